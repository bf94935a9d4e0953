using System.Text.Json;

namespace Driftwood;

/// <summary>Reads a data record: public fields (and properties) filled by name.</summary>
public static class Json
{
    static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    /// <summary>The record, or null with one error line when the text is not valid for T.</summary>
    public static T? FromJson<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        catch (JsonException e)
        {
            Log.Error($"Malformed data for {typeof(T).Name}: {e.Message}");
            return null;
        }
    }
}
