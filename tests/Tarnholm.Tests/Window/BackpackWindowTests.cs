/*
 * Runs the drawing-check program on the backpack scene at one window size and samples pixels of
 * the screenshot it saves. Layout first loads the same scene headless, resizes it to that size,
 * asserts that no widgets clash and returns the rectangle of the opening. The test samples at
 * those coordinates, so it holds only while the headless and the windowed layout agree for equal
 * sizes. Without a display the whole test is skipped, the headless layout check included.
 */
using System.Numerics;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.DrawChecks;
using Tarnholm.Tests.Scenes;

namespace Tarnholm.Tests.Window;

/// <summary>The backpack screen drawn in a real window at three sizes: its widgets apart, its display showing through the opening.</summary>
public sealed class BackpackWindowTests
{
    // the backpack camera's background and the bands around the opening, as drawn
    static readonly (int r, int g, int b) Background = (0x2A, 0x55, 0x73), Band = (0x0C, 0x2B, 0x42);

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1280, 600)]
    public void At_this_size_the_widgets_keep_apart_and_the_display_shows_with_no_stray_strips(int width, int height)
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var opening = Layout(width, height);
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "backpack.png");

        var run = GameProcess.RunCheck("--scene", BackpackCheckScene.SceneName, "--width", $"{width}", "--height", $"{height}",
                                  "--frames", "90", "--screenshot", shot, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var img = PngImage.Load(shot);
        Assert.Equal((width, height), (img.Width, img.Height));
        // The grid starts 4 pixels inside the edges. inside grows in the loop's own step, so it
        // counts each sample, while drawn counts those that differ from the camera's background.
        int inside = 0, drawn = 0;
        for (int y = (int)opening.y + 4; y < opening.max.Y - 4; y += 2)
            for (int x = (int)opening.x + 4; x < opening.max.X - 4; x += 2, inside++)
                if (!Near(img[x, y], Background)) drawn++;
        // More than a twentieth is enough: of 1000 samples, 51 must differ from the background.
        Assert.True(drawn > inside / 20, $"the display covers {drawn} of {inside} sampled pixels of the opening: it does not show");
        var strays = new List<string>();
        // Walks 21 points along each side, 8 pixels outside the opening; u runs from 0 to 1, so i
        // = 10 is the middle. Strays are collected, so one failure lists them together.
        for (int i = 0; i <= 20; i++)
        {
            float u = i / 20f;
            Check(opening.x + opening.width * u, opening.y - 8);
            Check(opening.x + opening.width * u, opening.max.Y + 8);
            Check(opening.x - 8, opening.y + opening.height * u);
            Check(opening.max.X + 8, opening.y + opening.height * u);
        }
        Assert.True(strays.Count == 0, "around the opening the bands should be unbroken: " + string.Join(", ", strays));

        void Check(float x, float y)
        {
            var p = img[(int)x, (int)y];
            if (!Near(p, Band)) strays.Add($"({(int)x}, {(int)y}) is {p}");
        }
    }

    /// <summary>The same scene headless at this size: asserts its widgets are apart and returns where the opening lies.</summary>
    static UiRect Layout(int width, int height)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog().Register(new BackpackCheckScene()));
        host.LoadScene(BackpackCheckScene.SceneName);
        ScreenLayout.Resize(host, new Vector2(width, height));
        host.StepSeconds(1.2f);
        var faults = ScreenLayout.Faults(ScreenLayout.Widgets(host, "Backpack_Canvas"), new Vector2(width, height));
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        return host.Ui.ScreenRect(ScreenLayout.Opening);
    }

    /// <summary>
    /// Each channel may be off by 6: a background red of 42 passes from 36 to 48.
    /// </summary>
    static bool Near((byte r, byte g, byte b) p, (int r, int g, int b) c) =>
        Math.Abs(p.r - c.r) <= 6 && Math.Abs(p.g - c.g) <= 6 && Math.Abs(p.b - c.b) <= 6;
}
