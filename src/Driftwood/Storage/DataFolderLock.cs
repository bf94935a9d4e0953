namespace Driftwood;

/// <summary>
/// Makes a data folder single-owner: an OS lock on a file in it, held for the owner's whole life and
/// released by the OS when the process ends, however it ends. A second copy of the program learns the
/// folder is taken before it opens a single file there.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "data.lock";

    // What a taken lock reports: Windows' sharing and lock violations, else EWOULDBLOCK (Linux, then macOS).
    static bool IsTaken(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult is 11 or 35;

    FileStream? stream;

    DataFolderLock(FileStream? stream, bool inUse, string? problem)
    {
        this.stream = stream;
        InUse = inUse;
        Problem = problem;
    }

    /// <summary>True while this process owns the folder.</summary>
    public bool IsHeld => stream is not null;

    /// <summary>True when another process owns the folder.</summary>
    public bool InUse { get; }

    /// <summary>One line for the player when the lock is not held; null when it is.</summary>
    public string? Problem { get; }

    /// <summary>Takes the folder's lock without waiting. The folder must exist.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive OS lock (flock on Unix), not just a sharing mode.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException e) when (IsTaken(e))
        {
            return new DataFolderLock(null, true, $"The game is already running with the data folder {folder}; close it first or choose another data folder.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, false, $"Could not lock the data folder {folder} ({e.Message}); a second copy of the game would not be stopped.");
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
