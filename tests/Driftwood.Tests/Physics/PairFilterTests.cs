/*
 * Checks which colliders the physics step pairs up and what follows: a trigger callback, a solid
 * contact or nothing. A test opens a host, builds named bodies through PhysicsFixture.Body, sets
 * their layers and excludeLayers, then steps the host. Trigger meetings are read from the
 * TriggerLog that Body attaches, solid contacts from where a ball ends up or from the pair count
 * inside the physics world. Take empties a log as it reads it, so an assertion sees what was heard
 * since the previous Take.
 */
using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Physics;

/// <summary>Which pairs of colliders meet: triggers never reach the contact solver, and excluded layers meet nothing.</summary>
public class PairFilterTests
{
    /// <summary>
    /// Reads the pair count straight from the physics world's tree, because the trigger logs cannot
    /// show which pairs were kept for the solver.
    /// </summary>
    static int ContactPairs(HeadlessHost host) => host.World.GetSystem<PhysicsSystem>().world.DynamicTree.HashSetInfo.Count;

    [Fact]
    public void Overlapping_triggers_hear_each_other_yet_only_solid_pairs_wait_for_the_solver()
    {
        using var host = PhysicsFixture.Host();
        var sensors = new List<SphereCollider>();
        // Centres run from x = 0 to 0.55, close enough for all twelve sensors to overlap one
        // another.
        for (int i = 0; i < 12; i++)
            sensors.Add(PhysicsFixture.Body<SphereCollider>($"sensor{i}", new Vector3(i * 0.05f, 0, 0), trigger: true, moving: true));
        PhysicsFixture.Body<SphereCollider>("a", new Vector3(0, 0.2f, 0), moving: true, log: false);
        PhysicsFixture.Body<SphereCollider>("b", new Vector3(0, -0.2f, 0), moving: true, log: false);
        host.Step();
        // eleven other sensors and both solid spheres
        Assert.Equal(13, sensors[0].Log().Take().Count(line => line.StartsWith("Enter", StringComparison.Ordinal)));
        // Of all the overlaps among fourteen spheres, the one between the solid a and b is the
        // only pair left in the set.
        Assert.Equal(1, ContactPairs(host));
    }

    [Fact]
    public void A_floor_turned_solid_holds_a_falling_ball_and_turned_trigger_again_lets_it_through()
    {
        using var host = PhysicsFixture.Host();
        var floor = PhysicsFixture.Body<BoxCollider>("floor", Vector3.Zero, trigger: true, log: false);
        floor.size = new Vector3(10, 1, 10);
        // The Rigidbody is added here and not through moving: true, which would make it kinematic
        // and keep it from falling.
        var ball = PhysicsFixture.Body<SphereCollider>("ball", new Vector3(0, 0.9f, 0), log: false).gameObject.AddComponent<Rigidbody>();
        host.Step();
        floor.isTrigger = false;
        host.Step(100);
        // The floor is 1 m thick about y = 0, so its top is at 0.5 and the ball's centre settles
        // near 1.
        Assert.InRange(ball.position.Y, 0.9f, 1.05f);
        floor.isTrigger = true;
        // Fifty steps are one second, in which free fall covers about 4.9 m, far more than the
        // limit of -1 asks for.
        host.Step(50);
        Assert.True(ball.position.Y < -1f, $"the ball stayed at {ball.position.Y}");
    }

    /// <summary>
    /// Says which side's excludeLayers is set. TriggerAnotherLayer excludes plenty, but not the
    /// mover's layer, so the pair must still meet.
    /// </summary>
    public enum Excluder { None, Trigger, Other, TriggerAnotherLayer }

    [Theory]
    [InlineData(Excluder.None, false, true)]
    [InlineData(Excluder.Trigger, false, false)]
    [InlineData(Excluder.Other, false, false)]
    [InlineData(Excluder.TriggerAnotherLayer, false, true)]
    [InlineData(Excluder.None, true, true)]
    [InlineData(Excluder.Trigger, true, false)]
    [InlineData(Excluder.Other, true, false)]
    [InlineData(Excluder.TriggerAnotherLayer, true, true)]
    public void A_trigger_and_a_mover_meet_unless_either_excludes_the_others_layer(Excluder excluder, bool moverIsTrigger, bool meet)
    {
        using var host = PhysicsFixture.Host();
        var zone = PhysicsFixture.Body<BoxCollider>("zone", Vector3.Zero, trigger: true);
        zone.gameObject.layer = 12;
        var ball = PhysicsFixture.Body<SphereCollider>("ball", Vector3.Zero, trigger: moverIsTrigger, moving: true);
        ball.gameObject.layer = 13;
        switch (excluder)
        {
            // excludeLayers is a bit mask: bit 13 stands for the ball's layer, and bit 12 below
            // for the zone's.
            case Excluder.Trigger: zone.excludeLayers = 1 << 13; break;
            case Excluder.Other: ball.excludeLayers = 1 << 12; break;
            // The inverted mask excludes every layer except 13, the one the ball is on.
            case Excluder.TriggerAnotherLayer: zone.excludeLayers = ~(1 << 13); break;
        }
        host.Step(2);
        // Two steps give three lines, because the step that reports Enter reports a Stay as well.
        Assert.Equal(meet ? ["Enter ball", "Stay ball", "Stay ball"] : [], zone.Log().Take());
        Assert.Equal(meet ? 3 : 0, ball.Log().Take().Length);
    }

