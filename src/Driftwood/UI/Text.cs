using System.Numerics;

namespace Driftwood.UI;

/// <summary>A line of text laid in its rectangle by alignment; sizes are in canvas units.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 32f;
    public TextAlign alignment = TextAlign.MiddleCenter;

    /// <summary>A line wider than the rectangle is drawn smaller until it fits, rather than spilling out.</summary>
    public bool shrinkToFit = true;

    // The last fit, kept until the text, the size or the width changes, so a frame measures nothing.
    string? fitText;
    float fitFontSize, fitWidth, fitScale = 1f;

    public Text() => raycastTarget = false;

    /// <summary>The size the text needs, in canvas units, as the renderer will draw it.</summary>
    public Vector2 preferredSize => World.GetSystem<RenderSystem>().TextMeasurer.Measure(text, fontSize);

    internal override void Draw(ScreenDrawList list, in UiRect r, Color c, float pixelsPerUnit)
    {
        if (string.IsNullOrEmpty(text)) return;
        float size = fontSize * pixelsPerUnit;
        if (shrinkToFit && pixelsPerUnit > 0) size *= FitScale(r.width / pixelsPerUnit);
        list.Text(r.x, r.y, r.width, r.height, text, size, c, alignment);
    }

    float FitScale(float width)
    {
        if (ReferenceEquals(text, fitText) && fontSize == fitFontSize && width == fitWidth) return fitScale;
        fitText = text;
        fitFontSize = fontSize;
        fitWidth = width;
        float needed = preferredSize.X;
        fitScale = needed > width && needed > 0 ? width / needed : 1f;
        return fitScale;
    }
}
