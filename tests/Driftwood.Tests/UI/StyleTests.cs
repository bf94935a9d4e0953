/*
 * Checks that widgets take their colours and sizes from the style of the canvas above them.
 * Widgets are built under a second canvas carrying Bold, while the fixture's own canvas, made with
 * no style, supplies the UiStyle.Neutral case. No frame is stepped, so the style has to be applied
 * while the widget is being built.
 */
using System.Numerics;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class StyleTests
{
    static readonly UiStyle Bold = new()
    {
        Panel = Color.FromHex("#102030"),
        Text = Color.FromHex("#FFEE00"),
        Accent = Color.FromHex("#FF0000"),
        PanelRadius = 20f,
        BodySize = 40f,
        ButtonSize = new Vector2(300, 90),
    };

    [Fact]
    public void Widgets_wear_the_style_of_the_canvas_they_are_built_under()
    {
        using var f = new UiFixture();
        var styled = UiBuilder.Canvas("Styled", style: Bold).transform;
        var panel = UiBuilder.Panel(styled, "Panel", Anchors.Center, Vector2.Zero, new Vector2(600, 400));
        // Deeper in: the nearest canvas above decides.
        var button = UiBuilder.Button(panel.transform, "Go", "Go", Anchors.Center, Vector2.Zero, new Vector2(100, 40));
        var label = button.GetComponentInChildren<Text>()!;
        var plain = UiBuilder.Button(f.Root, "Plain", "Plain", Anchors.Center, Vector2.Zero);

        Assert.Equal((Bold.Panel, 20f), (panel.color, panel.cornerRadius));
        var rect = button.GetComponent<RectTransform>()!;
        // The button was built with 100 by 40, yet 300 by 90 is expected: the style's ButtonSize
        // wins over the size passed in.
        Assert.Equal((Bold.Accent, new Vector2(300, 90)), (((Image)button.targetGraphic!).color, rect.sizeDelta));
        Assert.Equal((Bold.Text, 40f), (label.color, label.fontSize));
        Assert.Equal(UiStyle.Neutral.Accent, ((Image)plain.targetGraphic!).color);
        Assert.Equal(UiStyle.Neutral.ButtonSize, plain.GetComponent<RectTransform>()!.sizeDelta);
    }

    [Fact]
    public void A_text_given_its_own_size_keeps_it_and_takes_the_rest_from_the_style()
    {
        using var f = new UiFixture();
        var styled = UiBuilder.Canvas("Styled", style: Bold).transform;

        // Here the passed value wins: 64 stands in place of the style's BodySize of 40, and the
        // colour still comes from Bold.
        var title = UiBuilder.Text(styled, "Title", "Title", Anchors.Top, Vector2.Zero, new Vector2(400, 80), fontSize: 64f);

        Assert.Equal((Bold.Text, 64f), (title.color, title.fontSize));
    }
}
