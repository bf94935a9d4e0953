namespace Driftwood;

/// <summary>One saved value: an int, a float or a string, by its kind.</summary>
readonly record struct StoreValue(StoreValue.Kind kind, int i, float f, string? s)
{
    public enum Kind : byte { Int, Float, String }

    public static StoreValue Of(int v) => new(Kind.Int, v, 0, null);
    public static StoreValue Of(float v) => new(Kind.Float, 0, v, null);
    public static StoreValue Of(string v) => new(Kind.String, 0, 0, v);

    public static string SectionOf(Kind kind) => kind switch
    {
        Kind.Int => "ints",
        Kind.Float => "floats",
        _ => "strings",
    };
}
