using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenes;

/// <summary>The fishing areas the map leads to: each a whole place, built from its own file, with its own water and fish.</summary>
public sealed class AreaSceneTests
{
    // by the scene names the area table gives, so a renamed catalog entry is caught here
    public static TheoryData<string, string> Areas() => new()
    {
        { "Forest_Lake", FishingPlaces.ForestLake },
        { "Seaside_Pier", FishingPlaces.SeasidePier },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void An_area_stands_the_player_at_its_spawn_point_and_stocks_its_water_with_its_own_groups_fish_only(string sceneName, string placeName)
    {
        var place = FishingPlaces.Load(placeName)!;
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        host.LoadScene(AreaScenes.Path(sceneName));
        host.Step(3);
        Assert.Empty(host.Log.Errors);

        var player = GameObject.FindWithTag(Tags.Player)!.transform.position;
        var spawn = place.spawnPoint.position;
        Assert.True(Vector2.Distance(new(player.X, player.Z), new(spawn.X, spawn.Z)) < 0.3f, $"the player stands at {player}, the spawn point is {spawn}");
        Assert.InRange(player.Y, spawn.Y - 0.3f, spawn.Y + 0.3f);

        var group = FishFightValues.InGroup(place.speciesGroup);
        var fish = GameObject.FindGameObjectsWithTag(Tags.Fish);
        Assert.Equal(place.fishCount, fish.Length);
        Assert.All(fish, f => Assert.Contains(f.GetComponent<AIFishControl>()!.Fish_Name, group));
        // the spawners make the same group's fish when the water is topped up
        foreach (var spawner in EngineObject.FindObjectsByType<Fish_Spawner>())
            Assert.All(spawner.All_Fish_Templates, t => Assert.Contains(t.GetComponent<AIFishControl>()!.Fish_Name, group));
    }

    [Fact]
    public void The_seas_water_runs_to_the_maps_far_edge_and_stops_there()
    {
        var place = FishingPlaces.Load(FishingPlaces.SeasidePier)!;
        var lake = LakeContent.Build(place);
        var water = lake.water.bounds;
        float cell = SceneryLook.Of(place.scenery).waterCell;
        Assert.InRange(water.max.Z, place.terrain.max.Y - cell, place.terrain.max.Y + cell);
        Assert.InRange(water.max.X, place.terrain.max.X - cell, place.terrain.max.X + cell);
        Assert.InRange(water.min.X, place.terrain.min.X - cell, place.terrain.min.X + cell);
        // the open sea at the map's far corners is water, not a far shore
        Assert.True(lake.outline.IsOpenWater(place.terrain.max - new Vector2(5f), 0f));
        Assert.True(lake.outline.IsOpenWater(new Vector2(place.terrain.min.X + 5f, place.terrain.max.Y - 5f), 0f));
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void An_areas_ground_and_water_are_no_heavier_to_draw_than_the_village_lakes(string sceneName, string placeName)
    {
        _ = sceneName;
        var village = LakeContent.Build(FishingPlaces.Village);
        var area = LakeContent.Build(FishingPlaces.Load(placeName)!);
        Assert.True(area.TerrainTriangleCount <= village.TerrainTriangleCount, $"{placeName}'s ground has {area.TerrainTriangleCount} triangles, the village's {village.TerrainTriangleCount}");
        // the sea is wide, so its sheet may be larger than a lake's, but not more than the ground it saves
        int areaTotal = area.TerrainTriangleCount + area.water.triangles.Length / 3;
        int villageTotal = village.TerrainTriangleCount + village.water.triangles.Length / 3;
        Assert.True(areaTotal <= villageTotal, $"{placeName}: ground and water {areaTotal} triangles, the village's {villageTotal}");
    }
}
