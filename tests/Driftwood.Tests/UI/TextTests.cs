/*
 * Pins down how text is shrunk to its rectangle and how often it is measured. Both tests give the
 * render system a counting measurer, put a label under the fixture's canvas and step the host.
 * They then read the drawn text from the screen list, or the number of measurements.
 */
using System.Numerics;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class TextTests
{
    sealed class CountingMeasurer : ITextMeasurer
    {
        public int calls;
        public Vector2 Measure(string text, float size)
        {
            calls++;
            // Width grows in step with the size, so fits can be worked by hand: 29 characters at
            // 32 make 464, and 32 * 400 / 464 is about 27.59.
            return new Vector2(text.Length * size * 0.5f, size);
        }
    }

    [Theory]
    [InlineData("Pike", 32f)]                       // 64 wide in 400: drawn as set
    [InlineData("A very long species name here", 32f * 400f / 464f)]
    public void A_line_wider_than_its_rectangle_is_drawn_smaller_to_fit(string line, float expectedSize)
    {
        using var f = new UiFixture();
        f.Host.World.GetSystem<RenderSystem>().TextMeasurer = new CountingMeasurer();
        UiBuilder.Text(f.Root, "Name", line, Anchors.Center, Vector2.Zero, new Vector2(400, 60), fontSize: 32f);
        f.Host.Step();
        var screen = f.Host.World.GetSystem<RenderSystem>().screen;
        Assert.Equal(line, screen[0].text);
        Assert.Equal(expectedSize, screen[0].fontSize, 3);
    }

    [Fact]
    public void Text_is_measured_again_only_when_it_changes()
    {
        using var f = new UiFixture();
        var measurer = new CountingMeasurer();
        f.Host.World.GetSystem<RenderSystem>().TextMeasurer = measurer;
        var label = UiBuilder.Text(f.Root, "Score", "0", Anchors.Center, Vector2.Zero, new Vector2(400, 60));
        f.Host.Step(5);
        Assert.Equal(1, measurer.calls);
        label.text = "12";
        f.Host.Step(5);
        Assert.Equal(2, measurer.calls);
    }
}
