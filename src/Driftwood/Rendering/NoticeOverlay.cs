namespace Driftwood;

/// <summary>
/// Short notes to the player at the top of the window, over everything else: a passing one
/// ("Screenshot saved") fades after a few seconds, a pinned one ("Progress is not saved") stays.
/// </summary>
public sealed class NoticeOverlay : EngineSystem
{
    // thin and at the very top: the interface's own prompts start a little below
    const float FontSize = 16, Pad = 12, Height = 24, Gap = 4, Top = 2, Fade = 0.4f;

    sealed class Notice(string text, float until)
    {
        public readonly string text = text;
        public readonly float until = until;
        public float width;
    }

    readonly List<Notice> notices = new();

    public override int Order => 910;

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> of real time.</summary>
    public void Show(string text, float seconds = 3f) => notices.Add(new Notice(text, World.Time.realtimeSinceStartup + seconds));

    /// <summary>Shows <paramref name="text"/> until the game ends.</summary>
    public void Pin(string text) => notices.Add(new Notice(text, float.PositiveInfinity));

    public override void Render()
    {
        if (notices.Count == 0) return;
        float now = World.Time.realtimeSinceStartup;
        for (int i = notices.Count - 1; i >= 0; i--)
            if (notices[i].until <= now) notices.RemoveAt(i);
        var rs = World.GetSystem<RenderSystem>();
        float y = Top;
        foreach (var n in notices)
        {
            if (n.width == 0) n.width = rs.TextMeasurer.Measure(n.text, FontSize).X + 2 * Pad;
            float alpha = Math.Clamp((n.until - now) / Fade, 0f, 1f);
            float x = (rs.ScreenSize.X - n.width) / 2;
            rs.overlay.RoundedRect(x, y, n.width, Height, 8, new Color(0.07f, 0.2f, 0.3f, 0.8f * alpha));
            rs.overlay.Text(x, y, n.width, Height, n.text, FontSize, new Color(1f, 0.96f, 0.86f, alpha), TextAlign.MiddleCenter);
            y += Height + Gap;
        }
    }
}
