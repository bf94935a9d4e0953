using System.Numerics;

namespace Driftwood.Tests.Navigation;

/// <summary>Small walkable shapes, given as (x, z) points, and the geometry the tests check them with.</summary>
internal static class NavFixtures
{
    public static Vector2[] Rect(float x0, float z0, float x1, float z1) => [new(x0, z0), new(x1, z0), new(x1, z1), new(x0, z1)];

    /// <summary>A 20 × 20 square at height 2 with an 8 × 8 hole in its middle.</summary>
    public static NavMeshRegion SquareWithHole() => new(Rect(0, 0, 20, 20), 2f, 0, Rect(6, 6, 14, 14));

    public static NavMeshRegion LShape() => new([new(0, 0), new(10, 0), new(10, 4), new(4, 4), new(4, 10), new(0, 10)], 0f);

    /// <summary>An irregular lake shore (given clockwise) with three islands, like a pond's swim floor.</summary>
    public static NavMeshRegion Lake()
    {
        var shore = new Vector2[24];
        for (int i = 0; i < shore.Length; i++)
        {
            float angle = -i * MathF.Tau / shore.Length;
            float radius = 30f + 6f * MathF.Sin(3f * angle) + 3f * MathF.Cos(5f * angle);
            shore[i] = new Vector2(200f + radius * MathF.Cos(angle), 136f + radius * 0.7f * MathF.Sin(angle));
        }
        return new NavMeshRegion(shore, 3.66f, 0, Island(190, 130, 4), Island(212, 140, 3), Rect(198, 120, 204, 124));
    }

    /// <summary>A comb: teeth joined at the bottom, so paths must go down and up again.</summary>
    public static NavMeshRegion Comb() => new(
    [
        new(0, 0), new(20, 0), new(20, 10), new(17, 10), new(17, 3), new(13, 3), new(13, 10), new(10, 10),
        new(10, 3), new(7, 3), new(7, 10), new(3, 10), new(3, 3), new(2, 3), new(2, 10), new(0, 10),
    ], 1f);

    /// <summary>
    /// A strip walled alternately from below and above, so a way from end to end turns at every wall's tip:
    /// two corners a wall, forty in all.
    /// </summary>
    public static NavMeshRegion Serpentine(int walls = 20)
    {
        var ring = new List<Vector2> { new(0, 0) };
        for (int w = 0; w < walls; w += 2) ring.AddRange([new(2 + 2 * w, 0), new(2 + 2 * w, 8), new(2.5f + 2 * w, 8), new(2.5f + 2 * w, 0)]);
        float end = 2 * walls + 2;
        ring.AddRange([new(end, 0), new(end, 10)]);
        for (int w = walls - 1; w > 0; w -= 2) ring.AddRange([new(2.5f + 2 * w, 10), new(2.5f + 2 * w, 2), new(2 + 2 * w, 2), new(2 + 2 * w, 10)]);
        ring.Add(new(0, 10));
        return new NavMeshRegion([.. ring], 0f);
    }

    static Vector2[] Island(float x, float z, float r)
    {
        var ring = new Vector2[7];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = i * MathF.Tau / ring.Length;
            ring[i] = new Vector2(x + r * MathF.Cos(a), z + r * MathF.Sin(a));
        }
        return ring;
    }

    public static NavMeshData Bake(params NavMeshRegion[] regions)
    {
        var builder = new NavMeshBuilder();
        foreach (var r in regions) builder.AddRegion(r);
        return builder.Bake();
    }

    /// <summary>Even-odd point-in-polygon on the ground plane.</summary>
    public static bool Inside(Vector2[] ring, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            if ((ring[i].Y > p.Y) != (ring[j].Y > p.Y) &&
                p.X < (ring[j].X - ring[i].X) * (p.Y - ring[i].Y) / (ring[j].Y - ring[i].Y) + ring[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Inside the region: within its outline and within none of its holes.</summary>
    public static bool InsideRegion(NavMeshRegion region, Vector2 p)
    {
        if (!Inside(region.outline, p)) return false;
        foreach (var hole in region.holes)
            if (Inside(hole, p)) return false;
        return true;
    }

    public static float Area(Vector2[] ring)
    {
        float sum = 0f;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++) sum += ring[j].X * ring[i].Y - ring[i].X * ring[j].Y;
        return MathF.Abs(sum) * 0.5f;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
