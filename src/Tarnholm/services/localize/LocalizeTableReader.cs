/*
 * Turns the shipped JSON text table into the row list that Localize searches. Load makes sure the
 * current world's resources have a reader for the table, and that reader runs ReadFile, then
 * Parse, then Rows. A fault in the file or its outer shape logs an error and gives null, while a
 * faulty row costs only itself or the text it lacks.
 */
using System.Text.Json;

using Tarnholm.Content;

namespace Orvane.InGame.Domain.Localize;

/// <summary>
/// Reads the text table a person may have edited. Each fault is one log line; the rows that can be read are kept,
/// and a file that cannot be read at all gives no table.
/// </summary>
public static class LocalizeTableReader
{
    public const string ResourcePath = "Text/Localize";

    public static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "Resources", "Text", "Localize.json");
    /// <summary>
    /// 1,048,576 bytes, the limit given to both the file read and the parse.
    /// </summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>Registers the shipped table under <see cref="ResourcePath"/>, read on first load.</summary>
    public static void Register(ResourceRegistry resources) =>
        resources.Register(ResourcePath, () => ReadFile(ShippedFile));

    /// <summary>The table of the current world, read once; a world made without the game's resources reads the shipped file too.</summary>
    public static LocalizeDataMaster? Load()
    {
        var resources = World.Current.Resources;
        // A source already registered under this path is kept, so the shipped file is only the
        // fallback.
        if (!resources.Contains(ResourcePath)) Register(resources);
        return resources.Load<LocalizeDataMaster>(ResourcePath);
    }

    public static LocalizeDataMaster? ReadFile(string file)
    {
        string name = Path.GetFileName(file);
        var text = EditableJson.ReadFile(file, MaxBytes, out var fault);
        if (text is not null) return Parse(text, name);
        // No text and no fault means the file is absent; otherwise the fault's own wording
        // completes the message.
        Log.Error(fault is null ? $"Text table {name} is missing; texts show their keys" : $"Text table {name} {fault}; it is not read");
        return null;
    }

    public static LocalizeDataMaster? Parse(string text, string name)
    {
        if (EditableJson.Parse(text, MaxBytes, out var fault) is not { } doc)
        {
            Log.Error($"Text table {name} {fault}");
            return null;
        }
        // The elements can be read only until doc is disposed, so Rows copies their strings out
        // inside this block.
        using (doc)
        {
            // The kind is tested first because TryGetProperty throws on a root that is not an
            // object, such as [].
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty(nameof(LocalizeDataMaster.LocalizeDataList), out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"Text table {name} has no {nameof(LocalizeDataMaster.LocalizeDataList)} list");
                return null;
            }
            return Rows(list, name);
        }
    }

    static LocalizeDataMaster Rows(JsonElement list, string name)
    {
        var master = new LocalizeDataMaster();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int number = 0;
        foreach (var element in list.EnumerateArray())
        {
            // Skipped rows count too, so a warning gives the place in the file: the third element
            // is row 3 even when row 2 was dropped.
            number++;
            if (element.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Text table {name}: row {number} is not a row; skipped");
                continue;
            }
            string? key = Field(element, nameof(LocalizeData.key));
            if (string.IsNullOrEmpty(key))
            {
                Log.Warning($"Text table {name}: row {number} has no key; skipped");
                continue;
            }
            // The key is claimed before the texts are checked, so a first row lacking both texts
            // still beats a complete later one. Case matters: "ok" and "OK" are two keys.
            if (!seen.Add(key))
            {
                Log.Warning($"Text table {name}: key '{key}' again in row {number}; the first row is used");
                continue;
            }
            string? japanese = Field(element, nameof(LocalizeData.Japanese));
            string? english = Field(element, nameof(LocalizeData.English));
            // Only null warns; a text written as "" is accepted silently.
            if (japanese is null || english is null)
            {
                string lacking = japanese is null && english is null ? "Japanese and English texts" : japanese is null ? "Japanese text" : "English text";
                Log.Warning($"Text table {name}: row {number} ('{key}') lacks its {lacking}; it shows empty");
            }
            master.LocalizeDataList.Add(new LocalizeData { key = key, Japanese = japanese ?? "", English = english ?? "" });
        }
        return master;
    }

    static string? Field(JsonElement row, string field) =>
        row.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
