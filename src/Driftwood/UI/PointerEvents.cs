using System.Numerics;

namespace Driftwood.UI;

public enum PointerButton { Left, Right, Middle }

/// <summary>One pointer's event: where it is, which button, and how far it moved this frame (window pixels).</summary>
public sealed class PointerEventData
{
    /// <summary>−1 for the mouse, else the finger's id.</summary>
    public int pointerId { get; internal set; }
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public PointerButton button { get; internal set; }

    /// <summary>The object under the pointer when it went down, or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object the pointer is over now, or null.</summary>
    public GameObject? pointerEnter { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Wheel notches turned this frame, away from the player positive; 0 outside a scroll event.</summary>
    public float scrollDelta { get; internal set; }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Pressed and released over the same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>Each frame the pointer moves while held after pressing on this object.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The wheel turned while the mouse is over this object.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
