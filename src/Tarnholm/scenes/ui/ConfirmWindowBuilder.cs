namespace Tarnholm.Scenes;

/// <summary>A confirmation window: a title, a line saying what is at stake, and a confirm and a cancel button.</summary>
public static class ConfirmWindowBuilder
{
    static readonly Vector2 Size = new(900, 440);

    /// <summary>Builds the window switched off, as the warning-window pattern expects.</summary>
    public static GameObject Build(Transform parent, string name, string title, string body, string confirmLabel, Action onConfirm, Action onCancel)
    {
        var back = UiBuilder.Panel(parent, name, Anchors.Center, Vector2.Zero, Size);
        // solid, so the screen it stands on does not show through its words
        back.color = back.color.WithAlpha(1f);
        var panel = back.transform;
        panel.gameObject.AddComponent<CanvasGroup>();
        panel.gameObject.AddComponent<Animator>().runtimeAnimatorController = WindowAnimations.WindowController;
        UiBuilder.Text(panel, name + "_Title", title, Anchors.Top, new Vector2(0, -30), new Vector2(820, 70), GameTheme.TitleSize);
        UiBuilder.Text(panel, name + "_Text", body, Anchors.Top, new Vector2(0, -120), new Vector2(820, 140));
        UiBuilder.Button(panel, name + "_Cancel_Button", "Cancel", Anchors.BottomLeft, new Vector2(50, 40), new Vector2(220, 72), onCancel);
        UiBuilder.Button(panel, name + "_Confirm_Button", confirmLabel, Anchors.BottomRight, new Vector2(-50, 40), new Vector2(220, 72), onConfirm);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
