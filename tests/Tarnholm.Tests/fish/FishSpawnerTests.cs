/*
 * Runs the spawner in a headless host with stepped time and checks how it keeps up the number of
 * fish, where new fish appear and when the swim-away switch takes effect. xUnit builds a new
 * instance of the class for each test case, so each case has its own host, ended by Dispose. The
 * static helpers build the scene, and Watch moves time on while noting changes in the count. A
 * scene has to be complete before the first step, because a spawner makes its first pass on its
 * first frame.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.fish;

/// <summary>Keeping a water stocked: the 30-s count, one fish per spawner per pass, and the swim-away switch.</summary>
public sealed class FishSpawnerTests : IDisposable
{
    // quarter-second frames: the loop's 30 s and the switch's 1 s both fall on a frame
    readonly HeadlessHost host = new(seed: 3) { FrameTime = 0.25f };

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The template carries the Fish tag but is not counted as a fish: with two hand-placed fish
    /// and one spawner the journal starts at 3, not 4.
    /// </summary>
    static GameObject Template(string species, bool swimsAway = true)
    {
        var template = GameObject.CreateTemplate(species);
        template.tag = Tags.Fish;
        var fish = template.AddComponent<AIFishControl>();
        fish.Fish_Name = species;
        fish.isSwimmingAfterBite = swimsAway;
        return template;
    }

    static AIFishControl Hand_Placed(bool swimsAway = true)
    {
        var fish = new GameObject("Hand placed") { tag = Tags.Fish }.AddComponent<AIFishControl>();
        fish.isSwimmingAfterBite = swimsAway;
        return fish;
    }

    /// <summary>
    /// The fields are filled in after AddComponent, which is early enough because the first pass
    /// waits for a step of the host.
    /// </summary>
    static Fish_Spawner Spawner(int max, GameObject[]? templates = null, bool switchOff = false)
    {
        var spawner = new GameObject("Fish_Spawner").AddComponent<Fish_Spawner>();
        spawner.Max_Amount_Of_Fishes = max;
        spawner.All_Fish_Templates = templates ?? [Template("Carp")];
        spawner.Fish_Spawn_Position = GameObject.CreateChild("Spawn_Point", spawner.transform).transform;
        spawner.DisableAwaySwimmingIfOnFishingRod = switchOff;
        return spawner;
    }

    static int Fish_Count() => GameObject.FindGameObjectsWithTag(Tags.Fish).Length;

    /// <summary>Steps whole seconds up to <paramref name="seconds"/>, noting "time: count" whenever the count changes; runs <paramref name="at"/> on each second first.</summary>
    List<string> Watch(int seconds, Action<int>? at = null)
    {
        var journal = new List<string>();
        // Fish placed before the call are in the starting count, so a water that never changes
        // gives an empty journal.
        int last = Fish_Count();
        for (int t = 0; t <= seconds; t++)
        {
            at?.Invoke(t);
            // Second 0 is one frame of 0.25 s and the later ones are whole seconds, so the clock
            // stands at t + 0.25 after step t. The pass at 30 s therefore falls inside the step
            // noted as 30.
            host.StepSeconds(t == 0 ? host.FrameTime : 1f);
            int count = Fish_Count();
            if (count != last) journal.Add($"{t}: {count}");
            last = count;
        }
        return journal;
    }

    /// <summary>
    /// The columns are the case, the hand-placed fish, one maximum per spawner, the second at which
    /// a fish is taken out (-1 for none) and the journal. With maxima 3 and 6 both spawners add at
    /// 0 and 30, giving 2 and 4. At 60 the first is past its maximum, so the other adds alone: 5,
    /// then 6 at 90.
    /// </summary>
    public static TheoryData<string, int, int[], int, string[]> Populations() => new()
    {
        { "two short: one at once, one 30 s later", 2, [4], -1, ["0: 3", "30: 4"] },
        { "an empty water fills one fish a pass", 0, [3], -1, ["0: 1", "30: 2", "60: 3"] },
        { "at the maximum nothing comes", 4, [4], -1, [] },
        { "above the maximum nothing comes", 5, [4], -1, [] },
        { "two spawners add one each a pass, up to the larger maximum", 0, [3, 6], -1, ["0: 2", "30: 4", "60: 5", "90: 6"] },
        { "a kept fish is back on the next pass", 3, [3], 40, ["40: 2", "60: 3"] },
    };

    [Theory]
    [MemberData(nameof(Populations))]
    public void The_count_over_two_minutes(string what, int handPlaced, int[] maxima, int keepAt, string[] expected)
    {
        for (int i = 0; i < handPlaced; i++) Hand_Placed();
        foreach (int max in maxima) Spawner(max);
        var journal = Watch(120, t =>
        {
            // The fish goes before second 40 is stepped, so the loss is noted at 40 and made good
            // by the pass at 60.
            if (t == keepAt) EngineObject.Destroy(GameObject.FindWithTag(Tags.Fish));
        });
        Assert.True(expected.SequenceEqual(journal), $"{what}: {string.Join(", ", journal)}");
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void Passes_that_find_the_water_full_allocate_nothing()
    {
        for (int i = 0; i < 3; i++) Hand_Placed();
        var spawner = Spawner(3);
        // The first pass runs here, outside the measurement, so one-time allocations of the start
        // are not counted.
        host.StepSeconds(1f);
        spawner.All_Fishes.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // From second 1 to 62 the loop makes the passes at 30 and 60.
        host.StepSeconds(61f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The list was emptied above, so three entries prove that a pass did run and the zero does
        // not come from an idle loop.
        Assert.Equal(3, spawner.All_Fishes.Count);
    }

    [Fact]
    public void A_new_fish_is_a_copy_of_one_of_the_templates_at_the_spawn_point_at_the_top_level_and_each_template_is_drawn()
    {
        var templates = new[] { Template("Carp"), Template("Bream"), Template("Pike") };
        // The maximum is 0 and the host is never stepped, so the 300 fish below all come from the
        // direct calls; Spawn_Fish itself does not hold to the maximum.
        var spawner = Spawner(0, templates);
        var parent = new GameObject("Spawners");
        parent.transform.position = new Vector3(5, 0, 5);
        spawner.transform.SetParent(parent.transform, false);
        // The spawn point is set in world space after the spawner went under a shifted parent, so
        // a position or parent wrongly taken over from the hierarchy would show in the asserts.
        spawner.Fish_Spawn_Position!.position = new Vector3(12, 2, -4);
        spawner.Fish_Spawn_Position.rotation = Rotation.Euler(0, 135, 0);

        var drawn = new Dictionary<string, int>();
        for (int i = 0; i < 300; i++) spawner.Spawn_Fish();
        foreach (var fish in EngineObject.FindObjectsByType<AIFishControl>())
        {
            Assert.Null(fish.transform.parent);
            Assert.Equal(new Vector3(12, 2, -4), fish.transform.position);
            Assert.True(Quaternion.Dot(Rotation.Euler(0, 135, 0), fish.transform.rotation) > 0.9999f);
            drawn[fish.Fish_Name] = drawn.GetValueOrDefault(fish.Fish_Name) + 1;
        }
        Assert.Equal(300, drawn.Values.Sum());
        // An even draw gives about 100 of each; 70 to 130 leaves room for chance, and the host's
        // fixed seed makes the result repeatable.
        Assert.All(templates, t => Assert.InRange(drawn.GetValueOrDefault(t.name), 70, 130));
    }

    [Fact]
    public void The_swim_away_switch_reaches_every_fish_present_a_second_after_a_spawn_but_not_a_later_fish_of_another_spawner()
    {
        var placed = new[] { Hand_Placed(), Hand_Placed() };
        // a tagged object without the behaviour is passed over
        var log = new GameObject("Driftwood log") { tag = Tags.Fish };
        // Three tagged objects are already there, so a maximum of 4 leaves room for one new fish
        // whether or not the log counts.
        Spawner(4, switchOff: true);
        host.Step();
        var first = EngineObject.FindObjectsByType<AIFishControl>();
        Assert.Equal(3, first.Length);
        Assert.All(first, f => Assert.True(f.isSwimmingAfterBite));

        host.StepSeconds(1f);
        Assert.All(first, f => Assert.False(f.isSwimmingAfterBite));
        Assert.True(EngineObject.Exists(log));

        host.StepSeconds(4f);
        // About five seconds have passed, so the first spawner's next pass at 30 s is still far
        // off when the Pike appears and nothing switches it.
        Spawner(6, [Template("Pike")]);
        host.StepSeconds(2f);
        var later = Assert.Single(EngineObject.FindObjectsByType<AIFishControl>(), f => f.Fish_Name == "Pike");
        Assert.True(later.isSwimmingAfterBite, "a switch-less spawner's fish keeps its template's value");
        Assert.All(placed, f => Assert.False(f.isSwimmingAfterBite));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Each row breaks a spawner, mends it again and gives the expected number of warnings. The
    /// templates are made inside the lambdas, so they come into being during the test and not when
    /// the rows are listed.
    /// </summary>
    public static TheoryData<string, Action<Fish_Spawner>, Action<Fish_Spawner>, int> Bad_Set_Ups() => new()
    {
        { "no templates", s => s.All_Fish_Templates = [], s => s.All_Fish_Templates = [Template("Carp")], 0 },
        { "no spawn position", s => s.Fish_Spawn_Position = null, s => s.Fish_Spawn_Position = s.transform, 1 },
    };

    [Theory]
    [MemberData(nameof(Bad_Set_Ups))]
    public void A_spawner_that_cannot_spawn_adds_nothing_and_its_loop_goes_on(string what, Action<Fish_Spawner> spoil, Action<Fish_Spawner> mend, int warnings)
    {
        var spawner = Spawner(3);
        spoil(spawner);
        var journal = Watch(70, t =>
        {
            if (t == 45) mend(spawner);
        });
        // The passes at 0 and 30 fail, the mend comes at 45 and the pass at 60 adds the first
        // fish.
        Assert.True(journal.SequenceEqual(["60: 1"]), $"{what}: {string.Join(", ", journal)}");
        // Two passes fail, yet a missing spawn position is warned of once, and an empty template
        // list not at all.
        Assert.Equal(warnings, host.Log.Warnings.Count);
        Assert.Empty(host.Log.Errors);
    }
}
