namespace Tarnholm.Scenes;

/// <summary>One kind of thing the backpack can hold: its name on screen, its two store keys, and what one sells for.</summary>
public sealed record BackpackEntry(string Name, string Title, string Owned_Key, string Amount_Key, int Sell_Value);

/// <summary>
/// Every entry of the backpack screen, in the order they are listed. Tackle sells for little and bait for less,
/// so the first coins are not made by selling the starting kit; a fish is worth more than the bait that caught it,
/// more the bigger and the harder to land.
/// </summary>
public static class BackpackEntries
{
    public static readonly IReadOnlyList<BackpackEntry> All =
    [
        new("Fishing_Rod", "Fishing rod", Saved_Keys.Fishing_Rod_Owned, Saved_Keys.Fishing_Rod_Amount, 10),
        new("Floater", "Float with hook", Saved_Keys.Floater_Owned, Saved_Keys.Floater_Amount, 3),
        new("Spinner", "Spinner", Saved_Keys.Spinner_Owned, Saved_Keys.Spinner_Amount, 4),
        new("Cheese", "Cheese", Saved_Keys.Cheese_Owned, Saved_Keys.Cheese_Amount, 1),
        new("Worm", "Worm", Saved_Keys.Worm_Owned, Saved_Keys.Worm_Amount, 1),
        Fish("Koi Carp", 22),
        Fish("Bream", 14),
        Fish("Carp", 16),
        Fish("Pike", 35),
        Fish("Shiner", 6),
        Fish("Trout", 18),
        Fish("Salmon", 40),
        Fish("Frontosa", 12),
        Fish("Rainbow Cichlid", 8),
        Fish("Trewavas Cichlid", 8),
        Fish("Nimbochromis", 11),
        Fish("Discus", 12),
        Fish("Cod", 20),
        Fish("Barracuda", 45),
        Fish("Black Spotted Grunt", 14),
        Fish("Butterfly Fish", 10),
        Fish("Clownfish", 10),
        Fish("Emperor", 18),
        Fish("Foureye Butterfly Fish", 10),
        Fish("Mackerel", 14),
        Fish("Mandarin", 9),
        Fish("Moorish Idol", 12),
        Fish("Orangespine Unicron Fish", 16),
        Fish("Siganus", 10),
        Fish("Siganus Javus", 11),
        Fish("Great White Shark", 120),
        Fish("Blue Marlin", 150),
    ];

    /// <summary>A kept fish: its keys are the ones its catch item takes itself into the backpack with.</summary>
    static BackpackEntry Fish(string species, int sellValue) =>
        new(species.Replace(' ', '_'), species, Catch_Keys.Owned(species), Catch_Keys.Amount(species), sellValue);
}
