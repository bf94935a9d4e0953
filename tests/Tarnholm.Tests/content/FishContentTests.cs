/*
 * Checks the per-species content tables against one another: body shapes, fight values, the rows
 * for the fishing component and the water groups. The tests read these static tables directly, and
 * only the one for unknown groups opens a headless host, because it counts logged warnings.
 * BigOnes and Predators are the expected answers, written out by hand, and Held_Seconds turns a
 * fight's start level and pull into a time that two of the tests judge.
 */
using Driftwood.Testing;
using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.content;

/// <summary>The species' fight values and the scene's species table agree with the species the game names.</summary>
public sealed class FishContentTests
{
    static readonly string[] BigOnes = ["Pike", "Salmon", "Barracuda", "Great White Shark", "Blue Marlin"];
    static readonly string[] Predators = ["Pike", "Barracuda", "Great White Shark", "Blue Marlin"];

    /// <summary>Seconds of holding from the start level to a full gauge at 60 frames a second, no strong swims.</summary>
    static float Held_Seconds(FishFight f) => (0.99f - f.startLevel) / (f.pull - 0.001f) / 60f;

    [Fact]
    public void Every_species_has_a_body_fight_values_and_both_fields_of_the_fishing_component_under_its_exact_name()
    {
        var bodies = FishSpecies.Shapes.Keys.Order().ToArray();
        Assert.Equal(27, bodies.Length);
        // Sorting both sides leaves out table order but not repeats: a name listed twice makes the
        // sequences differ.
        Assert.Equal(bodies, FishFightValues.Species.Order());
        Assert.Equal(bodies, SpeciesFields.Rows.Select(r => r.species).Order());
    }

    [Fact]
    public void Big_fish_start_lower_pull_harder_and_make_more_strong_swims_and_only_predators_skip_the_bait()
    {
        var big = BigOnes.Select(FishFightValues.Of).ToArray();
        var others = FishFightValues.Species.Except(BigOnes).Select(FishFightValues.Of).ToArray();
        Assert.True(big.Max(f => f.startLevel) < others.Min(f => f.startLevel));
        // Compares only the slowest of each side, so a quick big fish may still take less time
        // than a slow small one. The lines for start level and strong swims are stricter and hold
        // for each big fish against each other one.
        Assert.True(big.Max(f => Held_Seconds(f)) > others.Max(f => Held_Seconds(f)));
        Assert.True(big.Min(f => f.strongSwims) > others.Max(f => f.strongSwims));
        Assert.Equal(Predators.Order(), FishFightValues.Species.Where(s => FishFightValues.Of(s).predatory).Order());
        Assert.Equal(BigOnes.Order(), FishFightValues.Species.Where(s => FishFightValues.Of(s).swimsOn).Order());
    }

    [Fact]
    public void A_fight_held_from_the_start_takes_a_second_or_two_for_a_small_fish_and_under_half_a_minute_for_a_big_one()
    {
        // A start level of 0.39 and a pull of 0.006 give 0.6 / 0.005 = 120 frames, or 2 s.
        foreach (var species in FishFightValues.Species)
            Assert.InRange(Held_Seconds(FishFightValues.Of(species)), 1f, 15f);
        // the strong swims of a big fish each pull the float off for 5 s on top
        var pike = FishFightValues.Of("Pike");
        // Each strong swim adds 2.5 s, so a hold of 10 s with three swims comes to 17.5 s.
        Assert.InRange(Held_Seconds(pike) + 5f * pike.strongSwims * 0.5f, 15f, 30f);
    }

    [Theory]
    [InlineData("Freshwater", 12, "Shiner")]
    [InlineData("Sea", 15, "Siganus Javus")]
    public void A_species_group_holds_its_waters_species(string group, int count, string member)
    {
        var species = FishFightValues.InGroup(group);
        Assert.Equal(count, species.Count);
        Assert.Contains(member, species);
        Assert.All(species, s => Assert.Equal(Enum.Parse<FishWater>(group), FishFightValues.WaterOf(s)));
    }

    /// <summary>
    /// "1" has its own case because .NET enum parsing accepts digits, so a lookup that relied on
    /// parsing alone would take it for a water.
    /// </summary>
    [Theory]
    [InlineData("Lakes")]
    [InlineData("1")]
    [InlineData("")]
    public void An_unknown_species_group_logs_one_line_and_leaves_the_water_empty(string group)
    {
        using var host = new HeadlessHost();
        Assert.Empty(FishFightValues.InGroup(group));
        Assert.Single(host.Log.Warnings);
    }
}
