/*
 * Pins down how a float behaves once a fish has taken it: when it starts to follow, how fast it
 * moves, when strong swims begin and end, and how high it may ride. Each test builds its own
 * BiteFixture, sets flags on the floater, fish and fishing action by hand, steps the host and
 * compares positions or flags. Hooked skips the bite and puts a fish straight on the float, so its
 * callers begin in mid-fight. Six frames make 0.1 s of simulated time.
 */
using System.Numerics;

namespace Tarnholm.Tests.fishing;

public class HookedFloatTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_float_starts_following_2_s_after_the_bite_only_a_fish_that_swims_on(bool swimsOn)
    {
        using var b = new BiteFixture();
        var fish = b.Fish();
        fish.isSwimmingAfterBite = swimsOn;
        b.Arm();
        b.Swim_Into_Float(fish);
        Assert.Equal(swimsOn, fish.isSwimmingWithFloater);
        // The checks at 1.9 s and 2.1 s bracket the 2 s delay, so neither depends on the exact
        // frame on which following starts.
        b.host.StepSeconds(1.9f);
        Assert.False(b.floater.Floater_Follow_Fish_Position);
        b.host.StepSeconds(0.2f);
        Assert.Equal(swimsOn, b.floater.Floater_Follow_Fish_Position);
        // Moving the fish 10 m gives a following float somewhere to go; with a fish that stayed,
        // the float must not move at all.
        fish.transform.position += new Vector3(10, 0, 0);
        var before = b.floatObject.transform.position;
        b.host.Step(6);
        Assert.Equal(swimsOn, b.floatObject.transform.position != before);
    }

    /// <summary>A hooked fish 10 m to the side of the float, the player 20 m behind it; only the float's rules run.</summary>
    static AIFishControl Hooked(BiteFixture b)
    {
        var fish = b.Fish();
        b.floater.Current_Fish = fish.gameObject;
        b.floater.Floater_Follow_Fish_Position = true;
        b.floater.Float_Speed_To_Player = 3f;
        // With no strong swims allowed, no random one can start, so the distance covered depends
        // only on the set speeds.
        b.floater.maxStrongSwimValue = 0;
        return fish;
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 3f)]
    public void A_hooked_float_trails_the_fish_at_5_and_comes_to_the_player_at_the_reel_speed_while_held(bool held, float speed)
    {
        using var b = new BiteFixture();
        var fish = Hooked(b);
        b.action.isMouseKeyDown = held;
        var start = b.floatObject.transform.position;
        b.host.Step(6);
        var p = b.floatObject.transform.position;
        var fp = fish.transform.position;
        // While held, the float heads for the player at X 0, Z 0, otherwise for the fish; both
        // targets sit 0.2 aside on X, at the water height of 4.263.
        var target = held ? new Vector3(-0.2f, 4.263f, 0) : new Vector3(fp.X - 0.2f, 4.263f, fp.Z);
        // In 0.1 s the float covers 5 × 0.1 = 0.5 m behind the fish, or 3 × 0.1 = 0.3 m towards
        // the player.
        Assert.Equal(speed * 0.1f, Vector3.Distance(start, p), 3);
        // The distance covered says nothing of direction, so the float must also have come nearer
        // to its target.
        Assert.True(Vector3.Distance(p, target) < Vector3.Distance(start, target));
        Assert.Equal(4.263f, p.Y, 4);
        Assert.Equal(held, fish.isPlayerPullUpFish);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 3f)]
    public void A_fish_holding_at_the_float_comes_in_only_while_the_reel_is_held(bool held, float speed)
    {
        using var b = new BiteFixture();
        var fish = b.Fish();
        fish.isSwimmingAfterBite = false;
        b.floater.Current_Fish = fish.gameObject;
        b.floater.Float_Speed_To_Player = 3f;
        b.action.hasFishBite = true;
        b.action.isMouseKeyDown = held;
        var start = b.floatObject.transform.position;
        b.host.Step(6);
        var p = b.floatObject.transform.position;
        Assert.False(b.floater.Floater_Follow_Fish_Position);
        Assert.Equal(speed * 0.1f, Vector3.Distance(start, p), 3);
        if (held) Assert.True(Vector3.Distance(p, new Vector3(-0.2f, 4.263f, 0)) < Vector3.Distance(start, new Vector3(-0.2f, 4.263f, 0)));
    }

    [Fact]
    public void A_follow_without_a_hooked_fish_leaves_the_float_where_it_is()
    {
        using var b = new BiteFixture();
        b.floater.Floater_Follow_Fish_Position = true;
        b.action.isMouseKeyDown = true;
        b.host.Step(10);
        Assert.Equal(BiteFixture.Float_Spot, b.floatObject.transform.position);
    }

    [Theory]
    [InlineData(7, true, 5, 5)]
    [InlineData(8, true, 5, 5)]
    [InlineData(9, true, 2, 2)]
    [InlineData(7, true, 0, 0)]
    [InlineData(7, false, 5, 0)]
    public void Strong_swims_come_only_while_reeling_at_least_10_s_apart_and_no_more_than_the_fish_allows(int seed, bool held, int allowed, int expected)
    {
        using var b = new BiteFixture(seed: seed);
        var fish = Hooked(b);
        b.floater.maxStrongSwimValue = allowed;
        b.action.isMouseKeyDown = held;
        var starts = new List<float>();
        // Frames each start waited once a swim was allowed: about ten, at one chance in ten a frame.
        var waits = new List<int>();
        int waiting = 0;
        float t = 0;
        // 70 s leave room for five starts: the four gaps of at least 10 s take 40 s, and each
        // start adds a wait of some ten frames.
        for (int frame = 0; frame < 70 * 60; frame++)
        {
            int made = b.floater.current_Strong_Swim_Value;
            // Read before the step, because the step itself may start the swim and change these
            // flags.
            bool allowedNow = b.floater.canPerformStrongSwim && !b.floater.isSwimmingStrong;
            b.host.Step();
            t += b.host.FrameTime;
            if (allowedNow) waiting++;
            if (b.floater.current_Strong_Swim_Value > made)
            {
                starts.Add(t);
                waits.Add(waiting);
                waiting = 0;
            }
            // A strong swim runs away from the player whatever the button says.
            if (b.floater.isSwimmingStrong) Assert.False(fish.isPlayerPullUpFish);
        }
        Assert.Equal(expected, starts.Count);
        // The mean wait is judged only when there are five samples, and the wide range around ten
        // allows for chance.
        if (expected >= 5) Assert.InRange(waits.Average(), 3.0, 30.0);
        // The small tolerance absorbs the rounding that builds up in t over thousands of
        // additions.
        for (int i = 1; i < starts.Count; i++) Assert.True(starts[i] - starts[i - 1] >= 10f - 1e-3f, $"strong swims at {starts[i - 1]} s and {starts[i]} s");
    }

    [Fact]
    public void A_strong_swim_lasts_5_s_then_cools_down_for_5_s()
    {
        using var b = new BiteFixture();
        Hooked(b);
        b.floater.Perform_Strong_Swimming();
        Assert.True(b.floater.isSwimmingStrong);
        Assert.Equal(1, b.floater.current_Strong_Swim_Value);
        // The swim must end between 4.9 s and 5.1 s, and the cooldown between 9.9 s and 10.1 s
        // after the start; together they give the 10 s spacing.
        b.host.StepSeconds(4.9f);
        Assert.True(b.floater.isSwimmingStrong);
        b.host.StepSeconds(0.2f);
        Assert.False(b.floater.isSwimmingStrong || b.floater.canPerformStrongSwim);
        b.host.StepSeconds(4.8f);
        Assert.False(b.floater.canPerformStrongSwim);
        b.host.StepSeconds(0.2f);
        Assert.True(b.floater.canPerformStrongSwim);
    }

    /// <summary>
    /// The cap works only from above: a height of 9 comes down to 4.263, while 2 stays 2.
    /// </summary>
    [Theory]
    [InlineData(9f, 4.263f)]
    [InlineData(2f, 2f)]
    public void The_float_never_rides_above_the_water(float height, float after)
    {
        using var b = new BiteFixture();
        b.floatObject.transform.position = new Vector3(3, height, 7);
        b.host.Step();
        Assert.Equal(new Vector3(3, after, 7), b.floatObject.transform.position);
    }
}
