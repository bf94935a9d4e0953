namespace Tarnholm.Content;

/// <summary>An item a place can lay out: the store keys it is taken under, and how it looks lying there.</summary>
public sealed record PickupItem(string item, string title, string ownedKey, string amountKey, bool isBackpack);

/// <summary>The items a place file's pickups may name.</summary>
public static class PickupItems
{
    public static readonly IReadOnlyList<PickupItem> All =
    [
        // the backpack's key is the one unlocking it writes, so once worn it is gone from the bench
        new("Backpack", "Backpack", Saved_Keys.Backpack_Unlocked, "", isBackpack: true),
        new("Worm", "Worms", Saved_Keys.Worm_Owned, Saved_Keys.Worm_Amount, isBackpack: false),
        new("Cheese", "Cheese", Saved_Keys.Cheese_Owned, Saved_Keys.Cheese_Amount, isBackpack: false),
        new("Floater", "Float with hook", Saved_Keys.Floater_Owned, Saved_Keys.Floater_Amount, isBackpack: false),
    ];

    public static PickupItem? Find(string item)
    {
        foreach (var known in All)
            if (known.item == item) return known;
        return null;
    }
}
