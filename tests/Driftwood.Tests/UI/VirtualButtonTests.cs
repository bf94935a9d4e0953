/*
 * Tests a widget that holds a named input button while it is pressed, as a key would. The tests
 * press it through the host's UI driver, step frames and read the button back through the static
 * Input class. A press or release shows only after the next step, so the order of steps and reads
 * is what is being tested. One test calls the virtual button methods on Input directly, with no
 * widget.
 */
using System.Numerics;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class VirtualButtonTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which the tests do with a using
    /// declaration on the first element.
    /// </summary>
    static (UiFixture f, VirtualButtonHold hold) HoldFixture(string button = "Action")
    {
        var f = new UiFixture();
        var hold = UiBuilder.HoldButton(f.Root, "Take_Button", "Take", button, Anchors.Center, Vector2.Zero);
        return (f, hold);
    }

    /// <summary>
    /// Gathers held, down and up into one tuple, so one assert also proves the other two flags are
    /// as expected.
    /// </summary>
    static (bool held, bool down, bool up) Read(string button = "Action") =>
        (Input.GetButton(button), Input.GetButtonDown(button), Input.GetButtonUp(button));

    [Fact]
    public void Pressing_the_widget_holds_the_button_from_the_next_frame_until_it_is_let_go()
    {
        var (f, _) = HoldFixture();
        using var _ = f;
        f.Host.Ui.Press("Take_Button");
        // the press is heard after this frame's input was read
        Assert.Equal((false, false, false), Read());
        f.Host.Step();
        Assert.Equal((true, true, false), Read());
        f.Host.Step(5);
        Assert.Equal((true, false, false), Read());
        f.Host.Ui.Release();
        // The release is not seen yet: the button still reads as held until the next step turns it
        // into one frame of up.
        Assert.Equal((true, false, false), Read());
        f.Host.Step();
        Assert.Equal((false, false, true), Read());
        f.Host.Step();
        Assert.Equal((false, false, false), Read());
        Assert.Empty(f.Host.Log.Lines);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void A_widget_that_goes_away_while_pressed_lets_the_button_go(string how)
    {
        var (f, hold) = HoldFixture();
        using var _ = f;
        f.Host.Ui.Press("Take_Button");
        f.Host.Step();
        Assert.True(Input.GetButton("Action"));
        if (how == "destroyed") EngineObject.Destroy(hold.gameObject);
        else hold.gameObject.SetActive(false);
        // The pointer is still pressed here, so the button can only come free because the widget
        // went away.
        f.Host.Step(2);
        Assert.False(Input.GetButton("Action"));
        // The late release finds its widget gone and must leave the button up.
        f.Host.Ui.Release();
        Assert.False(Input.GetButton("Action"));
    }

    [Fact]
    public void The_key_and_the_widget_hold_one_button_and_it_is_up_only_when_both_let_go()
    {
        var (f, _) = HoldFixture();
        using var _ = f;
        f.Host.Input.Hold(Key.F);
        f.Host.Ui.Press("Take_Button");
        f.Host.Step();
        // Only the widget lets go; F is still down, so the next step must leave the button held.
        f.Host.Ui.Release();
        f.Host.Step();
        Assert.True(Input.GetButton("Action"), "F still holds it");
        f.Host.Input.Release(Key.F);
        f.Host.Step();
        Assert.False(Input.GetButton("Action"));
    }

    [Fact]
    public void A_press_let_go_within_one_frame_reads_as_down_for_one_frame()
    {
        using var f = new UiFixture();
        f.Host.Step();
        // Both calls fall between two steps, so the button is already let go when the next frame
        // reads input. The press must still show as one frame held and down, with up following a
        // frame later.
        Input.HoldVirtualButton("Action");
        Input.ReleaseVirtualButton("Action");
        f.Host.Step();
        Assert.Equal((true, true, false), Read());
        f.Host.Step();
        Assert.Equal((false, false, true), Read());
    }

    [Fact]
    public void A_button_no_key_is_bound_to_is_set_up_by_its_widget_and_logs_nothing()
    {
        var (f, _) = HoldFixture("Reel");
        using var _ = f;
        f.Host.Ui.Press("Take_Button");
        f.Host.Step();
        Assert.True(Input.GetButton("Reel"));
        Assert.Empty(f.Host.Log.Lines);
        // This read comes after the empty log check on purpose: asking for a button nobody set up
        // gives false and logs the single error asserted next.
        Assert.False(Input.GetButton("Nothing"));
        Assert.Single(f.Host.Log.Errors);
    }
}
