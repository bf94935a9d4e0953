/*
 * Checks the fishing component while the player aims the float, reels in the spinner, sees the
 * line drawn and turns to the water. Each test makes its own FishingFixture, hands scene objects
 * and flags straight to the component, then feeds input and steps frames through the fixture's
 * host. Aiming sets up the tests that place the float, and Spinner_In_The_Water those that reel by
 * button. Input set between two steps is seen by the next step, so each change is followed by one
 * before the asserts.
 */
using System.Numerics;
using Driftwood;

namespace Tarnholm.Tests.fishing;

public class AimAndReelTests
{
    /// <summary>A float and an aiming camera high over flat water, looking straight down.</summary>
    static (GameObject floatObject, Camera view) Aiming(FishingFixture f)
    {
        // The y scale of 0.4 matters to the touch test, where it goes into the expected height.
        var floatObject = new GameObject("Float") { tag = Tags.Fishing_Float };
        floatObject.transform.localScale = new Vector3(1, 0.4f, 1);
        f.action.Fishing_Float_Template = floatObject;
        var cam = new GameObject("Orbit camera");
        // The camera stands 20 m above the water height of 4.263 and is pitched 90 degrees, so the
        // middle of its view is the point (200, 130) below it.
        cam.transform.position = new Vector3(200, 24.263f, 130);
        cam.transform.eulerAngles = new Vector3(90, 0, 0);
        f.action.Float_Place_Camera = cam.transform;
        f.action.isMovingFloat = true;
        return (floatObject, cam.AddComponent<Camera>());
    }

    [Fact]
    public void Wheel_aiming_stays_between_one_and_twenty_metres_at_the_water_height()
    {
        using var f = new FishingFixture();
        var (floatObject, _) = Aiming(f);
        f.action.shouldMoveWithMouse = false;
        // Both scrolls go far past the ends of the range, so the exact 20 and 1 come from the
        // clamp and not from the wheel's step size.
        f.host.Input.Scroll(500);
        f.host.Step();
        Assert.Equal(20f, f.action.Float_Z_Position);
        Assert.Equal(4.263f, floatObject.transform.position.Y);
        f.host.Input.Scroll(-1000);
        f.host.Step();
        Assert.Equal(1f, f.action.Float_Z_Position);
        Assert.Equal(4.263f, floatObject.transform.position.Y);
    }

    [Fact]
    public void Wheel_aiming_keeps_the_float_on_its_own_water_where_that_lies_elsewhere()
    {
        using var f = new FishingFixture();
        var (floatObject, _) = Aiming(f);
        // The height held by the float's own component wins over the 4.263 that applies in the
        // test above, where the float has no such component.
        floatObject.AddComponent<Fishing_Float_System>().Fishing_Float_Height = 0.28f;
        f.action.shouldMoveWithMouse = false;
        f.host.Step();
        Assert.Equal(0.28f, floatObject.transform.position.Y);
    }

    [Fact]
    public void Touch_aiming_puts_the_float_where_the_ray_meets_the_overlay_surface_and_ignores_other_layers()
    {
        using var f = new FishingFixture();
        var (floatObject, _) = Aiming(f);
        f.action.Fishing_Float_High = 2f;
        // The decoy lies between the camera and the water on layer 0. A ray that took in that
        // layer would stop there and leave the float near a height of 10.
        var decoy = new GameObject("Ground above") { layer = 0 };
        decoy.transform.position = new Vector3(200, 10, 130);
        decoy.AddComponent<BoxCollider>().size = new Vector3(100, 0.1f, 100);
        var surface = new GameObject("Float_Move_Ground") { layer = GameLayers.Overlay };
        surface.transform.position = new Vector3(200, 4.263f, 130);
        surface.AddComponent<BoxCollider>().size = new Vector3(100, 0.001f, 100);

        // The float lands straight below the camera, so this pointer position is the middle of the
        // view.
        f.host.Input.MovePointer(new Vector2(960, 540));
        f.host.Step();
        var p = floatObject.transform.position;
        Assert.Equal(200f, p.X, 2);
        Assert.Equal(130f, p.Z, 2);
        // The lift is 0.4 / 2 = 0.2, giving 4.463; 0.4 is the float's y scale and 2 equals the
        // Fishing_Float_High set above. The surface is 0.001 thick, which two decimals do not
        // notice.
        Assert.Equal(4.263f + 0.4f / 2f, p.Y, 2);

        // A pointer off the window leaves the float where it is.
        f.host.Input.MovePointer(new Vector2(-10, -10));
        f.host.Step();
        Assert.Equal(p, floatObject.transform.position);
    }

