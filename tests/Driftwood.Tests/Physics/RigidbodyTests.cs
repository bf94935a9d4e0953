/*
 * Checks how a Rigidbody moves: under gravity, forces and contacts when dynamic, and after its
 * transform when kinematic. Crate builds a box with a body, the test sets it up and steps the
 * host, and the outcome is read from position, velocity or tilt. A step lasts 0.02 s, so fifty of
 * them make one second, and the expected numbers follow from that.
 */
using System.Numerics;

namespace Driftwood.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Gives a dynamic body with a unit box. A test that wants a kinematic one sets isKinematic
    /// itself.
    /// </summary>
    static Rigidbody Crate(Vector3 position, RigidbodyConstraints constraints = RigidbodyConstraints.None)
    {
        var go = new GameObject("crate");
        go.transform.position = position;
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.constraints = constraints;
        return rb;
    }

    [Fact]
    public void A_free_body_falls_under_gravity_and_its_transform_follows()
    {
        using var host = PhysicsFixture.Host();
        var rb = Crate(new Vector3(0, 50, 0));
        host.Step(50);
        Assert.Equal(-9.81f, rb.velocity.Y, 2);
        Assert.Equal(rb.position, rb.transform.position);
        // Exact fall over one second is 4.905 m and stepwise integration gives about 5.0; the
        // range admits both.
        Assert.InRange(rb.transform.position.Y, 50 - 5.1f, 50 - 4.9f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation, true)]
    [InlineData(RigidbodyConstraints.None, false)]
    public void A_body_landing_on_its_edge_on_a_slope_keeps_upright_only_with_rotation_frozen(RigidbodyConstraints constraints, bool staysUpright)
    {
        using var host = PhysicsFixture.Host();
        var slope = new GameObject("slope");
        slope.transform.rotation = Rotation.Euler(0, 0, 30);
        slope.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        var rb = Crate(new Vector3(0, 3, 0), constraints);
        // The crate lands on a 30-degree slope with an edge first, which turns it unless its
        // rotation is frozen.
        host.Step(100);
        float tilt = Rotation.Angle(Quaternion.Identity, rb.transform.rotation);
        if (staysUpright) Assert.True(tilt < 0.01f, $"tilted {tilt}");
        else Assert.True(tilt > 5f, $"tilted only {tilt}");
        Assert.True(rb.transform.position.Y < 2.9f, "the body should have fallen or slid");
    }

    /// <summary>
    /// With a push of 4, a mass of 2 and a step of 0.02: Force gives 4 / 2 × 0.02 = 0.04,
    /// Acceleration leaves out the mass for 0.08, Impulse leaves out the time for 2, and
    /// VelocityChange leaves out both for 4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void A_push_changes_the_velocity_as_its_mode_reads_it(ForceMode mode, float expected)
    {
        using var host = PhysicsFixture.Host();
        var rb = Crate(Vector3.Zero);
        rb.useGravity = false;
        rb.mass = 2f;
        host.Step();
        rb.AddForce(new Vector3(4, 0, 0), mode);
        // One step only, since the push is given once and its effect is read right after it.
        host.Step();
        Assert.Equal(expected, rb.velocity.X, 4);
        Assert.Equal(0f, rb.velocity.Y, 4);
    }

    [Fact]
    public void A_steady_force_against_gravity_holds_a_frozen_body_in_the_air()
    {
        using var host = PhysicsFixture.Host();
        var rb = Crate(new Vector3(0, 5, 0), RigidbodyConstraints.FreezeRotation);
        rb.mass = 3f;
        var lift = rb.gameObject.AddComponent<Lift>();
        host.Step(50);
        Assert.InRange(rb.transform.position.Y, 4.95f, 5.05f);
        lift.enabled = false;
        host.Step(25);
        // Half a second of free fall is about 1.2 m, so the body is well below 4.5 once the lift
        // stops.
        Assert.True(rb.transform.position.Y < 4.5f);
    }

    /// <summary>
    /// Pushes up with the body's weight at each physics step. The force is given anew each time, so
    /// switching the component off lets the body fall.
    /// </summary>
    sealed class Lift : Behaviour
    {
        public override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            rb.AddForce(-Driftwood.Physics.gravity * rb.mass);
        }
    }

    [Fact]
    public void A_body_made_kinematic_as_it_is_added_to_a_live_object_follows_its_first_move()
    {
        using var host = PhysicsFixture.Host();
        // Starts the world first, so the crate joins a running simulation and is dynamic for a
        // moment before it turns kinematic.
        host.Step();
        var rb = Crate(new Vector3(0, 5, 0));
        rb.isKinematic = true;
        rb.transform.position = new Vector3(3, 5, 0);
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(3, 5, 0), rb.position) < 1e-4f, $"the body stayed at {rb.position}");
        // The body's position could be right while its shape was left behind, so a ray checks the
        // collider separately.
        Assert.True(Driftwood.Physics.Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, 20f), "its collider is where its transform is");
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_follows_its_transform()
    {
        using var host = PhysicsFixture.Host();
        var rb = Crate(new Vector3(0, 5, 0));
        rb.isKinematic = true;
        host.Step(10);
        Assert.Equal(new Vector3(0, 5, 0), rb.transform.position);
        rb.transform.position = new Vector3(2, 5, 0);
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(2, 5, 0), rb.position) < 1e-4f);
        Assert.Equal(new Vector3(2, 5, 0), rb.transform.position);
        // The transform rests during these steps, so any speed the body took from the move must
        // not carry it further.
        host.Step(3);
        Assert.True(Vector3.Distance(new Vector3(2, 5, 0), rb.position) < 1e-4f, "a kinematic body stops where its transform stops");
    }

    [Fact]
    public void A_kinematic_pusher_moves_a_dynamic_crate_ahead_of_it()
    {
        using var host = PhysicsFixture.Host();
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
        var crate = Crate(new Vector3(2, 0.5f, 0), RigidbodyConstraints.FreezeRotation);
        var pusher = Crate(new Vector3(0, 0.5f, 0));
        pusher.isKinematic = true;
        // Lets the crate settle on the floor before the pusher starts.
        host.Step(20);
        for (int i = 0; i < 100; i++)
        {
            // Each move is 0.04 m, or 2 m/s. The faces start 1 m apart, so they meet after about
            // 25 steps and the crate is pushed for the remaining 75.
            pusher.transform.position += new Vector3(0.04f, 0, 0);
            host.Step();
        }
        // Pushed along face to face: neither left behind inside the pusher nor flung away.
        Assert.InRange(crate.transform.position.X - pusher.transform.position.X, 0.95f, 1.3f);
    }

    [Fact]
    public void A_dynamic_body_comes_to_rest_on_the_ground_instead_of_passing_through()
    {
        using var host = PhysicsFixture.Host();
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        var rb = Crate(new Vector3(0, 4, 0), RigidbodyConstraints.FreezeRotation);
        host.Step(150);
        // The floor's top is at 0.5 and the crate's half height is 0.5, so it rests with its
        // centre near 1.
        Assert.InRange(rb.transform.position.Y, 0.95f, 1.05f);
    }
}
