/*
 * Turns the values and the carried-along sections into one JSON document and swaps it in for the
 * store file. Write fills a temporary file, flushes it to disk, renames it over the target and
 * then flushes the folder; each step relies on the one before. A failure before the swap leaves
 * the current store as it was.
 */
using System.Text.Json;

namespace Driftwood;

/// <summary>Writes the store's document atomically and keeps the store it replaces as the backup.</summary>
static class StoreWriter
{
    public static string BackupOf(string target) => target + ".bak";

    /// <summary>
    /// The target needs a folder part, since the folder is created and flushed by that name.
    /// </summary>
    public static void Write(string target, Dictionary<string, StoreValue> values, List<KeyValuePair<string, JsonElement>> unknownSections)
    {
        string folder = System.IO.Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        string temp = StoreFiles.TempFor(target);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    WriteSection(w, values, StoreValue.Kind.Int);
                    WriteSection(w, values, StoreValue.Kind.Float);
                    WriteSection(w, values, StoreValue.Kind.String);
                    // These follow the three known sections in the order they were read;
                    // StoreDocumentReader cloned them, so they outlive the document they came
                    // from.
                    foreach (var (name, section) in unknownSections)
                    {
                        w.WritePropertyName(name);
                        section.WriteTo(w);
                    }
                    w.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            // Replace links the old store to the backup, then renames: the store's name never goes missing.
            if (File.Exists(target)) File.Replace(temp, target, BackupOf(target), ignoreMetadataErrors: true);
            else File.Move(temp, target);
        }
        catch
        {
            // A full disk must not keep a half-written temporary file taking its last space.
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            // Passed on after the cleanup, so the caller learns that nothing was confirmed as
            // saved.
            throw;
        }
        DirectoryFlush.Flush(folder);
    }

    static void WriteSection(Utf8JsonWriter w, Dictionary<string, StoreValue> values, StoreValue.Kind kind)
    {
        w.WriteStartObject(StoreValue.SectionOf(kind));
        foreach (var (key, v) in values)
        {
            if (v.kind != kind) continue;
            switch (kind)
            {
                case StoreValue.Kind.Int: w.WriteNumber(key, v.i); break;
                // WriteNumber throws on NaN and the infinities, so floats must be finite by the
                // time they get here.
                case StoreValue.Kind.Float: w.WriteNumber(key, v.f); break;
                default: w.WriteString(key, v.s); break;
            }
        }
        w.WriteEndObject();
    }
}
