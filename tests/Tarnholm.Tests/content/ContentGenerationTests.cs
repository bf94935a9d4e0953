/*
 * Checks that lake content depends only on its place and seed, and that building it again returns
 * the cached result. Generate is compared by value between runs, Build by reference.
 */
using Driftwood;
using Tarnholm.Content;

namespace Tarnholm.Tests.Content;

public class ContentGenerationTests
{
    [Fact]
    public async Task Lake_generation_runs_on_a_worker_without_a_world_and_repeats_for_its_seed()
    {
        // The tuple is evaluated left to right, so the world is looked for after generating, on
        // the worker itself; a world made current there by the generation would be noticed too.
        var (first, hadWorld) = await Task.Run(() => (LakeContent.Generate(FishingPlaces.Village, 99), World.CurrentOrNull is not null));
        var second = LakeContent.Generate(FishingPlaces.Village, 99);
        Assert.False(hadWorld);

        Assert.Equal(first.terrainChunks.Count, second.terrainChunks.Count);
        for (int i = 0; i < first.terrainChunks.Count; i++)
        {
            Assert.Equal(first.terrainChunks[i].mesh.vertices, second.terrainChunks[i].mesh.vertices);
            Assert.Equal(first.terrainChunks[i].mesh.colors, second.terrainChunks[i].mesh.colors);
        }
        Assert.Equal(first.outline.Shore.Points, second.outline.Shore.Points);
        for (int k = 0; k < first.props.Count; k++)
            Assert.Equal(first.props[k].placements, second.props[k].placements);
    }

    [Fact]
    public void Another_seed_makes_another_lake_but_keeps_the_fixed_places()
    {
        var a = LakeContent.Generate(FishingPlaces.Village, 1);
        var b = LakeContent.Generate(FishingPlaces.Village, 2);
        Assert.NotEqual(a.outline.Shore.Points, b.outline.Shore.Points);
        Assert.NotEqual(a.Prop("Tree_Pine").placements, b.Prop("Tree_Pine").placements);
        // The third argument is a tolerance: at this fixed spot the ground may differ by up to 0.3
        // between seeds.
        Assert.Equal(a.TerrainHeight(195f, 82f), b.TerrainHeight(195f, 82f), 0.3f);
    }

    [Fact]
    public void A_second_build_reuses_the_cached_assets()
    {
        var a = LakeContent.Build(12345);
        var b = LakeContent.Build(12345);
        // Same compares references, so an equal but newly built lake would fail.
        Assert.Same(a, b);
        Assert.Same(a.water, b.water);
    }
}
