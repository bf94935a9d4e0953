using System.Text.Json;

namespace Driftwood;

/// <summary>
/// Reads the store's JSON document leniently: every valid value is kept, each bad one is dropped with a
/// line of its own, and sections this version does not know are carried along untouched.
/// </summary>
static class StoreDocumentReader
{
    static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Null when the document as a whole is readable; otherwise why not. <paramref name="dropped"/> lists one reason per dropped value.</summary>
    public static string? Read(ReadOnlyMemory<byte> bytes, Dictionary<string, StoreValue> values,
        List<KeyValuePair<string, JsonElement>> unknownSections, List<string> dropped)
    {
        var span = bytes.Span;
        if (span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes, options); }
        catch (JsonException e) { return e.Message; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the document is not an object";
            var kinds = new Dictionary<string, StoreValue.Kind>(StringComparer.Ordinal);
            foreach (var section in root.EnumerateObject())
            {
                // Damaged bytes or a lone surrogate make a name or a text unreadable: that entry goes, not the file.
                if (!TryName(section, out string? sectionName))
                {
                    dropped.Add("a section whose name is not valid text");
                    continue;
                }
                StoreValue.Kind kind;
                switch (sectionName)
                {
                    case "ints": kind = StoreValue.Kind.Int; break;
                    case "floats": kind = StoreValue.Kind.Float; break;
                    case "strings": kind = StoreValue.Kind.String; break;
                    default:
                        if (CanBeWritten(section.Value)) unknownSections.Add(new(sectionName, section.Value.Clone()));
                        else dropped.Add($"section '{sectionName}' holds text that is not valid");
                        continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    dropped.Add($"section '{sectionName}' is not an object");
                    continue;
                }
                foreach (var p in section.Value.EnumerateObject())
                {
                    if (!TryName(p, out string? name))
                    {
                        dropped.Add($"an entry in '{sectionName}' whose name is not valid text");
                        continue;
                    }
                    if (!TryRead(p.Value, kind, out var v))
                    {
                        dropped.Add($"'{name}' in '{sectionName}' is not a usable {Describe(kind)} ({Shorten(p.Value)})");
                        continue;
                    }
                    // A key written twice keeps the one written last, as JSON readers usually do.
                    if (kinds.TryGetValue(name, out var earlier))
                        dropped.Add($"'{name}' appears more than once; the one in '{sectionName}' is kept over the earlier one in '{StoreValue.SectionOf(earlier)}'");
                    kinds[name] = kind;
                    values[name] = v;
                }
            }
            return null;
        }
    }

    static bool TryRead(JsonElement e, StoreValue.Kind kind, out StoreValue v)
    {
        v = default;
        switch (kind)
        {
            case StoreValue.Kind.Int:
                if (e.ValueKind != JsonValueKind.Number) return false;
                if (e.TryGetInt32(out int i)) { v = StoreValue.Of(i); return true; }
                // 3.0 or 1e2 still mean a whole number; 1.5 and 1e12 do not fit.
                if (e.TryGetDouble(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) { v = StoreValue.Of((int)d); return true; }
                return false;
            case StoreValue.Kind.Float:
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out float f) || !float.IsFinite(f)) return false;
                v = StoreValue.Of(f);
                return true;
            default:
                if (e.ValueKind != JsonValueKind.String) return false;
                try { v = StoreValue.Of(e.GetString()!); }
                catch (InvalidOperationException) { return false; }
                return true;
        }
    }

    static bool TryName(JsonProperty p, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? name)
    {
        try { name = p.Name; return true; }
        catch (InvalidOperationException) { name = null; return false; }
    }

    /// <summary>Whether a section can be carried into the next write; checked once here so a write never fails on it.</summary>
    static bool CanBeWritten(JsonElement e)
    {
        try
        {
            using var w = new Utf8JsonWriter(Stream.Null);
            e.WriteTo(w);
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException) { return false; }
    }

    static string Describe(StoreValue.Kind kind) => kind switch
    {
        StoreValue.Kind.Int => "int",
        StoreValue.Kind.Float => "finite float",
        _ => "string",
    };

    static string Shorten(JsonElement e)
    {
        if (e.ValueKind is JsonValueKind.Object or JsonValueKind.Array) return e.ValueKind == JsonValueKind.Object ? "an object" : "an array";
        string raw;
        try { raw = e.GetRawText(); }
        catch (InvalidOperationException) { return "text that is not valid"; }
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }
}
