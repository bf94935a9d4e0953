/*
 * Starts the game as a separate process and judges it only from outside: exit code, output
 * streams, log file and screenshot. Tests that need a window skip themselves where there is no
 * display; the last two take the display variable away and so run anywhere. Each run writes into
 * its own data folder, where the test then looks for the results. Mean and CentreOf reduce a
 * screenshot to a few numbers, which keeps the picture checks tolerant of small drawing
 * differences.
 */
namespace Tarnholm.Tests.Window;

/// <summary>The real executable in a real window: what it draws and how it starts and ends.</summary>
public sealed class WindowTests
{
    [SkippableFact]
    public void The_game_scene_draws_sky_above_ground_in_many_colours()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "lake.png");

        var run = GameProcess.Run(null, "--scene", FishingTestScene.SceneName, "--frames", "60", "--screenshot", shot, "--data-dir", dir);

        // Checked before the picture is opened, so a run that failed shows its error output
        // instead of a missing file.
        Assert.True(run.ExitCode == 0, run.Stderr);
        var img = PngImage.Load(shot);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        int colours = img.DistinctColours(step: 8);
        Assert.True(colours >= 12, $"only {colours} distinct colours: the picture looks blank");
        // Only the outer bands count: rows 0 to 59 for the sky and, at a height of 720, rows 660
        // to 719 for the ground. Whatever stands in the middle of the scene has no say.
        var sky = Mean(img, 0, 60);
        var ground = Mean(img, img.Height - 60, img.Height);
        Assert.True(sky.b > sky.g && sky.b > sky.r, $"the top of the picture should be blue sky, got {sky}");
        Assert.True(ground.g > ground.b, $"the bottom of the picture should be green ground, got {ground}");
        Assert.True(File.Exists(Path.Combine(dir, "tarnholm.log")), "the log file belongs in the data folder");
    }

    [SkippableFact]
    public void Camera_looking_along_plus_z_sees_plus_x_on_its_right()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "hands.png");

        var run = GameProcess.RunCheck("--frames", "5", "--scene", "Handedness_Check", "--screenshot", shot, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var img = PngImage.Load(shot);
        // Each mask demands strong channels above 200 and weak ones below 60, so blended edge
        // pixels drop out. Yellow has a high green channel and therefore never counts as red, nor
        // as green, which needs a low red one.
        var (redX, redCount) = CentreOf(img, (r, g, b) => r > 200 && g < 60 && b < 60);
        var (blueX, blueCount) = CentreOf(img, (r, g, b) => b > 200 && r < 60 && g < 60);
        // The counts must be checked before the positions: CentreOf answers -1 when nothing
        // matches, and -1 would pass the later test that blue lies left of the middle.
        Assert.True(redCount > 1000 && blueCount > 1000, $"both cubes should show ({redCount} red, {blueCount} blue pixels)");
        Assert.True(redX > img.Width / 2, $"the red cube at +X should be on the right, its centre is at x={redX}");
        Assert.True(blueX < img.Width / 2, $"the blue cube at -X should be on the left, its centre is at x={blueX}");
        var (greenX, greenCount) = CentreOf(img, (r, g, b) => g > 200 && r < 60 && b < 60);
        var (yellowX, yellowCount) = CentreOf(img, (r, g, b) => r > 200 && g > 200 && b < 60);
        Assert.True(greenCount > 1000 && yellowCount > 1000, $"the textured card should show ({greenCount} green, {yellowCount} yellow pixels)");
        // The two colours are compared with each other rather than with the middle of the picture,
        // so the card may stand anywhere; only a mirrored texture fails.
        Assert.True(greenX < yellowX, $"the texture's left pixel (green, x={greenX}) should show left of its right one (yellow, x={yellowX})");
    }

    [SkippableFact]
    public void Screen_list_clips_fills_draws_sprites_and_text()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "screen.png");

        var run = GameProcess.RunCheck("--frames", "5", "--scene", "Screen_Check", "--screenshot", shot, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var img = PngImage.Load(shot);
        // The pixel's bytes are cast to ints so that both tuples have the same type. At 1280 × 720
        // the point (320, 360) is the centre of the left half and (960, 360) that of the right
        // half.
        Assert.Equal((255, 0, 0), ((int, int, int))img[320, 360]);
        Assert.NotEqual((255, 0, 0), ((int, int, int))img[960, 360]);   // the fill was clipped to the left half
        var sprite = img[868, 532];
        Assert.True(sprite.g > 150 && sprite.r < 80, $"the sprite should show green, got {sprite}");
        // Glyphs cover little of their box, so matching pixels are counted instead of sampling one
        // point. The box is 390 × 110 = 42900 pixels, and more than 300 of them, under 1 %, are
        // enough.
        int cream = 0;
        for (int y = 45; y < 155; y++)
            for (int x = 710; x < 1100; x++)
            {
                var p = img[x, y];
                if (p.r > 200 && p.g > 190 && p.b > 160) cream++;
            }
        Assert.True(cream > 300, $"the label should show in cream on the panel, {cream} pixels found");
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_fails()
    {
        var dir = GameProcess.TempFolder();
        // X11 and Wayland each announce themselves through their own variable, so both are
        // overridden; with one left, a window might still open.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var run = GameProcess.Run(env, "--frames", "5", "--data-dir", dir);

        Assert.NotEqual(0, run.ExitCode);
        // Output that ends in a newline splits into the line and an empty piece; dropping empty
        // pieces lets one printed line count as one.
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("display", lines[0], StringComparison.OrdinalIgnoreCase);
        // .NET starts each frame of a stack trace with this text, so its absence shows that the
        // failure was reported and not thrown out of the program.
        Assert.DoesNotContain("   at ", run.Stdout + run.Stderr);
    }

    [Fact]
    public void Headless_runs_the_frames_without_a_display_and_survives_an_unknown_scene()
    {
        var dir = GameProcess.TempFolder();
        // The unknown scene arrives through the environment, with no --scene argument beside it.
        // The run must still end with code 0 and leave just one error line, which names the scene.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["TARNHOLM_SCENE"] = "No_Such_Scene" };

        var run = GameProcess.Run(env, "--headless", "--frames", "20", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var log = File.ReadAllLines(Path.Combine(dir, "tarnholm.log"));
        var errors = log.Where(l => l.Contains("[Error]")).ToArray();
        Assert.Single(errors);
        Assert.Contains("No_Such_Scene", errors[0]);
    }

    /// <summary>
    /// Averages each channel over rows y0 up to but not including y1, taking every second pixel
    /// both ways: 60 rows of a 1280 wide picture give 30 × 640 = 19200 samples. An empty range
    /// would give NaN, with which every comparison in the caller fails.
    /// </summary>
    static (double r, double g, double b) Mean(PngImage img, int y0, int y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = 0; x < img.Width; x += 2, n++)
            {
                var p = img[x, y];
                r += p.r; g += p.g; b += p.b;
            }
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// Averages the x of all matching pixels and returns their number with it: matches at 10, 11
    /// and 15 give (12, 3). With no match x is -1, so callers have to look at the count first.
    /// </summary>
    static (double x, int count) CentreOf(PngImage img, Func<byte, byte, byte, bool> match)
    {
        double sum = 0;
        int n = 0;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var (r, g, b) = img[x, y];
                if (!match(r, g, b)) continue;
                sum += x;
                n++;
            }
        return (n == 0 ? -1 : sum / n, n);
    }
}
