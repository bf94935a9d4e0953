using System.Numerics;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Content;
using Tarnholm.DrawChecks;
using Tarnholm.Tests.Scenes;

namespace Tarnholm.Tests.Window;

/// <summary>The area map drawn in a real window: its widgets apart, the place's model in its opening, its buttons drawn.</summary>
public sealed class AreaMapWindowTests
{
    // the map camera's background, as drawn where nothing of the model stands
    static readonly (int r, int g, int b) Background = (0x2A, 0x55, 0x73);

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void At_this_size_the_model_fills_the_opening_and_the_area_buttons_show(int width, int height)
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var (opening, button) = Layout(width, height);
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "map.png");

        var run = GameProcess.RunCheck("--scene", AreaMapCheckScene.SceneName, "--width", $"{width}", "--height", $"{height}",
                                  "--frames", "90", "--screenshot", shot, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var img = PngImage.Load(shot);
        int inside = 0, model = 0;
        for (int y = (int)opening.y + 4; y < opening.max.Y - 4; y += 3)
            for (int x = (int)opening.x + 4; x < opening.max.X - 4; x += 3, inside++)
                if (!Near(img[x, y], Background, 10)) model++;
        Assert.True(model > inside / 2, $"the model covers {model} of {inside} sampled pixels of the opening");
        // seen from above at an angle, the model leaves the map camera's background in the opening's top corners
        var corner = img[(int)opening.x + 6, (int)opening.y + 6];
        Assert.True(Near(corner, Background, 10), $"the opening's corner is {corner}: the map camera does not draw there");
        var accent = img[(int)button.center.X - (int)(button.width / 3), (int)button.center.Y];
        Assert.True(Near(accent, (0xF2, 0x8A, 0x3B), 12), $"the first area button is drawn {accent}, not in the accent");
    }

    /// <summary>The same scene headless at this size: asserts the map's widgets are apart and returns the opening and the first area button.</summary>
    static (UiRect opening, UiRect button) Layout(int width, int height)
    {
        var catalog = GameScenes.CreateCatalog().Register(new AreaMapCheckScene());
        using var host = new HeadlessHost(catalog, GameResources.Create());
        host.LoadScene(AreaMapCheckScene.SceneName);
        ScreenLayout.Resize(host, new Vector2(width, height));
        host.StepSeconds(0.5f);
        var faults = ScreenLayout.Faults(ScreenLayout.Widgets(host, "Area_Map_Canvas"), new Vector2(width, height));
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        var first = Driftwood.GameObject.Find("Area_Map_Areas")!.transform.GetChild(0).GetComponent<RectTransform>()!;
        return (host.Ui.ScreenRect("Area_Map_Preview"), first.screenRect);
    }

    static bool Near((byte r, byte g, byte b) p, (int r, int g, int b) c, int by) =>
        Math.Abs(p.r - c.r) <= by && Math.Abs(p.g - c.g) <= by && Math.Abs(p.b - c.b) <= by;
}
