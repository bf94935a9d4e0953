namespace Tarnholm.Content;

/// <summary>
/// Everything made by code for the village lake: pure data, ready for the scene to place. The props are
/// the dock, shop, bench, crate, trees, rocks and reeds, each one shared mesh with its placements.
/// </summary>
public sealed record LakeAssets(
    int seed,
    TerrainHeightField terrain,
    IReadOnlyList<TerrainChunk> terrainChunks,
    Material groundMaterial,
    Mesh water,
    Material waterMaterial,
    LakeOutline outline,
    IReadOnlyList<PropKind> props)
{
    /// <summary>The ground's height at a point of the map, for ground snap checks and placing.</summary>
    public float TerrainHeight(float x, float z) => terrain.Height(x, z);

    public PropKind Prop(string name)
    {
        foreach (var kind in props)
            if (kind.name == name) return kind;
        throw new KeyNotFoundException($"No prop kind named '{name}' in the lake assets.");
    }

    public int TerrainTriangleCount
    {
        get
        {
            int n = 0;
            foreach (var chunk in terrainChunks) n += chunk.mesh.triangles.Length / 3;
            return n;
        }
    }

    public Vector3 WaterCentre => new(LakeLayout.LakeCentre.X, LakeLayout.WaterHeight, LakeLayout.LakeCentre.Y);
}
