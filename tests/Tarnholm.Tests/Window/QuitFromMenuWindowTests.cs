/*
 * Quits a running game as a player would, with three clicks at fixed places in its window: the
 * menu button, the Quit entry and the question's Quit. Once the process has ended, the test checks
 * its exit code, the saved store and the closing line of the log.
 */
using System.Numerics;

namespace Tarnholm.Tests.Window;

[Collection(nameof(ScreenshotKeyTests))]
public sealed class QuitFromMenuWindowTests
{
    // where the menu button, the pause menu's Quit and the question's Quit lie in a 1280 × 720 window
    static readonly Vector2 MenuButton = new(1012, 113), QuitEntry = new(640, 478), QuitConfirm = new(820, 446);

    [SkippableFact]
    public void Quit_from_the_pause_menu_ends_the_running_game_with_its_progress_saved()
    {
        Skip.IfNot(FakeKeyboard.Available, "needs an X display with the test extension (libXtst)");
        var dir = GameProcess.TempFolder();
        string log = Path.Combine(dir, Tarnholm.Desktop.GameRunner.LogFileName);
        // a window with no frame limit: only the game's own Quit ends it
        using var game = GameProcess.Launch("--scene", FishingTestScene.SceneName, "--width", "1280", "--height", "720", "--data-dir", dir);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!LogSays(log, "First frame") && !game.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);

        FakeMouse.InstantClick(MenuButton);
        // The pauses give each panel time to open before the next click; a click sent too soon
        // would miss its button and leave the game running.
        Thread.Sleep(1500);
        FakeMouse.InstantClick(QuitEntry);
        Thread.Sleep(800);
        // Catches a Quit entry that closes the game without asking, which the checks at the end
        // could not tell from a confirmed quit.
        Assert.False(game.HasExited, "the game ended before the question was answered");
        FakeMouse.InstantClick(QuitConfirm);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Stderr);
        // Only the key is looked for, not how many coins were saved.
        Assert.Contains("\"Coins\"", File.ReadAllText(Path.Combine(dir, "store.json")), StringComparison.Ordinal);
        Assert.True(LogSays(log, "Closed after"), "the game did not close cleanly");
    }

    static bool LogSays(string path, string text)
    {
        try { return File.Exists(path) && File.ReadAllText(path).Contains(text); }
        catch (IOException) { return false; }
    }
}
