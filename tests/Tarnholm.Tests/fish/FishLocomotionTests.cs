/*
 * Calls FishCharacter.Move directly and checks what it leaves in the character, the body, the
 * capsule, the animator and the audio source. All but the last test leave out agent and behaviour,
 * so the test's own Move calls are the sole source of motion commands. Move does its ground,
 * headroom and turning work at once, and many checks follow it without a step. The host is stepped
 * where the animator's state has to advance or newly placed bodies have to be taken in.
 */
using System.Numerics;
using Driftwood;

namespace Tarnholm.Tests.fish;

/// <summary>The locomotion alone, driven frame by frame as the behaviour drives it.</summary>
public sealed class FishLocomotionTests
{
    /// <summary>
    /// Has to equal the fixture's default frame time, because the expected angles are a rate
    /// multiplied by one frame.
    /// </summary>
    const float Frame = 1f / 60f;

    static float Yaw(Transform t) => Mathf.DeltaAngle(0f, t.eulerAngles.Y);

    /// <summary>
    /// The turn amount is the angle of the local move from straight ahead, and the turn rate grows
    /// from 180 to 360 degrees a second as forward goes from 0 to 1. For (1, 0, 1) the move is
    /// shortened to length 1, forward is 0.707, the rate about 307, and the frame turns 0.785 × 307
    /// / 60, about 4.02 degrees. A pure right angle has forward 0 and turns 1.571 × 180 / 60, about
    /// 4.71.
    /// </summary>
    public static TheoryData<string, float, Vector3, float, float, float> Turns() => new()
    {
        // case, facing (degrees), world move, turn amount (radians), forward amount, degrees turned in one frame
        { "zero move", 0, Vector3.Zero, 0, 0, 0 },
        { "long move ahead is normalised", 0, new(0, 0, 3), 0, 1, 0 },
        { "short move ahead is kept", 0, new(0, 0, 0.5f), 0, 0.5f, 0 },
        { "right angle turns at the stationary rate", 0, new(3, 0, 0), MathF.PI / 2, 0, MathF.PI / 2 * 180 * Frame },
        { "left angle turns the other way", 0, new(-1, 0, 0), -MathF.PI / 2, 0, -MathF.PI / 2 * 180 * Frame },
        { "half ahead turns between the two rates", 0, new(1, 0, 1), MathF.PI / 4, MathF.Sqrt(0.5f), MathF.PI / 4 * (180 + 180 * MathF.Sqrt(0.5f)) * Frame },
        { "the move is read in the fish's own axes", 90, new(2, 0, 0), 0, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Move_turns_by_the_local_heading_at_a_rate_set_by_the_forward_amount(string _, float facing, Vector3 move, float turn, float forward, float degrees)
    {
        using var f = new FishFixture(swimming: false);
        f.fish.transform.eulerAngles = new Vector3(0, facing, 0);
        f.host.Step();
        f.character.Move(move, false, false);
        Assert.Equal(turn, f.character.m_TurnAmount, 4);
        Assert.Equal(forward, f.character.m_ForwardAmount, 4);
        // Measured from the starting heading, so the row that begins at 90 degrees expects 0 like
        // the others that do not turn.
        Assert.Equal(degrees, Mathf.DeltaAngle(facing, Yaw(f.fish.transform)), 3);
    }

    [Fact]
    public void Straight_behind_is_half_a_turn_at_the_stationary_rate()
    {
        using var f = new FishFixture(swimming: false);
        f.character.Move(new Vector3(0, 0, -1), false, false);
        // Straight behind can come out as π or −π, depending on the sign of a zero sideways part,
        // so only the size is compared here and for the yaw.
        Assert.Equal(MathF.PI, MathF.Abs(f.character.m_TurnAmount), 4);
        Assert.Equal(-1f, f.character.m_ForwardAmount, 4);
        // negative forward clamps to the stationary 180 degrees a second, not below it
        Assert.Equal(MathF.PI * 180 * Frame, MathF.Abs(Mathf.DeltaAngle(0f, Yaw(f.fish.transform))), 3);
    }

    [Fact]
    public void The_swim_floor_grounds_the_fish_and_a_fish_above_it_is_airborne_with_the_ray_shrinking_only_while_it_rises()
    {
        using var f = new FishFixture(swimming: false);
        f.character.Move(Vector3.Zero, false, false);
        Assert.True(f.character.m_IsGrounded);
        Assert.True(f.animator.GetBool("OnGround"));
        Assert.True(f.animator.applyRootMotion);
        Assert.Equal(Vector3.UnitY, f.character.m_GroundNormal);

        // The floor's top is at 2.05, so a fish at 3 is 0.95 m above it and the short ground ray
        // cannot reach.
        f.fish.transform.position += new Vector3(0, 1, 0);
        var rising = new Vector3(0, 3, 0);
        f.body.velocity = rising;
        f.character.Move(Vector3.Zero, false, false);
        Assert.False(f.character.m_IsGrounded);
        Assert.False(f.animator.applyRootMotion);
        // While the body rises the ray is cut to 1 cm, which keeps a fish that has just left the
        // floor from being grounded again at once. As soon as it falls the full 0.1 returns.
        Assert.Equal(0.01f, f.character.m_GroundCheckDistance);
        Assert.Equal(3f, f.animator.GetFloat("Jump"));

        f.body.velocity = -rising;
        f.character.Move(Vector3.Zero, false, false);
        Assert.Equal(0.1f, f.character.m_GroundCheckDistance);
        // The Move calls set parameters; the state machine needs a frame to act on them and go to
        // Airborne.
        f.host.Step();
        Assert.False(f.animator.GetBool("OnGround"));
        Assert.True(f.animator.GetCurrentAnimatorStateInfo(0).IsName("Airborne"));
    }

    [Fact]
    public void The_ray_returns_to_the_length_the_template_gave_not_to_a_fixed_one()
    {
        using var f = new FishFixture(swimming: false);
        f.fish.transform.position += new Vector3(0, 1, 0);
        // Changed after the fish has woken, to a length other than the usual 0.1, so the value
        // found at the end can only have come from this field.
        f.character.m_OrigGroundCheckDistance = 0.3f;
        f.body.velocity = new Vector3(0, 1, 0);
        f.character.Move(Vector3.Zero, false, false);
        Assert.Equal(0.01f, f.character.m_GroundCheckDistance);
        f.body.velocity = new Vector3(0, -1, 0);
        f.character.Move(Vector3.Zero, false, false);
        Assert.Equal(0.3f, f.character.m_GroundCheckDistance);
    }

    /// <summary>
    /// The first row meets every condition, and each later row breaks a single one, so a failure
    /// names the condition that was lost. One clip is not enough because a step may not repeat the
    /// clip before it.
    /// </summary>
    public static TheoryData<string, bool, bool, int, bool, bool> StepCases() => new()
    {
        // case, grounded, sounds on, clips, body moving, plays
        { "swimming", true, true, 3, true, true },
        { "airborne", false, true, 3, true, false },
        { "sounds switched off", true, false, 3, true, false },
        { "a single clip", true, true, 1, true, false },
        { "body at rest", true, true, 3, false, false },
    };

    [Theory]
    [MemberData(nameof(StepCases))]
    public void Step_sounds_play_only_while_grounded_moving_switched_on_and_with_a_clip_to_spare(string _, bool grounded, bool on, int clips, bool moving, bool plays)
    {
        using var f = new FishFixture(swimming: false);
        Steps(f, clips, on);
        if (!grounded) f.fish.transform.position += new Vector3(0, 1, 0);
        for (int i = 0; i < 20; i++)
        {
            // Set again before every Move so that each call sees the same speed, whatever the last
            // one did to the body.
            f.body.velocity = moving ? new Vector3(0, 0, 1) : Vector3.Zero;
            f.character.Move(new Vector3(0, 0, 1), false, false);
        }
        // The fixture gives the audio source no clip, so having one at the end means that a step
        // sound was played.
        Assert.Equal(plays, f.audio.clip is not null);
    }

    [Fact]
    public void Step_sounds_never_repeat_a_clip_and_use_every_other_one()
    {
        using var f = new FishFixture(swimming: false);
        var clips = Steps(f, 4, on: true);
        var played = new List<AudioClip>();
        // m_NextStep moves on when a step is taken, so a change in it marks the step, and
        // audio.clip read at that moment is the clip just played.
        float nextStep = f.character.m_NextStep;
        for (int i = 0; i < 400; i++)
        {
            f.body.velocity = new Vector3(0, 0, 1);
            f.character.Move(new Vector3(0, 0, 1), false, false);
            if (f.character.m_NextStep == nextStep) continue;
            nextStep = f.character.m_NextStep;
            played.Add(f.audio.clip!);
            // The clip just played is moved to slot 0. Together with the check on neighbours
            // below, this means the next choice has to come from the slots after it.
            Assert.Same(f.audio.clip, f.character.m_FootstepSounds[0]);
        }
        Assert.True(played.Count > 100, $"only {played.Count} steps");
        for (int i = 1; i < played.Count; i++) Assert.NotSame(played[i - 1], played[i]);
        Assert.All(clips, c => Assert.Contains(c, played));
        // reordered, never lost or doubled
        Assert.Equal(clips.OrderBy(c => c.name), f.character.m_FootstepSounds.OrderBy(c => c.name));
    }

    [Fact]
    public void The_capsule_stays_at_full_height_in_open_water_and_only_low_cover_marks_the_fish_crouching()
    {
        using var f = new FishFixture(swimming: false);
        // as if left half height: open water puts it back
        f.capsule.height = 0.25f;
        f.capsule.center = new Vector3(0, 0.125f, 0);
        // Move was not asked to crouch and finds nothing overhead, so it must restore both height
        // and centre, not just clear the flag.
        f.character.Move(Vector3.Zero, false, false);
        Assert.Equal(0.5f, f.capsule.height);
        Assert.Equal(new Vector3(0, 0.25f, 0), f.capsule.center);
        Assert.False(f.character.m_Crouching);

        var cover = new GameObject("Jetty plank").AddComponent<BoxCollider>();
        // The plank spans 2.35 to 2.45, inside the standing capsule's 2.0 to 2.5 but above a
        // halved one's top at 2.25.
        cover.transform.position = new Vector3(10, 2.4f, 10);
        cover.size = new Vector3(2, 0.1f, 2);
        f.character.Move(Vector3.Zero, false, false);
        Assert.True(f.character.m_Crouching);
        // Cover sets the crouching flag but leaves the capsule alone; it is halved when Move is
        // called with crouch, as a later test shows.
        Assert.Equal(0.5f, f.capsule.height);
        f.host.Step();
        Assert.True(f.animator.GetBool("Crouch"));

        // a trigger overhead is no cover
        cover.isTrigger = true;
        f.character.Move(Vector3.Zero, false, false);
        Assert.False(f.character.m_Crouching);
    }

    public static TheoryData<string, int, bool> Neighbours() => new()
    {
        // case, the other body's layer, counts as ground and cover
        { "another fish", GameLayers.Fish, false },
        { "a body on the default layer", 0, true },
    };

    /// <summary>Fish pass through one another: in a school the fish below is no floor and the fish above no roof.</summary>
    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Another_fish_is_neither_ground_nor_cover(string _, int layer, bool counts)
    {
        using var f = new FishFixture(swimming: false);
        // The fish itself must be on the fish layer too, as in a school. The row on the default
        // layer proves that the neighbour is placed where it would count.
        f.fish.layer = GameLayers.Fish;
        // 30 cm over the fish on the swim floor: inside the headroom cast
        var above = Neighbour(layer, FishFixture.Start + new Vector3(0, 0.3f, 0));
        f.host.Step();
        f.character.Move(Vector3.Zero, false, false);
        Assert.True(f.character.m_IsGrounded);
        Assert.Equal(counts, f.character.m_Crouching);

        EngineObject.Destroy(above);
        // its top 5 cm under the fish lifted clear of the swim floor: inside the ground ray
        Neighbour(layer, new Vector3(10, SwimAbove - 0.45f, 10));
        // The second neighbour stands at 2.55 and is half a metre tall, so its top is at 3.05.
        // That is 5 cm above the fish's origin, the same relation the swim floor has to a fish at
        // its normal height.
        f.fish.transform.position = new Vector3(10, SwimAbove, 10);
        f.host.Step();
        f.character.Move(Vector3.Zero, false, false);
        Assert.Equal(counts, f.character.m_IsGrounded);
    }

    /// <summary>
    /// At 3 m the swim floor's top is 0.95 m below, out of the ray's reach, so the neighbour alone
    /// can ground the fish.
    /// </summary>
    const float SwimAbove = FishFixture.SwimHeight + 1f;

    /// <summary>A fish's body as the templates make it: kinematic, with a standing capsule half a metre tall.</summary>
    static GameObject Neighbour(int layer, Vector3 at)
    {
        var other = new GameObject("Neighbour") { layer = layer };
        other.transform.position = at;
        other.AddComponent<Rigidbody>().isKinematic = true;
        var capsule = other.AddComponent<CapsuleCollider>();
        capsule.radius = 0.15f;
        capsule.height = 0.5f;
        capsule.center = new Vector3(0, 0.25f, 0);
        return other;
    }

    public static TheoryData<string, bool, bool, bool> Jumps() => new()
    {
        // case, crouch, in the swimming state, jumps
        { "from the swimming state", false, true, true },
        { "while crouching", true, true, false },
        { "from another state", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_jump_leaves_only_the_swimming_state_and_never_from_a_crouch(string _, bool crouch, bool swimming, bool jumps)
    {
        using var f = new FishFixture(swimming: false);
        if (!swimming)
        {
            // Move reads the current state, so playing Airborne here blocks the jump even though
            // the fish is still standing on the swim floor.
            f.animator.Play("Airborne");
        }
        f.character.Move(Vector3.Zero, crouch, true);
        Assert.Equal(jumps ? 12f : 0f, f.body.velocity.Y);
        // A jump clears the grounded flag within the same Move. A refused jump leaves the fish
        // grounded with no upward speed.
        Assert.Equal(!jumps, f.character.m_IsGrounded);
    }

    [Fact]
    public void Crouching_halves_the_capsule_once_and_standing_restores_it()
    {
        using var f = new FishFixture(swimming: false);
        f.character.Move(Vector3.Zero, true, false);
        // The second call finds the capsule already halved and must leave it: halving again would
        // give 0.125. The centre is halved with the height, from 0.25 to 0.125, so the capsule's
        // foot stays at the fish's origin.
        f.character.Move(Vector3.Zero, true, false);
        Assert.Equal(0.25f, f.capsule.height);
        Assert.Equal(new Vector3(0, 0.125f, 0), f.capsule.center);
        f.character.Move(Vector3.Zero, false, false);
        Assert.Equal(0.5f, f.capsule.height);
    }

    [Fact]
    public void With_the_agent_moving_it_a_fish_swims_at_the_agent_speed_on_its_swim_height_and_turns_to_face_the_way()
    {
        using var f = new FishFixture();
        // At this acceleration 1.5 m/s is reached within a frame, so hardly any distance is lost
        // to speeding up.
        f.agent!.acceleration = 100f;
        // The behaviour would choose its own destinations and drive the character as well, so it
        // is off and the test does both.
        f.behaviour!.enabled = false;
        f.host.Step();
        // The goal is 9 m away and three seconds cover about 4.5 m, so the agent does not brake
        // for arrival during the measurement.
        Assert.True(f.agent.SetDestination(new Vector3(19, FishFixture.SwimHeight, 10)));
        f.host.Step();
        var from = f.fish.transform.position;
        for (int i = 0; i < 180; i++)
        {
            // Half of 1.5 m/s is 0.75, below the length at which Move normalises, so the forward
            // amount still follows the agent's speed.
            f.character.Move(f.agent.desiredVelocity / 2f, false, false);
            f.host.Step();
            Assert.True(f.character.m_IsGrounded, $"lost the swim floor at frame {i}");
            Assert.Equal(FishFixture.SwimHeight, f.fish.transform.position.Y, 3);
        }
        // 3 s at 1.5 m/s: a body adding its own motion to the agent's would go twice as far
        Assert.InRange(Vector3.Distance(from, f.fish.transform.position), 4.2f, 4.55f);
        // The fixture adds a dynamic body, so something has made it kinematic since; that leaves
        // the agent alone to carry the fish.
        Assert.True(f.body.isKinematic);
        // The way leads along +X, which is a yaw of 90 degrees, and the fish started at 0.
        Assert.InRange(Yaw(f.fish.transform), 88f, 92f);
    }

    /// <summary>
    /// Hands the character a copy of the array, because Move reorders its own; the returned array
    /// keeps the full set in its first order for comparison. The short interval makes steps come
    /// often enough to count.
    /// </summary>
    static AudioClip[] Steps(FishFixture f, int count, bool on)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++) clips[i] = AudioClip.Create("Step_" + i, new float[100], 1, 22050);
        f.character.m_FootstepSounds = (AudioClip[])clips.Clone();
        f.character.footsSoundActive = on;
        f.character.m_StepInterval = 0.05f;
        return clips;
    }
}
