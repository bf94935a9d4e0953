/*
 * Checks how trigger overlaps turn into Enter, Stay and Exit callbacks as a headless host steps
 * the physics. A test builds named bodies through PhysicsFixture, moves them or switches them off,
 * steps the host, and compares the lines each side's log collected. Take hands over those lines
 * and empties the log, so an expected list covers what came since that log's previous Take, not
 * just the last step. Pairs need a moving side, and a new pair gives Enter and its first Stay in
 * the same step.
 */
using System.Numerics;

namespace Driftwood.Tests.Physics;

public class TriggerTests
{
    static readonly Vector3 Far = new(10, 0, 0);

    /// <summary>
    /// The zone's faces lie 1 unit from the origin, so a ball centred at x = 0.5 is inside and one
    /// at x = 10 is well clear. Moving the transform changes nothing in the logs until the next
    /// step.
    /// </summary>
    [Fact]
    public void A_mover_passing_through_a_trigger_gives_enter_stays_and_one_exit_to_both_sides()
    {
        using var host = PhysicsFixture.Host();
        var zone = PhysicsFixture.Body<BoxCollider>("zone", Vector3.Zero, trigger: true);
        zone.size = new Vector3(2, 2, 2);
        var ball = PhysicsFixture.Body<SphereCollider>("ball", Far, moving: true);

        host.Step();
        Assert.Empty(zone.Log().Take());

        ball.transform.position = new Vector3(0.5f, 0, 0);
        host.Step();
        Assert.Equal(["Enter ball", "Stay ball"], zone.Log().Take());
        Assert.Equal(["Enter zone", "Stay zone"], ball.Log().Take());

        host.Step(3);
        Assert.Equal(["Stay ball", "Stay ball", "Stay ball"], zone.Log().Take());

        ball.transform.position = Far;
        // Two steps with a single Exit expected show that the ended pair is forgotten rather than
        // reported again.
        host.Step(2);
        Assert.Equal(["Exit ball"], zone.Log().Take());
        // The ball's log was not emptied after the three steps above, so their Stays come before
        // the Exit here.
        Assert.Equal(["Stay zone", "Stay zone", "Stay zone", "Exit zone"], ball.Log().Take());
    }

    /// <summary>
    /// The wall's near face is at x = 1.5 (centre 2, half width 0.5), and the probe sits at the
    /// origin. Radius 1.49 stops just short and 1.51 just reaches, so the result hangs on the
    /// surfaces and not on the centres. The wall is neither trigger nor moving, yet it hears the
    /// pair too.
    /// </summary>
    [Fact]
    public void A_moving_trigger_finds_a_static_collider_and_touching_counts()
    {
        using var host = PhysicsFixture.Host();
        var wall = PhysicsFixture.Body<BoxCollider>("wall", new Vector3(2, 0, 0));
        var probe = PhysicsFixture.Body<SphereCollider>("probe", Vector3.Zero, trigger: true, moving: true);
        probe.radius = 1.49f;
        host.Step();
        Assert.Empty(probe.Log().Take());
        probe.radius = 1.51f;
        host.Step();
        Assert.Equal(["Enter wall", "Stay wall"], probe.Log().Take());
        Assert.Equal(["Enter probe", "Stay probe"], wall.Log().Take());
    }

    /// <summary>
    /// Both shapes share a centre, so overlap is certain and only the lack of a moving body keeps
    /// the logs empty, whether one side or both are triggers.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Static_colliders_never_pair_with_each_other(bool otherIsTrigger)
    {
        using var host = PhysicsFixture.Host();
        var zone = PhysicsFixture.Body<BoxCollider>("zone", Vector3.Zero, trigger: true);
        var rock = PhysicsFixture.Body<SphereCollider>("rock", Vector3.Zero, trigger: otherIsTrigger);
        host.Step(3);
        Assert.Empty(zone.Log().lines);
        Assert.Empty(rock.Log().lines);
    }

    /// <summary>
    /// Ways to end an overlap without moving anything apart. The first three act on the ball, the
    /// last on the zone whose callback is running.
    /// </summary>
    public enum Ending { DisableCollider, DeactivateObject, DestroyObject, DisableTriggerSide }

