/*
 * Runs AIFishControl on the fixture's swim mesh and reads the results from the agent, the fish's
 * public flags and its audio source. Most tests build a fixture, set the flags that a float or
 * player would change, step the host and compare destination, speed or position. Whatever the fish
 * looks up in the scene has to be placed through the fixture's before callback, which runs ahead
 * of the fish. Time limits are tested from both sides, with one wait ending just short and the
 * next just past.
 */
using System.Numerics;
using Driftwood;

namespace Tarnholm.Tests.fish;

/// <summary>Where a fish swims: wandering, the destination markers, the player's approach and the float's bite.</summary>
public sealed class FishBehaviourTests
{
    static readonly Vector3 BitePoint = new(15, FishFixture.SwimHeight, 15);
    /// <summary>
    /// All three lie on the 20 m mesh and differ from the start, the bite point and the float
    /// positions, so a destination tells by its position alone where it came from.
    /// </summary>
    static readonly Vector3[] MarkerPoints = [new(3, FishFixture.SwimHeight, 3), new(17, FishFixture.SwimHeight, 4), new(4, FishFixture.SwimHeight, 17)];

    static void Markers()
    {
        foreach (var p in MarkerPoints) FishFixture.Marker(p);
    }

    static void Near(Vector3 expected, Vector3 actual, float within = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"expected {expected}, was {actual}");

    [Fact]
    public void Sizes_are_always_two_digits_from_one_to_nine_and_every_pair_turns_up()
    {
        using var f = new FishFixture();
        Assert.Matches("^[1-9][1-9] cm$", f.behaviour!.Fish_Size);
        var seen = new HashSet<string>();
        for (int i = 0; i < 5000; i++)
        {
            var size = AIFishControl.Random_Size();
            Assert.Matches("^[1-9][1-9] cm$", size);
            seen.Add(size);
        }
        // Two digits from 1 to 9 give 9 × 9 = 81 strings, so 81 distinct sizes leave no pair out.
        // 5000 draws come to about 62 for each pair.
        Assert.Equal(81, seen.Count);
    }

    [Fact]
    public void A_stopped_fish_sets_off_for_a_point_of_the_swim_mesh_whose_box_is_measured_once()
    {
        using var f = new FishFixture();
        var fish = f.behaviour!;
        Assert.Equal(new Vector3(0, FishFixture.SwimHeight, 0), fish.minBoundsPoint);
        Assert.Equal(new Vector3(20, FishFixture.SwimHeight, 20), fish.maxBoundsPoint);
        // The box is flat, with both corners at swim height, so its diagonal is √(20² + 20²) =
        // √800, about 28.28 m.
        Assert.Equal(MathF.Sqrt(800), fish.boundsSize, 3);
        // The fixture has already stepped one frame, and that is enough for the standing fish to
        // have been given a path.
        Assert.True(f.agent!.hasPath);
        Assert.NotEqual(FishFixture.Start, f.agent.destination);

        // a bigger mesh later changes nothing: the box is the fish's for life
        FishFixture.Install(FishFixture.Mesh(-50, -50, 50, 50));
        // Fifty draws make a chance pass very unlikely: the new mesh is 100 m a side, so an even
        // draw over it would land in the old 20 m square once in 25 times.
        for (int i = 0; i < 50; i++)
        {
            var p = fish.GetRandomTargetPoint();
            Assert.InRange(p.X, 0, 20);
            Assert.InRange(p.Z, 0, 20);
        }
        Assert.Equal(new Vector3(20, FishFixture.SwimHeight, 20), fish.maxBoundsPoint);
    }

    [Fact]
    public void A_wandering_fish_keeps_picking_new_points_as_it_arrives()
    {
        using var f = new FishFixture();
        var destinations = new HashSet<Vector3>();
        var travelled = 0f;
        var last = f.fish.transform.position;
        // 1800 frames of 1/60 s are 30 s. The set keeps a destination once however many frames it
        // lasts, so its count is the number of different points chosen.
        for (int i = 0; i < 60 * 30; i++)
        {
            f.host.Step();
            destinations.Add(f.agent!.destination);
            travelled += Vector3.Distance(last, f.fish.transform.position);
            last = f.fish.transform.position;
        }
        Assert.True(destinations.Count >= 3, $"only {destinations.Count} destinations in 30 s");
        // At 1.5 m/s without a pause the fish would cover 45 m, so 20 m leaves room for slowing
        // down and turning at each point.
        Assert.True(travelled > 20f, $"swam only {travelled} m in 30 s");
    }

