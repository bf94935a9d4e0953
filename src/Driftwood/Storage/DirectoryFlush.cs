using System.Runtime.InteropServices;
using System.Text;

namespace Driftwood;

/// <summary>
/// Flushes a folder's entries to disk, so a rename into it survives a power cut. Windows journals those
/// itself and offers no such call; elsewhere a missing libc turns the flush off instead of failing writes.
/// </summary>
static class DirectoryFlush
{
    static bool unavailable = OperatingSystem.IsWindows();

    public static void Flush(string folder)
    {
        if (unavailable) return;
        try
        {
            int fd = open(Encoding.UTF8.GetBytes(folder + "\0"), 0 /* read only */);
            if (fd < 0) return;
            // The store is already renamed in; a file system that cannot flush a folder has nothing more to give.
            _ = fsync(fd);
            _ = close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open(byte[] path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
