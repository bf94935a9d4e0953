/*
 * Holds typed values in one dictionary, filled from the file by the constructor and written back
 * by SaveIfChanged. Setters and deletes touch only memory and raise the dirty flag; SaveIfChanged
 * does nothing until that flag is up, and lowers it once a write succeeds. On disk the values are
 * split into one section per kind, and WriteSection and ReadSection must agree on that layout. A
 * file that cannot be read is moved aside where possible, and the store starts empty.
 */
using System.Globalization;
using System.Text.Json;

namespace Driftwood;

/// <summary>
/// The durable key-value store: int, float and string values in one JSON document. Every write of the
/// file is atomic (temporary file, flush to disk, rename), so a crash leaves the last complete write.
/// </summary>
public sealed class KeyValueStoreFile
{
    enum Kind : byte { Int, Float, String }

    /// <summary>
    /// Only the field that matches the kind carries data; the others stay zero or null, so
    /// comparing two records compares just kind and value.
    /// </summary>
    readonly record struct Value(Kind kind, int i, float f, string? s);

    /// <summary>
    /// All kinds share one key space: after SetInt("a", 1), SetFloat("a", 2) replaces the int, and
    /// GetInt("a", 5) then returns 5.
    /// </summary>
    readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    readonly LogHub log;
    bool dirty;
    bool lastWriteFailed;

    /// <param name="path">The file; null keeps the store in memory.</param>
    /// <param name="log">Where a failed read or write is reported.</param>
    public KeyValueStoreFile(string? path, LogHub log)
    {
        Path = path;
        // Must be set before Load, which reports its failures here.
        this.log = log;
        if (path is not null) Load(path);
    }

    public string? Path { get; }

    /// <summary>True when values changed since the last write.</summary>
    public bool HasUnsavedChanges => dirty;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.kind == Kind.Int ? v.i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.kind == Kind.Float ? v.f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.kind == Kind.String ? v.s! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    /// <summary>
    /// Null is stored as empty text, so GetString can rely on a stored string being non-null.
    /// </summary>
    public void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, 0, value ?? ""));

    void Set(string key, Value v)
    {
        // An equal value causes no write. Record equality treats NaN as equal to NaN, so setting
        // it again does not mark the store dirty either.
        if (values.TryGetValue(key, out var old) && old == v) return;
        values[key] = v;
        dirty = true;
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
        // A store without a path never writes, so its changes go on counting as unsaved.
        if (!dirty || Path is null) return;
        try
        {
            WriteAtomically(Path);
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

    void WriteAtomically(string path)
    {
        // The full path is needed for a bare file name: "a.json" has an empty directory part,
        // which CreateDirectory rejects.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        // Kept in the same folder as the store, so the final move is a rename within one volume.
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            // The inner using ends first and pushes the writer's buffered text into the stream;
            // only then can the flush below put the whole document on disk.
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                WriteSection(w, "ints", Kind.Int);
                WriteSection(w, "floats", Kind.Float);
                WriteSection(w, "strings", Kind.String);
                w.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    void WriteSection(Utf8JsonWriter w, string section, Kind kind)
    {
        w.WriteStartObject(section);
        foreach (var (key, v) in values)
        {
            if (v.kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(key, v.i); break;
                case Kind.Float:
                    // JSON has no number for NaN or the infinities, so they are written as text,
                    // such as "NaN", which ReadSection parses back.
                    if (float.IsFinite(v.f)) w.WriteNumber(key, v.f);
                    else w.WriteString(key, v.f.ToString(CultureInfo.InvariantCulture));
                    break;
                default: w.WriteString(key, v.s); break;
            }
        }
        w.WriteEndObject();
    }

    void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            // ReadAllBytes closes the file before parsing starts, so the catch below can move it.
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the document is not an object");
            ReadSection(root, "ints", Kind.Int);
            ReadSection(root, "floats", Kind.Float);
            ReadSection(root, "strings", Kind.String);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // Sections read before the failure have already filled the dictionary; one bad entry
            // rejects the whole file.
            values.Clear();
            string aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
            try { File.Move(path, aside, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(could not be moved)"; }
            log.Write(LogLevel.Error, $"The save store {path} could not be read ({e.Message}); it was moved to {aside} and the game starts with an empty store");
        }
    }

    /// <summary>
    /// A missing section is skipped. A wrong entry throws, and Load catches it: 1.5 under "ints"
    /// gives a FormatException, text there an InvalidOperationException. A key found in two
    /// sections keeps the one read last, so "strings" wins over "ints".
    /// </summary>
    void ReadSection(JsonElement root, string section, Kind kind)
    {
        if (!root.TryGetProperty(section, out var obj)) return;
        if (obj.ValueKind != JsonValueKind.Object) throw new FormatException($"'{section}' is not an object");
        foreach (var p in obj.EnumerateObject())
        {
            values[p.Name] = kind switch
            {
                Kind.Int => new Value(Kind.Int, p.Value.GetInt32(), 0, null),
                Kind.Float => new Value(Kind.Float, 0, p.Value.ValueKind == JsonValueKind.String
                    ? float.Parse(p.Value.GetString()!, CultureInfo.InvariantCulture) : p.Value.GetSingle(), null),
                _ => new Value(Kind.String, 0, 0, p.Value.GetString() ?? throw new FormatException($"'{p.Name}' is not text")),
            };
        }
    }
}
