/*
 * Builds the menus that open over the pause menu and wires their parts together in code. Build is
 * the entry point: it joins the menu and resume buttons to the game menu's presenter, then creates
 * the settings menu and the quit question, each on its own canvas, and adds a pause menu entry
 * that opens each. Both windows also get an Escape handler that runs a close or cancel method and
 * knows the pause menu. The pause menu's own object must exist before Build is called.
 */
using Tarnholm.Content;
using Tarnholm.Presentation.SettingMenu;

namespace Tarnholm.Scenes;

/// <summary>
/// The shell's menus in a fishing place: the game menu (the menu button and resume), the settings menu and the
/// Quit question, reached from the pause menu's Settings and Quit entries.
/// </summary>
public static class ShellMenusUi
{
    /// <summary>
    /// Both canvases sort above the pause menu they are opened from, and the quit question one step
    /// above the settings.
    /// </summary>
    const int SettingsOrder = PauseMenuUi.SortingOrder + 3, QuitOrder = PauseMenuUi.SortingOrder + 4;
    static readonly Vector2 SettingsSize = new(900, 700);
    static readonly Vector2 PageButtonSize = new(560, 84);

    public static void Build(PauseMenuToggleCP pause, Button menuButton, Button resumeButton)
    {
        var menu = new GameObject("Game_Menu");
        var view = menu.AddComponent<GameMenuView>();
        view._menuButton = menuButton;
        var presenter = menu.AddComponent<GameMenuPresenter>();
        presenter._gameMenuView = view;
        presenter._pauseMenuToggleCp = pause;
        presenter._closeMenuButton = resumeButton;

        // The entries are parented to the pause menu's object, so PauseMenuUI has to be assigned
        // by now; a null here throws.
        var panel = pause.PauseMenuUI!.transform;
        // Built before its entry, because the opener below holds a reference to the presenter.
        var settings = Settings(pause, Page_Addresses.Current);
        var entry = Entry(panel, "Settings_Pause_Menu_Button", "Settings", PauseMenuUi.Settings_Entry_Y);
        var opener = entry.gameObject.AddComponent<SettingMenuButton>();
        opener._button = entry;
        opener._settingPresenter = settings;
        // Added on top of the click sound that Entry has already attached, so one press asks for
        // both sounds.
        entry.onClick.AddListener(Dialog_Sound);

        var quit = Quit(pause);
        var quitEntry = Entry(panel, "Quit_Pause_Menu_Button", "Quit", PauseMenuUi.Quit_Entry_Y);
        quitEntry.onClick.AddListener(quit.Open);
        quitEntry.onClick.AddListener(Dialog_Sound);
    }

    /// <summary>
    /// Makes a button of the shared entry size, y setting its place from the top of the panel. What
    /// the entry opens is attached by the caller, since Settings goes through a component and Quit
    /// through a plain listener.
    /// </summary>
    static Button Entry(Transform panel, string name, string label, float y)
    {
        var button = UiBuilder.Button(panel, name, label, Anchors.Top, new Vector2(0, y), PauseMenuUi.EntrySize);
        button.onClick.AddListener(Click_Sound);
        return button;
    }

    static void Click_Sound() => SoundRig.Play_Effect(ShellSounds.Button_Click);

    static void Dialog_Sound() => SoundRig.Play_Effect(ShellSounds.Dialog_Open);

