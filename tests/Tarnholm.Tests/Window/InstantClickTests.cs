using Driftwood.Testing;
using Tarnholm.Tests.Scenes;

namespace Tarnholm.Tests.Window;

[Collection(nameof(ScreenshotKeyTests))]
public sealed class InstantClickTests
{
    [SkippableFact]
    public void Instant_clicks_close_the_first_hint_and_open_the_backpack()
    {
        Skip.IfNot(FakeKeyboard.Available, "needs an X display with the test extension (libXtst)");
        var (close, backpack) = ButtonCentres();
        var dir = GameProcess.TempFolder();
        string log = Path.Combine(dir, GameRunner_LogFile), shot = Path.Combine(dir, "end.png");
        var game = Task.Run(() => GameProcess.Run(null, "--frames", "300", "--width", "1280", "--height", "720", "--screenshot", shot, "--data-dir", dir));
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!LogSays(log, "First frame") && !game.IsCompleted && DateTime.UtcNow < deadline) Thread.Sleep(50);

        FakeMouse.InstantClick(close);
        Thread.Sleep(300);
        FakeMouse.InstantClick(backpack);
        var run = game.Result;

        Assert.True(run.ExitCode == 0, run.Stderr);
        // the backpack screen's dark band across the foot of the window, where the walking view shows the path
        var foot = PngImage.Load(shot)[640, 690];
        Assert.True(foot.b > 50 && foot.r < 40, $"clicks at {close} and {backpack} did not open the backpack: the foot of the window is {foot}");
    }

    const string GameRunner_LogFile = Tarnholm.Desktop.GameRunner.LogFileName;

    static (System.Numerics.Vector2 close, System.Numerics.Vector2 backpack) ButtonCentres()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(FishingTestScene.SceneName);
        ScreenLayout.Resize(host, new System.Numerics.Vector2(1280, 720));
        host.Step(3);
        return (host.Ui.ScreenRect("Fishing_Start_Warning_Window_Close_Button").center, host.Ui.ScreenRect("Backpack_Button").center);
    }

    static bool LogSays(string path, string text)
    {
        try { return File.Exists(path) && File.ReadAllText(path).Contains(text); }
        catch (IOException) { return false; }
    }
}
