using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm.Benchmarks;

/// <summary>Brings the angler of a loaded game scene into fishing, to the dock's end, and aims the float, dropping it when asked.</summary>
static class GameSceneCast
{
    static readonly Vector3 dropZone = FishingPlaces.Village.dropZone.centre;

    /// <summary>
    /// Returns the aiming camera. No fish bites while fishing's first hint is up: <paramref name="readHint"/> closes it
    /// before the cast.
    /// </summary>
    public static Camera Cast(HeadlessHost host, bool drop, bool readHint = false)
    {
        EnterFishing(host);
        if (readHint) host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        var action = GameObject.FindWithTag(Tags.Fishing_Action_System)!.GetComponent<Fishing_Action_System>()!;
        GameObject.FindWithTag(Tags.Player)!.transform.position = new Vector3(200f, 4.8f, 98.5f);
        host.Input.Hold(Key.W);
        host.StepUntil(() => action.canFishing, 400);
        host.Input.Release(Key.W);
        host.Ui.Click("Fish_Here_Button");
        host.StepSeconds(FishingRig.RequiredHoldTime + 0.1f);
        var orbit = action.Float_Place_Camera!.GetComponent<Camera>()!;
        Point(host, orbit, 0);
        host.Step(3);
        if (!drop) return orbit;
        host.Input.HoldButton(0);
        host.Step();
        host.Input.ReleaseButton(0);
        host.Step();
        return orbit;
    }

    /// <summary>Escape, the pause menu's fishing entry, past the menu's first hint, Start: fishing mode is on, its own hint open.</summary>
    static void EnterFishing(HeadlessHost host)
    {
        host.Input.Tap(Key.Escape);
        host.Step(2);
        host.Ui.Click("Fishing_Pause_Menu_Button");
        // the hint pops in growing, which carries its button away from a pointer aimed too early
        host.StepSeconds(0.5f);
        host.Ui.Click("Fishing_Menu_Start_Warning_Window_Close_Button");
        host.Ui.Click("Start_Fishing_Button");
        host.StepSeconds(PauseMenuToggleCP.Transition_Seconds + 0.1f);
    }

    /// <summary>The pointer on a circle inside the ring, a turn every 240 frames.</summary>
    public static void Point(HeadlessHost host, Camera orbit, int at)
    {
        float a = at * MathF.Tau / 240f;
        var p = orbit.WorldToScreenPoint(dropZone + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 4f);
        host.Input.MovePointer(new Vector2(p.X, p.Y));
    }
}