    [Fact]
    public void A_fish_with_its_agent_switched_off_neither_moves_nor_answers_a_bite()
    {
        using var f = new FishFixture();
        var fish = f.behaviour!;
        // Switched off after the fixture's first step, so the fish already has a destination and
        // must stop following it.
        f.agent!.enabled = false;
        var at = f.fish.transform.position;
        var facing = f.fish.transform.rotation;
        Bite(fish, swimsAway: true);
        // Three seconds is longer than the two a bite needs to hook the fish, so a hook that was
        // merely late would show up here.
        f.host.StepSeconds(3);
        Assert.Equal(at, f.fish.transform.position);
        Assert.Equal(facing, f.fish.transform.rotation);
        // With the agent on, this flag is cleared in the first frame after the bite. Still being
        // set shows that the bite was not acted on.
        Assert.True(fish.isSwimmingWithFloater);
        Assert.False(fish.isFishAttachedToFloater);
    }

    /// <summary>
    /// Counts the calls to MuckAbout and passes them on to the base, so the fish behaves as the
    /// plain one does while the test can see that wandering was still decided.
    /// </summary>
    sealed class CountingFish : AIFishControl
    {
        public int muckAbouts;

        public override void MuckAbout()
        {
            muckAbouts++;
            base.MuckAbout();
        }
    }

    [Fact]
    public void A_fish_that_holds_at_the_float_is_sent_back_to_the_bite_point_every_frame_after_wandering_is_decided()
    {
        using var f = new FishFixture(addBehaviour: go => go.AddComponent<CountingFish>());
        var fish = (CountingFish)f.behaviour!;
        Bite(fish, swimsAway: false);
        // The bite point is about 7.1 m from the start, or some 4.7 s at 1.5 m/s, so after 12 s
        // the fish has long arrived. The 0.2 m tolerance covers the agent's stopping distance of
        // 0.1 m.
        f.host.StepSeconds(12);
        Near(BitePoint, f.fish.transform.position, within: 0.2f);
        int before = fish.muckAbouts;
        for (int i = 0; i < 120; i++)
        {
            f.host.Step();
            // Checked after every step, since a wandering point left in place for a single frame
            // would be missed by a look at the end.
            Near(BitePoint, f.agent!.destination);
        }
        // wandering still runs each of those frames, and the bite point wins
        Assert.Equal(before + 120, fish.muckAbouts);
        // Holding the bite point for the two further seconds must not hook the fish, because
        // isSwimmingAfterBite was left false.
        Near(BitePoint, f.fish.transform.position, within: 0.2f);
        Assert.False(fish.isFishAttachedToFloater);
    }

    [Fact]
    public void A_fish_that_swims_after_its_bite_heads_for_the_float_and_is_hooked_two_seconds_later()
    {
        using var f = new FishFixture();
        var fish = f.behaviour!;
        Bite(fish, swimsAway: true);
        f.host.Step();
        Assert.False(fish.isSwimmingWithFloater);
        Near(BitePoint, f.agent!.destination);
        // One frame and 1.9 s make about 1.92 s, just short of the two seconds. The next 0.15 s
        // brings it to about 2.07 s.
        f.host.StepSeconds(1.9f);
        Assert.False(fish.isFishAttachedToFloater);
        f.host.StepSeconds(0.15f);
        Assert.True(fish.isFishAttachedToFloater);
    }

    /// <summary>
    /// Puts the fish in the state of having bitten at BitePoint. With swimsAway true it goes on to
    /// be hooked two seconds later; with false it holds at the point. The point is untagged, so
    /// that it is not taken for a destination marker.
    /// </summary>
    static void Bite(AIFishControl fish, bool swimsAway)
    {
        fish.canBite = true;
        fish.Bite = true;
        fish.Point_To_Bite = FishFixture.Marker(BitePoint, "Untagged").transform;
        fish.isSwimmingAfterBite = swimsAway;
        fish.isSwimmingWithFloater = swimsAway;
    }

