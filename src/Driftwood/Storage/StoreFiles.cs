namespace Driftwood;

/// <summary>The file-system side of the store: what may be read, where it really lives, and putting files aside.</summary>
static class StoreFiles
{
    /// <summary>Far above any real store; a file beyond it is not one, and reading it could exhaust memory.</summary>
    public const long SizeLimit = 64L * 1024 * 1024;

    /// <summary>The file a path finally names: a link is followed to its target, so writes go through it.</summary>
    public static string ResolveTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return info.FullName;
        try { return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName; }
        catch (IOException) { return info.FullName; } // a loop of links: treat the name itself as the file
    }

    /// <summary>The file's bytes, or null with the reason. Never opens a pipe or a device: those report no size.</summary>
    public static byte[]? ReadBounded(string path, out string? problem)
    {
        problem = null;
        try
        {
            long length = new FileInfo(ResolveTarget(path)).Length;
            if (length == 0) { problem = "it is empty or not a regular file"; return null; }
            if (length > SizeLimit) { problem = $"it is larger than {SizeLimit / (1024 * 1024)} MB"; return null; }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // The size can change between the look and the read; never read past the limit.
            var buffer = new byte[length];
            int filled = 0;
            while (filled < buffer.Length)
            {
                int n = stream.Read(buffer, filled, buffer.Length - filled);
                if (n == 0) break;
                filled += n;
            }
            if (filled < buffer.Length) Array.Resize(ref buffer, filled);
            return buffer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Moves the file to a dated name never used before; returns that name, or null when it could not move.</summary>
    public static string? MoveAside(string path) => Aside(path, static (from, to) => File.Move(from, to, overwrite: false));

    /// <summary>Copies the file to a dated name never used before, leaving it in place.</summary>
    public static string? CopyAside(string path) => Aside(path, static (from, to) => File.Copy(from, to, overwrite: false));

    static string? Aside(string path, Action<string, string> put)
    {
        string stem = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 1; n < 1000; n++)
        {
            string name = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(name)) continue;
            try
            {
                put(path, name);
                return name;
            }
            catch (IOException) when (File.Exists(name)) { } // taken meanwhile: try the next counter
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
        return null;
    }

    /// <summary>The temporary file one process writes the store through: per process, so two never share one.</summary>
    public static string TempFor(string target) => $"{target}.{Environment.ProcessId}.tmp";

    /// <summary>Removes temporary files left by writes that were cut off in processes that are gone.</summary>
    public static void RemoveStaleTemps(string target)
    {
        string? dir = Path.GetDirectoryName(target);
        if (dir is null || !Directory.Exists(dir)) return;
        string prefix = Path.GetFileName(target) + ".";
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
            {
                var pid = Path.GetFileName(file.AsSpan())[prefix.Length..^".tmp".Length];
                if (int.TryParse(pid, out int id) && !IsRunning(id)) File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    public static bool IsReadOnly(string target) =>
        File.Exists(target) && (File.GetAttributes(target) & FileAttributes.ReadOnly) != 0;
}
