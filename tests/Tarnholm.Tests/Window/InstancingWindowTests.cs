/*
 * Draws the instancing scene in two runs of the game, the second with instancing switched off, and
 * compares the screenshots pixel by pixel. The batched picture is then cut into quarters, where
 * CentreIn, given Red or Blue as its matcher, finds the mean column of an arrow's head and shaft.
 * The quarters catch what the comparison cannot: a mirroring that both ways of drawing share.
 */
namespace Tarnholm.Tests.Window;

/// <summary>Copies of one mesh drawn in one call look as they do drawn one by one, and keep the world's handedness.</summary>
public sealed class InstancingWindowTests
{
    /// <summary>
    /// Low limits on the other two channels keep out the scene's light grey sky, and no pixel can
    /// pass as both red and blue.
    /// </summary>
    static bool Red(byte r, byte g, byte b) => r > 100 && g < 50 && b < 50;
    static bool Blue(byte r, byte g, byte b) => b > 100 && r < 50 && g < 50;

    [SkippableFact]
    public void Batched_copies_match_single_draws_and_point_their_heads_to_plus_x()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var dir = GameProcess.TempFolder();
        string batchedShot = Path.Combine(dir, "batched.png"), singleShot = Path.Combine(dir, "single.png");

        var batched = GameProcess.RunCheck("--frames", "5", "--scene", "Instancing_Check", "--screenshot", batchedShot, "--data-dir", dir);
        var single = GameProcess.RunCheck("--frames", "5", "--scene", "Instancing_Check", "--screenshot", singleShot, "--data-dir", dir, "--instancing", "false");

        Assert.True(batched.ExitCode == 0, batched.Stderr);
        Assert.True(single.ExitCode == 0, single.Stderr);
        var img = PngImage.Load(batchedShot);
        var reference = PngImage.Load(singleShot);
        int differing = 0;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var (r, g, b) = img[x, y];
                var (r0, g0, b0) = reference[x, y];
                // One channel more than 24 off is enough to count the pixel; exactly 24 still
                // passes.
                if (Math.Abs(r - r0) > 24 || Math.Abs(g - g0) > 24 || Math.Abs(b - b0) > 24) differing++;
            }
        // Allows under 0.2% of the pixels to differ: at 1280 by 720, fewer than 1843.
        Assert.True(differing < img.Width * img.Height / 500, $"{differing} pixels differ between batched and single draws");

        // each corner holds one arrow, its red head right of its blue shaft
        int halfW = img.Width / 2, halfH = img.Height / 2;
        foreach (var (x0, y0) in new[] { (0, 0), (halfW, 0), (0, halfH), (halfW, halfH) })
        {
            var (redX, redCount) = CentreIn(img, x0, y0, halfW, halfH, Red);
            var (blueX, blueCount) = CentreIn(img, x0, y0, halfW, halfH, Blue);
            // Must come before the position check: with no blue found, blueX is -1 and any red
            // would pass as right of it.
            Assert.True(redCount > 500 && blueCount > 500, $"the arrow in the corner at ({x0}, {y0}) should show ({redCount} red, {blueCount} blue pixels)");
            Assert.True(redX > blueX, $"the arrow in the corner at ({x0}, {y0}) should point right: head at x={redX:0}, shaft at x={blueX:0}");
        }
    }

    /// <summary>
    /// Averages the x of the matching pixels in the rectangle, in whole-image coordinates; with no
    /// match the centre is -1 and the count 0.
    /// </summary>
    static (double x, int count) CentreIn(PngImage img, int x0, int y0, int w, int h, Func<byte, byte, byte, bool> match)
    {
        double sum = 0;
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = img[x, y];
                if (!match(r, g, b)) continue;
                sum += x;
                n++;
            }
        return (n == 0 ? -1 : sum / n, n);
    }
}