    /// <summary>The spinner selected and lying in the water 10 m from the player.</summary>
    static GameObject Spinner_In_The_Water(FishingFixture f)
    {
        // With isUsingFloater off the component treats the line as a spinner, which is what
        // holding the button reels in. At 10 m the float is well beyond the 3 m at which a
        // retrieve ends.
        f.backpack.isUsingFloater = false;
        var floatObject = new GameObject("Float");
        floatObject.transform.position = new Vector3(0, 0, 10);
        f.action.Fishing_Float_Template = floatObject;
        f.action.FloatIsInWater = true;
        return floatObject;
    }

    /// <summary>
    /// The distance is measured to a player at the origin. Both 3 and its square are exact in a
    /// float, so the first row really tests the limit itself.
    /// </summary>
    [Theory]
    [InlineData(3.0f, false)]   // exactly the limit does not end the retrieve
    [InlineData(2.9f, true)]
    public void A_retrieve_ends_only_below_the_minimum_distance(float distance, bool pulledUp)
    {
        using var f = new FishingFixture();
        f.backpack.isUsingFloater = false;
        var floatObject = new GameObject("Float");
        floatObject.transform.position = new Vector3(distance, 0, 0);
        f.action.Fishing_Float_Template = floatObject;
        f.action.FloatIsInWater = true;
        f.action.Pull_In_Fishing_Line = new GameObject("Pull in prompt");
        // The prompt starts hidden, so finding it active means the end of the retrieve showed it.
        f.action.Pull_In_Fishing_Line.SetActive(false);
        f.host.Step();
        Assert.Equal(!pulledUp, f.action.FloatIsInWater);
        Assert.Equal(pulledUp, f.action.Pull_In_Fishing_Line.activeSelf);
    }

    [Fact]
    public void Holding_the_button_reels_the_spinner_and_releasing_stops()
    {
        using var f = new FishingFixture();
        var floatObject = Spinner_In_The_Water(f);
        // The component gets one frame with the button up, so the next step sees a fresh press.
        f.host.Step();
        f.host.Input.HoldButton(0);
        f.host.Step();
        Assert.True(f.action.isSpinning && f.action.isMouseKeyDown && f.action.isFishingUpAnimationPlaying);
        f.host.Input.ReleaseButton(0);
        f.host.Step();
        Assert.False(f.action.isSpinning || f.action.isMouseKeyDown || f.action.isFishingUpAnimationPlaying);
    }

    /// <summary>
    /// The set-up is that of the reeling test plus a button on a canvas, so the interface under the
    /// pointer is what stops the reel.
    /// </summary>
    [Fact]
    public void A_press_on_the_interface_does_not_reel()
    {
        using var f = new FishingFixture();
        var floatObject = Spinner_In_The_Water(f);
        var canvas = Driftwood.UI.UiBuilder.Canvas("HUD");
        Driftwood.UI.UiBuilder.Button(canvas.transform, "Float view", "Float view", Driftwood.UI.Anchors.Center, Vector2.Zero);
        f.host.Step();
        // The button's place is asked from the host, so the press hits it whatever the size of the
        // window.
        f.host.Input.MovePointer(f.host.Ui.ScreenRect("Float view").center);
        f.host.Input.HoldButton(0);
        f.host.Step();
        Assert.False(f.action.isSpinning || f.action.isMouseKeyDown);
    }

