/*
 * Reads and writes vectors as JSON arrays of exactly two or three finite numbers. Both converters
 * share ReadNumbers and WriteNumbers, and the length of the span they pass decides how many
 * numbers are required.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarnholm.Content;

/// <summary>Vectors in data files are short arrays of numbers: [x, z] on the map, [x, y, z] in the world.</summary>
static class VectorJson
{
    public sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[2];
            ReadNumbers(ref reader, v, "[x, z]");
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
            WriteNumbers(writer, [value.X, value.Y]);
    }

    public sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[3];
            ReadNumbers(ref reader, v, "[x, y, z]");
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
            WriteNumbers(writer, [value.X, value.Y, value.Z]);
    }

    /// <summary>
    /// The reader is a struct passed by ref, so the caller's own position moves on and ends at the
    /// closing bracket, as the serializer expects of a converter. The scoped span is what lets
    /// callers pass stack memory.
    /// </summary>
    static void ReadNumbers(ref Utf8JsonReader reader, scoped Span<float> into, string shape)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected {shape}");
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The length test comes before into[n] is touched, so a surplus number ends in a
            // JsonException rather than an index error. IsFinite turns away values too large for a
            // float.
            if (reader.TokenType != JsonTokenType.Number || n >= into.Length || !reader.TryGetSingle(out into[n]) || !float.IsFinite(into[n]))
                throw new JsonException($"expected {shape}");
            n++;
        }
        // Only arrays that are too short get this far, such as [1] for a map point.
        if (n != into.Length) throw new JsonException($"expected {shape}");
    }

    static void WriteNumbers(Utf8JsonWriter writer, ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (var v in values) writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }
}
