using System.Numerics;
using Driftwood.UI;

namespace Driftwood.Testing;

/// <summary>
/// Drives widgets by their object names through the scripted pointer and real frames: the pointer moves
/// onto the widget's centre, goes down one frame and up the next, so everything in front of it or
/// switched off gets in the way exactly as it would for a player.
/// </summary>
public sealed class UiDriver(HeadlessHost host)
{
    /// <summary>Press on the widget's centre, then release on the next frame.</summary>
    public void Click(string name)
    {
        Press(name);
        Release();
    }

    /// <summary>A click on a bare screen point, whatever lies there, as a player aiming at where something was.</summary>
    public void ClickAt(Vector2 point)
    {
        host.Input.MovePointer(point);
        host.Step();
        host.Input.HoldButton(0);
        host.Step();
        Release();
    }

    /// <summary>Moves the pointer onto the widget and holds the button down for one frame.</summary>
    public void Press(string name)
    {
        MoveTo(name);
        host.Step();
        host.Input.HoldButton(0);
        host.Step();
    }

    /// <summary>Lets the button go where the pointer is and steps a frame.</summary>
    public void Release()
    {
        host.Input.ReleaseButton(0);
        host.Step();
    }

    /// <summary>Presses the widget, keeps it held for <paramref name="seconds"/>, then releases.</summary>
    public void Hold(string name, float seconds)
    {
        Press(name);
        host.StepSeconds(seconds);
        Release();
    }

    /// <summary>Presses on the widget's centre, moves by <paramref name="delta"/> pixels over a few frames and keeps holding.</summary>
    public void Drag(string name, Vector2 delta, int frames = 4)
    {
        Press(name);
        var start = host.Input.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            host.Input.MovePointer(start + delta * i / frames);
            host.Step();
        }
    }

    /// <summary>Moves the pointer onto the widget's centre without pressing.</summary>
    public void MoveTo(string name) => host.Input.MovePointer(CenterOf(name));

    /// <summary>
    /// True when the named object is active, not faded out by a canvas group, and at least partly on the screen of
    /// a live canvas and inside any mask above it.
    /// </summary>
    public bool IsVisible(string name)
    {
        var rt = FindRect(name, required: false);
        if (rt is null || rt.GetComponentInParent<Canvas>() is not { isActiveAndEnabled: true }) return false;
        var r = rt.visibleRect;
        var screen = host.World.GetSystem<RenderSystem>().ScreenSize;
        return rt.onScreen && rt.groupAlpha > 0.01f && r.width > 0 && r.height > 0 && r.x < screen.X && r.y < screen.Y && r.x + r.width > 0 && r.y + r.height > 0;
    }

    /// <summary>Where the named widget lies on the screen, in window pixels.</summary>
    public UiRect ScreenRect(string name) => FindRect(name, required: true)!.screenRect;

    /// <summary>The part of the named widget a player can see and press: its screen rectangle cut to any mask above it.</summary>
    public UiRect VisibleRect(string name) => FindRect(name, required: true)!.visibleRect;

    // the middle of what can be seen, so a widget half scrolled out of its list is still pressed where it shows
    Vector2 CenterOf(string name)
    {
        if (!IsVisible(name)) throw new InvalidOperationException($"widget '{name}' is not visible");
        return VisibleRect(name).center;
    }

    /// <summary>Moves the pointer onto the widget and turns the wheel by <paramref name="notches"/> (away from the player positive).</summary>
    public void Scroll(string name, float notches)
    {
        MoveTo(name);
        host.Step();
        host.Input.Scroll(notches);
        host.Step();
    }

    RectTransform? FindRect(string name, bool required)
    {
        using var _ = host.World.Enter();
        host.World.GetSystem<UISystem>().LayoutNow(draw: false);
        var go = GameObject.Find(name);
        var rt = go?.GetComponent<RectTransform>();
        if (rt is null && required) throw new InvalidOperationException($"no active widget named '{name}'");
        return rt;
    }
}
