/// <summary>The store keys of a kept fish's item: its species name with spaces turned into underscores.</summary>
public static class Catch_Keys
{
    public static string Owned(string species) => species.Replace(' ', '_') + "_Saved";

    public static string Amount(string species) => species.Replace(' ', '_') + "_Amount_Saved";
}
