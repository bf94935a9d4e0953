using System.Text.Json;

namespace Driftwood;

/// <summary>
/// The durable key-value store: int, float and string values in one JSON document. Every write of the
/// file is atomic (a temporary file of this process, flushed to disk, renamed over the store, the folder
/// flushed), so a crash leaves the last complete write; the store before it is kept as a backup.
/// </summary>
public sealed class KeyValueStoreFile
{
    readonly Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);
    // Sections a later version may have written: carried through every write, never dropped.
    readonly List<KeyValuePair<string, JsonElement>> unknownSections = new();
    readonly HashSet<string> refusedKeys = new(StringComparer.Ordinal);
    readonly LogHub log;
    bool dirty;
    bool lastWriteFailed;
    bool readOnly;

    /// <param name="path">The file; null keeps the store in memory.</param>
    /// <param name="log">Where a failed read or write is reported.</param>
    public KeyValueStoreFile(string? path, LogHub log)
    {
        Path = path;
        this.log = log;
        if (path is not null) Load(path);
    }

    public string? Path { get; }

    /// <summary>True when values changed since the last write.</summary>
    public bool HasUnsavedChanges => dirty;

    /// <summary>True when the store file is read-only: play goes on, nothing is written over it.</summary>
    public bool IsReadOnly => readOnly;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.kind == StoreValue.Kind.Int ? v.i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.kind == StoreValue.Kind.Float ? v.f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.kind == StoreValue.Kind.String ? v.s! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    // A value the file cannot give back as it was (a number that is not finite, text with a broken
    // surrogate pair) is refused and the old value kept, so the next run reads what this one did.
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value)) Set(key, StoreValue.Of(value));
        else Refuse(key, $"{value} is not a finite number");
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (StoreText.IsValid(value)) Set(key, StoreValue.Of(value));
        else Refuse(key, "its text has a broken surrogate pair");
    }

    void Set(string key, StoreValue v)
    {
        if (values.TryGetValue(key, out var old) && old == v) return;
        if (!StoreText.IsValid(key))
        {
            Refuse(key, "the key has a broken surrogate pair");
            return;
        }
        values[key] = v;
        dirty = true;
    }

    void Refuse(string key, string why)
    {
        if (refusedKeys.Add(key)) log.Write(LogLevel.Warning, $"The store did not take the value for '{key}': {why}");
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>Writes now if anything changed.</summary>
    public void Save() => SaveIfChanged();

    public void SaveIfChanged()
    {
        if (!dirty || Path is null || readOnly) return;
        try
        {
            string target = StoreFiles.ResolveTarget(Path);
            if (StoreFiles.IsReadOnly(target))
            {
                StopSavingReadOnly(target);
                return;
            }
            StoreWriter.Write(target, values, unknownSections);
            dirty = false;
            lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the changes and try again next frame; say so once, not every frame.
            if (!lastWriteFailed) log.Write(LogLevel.Error, $"Could not write the save store {Path}: {e.Message}");
            lastWriteFailed = true;
        }
    }

    void StopSavingReadOnly(string target)
    {
        readOnly = true;
        log.Write(LogLevel.Error, $"The save store {target} is read-only; progress is not saved this run");
    }

    void Load(string path)
    {
        string target = StoreFiles.ResolveTarget(path);
        StoreFiles.RemoveStaleTemps(target);
        if (!File.Exists(target)) return;
        var dropped = new List<string>();
        string? problem = TryRead(path, dropped);
        if (problem is not null)
        {
            string aside = StoreFiles.MoveAside(path) ?? "(could not be moved)";
            values.Clear();
            unknownSections.Clear();
            dropped.Clear();
            string backup = StoreWriter.BackupOf(target);
            if (File.Exists(backup) && TryRead(backup, dropped) is null)
            {
                log.Write(LogLevel.Error, $"The save store {path} could not be read ({problem}); it was moved to {aside} and the game goes on from the backup {backup}");
                dirty = true; // puts the main file back at the end of the first frame
                ReportDropped(backup, dropped);
            }
            else
            {
                values.Clear();
                unknownSections.Clear();
                log.Write(LogLevel.Error, $"The save store {path} could not be read ({problem}); it was moved to {aside} and the game starts with an empty store");
            }
        }
        else ReportDropped(path, dropped);
        if (StoreFiles.IsReadOnly(target)) StopSavingReadOnly(target);
    }

    string? TryRead(string path, List<string> dropped)
    {
        var bytes = StoreFiles.ReadBounded(path, out string? problem);
        return bytes is null ? problem : StoreDocumentReader.Read(bytes, values, unknownSections, dropped);
    }

    void ReportDropped(string path, List<string> dropped)
    {
        if (dropped.Count == 0) return;
        foreach (var why in dropped) log.Write(LogLevel.Warning, $"The save store {path}: {why}; dropped");
        // The file itself is replaced by a later write, so its original goes aside first.
        string? aside = StoreFiles.CopyAside(path);
        log.Write(LogLevel.Warning, aside is null
            ? $"The save store {path} kept every other value, but its original could not be copied aside"
            : $"The save store {path} kept every other value; its original is kept at {aside}");
    }
}
