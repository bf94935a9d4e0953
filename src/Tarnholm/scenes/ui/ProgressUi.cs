namespace Tarnholm.Scenes;

/// <summary>
/// The coins and the level in the top left corner: the balance with its plus and minus badges, the level
/// with its experience gauge and plus badge, and the effect made at each level-up.
/// </summary>
public static class ProgressUi
{
    static readonly Vector2 PanelSize = new(440, 170);
    static readonly Vector2 BadgeSize = new(72, 52);

    /// <summary>Builds both displays; returns the object carrying the level component (the fishing component's progress menu).</summary>
    public static GameObject Build()
    {
        var canvas = UiBuilder.Canvas("Progress_Menu_Canvas", 15, GameTheme.Style).transform;
        // under the leave-fishing button, clear of the prompts along the top and the backpack button on the right
        var panel = UiBuilder.Panel(canvas, "Progress_Panel", Anchors.TopLeft, new Vector2(40, -150), PanelSize).transform;

        var coins = panel.gameObject.AddComponent<Currency_System>();
        var coinRow = UiBuilder.Rect(panel, "Coins", Anchors.Top, new Vector2(0, -16), new Vector2(PanelSize.X - 40, 60)).transform;
        UiBuilder.Text(coinRow, "Coins_Label", "coinsTextKey", Anchors.Left, Vector2.Zero, new Vector2(150, 60), align: TextAlign.MiddleLeft).Localized();
        coins.current_Currency_Text = UiBuilder.Text(coinRow, "Current_Currency_Text", "0", Anchors.Left, new Vector2(150, 0), new Vector2(150, 60), align: TextAlign.MiddleLeft);
        coins.currency_Plus_Logo = Badge(coinRow, "Currency_Plus_Logo", "+", GameTheme.Style.GaugeFull);
        coins.currency_Minus_Logo = Badge(coinRow, "Currency_Minus_Logo", "−", GameTheme.Style.GaugeEmpty);

        var levelObject = SceneObjects.Empty("Level_System", canvas);
        levelObject.tag = Tags.Level_System;
        var level = levelObject.AddComponent<Level_System>();
        level.isActiv = true;
        var levelRow = UiBuilder.Rect(panel, "Level", Anchors.Top, new Vector2(0, -88), new Vector2(PanelSize.X - 40, 60)).transform;
        UiBuilder.Text(levelRow, "Level_Label", "levelTextKey", Anchors.Left, Vector2.Zero, new Vector2(110, 60), align: TextAlign.MiddleLeft).Localized();
        level.Current_Level_Text = UiBuilder.Text(levelRow, "Current_Level_Text", "0", Anchors.Left, new Vector2(110, 0), new Vector2(70, 60), align: TextAlign.MiddleLeft);
        level.XP_Fill_Amount = UiBuilder.Gauge(levelRow, "XP_Gauge", Anchors.Left, new Vector2(180, 0), new Vector2(160, 30), FillMethod.Horizontal, 0f);
        level.XP_Fill_Amount.color = GameTheme.Style.Accent;
        level.Level_Plus_Logo = Badge(levelRow, "Level_Plus_Logo", "+", GameTheme.Style.GaugeFull);
        level.Level_Minus_Logo = Badge(levelRow, "Level_Minus_Logo", "−", GameTheme.Style.GaugeEmpty);
        level.Level_Up_Effect_Template = LevelUpEffect();
        panel.gameObject.tag = Tags.Currency_System;
        return levelObject;
    }

    /// <summary>A small pill at the row's right end, hidden until a change pops it in.</summary>
    static GameObject Badge(Transform row, string name, string sign, Color color)
    {
        var badge = UiBuilder.Panel(row, name, Anchors.Right, Vector2.Zero, BadgeSize);
        badge.color = color;
        UiBuilder.Label(badge.transform, sign, 40f);
        badge.gameObject.AddComponent<Animator>().runtimeAnimatorController = WindowAnimations.BadgeController;
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>A banner in the middle of the screen with the new level; it pops in, and the effect removes itself.</summary>
    static GameObject LevelUpEffect()
    {
        var template = GameObject.CreateTemplate("Level_Up_Effect");
        template.AddComponent<RectTransform>();
        var canvas = template.AddComponent<Canvas>();
        canvas.sortingOrder = 60;
        canvas.style = GameTheme.Style;
        template.AddComponent<CanvasScaler>().screenMatchMode = ScreenMatchMode.Expand;
        var banner = UiBuilder.Panel(template.transform, "Level_Up_Banner", Anchors.Center, new Vector2(0, 160), new Vector2(560, 200)).transform;
        banner.gameObject.AddComponent<Animator>().runtimeAnimatorController = WindowAnimations.BadgeController;
        UiBuilder.Text(banner, "Level_Up_Title", "levelUpTextKey", Anchors.Top, new Vector2(0, -20), new Vector2(520, 70), GameTheme.TitleSize).Localized();
        var effect = template.AddComponent<Level_Up_Effect>();
        effect.Current_Level_Text = UiBuilder.Text(banner, "Level_Up_Level_Text", "0", Anchors.Bottom, new Vector2(0, 20), new Vector2(520, 90), 72f);
        return template;
    }
}
