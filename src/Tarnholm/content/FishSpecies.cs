/*
 * Holds the body measures and colours from which each species' mesh is built. FishModels looks a
 * name up in Shapes and hands the record to FishBodyBuilder, for the full mesh and the coarse one
 * alike, and falls back to the "Carp" entry for a name not found, so that entry must stay. The
 * same names key the table in FishFightValues, so a species added or renamed here needs the same
 * change there. Big is a separate list kept by hand; its five names are the ones given the two big
 * fight values there.
 */
namespace Tarnholm.Content;

/// <summary>Every species the game names, with its body: freshwater first, then sea.</summary>
public static class FishSpecies
{
    /// <summary>
    /// Runs while the table below is being filled, so an exception from a colour string would
    /// surface as a TypeInitializationException when the class is first used, not at the entry that
    /// caused it.
    /// </summary>
    static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Names match by exact case, and a name entered twice would silently keep the later row.
    /// Height and width are fractions of the length: Discus, 0.18 long at 0.9, stands 0.162 tall.
    /// The bare numbers after the pattern are patternCount, hump, dorsalHeight and snout, in that
    /// order, so Pike has 14 spots, hump 0.4, dorsal 0.14 and snout 0.6. Without a finColor the
    /// fins take a darker back colour. A snout of 0.9 or more adds a bill, which only Blue Marlin
    /// reaches.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, FishShape> Shapes = new Dictionary<string, FishShape>(StringComparer.Ordinal)
    {
        ["Koi Carp"] = new(0.6f, 0.26f, 0.16f, TailShape.Forked, C("#F4F1EA"), C("#FFFFFF"), C("#E8531F"), FishPattern.Spots, 7),
        ["Bream"] = new(0.45f, 0.4f, 0.1f, TailShape.Forked, C("#8C7A45"), C("#D9C98F"), C("#6B5B30"), FishPattern.Gradient, hump: 0.6f),
        ["Carp"] = new(0.7f, 0.3f, 0.17f, TailShape.Forked, C("#6E6B2E"), C("#E3C66A"), C("#4F4A20"), FishPattern.Gradient),
        ["Pike"] = new(1.0f, 0.15f, 0.11f, TailShape.Rounded, C("#4F6B34"), C("#E8E2B8"), C("#C9CE8A"), FishPattern.Spots, 14, 0.4f, 0.14f, 0.6f),
        ["Shiner"] = new(0.12f, 0.24f, 0.1f, TailShape.Forked, C("#7E9CB3"), C("#EEF3F5"), C("#C9D6DE"), FishPattern.Gradient),
        ["Trout"] = new(0.5f, 0.22f, 0.13f, TailShape.Square, C("#6B7447"), C("#F1E6D0"), C("#D77C7A"), FishPattern.LongStripes, 1),
        ["Salmon"] = new(0.9f, 0.23f, 0.13f, TailShape.Square, C("#4D6A80"), C("#EDEFF0"), C("#2B3944"), FishPattern.Spots, 10),
        ["Frontosa"] = new(0.3f, 0.42f, 0.14f, TailShape.Rounded, C("#F1F0EC"), C("#FFFFFF"), C("#1E2A44"), FishPattern.VerticalBands, 6, 0.75f, 0.3f),
        ["Rainbow Cichlid"] = new(0.12f, 0.38f, 0.14f, TailShape.Rounded, C("#F2A233"), C("#F7E07A"), C("#3C7DC4"), FishPattern.Gradient, dorsalHeight: 0.3f),
        ["Trewavas Cichlid"] = new(0.12f, 0.32f, 0.13f, TailShape.Rounded, C("#3F63B8"), C("#9FB7E8"), C("#1F2F6B"), FishPattern.VerticalBands, 7, finColor: C("#D9452E")),
        ["Nimbochromis"] = new(0.25f, 0.33f, 0.13f, TailShape.Rounded, C("#C9B58A"), C("#F1E8D2"), C("#3A3327"), FishPattern.Spots, 8, dorsalHeight: 0.3f),
        ["Discus"] = new(0.18f, 0.9f, 0.12f, TailShape.Rounded, C("#B5482F"), C("#E0734D"), C("#3CB4C9"), FishPattern.LongStripes, 6, 0.5f, 0.15f),
        ["Cod"] = new(0.8f, 0.24f, 0.16f, TailShape.Square, C("#7C7044"), C("#EDE7D2"), C("#514827"), FishPattern.Spots, 18),
        ["Barracuda"] = new(1.3f, 0.13f, 0.09f, TailShape.Forked, C("#5F7486"), C("#E7ECEF"), C("#2D3946"), FishPattern.VerticalBands, 16, 0.45f, 0.16f, 0.7f),
        ["Black Spotted Grunt"] = new(0.45f, 0.32f, 0.13f, TailShape.Forked, C("#A7ACB0"), C("#E6E8EA"), C("#15171A"), FishPattern.Spots, 16),
        ["Butterfly Fish"] = new(0.15f, 0.75f, 0.08f, TailShape.Square, C("#F3D23A"), C("#FFF3B0"), C("#1A1A1A"), FishPattern.Gradient, hump: 0.45f, snout: 0.5f),
        ["Clownfish"] = new(0.1f, 0.42f, 0.16f, TailShape.Rounded, C("#F07B1E"), C("#F79A45"), C("#FFFFFF"), FishPattern.VerticalBands, 3, dorsalHeight: 0.2f, finColor: C("#1A1A1A")),
        ["Emperor"] = new(0.35f, 0.6f, 0.1f, TailShape.Rounded, C("#203C9C"), C("#2F57C7"), C("#F5D53A"), FishPattern.LongStripes, 9),
        ["Foureye Butterfly Fish"] = new(0.15f, 0.75f, 0.08f, TailShape.Square, C("#D7D3C6"), C("#F4F1E6"), C("#2A2420"), FishPattern.Spots, 1, 0.45f, snout: 0.4f, finColor: C("#E8D34A")),
        ["Mackerel"] = new(0.4f, 0.18f, 0.11f, TailShape.Forked, C("#2F6B6B"), C("#EEF2F0"), C("#0F2A2E"), FishPattern.VerticalBands, 14, 0.5f, 0.14f, 0.2f),
        ["Mandarin"] = new(0.07f, 0.3f, 0.2f, TailShape.Rounded, C("#E07A1F"), C("#3B76C9"), C("#2FA0A5"), FishPattern.LongStripes, 5, dorsalHeight: 0.35f),
        ["Moorish Idol"] = new(0.2f, 0.95f, 0.08f, TailShape.Lunate, C("#F5F1DE"), C("#FFFBEA"), C("#141414"), FishPattern.VerticalBands, 3, 0.55f, 0.9f, 0.55f, C("#F0CF3A")),
        ["Orangespine Unicron Fish"] = new(0.45f, 0.38f, 0.11f, TailShape.Lunate, C("#6C6A63"), C("#9A978C"), C("#F08A24"), FishPattern.Spots, 2, dorsalHeight: 0.15f),
        ["Siganus"] = new(0.3f, 0.38f, 0.11f, TailShape.Forked, C("#C7A547"), C("#EFE2AE"), C("#6F5A22"), FishPattern.Spots, 12),
        ["Siganus Javus"] = new(0.4f, 0.38f, 0.11f, TailShape.Forked, C("#2E3B4A"), C("#D8DCE0"), C("#E7EEF2"), FishPattern.Spots, 20, finColor: C("#F0C940")),
        ["Great White Shark"] = new(4.5f, 0.2f, 0.18f, TailShape.Shark, C("#6F7B86"), C("#F2F2EF"), C("#4C5660"), FishPattern.Gradient, 0, 0.55f, 0.5f, 0.3f),
        ["Blue Marlin"] = new(3.5f, 0.17f, 0.1f, TailShape.Lunate, C("#1B3F78"), C("#DDE6EE"), C("#6FA0D8"), FishPattern.VerticalBands, 12, 0.6f, 0.55f, 1f),
    };

    /// <summary>The species that start the gauge low and pull hard.</summary>
    public static readonly IReadOnlyList<string> Big = ["Pike", "Salmon", "Barracuda", "Great White Shark", "Blue Marlin"];
}
