/*
 * Visits the forest lake and the seaside pier as a player would, each in a fresh host with the
 * full scene catalogue. DockAngler carries out the cast and ShopVisitor the walk to the counter,
 * while the tests wait for the outcome and require an error-free log. The last test places the
 * player near the edge of the beach and holds a movement key to see that the map's boundary stops
 * the walk.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenario;

/// <summary>A short visit to each area, through input only: onto its pier, a cast into its drop zone, and a bite of its own water's fish.</summary>
public sealed class AreaFishingTests
{
    public static TheoryData<string, string> Areas() => new()
    {
        { AreaScenes.ForestLake, FishingPlaces.ForestLake },
        { AreaScenes.SeasidePier, FishingPlaces.SeasidePier },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void A_cast_from_the_areas_pier_into_its_drop_zone_gets_a_bite_of_its_own_fish(string scene, string placeName)
    {
        // The fixed seed is there to make the wait for a bite and the species drawn repeatable
        // from run to run.
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create(), seed: 7);
        var angler = new DockAngler(host, scene, placeName);
        host.Ui.Click(GameSceneStart.First_Hint_Close_Button);
        angler.Cast_From_The_Dock();

        // The bite may take up to 60 * 120 = 7200 frames.
        host.StepUntil(() => host.Ui.IsVisible("Pull_Up_Fishing_Line_Bite"), 60 * 120);
        string species = GameObject.Find("Fish_Name")!.GetComponent<Text>()!.text;
        // The fish is checked against the species group of this place, so a bite drawn from
        // another water's group fails.
        Assert.Contains(species, FishFightValues.InGroup(FishingPlaces.Load(placeName)!.speciesGroup));
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void From_the_spawn_point_the_player_walks_up_to_the_areas_own_counter_and_opens_the_shop(string scene, string placeName)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        GameSceneStart.Load(host, scene);
        var shop = new ShopVisitor(host, FishingPlaces.Load(placeName)!);
        shop.Walk_Up_To_The_Counter();
        shop.Open_The_Counter();
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_walk_along_the_beach_stops_at_the_maps_edge()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        GameSceneStart.Load(host, AreaScenes.SeasidePier);
        var place = FishingPlaces.Load(FishingPlaces.SeasidePier)!;
        var player = GameObject.FindWithTag(Tags.Player)!.transform;
        float edge = place.terrain.max.X;
        // on the dry beach a few steps short of the edge, facing along it
        var start = new Vector3(edge - 4f, 0f, place.spawnPoint.position.Z);
        var lake = LakeContent.Build(place);
        // The start height comes from the terrain at that very spot plus 0.1, so the player begins
        // just above the sand and not inside it.
        player.SetPositionAndRotation(start with { Y = lake.TerrainHeight(start.X, start.Z) + 0.1f }, Rotation.Euler(0, 90f, 0));
        host.Step(2);
        host.Input.Hold(Key.D);
        host.StepSeconds(4f);
        host.Input.Release(Key.D);
        // With an edge at 100 the player starts at 96 and must end between 94 and 100; passing 100
        // means the boundary did not hold.
        Assert.InRange(player.position.X, edge - 6f, edge);
        // The ground is measured where the player ended up, because the beach need not be level;
        // 0.3 is the allowed sinking.
        Assert.True(player.position.Y > lake.TerrainHeight(player.position.X, player.position.Z) - 0.3f, "the player fell off the ground");
    }
}
