/*
 * Compares an early screenshot of the loading screen with the theme's colours. RectAt1280 finds
 * each widget's place in a headless copy of the scene, and Distance tells how far a pixel is from
 * a theme colour. The panel and track checks only ask which of two candidates is nearer, so they
 * need no exact match.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.Window;

/// <summary>The loading screen in a real window, caught while the game scene loads behind it.</summary>
public sealed class LoadingScreenWindowTests
{
    static UiRect RectAt1280(string widget)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(LoadingScene.SceneName);
        host.Step();
        var r = host.Ui.ScreenRect(widget);
        // The layout is measured 1920 wide and the shot is 1280 wide, so an x of 960 becomes 640.
        const float scale = 1280f / 1920f;
        return new UiRect(r.x * scale, r.y * scale, r.width * scale, r.height * scale);
    }

    /// <summary>
    /// Sum of the three channel differences, with the theme's 0 to 1 scaled to 255 first: white
    /// against (225, 245, 255) gives 30 + 10 + 0 = 40.
    /// </summary>
    static int Distance(Color expected, (byte r, byte g, byte b) actual) =>
        Math.Abs(actual.r - (int)(expected.r * 255)) + Math.Abs(actual.g - (int)(expected.g * 255)) + Math.Abs(actual.b - (int)(expected.b * 255));

    [SkippableFact]
    public void The_panel_its_title_and_the_bar_s_track_are_on_screen_while_the_area_loads()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "loading.png");
        var run = GameProcess.Run(null, "--frames", "3", "--scene", LoadingScene.SceneName, "--area", FishingTestScene.SceneName,
                                  "--screenshot", shot, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.Stderr);
        var img = PngImage.Load(shot);

        var panel = RectAt1280("Loading_Panel");
        var inPanel = img[(int)(panel.x + panel.width * 0.05f), (int)(panel.y + panel.height * 0.5f)];
        // Halfway between the window's top left corner and the panel's, so it lies outside the
        // panel wherever the layout puts it.
        var background = img[(int)(panel.x * 0.5f), (int)(panel.y * 0.5f)];
        Assert.True(Distance(GameTheme.Style.Panel, inPanel) < Distance(GameTheme.Style.Panel, background), $"the panel {inPanel} should read as the lake-blue panel over the background {background}");

        var title = RectAt1280("Loading_Title");
        int cream = 0;
        // Looks at every second pixel of the title's middle row; letters cross that row only here
        // and there, so a few hits suffice.
        for (int x = (int)title.x; x < title.x + title.width; x += 2)
            if (Distance(GameTheme.Style.Text, img[x, (int)(title.y + title.height * 0.5f)]) < 90) cream++;
        Assert.True(cream > 5, "the area's name should be drawn in cream across the title's row");

        var bar = RectAt1280("Loading_Slider");
        // At nine tenths of the bar this is bare track only while little has loaded, which is why
        // the run stops after 3 frames.
        var track = img[(int)(bar.x + bar.width * 0.9f), (int)(bar.y + bar.height * 0.5f)];
        Assert.True(Distance(GameTheme.Style.GaugeTrack, track) < Distance(GameTheme.Style.Panel, track), $"the bar's unfilled end should show its dark track, got {track}");
    }
}
