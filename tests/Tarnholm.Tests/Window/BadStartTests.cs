/*
 * Starts the built game as a child process and judges it from outside, by exit code, printed text,
 * files left behind and, for window cases, the screenshot. A setting that cannot be read must stop
 * the start with exit code 2, while trouble with the data folder, the log file or the window size
 * only warns and still ends with 0. Tests that need a data folder make a fresh temporary one, so
 * files found there come from that run. The cases that open a window are skipped without a
 * display.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarnholm.Tests.Window;

/// <summary>The real executable given what a careless player or an unlucky machine gives it: one line, never a trace.</summary>
public sealed class BadStartTests
{
    /// <summary>
    /// Each row holds the arguments, the value of TARNHOLM_FRAMES (null removes it from the child's
    /// environment) and a text the error line must contain. {dir} and {file} are filled in by the
    /// test, since its temporary folder exists only once it runs. The --bogus row also names a data
    /// folder, to prove that a refused start does not create it.
    /// </summary>
    public static TheoryData<string[], string?, string> Refused => new()
    {
        { ["--frames", "abc"], null, "'abc'" },
        { ["--frames", "1e12"], null, "'1e12'" },
        { ["--seed", "99999999999999999999"], null, "'99999999999999999999'" },
        { ["--width", "abc"], null, "--width" },
        { ["--bogus", "--data-dir", "{dir}"], null, "'--bogus'" },
        { ["--data-dir", ""], null, "--data-dir" },
        { ["--data-dir", "{file}"], null, "is a file" },
        { [], "abc", "TARNHOLM_FRAMES" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_setting_exits_2_with_one_line_and_touches_no_data_folder(string[] args, string? framesVariable, string named)
    {
        var home = GameProcess.TempFolder();
        var dir = Path.Combine(home, "chosen");
        var file = Path.Combine(home, "a-file");
        File.WriteAllText(file, "not a folder");
        // With XDG_DATA_HOME set to the temporary folder, the default data folder would be
        // home/tarnholm. That keeps the run out of the user's own data and tells the assertion
        // below where to look.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home, ["TARNHOLM_FRAMES"] = framesVariable };
        // --headless goes first and takes a following plain word as its value, so each row must
        // begin with an option or be empty.
        var argv = args.Select(a => a.Replace("{dir}", dir).Replace("{file}", file)).Prepend("--headless").ToArray();

        var run = GameProcess.Run(env, argv);

        Assert.Equal(2, run.ExitCode);
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, run.Stderr);
        Assert.Contains(named, lines[0]);
        // A .NET stack trace starts its frames with "   at ", so this text in either stream means
        // an exception was printed.
        Assert.DoesNotContain("   at ", run.Stdout + run.Stderr);
        Assert.False(Directory.Exists(Path.Combine(home, "tarnholm")), "the default data folder was written");
        Assert.False(Directory.Exists(dir), "a refused start wrote the chosen data folder");
    }

    [SkippableFact]
    public void A_data_folder_that_cannot_be_written_runs_without_saving_and_says_so()
    {
        // even the superuser cannot write here, so this holds wherever the tests run
        Skip.IfNot(Directory.Exists("/proc/self"), "needs a folder nobody can write: /proc/self");

        // Saving and logging fail separately here, and each must be reported while the run still
        // exits with 0.
        var run = GameProcess.Run(null, "--headless", "--frames", "3", "--data-dir", "/proc/self");

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("Progress is not saved", run.Stderr);
        Assert.Contains("the log goes to the console only", run.Stderr);
        Assert.DoesNotContain("   at ", run.Stdout + run.Stderr);
    }

    [Fact]
    public void A_log_file_that_is_a_folder_leaves_the_game_running_and_the_store_saving()
    {
        var dir = GameProcess.TempFolder();
        // A folder in the log's place makes only the log unusable; the data folder around it stays
        // writable, so the store must not complain.
        Directory.CreateDirectory(Path.Combine(dir, "tarnholm.log"));

        var run = GameProcess.Run(null, "--headless", "--frames", "3", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        // Assert.Single fails on a second line too, so the log's trouble must be the only thing
        // reported.
        var warning = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("is a folder", warning);
        Assert.DoesNotContain("not saved", run.Stderr);
    }

    [Fact]
    public void A_clean_exit_ends_the_log_with_a_closing_line()
    {
        var dir = GameProcess.TempFolder();

        var run = GameProcess.Run(null, "--headless", "--frames", "3", "--data-dir", dir, "--language", "Klingon");

        Assert.True(run.ExitCode == 0, run.Stderr);
        var log = File.ReadAllLines(Path.Combine(dir, "tarnholm.log"));
        // The closing line must be the very last one, with one decimal after a point, as in
        // "Closed after 0.4 s".
        Assert.Matches(@"\[Info\] Closed after \d+\.\d s$", log[^1]);
        // The unknown language only warns, and its warning must reach the log exactly once.
        Assert.Single(log, l => l.Contains("'Klingon'"));
    }

    [Fact]
    public void Headless_one_frame_is_a_frame_of_the_scene()
    {
        var dir = GameProcess.TempFolder();

        var run = GameProcess.Run(null, "--headless", "--scene", FishingTestScene.SceneName, "--frames", "1", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        // the lakeside writes its starting tackle in its first frame
        Assert.True(File.Exists(Path.Combine(dir, "store.json")), "the scene never ran a frame");
    }

    [SkippableFact]
    public void The_first_frame_counted_is_the_scene_so_one_frame_shows_it()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "one.png");

        var run = GameProcess.Run(null, "--scene", FishingTestScene.SceneName, "--frames", "1", "--screenshot", shot, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("First frame of Fishing_Test_Scene drawn", File.ReadAllText(Path.Combine(dir, "tarnholm.log")));
        // The log line shows that the scene was drawn, not which frame was saved, so the picture
        // must also have at least 12 colours among the sampled pixels.
        int colours = PngImage.Load(shot).DistinctColours(step: 8);
        Assert.True(colours >= 12, $"only {colours} distinct colours: the loading frame was saved, not the scene");
    }

    [SkippableTheory]
    [InlineData(-5, 720)]
    [InlineData(100000, 100000)]
    public void A_window_size_out_of_range_is_fitted_with_one_line(int width, int height)
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "size.png");

        var run = GameProcess.Run(null, "--frames", "2", "--width", $"{width}", "--height", $"{height}", "--screenshot", shot, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        // The two groups capture the size the game says it chose instead; the screenshot must have
        // just that size, so the note and the real window cannot disagree.
        var note = Regex.Match(run.Stderr, $@"Window size {width} × {height} cannot be used \(.*\); using (\d+) × (\d+)");
        Assert.True(note.Success, run.Stderr);
        var img = PngImage.Load(shot);
        Assert.Equal((int.Parse(note.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(note.Groups[2].Value, CultureInfo.InvariantCulture)), (img.Width, img.Height));
        // The chosen size must also lie within the limits: a width of -5 has to come out as at
        // least 800.
        Assert.InRange(img.Width, 800, 8192);
        Assert.InRange(img.Height, 600, 8192);
    }
}
