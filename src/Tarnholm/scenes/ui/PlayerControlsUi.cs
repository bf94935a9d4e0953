namespace Tarnholm.Scenes;

/// <summary>The player's on-screen controls: the joystick, the backpack button and the menu button.</summary>
public static class PlayerControlsUi
{
    public static (GameObject canvas, VariableJoystick joystick, Button backpackButton, Button menuButton) Build()
    {
        var canvas = UiBuilder.Canvas("Player_Ui_Canvas", 5, GameTheme.Style).transform;
        var stick = UiBuilder.Joystick(canvas, "Variable_Joystick", Anchors.BottomLeft, new Vector2(40, 30), 260);
        // low enough to leave the frame-rate box in the corner clear at the smallest window
        var backpack = UiBuilder.Button(canvas, "Backpack_Button", "backpackTextKey", Anchors.TopRight, new Vector2(-40, -130), new Vector2(240, 80)).Localized();
        var menu = UiBuilder.Button(canvas, "Menu_Button", "menuTextKey", Anchors.TopRight, new Vector2(-300, -130), new Vector2(200, 80)).Localized();
        menu.GetComponent<Image>()!.color = GameTheme.Style.Secondary;
        return (canvas.gameObject, stick, backpack, menu);
    }
}
