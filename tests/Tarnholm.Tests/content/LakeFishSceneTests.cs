/*
 * Loads the fishing test scene in a headless host and checks its fish, markers and float against
 * the numbers of the village's FishingPlace. xUnit makes a new instance of the class for each
 * test, so a test may move objects freely: it has its own host, loaded and stepped twice before
 * its body runs and disposed after it. Objects are found by tag, and a test that moves or enables
 * something steps the host again before it reads the outcome.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.content;

/// <summary>The game scene's fish: the place's species on the swim mesh, its markers, and a float that reaches their depth.</summary>
public sealed class LakeFishSceneTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());
    readonly FishingPlace place = FishingPlaces.Village;

    public LakeFishSceneTests()
    {
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_lake_holds_the_places_count_of_its_groups_species_each_on_the_swim_mesh_at_the_swim_height()
    {
        var fish = GameObject.FindGameObjectsWithTag(Tags.Fish);
        Assert.Equal(place.fishCount, fish.Length);
        var group = FishFightValues.InGroup(place.speciesGroup);
        var names = fish.Select(f => f.GetComponent<AIFishControl>()!.Fish_Name).ToArray();
        Assert.All(names, n => Assert.Contains(n, group));
        // One name short of full variety is allowed: 12 species and 8 fish need at least 7
        // different names, 12 species and 20 fish at least 11.
        Assert.True(names.Distinct().Count() >= Math.Min(group.Count, place.fishCount) - 1, "the species take turns");
        foreach (var f in fish)
        {
            var p = f.transform.position;
            // The 0.1 m search radius is what makes this a test of being on the mesh. The height
            // is then read from the mesh point found, not from the fish.
            Assert.True(NavMesh.SamplePosition(p, out var hit, 0.1f, NavMesh.AllAreas), $"{f.name} at {p} is off the swim mesh");
            Assert.Equal(place.swimHeight, hit.position.Y, 2);
        }
    }

    [Fact]
    public void A_swimming_fishs_ground_ray_finds_the_floor_and_walkers_and_cameras_look_through_it()
    {
        var fish = GameObject.FindWithTag(Tags.Fish)!.transform.position;
        // Starts 0.1 m above the fish's origin, so that a floor level with the origin still lies
        // ahead of the ray and not behind its start.
        var ray = new Ray(fish + new Vector3(0, 0.1f, 0), -Vector3.UnitY);
        var character = GameObject.FindWithTag(Tags.Fish)!.GetComponent<FishCharacter>()!;
        Assert.True(Physics.Raycast(ray, out var hit, character.m_GroundCheckDistance), "the fish's ground check finds nothing");
        Assert.Equal(GameLayers.SwimFloor, hit.collider.gameObject.layer);
        var walker = GameObject.FindWithTag(Tags.Player)!.GetComponent<ThirdPersonCharacter>()!;
        // A zero here means the floor's bit is missing from the mask, so the surface that the
        // fish's ray must hit does not count for walkers, nor for the camera in the next line.
        Assert.Equal(0, walker.collisionMask & GameLayers.SwimFloorMask);
        Assert.Equal(0, Tarnholm.Scenes.SceneObjects.CameraBlockers & GameLayers.SwimFloorMask);
    }

    [Fact]
    public void No_part_of_a_fish_reaches_up_into_the_fishing_spot_over_the_water()
    {
        // a fish's volume leaving the spot would clear the angler's leave to fish
        float spotBottom = place.fishingSpot.centre.Y - place.fishingSpot.size.Y / 2;
        // Child colliders count too, as the fish's trigger volume may reach higher than its body.
        // The limit is the spot's centre less half its height: a centre at 5 and a height of 2 put
        // it at 4.
        foreach (var fish in GameObject.FindGameObjectsWithTag(Tags.Fish))
            foreach (var collider in fish.GetComponentsInChildren<Collider>())
                Assert.True(collider.bounds.max.Y < spotBottom, $"{fish.name}'s {collider.gameObject.name} reaches {collider.bounds.max.Y}, the spot starts at {spotBottom}");
    }

    /// <summary>
    /// Notes the name of each collider that enters the trigger on its object. Repeats are kept, so
    /// a second enter event for the player would also fail the test.
    /// </summary>
    sealed class Heard : Behaviour
    {
        public readonly List<string> names = new();
        public override void OnTriggerEnter(Collider other) => names.Add(other.gameObject.name);
    }

    [Fact]
    public void A_fishs_approach_volume_hears_the_wading_player_and_not_another_fish_swimming_through_it()
    {
        var fish = GameObject.FindGameObjectsWithTag(Tags.Fish);
        // Single throws unless the fish has exactly one trigger collider, so this line fixes that
        // number as well.
        var volume = fish[0].GetComponentsInChildren<Collider>().Single(c => c.isTrigger);
        var heard = volume.gameObject.AddComponent<Heard>();
        // The other fish goes first and the list must still be empty after two steps. Only then is
        // the player moved in, so the final list can be blamed on the player alone.
        fish[1].transform.position = fish[0].transform.position + new Vector3(1f, 0, 0);
        host.Step(2);
        Assert.Empty(heard.names);
        GameObject.FindWithTag(Tags.Player)!.transform.position = fish[0].transform.position;
        host.Step(2);
        Assert.Equal(["Player"], heard.names);
    }

    [Fact]
    public void The_destination_markers_stand_where_the_place_puts_them()
    {
        var markers = GameObject.FindGameObjectsWithTag(Tags.Fish_Destination).Select(m => m.transform.position).ToArray();
        Assert.Equal(place.fishDestinations.Count, markers.Length);
        // Markers may come in any order; each wanted position needs one within a millimetre.
        Assert.All(place.fishDestinations, d => Assert.Contains(markers, m => Vector3.Distance(m, d) < 1e-3f));
    }

    [Fact]
    public void The_floats_bite_volume_reaches_down_past_the_swim_height_and_its_bite_point_is_at_it()
    {
        var floater = GameObject.FindWithTag(Tags.Fishing_Float)!.GetComponent<Fishing_Float_System>()!;
        floater.transform.position = floater.transform.position with { Y = place.waterHeight };
        floater.Trigger_Collider!.enabled = true;
        // The bounds are read after this step, when the float is already at the surface and its
        // collider is switched on.
        host.Step();
        var box = floater.Trigger_Collider.bounds;
        Assert.True(box.min.Y < place.swimHeight - 0.2f && box.max.Y > place.waterHeight, $"the bite volume spans {box.min.Y}..{box.max.Y}");
        Assert.Equal(place.swimHeight, floater.Point_To_Bite!.position.Y, 3);
    }
}
