namespace Tarnholm.Scenes;

/// <summary>One backpack entry: the item's name and count, and its sell button (shown only while selling).</summary>
public static class InventoryEntryBuilder
{
    public static readonly Vector2 RowSize = new(560, 84);

    public static (Item_System entry, GameObject sellButton) Build(Transform parent, string name, string title,
                                                                    string ownedKey, string amountKey, int sellValue)
    {
        var row = UiBuilder.Rect(parent, name + "_Entry", Anchors.TopLeft, Vector2.Zero, RowSize);
        var back = row.gameObject.AddComponent<Image>();
        back.color = UiTheme.PanelDeep;
        back.cornerRadius = 12;
        UiBuilder.Text(row.transform, name + "_Entry_Name", title, Anchors.Left, new Vector2(24, 0), new Vector2(300, 72), align: TextAlign.MiddleLeft);
        var count = UiBuilder.Text(row.transform, name + "_Amount", Item_System.Amount_Label(0), Anchors.Left, new Vector2(300, 0), new Vector2(90, 72));
        var sell = UiBuilder.Button(row.transform, name + "_Sell_Button", "Sell", Anchors.Right, new Vector2(-12, 0), new Vector2(180, 64)).gameObject;
        sell.SetActive(false);
        var entry = row.gameObject.AddComponent<Item_System>();
        entry.Item_Save_Code = ownedKey;
        entry.Item_Amount_Save_Code = amountKey;
        entry.Item_Sell_Value = sellValue;
        entry.Item_Amount_Text = count;
        return (entry, sell);
    }
}
