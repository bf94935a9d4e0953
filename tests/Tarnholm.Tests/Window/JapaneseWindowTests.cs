/*
 * Runs the game in a window with its language set to Japanese and checks the result in two ways.
 * The log must mention a fallback font and no return to English, and the screenshot must show
 * light pixels on the menu button, which the log alone cannot prove.
 */
namespace Tarnholm.Tests.Window;

public sealed class JapaneseWindowTests
{
    [SkippableFact]
    public void A_Japanese_system_gets_a_font_with_Japanese_glyphs_and_its_buttons_show_them()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        Skip.IfNot(File.Exists("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"), "needs a system font with Japanese glyphs");
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "ja.png");

        var run = GameProcess.Run(null, "--frames", "30", "--scene", FishingTestScene.SceneName, "--language", "Japanese", "--screenshot", shot, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        string log = File.ReadAllText(Path.Combine(dir, Tarnholm.Desktop.GameRunner.LogFileName));
        Assert.Contains("with the characters it lacks from", log);
        Assert.DoesNotContain("shown in English", log);
        // the menu button at the top right carries cream letters, not an empty face
        var img = PngImage.Load(shot);
        int letters = 0;
        // The scan covers 108 × 37 = 3996 pixels, so the 40 to be passed are about one in a
        // hundred: thin strokes are enough, a few stray pixels are not.
        for (int y = 95; y < 132; y++)
            for (int x = 960; x < 1068; x++)
                if (img[x, y] is var (r, g, b) && r > 200 && g > 200 && b > 170) letters++;
        Assert.True(letters > 40, $"only {letters} light pixels on the menu button");
    }
}
