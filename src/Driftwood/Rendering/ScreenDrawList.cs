using System.Numerics;

namespace Driftwood;

public enum ScreenCommandKind { Rect, RoundedRect, RoundedRectOutline, Image, Text, Line, ClipBegin, ClipEnd }

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>One thing to draw on the screen, in window pixels from the top-left.</summary>
public struct ScreenCommand
{
    public ScreenCommandKind kind;
    public float x, y, width, height;
    public Color color;
    /// <summary>Corner radius in pixels for rounded rectangles; line or outline thickness.</summary>
    public float radius, thickness;
    public Sprite? sprite;
    public string? text;
    public float fontSize;
    public TextAlign align;
    /// <summary>Degrees, about the rectangle's centre (images only).</summary>
    public float rotation;
    public Vector2 to;
}

/// <summary>
/// The screen-space drawing of one frame, in order: the interface fills it, the backend draws it over
/// the 3D view. Cleared at the start of each frame's drawing; its storage is reused.
/// </summary>
public sealed class ScreenDrawList
{
    ScreenCommand[] items = new ScreenCommand[256];

    public int Count { get; private set; }

    public ref readonly ScreenCommand this[int i] => ref items[i];

    public void Clear() => Count = 0;

    public void Add(in ScreenCommand c)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = c;
    }

    public void Rect(float x, float y, float w, float h, Color color) =>
        Add(new ScreenCommand { kind = ScreenCommandKind.Rect, x = x, y = y, width = w, height = h, color = color });

    public void RoundedRect(float x, float y, float w, float h, float radius, Color color) =>
        Add(new ScreenCommand { kind = ScreenCommandKind.RoundedRect, x = x, y = y, width = w, height = h, radius = radius, color = color });

    public void RoundedOutline(float x, float y, float w, float h, float radius, float thickness, Color color) =>
        Add(new ScreenCommand { kind = ScreenCommandKind.RoundedRectOutline, x = x, y = y, width = w, height = h, radius = radius, thickness = thickness, color = color });

    public void Image(float x, float y, float w, float h, Sprite sprite, Color tint, float rotation = 0) =>
        Add(new ScreenCommand { kind = ScreenCommandKind.Image, x = x, y = y, width = w, height = h, sprite = sprite, color = tint, rotation = rotation });

    /// <summary>Text laid inside the rectangle by <paramref name="align"/>.</summary>
    public void Text(float x, float y, float w, float h, string text, float size, Color color, TextAlign align) =>
        Add(new ScreenCommand { kind = ScreenCommandKind.Text, x = x, y = y, width = w, height = h, text = text, fontSize = size, color = color, align = align });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new ScreenCommand { kind = ScreenCommandKind.Line, x = from.X, y = from.Y, to = to, thickness = thickness, color = color });

    /// <summary>Clips what follows to a rectangle until the matching <see cref="EndClip"/>.</summary>
    public void BeginClip(float x, float y, float w, float h) =>
        Add(new ScreenCommand { kind = ScreenCommandKind.ClipBegin, x = x, y = y, width = w, height = h });

    public void EndClip() => Add(new ScreenCommand { kind = ScreenCommandKind.ClipEnd });
}

/// <summary>Measures text as the backend will draw it, so layout matches the picture.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float size);
}

/// <summary>A measure for headless runs: proportional to the character count.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float size) => new(text.Length * size * 0.55f, size);
}
