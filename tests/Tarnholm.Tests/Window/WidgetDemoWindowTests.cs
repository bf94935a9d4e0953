/*
 * Runs the widget demo in a real window for 20 frames and reads its screenshot back pixel by
 * pixel. The expected places come from a second, headless run of the same scene, so no coordinates
 * are written down here. RectAt1280 turns a widget name into a rectangle on the picture, the test
 * samples points inside it, and Near compares a sample with a theme colour.
 */
using Tarnholm.Content;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.Window;

/// <summary>The widget demo in a real window: each widget's colour is where the layout puts it.</summary>
public sealed class WidgetDemoWindowTests
{
    /// <summary>Where a widget lies at 1280 × 720, from the same layout run headless at the 1920 × 1080 reference.</summary>
    static UiRect RectAt1280(string widget)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        host.LoadScene(WidgetDemoScene.Name);
        host.Step();
        var r = host.Ui.ScreenRect(widget);
        // Both sides shrink by the same factor, 1280 / 1920 = 720 / 1080 = 2/3, so a widget at x =
        // 300 in the reference layout lies at 200 in the picture.
        const float scale = 1280f / 1920f;
        return new UiRect(r.x * scale, r.y * scale, r.width * scale, r.height * scale);
    }

    static void Near(Color expected, (byte r, byte g, byte b) actual, string what)
    {
        // Theme colours run from 0 to 1 and pixels from 0 to 255, hence the scaling. The three
        // channel distances are added up, so the limit of 60 allows about 20 on each channel, or
        // nearly 60 on one.
        int d = Math.Abs(actual.r - (int)(expected.r * 255)) + Math.Abs(actual.g - (int)(expected.g * 255)) + Math.Abs(actual.b - (int)(expected.b * 255));
        Assert.True(d < 60, $"{what}: expected about {expected}, got {actual}");
    }

    [SkippableFact]
    public void Buttons_and_gauges_show_their_colours_where_the_layout_puts_them()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "widgets.png");
        var run = GameProcess.Run(null, "--frames", "20", "--scene", WidgetDemoScene.Name, "--screenshot", shot, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.Stderr);
        var img = PngImage.Load(shot);

        var cast = RectAt1280("Cast_Button");
        // Left of the label, inside the rounded corners.
        Near(GameTheme.Style.Accent, img[(int)(cast.x + cast.width * 0.12f), (int)(cast.y + cast.height * 0.5f)], "the Cast button");
        var soldOut = RectAt1280("Sold_Out_Button");
        var disabled = img[(int)(soldOut.x + soldOut.width * 0.12f), (int)(soldOut.y + soldOut.height * 0.5f)];
        // Red alone is compared: a button still drawn in the full accent colour would differ by
        // about 0 and fail.
        Assert.True(Math.Abs(disabled.r - (int)(GameTheme.Style.Accent.r * 255)) > 40, $"the disabled button should be dimmed, got {disabled}");

        var bite = RectAt1280("Bite_Gauge");
        int midY = (int)(bite.y + bite.height * 0.5f);
        // The samples at 30 % and 90 % of the width must fall on either side of the fill's end, so
        // changing the demo's fill value can break this test.
        var filled = img[(int)(bite.x + bite.width * 0.3f), midY];
        var empty = img[(int)(bite.x + bite.width * 0.9f), midY];
        Assert.True(filled.g > filled.b && filled.g > 120, $"the gauge's filled part should be green-ish, got {filled}");
        Assert.True(empty.g < filled.g - 40, $"past its fill the gauge should show the dark track, got {empty}");
    }
}
