using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenario;

/// <summary>The game scene's lake after a fish is kept: refilled within one pass of its spawners, by a fish that swims and bites like the others.</summary>
public sealed class LakeRefillTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());
    readonly DockAngler angler;
    readonly Fishing_Float_System floater;

    public LakeRefillTests()
    {
        angler = new DockAngler(host);
        host.Ui.Click(GameSceneStart.First_Hint_Close_Button);
        floater = GameObject.FindWithTag(Tags.Fishing_Float)!.GetComponent<Fishing_Float_System>()!;
    }

    public void Dispose() => host.Dispose();

    static HashSet<GameObject> Fish_Now() => [.. GameObject.FindGameObjectsWithTag(Tags.Fish)];

    [Fact]
    public void A_kept_fish_is_replaced_within_30_s_by_a_fish_of_the_lake_that_wanders_and_bites()
    {
        var place = FishingPlaces.Village;
        var before = Fish_Now();
        Assert.Equal(place.fishCount, before.Count);
        host.StepSeconds(31f);
        Assert.Equal(before, Fish_Now());

        // cast, then a fish kept as the catch keeps it: landed, then the keep button
        angler.Cast_From_The_Dock();
        var kept = GameObject.FindGameObjectsWithTag(Tags.Fish)[0].GetComponent<AIFishControl>()!;
        floater.Current_Fish = kept.gameObject;
        angler.action.Current_Fish_Name = kept.Fish_Name;
        angler.action.Fish_Size!.text = kept.Fish_Size;
        angler.action.OnEndPlayerHasCatchFish();
        host.Step(2);
        host.Ui.Click("Keep_Fish_Button");
        host.Step();
        Assert.Equal(place.fishCount - 1, Fish_Now().Count);
        host.Ui.Click("Cancel_Fishing_Button");

        float waited = 0f;
        while (Fish_Now().Count < place.fishCount && waited < 30f)
        {
            host.Step();
            waited += host.FrameTime;
        }
        Assert.Equal(place.fishCount, Fish_Now().Count);
        var newcomer = Assert.Single(Fish_Now(), f => !before.Contains(f)).GetComponent<AIFishControl>()!;
        Assert.Contains(newcomer.Fish_Name, FishFightValues.InGroup(place.speciesGroup));
        var spawnPoints = place.fishSpawners.Select(s => s.position).ToArray();
        Assert.Contains(spawnPoints, p => Vector3.Distance(p, newcomer.transform.position) < 0.5f);

        // set up as a fish placed by hand: the float, the markers, the swim mesh
        var start = newcomer.transform.position;
        host.StepSeconds(12f);
        Assert.Same(floater.transform, newcomer.Floater);
        Assert.Equal(place.fishDestinations.Count, newcomer.Destinations.Length);
        Assert.True(newcomer.boundsSize > 10f, $"the swim mesh measured {newcomer.boundsSize} m across");
        Assert.True(Vector3.Distance(start, newcomer.transform.position) > 2f, "the new fish stays where it appeared");
        Assert.Equal(place.swimHeight, newcomer.transform.position.Y, 1);

        // led under the armed float, it bites: the others are put away, so none of them comes to the float first
        foreach (var other in Fish_Now()) if (other != newcomer.gameObject) other.SetActive(false);
        angler.Fill_The_Start_Gauge();
        angler.Drop_In_The_Ring();
        host.StepSeconds(2.5f);
        newcomer.agent!.Warp(floater.Point_To_Bite!.position);
        host.StepUntil(() => floater.Current_Fish is not null, 120);
        Assert.Same(newcomer.gameObject, floater.Current_Fish);
        Assert.True(newcomer.Bite && newcomer.canBite);
        Assert.True(host.Ui.IsVisible("Pull_Up_Fishing_Line_Bite"), "the bite is announced");
        Assert.Empty(host.Log.Errors);
    }
}
