using System.Runtime.InteropServices;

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
            int fd = open(folder, 0 /* read only */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
