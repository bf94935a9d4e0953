using System.Numerics;

namespace Driftwood;

/// <summary>What the devices say at one moment: held keys and buttons, the pointer, the wheel, touches.</summary>
public sealed class InputSnapshot
{
    public readonly bool[] keys = new bool[(int)Key.Count];
    public readonly bool[] mouseButtons = new bool[3];
    /// <summary>
    /// Went down since the last sample, even if already up again: a tap quicker than a frame still reads
    /// as down for one frame, then up.
    /// </summary>
    public readonly bool[] keyPresses = new bool[(int)Key.Count];
    public readonly bool[] mouseButtonPresses = new bool[3];
    public Vector2 mousePosition;
    public Vector2 mouseDelta;
    /// <summary>Wheel notches turned since the last sample.</summary>
    public float wheel;
    public bool pointerInWindow;
    public readonly List<Touch> touches = new(4);
    public Vector2 screenSize = new(1280, 720);

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        Array.Clear(keyPresses);
        Array.Clear(mouseButtonPresses);
        mouseDelta = Vector2.Zero;
        wheel = 0;
        touches.Clear();
    }
}

/// <summary>A device or a script that fills a snapshot once per frame.</summary>
public interface IInputSource
{
    void Sample(InputSnapshot into);
}
