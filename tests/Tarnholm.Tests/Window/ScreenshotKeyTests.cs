/*
 * Sends F12 to real game windows and checks the files and log lines that follow. RunAndPressF12
 * plays one whole run for each call and returns its log, so a test can compare several launches on
 * one data folder. The collection defined here is shared with the other tests that send keys or
 * clicks, which keeps their windows from being open together.
 */
namespace Tarnholm.Tests.Window;

// A pressed key goes to whichever window is under the pointer: no other game window may be open meanwhile.
[CollectionDefinition(nameof(ScreenshotKeyTests), DisableParallelization = true)]
public sealed class OneGameWindowAtATime;

[Collection(nameof(ScreenshotKeyTests))]
public sealed class ScreenshotKeyTests
{
    [SkippableFact]
    public void F12_in_two_launches_keeps_both_shots_and_says_so_in_our_own_words()
    {
        Skip.IfNot(FakeKeyboard.Available, "needs an X display with the test extension (libXtst)");
        var dir = GameProcess.TempFolder();

        var first = RunAndPressF12(dir);
        // The second run finds the first one's shot in the same folder; a name used again would
        // overwrite it and leave one file.
        var second = RunAndPressF12(dir);

        var shots = Directory.GetFiles(Path.Combine(dir, "screenshots")).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(2, shots.Length);
        // The optional number at the end allows for two shots within one second.
        Assert.All(shots, s => Assert.Matches(@"^tarnholm-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d(-\d+)?\.png$", s));
        foreach (var log in new[] { first, second })
        {
            Assert.Single(log, l => l.Contains("[Info] Screenshot saved to ") && l.Contains("tarnholm-"));
            // The native library's own wording must not reach the log beside the game's line.
            Assert.DoesNotContain(log, l => l.Contains("Screenshot taken"));
        }
        Assert.True(PngImage.Load(Path.Combine(dir, "screenshots", shots[0]!)).DistinctColours(step: 8) >= 12, "the kept shot looks blank");
    }

    [SkippableFact]
    public void Instant_F12_taps_each_take_a_shot()
    {
        Skip.IfNot(FakeKeyboard.Available, "needs an X display with the test extension (libXtst)");
        var dir = GameProcess.TempFolder();

        var log = RunAndPressF12(dir, taps: 4);

        Assert.Equal(4, Directory.GetFiles(Path.Combine(dir, "screenshots")).Length);
        Assert.Equal(4, log.Count(l => l.Contains("[Info] Screenshot saved to ")));
    }

    static string[] RunAndPressF12(string dir, int taps = 0)
    {
        string log = Path.Combine(dir, "tarnholm.log");
        // An old log already holds "First frame" and would end the wait at once, so the key would
        // come before the new window is up.
        if (File.Exists(log)) File.Delete(log);
        var game = Task.Run(() => GameProcess.Run(null, "--scene", FishingTestScene.SceneName, "--frames", "180", "--data-dir", dir));
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!LogSays(log, "First frame") && !game.IsCompleted && DateTime.UtcNow < deadline) Thread.Sleep(50);
        // Zero taps does not mean no key: it stands for one ordinary press in place of instant
        // taps.
        if (taps == 0) FakeKeyboard.Press(FakeKeyboard.F12);
        for (int i = 0; i < taps; i++)
        {
            FakeKeyboard.Tap(FakeKeyboard.F12);
            // Four taps take at least 1.2 seconds, which has to fit into the run's 180 frames.
            Thread.Sleep(300);
        }
        var run = game.Result;
        Assert.True(run.ExitCode == 0, run.Stderr);
        return File.ReadAllLines(log);
    }

    static bool LogSays(string path, string text)
    {
        try { return File.Exists(path) && File.ReadAllText(path).Contains(text); }
        catch (IOException) { return false; }
    }
}
