using System.Numerics;

namespace Driftwood;

public enum CursorLockMode { None, Locked, Confined }

/// <summary>A world's input for the current frame, sampled once at its start.</summary>
public sealed class InputState
{
    InputSnapshot now = new(), before = new();
    readonly List<Touch> touches = new(4);
    readonly Dictionary<string, Key[]> buttons = new(StringComparer.Ordinal) { ["Action"] = [Key.F] };
    readonly HashSet<string> reportedUnknown = new();
    readonly Dictionary<string, VirtualButton> virtualButtons = new(StringComparer.Ordinal);

    /// <summary>A named button held by on-screen controls rather than keys.</summary>
    sealed class VirtualButton
    {
        public int holders;
        public bool pressedSinceSample, now, before;
    }

    public InputState(IInputSource? source) => Source = source;

    public IInputSource? Source { get; set; }

    public CursorLockMode lockState { get; set; }

    public bool cursorVisible { get; set; } = true;

    internal void Sample()
    {
        (now, before) = (before, now);
        now.Clear();
        Source?.Sample(now);
        for (int i = 0; i < now.keys.Length; i++) now.keys[i] |= now.keyPresses[i];
        for (int i = 0; i < now.mouseButtons.Length; i++) now.mouseButtons[i] |= now.mouseButtonPresses[i];
        BuildTouches();
        foreach (var v in virtualButtons.Values)
        {
            v.before = v.now;
            v.now = v.holders > 0 || v.pressedSinceSample;
            v.pressedSinceSample = false;
        }
    }

    void BuildTouches()
    {
        touches.Clear();
        if (now.touches.Count > 0)
        {
            touches.AddRange(now.touches);
            return;
        }
        // On the desktop the pointer is the first finger while it is over the window.
        if (!now.pointerInWindow) return;
        var phase = GetMouseButtonDown(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : now.mouseDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        // a finger that lands has not moved yet: the pointer's jump to where it pressed would read as a drag
        var delta = phase == TouchPhase.Began ? Vector2.Zero : now.mouseDelta;
        touches.Add(new Touch(0, now.mousePosition, delta, phase));
    }

    /// <summary>Binds a named button to keys, replacing what it had.</summary>
    public void BindButton(string name, params Key[] keys) => buttons[name] = keys;

    /// <summary>
    /// An on-screen control takes hold of a named button. Like a key, it reads from the next frame's sample, and
    /// a hold let go before then still reads as down for one frame. The button is up again once every holder lets go.
    /// </summary>
    public void HoldVirtualButton(string name)
    {
        if (!virtualButtons.TryGetValue(name, out var v)) virtualButtons[name] = v = new VirtualButton();
        v.holders++;
        v.pressedSinceSample = true;
    }

    public void ReleaseVirtualButton(string name)
    {
        if (virtualButtons.TryGetValue(name, out var v) && v.holders > 0) v.holders--;
    }

    public bool GetKey(Key k) => now.keys[(int)k];
    public bool GetKeyDown(Key k) => now.keys[(int)k] && !before.keys[(int)k];
    public bool GetKeyUp(Key k) => !now.keys[(int)k] && before.keys[(int)k];

    public bool GetMouseButton(int b) => (uint)b < 3 && now.mouseButtons[b];
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && now.mouseButtons[b] && !before.mouseButtons[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && !now.mouseButtons[b] && before.mouseButtons[b];

    public Vector2 mousePosition => now.mousePosition;
    public Vector2 mouseDelta => now.mouseDelta;
    public float wheelNotches => now.wheel;
    public bool pointerInWindow => now.pointerInWindow;
    public Vector2 screenSize => now.screenSize;

    public int touchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    public bool GetButton(string name) =>
        Virtual(name) is { now: true } || AnyKey(name, static (s, k) => s.GetKey(k));
    public bool GetButtonDown(string name) =>
        Virtual(name) is { now: true, before: false } || AnyKey(name, static (s, k) => s.GetKeyDown(k));
    public bool GetButtonUp(string name) =>
        Virtual(name) is { now: false, before: true } || AnyKey(name, static (s, k) => s.GetKeyUp(k));

    VirtualButton? Virtual(string name) => virtualButtons.TryGetValue(name, out var v) ? v : null;

    bool AnyKey(string name, Func<InputState, Key, bool> test)
    {
        if (!buttons.TryGetValue(name, out var keys))
        {
            // a button only on-screen controls hold is set up too
            if (!virtualButtons.ContainsKey(name)) ReportUnknown("button", name);
            return false;
        }
        foreach (var k in keys)
            if (test(this, k)) return true;
        return false;
    }

    /// <summary>Keyboard axes read −1, 0 or 1; mouse axes are pixels × 0.1 (up is positive); the wheel 0.1 a notch.</summary>
    public float GetAxis(string name)
    {
        switch (name)
        {
            case "Horizontal": return KeyAxis(Key.D, Key.RightArrow) - KeyAxis(Key.A, Key.LeftArrow);
            case "Vertical": return KeyAxis(Key.W, Key.UpArrow) - KeyAxis(Key.S, Key.DownArrow);
            case "Mouse X": return now.mouseDelta.X * 0.1f;
            case "Mouse Y": return -now.mouseDelta.Y * 0.1f;
            case "Mouse ScrollWheel": return now.wheel * 0.1f;
            default:
                ReportUnknown("axis", name);
                return 0f;
        }
    }

    float KeyAxis(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    void ReportUnknown(string kind, string name)
    {
        if (reportedUnknown.Add(name)) Log.Error($"Input {kind} '{name}' is not set up");
    }
}
