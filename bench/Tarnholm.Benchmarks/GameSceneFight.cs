using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Benchmarks;

/// <summary>
/// A fight in the loaded game scene, reached through input as a player reaches it: the float waits until a fish
/// bites, then the button is held and let go by turns so that the gauge neither fills nor empties and the fight
/// goes on for as long as the benchmark runs.
/// </summary>
sealed class GameSceneFight
{
    const float HoldBelow = 0.4f, LetGoAbove = 0.7f;
    static readonly Vector2 water = new(960, 400);

    readonly HeadlessHost host;
    readonly Fishing_Action_System action;
    readonly Image gauge;
    bool holding;

    GameSceneFight(HeadlessHost host, Fishing_Action_System action)
    {
        this.host = host;
        this.action = action;
        gauge = action.Fish_Bite_Bar!;
    }

    /// <summary>Waits for a bite on the float already in the water and lets its fight begin.</summary>
    public static GameSceneFight Begin(HeadlessHost host, int maxFrames)
    {
        var action = GameObject.FindWithTag(Tags.Fishing_Action_System)!.GetComponent<Fishing_Action_System>()!;
        host.StepUntil(() => action.hasFishBite, maxFrames);
        host.Input.MovePointer(water);
        return new GameSceneFight(host, action);
    }

    public bool Fighting => action.hasFishBite;

    /// <summary>One frame of the fight, the player's hand included.</summary>
    public void Frame()
    {
        float level = gauge.fillAmount;
        if (!holding && level < HoldBelow) Hold(true);
        else if (holding && level > LetGoAbove) Hold(false);
        host.Step();
    }

    void Hold(bool down)
    {
        holding = down;
        if (down) host.Input.HoldButton(0);
        else host.Input.ReleaseButton(0);
    }
}
