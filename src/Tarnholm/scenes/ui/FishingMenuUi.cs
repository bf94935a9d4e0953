namespace Tarnholm.Scenes;

/// <summary>
/// The fishing menu as a full screen over its own camera's view of the lake: the records, start and back, and the
/// menu's one-time hint. It covers the whole window and takes every click, so nothing behind it can be pressed.
/// </summary>
public static class FishingMenuUi
{
    /// <summary>Over the pause menu, which stays open underneath until starting or leaving ends the pause.</summary>
    public const int SortingOrder = 70;

    static readonly Vector2 PanelSize = new(760, 660);
    static readonly Vector2 RowSize = new(680, 84);
    static readonly Vector2 ButtonSize = new(300, 88);

    public static void Build(Fishing_Action_System action, Fishing_System menu)
    {
        var canvas = UiBuilder.Canvas("Fishing_Menu_Canvas", SortingOrder, GameTheme.Style).transform;
        var backdrop = UiBuilder.Stretched(canvas, "Fishing_Menu_Backdrop").gameObject.AddComponent<Image>();
        backdrop.color = GameTheme.PanelDeep with { a = 0.45f };

        // in the middle, clear of the coins on the left, the level panel above and the buttons on the right
        var panel = UiBuilder.Panel(canvas, "Fishing_Menu_Panel", Anchors.Center, new Vector2(0, -60), PanelSize).transform;
        UiBuilder.Text(panel, "Fishing_Menu_Title", "fishingTextKey", Anchors.Top, new Vector2(0, -36), new Vector2(680, 70), GameTheme.TitleSize).Localized();
        UiBuilder.Text(panel, "Fishing_Menu_Records_Title", "fishingRecordsTextKey", Anchors.Top, new Vector2(0, -120), new Vector2(680, 48)).Localized();
        menu.Catched_Fishes_Text = Record(panel, "Catched_Fishes", "fishCaughtTextKey", -190);
        menu.Biggest_Fish_Text = Record(panel, "Biggest_Fish", "biggestFishTextKey", -290);
        menu.Biggest_Fish_Name = Record(panel, "Biggest_Fish_Name", "biggestFishKindTextKey", -390);

        var start = UiBuilder.Button(panel, "Start_Fishing_Button", "startFishingTextKey", Anchors.Bottom, new Vector2(-170, 60), ButtonSize, menu.Start_Fishing).Localized();
        var back = UiBuilder.Button(panel, "Exit_Fishing_Menu_Button", "backTextKey", Anchors.Bottom, new Vector2(170, 60), ButtonSize, menu.Exit_Fishing_Menu).Localized();
        back.GetComponent<Image>()!.color = GameTheme.Style.Secondary;

        var (hint, toggle, _) = WindowBuilder.Build(canvas, "Fishing_Menu_Start_Warning_Window", "fishingMenuHintTitleTextKey",
            "fishingMenuHintBodyTextKey",
            menu.Close_Start_Warning_Window, withToggle: true);
        menu.Start_Warning_Window = hint;
        menu.Do_Not_Show_Again_Toogle = toggle;

        // one screen for both: the menu opens it, starting hides it, leaving fishing shows it again
        menu.Fishing_Design = canvas.gameObject;
        action.Start_Fishing_System_Canvas = canvas.gameObject;
        action.Start_Fishing_Button = start.gameObject;
        canvas.gameObject.SetActive(false);
    }

    /// <summary>A row with its caption on the left and the value on the right; returns the value's label.</summary>
    static Text Record(Transform panel, string name, string caption, float y)
    {
        var row = UiBuilder.Rect(panel, name + "_Row", Anchors.Top, new Vector2(0, y), RowSize).gameObject.AddComponent<Image>();
        row.color = GameTheme.PanelDeep;
        row.cornerRadius = 12f;
        row.raycastTarget = false;
        UiBuilder.Text(row.transform, name + "_Caption", caption, Anchors.Left, new Vector2(24, 0), new Vector2(320, 64), align: TextAlign.MiddleLeft).Localized();
        return UiBuilder.Text(row.transform, name + "_Text", "", Anchors.Right, new Vector2(-24, 0), new Vector2(320, 64), align: TextAlign.MiddleRight);
    }
}
