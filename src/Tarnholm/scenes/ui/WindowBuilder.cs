namespace Tarnholm.Scenes;

/// <summary>A warning or hint window: a rounded panel with a title, a text, a close button and maybe a do-not-show-again toggle.</summary>
public static class WindowBuilder
{
    static readonly Vector2 Size = new(900, 480);

    /// <summary>Builds the window switched off, as the warning-window pattern expects.</summary>
    public static (GameObject window, Toggle? toggle, Button close) Build(Transform parent, string name, string title, string body,
                                                                         Action onClose, bool withToggle = false)
    {
        var panel = UiBuilder.Panel(parent, name, Anchors.Center, Vector2.Zero, Size).transform;
        panel.gameObject.AddComponent<CanvasGroup>();
        panel.gameObject.AddComponent<Animator>().runtimeAnimatorController = WindowAnimations.WindowController;
        UiBuilder.Text(panel, name + "_Title", title, Anchors.Top, new Vector2(0, -30), new Vector2(820, 70), GameTheme.TitleSize).Localized();
        UiBuilder.Text(panel, name + "_Text", body, Anchors.Top, new Vector2(0, -120), new Vector2(820, 180)).Localized();
        var toggle = withToggle ? UiBuilder.Toggle(panel, name + "_Do_Not_Show_Again", "dontShowAgainTextKey", Anchors.BottomLeft, new Vector2(50, 40), isOn: false).Localized() : null;
        var close = UiBuilder.Button(panel, name + "_Close_Button", "okTextKey", Anchors.BottomRight, new Vector2(-50, 40), new Vector2(220, 72), onClose).Localized();
        panel.gameObject.SetActive(false);
        return (panel.gameObject, toggle, close);
    }
}
