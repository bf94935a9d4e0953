/*
 * Loads the shipped area table and follows each offered row by its scene name to a catalog
 * builder, then by that builder's place name to the place itself. The place's spawn point must
 * equal both the position the area changer gives for the row's id and the place's own player
 * start.
 */
using Driftwood.Testing;
using Orvane.InGame.Domain.Map;
using Orvane.InGame.Infrastructure.Repository;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenes;

/// <summary>The shipped area table, the scene catalog and the place files agree on every area the map offers.</summary>
public sealed class AreaSpawnPointTests
{
    [Fact]
    public void Every_offered_area_has_a_scene_built_from_a_place_whose_spawn_point_is_the_areas()
    {
        var catalog = GameScenes.CreateCatalog();
        using var host = new HeadlessHost(catalog, GameResources.Create());
        var repository = new AreaMasterDataRepository();
        repository.Load();

        var offered = repository.GetList().Where(r => r.valid != 0).ToList();
        Assert.True(offered.Count >= 2, $"the shipped table offers {offered.Count} areas");
        // At least one row must be switched off, so the filter above is shown to leave something
        // out.
        Assert.Contains(repository.GetList(), r => r.valid == 0);
        foreach (var row in offered)
        {
            Assert.True(catalog.TryGet(AreaScenes.Path(row.scene_name ?? ""), out var builder), $"area {row.id} names the scene {row.scene_name}, which is not in the catalog");
            var place = FishingPlaces.Load(Assert.IsAssignableFrom<FishingPlaceScene>(builder).PlaceName)!;
            Assert.Equal(AreaChanger.GetSpawnPosition(row.id), place.spawnPoint.position);
            Assert.Equal(place.spawnPoint.position, place.playerStart.position);
        }
    }
}
