/*
 * Drives FreeLookCam through simulated pointer, wheel and touch input and checks where the camera
 * ends up around the player. Scene builds the shared start, and each test then changes input or
 * geometry and steps the host so the rig can react. The later tests place walls, water or ground
 * behind the camera. They separate two responses: a wall shortens the distance, while water and
 * ground stop the downward swing.
 */
using System.Numerics;
using Driftwood.Testing;
using Driftwood.UI;

namespace Driftwood.Tests.Controls;

public class FreeLookCamTests
{
    /// <summary>
    /// Returns an open host, so each caller takes it into a using variable to have it disposed.
    /// </summary>
    static (HeadlessHost host, GameObject player, FreeLookCam rig) Scene()
    {
        var host = new HeadlessHost();
        var player = new GameObject("player") { tag = "Player" };
        player.transform.position = new Vector3(10, 0, 10);
        var rig = new GameObject("camera").AddComponent<FreeLookCam>();
        // With this at 0 the camera reaches its place within one step, which the exact distance
        // checks after a single step depend on.
        rig.followSpeed = 0f;
        // Parks the pointer before the first step, so later drags are measured from (500, 500).
        host.Input.MovePointer(new Vector2(500, 500));
        host.Step();
        return (host, player, rig);
    }

    static float Yaw(FreeLookCam rig) => rig.transform.eulerAngles.Y;

    [Fact]
    public void Without_a_target_it_follows_the_player_from_behind_at_its_distance()
    {
        var (host, player, rig) = Scene();
        using var _ = host;
        var pivot = player.transform.position + rig.pivotOffset;
        Assert.Equal(rig.distance, Vector3.Distance(pivot, rig.transform.position), 3);
        // The forward vector has length 1, so this bounds the viewing error to about 8 degrees.
        // The distance check alone would also pass for a camera looking away.
        Assert.True(Vector3.Dot(rig.transform.forward, pivot - rig.transform.position) > 0.99f * rig.distance);
        player.transform.position += new Vector3(3, 0, 0);
        host.Step();
        Assert.Equal(rig.distance, Vector3.Distance(player.transform.position + rig.pivotOffset, rig.transform.position), 3);
    }

    [Fact]
    public void Switched_off_it_holds_still_through_drags_zoom_and_a_moving_player_then_follows_again()
    {
        var (host, player, rig) = Scene();
        using var _ = host;
        var held = rig.transform.position;
        var heldRotation = rig.transform.rotation;
        rig.enabled = false;
        player.transform.position += new Vector3(0, 0, 5);
        host.Input.HoldButton(1);
        host.Input.MovePointer(new Vector2(700, 400));
        host.Input.Scroll(3);
        host.Step(3);
        Assert.Equal(held, rig.transform.position);
        Assert.Equal(heldRotation, rig.transform.rotation);
        // The button is let go before the rig is switched on, so no drag is in progress when it
        // resumes.
        host.Input.ReleaseButton(1);
        rig.enabled = true;
        host.Step();
        Assert.Equal(rig.distance, Vector3.Distance(player.transform.position + rig.pivotOffset, rig.transform.position), 3);
    }

