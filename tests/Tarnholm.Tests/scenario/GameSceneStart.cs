using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.scenario;

/// <summary>The game scene as a new player first meets it, loaded into a headless host, and the player's way into fishing.</summary>
static class GameSceneStart
{
    public const string First_Hint_Close_Button = "Fishing_Start_Warning_Window_Close_Button";
    public const string Menu_Hint_Close_Button = "Fishing_Menu_Start_Warning_Window_Close_Button";

    /// <summary>Loads the game scene (or another fishing place) and lets it wake and start: the player walks, fishing is off.</summary>
    public static void Load(HeadlessHost host, string scene = FishingTestScene.SceneName)
    {
        host.LoadScene(scene);
        host.Step(3);
    }

    /// <summary>
    /// Escape, the pause menu's fishing entry, past the menu's first hint, Start: fishing mode is on and the
    /// fishing hint is open. Waits out the pause's end, so the start gauge is free to run.
    /// </summary>
    public static void Enter_Fishing(HeadlessHost host)
    {
        host.Input.Tap(Key.Escape);
        host.Step(2);
        host.Ui.Click("Fishing_Pause_Menu_Button");
        if (!KeyValueStore.HasKey(Saved_Keys.Fishing_Menu_Hint_Dismissed))
        {
            // the hint pops in growing, which carries its button away from a pointer aimed too early
            host.StepSeconds(0.5f);
            host.Ui.Click(Menu_Hint_Close_Button);
        }
        host.Ui.Click("Start_Fishing_Button");
        host.StepSeconds(PauseMenuToggleCP.Transition_Seconds + 0.1f);
    }

    /// <summary>Loads the game scene, enters fishing through the menus and closes the fishing hint.</summary>
    public static void Load_Past_The_First_Hint(HeadlessHost host)
    {
        Load(host);
        Enter_Fishing(host);
        host.Ui.Click(First_Hint_Close_Button);
    }
}
