/*
 * Clicks through a real game window with instant mouse clicks and judges the outcome by one pixel
 * of the screenshot the run writes. ButtonCentres first loads the same scene in a headless host,
 * laid out at the same 1280 × 720, and measures where the two buttons lie. The game then runs on a
 * background task while the test polls its log, clicks twice and waits for the run to end.
 */
using Tarnholm.Content;
using Driftwood.Testing;
using Tarnholm.Tests.Scenes;

namespace Tarnholm.Tests.Window;

[Collection(nameof(ScreenshotKeyTests))]
public sealed class InstantClickTests
{
    [SkippableFact]
    public void Instant_clicks_open_the_pause_menu_and_its_backpack_entry()
    {
        Skip.IfNot(FakeKeyboard.Available, "needs an X display with the test extension (libXtst)");
        var (menu, backpack) = ButtonCentres();
        var dir = GameProcess.TempFolder();
        string log = Path.Combine(dir, GameRunner_LogFile), shot = Path.Combine(dir, "end.png");
        var game = Task.Run(() => GameProcess.Run(null, "--scene", FishingTestScene.SceneName, "--frames", "300", "--width", "1280", "--height", "720", "--screenshot", shot, "--data-dir", dir));
        // A game that dies early ends the wait too, so a failed start shows up in the exit code
        // below and not as a full minute's hang.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!LogSays(log, "First frame") && !game.IsCompleted && DateTime.UtcNow < deadline) Thread.Sleep(50);

        // Both clicks and the pause between them have to fit into the run's 300 frames.
        FakeMouse.InstantClick(menu);
        Thread.Sleep(300);
        FakeMouse.InstantClick(backpack);
        var run = game.Result;

        Assert.True(run.ExitCode == 0, run.Stderr);
        // the backpack screen's dark band across the foot of the window, where the walking view shows the path
        var foot = PngImage.Load(shot)[640, 690];
        Assert.True(foot.b > 50 && foot.r < 40, $"clicks at {menu} and {backpack} did not open the backpack: the foot of the window is {foot}");
    }

    const string GameRunner_LogFile = Tarnholm.Desktop.GameRunner.LogFileName;

    /// <summary>The menu button, and the pause menu's backpack entry, which only the opened menu shows.</summary>
    static (System.Numerics.Vector2 menu, System.Numerics.Vector2 backpack) ButtonCentres()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        host.LoadScene(FishingTestScene.SceneName);
        ScreenLayout.Resize(host, new System.Numerics.Vector2(1280, 720));
        host.Step(3);
        var menu = host.Ui.ScreenRect("Menu_Button").center;
        host.Ui.Click("Menu_Button");
        // The backpack entry is measured only after the click and 1.1 simulated seconds, so that
        // its rectangle is the one it has in the opened menu.
        host.StepSeconds(1.1f);
        return (menu, host.Ui.ScreenRect("Backpack_Pause_Menu_Button").center);
    }

    static bool LogSays(string path, string text)
    {
        // The game may hold the log while it is read; that counts as "not yet" and the poll tries
        // again.
        try { return File.Exists(path) && File.ReadAllText(path).Contains(text); }
        catch (IOException) { return false; }
    }
}