    /// <summary>
    /// A trigger that meets only a layer with few triggers looks at those alone, and through the tree when they are many:
    /// either way it hears each of them once, and none of a crowd on a layer it excludes.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(30)]
    public void A_trigger_sweeping_past_a_row_of_triggers_it_meets_hears_each_once_and_not_the_crowd_it_excludes(int row)
    {
        using var host = PhysicsFixture.Host();
        var seeker = PhysicsFixture.Body<SphereCollider>("seeker", new Vector3(-2, 0, 0), trigger: true, moving: true);
        seeker.radius = 0.3f;
        seeker.gameObject.layer = 13;
        // The seeker shuts out its own layer, which the crowd shares, and leaves layer 12 open for
        // the targets.
        seeker.excludeLayers = 1 << 13;
        for (int i = 0; i < row; i++)
        {
            var target = PhysicsFixture.Body<SphereCollider>($"target{i}", new Vector3(i * 2, 0, 0), trigger: true, log: false);
            // Two radii of 0.3 touch within 0.6 m while targets stand 2 m apart, so the seeker
            // leaves one before it reaches the next.
            target.radius = 0.3f;
            target.gameObject.layer = 12;
        }
        // the seeker's own kind all along its way
        for (int i = 0; i < 40; i++)
            PhysicsFixture.Body<SphereCollider>($"crowd{i}", new Vector3(i * row * 2 / 40f, 0.2f, 0), trigger: true, log: false).gameObject.layer = 13;
        var heard = new List<string>();
        // The sweep ends almost 2 m beyond the last target, which leaves room for its Exit to be
        // heard.
        for (float x = -2; x < row * 2; x += 0.1f)
        {
            seeker.transform.position = new Vector3(x, 0, 0);
            host.Step();
            // Stay lines are dropped because their number depends on how many steps an overlap
            // lasts.
            heard.AddRange(seeker.Log().Take().Where(line => !line.StartsWith("Stay", StringComparison.Ordinal)));
        }
        var expected = Enumerable.Range(0, row).SelectMany(i => new[] { $"Enter target{i}", $"Exit target{i}" });
        Assert.Equal(expected, heard);

        // a target moved onto the excluded layer is heard leaving, one moved to another layer stays
        seeker.transform.position = new Vector3(0.5f, 0, 0);
        // At 0.5 the seeker is within 0.6 m of target0 and 1.5 m from target1, so it enters just
        // the first.
        host.Step();
        Assert.Contains("Enter target0", seeker.Log().Take());
        GameObject.Find("target0")!.layer = 13;
        host.Step();
        // Nothing has moved, so the layer change alone ends the overlap, and no Stay comes with
        // the Exit.
        Assert.Equal(["Exit target0"], seeker.Log().Take());
    }

    [Fact]
    public void A_ball_falls_through_a_floor_that_excludes_its_layer_and_rests_on_one_that_does_not()
    {
        using var host = PhysicsFixture.Host();
        var open = PhysicsFixture.Body<BoxCollider>("open", Vector3.Zero, log: false);
        open.size = new Vector3(2, 1, 2);
        open.excludeLayers = 1 << 13;
        var shut = PhysicsFixture.Body<BoxCollider>("shut", new Vector3(5, 0, 0), log: false);
        shut.size = new Vector3(2, 1, 2);
        Rigidbody Ball(float x)
        {
            var c = PhysicsFixture.Body<SphereCollider>("ball", new Vector3(x, 1.5f, 0), log: false);
            // The layer is set before the Rigidbody is added and before any step, so the ball
            // never meets the open floor as a member of another layer.
            c.gameObject.layer = 13;
            return c.gameObject.AddComponent<Rigidbody>();
        }
        var falling = Ball(0);
        var resting = Ball(5);
        host.Step(100);
        Assert.True(falling.position.Y < -1f, $"the ball stayed at {falling.position.Y}");
        Assert.InRange(resting.position.Y, 0.9f, 1.05f);
    }
}
