/*
 * Starts the real game with no scene named and lets it run 240 frames, then checks from the log
 * that the logo scene was drawn before the title. The screenshot must show the Start button and
 * the ad banner. No window size is passed, so positions are worked out from the size of the saved
 * image: the button from a headless copy of the title, the banner from AdLayout.
 */
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Tests.Scenes;

namespace Tarnholm.Tests.Window;

// builds the title, whose ad wrapper shares its flags and close event with every world in the process
[Collection(Tarnholm.Tests.services.AdStatics.Name)]
public sealed class BootWindowTests
{
    [SkippableFact]
    public void The_game_opens_on_its_logo_and_comes_to_the_title_with_the_banner_below()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "title.png");

        var run = GameProcess.Run(null, "--frames", "240", "--screenshot", shot, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var log = File.ReadAllText(Path.Combine(dir, Tarnholm.Desktop.GameRunner.LogFileName));
        // IndexOf gives -1 for a missing text. boot is at least 0 here, so a title line that is
        // missing fails the comparison just as one that comes too early does.
        Assert.True(log.IndexOf("First frame of Boot drawn", StringComparison.Ordinal) is >= 0 and var boot
                    && log.IndexOf("First frame of Orvane/Scenes/Title drawn", StringComparison.Ordinal) > boot, log);
        var img = PngImage.Load(shot);
        var start = StartButtonCentre(new System.Numerics.Vector2(img.Width, img.Height));
        var orange = img[(int)start.X - 100, (int)start.Y];
        Assert.True(orange.r > 200 && orange.g is > 100 and < 170 && orange.b < 90, $"no orange Start button at {start}: {orange}");
        var card = AdLayout.BannerCard(new System.Numerics.Vector2(img.Width, img.Height), AdSize.Banner, AdPosition.Bottom);
        var paper = img[(int)card.x + 10, (int)card.center.Y];
        Assert.True(paper is { r: > 220, g: > 220, b: > 210 }, $"no banner along the bottom: {paper}");
    }

    static System.Numerics.Vector2 StartButtonCentre(System.Numerics.Vector2 screen)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(TitleSceneBuilder.SceneName);
        ScreenLayout.Resize(host, screen);
        host.Step(2);
        return host.Ui.ScreenRect(TitleSceneBuilder.StartButtonName).center;
    }
}
