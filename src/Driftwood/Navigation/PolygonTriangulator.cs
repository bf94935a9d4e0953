using System.Numerics;

namespace Driftwood;

/// <summary>
/// Ear clipping of an outline with holes. Each hole is first joined to the outline by a bridge to a
/// vertex it can see, which turns the region into one ring that visits the bridge ends twice.
/// </summary>
internal static class PolygonTriangulator
{
    /// <summary>
    /// Appends counter-clockwise triangles (vertex ids) to <paramref name="triangles"/>. The outline must be
    /// counter-clockwise and the holes clockwise.
    /// </summary>
    public static void Triangulate(Vector2[] points, List<int> outline, List<List<int>> holes, List<int> triangles)
    {
        var ring = new List<int>(outline);
        holes.Sort((a, b) => MaxX(points, b).CompareTo(MaxX(points, a)));
        foreach (var hole in holes) Bridge(points, ring, hole);
        ClipEars(points, ring, triangles);
    }

    static float MaxX(Vector2[] points, List<int> ring)
    {
        float max = float.NegativeInfinity;
        foreach (int id in ring) max = MathF.Max(max, points[id].X);
        return max;
    }

    static void Bridge(Vector2[] points, List<int> ring, List<int> hole)
    {
        int mi = 0;
        for (int i = 1; i < hole.Count; i++)
            if (points[hole[i]].X > points[hole[mi]].X) mi = i;
        var m = points[hole[mi]];
        int at = FindVisible(points, ring, m);
        var joined = new List<int>(hole.Count + 2);
        for (int k = 0; k <= hole.Count; k++) joined.Add(hole[(mi + k) % hole.Count]);
        joined.Add(ring[at]);
        ring.InsertRange(at + 1, joined);
    }

    /// <summary>The ring position of a vertex that <paramref name="m"/> sees, found by a ray towards +x.</summary>
    static int FindVisible(Vector2[] points, List<int> ring, Vector2 m)
    {
        int n = ring.Count, best = -1;
        float bestX = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            var a = points[ring[i]];
            var b = points[ring[(i + 1) % n]];
            if ((a.Y > m.Y) == (b.Y > m.Y) || a.Y == b.Y) continue;
            float x = a.X + (m.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            if (x < m.X || x >= bestX) continue;
            bestX = x;
            best = a.X > b.X ? i : (i + 1) % n;
        }
        if (best < 0) throw new ArgumentException("A hole lies outside its region's outline");

        // A reflex vertex inside the triangle (m, hit, candidate) would block the bridge: take the one
        // closest in angle to the ray instead.
        var hit = new Vector2(bestX, m.Y);
        var p = points[ring[best]];
        int chosen = best;
        float bestTan = float.PositiveInfinity;
        var (t0, t1, t2) = NavGeometry.Cross(m, hit, p) >= 0 ? (m, hit, p) : (m, p, hit);
        for (int i = 0; i < n; i++)
        {
            var v = points[ring[i]];
            if (ring[i] == ring[best] || v.X < m.X || !NavGeometry.InTriangle(t0, t1, t2, v)) continue;
            float tan = MathF.Abs(v.Y - m.Y) / MathF.Max(v.X - m.X, 1e-9f);
            if (tan < bestTan || (tan == bestTan && v.X < points[ring[chosen]].X))
            {
                bestTan = tan;
                chosen = i;
            }
        }
        return ChooseOccurrence(points, ring, chosen, m);
    }

    /// <summary>A vertex met twice (an earlier bridge) must be joined at the occurrence whose corner faces m.</summary>
    static int ChooseOccurrence(Vector2[] points, List<int> ring, int index, Vector2 m)
    {
        int n = ring.Count, id = ring[index];
        for (int i = 0; i < n; i++)
        {
            if (ring[i] != id) continue;
            var prev = points[ring[(i + n - 1) % n]];
            var p = points[id];
            var next = points[ring[(i + 1) % n]];
            bool convex = NavGeometry.Cross(prev, p, next) >= 0;
            bool inCone = convex
                ? NavGeometry.Cross(prev, p, m) >= 0 && NavGeometry.Cross(p, next, m) >= 0
                : NavGeometry.Cross(prev, p, m) >= 0 || NavGeometry.Cross(p, next, m) >= 0;
            if (inCone) return i;
        }
        return index;
    }

    static void ClipEars(Vector2[] points, List<int> ring, List<int> triangles)
    {
        int n = ring.Count;
        var prev = new int[n];
        var next = new int[n];
        for (int i = 0; i < n; i++)
        {
            prev[i] = (i + n - 1) % n;
            next[i] = (i + 1) % n;
        }
        int current = 0, left = n, sinceLastClip = 0;
        while (left > 2)
        {
            int a = prev[current], b = current, c = next[current];
            float turn = NavGeometry.Cross(points[ring[a]], points[ring[b]], points[ring[c]]);
            bool convex = turn > 1e-9f;
            // When no ear is left (a self-touching outline), clip anyway so the bake ends.
            bool stuck = sinceLastClip > left;
            bool ear = convex && (stuck || IsEar(points, ring, next, a, b, c));
            if (ear || !convex && (stuck || IsSpike(points[ring[a]], points[ring[b]], points[ring[c]], turn)))
            {
                if (ear)
                {
                    triangles.Add(ring[a]);
                    triangles.Add(ring[b]);
                    triangles.Add(ring[c]);
                }
                next[a] = c;
                prev[c] = a;
                left--;
                sinceLastClip = 0;
                current = c;
                continue;
            }
            current = c;
            sinceLastClip++;
        }
    }

    /// <summary>A vertex where the ring turns straight back adds no area; a straight run is kept for its neighbours.</summary>
    static bool IsSpike(Vector2 a, Vector2 b, Vector2 c, float turn) =>
        MathF.Abs(turn) <= 1e-9f && Vector2.Dot(b - a, c - b) <= 0f;

    static bool IsEar(Vector2[] points, List<int> ring, int[] next, int a, int b, int c)
    {
        int ia = ring[a], ib = ring[b], ic = ring[c];
        Vector2 pa = points[ia], pb = points[ib], pc = points[ic];
        for (int i = next[c]; i != a; i = next[i])
        {
            int id = ring[i];
            if (id == ia || id == ib || id == ic) continue;
            if (NavGeometry.InTriangle(pa, pb, pc, points[id])) return false;
        }
        return true;
    }
}