    [Fact]
    public void A_line_pulled_up_with_the_button_held_leaves_no_reel_running()
    {
        using var f = new FishingFixture();
        var floatObject = Spinner_In_The_Water(f);
        f.host.Step();
        f.host.Input.HoldButton(0);
        f.host.Step();
        Assert.True(f.action.isSpinning);
        // At 1 m the float is inside the limit of 3 m, so the line comes up on the next step while
        // the button is still held.
        floatObject.transform.position = new Vector3(0, 0, 1);
        f.host.Step();
        Assert.False(f.action.FloatIsInWater);
        f.host.Input.ReleaseButton(0);
        f.host.Step();
        // The release comes when the float is no longer in the water; it must still leave no reel,
        // pull-up or animation flag set.
        Assert.False(f.action.isSpinning || f.action.isPullUpEmptyFloater || f.action.isFishingUpAnimationPlaying);
    }

    /// <summary>
    /// A waiting float has the line end 0.45 above it, one with a bite 0.1 above it. The float sits
    /// at 4.263, so the second point is at 4.713 or 4.363.
    /// </summary>
    [Theory]
    [InlineData(false, 0.45f)]
    [InlineData(true, 0.1f)]
    public void The_line_runs_from_the_rod_tip_to_just_above_the_float(bool biting, float lift)
    {
        using var f = new FishingFixture();
        var tip = new GameObject("Rod tip");
        tip.transform.position = new Vector3(1, 6, 2);
        var floatObject = new GameObject("Float");
        floatObject.transform.position = new Vector3(5, 4.263f, 9);
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        // The line needs two points: index 0 is the rod tip and index 1 the float end.
        line.positionCount = 2;
        f.action.Fishing_Rod_Line_Point = tip.transform;
        f.action.Fishing_Float_Template = floatObject;
        f.action.Spawned_Fishing_Line = line.gameObject;
        f.action.isDrawingFishingLine = true;
        f.action.hasFishBite = biting;
        // A fight with its gauge well clear of an escape, so it still runs when the line is drawn.
        var gauge = new GameObject("Bite gauge").AddComponent<Driftwood.UI.Image>();
        gauge.fillAmount = 0.5f;
        f.action.Fish_Bite_Bar = gauge;
        f.host.Step();
        Assert.Equal(new Vector3(1, 6, 2), line.GetPosition(0));
        Assert.Equal(new Vector3(5, 4.263f + lift, 9), line.GetPosition(1));
    }

    [Fact]
    public void Turning_to_the_water_ends_after_two_seconds_and_brings_the_button_back_only_while_aiming()
    {
        using var f = new FishingFixture(frameTime: 0.3f);
        // The turn's limit grows with the time since the game started: let a couple of minutes pass.
        f.host.Step(400);
        // Frames of 0.1 s from here on: 5 frames are 0.5 s, and 16 more make 2.1 s, just past the
        // two-second end.
        f.host.FrameTime = 0.1f;
        var centre = new GameObject("Centre of water");
        centre.transform.position = new Vector3(0, 0, -50);
        f.action.Center_Of_Water_Position = centre.transform;
        f.action.Rotate_To_Water_Button = new GameObject("Rotate button");
        f.action.isMovingFloat = true;
        f.action.Rotate_To_Water();
        Assert.False(f.action.Rotate_To_Water_Button.activeSelf);
        f.host.Step(5);
        Assert.True(f.action.isRotating);
        // The water's centre lies along -Z. A dot product above 0.99 means facing it within about
        // 8 degrees, already reached while the turn still counts as running.
        Assert.True(Vector3.Dot(f.player.transform.forward, -Vector3.UnitZ) > 0.99f);
        f.host.Step(16);
        Assert.False(f.action.isRotating || f.action.isDisablingRoatation);
        Assert.True(f.action.Rotate_To_Water_Button.activeSelf);

        // The second turn runs 2.2 s and so also ends, but without aiming the button stays hidden.
        f.action.isMovingFloat = false;
        f.action.Rotate_To_Water();
        f.host.Step(22);
        Assert.False(f.action.Rotate_To_Water_Button.activeSelf);
    }
}
