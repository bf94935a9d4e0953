/// <summary>Takes items into the backpack. The starting tackle is granted through <see cref="InitializeHaveItem"/>.</summary>
public class Item_Piece : Behaviour
{
    /// <summary>Writes the count key = <paramref name="amount"/> and the ownership key = 1.</summary>
    public void InitializeHaveItem(string itemAmountSaveCode, string itemSaveCode, int amount)
    {
        KeyValueStore.SetInt(itemAmountSaveCode, amount);
        KeyValueStore.SetInt(itemSaveCode, 1);
    }
}
