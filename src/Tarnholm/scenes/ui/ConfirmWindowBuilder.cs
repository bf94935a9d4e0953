namespace Tarnholm.Scenes;

/// <summary>
/// A question with a cancel and a confirm button. A dim veil under it catches every press around it, so
/// nothing behind can be pressed while the question is open.
/// </summary>
public static class ConfirmWindowBuilder
{
    static readonly Vector2 Size = new(900, 420);
    // beyond the largest canvas any allowed window size gives, so the veil covers the screen at every size
    const float VeilReach = 4000;
    static readonly Color Veil = new(0f, 0f, 0f, 0.4f);

    /// <summary>Builds the window switched off, as the warning-window pattern expects; returns the window.</summary>
    public static GameObject Build(Transform parent, string name, string title, string question,
                                   string confirmLabel, Action? onConfirm, string cancelLabel, Action? onCancel)
    {
        var window = UiBuilder.Rect(parent, name, Anchors.Center, Vector2.Zero, Size).transform;
        window.gameObject.AddComponent<CanvasGroup>();
        window.gameObject.AddComponent<Animator>().runtimeAnimatorController = WindowAnimations.WindowController;
        Add_Veil(window, name);
        var panel = UiBuilder.Panel(window, name + "_Panel", Anchors.Center, Vector2.Zero, Size).transform;
        UiBuilder.Text(panel, name + "_Title", title, Anchors.Top, new Vector2(0, -30), new Vector2(820, 70), GameTheme.TitleSize);
        UiBuilder.Text(panel, name + "_Text", question, Anchors.Top, new Vector2(0, -130), new Vector2(820, 120));
        UiBuilder.Button(panel, name + "_Cancel_Button", cancelLabel, Anchors.BottomLeft, new Vector2(50, 40), new Vector2(260, 80), onCancel);
        UiBuilder.Button(panel, name + "_Confirm_Button", confirmLabel, Anchors.BottomRight, new Vector2(-50, 40), new Vector2(260, 80), onConfirm);
        window.gameObject.SetActive(false);
        return window.gameObject;
    }

    /// <summary>The dim veil over the whole screen, under the window's panel.</summary>
    public static void Add_Veil(Transform window, string name) =>
        UiBuilder.Stretched(window, name + "_Veil", -VeilReach).gameObject.AddComponent<Image>().color = Veil;
}
