namespace Tarnholm.Scenes;

/// <summary>
/// The buy screen's template: a row for each piece of stock with its price and buy button, each with its
/// confirmation window, and the note shown when the coins fall short. Copied each time the screen opens.
/// </summary>
public static class BuyScreenBuilder
{
    /// <summary>What the bait shop sells, at what price. A price stays above the item's sell value, so buying to sell never pays.</summary>
    public static readonly (string name, string title, string owned, string amount, int price)[] Stock =
    [
        ("Floater", "Float with hook", Saved_Keys.Floater_Owned, Saved_Keys.Floater_Amount, 12),
        ("Spinner", "Spinner", Saved_Keys.Spinner_Owned, Saved_Keys.Spinner_Amount, 20),
        ("Cheese", "Cheese", Saved_Keys.Cheese_Owned, Saved_Keys.Cheese_Amount, 6),
        ("Worm", "Worm", Saved_Keys.Worm_Owned, Saved_Keys.Worm_Amount, 4),
    ];

    public const int SortingOrder = 32;
    public static readonly Vector2 PanelSize = new(1100, 620);
    static readonly Vector2 RowSize = new(1000, 96);

    public static GameObject Build()
    {
        var template = GameObject.CreateTemplate("Buy_Items_Canvas");
        template.tag = Tags.Buy_Items_Canvas;
        template.AddComponent<RectTransform>();
        var canvas = template.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.style = GameTheme.Style;
        template.AddComponent<CanvasScaler>().screenMatchMode = ScreenMatchMode.Expand;

        // low in the middle, clear of the coins in the corner and the backpack's messages along the top
        var panel = UiBuilder.Panel(template.transform, "Buy_Items_Panel", Anchors.Bottom, new Vector2(0, 60), PanelSize).transform;
        UiBuilder.Text(panel, "Buy_Items_Title", "buyTitleTextKey", Anchors.Top, new Vector2(0, -24), new Vector2(1000, 70), GameTheme.TitleSize).Localized();
        var pieces = new Item_Shop_Piece[Stock.Length];
        for (int i = 0; i < Stock.Length; i++)
            pieces[i] = Row(panel, Stock[i], new Vector2(0, -120 - i * (RowSize.Y + 20)));
        // the windows after every row, so each is drawn over all of them
        for (int i = 0; i < Stock.Length; i++)
            pieces[i].Buy_Item_Warning_Window = Confirmation(panel, Stock[i], pieces[i]);
        // over the title, in the warning red, so it is read at once and covers none of the stock
        var warning = UiBuilder.Panel(panel, "Not_Enough_Money_Warning", Anchors.Top, new Vector2(0, -14), new Vector2(1000, 90));
        warning.color = GameTheme.Style.GaugeEmpty;
        warning.raycastTarget = false;
        UiBuilder.Label(warning.transform, "notEnoughCoinsTextKey").Localized();
        warning.gameObject.SetActive(false);
        foreach (var piece in pieces) piece.Not_Enought_Money_Warning = warning.gameObject;
        return template;
    }

    static Item_Shop_Piece Row(Transform panel, (string name, string title, string owned, string amount, int price) item, Vector2 at)
    {
        var row = UiBuilder.Panel(panel, item.name + "_Shop_Entry", Anchors.Top, at, RowSize);
        row.color = GameTheme.PanelDeep;
        row.cornerRadius = 12;
        UiBuilder.Text(row.transform, item.name + "_Shop_Name", item.title, Anchors.Left, new Vector2(30, 0), new Vector2(420, 72), align: TextAlign.MiddleLeft);
        UiBuilder.Text(row.transform, item.name + "_Shop_Price", Price_Label(item.price), Anchors.Left, new Vector2(470, 0), new Vector2(280, 72), align: TextAlign.MiddleLeft);
        var piece = row.gameObject.AddComponent<Item_Shop_Piece>();
        piece.Item_Price = item.price;
        piece.Item_Template = SelfTakingItem.Template(item.name + "_Bought", item.owned, item.amount);
        UiBuilder.Button(row.transform, item.name + "_Buy_Button", "buyTextKey", Anchors.Right, new Vector2(-16, 0), null, piece.Open_Item_Buy_Warning_Window).Localized();
        return piece;
    }

    static GameObject Confirmation(Transform panel, (string name, string title, string owned, string amount, int price) item, Item_Shop_Piece piece) =>
        ConfirmWindowBuilder.Build(panel, item.name + "_Buy_Window", $"Buy {item.title.ToLowerInvariant()}?",
            $"{item.title} costs {Price_Label(item.price)}.", "Buy", piece.Buy_Item, "Cancel", piece.Close_Buy_Item_Warning_Window);

    public static string Price_Label(int price) => price == 1 ? "1 coin" : $"{price} coins";
}
