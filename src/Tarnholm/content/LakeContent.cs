using System.Collections.Concurrent;

namespace Tarnholm.Content;

/// <summary>
/// Builds the village lake's assets from a seed. Safe on a loading worker (touches no world); the result is
/// cached per seed, so a second load of the scene reuses the same meshes.
/// </summary>
public static class LakeContent
{
    public const int DefaultSeed = 4263;

    static readonly ConcurrentDictionary<int, Lazy<LakeAssets>> cache = new();

    public static LakeAssets Build(int seed = DefaultSeed) =>
        cache.GetOrAdd(seed, s => new Lazy<LakeAssets>(() => Generate(s), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Always generates afresh; <see cref="Build"/> is the one to call from the game.</summary>
    public static LakeAssets Generate(int seed)
    {
        var outline = LakeOutline.Generate(seed);
        var field = new TerrainHeightField(seed, outline);
        var chunks = TerrainMesher.Build(field, new TerrainPalette(seed));
        var lit = new Material(Color.White) { name = "Lake_Lit" };
        var water = new Material(Color.White, Shading.Water) { name = "Lake_Water" };

        var props = new List<PropKind>
        {
            new("Dock", DockModel.Build(field), lit, [new Placement(LakeLayout.DockStart, 0f)]),
            new("Bait_Shop", ShopModel.Build(), lit, [new Placement(ShopModel.Origin(field), 0f)]),
            new("Bench", SmallProps.Bench(), lit, [new Placement(OnGround(field, LakeLayout.Bench), 20f)]),
            new("Crate", SmallProps.Crate(), lit, [new Placement(OnGround(field, LakeLayout.Crate), 12f)]),
        };
        var treeMeshes = new[] { NatureModels.Pine(), NatureModels.Oak(), NatureModels.Birch() };
        var trees = PropScatter.Trees(field, seed, treeMeshes.Length, 190);
        for (int k = 0; k < treeMeshes.Length; k++) props.Add(new PropKind(treeMeshes[k].name, treeMeshes[k], lit, trees[k]));
        var rockMeshes = new[] { NatureModels.Rock(0), NatureModels.Rock(1) };
        var rocks = PropScatter.Rocks(field, seed, rockMeshes.Length, 60);
        for (int k = 0; k < rockMeshes.Length; k++) props.Add(new PropKind(rockMeshes[k].name, rockMeshes[k], lit, rocks[k]));
        props.Add(new PropKind("Reeds", NatureModels.Reeds(), lit, PropScatter.Reeds(field, seed)));

        return new LakeAssets(seed, field, chunks, lit, WaterMesher.Build(field), water, outline, props);
    }

    static System.Numerics.Vector3 OnGround(TerrainHeightField field, System.Numerics.Vector3 p) => p with { Y = field.Height(p.X, p.Z) };
}
