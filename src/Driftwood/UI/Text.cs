using System.Numerics;

namespace Driftwood.UI;

/// <summary>A line of text laid in its rectangle by alignment; sizes are in canvas units.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 32f;
    public TextAlign alignment = TextAlign.MiddleCenter;

    public Text() => raycastTarget = false;

    /// <summary>The size the text needs, in canvas units, as the renderer will draw it.</summary>
    public Vector2 preferredSize => World.GetSystem<RenderSystem>().TextMeasurer.Measure(text, fontSize);

    internal override void Draw(ScreenDrawList list, in UiRect r, Color c, float pixelsPerUnit)
    {
        if (string.IsNullOrEmpty(text)) return;
        list.Text(r.x, r.y, r.width, r.height, text, fontSize * pixelsPerUnit, c, alignment);
    }
}
