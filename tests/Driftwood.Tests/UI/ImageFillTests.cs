/*
 * Checks the fill of an image twice over: the stored amount, read back right after a write, and
 * the commands that the render system holds after a step. The drawing tests need that step, since
 * the screen list is read from the RenderSystem and not from the image. Expected numbers are
 * screen pixels with y growing downwards.
 */
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// NaN needs a rule of its own, because comparisons with it are false and an ordinary clamp
    /// lets it through; here it reads back as 0, while positive infinity ends at 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_stays_within_zero_and_one_on_every_write(float written, float expected)
    {
        using var f = new UiFixture();
        var image = UiBuilder.Gauge(f.Root, "Gauge", Anchors.Center, default, new(400, 40));
        image.fillAmount = written;
        Assert.Equal(expected, image.fillAmount);
    }

    /// <summary>
    /// A quarter of the 400 by 40 bar is 100 wide or 10 high. Filling from the far end starts at
    /// 400 - 100 = 300. The vertical start is the bottom edge, so that part begins at y = 40 - 10 =
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, true, 0, 0, 100, 40)]
    [InlineData(FillMethod.Horizontal, false, 300, 0, 100, 40)]
    [InlineData(FillMethod.Vertical, true, 0, 30, 400, 10)]
    [InlineData(FillMethod.Vertical, false, 0, 0, 400, 10)]
    public void A_filled_image_draws_only_its_filled_part(FillMethod method, bool fromStart, float x, float y, float w, float h)
    {
        using var f = new UiFixture();
        var rt = UiBuilder.Rect(f.Root, "Bar", Anchors.TopLeft, default, new(400, 40));
        var image = rt.gameObject.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillFromStart = fromStart;
        image.fillAmount = 0.25f;
        f.Host.Step();

        var screen = f.Host.World.GetSystem<RenderSystem>().screen;
        Assert.Equal(1, screen.Count);
        var c = screen[0];
        Assert.Equal((x, y, w, h), (c.x, c.y, c.width, c.height));
    }

    [Fact]
    public void A_radial_fill_sweeps_clockwise_from_the_top_for_its_amount()
    {
        using var f = new UiFixture();
        var rt = UiBuilder.Rect(f.Root, "Ring", Anchors.Center, default, new(200, 200));
        var image = rt.gameObject.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.25f;
        f.Host.Step();

        var screen = f.Host.World.GetSystem<RenderSystem>().screen;
        Assert.True(screen.Count > 1);
        var centre = new System.Numerics.Vector2(960, 540);
        // A quarter turn clockwise on the screen: from straight up to straight right.
        Assert.True(screen[0].y < centre.Y && MathF.Abs(screen[0].x - centre.X) < 1f);
        var end = screen[screen.Count - 1].to;
        Assert.True(end.X > centre.X && MathF.Abs(end.Y - centre.Y) < 1f);
        // Each command must stay in the upper right quarter, within a pixel, so a sweep that went
        // the long way round between the same two ends would fail.
        for (int i = 0; i < screen.Count; i++) Assert.True(screen[i].x >= centre.X - 1 && screen[i].to.Y <= centre.Y + 1);
    }
}
