using System.Numerics;

namespace Driftwood.UI;

public enum JoystickType { Fixed, Floating }

/// <summary>
/// The on-screen stick: a drag from its base gives a direction in −1..1 on each axis, with a dead zone,
/// and its handle follows. While no drag is active, WASD or the arrow keys give the same values.
/// Put it on the touch area; <see cref="background"/> is the base and <see cref="handle"/> its knob.
/// </summary>
public sealed class VariableJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? background;
    public RectTransform? handle;

    /// <summary>How far the handle travels, in base radii.</summary>
    public float handleRange = 1f;

    /// <summary>Pushes shorter than this (as a fraction of full) read as zero.</summary>
    public float deadZone = 0.1f;

    /// <summary>Floating: the base jumps to where the press began.</summary>
    public JoystickType joystickType = JoystickType.Fixed;

    public bool keyboardInput = true;

    Vector2 dragInput;
    bool dragging;
    Vector2 restPosition;

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>The stick's direction: the drag while one is active, else the keys.</summary>
    public Vector2 Direction => dragging ? dragInput : keyboardInput ? KeyDirection() : Vector2.Zero;

    public override void Start()
    {
        if (background is not null) restPosition = background.anchoredPosition;
    }

    public void OnPointerDown(PointerEventData e)
    {
        dragging = true;
        if (joystickType == JoystickType.Floating && background is not null)
        {
            // The base comes under the finger: the stick starts centred.
            background.anchoredPosition += ScreenToCanvas(e.position - background.screenRect.center);
            dragInput = Vector2.Zero;
            return;
        }
        OnDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (background is null) return;
        var r = background.screenRect;
        float radius = MathF.Max(1f, r.width * 0.5f * handleRange);
        var v = (e.position - r.center) / radius;
        v.Y = -v.Y;
        float length = v.Length();
        if (length > 1f) v /= length;
        dragInput = length < deadZone ? Vector2.Zero : v;
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public override void OnDisable() => Release();

    void Release()
    {
        dragging = false;
        dragInput = Vector2.Zero;
        if (joystickType == JoystickType.Floating && background is not null) background.anchoredPosition = restPosition;
    }

    public override void LateUpdate()
    {
        if (handle is null || background is null) return;
        // The knob follows in the base's own units, so it is right at any screen size.
        handle.anchoredPosition = Direction * background.sizeDelta * 0.5f * handleRange;
    }

    Vector2 ScreenToCanvas(Vector2 screenDelta)
    {
        var canvas = GetComponentInParent<Canvas>();
        float s = canvas?.scaleFactor ?? 1f;
        return new Vector2(screenDelta.X, -screenDelta.Y) / s;
    }

    static Vector2 KeyDirection()
    {
        var v = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        float length = v.Length();
        return length > 1f ? v / length : v;
    }
}
