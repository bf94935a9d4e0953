/*
 * Flies the free camera by simulated pointer and keys and checks its turning, its pitch limit, its
 * speed along each axis and its hold on a rigid body. Flyer makes the camera and brings the
 * pointer to a known place, and Look then turns it by a pointer move with the secondary button
 * down. Movement is measured over one second of game time from a set position and rotation.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.camera;

public class FreeflightCameraTests
{
    static FreeflightCamera Flyer(HeadlessHost host)
    {
        var fly = new GameObject("Fly").AddComponent<FreeflightCamera>();
        // The same point from which Look starts, so the first Look after this finds the pointer
        // already there.
        host.Input.MovePointer(new Vector2(600, 500));
        host.Step();
        return fly;
    }

    /// <summary>One frame with the secondary button held while the pointer moves by (dx, dy) pixels.</summary>
    static void Look(HeadlessHost host, float dx, float dy, bool button = true)
    {
        if (button) host.Input.HoldButton(1);
        var from = new Vector2(600, 500);
        // Going to the start point takes a frame of its own, so that the second step's movement is
        // exactly (dx, dy).
        host.Input.MovePointer(from);
        host.Step();
        host.Input.MovePointer(from + new Vector2(dx, dy));
        host.Step();
        host.Input.ReleaseButton(1);
    }

    [Fact]
    public void Looking_turns_by_the_pointer_and_the_pitch_stops_short_of_straight_up_and_down()
    {
        using var host = new HeadlessHost();
        var fly = Flyer(host);
        // 20 px right and 10 px up: 2 and 1 units of the axes, 5 degrees a unit
        Look(host, 20, -10);
        Assert.Equal(5f, fly.rotY, 3);
        // Looking up raises rotY but lowers the Euler X angle, so 5 degrees up reads as 360 − 5 =
        // 355.
        Assert.Equal(new Vector3(355f, 10f, 0f), Round(fly.transform.localEulerAngles));

        Look(host, 0, -1000);
        // 1000 px are 100 units or 500 degrees, far past the limit, so the pitch stops at 89.5;
        // the repeat shows that it stays there.
        Assert.Equal(89.5f, fly.rotY);
        Look(host, 0, -1000);
        Assert.Equal(89.5f, fly.rotY);
        // looking straight up, forward points up and not over backwards
        Assert.True(fly.transform.forward.Y > 0.99f);
        Look(host, 0, 5000);
        Assert.Equal(-89.5f, fly.rotY);
        Assert.True(fly.transform.forward.Y < -0.99f);

        var before = fly.transform.localRotation;
        Look(host, 300, 300, button: false);
        Assert.Equal(before, fly.transform.localRotation);
    }

    /// <summary>
    /// The remainder comes after the rounding, so 359.999 becomes 360 and then 0 instead of failing
    /// against 0.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2) % 360, MathF.Round(v.Y, 2) % 360, MathF.Round(v.Z, 2) % 360);

    /// <summary>
    /// Expected metres in the camera's own axes, X to the right and Z forward. Two keys give the
    /// full 10 on both axes, with no shortening of the diagonal, and left shift makes it five times
    /// as fast.
    /// </summary>
    public static TheoryData<Key[], Vector3> Flights() => new()
    {
        { [], Vector3.Zero },
        { [Key.W], new Vector3(0, 0, 10) },
        { [Key.S], new Vector3(0, 0, -10) },
        { [Key.D], new Vector3(10, 0, 0) },
        { [Key.W, Key.A], new Vector3(-10, 0, 10) },
        { [Key.W, Key.LeftShift], new Vector3(0, 0, 50) },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void One_second_of_the_movement_keys_flies_each_axis_on_its_own_along_the_camera(Key[] keys, Vector3 moved)
    {
        using var host = new HeadlessHost();
        var fly = Flyer(host);
        // turned a quarter to the right: its forward is the world's +X, its right the world's −Z
        fly.transform.localEulerAngles = new Vector3(0, 90, 0);
        fly.transform.localPosition = new Vector3(1, 2, 3);
        foreach (var key in keys) host.Input.Hold(key);
        host.StepSeconds(1f);
        // For W and A, moved is (−10, 0, 10): forward adds 10 to X and left adds 10 to Z, so the
        // camera should end at (11, 2, 13).
        var expected = new Vector3(1, 2, 3) + new Vector3(moved.Z, moved.Y, -moved.X);
        Assert.True(Vector3.Distance(expected, fly.transform.localPosition) < 0.3f, $"at {fly.transform.localPosition}, expected {expected}");
    }

    [Fact]
    public void A_rigid_body_on_the_camera_keeps_its_rotation()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Fly");
        // Added before the first frame, so the body is there when the camera sets its constraints.
        var body = go.AddComponent<Rigidbody>();
        go.AddComponent<FreeflightCamera>();
        host.Step();
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.constraints);
    }
}
