namespace BrambleFramework;

/// <summary>Reads a JSON array, which the record reader cannot take bare, by wrapping it in an object.</summary>
public static class JsonHelper
{
    public static List<T> ListFromJson<T>(string json)
    {
        var wrapper = Json.FromJson<Wrapper<T>>("{ \"list\": " + json + "}");
        return wrapper?.list is { } list ? new List<T>(list) : new List<T>();
    }

    public class Wrapper<T>
    {
        public T[]? list;
    }
}
