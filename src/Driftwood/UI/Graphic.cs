namespace Driftwood.UI;

/// <summary>Something an interface draws in its rectangle; the topmost raycast target under the pointer gets its events.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;

    /// <summary>When false the pointer ignores this graphic and reaches what lies beneath.</summary>
    public bool raycastTarget = true;

    /// <summary>A state colour multiplied in by a button, toggle or slider.</summary>
    internal Color tint = Color.White;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Adds this graphic's drawing for one frame.</summary>
    /// <param name="list">The frame's screen drawing it adds to.</param>
    /// <param name="screen">Where it lies, in window pixels.</param>
    /// <param name="drawColor">Its colour with tint and group alpha applied.</param>
    /// <param name="pixelsPerUnit">Window pixels per canvas unit, for radii and font sizes.</param>
    internal abstract void Draw(ScreenDrawList list, in UiRect screen, Color drawColor, float pixelsPerUnit);
}
