namespace Tarnholm.Content;

/// <summary>Where a species lives: a place's species group names one.</summary>
public enum FishWater { Freshwater, Sea }

/// <summary>
/// What a species brings to a fight: the gauge's gain per reeling frame, where the gauge starts, whether its
/// bite uses no bait, whether it swims off with the float, and how many strong swims it makes.
/// </summary>
public sealed record FishFight(float pull, float startLevel, bool predatory, bool swimsOn, int strongSwims);

/// <summary>
/// The species' fight values, by kind. The gauge gains (pull − 0.001) a held frame and loses 0.001 a free one,
/// so at 60 frames a second a held fight from the start level to full lasts:
/// small 0.45 → 0.99 at +0.005: ~1.8 s; middling 0.35 → 0.99 at +0.003: ~3.6 s; big 0.2 → 0.99 at +0.0012: ~11 s,
/// and every 5-s strong swim (big fish make four) drags the float out again, so a big fish takes up to half a
/// minute of holding and a small one a few seconds, the reel-in of the float to the landing distance included.
/// Only the big fish swim off with the float after their bite, and so only they make their strong swims; the
/// others hold at the float and come in with the reel.
/// </summary>
public static class FishFightValues
{
    static readonly FishFight Small = new(0.006f, 0.45f, false, false, 1);
    static readonly FishFight Middling = new(0.004f, 0.35f, false, false, 2);
    static readonly FishFight BigPredator = new(0.0022f, 0.2f, true, true, 4);
    static readonly FishFight BigGrazer = BigPredator with { predatory = false };

    static readonly IReadOnlyDictionary<string, (FishWater water, FishFight fight)> table =
        new Dictionary<string, (FishWater, FishFight)>(StringComparer.Ordinal)
        {
            ["Koi Carp"] = (FishWater.Freshwater, Middling),
            ["Bream"] = (FishWater.Freshwater, Middling),
            ["Carp"] = (FishWater.Freshwater, Middling),
            ["Pike"] = (FishWater.Freshwater, BigPredator),
            ["Shiner"] = (FishWater.Freshwater, Small),
            ["Trout"] = (FishWater.Freshwater, Middling),
            ["Salmon"] = (FishWater.Freshwater, BigGrazer),
            ["Frontosa"] = (FishWater.Freshwater, Small),
            ["Rainbow Cichlid"] = (FishWater.Freshwater, Small),
            ["Trewavas Cichlid"] = (FishWater.Freshwater, Small),
            ["Nimbochromis"] = (FishWater.Freshwater, Small),
            ["Discus"] = (FishWater.Freshwater, Small),
            ["Cod"] = (FishWater.Sea, Middling),
            ["Barracuda"] = (FishWater.Sea, BigPredator),
            ["Black Spotted Grunt"] = (FishWater.Sea, Middling),
            ["Butterfly Fish"] = (FishWater.Sea, Small),
            ["Clownfish"] = (FishWater.Sea, Small),
            ["Emperor"] = (FishWater.Sea, Middling),
            ["Foureye Butterfly Fish"] = (FishWater.Sea, Small),
            ["Mackerel"] = (FishWater.Sea, Middling),
            ["Mandarin"] = (FishWater.Sea, Small),
            ["Moorish Idol"] = (FishWater.Sea, Small),
            ["Orangespine Unicron Fish"] = (FishWater.Sea, Middling),
            ["Siganus"] = (FishWater.Sea, Small),
            ["Siganus Javus"] = (FishWater.Sea, Small),
            ["Great White Shark"] = (FishWater.Sea, BigPredator),
            ["Blue Marlin"] = (FishWater.Sea, BigPredator),
        };

    public static IEnumerable<string> Species => table.Keys;

    public static FishFight Of(string species) => table[species].fight;

    public static FishWater WaterOf(string species) => table[species].water;

    /// <summary>The species of a place's species group, in the table's order; an unknown group logs once and has none.</summary>
    public static IReadOnlyList<string> InGroup(string group)
    {
        // by name only: a number is no group
        if (!Enum.TryParse<FishWater>(group, ignoreCase: false, out var water) || water.ToString() != group)
        {
            Log.Warning($"No species group '{group}'; the water stays empty.");
            return [];
        }
        var species = new List<string>();
        foreach (var (name, row) in table)
            if (row.water == water) species.Add(name);
        return species;
    }
}