    public enum Goes { Unchanged, Marker, ToFloat }

    /// <summary>
    /// The flags choose the case in order: not bitten goes to a marker, bitten but not hooked
    /// changes nothing, hooked and reeled in goes to the float at 2, hooked and not reeled in goes
    /// to a marker at 4. Where the target is missing the speed is still set but the old destination
    /// stays, as in the rows without float or markers.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool, float, Goes> DestinationSteps() => new()
    {
        // case, bitten, hooked, reeled in, markers, float, speed after, destination after
        { "wandering", false, false, false, true, true, 1.5f, Goes.Marker },
        { "wandering without markers", false, false, false, false, true, 1.5f, Goes.Unchanged },
        { "biting, not yet hooked", true, false, false, true, true, 1.5f, Goes.Unchanged },
        { "hooked and reeled in", true, true, true, true, true, 2f, Goes.ToFloat },
        { "hooked and reeled in, no float", true, true, true, true, false, 2f, Goes.Unchanged },
        { "hooked and pulling away", true, true, false, true, true, 4f, Goes.Marker },
        { "hooked and pulling away, no markers", true, true, false, false, true, 4f, Goes.Unchanged },
    };

    [Theory]
    [MemberData(nameof(DestinationSteps))]
    public void The_destination_step(string _, bool bitten, bool hooked, bool reeledIn, bool markers, bool withFloat, float speed, Goes goes)
    {
        var floatAt = new Vector3(10, FishFixture.SwimHeight, 1);
        using var f = new FishFixture(before: () =>
        {
            if (markers) Markers();
            if (withFloat) FishFixture.Marker(floatAt, Tags.Fishing_Float);
        });
        var fish = f.behaviour!;
        Assert.Equal(withFloat, fish.Floater is not null);
        var known = new Vector3(12, FishFixture.SwimHeight, 12);
        // Replaces whatever the first frame chose with a point that is neither marker nor float,
        // so that an unchanged destination can be told from a new one.
        f.agent!.SetDestination(known);
        fish.Bite = bitten;
        fish.isFishAttachedToFloater = hooked;
        fish.isPlayerPullUpFish = reeledIn;

        fish.Search_New_Destination();

        Assert.Equal(speed, f.agent.speed);
        switch (goes)
        {
            case Goes.Unchanged: Near(known, f.agent.destination); break;
            case Goes.ToFloat: Near(floatAt, f.agent.destination); break;
            case Goes.Marker:
                // Which marker is picked is left open. It has to be one of the three, and the
                // agent has to be sent to that same one.
                Assert.Contains(fish.Current_Destination!.position, MarkerPoints);
                Near(fish.Current_Destination.position, f.agent.destination);
                break;
        }
    }

    [Fact]
    public void The_first_marker_is_chosen_ten_seconds_after_start_and_another_every_ten_seconds()
    {
        using var f = new FishFixture(before: Markers);
        var fish = f.behaviour!;
        // With the fixture's first frame this is about 9.92 s, and the next wait passes ten.
        f.host.StepSeconds(9.9f);
        Assert.Null(fish.Current_Destination);
        f.host.StepSeconds(0.15f);
        Assert.NotNull(fish.Current_Destination);
        // Cleared by hand so that the second choice can be seen even if it falls on the same
        // marker. The waits then reach about 19.87 s and 20.02 s.
        fish.Current_Destination = null;
        f.host.StepSeconds(9.8f);
        Assert.Null(fish.Current_Destination);
        f.host.StepSeconds(0.15f);
        Assert.NotNull(fish.Current_Destination);
    }