    static SettingPresenter Settings(PauseMenuToggleCP pause, Page_Addresses pages)
    {
        var canvas = UiBuilder.Canvas("Setting_Menu_Canvas", SettingsOrder, GameTheme.Style).transform;
        var menu = UiBuilder.Rect(canvas, "Setting_Menu", Anchors.Center, Vector2.Zero, SettingsSize).gameObject;
        // built off: the presenter wires its widgets when the menu first opens
        menu.SetActive(false);
        // Added before the panel, so that the panel, a later sibling, is drawn over the veil.
        ConfirmWindowBuilder.Add_Veil(menu.transform, "Setting_Menu");
        var panelImage = UiBuilder.Panel(menu.transform, "Setting_Menu_Panel", Anchors.Center, Vector2.Zero, SettingsSize);
        // solid, so the pause menu's entries do not show through it
        var look = GameTheme.Style.Panel;
        // The with expression changes a copy, so the theme's own panel colour keeps its alpha for
        // other windows.
        panelImage.color = look with { a = 1f };
        var panel = panelImage.transform;

        var view = menu.AddComponent<SettingView>();
        view.captionText = UiBuilder.Text(panel, "Setting_Caption", "Settings", Anchors.Top, new Vector2(0, -30), new Vector2(820, 70), GameTheme.TitleSize);
        view.soundText = UiBuilder.Text(panel, "Setting_Sound_Caption", "Sound", Anchors.Top, new Vector2(-150, -140), new Vector2(300, 64),
            align: TextAlign.MiddleLeft);
        view._soundToggle = UiBuilder.Toggle(panel, "Sound_Toggle", SettingPresenter.Sound_On_Label, Anchors.Top, new Vector2(160, -140), isOn: true);
        // The label is found by the child name "Label", and the one of the games button below by
        // "Text". These must match the names UiBuilder gives its children: a failed Find returns
        // null and the GetComponent call on it throws.
        view._soundToggleLabel = view._soundToggle.transform.Find("Label")!.GetComponent<Text>();
        // The three page buttons step down by 100 and are 84 high, which leaves a gap of 16
        // between them.
        view.privacyButton = Page_Button(panel, "Privacy_Button", "Privacy policy", -250);
        view._licenseButton = Page_Button(panel, "License_Button", "Licences", -350);
        view._etcGameButton = Page_Button(panel, "Etc_Game_Button", "More games", -450);
        view.etcGameButtonText = view._etcGameButton.transform.Find("Text")!.GetComponent<Text>();
        view.closeButton = UiBuilder.Button(panel, "Setting_Close_Button", "Close", Anchors.Bottom, new Vector2(0, 40), new Vector2(260, 80));
        view.closeButton.GetComponent<Image>()!.color = GameTheme.Style.Secondary;
        view.closeButton.onClick.AddListener(Click_Sound);

        var presenter = menu.AddComponent<SettingPresenter>();
        // it takes its view again when the menu first opens; set here too, so the menu reads complete while closed
        presenter.settingView = view;
        presenter.privacyURL = pages.Privacy;
        presenter.licenseURL = pages.License;
        presenter.etcGameURL = pages.Other_Games;
        var esc = menu.AddComponent<Esc_Closes_Window>();
        esc.Pause = pause;
        // Escape runs the presenter's OnCloseButton, so closing logic belongs there and not in a
        // listener on the button alone.
        esc.On_Escape = presenter.OnCloseButton;
        return presenter;
    }

    static Button Page_Button(Transform panel, string name, string label, float y)
    {
        var button = UiBuilder.Button(panel, name, label, Anchors.Top, new Vector2(0, y), PageButtonSize);
        button.onClick.AddListener(Click_Sound);
        return button;
    }

    static Quit_Question Quit(PauseMenuToggleCP pause)
    {
        var canvas = UiBuilder.Canvas("Quit_Question_Canvas", QuitOrder, GameTheme.Style).transform;
        // The component comes first because the window builder needs its Confirm and Cancel as
        // callbacks; the finished window is then handed back to it through Window. Cancel serves
        // both the button and Escape.
        var question = canvas.gameObject.AddComponent<Quit_Question>();
        question.Window = ConfirmWindowBuilder.Build(canvas, "Quit_Question", "Quit", "Leave the lake for now? Your catch and coins are kept.",
            "Quit", question.Confirm, "Cancel", question.Cancel);
        var esc = question.Window.AddComponent<Esc_Closes_Window>();
        esc.Pause = pause;
        esc.On_Escape = question.Cancel;
        return question;
    }
}