    [Fact]
    public void A_right_button_drag_orbits_and_a_plain_pointer_move_does_not()
    {
        var (host, _, rig) = Scene();
        using var _h = host;
        float yaw = Yaw(rig);
        host.Input.MovePointer(new Vector2(600, 500));
        host.Step();
        // This free move also makes x = 600 the new reference, so the drag below covers 100 pixels
        // and not 200.
        Assert.Equal(yaw, Yaw(rig), 3);
        host.Input.HoldButton(1);
        host.Input.MovePointer(new Vector2(700, 500));
        host.Step();
        // The press and the move share one step, and all 100 pixels count. DeltaAngle on both
        // sides folds the angles into the same range, so passing 360 degrees does not fail the
        // comparison.
        Assert.Equal(Mathf.DeltaAngle(0, yaw + 100 * 0.1f * rig.turnSpeed), Mathf.DeltaAngle(0, Yaw(rig)), 2);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_touch_drag_orbits_only_when_it_began_outside_the_interface(bool overInterface, bool orbits)
    {
        var (host, _, rig) = Scene();
        using var _h = host;
        if (overInterface)
        {
            var canvas = UiBuilder.Canvas("HUD");
            // The panel is big enough to lie under the touch that begins at (300, 300).
            UiBuilder.Panel(canvas.transform, "Panel", Anchors.Center, Vector2.Zero, new Vector2(1920, 1080));
            host.Step();
        }
        float yaw = Yaw(rig);
        host.Input.SetTouches(new Touch(3, new Vector2(300, 300), Vector2.Zero, TouchPhase.Began));
        host.Step();
        // Keeps finger id 3, so this is the same touch continued 80 pixels to the right.
        host.Input.SetTouches(new Touch(3, new Vector2(380, 300), new Vector2(80, 0), TouchPhase.Moved));
        host.Step();
        Assert.Equal(orbits, MathF.Abs(Mathf.DeltaAngle(yaw, Yaw(rig))) > 10f);
    }

    [Fact]
    public void A_click_far_from_where_the_pointer_was_does_not_swing_the_view_and_the_drag_after_it_does()
    {
        var (host, _, rig) = Scene();
        using var _h = host;
        var (yaw, pitch) = (Yaw(rig), rig.pitch);
        // a window given focus by a click: the pointer arrives and presses in one frame
        host.Input.MovePointer(new Vector2(900, 1000));
        host.Input.HoldButton(0);
        host.Step();
        // Compared exactly, because no part of the jump of 400 by 500 pixels may count as a drag.
        Assert.Equal((yaw, pitch), (Yaw(rig), rig.pitch));
        host.Input.MovePointer(new Vector2(980, 1000));
        host.Step();
        Assert.True(MathF.Abs(Mathf.DeltaAngle(yaw, Yaw(rig))) > 10f);
    }

    [Fact]
    public void The_wheel_zooms_within_its_limits()
    {
        var (host, _, rig) = Scene();
        using var _h = host;
        host.Input.Scroll(2);
        host.Step();
        Assert.Equal(3f, rig.distance, 3);
        host.Input.Scroll(10);
        host.Step();
        // Ten more notches would overshoot, so the distance has to land exactly on the limit.
        Assert.Equal(rig.minDistance, rig.distance);
    }

    [Fact]
    public void A_wall_between_the_player_and_the_camera_pulls_the_camera_in_without_stopping_the_swing()
    {
        var (host, player, rig) = Scene();
        using var _h = host;
        var wall = new GameObject("wall");
        var pivot = player.transform.position + rig.pivotOffset;
        // Centred 2.5 behind the pivot and 0.2 thick, the wall has its near face at 2.4. The
        // camera must stop in front of that, within 0.3 of it.
        wall.transform.position = pivot - rig.transform.forward * 2.5f;
        wall.transform.rotation = rig.transform.rotation;
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 10, 0.2f);
        host.Step();
        float reach = Vector3.Distance(pivot, rig.transform.position);
        Assert.InRange(reach, 2.1f, 2.4f);
        Drag_Up(host);
        // The wall is still in place, so being pulled in must not limit the pitch.
        Assert.Equal(rig.minPitch, rig.pitch);
    }

    /// <summary>A right drag straight up, far enough to take the pitch to its lowest in open air.</summary>
    static void Drag_Up(HeadlessHost host)
    {
        // Expects the pointer at Scene's (500, 500): x stays the same, so the yaw does not change
        // while y moves 300 pixels.
        host.Input.HoldButton(1);
        host.Input.MovePointer(new Vector2(500, 200));
        host.Step();
        // Released and stepped, so that a later press starts a drag of its own.
        host.Input.ReleaseButton(1);
        host.Step();
    }

    static float Reach(FreeLookCam rig, GameObject player) =>
        Vector3.Distance(player.transform.position + rig.pivotOffset, rig.transform.position);

