using System.Numerics;

namespace Driftwood.UI;

/// <summary>
/// Feeds the mouse and touches to the interface once per frame, after Update: enter and exit as the
/// pointer crosses widgets, down and up, click when released over the pressed widget, drag while held.
/// Only the topmost raycast-target graphic under a pointer is hit; what lies beneath it hears nothing.
/// The wheel goes to what the mouse is over.
/// </summary>
public sealed class EventSystem
{
    const int MousePointer = -1;
    const int MaxPointers = 6;

    readonly UISystem ui;
    readonly PointerTrack[] tracks = new PointerTrack[MaxPointers];
    int trackCount;

    internal EventSystem(UISystem ui)
    {
        this.ui = ui;
        for (int i = 0; i < MaxPointers; i++) tracks[i] = new PointerTrack();
    }

    /// <summary>The current world's event system.</summary>
    public static EventSystem current => World.Current.GetSystem<UISystem>().events;

    /// <summary>
    /// Whether the mouse or any touch is over a graphic that catches the pointer right now. Cameras and aiming
    /// check it when a press begins, so that a press on the interface never turns the view.
    /// </summary>
    public static bool IsPointerOverUI => current.IsPointerOverGameObject();

    public bool IsPointerOverGameObject()
    {
        var input = World.Current.Input;
        if (input.pointerInWindow && IsPointerOverGameObject(input.mousePosition)) return true;
        for (int i = 0; i < input.touchCount; i++)
            if (IsPointerOverGameObject(input.GetTouch(i).position)) return true;
        return false;
    }

    /// <summary>Whether a screen point (window pixels) lies over a graphic that catches the pointer, or under an ad.</summary>
    public bool IsPointerOverGameObject(Vector2 screenPoint) => ui.AdCovers(screenPoint) || ui.HitTest(screenPoint) is not null;

    internal void Process(InputState input)
    {
        for (int i = 0; i < trackCount; i++) tracks[i].seen = false;
        if (UsesTouches(input))
        {
            for (int i = 0; i < input.touchCount; i++)
            {
                var t = input.GetTouch(i);
                bool ended = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
                Feed(t.fingerId, t.position, t.phase == TouchPhase.Began, !ended, present: !ended);
            }
        }
        else if (input.pointerInWindow)
        {
            Feed(MousePointer, input.mousePosition, input.GetMouseButtonDown(0), input.GetMouseButton(0), present: true);
            if (input.wheelNotches != 0f) Find(MousePointer)?.Scroll(ui, input.wheelNotches);
        }

        // A pointer that went away (finger lifted, mouse left the window) releases and leaves.
        for (int i = 0; i < trackCount; i++)
        {
            var track = tracks[i];
            if (track.seen) continue;
            track.Step(ui, track.data.position, pressedNow: false, held: false, present: false);
            tracks[i] = tracks[--trackCount];
            tracks[trackCount] = track;
            i--;
        }
    }

    // On the desktop the mouse also shows as the first touch; real touches come without the mouse over the window.
    static bool UsesTouches(InputState input) =>
        input.touchCount > 0 && !(input.pointerInWindow && input.touchCount == 1 && input.GetTouch(0).position == input.mousePosition);

    void Feed(int id, Vector2 position, bool pressedNow, bool held, bool present)
    {
        var track = Find(id);
        if (track is null) return;
        track.seen = true;
        track.Step(ui, position, pressedNow, held, present);
    }

    PointerTrack? Find(int id)
    {
        for (int i = 0; i < trackCount; i++)
            if (tracks[i].data.pointerId == id) return tracks[i];
        if (trackCount == MaxPointers) return null;
        var t = tracks[trackCount++];
        t.Reset(id);
        return t;
    }
}
