using System.Numerics;

namespace Driftwood;

/// <summary>
/// Joins triangles into convex polygons, longest shared edge first, so that a path search has fewer,
/// rounder nodes. Two pieces join only when <c>canJoin</c> allows it (same area, same plane).
/// </summary>
internal static class ConvexPolygonMerger
{
    public static List<List<int>> Merge(Vector3[] vertices, List<int> triangles, int maxVertices, Func<int, int, bool> canJoin)
    {
        int count = triangles.Count / 3;
        var polygons = new List<List<int>?>(count);
        var owner = new int[count];
        var edgeOwner = new Dictionary<(int, int), int>(triangles.Count);
        for (int t = 0; t < count; t++)
        {
            polygons.Add([triangles[3 * t], triangles[3 * t + 1], triangles[3 * t + 2]]);
            owner[t] = t;
            for (int k = 0; k < 3; k++) edgeOwner[(triangles[3 * t + k], triangles[3 * t + (k + 1) % 3])] = t;
        }

        var shared = new List<(int u, int v, float length)>();
        foreach (var ((u, v), _) in edgeOwner)
            if (u < v && edgeOwner.ContainsKey((v, u))) shared.Add((u, v, Vector3.DistanceSquared(vertices[u], vertices[v])));
        shared.Sort((a, b) => b.length.CompareTo(a.length));

        foreach (var (u, v, _) in shared)
        {
            int a = Find(owner, edgeOwner[(u, v)]), b = Find(owner, edgeOwner[(v, u)]);
            if (a == b || !canJoin(a, b)) continue;
            var joined = TryJoin(vertices, polygons[a]!, polygons[b]!, u, v, maxVertices);
            if (joined is null) continue;
            polygons[a] = joined;
            polygons[b] = null;
            owner[b] = a;
        }

        var result = new List<List<int>>();
        foreach (var p in polygons)
            if (p is not null) result.Add(p);
        return result;
    }

    static int Find(int[] owner, int t)
    {
        while (owner[t] != t) t = owner[t] = owner[owner[t]];
        return t;
    }

    /// <summary>The loop of A and B joined across A's edge u→v, or null when it would not be convex.</summary>
    static List<int>? TryJoin(Vector3[] vertices, List<int> a, List<int> b, int u, int v, int maxVertices)
    {
        if (a.Count + b.Count - 2 > maxVertices) return null;
        int ia = IndexOfEdge(a, u, v), ib = IndexOfEdge(b, v, u);
        if (ia < 0 || ib < 0) return null;
        int na = a.Count, nb = b.Count;
        var aPrev = vertices[a[(ia + na - 1) % na]];
        var aNext = vertices[a[(ia + 2) % na]];
        var bPrev = vertices[b[(ib + nb - 1) % nb]];
        var bNext = vertices[b[(ib + 2) % nb]];
        if (!Convex(aPrev, vertices[u], bNext) || !Convex(bPrev, vertices[v], aNext)) return null;

        var joined = new List<int>(na + nb - 2);
        for (int k = 1; k <= na; k++) joined.Add(a[(ia + k) % na]);
        for (int k = 2; k < nb; k++) joined.Add(b[(ib + k) % nb]);
        return joined;
    }

    static int IndexOfEdge(List<int> loop, int from, int to)
    {
        for (int i = 0; i < loop.Count; i++)
            if (loop[i] == from && loop[(i + 1) % loop.Count] == to) return i;
        return -1;
    }

    /// <summary>A left turn or a straight run on; a turn back on itself is not convex.</summary>
    static bool Convex(Vector3 prev, Vector3 at, Vector3 next)
    {
        float turn = NavGeometry.Cross(prev, at, next);
        if (turn > 1e-6f) return true;
        if (turn < -1e-6f) return false;
        return Vector2.Dot(NavGeometry.Flat(at - prev), NavGeometry.Flat(next - at)) > 0f;
    }
}
