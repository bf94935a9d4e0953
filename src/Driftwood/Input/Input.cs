/*
 * Forwards static calls to the InputState of the world entered on the current thread, and throws
 * when there is none. Device readings hold still between samples, which World.RunFrame takes
 * before any callback, while cursor settings are stored and read back at once.
 */
using System.Numerics;

namespace Driftwood;

/// <summary>The input of the world running on this thread, as sampled at the start of the frame.</summary>
public static class Input
{
    static InputState S => World.Current.Input;

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    /// <summary>
    /// Buttons run from 0 to 2; other numbers read as false.
    /// </summary>
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static bool GetButton(string name) => S.GetButton(name);
    public static bool GetButtonDown(string name) => S.GetButtonDown(name);
    public static bool GetButtonUp(string name) => S.GetButtonUp(name);
    public static float GetAxis(string name) => S.GetAxis(name);
    /// <summary>
    /// Same as GetAxis, which does no smoothing.
    /// </summary>
    public static float GetAxisRaw(string name) => S.GetAxis(name);
    /// <summary>
    /// Holds are counted: after two holds, one release leaves the button down.
    /// </summary>
    public static void HoldVirtualButton(string name) => S.HoldVirtualButton(name);
    public static void ReleaseVirtualButton(string name) => S.ReleaseVirtualButton(name);
    public static Vector2 mousePosition => S.mousePosition;
    public static int touchCount => S.touchCount;
    /// <summary>
    /// The index must be below touchCount. Without real touches, the pointer over the window is
    /// touch 0.
    /// </summary>
    public static Touch GetTouch(int index) => S.GetTouch(index);
}

/// <summary>The pointer's lock and visibility; the device applies them each frame.</summary>
public static class Cursor
{
    public static CursorLockMode lockState
    {
        get => World.Current.Input.lockState;
        set => World.Current.Input.lockState = value;
    }

    public static bool visible
    {
        get => World.Current.Input.cursorVisible;
        set => World.Current.Input.cursorVisible = value;
    }
}
