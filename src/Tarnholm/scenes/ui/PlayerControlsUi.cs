namespace Tarnholm.Scenes;

/// <summary>The player's on-screen controls and the plain pause panel with the backpack's two pause buttons.</summary>
public static class PlayerControlsUi
{
    public static (GameObject canvas, VariableJoystick joystick, Button backpackButton) Build()
    {
        var canvas = UiBuilder.Canvas("Player_Ui_Canvas", 5).transform;
        var stick = UiBuilder.Joystick(canvas, "Variable_Joystick", Anchors.BottomLeft, new Vector2(40, 30), 260);
        var backpack = UiBuilder.Button(canvas, "Backpack_Button", "Backpack", Anchors.TopRight, new Vector2(-40, -90), new Vector2(240, 80));
        return (canvas.gameObject, stick, backpack);
    }

    /// <summary>A hidden pause panel until the pause menu arrives; it carries the backpack's pause buttons and info window.</summary>
    public static GameObject PauseMenu(Backpack_System backpack)
    {
        var canvas = UiBuilder.Canvas("Pause_Menu_Canvas", 60).transform;
        var panel = UiBuilder.Panel(canvas, "Pause_Menu_UI", Anchors.Center, Vector2.Zero, new Vector2(700, 600)).transform;
        panel.gameObject.AddComponent<CanvasGroup>();
        panel.gameObject.AddComponent<Animator>().runtimeAnimatorController = WindowAnimations.PauseController;
        UiBuilder.Text(panel, "Pause_Title", "Paused", Anchors.Top, new Vector2(0, -30), new Vector2(600, 70), UiTheme.TitleSize);
        backpack.Backpack_Pause_Menu_Button = UiBuilder.Button(panel, "Backpack_Pause_Menu_Button", "Backpack", Anchors.Top, new Vector2(0, -140), new Vector2(320, 80),
            backpack.Open_Backpack_Menu).gameObject;
        backpack.Warning_Backpack_Pause_Menu_Button = UiBuilder.Button(panel, "Warning_Backpack_Pause_Menu_Button", "Backpack", Anchors.Top, new Vector2(0, -140), new Vector2(320, 80),
            backpack.Open_Backpack_Pause_Menu_Warning_Window).gameObject;
        panel.gameObject.SetActive(false);

        var infoCanvas = UiBuilder.Canvas("Backpack_Pause_Menu_Canvas", 61).transform;
        var (info, _, _) = WindowBuilder.Build(infoCanvas, "Backpack_Pause_Menu_Info", "No backpack",
            "Find the backpack on the bench by the path to carry tackle.", backpack.Close_Backpack_Pause_Menu_Warning_Window);
        backpack.Backpack_Pause_Menu_Canvas = infoCanvas.gameObject;
        backpack.Backpack_Pause_Menu_Info = info;
        infoCanvas.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
