/*
 * Covers three helpers without opening a window: the naming of screenshots, the reading of a
 * captured file's path from a log line, and the fitting of a window to its display. The names are
 * tried against a temporary folder, the other two against tables of inputs and expected results.
 */
using Driftwood.Raylib;

namespace Tarnholm.Tests.Window;

public sealed class ScreenshotAndWindowSizeTests
{
    [Fact]
    public void Screenshot_names_carry_the_time_and_never_reuse_a_file()
    {
        var dir = GameProcess.TempFolder();
        var when = new DateTime(2026, 12, 24, 10, 30, 15);

        string first = ScreenshotKeeper.NewName(dir, when);
        // Each name is put to use before the next is asked for, so a repeated one would be a real
        // clash.
        File.WriteAllText(first, "shot");
        string sameSecond = ScreenshotKeeper.NewName(dir, when);
        File.WriteAllText(sameSecond, "shot");
        string third = ScreenshotKeeper.NewName(dir, when);
        string later = ScreenshotKeeper.NewName(dir, when.AddSeconds(1));

        Assert.Equal("tarnholm-2026-12-24_10-30-15.png", Path.GetFileName(first));
        Assert.Equal(3, new[] { first, sameSecond, third }.Distinct().Count());
        Assert.False(File.Exists(third));
        // Padded fields from year down to second make text order equal time order: 10-30-15 sorts
        // before 10-30-16.
        Assert.True(string.CompareOrdinal(Path.GetFileName(first), Path.GetFileName(later)) < 0, "names should sort by time");
    }

    /// <summary>
    /// The path between the brackets counts whether or not the shot was saved; empty brackets or
    /// none give null.
    /// </summary>
    [Theory]
    [InlineData("SYSTEM: [/home/p/.local/share/tarnholm/screenshots/screenshot000.png] Screenshot taken successfully",
                "/home/p/.local/share/tarnholm/screenshots/screenshot000.png")]
    [InlineData("SYSTEM: [/readonly/screenshot001.png] Screenshot could not be saved", "/readonly/screenshot001.png")]
    [InlineData("SYSTEM: [] Screenshot taken successfully", null)]
    [InlineData("Screenshot taken", null)]
    public void The_captured_file_is_read_from_the_native_log_line(string line, string? path) =>
        Assert.Equal(path, ScreenshotKeeper.PathInLogLine(line));

    /// <summary>
    /// Each row holds the size asked for, the display, the expected size and whether a note is due.
    /// The sides are fitted separately, so -5 × 720 becomes 800 × 720. The minimum beats the
    /// display: 1280 × 720 on 1024 × 576 gives 1024 × 600. On a display of 0 × 0, a width of 100000
    /// is cut to 8192.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720, false)]
    [InlineData(-5, 720, 1920, 1080, 800, 720, true)]
    [InlineData(0, 0, 1920, 1080, 800, 600, true)]
    [InlineData(640, 700, 1920, 1080, 800, 700, true)]
    [InlineData(100000, 100000, 1920, 1080, 1920, 1080, true)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080, false)]
    [InlineData(1280, 720, 1024, 576, 1024, 600, true)]   // a display below the smallest size still gets the interface's minimum
    [InlineData(800, 600, 0, 0, 800, 600, false)]   // a display that tells no size must not shrink the window
    [InlineData(100000, 600, 0, 0, 8192, 600, true)]
    public void The_window_fits_between_the_smallest_size_and_the_display(int w, int h, int dw, int dh, int ew, int eh, bool noted)
    {
        var (width, height, note) = WindowSize.Fit(w, h, dw, dh);

        Assert.Equal((ew, eh), (width, height));
        Assert.Equal(noted, note is not null);
        // The note quotes the size that was asked for, not the fitted one.
        if (noted) Assert.Contains($"{w} × {h}", note);
    }
}