    [Theory]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DisableTriggerSide)]
    public void Switching_off_a_side_inside_a_callback_ends_the_pair_with_one_exit_next_step(Ending ending)
    {
        using var host = PhysicsFixture.Host();
        var zone = PhysicsFixture.Body<BoxCollider>("zone", Vector3.Zero, trigger: true);
        var ball = PhysicsFixture.Body<SphereCollider>("ball", Vector3.Zero, moving: true);
        // Fetched before the ball can be switched off or destroyed, because its lines are still
        // read after that.
        var ballLog = ball.Log();
        host.Step();
        // Drops the Enter and Stay of the first step, so the lists below start with the step in
        // which the callback acts.
        zone.Log().Take();
        ballLog.Take();

        zone.Log().onEvent = (other, phase) =>
        {
            if (phase != TriggerPhase.Stay) return;
            switch (ending)
            {
                case Ending.DisableCollider: other.enabled = false; break;
                case Ending.DeactivateObject: other.gameObject.SetActive(false); break;
                case Ending.DestroyObject: EngineObject.Destroy(other.gameObject); break;
                case Ending.DisableTriggerSide: zone.enabled = false; break;
            }
            // The callback removes itself after its first Stay, so the side is switched off once
            // and the later Exit runs without it.
            zone.Log().onEvent = null;
        };
        host.Step();
        Assert.Equal(["Stay ball"], zone.Log().Take());
        // The Exit waits for the step after the switch-off; the second step proves that it is not
        // repeated.
        host.Step(2);
        Assert.Equal(["Exit ball"], zone.Log().Take());
        // The ball hears this step's Stay unless it went inactive at once; a destroyed ball hears no Exit.
        string[] ballHeard = ending switch
        {
            Ending.DeactivateObject => [],
            Ending.DestroyObject => ["Stay zone"],
            _ => ["Stay zone", "Exit zone"],
        };
        Assert.Equal(ballHeard, ballLog.Take());
    }

    /// <summary>
    /// Switching off must forget the pair. If it were remembered, the last step would give only a
    /// Stay, not Enter followed by Stay.
    /// </summary>
    [Fact]
    public void A_switched_off_trigger_turned_on_again_enters_afresh()
    {
        using var host = PhysicsFixture.Host();
        var zone = PhysicsFixture.Body<BoxCollider>("zone", Vector3.Zero, trigger: true);
        PhysicsFixture.Body<SphereCollider>("ball", Vector3.Zero, moving: true);
        host.Step();
        zone.enabled = false;
        host.Step(2);
        // Throws away everything so far, the Exit included, leaving only what follows the
        // switch-on.
        zone.Log().Take();
        zone.enabled = true;
        host.Step();
        Assert.Equal(["Enter ball", "Stay ball"], zone.Log().Take());
    }

    /// <summary>
    /// Either side could claim the pair here because both are triggers. Were it handled once for
    /// each, two steps would log two Enters and four Stays instead of one and two.
    /// </summary>
    [Fact]
    public void Two_triggers_with_a_moving_side_pair_once_per_step()
    {
        using var host = PhysicsFixture.Host();
        var zone = PhysicsFixture.Body<BoxCollider>("zone", Vector3.Zero, trigger: true);
        var sensor = PhysicsFixture.Body<SphereCollider>("sensor", Vector3.Zero, trigger: true, moving: true);
        host.Step(2);
        Assert.Equal(["Enter sensor", "Stay sensor", "Stay sensor"], zone.Log().Take());
        Assert.Equal(["Enter zone", "Stay zone", "Stay zone"], sensor.Log().Take());
    }

    /// <summary>
    /// The cart has a body but no collider, and the wheel a collider but no body. The zone's lines
    /// name the wheel, the collider that touched, while the callbacks on the other side reach the
    /// log on the cart.
    /// </summary>
    [Fact]
    public void A_collider_under_a_moving_parent_body_follows_it_into_a_trigger_and_the_body_hears_it()
    {
        using var host = PhysicsFixture.Host();
        var zone = PhysicsFixture.Body<BoxCollider>("zone", Vector3.Zero, trigger: true);
        var cart = new GameObject("cart");
        cart.transform.position = new Vector3(-10, 0, 0);
        cart.AddComponent<Rigidbody>().isKinematic = true;
        var cartLog = cart.AddComponent<TriggerLog>();
        var wheel = GameObject.CreateChild("wheel", cart.transform);
        // The offset of 3 puts the wheel at x = -7 while the cart is at -10, and at the zone's
        // centre once the cart moves to -3.
        wheel.transform.localPosition = new Vector3(3, 0, 0);
        wheel.AddComponent<SphereCollider>();
        host.Step();
        Assert.Same(cart.GetComponent<Rigidbody>(), wheel.GetComponent<SphereCollider>()!.attachedRigidbody);
        cart.transform.position = new Vector3(-3, 0, 0);
        host.Step();
        Assert.Equal(["Enter wheel", "Stay wheel"], zone.Log().Take());
        Assert.Equal(["Enter zone", "Stay zone"], cartLog.Take());
    }
}

