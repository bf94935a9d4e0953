/*
 * Checks how anchors, offsets, pivots, scales and the canvas scaler turn into screen rectangles,
 * and how often that work is repeated. Widgets are described in canvas units with y upwards; a
 * screenRect is in pixels from the top left with y downwards, and is read after a step. At the
 * fixture's default size of 1920 by 1080 one unit is one pixel, which keeps most expected numbers
 * readable.
 */
using System.Numerics;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Each row gives the mode, the screen size and the expected scale against 1920 by 1080. For
    /// 3840 by 1080 the ratios are 2 and 1: the blend gives the square root of 2, expanding gives
    /// 1.
    /// </summary>
    public static TheoryData<ScreenMatchMode, float, float, float> Screens => new()
    {
        // the blend: the geometric mean of the width and height ratios
        { ScreenMatchMode.MatchWidthOrHeight, 1920, 1080, 1f },
        { ScreenMatchMode.MatchWidthOrHeight, 1280, 720, 2f / 3f },
        { ScreenMatchMode.MatchWidthOrHeight, 3840, 1080, MathF.Sqrt(2f) },
        // expanding: the smaller ratio, so the whole reference fits
        { ScreenMatchMode.Expand, 1280, 720, 2f / 3f },
        { ScreenMatchMode.Expand, 3840, 1080, 1f },
        { ScreenMatchMode.Expand, 800, 1440, 800f / 1920f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchored_rectangles_follow_the_screen_through_the_scaler(ScreenMatchMode mode, float width, float height, float scale)
    {
        using var f = new UiFixture(new Vector2(width, height));
        f.Canvas.GetComponent<CanvasScaler>()!.screenMatchMode = mode;
        var corner = UiBuilder.Rect(f.Root, "Corner", Anchors.TopRight, new Vector2(-20, -30), new Vector2(200, 100));
        var band = UiBuilder.Stretched(f.Root, "Band", 40);
        f.Host.Step();

        Assert.Equal(scale, f.Canvas.scaleFactor, 4);
        var r = corner.screenRect;
        // Both the 20 unit margin and the 200 unit width are scaled before they are taken from the
        // right edge. At 1280 by 720 that is 1280 - 13.33 - 133.33 = 1133.33.
        Assert.Equal(width - 20 * scale - 200 * scale, r.x, 2);
        Assert.Equal(30 * scale, r.y, 2);
        Assert.Equal(200 * scale, r.width, 2);
        Assert.Equal(100 * scale, r.height, 2);
        var b = band.screenRect;
        // The 40 unit margin applies on both sides, so each dimension loses 80 scaled units.
        Assert.Equal(new UiRect(40 * scale, 40 * scale, width - 80 * scale, height - 80 * scale), b, new UiRectComparer());
    }

    [Fact]
    public void Offsets_and_pivot_read_and_write_the_same_rectangle()
    {
        using var f = new UiFixture();
        var rt = UiBuilder.Rect(f.Root, "R", Anchors.Center, new Vector2(10, 20), new Vector2(100, 50));
        rt.pivot = new Vector2(0, 0);
        // Moving the pivot keeps the anchored position and so shifts the rectangle. With the pivot
        // in the lower left corner, that corner is the position itself.
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(110, 70), rt.offsetMax);
        // Writing one offset moves only its own corner: the width grows from 100 to 200 and
        // offsetMin stays put.
        rt.offsetMax = new Vector2(210, 70);
        Assert.Equal(new Vector2(200, 50), rt.sizeDelta);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        f.Host.Step();
        // Left is 960 + 10. The top edge lies 70 above the centre, which is y = 470 when counted
        // from the top of the screen.
        Assert.Equal(new UiRect(970, 1080 - 540 - 70, 200, 50), rt.screenRect);
    }

    [Fact]
    public void A_scaled_parent_shrinks_its_children_about_its_pivot()
    {
        using var f = new UiFixture();
        var window = UiBuilder.Panel(f.Root, "Window", Anchors.Center, Vector2.Zero, new Vector2(800, 400));
        var child = UiBuilder.Rect(window.transform, "Child", Anchors.TopLeft, Vector2.Zero, new Vector2(100, 100));
        window.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        f.Host.Step();
        // The 800 by 400 window shrinks about its centre to 400 by 200, so its left is 960 - 200
        // and its top is 540 - 100. The child keeps to the window's corner at half its size.
        Assert.Equal(new UiRect(760, 440, 400, 200), window.rectTransform.screenRect);
        Assert.Equal(new UiRect(760, 440, 50, 50), child.screenRect);
    }

    [Fact]
    public void Layout_runs_again_only_when_something_changed()
    {
        using var f = new UiFixture();
        var panel = UiBuilder.Panel(f.Root, "Panel", Anchors.Center, Vector2.Zero, new Vector2(800, 400));
        for (int i = 0; i < 5; i++) UiBuilder.Rect(panel.transform, "Item" + i, Anchors.TopLeft, new Vector2(0, -i * 50), new Vector2(100, 40));
        f.Host.Step(2);
        int settled = f.Ui.layoutRecomputes;
        f.Host.Step(5);
        // Five idle frames must add nothing to the counter; it is compared with a settled value
        // because the first layout has a cost of its own.
        Assert.Equal(settled, f.Ui.layoutRecomputes);

        panel.rectTransform.anchoredPosition = new Vector2(5, 0);
        f.Host.Step();
        // Six are the panel and its five items: moving a parent recomputes its children too, and
        // nothing outside that branch.
        Assert.Equal(settled + 6, f.Ui.layoutRecomputes);

        // The same shape of screen keeps the layout in canvas units; only the pixels scale.
        f.Resize(new Vector2(1280, 720));
        f.Host.Step();
        Assert.Equal(settled + 6, f.Ui.layoutRecomputes);
        float k = 2f / 3f;
        Assert.Equal(new UiRect(640 + (5 - 400) * k, 360 - 200 * k, 800 * k, 400 * k), panel.rectTransform.screenRect, new UiRectComparer());

        f.Resize(new Vector2(1000, 1000));
        f.Host.Step();
        // A square screen changes the canvas's shape in its own units, unlike the resize before
        // it, so all six rectangles are computed again.
        Assert.Equal(settled + 12, f.Ui.layoutRecomputes);
    }

    [Fact]
    public void A_world_space_canvas_is_projected_through_the_main_camera_and_skipped_behind_it()
    {
        using var f = new UiFixture();
        // The tag is what makes this the main camera through which the canvas is projected.
        var cam = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var board = new GameObject("Board");
        board.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 100);
        board.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        board.transform.position = new Vector3(0, 0, 10);
        board.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var sign = UiBuilder.Panel(board.transform, "Sign", Anchors.Center, Vector2.Zero, new Vector2(200, 100));
        f.Host.Step();

        var r = sign.rectTransform.screenRect;
        Assert.Equal(960, r.center.X, 1);
        Assert.Equal(540, r.center.Y, 1);
        // At a scale of 0.01 the 200 by 100 board measures 2 by 1 in the world, so (1, 0.5, 10) is
        // its corner and the projected x less 960 is half its width on screen.
        var expected = cam.WorldToScreenPoint(new Vector3(1, 0.5f, 10));
        Assert.Equal(expected.X - 960, r.width / 2, 1);
        Assert.True(f.Host.Ui.IsVisible("Sign"));

        // Half a turn puts the board behind the camera, where it must give neither a visible
        // widget nor a draw command.
        cam.transform.rotation = Rotation.Euler(0, 180, 0);
        f.Host.Step();
        Assert.False(f.Host.Ui.IsVisible("Sign"));
        var screen = f.Host.World.GetSystem<RenderSystem>().screen;
        Assert.Equal(0, screen.Count);
    }
}

/// <summary>
/// Compares each side within 0.05 pixels, as scales such as 2/3 leave rounding in the result. The
/// hash is constant so that rectangles counted as equal never differ in it.
/// </summary>
internal sealed class UiRectComparer : IEqualityComparer<UiRect>
{
    public bool Equals(UiRect a, UiRect b) =>
        MathF.Abs(a.x - b.x) < 0.05f && MathF.Abs(a.y - b.y) < 0.05f && MathF.Abs(a.width - b.width) < 0.05f && MathF.Abs(a.height - b.height) < 0.05f;
    public int GetHashCode(UiRect obj) => 0;
}
