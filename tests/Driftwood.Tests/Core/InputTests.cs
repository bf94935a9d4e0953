using System.Numerics;
using Driftwood.Testing;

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

    [Fact]
    public void Mouse_axes_and_wheel_scale_by_a_tenth_and_up_is_positive()
    {
        using var host = new HeadlessHost();
        host.Input.MovePointer(new Vector2(100, 100));
        host.Step();
        host.Input.MovePointer(new Vector2(130, 80));
        host.Input.Scroll(2);
        host.Step();
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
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
        Assert.Equal((new Vector2(500, 400), TouchPhase.Began), (Input.GetTouch(0).position, Input.GetTouch(0).phase));
        host.Input.ReleaseButton(0);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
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
        Assert.Equal(2, host.Log.Errors.Count);
    }
}
