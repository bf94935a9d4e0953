namespace Tarnholm.Content;

/// <summary>
/// The water the fish live in, made on the loading worker: the swim mesh baked at their swim height, the
/// same triangles a hair lower as the floor their ground check stands on, and seeded start points on it.
/// </summary>
public sealed record LakeFishWater(NavMeshData SwimMesh, Mesh Floor, IReadOnlyList<Vector3> Starts)
{
    /// <summary>The floor lies this far under the swim height, so a fish's short ground ray always reaches it.</summary>
    public const float FloorBelowSwim = 0.02f;

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LakeAssets, LakeFishWater> cache = new();

    /// <summary>Baked once per lake's assets (themselves cached per place), so a second load of the scene reuses it.</summary>
    public static LakeFishWater Make(LakeAssets lake) => cache.GetValue(lake, Generate);

    static LakeFishWater Generate(LakeAssets lake)
    {
        var triangles = LakeSwimArea.Triangles(lake);
        var mesh = new NavMeshBuilder().AddTriangles(triangles).Bake();
        return new LakeFishWater(mesh, FloorOf(triangles), SpreadOver(triangles, lake.place.fishCount, lake.seed));
    }

    static Mesh FloorOf(NavMeshTriangles t)
    {
        var vertices = new Vector3[t.vertices.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = t.vertices[i] - new Vector3(0, FloorBelowSwim, 0);
        var floor = new Mesh { name = "Swim_Floor", vertices = vertices, triangles = t.indices };
        floor.RecalculateBounds();
        MeshCollider.Bake(floor);
        return floor;
    }

    /// <summary>Points spread over the swim triangles, the same for the same seed.</summary>
    static Vector3[] SpreadOver(NavMeshTriangles t, int count, int seed)
    {
        int triangleCount = t.indices.Length / 3;
        if (triangleCount == 0) return [];
        var random = new RandomState(seed ^ 0x5eed);
        var starts = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            int k = random.Range(0, triangleCount) * 3;
            float u = random.value, v = random.value;
            if (u + v > 1f) (u, v) = (1f - u, 1f - v);
            var a = t.vertices[t.indices[k]];
            starts[i] = a + (t.vertices[t.indices[k + 1]] - a) * u + (t.vertices[t.indices[k + 2]] - a) * v;
        }
        return starts;
    }
}
