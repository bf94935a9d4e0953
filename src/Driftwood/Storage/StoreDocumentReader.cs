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
                StoreValue.Kind kind;
                switch (section.Name)
                {
                    case "ints": kind = StoreValue.Kind.Int; break;
                    case "floats": kind = StoreValue.Kind.Float; break;
                    case "strings": kind = StoreValue.Kind.String; break;
                    default:
                        unknownSections.Add(new(section.Name, section.Value.Clone()));
                        continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    dropped.Add($"section '{section.Name}' is not an object");
                    continue;
                }
                foreach (var p in section.Value.EnumerateObject())
                {
                    if (!TryRead(p.Value, kind, out var v))
                    {
                        dropped.Add($"'{p.Name}' in '{section.Name}' is not a usable {Describe(kind)} ({Shorten(p.Value)})");
                        continue;
                    }
                    // A key written twice keeps the one written last, as JSON readers usually do.
                    if (kinds.TryGetValue(p.Name, out var earlier))
                        dropped.Add($"'{p.Name}' appears more than once; the one in '{section.Name}' is kept over the earlier one in '{StoreValue.SectionOf(earlier)}'");
                    kinds[p.Name] = kind;
                    values[p.Name] = v;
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
                v = StoreValue.Of(e.GetString()!);
                return true;
        }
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
        string raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }
}
