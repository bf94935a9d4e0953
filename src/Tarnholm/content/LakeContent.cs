using System.Collections.Concurrent;

namespace Tarnholm.Content;

/// <summary>
/// Builds a lake place's assets from its data and a seed. Safe on a loading worker (touches no world); the
/// result is cached per place and seed, so a second load of the scene reuses the same meshes.
/// </summary>
public static class LakeContent
{
    static readonly ConcurrentDictionary<(FishingPlace place, int seed), Lazy<LakeAssets>> cache = new(new ByPlaceAndSeed());

    public static LakeAssets Build(FishingPlace place) => Build(place, place.seed);

    public static LakeAssets Build(FishingPlace place, int seed) => Build(place, seed, null);

    /// <summary>As <see cref="Build(FishingPlace)"/>, telling a loading bar how far the making has come (0 to 1) when it is not cached.</summary>
    public static LakeAssets Build(FishingPlace place, Action<float> reportProgress) => Build(place, place.seed, reportProgress);

    static LakeAssets Build(FishingPlace place, int seed, Action<float>? reportProgress) =>
        cache.GetOrAdd((place, seed), k => new Lazy<LakeAssets>(() => Generate(k.place, k.seed, reportProgress), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The village lake, from its own seed or another.</summary>
    public static LakeAssets Build(int? seed = null) => Build(FishingPlaces.Village, seed ?? FishingPlaces.Village.seed);

    /// <summary>Always generates afresh; <see cref="Build(FishingPlace)"/> is the one to call from the game.</summary>
    public static LakeAssets Generate(FishingPlace place, int seed, Action<float>? reportProgress = null)
    {
        var outline = LakeOutline.Generate(place, seed);
        var field = new TerrainHeightField(place, seed, outline);
        reportProgress?.Invoke(0.1f);
        var chunks = TerrainMesher.Build(field, new TerrainPalette(place, seed));
        reportProgress?.Invoke(0.4f);
        var lit = new Material(Color.White) { name = "Lake_Lit" };
        var water = new Material(Color.White, Shading.Water) { name = "Lake_Water" };

        var props = new List<PropKind>();
        if (place.pier is { } pier) props.Add(new("Dock", DockModel.Build(field, pier), lit, [new Placement(pier.foot, 0f)]));
        props.Add(new("Bait_Shop", ShopModel.Build(place.shop), lit, [new Placement(ShopModel.Origin(field, place.shop), 0f)]));
        props.Add(new("Bench", SmallProps.Bench(), lit, [OnGround(field, place.props.bench)]));
        props.Add(new("Crate", SmallProps.Crate(), lit, [OnGround(field, place.props.crate)]));
        var treeMeshes = new[] { NatureModels.Pine(), NatureModels.Oak(), NatureModels.Birch() };
        var farTrees = new[] { NatureModels.Pine(coarse: true), NatureModels.Oak(coarse: true), NatureModels.Birch(coarse: true) };
        var trees = PropScatter.Trees(field, seed, treeMeshes.Length, place.props.trees);
        for (int k = 0; k < treeMeshes.Length; k++)
            props.Add(new PropKind(treeMeshes[k].name, treeMeshes[k], lit, trees[k], farTrees[k], NatureModels.FarDistance));
        var rockMeshes = new[] { NatureModels.Rock(0), NatureModels.Rock(1) };
        var rocks = PropScatter.Rocks(field, seed, rockMeshes.Length, place.props.rocks);
        for (int k = 0; k < rockMeshes.Length; k++) props.Add(new PropKind(rockMeshes[k].name, rockMeshes[k], lit, rocks[k]));
        props.Add(new PropKind("Reeds", NatureModels.Reeds(), lit, PropScatter.Reeds(field, seed), NatureModels.Reeds(coarse: true), NatureModels.FarDistance));
        reportProgress?.Invoke(0.6f);
        var waterMesh = WaterMesher.Build(field);
        reportProgress?.Invoke(0.7f);

        BakeCollisions(chunks, props);
        return new LakeAssets(place, seed, field, chunks, lit, waterMesh, water, outline, props);
    }

    // The ground's collision triangles are made here, on the worker, rather than in the scene's first frame.
    static void BakeCollisions(IReadOnlyList<TerrainChunk> chunks, List<PropKind> props)
    {
        foreach (var chunk in chunks) MeshCollider.Bake(chunk.mesh);
        var scales = new HashSet<float>();
        foreach (var kind in props)
        {
            if (!kind.Solid) continue;
            scales.Clear();
            foreach (var place in kind.placements)
                if (scales.Add(place.scale)) MeshCollider.Bake(kind.mesh, place.scale);
        }
    }

    static Placement OnGround(TerrainHeightField field, Placed p) =>
        new(new Vector3(p.position.X, field.Height(p.position.X, p.position.Y), p.position.Y), p.yaw);

    // Place records compare by reference here: two files alike in every field are still two places.
    sealed class ByPlaceAndSeed : IEqualityComparer<(FishingPlace place, int seed)>
    {
        public bool Equals((FishingPlace place, int seed) a, (FishingPlace place, int seed) b) => ReferenceEquals(a.place, b.place) && a.seed == b.seed;

        public int GetHashCode((FishingPlace place, int seed) k) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.place), k.seed);
    }
}
