namespace Tarnholm.Scenes;

/// <summary>
/// The pause menu: the fishing and backpack entries (each with its variant for a player who cannot use it yet and
/// that variant's window), resume, the keys, and the level panel along the top while the menu is open.
/// </summary>
public static class PauseMenuUi
{
    public const int SortingOrder = 60;

    static readonly Vector2 PanelSize = new(760, 800);
    internal static readonly Vector2 EntrySize = new(420, 96);
    /// <summary>Rows of the shell's own entries, between the backpack and resume.</summary>
    internal const float Settings_Entry_Y = -370, Quit_Entry_Y = -490;
    static readonly Color Unavailable = new(0.45f, 0.47f, 0.5f, 0.9f);

    /// <summary>Builds the menu; returns its resume button, which the game menu wires to close it.</summary>
    public static Button Build(PauseMenuToggleCP pause, Backpack_System backpack, Fishing_System menu)
    {
        var canvas = UiBuilder.Canvas("Pause_Menu_Canvas", SortingOrder, GameTheme.Style).transform;
        var panel = UiBuilder.Panel(canvas, "Pause_Menu_UI", Anchors.Center, new Vector2(0, -40), PanelSize).transform;
        panel.gameObject.AddComponent<CanvasGroup>();
        panel.gameObject.AddComponent<Animator>().runtimeAnimatorController = WindowAnimations.PauseController;
        UiBuilder.Text(panel, "Pause_Title", "pauseTitleTextKey", Anchors.Top, new Vector2(0, -30), new Vector2(680, 70), GameTheme.TitleSize).Localized();

        menu.Fishing_Pause_Menu_Button = Entry(panel, "Fishing_Pause_Menu_Button", "fishingTextKey", -130, menu.Open_Fishing_Menu);
        menu.Warning_Fishing_Pause_Menu_Button = Entry(panel, "Warning_Fishing_Pause_Menu_Button", "fishingTextKey", -130,
            menu.Open_Fishing_Pause_Menu_Warning_Window, available: false);
        backpack.Backpack_Pause_Menu_Button = Entry(panel, "Backpack_Pause_Menu_Button", "backpackTextKey", -250, backpack.Open_Backpack_Menu);
        backpack.Warning_Backpack_Pause_Menu_Button = Entry(panel, "Warning_Backpack_Pause_Menu_Button", "backpackTextKey", -250,
            backpack.Open_Backpack_Pause_Menu_Warning_Window, available: false);
        var resume = UiBuilder.Button(panel, "Resume_Button", "pauseResumeTextKey", Anchors.Top, new Vector2(0, -610), EntrySize).Localized();
        resume.GetComponent<Image>()!.color = GameTheme.Style.Secondary;
        UiBuilder.Text(panel, "Pause_Keys", "pauseKeysTextKey", Anchors.Bottom,
            new Vector2(0, 40), new Vector2(700, 48), 28f).Localized();
        panel.gameObject.SetActive(false);
        pause.PauseMenuUI = panel.gameObject;
        pause.Level_Panel_Window = LevelPanel(canvas);
        pause.Fishing_Start_System = menu;

        (backpack.Backpack_Pause_Menu_Canvas, backpack.Backpack_Pause_Menu_Info) = InfoWindow("Backpack_Pause_Menu", "noBackpackTitleTextKey",
            "noBackpackBodyTextKey", backpack.Close_Backpack_Pause_Menu_Warning_Window);
        (menu.Fishing_Pause_Menu_Canvas, menu.Fishing_Pause_Menu_Info) = InfoWindow("Fishing_Pause_Menu", "noRodTitleTextKey",
            "noRodBodyTextKey", menu.Close_Fishing_Pause_Menu_Warning_Window);
        return resume;
    }

    /// <summary>An entry of the menu; one the player cannot use yet is grey and opens its window instead.</summary>
    static GameObject Entry(Transform panel, string name, string label, float y, Action onClick, bool available = true)
    {
        var button = UiBuilder.Button(panel, name, label, Anchors.Top, new Vector2(0, y), EntrySize, onClick).Localized();
        if (!available) button.GetComponent<Image>()!.color = Unavailable;
        return button.gameObject;
    }

    static GameObject LevelPanel(Transform canvas)
    {
        var panel = UiBuilder.Panel(canvas, "Level_Panel_Window", Anchors.Top, new Vector2(0, -60), new Vector2(560, 110));
        var view = panel.gameObject.AddComponent<Level_Panel>();
        UiBuilder.Text(panel.transform, "Level_Panel_Label", "levelTextKey", Anchors.Left, new Vector2(30, 0), new Vector2(130, 64), align: TextAlign.MiddleLeft).Localized();
        view.Level_Text = UiBuilder.Text(panel.transform, "Level_Panel_Text", "", Anchors.Left, new Vector2(160, 0), new Vector2(80, 64), align: TextAlign.MiddleLeft);
        view.XP_Fill = UiBuilder.Gauge(panel.transform, "Level_Panel_XP_Gauge", Anchors.Right, new Vector2(-30, 0), new Vector2(280, 36), FillMethod.Horizontal, 0f);
        view.XP_Fill.color = GameTheme.Style.Accent;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>A window on a canvas of its own above the menu; both start switched off.</summary>
    static (GameObject canvas, GameObject window) InfoWindow(string name, string title, string body, Action onClose)
    {
        var canvas = UiBuilder.Canvas(name + "_Canvas", SortingOrder + 1, GameTheme.Style).gameObject;
        var (window, _, _) = WindowBuilder.Build(canvas.transform, name + "_Info", title, body, onClose);
        canvas.SetActive(false);
        return (canvas, window);
    }
}
