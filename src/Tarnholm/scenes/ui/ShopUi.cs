namespace Tarnholm.Scenes;

/// <summary>
/// The shop counter's screens: the "Press E" prompt, the counter's menu (sell, buy, leave) with its
/// no-backpack notes, the button that ends selling over the backpack, and the one that closes the buy screen.
/// </summary>
public static class ShopUi
{
    static readonly Vector2 MenuSize = new(760, 520);
    static readonly Vector2 MenuButtonSize = new(260, 84);
    static readonly Vector2 CornerButtonSize = new(240, 80);

    public static void Build(Item_Shop_System shop)
    {
        shop.In_Near_Graphic = Prompt();
        Menu(shop);
        shop.Cancel_Selling_Items_Canvas = CornerButton("Cancel_Selling_Items_Canvas", 35, "End_Selling_Button", "shopDoneTextKey", shop.Close_Backpack_System);
        // under the buy screen, so a purchase's question veils it like everything else behind
        shop.Cancel_Buy_Items_Canvas = CornerButton("Cancel_Buy_Items_Canvas", BuyScreenBuilder.SortingOrder - 1, "Close_Buy_Items_Button", "backTextKey", shop.Close_Buy_Items);
        shop.Buy_Items_Canvas_Template = BuyScreenBuilder.Build();
    }

    static GameObject Prompt()
    {
        var canvas = UiBuilder.Canvas("Shop_Prompt_Canvas", 12, GameTheme.Style).transform;
        // between the stick and the fishing button, above where a pickup's prompt shows
        var prompt = UiBuilder.Panel(canvas, "Shop_Prompt", Anchors.Bottom, new Vector2(0, 230), new Vector2(760, 96));
        prompt.raycastTarget = false;
        UiBuilder.Label(prompt.transform, "shopPromptTextKey").Localized();
        prompt.gameObject.SetActive(false);
        return prompt.gameObject;
    }

    static void Menu(Item_Shop_System shop)
    {
        var canvas = UiBuilder.Canvas("Shop_Menu_Canvas", 31, GameTheme.Style).transform;
        // to the left, below the coins, leaving the counter in the shop camera's view
        var panel = UiBuilder.Panel(canvas, "Shop_Menu", Anchors.BottomLeft, new Vector2(40, 60), MenuSize).transform;
        UiBuilder.Text(panel, "Shop_Menu_Title", "shopTitleTextKey", Anchors.Top, new Vector2(0, -24), new Vector2(700, 70), GameTheme.TitleSize).Localized();
        shop.Sell_Items_Button = UiBuilder.Button(panel, "Sell_Items_Button", "sellTextKey", Anchors.TopLeft, new Vector2(60, -130), MenuButtonSize,
            shop.Enter_Backpack_System).gameObject;
        shop.Need_A_Backpack_Warning = Note(panel, "Need_A_Backpack_Warning", "needBackpackTextKey", -130);
        shop.Buy_Items_Button = UiBuilder.Button(panel, "Buy_Items_Button", "buyTextKey", Anchors.TopLeft, new Vector2(60, -250), MenuButtonSize,
            shop.Open_Buy_Items).gameObject;
        shop.Need_A_Backpack_Warning_Buy = Note(panel, "Need_A_Backpack_Warning_Buy", "needBackpackTextKey", -250);
        UiBuilder.Button(panel, "Leave_Shop_Button", "leaveShopTextKey", Anchors.Bottom, new Vector2(0, 40), MenuButtonSize, shop.Leave_Menu).Localized();
        canvas.gameObject.SetActive(false);
        shop.Menu = canvas.gameObject;
    }

    /// <summary>A note to the right of its button, in the same row.</summary>
    static GameObject Note(Transform panel, string name, string text, float top)
    {
        var note = UiBuilder.Text(panel, name, text, Anchors.TopLeft, new Vector2(350, top), new Vector2(380, 84), 28f, TextAlign.MiddleLeft).Localized();
        note.gameObject.SetActive(false);
        return note.gameObject;
    }

    /// <summary>A canvas over another screen with one button in the bottom left corner, where that screen's own back button sits.</summary>
    static GameObject CornerButton(string canvasName, int sortingOrder, string name, string label, Action onClick)
    {
        var canvas = UiBuilder.Canvas(canvasName, sortingOrder, GameTheme.Style);
        UiBuilder.Button(canvas.transform, name, label, Anchors.BottomLeft, new Vector2(60, 60), CornerButtonSize, onClick).Localized();
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
