/*
 * Pins down the camera's conventions: projection to the screen and back, the view frustum, and the
 * bounds of transformed boxes. The camera looks along +Z with +X to the right, and screen y grows
 * downward. Camera tests share MakeCamera, which needs a live host because it sets that host's
 * screen size.
 */
using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Rendering;

public sealed class CameraMathTests
{
    /// <summary>
    /// Fixes the screen at 1280 by 720, so its centre is (640, 360) and its aspect 16:9; the
    /// expected numbers below depend on both.
    /// </summary>
    static Camera MakeCamera(HeadlessHost host, Vector3 position, Quaternion rotation, float fov = 60)
    {
        host.World.GetSystem<RenderSystem>().ScreenSize = new Vector2(1280, 720);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.SetPositionAndRotation(position, rotation);
        cam.fieldOfView = fov;
        return cam;
    }

    [Fact]
    public void Looking_along_plus_z_puts_plus_x_right_and_plus_y_up()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(host, Vector3.Zero, Quaternion.Identity);

        var right = cam.WorldToScreenPoint(new Vector3(2, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 2, 10));

        Assert.True(right.X > 640, $"+X landed at x={right.X}");
        Assert.True(up.Y < 360, $"+Y landed at y={up.Y} (screen y grows downward)");
        // The Z of a screen point is its distance along the view direction, here 10.
        Assert.Equal(10, right.Z, 3);
    }

    public static TheoryData<Vector3, Vector3, Vector2> Views => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector2(640, 360) },
        { new Vector3(5, 3, -2), new Vector3(20, 45, 0), new Vector2(100, 650) },
        { new Vector3(-8, 10, 4), new Vector3(60, -130, 0), new Vector2(1200, 40) },
    };

    /// <summary>
    /// Goes from the screen to a point 25 units along the ray and back again, so an error in either
    /// direction shows up unless both share it. The turned views catch mistakes that an unrotated
    /// camera would hide.
    /// </summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void A_ray_through_a_screen_point_projects_back_onto_it(Vector3 position, Vector3 euler, Vector2 screen)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(host, position, Rotation.Euler(euler));

        var ray = cam.ScreenPointToRay(screen);
        var back = cam.WorldToScreenPoint(ray.GetPoint(25f));

        Assert.Equal(screen.X, back.X, 2);
        Assert.Equal(screen.Y, back.Y, 2);
        Assert.True(back.Z > 0);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(host, Vector3.Zero, Quaternion.Identity);

        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0);
    }

    /// <summary>
    /// The 60° are vertical. At z = 20 half the view's height is 20 · tan 30° ≈ 11.5 and half its
    /// width 16/9 of that, about 20.5, so a unit box at x = 19 fits while those at 60 and -60
    /// don't.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20, true)]      // straight ahead
    [InlineData(0, 0, -20, false)]    // behind
    [InlineData(60, 0, 20, false)]    // far to the right, outside 60° view
    [InlineData(-60, 0, 20, false)]   // far to the left
    [InlineData(0, 40, 20, false)]    // above
    [InlineData(19, 0, 20, true)]     // near the right edge, still inside
    [InlineData(0, 0, 2000, false)]   // beyond the far plane
    public void Frustum_keeps_only_boxes_in_view(float x, float y, float z, bool visible)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(host, Vector3.Zero, Quaternion.Identity);
        cam.farClipPlane = 1000;

        var f = Frustum.FromCamera(cam);

        Assert.Equal(visible, f.Intersects(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }

    [Fact]
    public void Frustum_follows_the_camera_turning()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(host, Vector3.Zero, Rotation.Euler(new Vector3(0, 90, 0)));   // now facing +X

        var f = Frustum.FromCamera(cam);

        Assert.True(f.Intersects(new Bounds(new Vector3(20, 0, 0), Vector3.One)));
        // This box was straight ahead before the turn; now it lies directly to the side, at depth
        // zero.
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, 20), Vector3.One)));
    }

    [Fact]
    public void A_box_carried_by_a_rotation_and_scale_keeps_its_corners_inside()
    {
        var local = new Bounds(Vector3.Zero, new Vector3(2, 1, 1));
        // Applied from left to right: scaling makes the size (6, 3, 3), the quarter turn about Y
        // swaps X and Z to give (3, 3, 6), and the move leaves the size alone.
        var m = Matrix4x4.CreateScale(3) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);

        var world = Frustum.Transform(local, m);

        // Grown by a hair so that rounding can't push a corner that lies on the surface outside.
        var grown = new Bounds(world.center, world.size + new Vector3(1e-3f));
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i choose the signs of x, y and z; i = 5 gives (1, -0.5, 0.5).
            var corner = new Vector3(i % 2 == 0 ? -1 : 1, i / 2 % 2 == 0 ? -0.5f : 0.5f, i / 4 == 0 ? -0.5f : 0.5f);
            Assert.True(grown.Contains(Vector3.Transform(corner, m)), $"corner {corner} fell outside");
        }
        // Containing the corners isn't enough, as an oversized box would do that too; the size
        // must also be tight.
        Assert.True(Vector3.Distance(new Vector3(3, 3, 6), world.size) < 1e-3f, $"size {world.size}");
    }
}
