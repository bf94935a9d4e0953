using Driftwood.Testing;

namespace Tarnholm.Tests.scenario;

/// <summary>The game scene as a new player first meets it, loaded into a headless host.</summary>
static class GameSceneStart
{
    public const string First_Hint_Close_Button = "Fishing_Start_Warning_Window_Close_Button";

    /// <summary>Loads the game scene and lets it wake and start.</summary>
    public static void Load(HeadlessHost host)
    {
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(3);
    }

    /// <summary>Loads the game scene and closes the fishing hint it opens with.</summary>
    public static void Load_Past_The_First_Hint(HeadlessHost host)
    {
        Load(host);
        host.Ui.Click(First_Hint_Close_Button);
    }
}
