/*
 * Drives the components that show a fight (rod bend, line tension, reel clicks, splash and gauge
 * tint) from fishing state written by hand. The constructor puts the two state owners on a
 * switched-off object, so their own updates do not overwrite what a test sets. Each test then
 * wires one component or more to them, changes flags, steps the shared 60-frame host and measures
 * what would be seen or heard. Flags stay set between phases until a test clears them.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.presentation;

/// <summary>The fight's look follows the fishing state: the rod, the line, the reel, the water and the gauge.</summary>
public sealed class FightLookTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// GameObject is made.
    /// </summary>
    readonly HeadlessHost host = new() { FrameTime = 1f / 60f };
    readonly Fishing_Action_System action;
    readonly Fishing_Float_System floater;

    public FightLookTests()
    {
        // the state's owners sit switched off: the test writes their state as the fight would
        var state = new GameObject("Fishing_State");
        state.SetActive(false);
        action = state.AddComponent<Fishing_Action_System>();
        floater = state.AddComponent<Fishing_Float_System>();
        // The float lies 12 m out from the origin, far enough for the leap test to tell a start at
        // the float from one at the hands.
        floater.transform.position = new Vector3(0, 0, 12);
    }

    public void Dispose() => host.Dispose();

    /// <summary>The rod's top section's turn from its rest, in degrees, after the given time.</summary>
    float Bend_After(float seconds, Rod_Bend bend)
    {
        host.StepSeconds(seconds);
        // The dot product with the identity is the cosine of half the turn. The absolute value is
        // taken because a quaternion and its negative are the same rotation.
        float d = MathF.Abs(Quaternion.Dot(bend.Sections[1].localRotation, Quaternion.Identity));
        // Clamping keeps rounding just above 1 from making Acos return NaN. For a 10° turn d is
        // about 0.9962, Acos gives 5° in radians, and doubling and converting gives 10.
        return MathF.Acos(Math.Clamp(d, 0f, 1f)) * 2f * 180f / MathF.PI;
    }

    [Fact]
    public void The_rod_bends_more_as_the_fish_pulls_harder_and_straightens_when_the_fight_ends()
    {
        var rod = new GameObject("Rod");
        // The top hangs from the middle section, and Bend_After reads its local rotation, so the
        // angle is the top's own turn without the middle's.
        var mid = GameObject.CreateChild("Rod_Mid", rod.transform).transform;
        var top = GameObject.CreateChild("Rod_Top", mid).transform;
        var bend = rod.AddComponent<Rod_Bend>();
        (bend.Fishing_System, bend.Floater, bend.Sections) = (action, floater, [mid, top]);

        float idle = Bend_After(1f, bend);
        // Each phase adds one flag to those before it, so the three angles are for bite, bite with
        // reeling, and both with a strong swim.
        action.hasFishBite = true;
        float hooked = Bend_After(1f, bend);
        action.isMouseKeyDown = true;
        float reeling = Bend_After(1f, bend);
        floater.isSwimmingStrong = true;
        float strong = Bend_After(1f, bend);
        (action.hasFishBite, action.isMouseKeyDown, floater.isSwimmingStrong) = (false, false, false);
        float after = Bend_After(2f, bend);

        Assert.Equal(0f, idle, 3);
        // The 2° margins make each stage a clear step up and not a rounding difference.
        Assert.True(hooked > 1f && reeling > hooked + 2f && strong > reeling + 2f, $"bend hooked {hooked}°, reeling {reeling}°, strong swim {strong}°");
        Assert.True(after < 0.1f, $"the rod is still bent {after}° after the fight");
    }

    [Fact]
    public void The_line_is_thin_and_dark_while_slack_and_thick_and_pale_while_a_fish_pulls_against_the_reel()
    {
        var look = new GameObject("Look").AddComponent<Line_Tension>();
        (look.Fishing_System, look.Floater) = (action, floater);
        action.Spawned_Fishing_Line = new GameObject("Line");
        var line = action.Spawned_Fishing_Line.AddComponent<LineRenderer>();

        host.StepSeconds(1f);
        Assert.Equal(look.Slack_Width, line.widthMultiplier, 4);
        action.hasFishBite = action.isMouseKeyDown = true;
        floater.isSwimmingStrong = true;
        host.StepSeconds(1f);
        Assert.Equal(look.Tight_Width, line.widthMultiplier, 3);
        Assert.True(line.startColor.r > 0.9f, $"a tight line pales, its colour is {line.startColor}");

        // the line is taken in: nothing left to draw, nothing goes wrong
        EngineObject.Destroy(action.Spawned_Fishing_Line);
        host.Step(2);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_reel_clicks_only_while_it_turns_and_faster_against_a_fish()
    {
        var reel = new GameObject("Reel").AddComponent<Reel_Click>();
        reel.Fishing_System = action;
        reel.Source = reel.gameObject.AddComponent<AudioSource>();
        // a click long enough that every one started in a second still sounds at its end
        reel.Click = AudioClip.Create("Click", new float[44100 * 3], 1, 44100);
        int Clicks_In(float seconds)
        {
            // Stopping the source silences the clicks of the phase before, which at 3 s long would
            // otherwise still be counted.
            reel.Source.Stop();
            host.StepSeconds(seconds);
            // Since no click ends within the second, the number of voices equals the number of
            // clicks started.
            return host.World.GetSystem<AudioSystem>().VoiceCount;
        }

        Assert.Equal(0, Clicks_In(1f));
        action.isPullUpEmptyFloater = true;
        int empty = Clicks_In(1f);
        action.isPullUpEmptyFloater = false;
        action.hasFishBite = action.isMouseKeyDown = true;
        int fighting = Clicks_In(1f);
        action.isMouseKeyDown = false;
        Assert.Equal(0, Clicks_In(1f));
        // The ranges do not overlap, so passing both also proves that the reel clicks faster
        // against a fish.
        Assert.InRange(empty, 8, 11);
        Assert.InRange(fighting, 14, 17);
    }

    [Fact]
    public void A_landed_fish_leaps_from_where_it_left_the_water_into_the_hands_with_a_splash_sized_to_it()
    {
        var player = new GameObject("Player");
        var holder = GameObject.CreateChild("Fishing_Holder", player.transform);
        holder.transform.localPosition = new Vector3(0, 1.3f, 0.6f);
        // The holder starts hidden because switching it on is what sets off the leap.
        holder.SetActive(false);
        action.Fishing_Holder = holder;
        var splash = new GameObject("Look").AddComponent<Fight_Splash>();
        (splash.Fishing_System, splash.Floater) = (action, floater);
        splash.Splash = new GameObject("Drops").AddComponent<ParticleSystem>();
        splash.Splash.playOnAwake = false;
        splash.Splash.rateOverTime = 0;
        splash.Splash.loop = false;

        int Drops_For(string species)
        {
            var fish = new GameObject(species);
            fish.AddComponent<AIFishControl>().Fish_Name = species;
            // The fish is switched off so that its own control does not run; only its species name
            // matters here.
            fish.SetActive(false);
            floater.Current_Fish = fish;
            floater.isSwimmingStrong = true;
            host.Step(2);
            // The burst is read after the flag is cleared but before the next step. That last step
            // lets the component see the swim end, so the next species counts as a new swim.
            floater.isSwimmingStrong = false;
            int drops = splash.Splash!.bursts[0].count;
            host.Step();
            return drops;
        }
        Assert.True(Drops_For("Pike") > Drops_For("Shiner"), "a pike's strong swim throws up more water than a shiner's");

        holder.SetActive(true);
        host.Step();
        Assert.True(Vector3.Distance(holder.transform.position, floater.transform.position) < 1f, "the fish starts its leap at the float");
        float highest = 0f;
        // Sixty frames are one second, within which the leap has to finish.
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            highest = MathF.Max(highest, holder.transform.position.Y);
        }
        // The hands are at 1.3 m, so a peak above 1.8 m can only come from an arc and not from a
        // straight path to them.
        Assert.True(highest > 1.8f, $"the leap rises out of the water, to {highest} m");
        Assert.True(Vector3.Distance(new Vector3(0, 1.3f, 0.6f), holder.transform.localPosition) < 1e-4f, "and ends in the hands");
    }

    [Fact]
    public void A_held_fight_on_screen_allocates_nothing_once_under_way()
    {
        var look = new GameObject("Look");
        var rod = GameObject.CreateChild("Rod_Mid", look.transform).transform;
        var bend = look.AddComponent<Rod_Bend>();
        (bend.Fishing_System, bend.Floater, bend.Sections) = (action, floater, [rod]);
        var line = look.AddComponent<Line_Tension>();
        (line.Fishing_System, line.Floater) = (action, floater);
        action.Spawned_Fishing_Line = new GameObject("Line");
        action.Spawned_Fishing_Line.AddComponent<LineRenderer>();
        // The clip is 441 samples at 44100 Hz, or 10 ms, so clicks both start and end during the
        // measured frames.
        var reel = look.AddComponent<Reel_Click>();
        (reel.Fishing_System, reel.Source, reel.Click) = (action, look.AddComponent<AudioSource>(), AudioClip.Create("Click", new float[441], 1, 44100));
        var gauge = look.AddComponent<Image>();
        var tint = look.AddComponent<Bite_Gauge_Tint>();
        tint.Gauge = gauge;
        action.hasFishBite = action.isMouseKeyDown = true;

        // Two seconds of warm-up keep one-time allocations, such as first-call compilation and
        // growing buffers, out of the count.
        host.StepSeconds(2f);
        // This counter covers the current thread only, so allocations on other threads do not show
        // up in the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
        {
            // A new fill on each frame makes the tint work out a new colour each time, so that
            // path is measured too.
            gauge.fillAmount = frame / 120f;
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void The_bite_gauge_runs_from_red_when_empty_to_green_when_full(float fill, float greenShare)
    {
        var gauge = new GameObject("Fish_Bite_Bar").AddComponent<Image>();
        gauge.type = ImageType.Filled;
        var tint = gauge.gameObject.AddComponent<Bite_Gauge_Tint>();
        (tint.Gauge, tint.Full, tint.Empty) = (gauge, new Color(0, 1, 0, 1), new Color(1, 0, 0, 1));
        gauge.fillAmount = fill;
        host.Step();
        Assert.Equal(greenShare, gauge.color.g, 3);
        Assert.Equal(1f - greenShare, gauge.color.r, 3);
    }
}
