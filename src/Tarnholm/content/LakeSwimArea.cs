
namespace Tarnholm.Content;

/// <summary>
/// The water the fish swim in, baked flat at their swim height: square cells of the lake that lie a little
/// off the shore, the island and the reed beds, over a bed deep enough to swim above. Shallows where the
/// bed comes up stay out even far from any shore. A sea's fish keep to the box its place gives them.
/// </summary>
public static class LakeSwimArea
{
    /// <summary>Water kept between a fish's swim height and the bed.</summary>
    const float BedClearance = 0.3f;
    /// <summary>Room kept from the shore and from every hole.</summary>
    public const float Inset = 1.5f;
    const float Cell = 1f;

    public static NavMeshData Bake(LakeAssets lake) => new NavMeshBuilder().AddTriangles(Triangles(lake)).Bake();

    public static NavMeshTriangles Triangles(LakeAssets lake)
    {
        var (min, max) = Bounds(lake);
        int nx = Math.Max(0, (int)MathF.Ceiling((max.X - min.X) / Cell));
        int nz = Math.Max(0, (int)MathF.Ceiling((max.Y - min.Y) / Cell));
        var swimmable = new bool[(nx + 1) * (nz + 1)];
        for (int j = 0; j <= nz; j++)
            for (int i = 0; i <= nx; i++)
                swimmable[j * (nx + 1) + i] = Swimmable(lake, min + new Vector2(i, j) * Cell);

        var vertices = new Vector3[(nx + 1) * (nz + 1)];
        for (int j = 0; j <= nz; j++)
            for (int i = 0; i <= nx; i++)
                vertices[j * (nx + 1) + i] = new Vector3(min.X + i * Cell, lake.place.swimHeight, min.Y + j * Cell);
        var indices = new List<int>();
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                int a = j * (nx + 1) + i, b = a + 1, c = a + nx + 1, d = c + 1;
                // a cell whose corners all lie in deep, open water: its middle does too, near enough
                if (!(swimmable[a] && swimmable[b] && swimmable[c] && swimmable[d])) continue;
                indices.AddRange([a, c, d, a, d, b]);
            }
        return new NavMeshTriangles(vertices, [.. indices]);
    }

    /// <summary>The box the fish's water lies in: the shore's, cut to the place's fish water where it gives one.</summary>
    public static (Vector2 min, Vector2 max) Bounds(LakeAssets lake)
    {
        var (min, max) = (lake.outline.Shore.Min, lake.outline.Shore.Max);
        return lake.place.outline.fishWater is { } box ? (Vector2.Max(min, box.min), Vector2.Min(max, box.max)) : (min, max);
    }

    static bool Swimmable(LakeAssets lake, Vector2 p) => lake.outline.IsOpenWater(p, Inset) && DeepEnough(lake.terrain, p);

    /// <summary>Is the bed deep enough under the swim height here?</summary>
    public static bool DeepEnough(TerrainHeightField terrain, Vector2 p) => terrain.Height(p.X, p.Y) <= terrain.Place.swimHeight - BedClearance;
}