public class CarriedTriggerTests
{
    /// <summary>
    /// The nose's front starts at x = 1.5 and the wall's face is at 4.5, a gap of 3. At speed 5 and
    /// 0.02 s a step it closes 0.1 a step, so contact comes after about 30 steps, and the loop ends
    /// before the ball's own front, one unit behind, arrives.
    /// </summary>
    [Fact]
    public void A_trigger_carried_by_a_thrown_body_meets_a_wall_in_the_step_it_reaches_it()
    {
        using var host = PhysicsFixture.Host();
        var wall = PhysicsFixture.Body<BoxCollider>("wall", new Vector3(5, 0, 0));
        var ball = new GameObject("ball");
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        var rb = ball.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var nose = GameObject.CreateChild("nose", ball.transform);
        nose.transform.localPosition = new Vector3(1, 0, 0);
        nose.AddComponent<SphereCollider>().isTrigger = true;
        host.Step();
        rb.velocity = new Vector3(5, 0, 0);

        int touchingSteps = 0;
        for (int step = 0; step < 36; step++)
        {
            host.Step();
            // the nose's front against the wall's face, where its transform now is; a touch too close to call is skipped
            float gap = 4.5f - (nose.transform.position.X + 0.5f);
            // Skipping leaves this step's lines in the log, to be read together with those of the
            // next step.
            if (MathF.Abs(gap) < 0.01f) continue;
            var heard = wall.Log().Take();
            Assert.Equal(gap < 0f, heard.Contains("Stay nose"));
            if (gap < 0f) touchingSteps++;
        }
        // Guards against a run in which the nose never arrives and the comparison above only ever
        // sees a gap.
        Assert.True(touchingSteps >= 3, $"{touchingSteps} steps touching");
    }
}

public class TriggerInputTests
{
    /// <summary>
    /// Notes, for each Stay, whether the key reads as newly pressed at that moment.
    /// </summary>
    sealed class KeyWatcher : Behaviour
    {
        public readonly List<bool> seen = new();
        public override void OnTriggerStay(Collider other) => seen.Add(Input.GetKeyDown(Key.E));
    }

    /// <summary>
    /// A frame of 0.04 s holds two physics steps and one of 0.02 s holds one. The four readings are
    /// therefore one before the press, two in the frame of the press, and one in the next frame,
    /// where the key is still held but no longer newly down.
    /// </summary>
    [Fact]
    public void A_key_pressed_this_frame_reads_as_down_in_the_stay_callbacks_of_its_steps_only()
    {
        using var host = PhysicsFixture.Host();
        var counter = PhysicsFixture.Body<BoxCollider>("counter", Vector3.Zero, trigger: true, log: false);
        var watcher = counter.gameObject.AddComponent<KeyWatcher>();
        PhysicsFixture.Body<CapsuleCollider>("player", Vector3.Zero, moving: true, log: false);
        host.Step();
        host.Input.Hold(Key.E);
        host.FrameTime = 0.04f;
        host.Step();
        host.FrameTime = 0.02f;
        host.Step();
        Assert.Equal([false, true, true, false], watcher.seen);
    }
}
