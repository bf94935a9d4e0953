using System.Numerics;

namespace Driftwood;

/// <summary>Input a test or a bot drives: hold and release keys, move and click the pointer, turn the wheel.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] buttons = new bool[3];
    readonly bool[] keyTaps = new bool[(int)Key.Count];
    readonly bool[] buttonTaps = new bool[3];
    readonly List<Touch> touches = new();
    Vector2 position, lastPosition;
    float wheel;
    bool pointerInside = true;

    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    public Vector2 PointerPosition => position;

    public void Hold(Key key) => keys[(int)key] = true;

    public void Release(Key key) => keys[(int)key] = false;

    /// <summary>Presses and releases a key between two frames, as a quick finger or a test tool does.</summary>
    public void Tap(Key key) => keyTaps[(int)key] = true;

    public void HoldButton(int button = 0) => buttons[button] = true;

    /// <summary>Presses and releases a mouse button between two frames.</summary>
    public void TapButton(int button = 0) => buttonTaps[button] = true;

    public void ReleaseButton(int button = 0) => buttons[button] = false;

    public void MovePointer(Vector2 to)
    {
        position = to;
        pointerInside = to.X >= 0 && to.Y >= 0 && to.X < ScreenSize.X && to.Y < ScreenSize.Y;
    }

    public void Scroll(float notches) => wheel += notches;

    public void SetTouches(params Touch[] list)
    {
        touches.Clear();
        touches.AddRange(list);
    }

    public void Sample(InputSnapshot into)
    {
        for (int i = 0; i < keys.Length; i++) into.keys[i] |= keys[i];
        for (int i = 0; i < buttons.Length; i++) into.mouseButtons[i] |= buttons[i];
        for (int i = 0; i < keyTaps.Length; i++) into.keyPresses[i] |= keyTaps[i];
        for (int i = 0; i < buttonTaps.Length; i++) into.mouseButtonPresses[i] |= buttonTaps[i];
        Array.Clear(keyTaps);
        Array.Clear(buttonTaps);
        into.mousePosition = position;
        into.mouseDelta += position - lastPosition;
        lastPosition = position;
        into.wheel += wheel;
        wheel = 0;
        into.pointerInWindow = pointerInside;
        into.touches.AddRange(touches);
        into.screenSize = ScreenSize;
    }
}

/// <summary>Several sources at once (the device and a bot): keys and buttons add up; the last source's pointer wins.</summary>
public sealed class CombinedInput(params IInputSource[] sources) : IInputSource
{
    public void Sample(InputSnapshot into)
    {
        foreach (var s in sources) s.Sample(into);
    }
}
