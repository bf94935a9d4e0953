/*
 * Presses Escape in a real game window and judges the finished run: it must exit with code 0, and
 * its screenshot must show the pause menu. The shared collection keeps this test apart from the
 * others that send keys or clicks to a window.
 */
namespace Tarnholm.Tests.Window;

[Collection(nameof(ScreenshotKeyTests))]
public sealed class PauseKeyWindowTests
{
    const ulong Escape = 0xFF1B;

    [SkippableFact]
    public void Escape_pauses_the_game_in_its_window_and_does_not_close_it()
    {
        Skip.IfNot(FakeKeyboard.Available, "needs an X display with the test extension (libXtst)");
        var dir = GameProcess.TempFolder();
        string log = Path.Combine(dir, Tarnholm.Desktop.GameRunner.LogFileName), shot = Path.Combine(dir, "end.png");
        var game = Task.Run(() => GameProcess.Run(null, "--scene", FishingTestScene.SceneName, "--frames", "240", "--width", "1280", "--height", "720", "--screenshot", shot, "--data-dir", dir));
        // The key has to arrive after the first frame and before the 240 frames are over.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!LogSays(log, "First frame") && !game.IsCompleted && DateTime.UtcNow < deadline) Thread.Sleep(50);
        FakeKeyboard.Press(Escape);
        var run = game.Result;

        Assert.True(run.ExitCode == 0, run.Stderr);
        // the window ran its frames to the end and drew the pause menu's deep blue panel left of its entries
        var panel = PngImage.Load(shot)[407, 467];
        // Blue must lead red by more than 40 and red stay under 60: (20, 70, 120) passes, a dark
        // grey (50, 50, 50) does not.
        Assert.True(panel.b > panel.r + 40 && panel.r < 60, $"no pause menu at the end: the panel's spot is {panel}");
    }

    static bool LogSays(string path, string text)
    {
        try { return File.Exists(path) && File.ReadAllText(path).Contains(text); }
        catch (IOException) { return false; }
    }
}
