/*
 * Launches a headless game, waits until it has saved its starting rod, signals it and checks that
 * it ends with code 0, its save intact and its log closed. The wait comes first because a signal
 * sent sooner could find nothing saved that might be lost.
 */
using Tarnholm.Desktop;

namespace Tarnholm.Tests.Window;

/// <summary>A log-out's kill or a terminal's Ctrl+C ends the game the way closing its window does.</summary>
public sealed class QuitSignalTests
{
    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void A_quit_signal_closes_the_game_cleanly_and_keeps_what_it_saved(string signal, string named)
    {
        string dir = GameProcess.TempFolder();
        string store = Path.Combine(dir, "store.json");
        // The huge frame count keeps the game running until the signal comes.
        using var game = GameProcess.Launch("--headless", "--scene", FishingTestScene.SceneName, "--frames", "100000000", "--data-dir", dir);
        // a fresh folder's first frames grant the starting rod and save it
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!SavedRod(store) && !game.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
        Assert.True(SavedRod(store), "the game never saved its first values");
        // A game that had already ended by itself would make the exit code below say nothing about
        // the signal.
        Assert.False(game.HasExited, "the game ended before it was signalled");

        game.Signal(signal);
        var result = game.WaitForExit();

        Assert.Equal(0, result.ExitCode);
        Assert.True(SavedRod(store), "the saved value was lost");
        string log = File.ReadAllText(Path.Combine(dir, GameRunner.LogFileName));
        Assert.Contains($"Quitting on {named}", log);
        Assert.Contains("Closed after", log);
        Assert.DoesNotContain("[Error]", log);
    }

    static bool SavedRod(string store)
    {
        // Matches the store's text to the letter, the space after the colon included, so a change
        // in how the store is written breaks the wait.
        try { return File.Exists(store) && File.ReadAllText(store).Contains("\"Fishing_Rod_01_Saved\": 1"); }
        catch (IOException) { return false; }
    }
}
