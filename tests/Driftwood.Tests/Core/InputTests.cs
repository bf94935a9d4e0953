/*
 * Checks how raw device state becomes the keys, buttons, axes and touches that game code reads
 * through Input. A test changes the fake devices through host.Input, and the change is read after
 * the next host.Step. Down and up readings last one frame, so the tests step again to see them
 * end. One test goes further and follows a quick click through the UI to a button's handler.
 */
using System.Numerics;
using Driftwood.Testing;
using Driftwood.UI;

namespace Driftwood.Tests.Core;

public class InputTests
{
    [Fact]
    public void Keys_go_down_for_one_frame_and_axes_read_minus_one_zero_or_one()
    {
        using var host = new HeadlessHost();
        host.Input.Hold(Key.D);
        host.Input.Hold(Key.LeftArrow);
        host.Input.Hold(Key.W);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.D));
        // D pulls right and the left arrow pulls left, so they cancel out. Once D is released, the
        // arrow alone gives -1.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        host.Step();
        Assert.False(Input.GetKeyDown(Key.D));
        Assert.True(Input.GetKey(Key.D));
        host.Input.Release(Key.D);
        host.Step();
        Assert.True(Input.GetKeyUp(Key.D));
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
    }

    /// <summary>Polled state alone misses a press and release that both fall between two frames.</summary>
    [Fact]
    public void A_tap_quicker_than_a_frame_reads_as_down_for_one_frame_then_up()
    {
        using var host = new HeadlessHost();
        host.Input.Tap(Key.F12);
        host.Input.TapButton(1);
        host.Step();
        Assert.Equal((true, true), (Input.GetKeyDown(Key.F12), Input.GetKey(Key.F12)));
        Assert.Equal((true, true), (Input.GetMouseButtonDown(1), Input.GetMouseButton(1)));
        host.Step();
        // The release is held over to the second frame, so code that polls sees a full press and
        // then an up, even though both fell before the first step.
        Assert.Equal((true, false, false), (Input.GetKeyUp(Key.F12), Input.GetKey(Key.F12), Input.GetKeyDown(Key.F12)));
        Assert.Equal((true, false), (Input.GetMouseButtonUp(1), Input.GetMouseButton(1)));
        host.Step();
        Assert.False(Input.GetKeyUp(Key.F12) || Input.GetMouseButtonUp(1));
    }

    [Fact]
    public void A_tap_on_a_key_already_held_is_no_second_press()
    {
        using var host = new HeadlessHost();
        host.Input.Hold(Key.Space);
        host.Step();
        host.Input.Tap(Key.Space);
        host.Step();
        // The key was down already, so the tap gives no new down reading, and it does not let go
        // of the held key either.
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
    }

    [Fact]
    public void A_click_quicker_than_a_frame_presses_a_button()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas("HUD");
        int clicks = 0;
        UiBuilder.Button(canvas.transform, "Backpack", "Backpack", Anchors.Center, Vector2.Zero, onClick: () => clicks++);
        // The step before ScreenRect gives the canvas a frame in which to be laid out; the next
        // one lets the UI see the pointer over the button before the click.
        host.Step();
        host.Input.MovePointer(host.Ui.ScreenRect("Backpack").center);
        host.Step();
        host.Input.TapButton(0);
        host.Step(3);
        // Three frames leave room for press and release to be handled, and exactly one click shows
        // that the tap is not counted twice.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Mouse_axes_and_wheel_scale_by_a_tenth_and_up_is_positive()
    {
        using var host = new HeadlessHost();
        host.Input.MovePointer(new Vector2(100, 100));
        // Sets a starting point, so the next move is measured from (100, 100).
        host.Step();
        host.Input.MovePointer(new Vector2(130, 80));
        host.Input.Scroll(2);
        host.Step();
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        // The pointer went from y 100 to 80, which is up on screen, so 20 pixels read as +2; 30
        // pixels to the right read as +3.
        Assert.Equal(2f, Input.GetAxis("Mouse Y"), 4);
        Assert.Equal(0.2f, Input.GetAxis("Mouse ScrollWheel"), 4);
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void The_pointer_is_the_first_touch_while_it_is_over_the_window()
    {
        using var host = new HeadlessHost();
        host.Input.MovePointer(new Vector2(500, 400));
        host.Input.HoldButton(0);
        host.Step();
        Assert.Equal(1, Input.touchCount);
        // the finger lands: the jump from wherever the pointer was is no drag
        Assert.Equal((new Vector2(500, 400), Vector2.Zero, TouchPhase.Began), (Input.GetTouch(0).position, Input.GetTouch(0).deltaPosition, Input.GetTouch(0).phase));
        // The mouse axis does report the jump that the touch leaves out, so the two readings
        // differ in the same frame.
        Assert.NotEqual(0f, Input.GetAxis("Mouse X"));
        host.Input.ReleaseButton(0);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        // A negative x lies left of the window. The button was already released in the frame
        // before.
        host.Input.MovePointer(new Vector2(-5, 400));
        host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void The_action_button_and_unknown_names()
    {
        using var host = new HeadlessHost();
        host.Input.Hold(Key.F);
        host.Step();
        Assert.True(Input.GetButton("Action"));
        Assert.True(Input.GetButtonDown("Action"));
        Assert.Equal(0f, Input.GetAxis("Jumpiness"));
        Assert.Equal(0f, Input.GetAxis("Jumpiness"));
        Assert.False(Input.GetButton("Nothing"));
        // Three lookups used two unknown names and left two errors: asking again for "Jumpiness"
        // adds no second one.
        Assert.Equal(2, host.Log.Errors.Count);
    }
}
