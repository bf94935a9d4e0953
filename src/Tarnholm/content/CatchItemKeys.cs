namespace Tarnholm.Content;

/// <summary>The store keys of a kept fish's item: its ownership flag and its count, named after the species.</summary>
public static class CatchItemKeys
{
    public static string Saved(string species) => Key(species) + "_Saved";

    public static string AmountSaved(string species) => Key(species) + "_Amount_Saved";

    static string Key(string species) => species.Replace(' ', '_');
}