    [Fact]
    public void Swinging_low_over_water_stops_at_the_surface_still_facing_the_target()
    {
        var (host, player, rig) = Scene();
        using var _h = host;
        rig.waterLevel = 0.6f;
        Drag_Up(host);
        // The swing must end at least 10 degrees short of the lowest pitch, yet still at or below
        // level.
        Assert.InRange(rig.pitch, rig.minPitch + 10f, 0f);
        // The resting height is the water level plus the clearance, with a thousandth of slack
        // below for rounding.
        Assert.InRange(rig.transform.position.Y, rig.waterLevel + rig.surfaceClearance - 1e-3f, rig.waterLevel + rig.surfaceClearance + 0.05f);
        Assert.True(Reach(rig, player) > 0.95f * rig.distance, "the swing stops where the camera meets the water, not pressed in along it");
        var pivot = player.transform.position + rig.pivotOffset;
        Assert.True(Vector3.Dot(rig.transform.forward, Vector3.Normalize(pivot - rig.transform.position)) > 0.999f);
        // With the water far below, nothing limits the swing and the full distance returns.
        rig.waterLevel = -5f;
        host.Step();
        Assert.Equal(rig.distance, Reach(rig, player), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    public void Swinging_low_over_ground_stops_where_the_camera_meets_it(float slopeDegrees)
    {
        var (host, player, rig) = Scene();
        using var _h = host;
        var ground = new GameObject("ground");
        // Puts the ground at the player's feet, so a tilt turns it about that point.
        ground.transform.position = player.transform.position;
        // tilted about the view's side axis, so the ground rises behind the camera
        ground.transform.rotation = Rotation.Euler(slopeDegrees, rig.yaw, 0);
        // A square of 40 by 40 in two triangles, wound so that their front faces up.
        var mesh = new Mesh
        {
            vertices = [new(-20, 0, -20), new(-20, 0, 20), new(20, 0, 20), new(20, 0, -20)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        ground.AddComponent<MeshCollider>().sharedMesh = mesh;
        Drag_Up(host);
        var camera = rig.transform.position;
        // Casts down from 50 above the camera to find the ground height directly below it, which
        // also works on the slope.
        Assert.True(Driftwood.Physics.Raycast(camera + Vector3.UnitY * 50f, -Vector3.UnitY, out var below, 100f));
        Assert.True(camera.Y > below.point.Y + 0.1f, $"camera at {camera.Y}, ground under it at {below.point.Y}");
        Assert.True(rig.pitch > rig.minPitch + 10f, $"pitch {rig.pitch}: swung on into the ground");
        Assert.True(Reach(rig, player) > 0.95f * rig.distance, "the swing stops where the camera meets the ground, not pressed in along it");
        host.Input.HoldButton(1);
        host.Input.MovePointer(new Vector2(500, 300));
        host.Step();
        // The part of the earlier drag that the ground blocked must not be stored, or this drag of
        // 100 pixels would first have to undo it.
        Assert.True(rig.transform.position.Y > camera.Y + 0.5f, "dragging back down lifts the camera off the ground at once");
    }

    [Fact]
    public void A_wall_that_forces_the_camera_into_the_target_hides_it_and_leaves_what_the_game_hid_alone()
    {
        var (host, player, rig) = Scene();
        using var _h = host;
        var body = GameObject.CreateChild("body", player.transform).AddComponent<MeshRenderer>();
        var hat = GameObject.CreateChild("hat", player.transform).AddComponent<MeshRenderer>();
        // Hidden by the game beforehand, so the rig must not switch it on when it shows the target
        // again.
        hat.enabled = false;
        var wall = new GameObject("wall");
        var pivot = player.transform.position + rig.pivotOffset;
        // The near face is 0.5 behind the pivot, which forces the camera inside the hiding
        // distance.
        wall.transform.SetPositionAndRotation(pivot - rig.transform.forward * 0.6f, rig.transform.rotation);
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 10, 0.2f);
        host.Step();
        Assert.True(Reach(rig, player) < rig.hideTargetWithin);
        Assert.False(body.enabled);

        // Moving the wall back gives the camera room, and only the renderer the rig had hidden
        // comes back.
        wall.transform.position = pivot - rig.transform.forward * 3f;
        host.Step();
        Assert.True(body.enabled);
        Assert.False(hat.enabled);

        wall.transform.position = pivot - rig.transform.forward * 0.6f;
        host.Step();
        rig.enabled = false;
        // No step runs after the rig is switched off, so the renderers must be restored by the
        // switch itself.
        Assert.True(body.enabled, "a switched-off rig gives the target back");
    }

    [Fact]
    public void A_wall_on_a_layer_left_out_of_the_mask_does_not_pull_the_camera_in()
    {
        var (host, player, rig) = Scene();
        using var _h = host;
        var wall = new GameObject("barrier") { layer = 9 };
        var pivot = player.transform.position + rig.pivotOffset;
        wall.transform.SetPositionAndRotation(pivot - rig.transform.forward * 2.5f, rig.transform.rotation);
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 10, 0.2f);
        // Clears bit 9, the wall's layer, from the default mask. The wall stands where it would
        // otherwise pull the camera in.
        rig.collisionMask = Driftwood.Physics.DefaultRaycastLayers & ~(1 << 9);
        host.Step();
        Assert.Equal(rig.distance, Reach(rig, player), 3);
    }
}
