/*
 * Covers the behaviour of toggles, sliders, buttons and canvas groups as a player meets them.
 * Tests build a widget under the fixture's root, then either set its properties or drive it with
 * the host's pointer. Values and events are read from the widget, while tints, layout and drawn
 * colours are read after stepping frames.
 */
using System.Numerics;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void A_toggle_flips_on_click_reports_each_change_and_shows_its_check_only_while_on()
    {
        using var f = new UiFixture();
        var toggle = UiBuilder.Toggle(f.Root, "Sound", "Sound", Anchors.Center, Vector2.Zero, isOn: false);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        f.Host.Ui.Click("Sound");
        Assert.True(toggle.isOn);
        Assert.True(toggle.graphic!.enabled);
        f.Host.Ui.Click("Sound");
        Assert.False(toggle.isOn);
        Assert.False(toggle.graphic.enabled);

        // The silent set turns the toggle on without an event, and writing true again is no
        // change, so neither adds to the two entries from the clicks. The check mark must follow
        // all the same.
        toggle.SetIsOnWithoutNotify(true);
        toggle.isOn = true;
        Assert.Equal([true, false], seen);
        Assert.True(toggle.graphic.enabled);
    }

    [Theory]
    [InlineData(false, 5f, 5f)]
    [InlineData(false, 12f, 10f)]
    [InlineData(false, -3f, 2f)]
    [InlineData(true, 4.6f, 5f)]
    public void A_slider_value_is_clamped_and_rounded_when_whole(bool whole, float written, float expected)
    {
        using var f = new UiFixture();
        // The range is 2 to 10, so 12 ends at 10 and -3 at 2; with whole numbers on, 4.6 becomes
        // 5.
        var slider = UiBuilder.Slider(f.Root, "Zoom", Anchors.Center, Vector2.Zero, new Vector2(600, 40), 2, 10, 2);
        slider.wholeNumbers = whole;
        slider.value = written;
        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void Pressing_and_dragging_a_slider_sets_its_value_from_the_pointer_and_moves_the_fill()
    {
        using var f = new UiFixture();
        var slider = UiBuilder.Slider(f.Root, "Zoom", Anchors.Center, Vector2.Zero, new Vector2(600, 40), 0, 100, 0);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The press lands on the slider's centre, half of 0 to 100. Dragging 150 of its 600 width
        // adds a quarter, giving 75.
        f.Host.Ui.Press("Zoom");
        Assert.Equal(50f, slider.value, 2);
        f.Host.Ui.Drag("Zoom", new Vector2(150, 0));
        Assert.Equal(75f, slider.value, 2);
        // The slider ends at x 1260, so the pointer is far beyond it; the drag goes on and the
        // value stops at 100.
        f.Host.Input.MovePointer(new Vector2(1800, 540));
        f.Host.Step();
        Assert.Equal(100f, slider.value);
        f.Host.Ui.Release();
        f.Host.Step();
        // At full value the fill covers the whole slider: centred on 1920 by 1080, its corner is
        // at (1920 - 600) / 2 = 660 and (1080 - 40) / 2 = 520.
        Assert.Equal(new UiRect(660, 520, 600, 40), slider.fillRect!.screenRect);
        Assert.Equal(100f, seen[^1]);
        Assert.All(seen, v => Assert.InRange(v, 0, 100));
    }

    [Fact]
    public void A_disabled_slider_ignores_the_pointer()
    {
        using var f = new UiFixture();
        var slider = UiBuilder.Slider(f.Root, "Zoom", Anchors.Center, Vector2.Zero, new Vector2(600, 40), 0, 1, 0.2f);
        slider.interactable = false;
        // On an enabled slider this drag would end a third of the width right of centre, near
        // 0.83, so an unchanged 0.2 shows it was ignored.
        f.Host.Ui.Drag("Zoom", new Vector2(200, 0));
        Assert.Equal(0.2f, slider.value);
    }

    [Fact]
    public void A_button_shows_its_state_in_the_tint_of_its_graphic()
    {
        using var f = new UiFixture();
        var button = UiBuilder.Button(f.Root, "Buy", "Buy", Anchors.Center, Vector2.Zero);
        var image = (Image)button.targetGraphic!;
        f.Host.Step();
        Assert.Equal(button.colors.normalColor, image.tint);
        f.Host.Ui.MoveTo("Buy");
        f.Host.Step(2);
        Assert.Equal(button.colors.highlightedColor, image.tint);
        // The pointer is still over the button from the move above, so holding the mouse button
        // presses it.
        f.Host.Input.HoldButton();
        f.Host.Step(2);
        Assert.Equal(button.colors.pressedColor, image.tint);
        f.Host.Input.ReleaseButton();
        // The pointer has not left the button, so the disabled tint must win over the highlighted
        // one.
        button.interactable = false;
        f.Host.Step(2);
        Assert.Equal(button.colors.disabledColor, image.tint);
    }

    [Fact]
    public void A_canvas_group_multiplies_the_alpha_of_everything_below_it()
    {
        using var f = new UiFixture();
        var outer = UiBuilder.Panel(f.Root, "Outer", Anchors.Center, Vector2.Zero, new Vector2(400, 400));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UiBuilder.Panel(outer.transform, "Inner", Anchors.Center, Vector2.Zero, new Vector2(100, 100));
        inner.color = Color.White;
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        f.Host.Step();
        var screen = f.Host.World.GetSystem<RenderSystem>().screen;
        Assert.Equal(2, screen.Count);
        // Parents come before children in the list. The outer panel is halved once from its style
        // alpha; the white inner one starts at 1 and passes both groups, 1 * 0.5 * 0.5 = 0.25.
        Assert.Equal(UiStyle.Neutral.Panel.a * 0.5f, screen[0].color.a, 4);
        Assert.Equal(0.25f, screen[1].color.a, 4);
    }
}
