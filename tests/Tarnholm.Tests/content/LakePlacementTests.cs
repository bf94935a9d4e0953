/*
 * Checks where the generated lake puts its dock, trees, rocks, other props, water sheet and holes,
 * working on the built LakeAssets without a scene or host. The plain facts share one static lake,
 * while the theories build their own for each seed in LakeTerrainTests.Seeds, since shoreline and
 * scatter have to obey the rules for other seeds too. The pier, path, buildings and height limits
 * come from the village's FishingPlace whatever the seed.
 */
using System.Numerics;
using Driftwood;
using Tarnholm.Content;

namespace Tarnholm.Tests.Content;

public class LakePlacementTests
{
    static readonly FishingPlace Place = FishingPlaces.Village;
    /// <summary>
    /// Static fields are initialised from top to bottom, so this one has to stay below Place, which
    /// would still be null above it.
    /// </summary>
    static readonly Pier Pier = Place.pier!;
    static readonly LakeAssets Lake = LakeContent.Build();
    static readonly string[] Scattered = ["Tree_Pine", "Tree_Oak", "Tree_Birch", "Rock_0", "Rock_1"];

    [Theory]
    [MemberData(nameof(LakeTerrainTests.Seeds), MemberType = typeof(LakeTerrainTests))]
    public void Dock_end_is_within_three_metres_of_water_fish_can_reach(int seed)
    {
        var lake = LakeContent.Build(seed);
        var end = new Vector2(Pier.end.X, Pier.end.Z);
        // Searches 13 rings, from 0 to 3 m in steps of 0.25 m, with 32 directions on each, 11.25°
        // apart. When no point qualifies, best keeps float.MaxValue and the assertion fails.
        float best = float.MaxValue;
        for (float r = 0f; r <= 3f; r += 0.25f)
            for (int a = 0; a < 32; a++)
            {
                var p = end + new Vector2(MathF.Cos(a * MathF.Tau / 32), MathF.Sin(a * MathF.Tau / 32)) * r;
                // The bed has to lie more than 0.2 m below the swim height: with fish at 3.6, a
                // bed at 3.3 passes and one at 3.5 does not. Points under the pier are ruled out
                // even if they are deep enough.
                bool swimmable = lake.outline.IsOpenWater(p, 1.5f)
                    && lake.TerrainHeight(p.X, p.Y) < Place.swimHeight - 0.2f
                    && !Pier.Near(p, 0f);
                if (swimmable) best = MathF.Min(best, r);
            }
        Assert.True(best <= 3f, "no water deep enough for fish within 3 m of the dock's end");
    }

    [Fact]
    public void Dock_reaches_from_dry_ground_out_over_the_water()
    {
        var start = Pier.foot;
        var end = Pier.end;
        float ground = Lake.TerrainHeight(start.X, start.Z);
        // Ground below the water would start the dock in the lake, and ground above the deck would
        // bury its first planks.
        Assert.True(ground > Place.waterHeight && ground < Pier.deckHeight);
        Assert.True(Lake.outline.Shore.Contains(new Vector2(end.X, end.Z)));
        // Mesh bounds are relative to the dock's own origin, so the foot's height is added before
        // the top is compared with the deck height. The width needs no such shift.
        var deck = Lake.Prop("Dock").mesh.bounds;
        Assert.InRange(deck.size.X, Pier.width - 0.01f, Pier.width + 0.3f);
        Assert.InRange(deck.max.Y + start.Y, Pier.deckHeight, Pier.deckHeight + 0.6f);
    }

    [Theory]
    [MemberData(nameof(LakeTerrainTests.Seeds), MemberType = typeof(LakeTerrainTests))]
    public void Trees_and_rocks_stay_off_the_path_the_dock_the_buildings_and_the_lake(int seed)
    {
        var lake = LakeContent.Build(seed);
        int count = 0;
        foreach (var name in Scattered)
            foreach (var place in lake.Prop(name).placements)
            {
                count++;
                var p = new Vector2(place.position.X, place.position.Z);
                // The half width is part of the limit, so a path with a half width of 1.5 m keeps
                // trees more than 2.5 m away.
                Assert.True(Place.props.path.DistanceTo(p) > Place.props.path.halfWidth + 1f, $"{name} at {p} stands on the path");
                Assert.False(Pier.Near(p, 1f), $"{name} at {p} stands on the dock");
                Assert.False(Place.NearBuildings(p, 0.5f), $"{name} at {p} stands in the shop, bench or crate");
                // SignedDistance is negative inside the shore and positive outside, so this asks
                // for over half a metre of land between the prop and the lake.
                Assert.True(lake.outline.Shore.SignedDistance(p) > 0.5f, $"{name} at {p} stands in the lake");
                Assert.True(place.position.Y > Place.waterHeight - 0.2f, $"{name} at {p} is under water");
            }
        // Without this count, empty placement lists would pass, since the checks above run once
        // per placement.
        Assert.True(count > 120, $"only {count} trees and rocks");
    }

    [Fact]
    public void Props_stand_on_the_ground_they_were_placed_on()
    {
        foreach (var kind in Lake.props)
        {
            if (kind.name == "Dock") continue;
            // A negative difference means sunk in: a prop may sit up to 0.3 m deep but hover no
            // more than 5 cm.
            foreach (var place in kind.placements)
                Assert.InRange(place.position.Y - Lake.TerrainHeight(place.position.X, place.position.Z), -0.3f, 0.05f);
        }
    }

    [Fact]
    public void Water_surface_covers_the_lake_at_the_float_height()
    {
        var water = Lake.water;
        Assert.All(water.vertices, v => Assert.Equal(Place.waterHeight, v.Y));
        Assert.True(water.bounds.min.X <= Lake.outline.Shore.Min.X && water.bounds.max.X >= Lake.outline.Shore.Max.X);
        // The shore is a flat outline whose Y holds the world's Z.
        Assert.True(water.bounds.min.Z <= Lake.outline.Shore.Min.Y && water.bounds.max.Z >= Lake.outline.Shore.Max.Y);
        Assert.All(water.colors, c => Assert.InRange(c.a, 0.3f, 0.9f));
        Assert.Equal(Shading.Water, Lake.waterMaterial.shading);
    }

    [Theory]
    [MemberData(nameof(LakeTerrainTests.Seeds), MemberType = typeof(LakeTerrainTests))]
    public void Holes_lie_inside_the_shore_and_away_from_the_dock_and_the_island_stands_out_of_the_water(int seed)
    {
        var outline = LakeContent.Build(seed).outline;
        foreach (var hole in outline.Holes)
        {
            Assert.All(hole.Points, p => Assert.True(outline.Shore.SignedDistance(p) < -2f, $"hole point {p} is near or past the shore"));
            Assert.All(hole.Points, p => Assert.True(Vector2.Distance(p, new Vector2(Pier.end.X, Pier.end.Z)) > 8f));
        }
        // The middle of the island's bounding box stands for the whole island; this one point has
        // to rise more than 0.3 m above the water.
        var island = (outline.Island.Min + outline.Island.Max) * 0.5f;
        Assert.True(LakeContent.Build(seed).TerrainHeight(island.X, island.Y) > Place.waterHeight + 0.3f, "the island is under water");
    }
}
