namespace Tarnholm.Desktop;

/// <summary>Makes sure the data folder can hold the game's files before anything is written into it.</summary>
public static class DataFolder
{
    /// <summary>Creates the folder if needed.</summary>
    /// <exception cref="SettingsException">the folder is a file or cannot be made.</exception>
    public static void Create(string path)
    {
        if (File.Exists(path)) throw new SettingsException($"The data folder {path} is a file, not a folder: give a folder with --data-dir");
        try { Directory.CreateDirectory(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"The data folder {path} cannot be made: {e.Message}");
        }
    }

    /// <summary>Null when the folder can be written, else why not: the game then runs on what it can read, without saving.</summary>
    public static string? WriteProblem(string path)
    {
        // Permissions say less than a try: a read-only mount or an ACL can refuse a writable-looking folder.
        string probe = Path.Combine(path, $".write-check-{Environment.ProcessId}");
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Progress is not saved: the data folder {path} cannot be written ({e.Message})";
        }
    }
}
