using System.Numerics;
using Driftwood;
using Tarnholm.Content;

namespace Tarnholm.Lakeside;

/// <summary>
/// The water the fish swim in: the lake outline pulled back from the shore and pushed out round the
/// island and reed beds until the bed lies deep enough under the swim height, baked flat at that height.
/// </summary>
public static class LakeSwimArea
{
    public const float SwimHeight = LakeLayout.WaterHeight - LakeLayout.SwimDepth;
    /// <summary>Water kept between a fish's swim height and the bed.</summary>
    const float BedClearance = 0.3f;
    const float MinInset = 1.5f;
    const float MaxInset = 8f;
    const float Step = 0.25f;
    const float Gap = 1.5f;

    public static NavMeshRegion Region(LakeAssets lake)
    {
        var outline = lake.outline;
        var holes = new Polygon2[outline.Holes.Count];
        // A hole grows no nearer the shore than this, and the shore stops short of every grown hole,
        // so the water between them stays open.
        for (int i = 0; i < holes.Length; i++)
            holes[i] = new Polygon2(Offset(outline.Holes[i], lake.terrain, inward: false, p => outline.Shore.SignedDistance(p) > -Gap));
        var shore = Offset(outline.Shore, lake.terrain, inward: true, p => NearAny(holes, p));
        var rings = new Vector2[holes.Length][];
        for (int i = 0; i < holes.Length; i++) rings[i] = [.. holes[i].Points];
        return new NavMeshRegion(shore, SwimHeight, 0, rings);
    }

    public static NavMeshData Bake(LakeAssets lake) => new NavMeshBuilder().AddRegion(Region(lake)).Bake();

    /// <summary>Is the bed deep enough under the swim height here?</summary>
    public static bool DeepEnough(TerrainHeightField terrain, Vector2 p) => terrain.Height(p.X, p.Y) <= SwimHeight - BedClearance;

    static bool NearAny(Polygon2[] rings, Vector2 p)
    {
        foreach (var ring in rings)
            if (ring.SignedDistance(p) < Gap) return true;
        return false;
    }

    // Each corner walks along its bisector, into the water, until the bed is deep enough under it or it
    // would come too close to something else.
    static Vector2[] Offset(Polygon2 ring, TerrainHeightField terrain, bool inward, Func<Vector2, bool> tooClose)
    {
        var points = ring.Points;
        int n = points.Count;
        float winding = SignedArea(points) > 0 ? 1f : -1f;
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var next = points[(i + 1) % n];
            var tangent = Vector2.Normalize(next - prev);
            // left of the tangent is inside a counter-clockwise ring
            var toWater = new Vector2(-tangent.Y, tangent.X) * winding * (inward ? 1f : -1f);
            float d = Step;
            while (d < MaxInset && !tooClose(points[i] + toWater * (d + Step)) && (d < MinInset || !DeepEnough(terrain, points[i] + toWater * d))) d += Step;
            result[i] = points[i] + toWater * d;
        }
        return result;
    }

    static float SignedArea(IReadOnlyList<Vector2> ring)
    {
        float sum = 0f;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++) sum += ring[j].X * ring[i].Y - ring[i].X * ring[j].Y;
        return sum * 0.5f;
    }
}