    [Fact]
    public void The_player_nearby_speeds_the_fish_up_with_one_splash_and_any_collider_leaving_slows_it_until_the_next_stay()
    {
        using var f = new FishFixture();
        var fish = f.behaviour!;
        fish.Fast_Swim_Effect = new GameObject("Swirl");
        fish.Fast_Swim_Effect.SetActive(false);
        // 22050 samples at 22050 Hz last one second, so the clip is still playing when isPlaying
        // is read a few frames later.
        fish.Splash_Sound = AudioClip.Create("Splash", new float[22050], 1, 22050);
        var player = Body("Player", Tags.Player);
        var reed = Body("Reed", "Untagged");

        player.transform.position = f.fish.transform.position;
        f.host.Step(3);
        Assert.True(fish.PlayerIsInTrigger);
        Assert.Equal(4f, f.agent!.speed);
        Assert.True(fish.Fast_Swim_Effect.activeSelf);
        Assert.Same(fish.Splash_Sound, f.audio.clip);
        Assert.False(f.audio.loop);
        Assert.True(f.audio.isPlaying);

        // Called directly with a collider that is not the player's: the handler does not ask whose
        // it is, so the speed drops to 1 although the player is still inside. The next stay brings
        // it back to 4.
        fish.OnTriggerExit(reed.GetComponent<Collider>()!);
        Assert.Equal(1f, f.agent.speed);
        Assert.False(fish.PlayerIsInTrigger);
        f.host.Step(2);
        Assert.Equal(4f, f.agent.speed);

        // the swirl shows for a moment, then is ready for the next approach
        f.host.StepSeconds(2.1f);
        // Thirty metres up is far outside the 2 m approach sphere, so this time the player's own
        // collider leaves.
        player.transform.position += new Vector3(0, 30, 0);
        f.host.Step(3);
        Assert.False(fish.Fast_Swim_Effect.activeSelf);
        Assert.False(fish.isPlayingFastSwimEffect);
        Assert.False(fish.PlayerIsInTrigger);
        Assert.Equal(1f, f.agent.speed);
    }

    [Fact]
    public void A_collider_leaving_while_the_player_is_away_keeps_the_template_speed()
    {
        using var f = new FishFixture();
        var reed = Body("Reed", "Untagged");
        reed.transform.position = f.fish.transform.position;
        f.host.Step(3);
        reed.transform.position += new Vector3(0, 30, 0);
        f.host.Step(3);
        // The reed's exit finds no player in the trigger, so the speed stays at the fixture's 1.5
        // instead of dropping to 1.
        Assert.Equal(1.5f, f.agent!.speed);
    }

    [Fact]
    public void Wandering_and_fighting_allocate_nothing_once_under_way()
    {
        using var f = new FishFixture(before: () =>
        {
            Markers();
            FishFixture.Marker(new Vector3(10, FishFixture.SwimHeight, 1), Tags.Fishing_Float);
        });
        var fish = f.behaviour!;
        // Step sounds are switched on with several clips so that choosing and playing them is part
        // of what is measured.
        f.character.footsSoundActive = true;
        f.character.m_StepInterval = 0.3f;
        f.character.m_FootstepSounds = [Clip("a"), Clip("b"), Clip("c")];
        // The warm-up covers the marker choices at 10 and 20 s. The 12 s measured after it include
        // the one at 30 s.
        f.host.StepSeconds(25);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.host.StepSeconds(12);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Bite(fish, swimsAway: true);
        // Past the two seconds to the hook, so that Fight starts with an attached fish.
        f.host.StepSeconds(3);
        // both ways of the fight run once first: code reached for the first time in a process allocates as it is compiled
        Fight(fish, f, 240);
        before = GC.GetAllocatedBytesForCurrentThread();
        // 600 frames are ten phases of one second, five reeling in and five letting run.
        Fight(fish, f, 600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Frames 0 to 59 reel in, 60 to 119 let run, and so on. The destination step is called before
    /// every frame, so a run of 120 frames or more takes both branches.
    /// </summary>
    static void Fight(AIFishControl fish, FishFixture f, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // as the float does while it follows the fish: reel for a second, let it run for a second
            fish.isPlayerPullUpFish = i / 60 % 2 == 0;
            fish.Search_New_Destination();
            f.host.Step();
        }
    }

    static AudioClip Clip(string name) => AudioClip.Create(name, new float[10], 1, 22050);

    /// <summary>
    /// Starts far outside the mesh and the approach trigger, so nothing touches the fish until the
    /// test moves the body there.
    /// </summary>
    static GameObject Body(string name, string tag)
    {
        // made kinematic before it wakes, so that it follows its transform from the first step
        var go = new GameObject(name) { tag = tag };
        go.SetActive(false);
        go.transform.position = new Vector3(-40, 0, -40);
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<SphereCollider>().radius = 0.3f;
        go.SetActive(true);
        return go;
    }
}
