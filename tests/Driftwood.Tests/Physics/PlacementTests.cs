/*
 * Checks that a collider's shape stands where its own centre and size and its object's transform
 * put it. The ray test builds one shape from a row of numbers, optionally under a kinematic
 * parent, steps the host and compares the distance at which a ray along Z meets it. The bounds
 * tests do the same through Collider.bounds, for a scaled box and for a turned cylinder.
 */
using System.Numerics;

namespace Driftwood.Tests.Physics;

/// <summary>A collider's centre, size and its object's scale and rotation all place the shape the rays meet.</summary>
public class PlacementTests
{
    public enum Kind { Box, Sphere, Capsule, Cylinder }

    /// <summary>
    /// The expected distance is the centre's Z less the half extent toward the origin, both scaled.
    /// The second row puts a box at 10 + 1 × 2 = 12 with a half depth of 1, so the ray meets it at
    /// 11. In the third, a yaw of 90 turns the centre's +X to -Z and the 2 m side along the ray: 10
    /// - 1 - 1 = 8.
    /// </summary>
    [Theory]
    [InlineData(Kind.Box, 1f, 0f, 0f, 0f, false, 9.5f)]
    [InlineData(Kind.Box, 2f, 0f, 0f, 1f, false, 11f)]
    [InlineData(Kind.Box, 1f, 90f, 1f, 0f, false, 8f)]
    [InlineData(Kind.Sphere, 3f, 0f, 0f, -1f, false, 5.5f)]
    [InlineData(Kind.Capsule, 2f, 0f, 0f, 0f, false, 9f)]
    [InlineData(Kind.Cylinder, 2f, 0f, 0f, 1f, false, 11f)]
    [InlineData(Kind.Sphere, 2f, 0f, 0f, 0f, true, 11f)]
    [InlineData(Kind.Box, 2f, 90f, 1f, 0f, true, 8f)]
    public void A_ray_meets_the_shape_where_centre_size_scale_and_rotation_put_it(
        Kind kind, float scale, float yaw, float centerX, float centerZ, bool underMovingParent, float expected)
    {
        using var host = PhysicsFixture.Host();
        var go = new GameObject("shape");
        go.transform.position = new Vector3(0, 0, 10);
        go.transform.rotation = Rotation.Euler(0, yaw, 0);
        // Capsule and cylinder are scaled across their axis only, so their radius grows while
        // their height stays.
        go.transform.localScale = kind is Kind.Capsule or Kind.Cylinder ? new Vector3(scale, 1, scale) : new Vector3(scale);
        if (underMovingParent)
        {
            // The shape sits 2 m further on, inside a parent body that carries the scale.
            var parent = new GameObject("body");
            parent.transform.position = new Vector3(0, 0, 10);
            parent.transform.localScale = new Vector3(scale);
            parent.AddComponent<Rigidbody>().isKinematic = true;
            // The parent carries the scale now, so the shape's own goes back to one or it would
            // count twice.
            go.transform.localScale = Vector3.One;
            go.transform.SetParent(parent.transform, false);
            // Local positions are multiplied by the parent's scale; dividing by it first keeps the
            // offset at 2 m in the world, which puts the shape at Z = 12.
            go.transform.localPosition = new Vector3(0, 0, 2 / scale);
            go.transform.localRotation = Rotation.Euler(0, yaw, 0);
        }
        var center = new Vector3(centerX, 0, centerZ);
        Collider c = kind switch
        {
            Kind.Box => Add<BoxCollider>(go, b => { b.size = new Vector3(2, 1, 1); b.center = center; }),
            Kind.Sphere => Add<SphereCollider>(go, s => { s.radius = 0.5f; s.center = center; }),
            Kind.Capsule => Add<CapsuleCollider>(go, k => { k.radius = 0.5f; k.height = 3f; k.center = center; }),
            _ => Add<CylinderCollider>(go, k => { k.radius = 0.5f; k.height = 0.2f; k.center = center; }),
        };
        host.Step();
        Assert.True(Driftwood.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(c, hit.collider);
        Assert.Equal(expected, hit.distance, 3);
        // A shape without a body above it reports no attached body, and one under the parent finds
        // the parent's.
        Assert.Equal(underMovingParent, c.attachedRigidbody is not null);
    }

    static T Add<T>(GameObject go, Action<T> set) where T : Collider, new()
    {
        // The collider is already attached when set runs, so its size and centre are changed on a
        // live component.
        var c = go.AddComponent<T>();
        set(c);
        return c;
    }

    [Fact]
    public void Bounds_cover_the_scaled_shape_and_are_empty_while_off()
    {
        using var host = PhysicsFixture.Host();
        var go = new GameObject("box");
        go.transform.position = new Vector3(1, 2, 3);
        go.transform.localScale = new Vector3(2, 2, 2);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1, 2, 3);
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), box.bounds.center) < 1e-3f);
        // The size (1, 2, 3) doubles with the scale. The tolerance is wider than for the centre,
        // leaving room for slightly padded bounds.
        Assert.True(Vector3.Distance(new Vector3(2, 4, 6), box.bounds.size) < 0.05f);
        box.enabled = false;
        Assert.Equal(default, box.bounds);
    }

    [Fact]
    public void A_cylinder_turned_about_its_axis_keeps_its_bounds()
    {
        using var host = PhysicsFixture.Host();
        var go = new GameObject("disc");
        var disc = go.AddComponent<CylinderCollider>();
        disc.radius = 2.5f;
        disc.height = 0.5f;
        host.Step();
        var before = disc.bounds;
        // A radius of 2.5 gives 5 m across in X and Z.
        Assert.True(Vector3.Distance(new Vector3(5, 0.5f, 5), before.size) < 0.05f, $"size {before.size}");
        // Bounds taken from a turned 5 m box would grow to about 7 m across at 37 degrees; a round
        // disc must stay at 5.
        go.transform.rotation = Rotation.Euler(0, 37, 0);
        host.Step();
        Assert.True(Vector3.Distance(before.size, disc.bounds.size) < 0.05f, $"size {disc.bounds.size}");
    }
}
