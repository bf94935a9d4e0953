namespace Tarnholm.Scenes;

/// <summary>
/// One backpack entry: the item's name and count over its remove and sell buttons (sell shown only while selling),
/// and its two confirmation windows, which name the item and the coins.
/// </summary>
public static class InventoryEntryBuilder
{
    public static readonly Vector2 RowSize = new(560, 140);
    static readonly Vector2 ActionSize = new(220, 64);

    /// <summary>The row goes into <paramref name="list"/>, its windows into <paramref name="windows"/>, above everything else on the screen.</summary>
    public static (Item_System entry, GameObject sellButton) Build(Transform list, Transform windows, BackpackEntry item)
    {
        var name = item.Name;
        var row = UiBuilder.Rect(list, name + "_Entry", Anchors.TopLeft, Vector2.Zero, RowSize);
        var back = row.gameObject.AddComponent<Image>();
        back.color = GameTheme.PanelDeep;
        back.cornerRadius = 12;
        var entry = row.gameObject.AddComponent<Item_System>();
        entry.Item_Save_Code = item.Owned_Key;
        entry.Item_Amount_Save_Code = item.Amount_Key;
        entry.Item_Sell_Value = item.Sell_Value;

        UiBuilder.Text(row.transform, name + "_Entry_Name", item.Title, Anchors.TopLeft, new Vector2(24, -10), new Vector2(400, 56), align: TextAlign.MiddleLeft);
        entry.Item_Amount_Text = UiBuilder.Text(row.transform, name + "_Amount", Item_System.Amount_Label(0), Anchors.TopRight, new Vector2(-24, -10),
            new Vector2(110, 56), align: TextAlign.MiddleRight);
        UiBuilder.Button(row.transform, name + "_Remove_Button", "Remove", Anchors.BottomLeft, new Vector2(24, 10), ActionSize,
            entry.Open_Item_Remove_Warning_Window);
        var sell = UiBuilder.Button(row.transform, name + "_Sell_Button", "Sell", Anchors.BottomRight, new Vector2(-24, 10), ActionSize,
            entry.Open_Item_Sell_Warning_Window).gameObject;
        sell.SetActive(false);

        entry.Remove_Item_Warning_Window = ConfirmWindowBuilder.Build(windows, name + "_Remove_Window", "Throw away",
            $"Throw away one {item.Title.ToLowerInvariant()}?", "Throw away", entry.Remove_Item, "Keep it", entry.Close_Remove_Item_Warning_Window);
        entry.Sell_Item_Warning_Window = ConfirmWindowBuilder.Build(windows, name + "_Sell_Window", "Sell",
            $"Sell one {item.Title.ToLowerInvariant()} for {Coins(item.Sell_Value)}?", "Sell", entry.Sell_Item, "Cancel", entry.Close_Sell_Item_Warning_Window);
        return (entry, sell);
    }

    static string Coins(int value) => value == 1 ? "1 coin" : value + " coins";
}
