using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tarnholm.Content;

/// <summary>A place file that cannot be read: the message names the file and the field.</summary>
public sealed class FishingPlaceException(string message) : Exception(message);

/// <summary>Reads a place file into its record; a missing, unknown or malformed field is refused by name.</summary>
public static partial class FishingPlaceReader
{
    static readonly JsonSerializerOptions options = new()
    {
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new VectorJson.Vector2Converter(), new VectorJson.Vector3Converter() },
    };

    public static FishingPlace Parse(string text, string file)
    {
        try
        {
            return JsonSerializer.Deserialize<FishingPlace>(text, options) ?? throw new FishingPlaceException($"{file}: the file holds no place");
        }
        catch (JsonException e)
        {
            throw new FishingPlaceException($"{file}: {Describe(e)}");
        }
    }

    // The serializer says which object lacks a member and where a value went wrong; say it as a field name.
    static string Describe(JsonException e)
    {
        string at = FieldName(e.Path);
        var missing = MissingMember().Match(e.Message);
        if (missing.Success) return $"field '{Join(at, missing.Groups[1].Value)}' is missing";
        if (UnknownMember().IsMatch(e.Message)) return $"field '{at}' is not a field of a place";
        if (e.Path is null) return $"is not valid JSON ({e.Message})";
        var reason = e.InnerException is null ? Expected().Match(e.Message) : Match.Empty;
        return reason.Success ? $"field '{at}' is malformed: {reason.Value}" : $"field '{at}' is malformed";
    }

    static string FieldName(string? path) => path is null or "$" ? "" : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');

    static string Join(string parent, string member) => parent.Length == 0 ? member : $"{parent}.{member}";

    [GeneratedRegex(@"missing required properties including: '([^']+)'")]
    private static partial Regex MissingMember();

    [GeneratedRegex(@"could not be mapped")]
    private static partial Regex UnknownMember();

    [GeneratedRegex(@"expected \[[^\]]*\]")]
    private static partial Regex Expected();
}
