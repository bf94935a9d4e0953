using System.Numerics;

namespace Driftwood;

/// <summary>
/// Moves a point over the mesh towards a target, crossing into neighbouring polygons and sliding along
/// walls, so that whatever moves this way never leaves the walkable surface.
/// </summary>
internal static class SurfaceWalk
{
    const int MaxSteps = 64;
    /// <summary>Crossings closer than this count as the same.</summary>
    const float TieDistance = 1e-5f;
    /// <summary>How near a corner a walk held by a wall may be and still turn round it; as near as an agent must come to pass one.</summary>
    internal const float CornerSnap = 1e-3f;
    /// <summary>Polygons looked at round one corner.</summary>
    const int MaxFan = 16;

    /// <summary>Returns the polygon the walk ends on; <paramref name="result"/> is the point reached, on the surface.</summary>
    public static int Move(NavMeshData mesh, int polygon, Vector3 from, Vector3 target, int areaMask, out Vector3 result) =>
        Move(mesh, polygon, from, target, areaMask, out result, out _);

    /// <summary>As <see cref="Move(NavMeshData, int, Vector3, Vector3, int, out Vector3)"/>, telling whether a wall got in the way.</summary>
    public static int Move(NavMeshData mesh, int polygon, Vector3 from, Vector3 target, int areaMask, out Vector3 result, out bool walled)
    {
        var position = new Vector2(from.X, from.Z);
        var goal = new Vector2(target.X, target.Z);
        int slides = 0;
        for (int step = 0; step < MaxSteps; step++)
        {
            int exit = ExitEdge(mesh, polygon, position, goal, areaMask, out float t);
            if (exit < 0)
            {
                position = goal;
                break;
            }
            position += (goal - position) * t;
            if (Passable(mesh, exit, areaMask))
            {
                polygon = mesh.neighbours[exit];
                continue;
            }
            int turned = AroundCorner(mesh, polygon, ref position, ref goal, areaMask);
            if (turned >= 0)
            {
                polygon = turned;
                continue;
            }
            // A wall: keep the part of the move that runs along it.
            if (++slides > 2) break;
            var (a, b) = Edge(mesh, polygon, exit);
            var along = Vector2.Normalize(b - a);
            goal = position + along * Vector2.Dot(goal - position, along);
        }
        walled = slides > 0;
        result = new Vector3(position.X, mesh.HeightAt(polygon, position.X, position.Y), position.Y);
        return polygon;
    }

    /// <summary>True when the straight way from <paramref name="from"/> to <paramref name="target"/> meets no wall.</summary>
    public static bool Clear(NavMeshData mesh, int polygon, Vector3 from, Vector3 target, int areaMask)
    {
        var position = new Vector2(from.X, from.Z);
        var goal = new Vector2(target.X, target.Z);
        // A straight line enters each convex polygon once, however far it runs.
        for (int step = 0; step <= mesh.polygonCount; step++)
        {
            int exit = ExitEdge(mesh, polygon, position, goal, areaMask, out float t);
            if (exit < 0) return true;
            position += (goal - position) * t;
            if (Passable(mesh, exit, areaMask)) polygon = mesh.neighbours[exit];
            else if (AroundCorner(mesh, polygon, ref position, ref goal, areaMask) is int turned and >= 0) polygon = turned;
            else return false;
        }
        return false;
    }

    /// <summary>
    /// A point on a polygon's corner belongs to every polygon round that corner, and the way on may start
    /// in another of them than the one the walk is in (surfaces may touch at a single corner). Held by a
    /// wall within <see cref="CornerSnap"/> of a corner, the walk steps onto it and into the first polygon
    /// round it from which the way leads forward; -1 when there is none (a true corner of the surface),
    /// leaving the point where it was.
    /// </summary>
    static int AroundCorner(NavMeshData mesh, int polygon, ref Vector2 position, ref Vector2 goal, int areaMask)
    {
        var corner = position;
        if (CornerNear(mesh, polygon, ref corner) < 0) return -1;
        // The step keeps its heading: the little way onto the corner must not tilt it out of the surface.
        var shifted = goal + (corner - position);
        Span<int> fan = stackalloc int[MaxFan];
        int count = 0;
        fan[count++] = polygon;
        float length = Vector2.Distance(corner, shifted);
        for (int i = 0; i < count; i++)
        {
            int p = fan[i], first = mesh.polygonStart[p], last = mesh.polygonStart[p + 1];
            int at = CornerNear(mesh, p, ref corner);
            if (at < 0) continue;
            // The two edges meeting at the corner: the one leaving it and the one arriving.
            for (int side = 0; side < 2; side++)
            {
                int e = side == 0 ? at : at > first ? at - 1 : last - 1;
                if (!Passable(mesh, e, areaMask)) continue;
                int q = mesh.neighbours[e];
                if (fan[..count].Contains(q)) continue;
                if (count == MaxFan) return -1;
                fan[count++] = q;
                int exit = ExitEdge(mesh, q, corner, shifted, areaMask, out float t);
                if (exit >= 0 && t * length <= TieDistance) continue;
                position = corner;
                goal = shifted;
                return q;
            }
        }
        return -1;
    }

    /// <summary>The polygon's vertex within <see cref="CornerSnap"/> of <paramref name="point"/>, which it moves onto the vertex; -1 when none is.</summary>
    static int CornerNear(NavMeshData mesh, int polygon, ref Vector2 point)
    {
        for (int e = mesh.polygonStart[polygon], last = mesh.polygonStart[polygon + 1]; e < last; e++)
        {
            var c = Corner(mesh, e);
            if (Vector2.DistanceSquared(c, point) > CornerSnap * CornerSnap) continue;
            point = c;
            return e;
        }
        return -1;
    }

    /// <summary>
    /// The edge through which the segment position→goal leaves the convex polygon, with the fraction of the
    /// segment at which it does; -1 when the goal lies inside. Polygons may hold straight runs of corners,
    /// so several edges can share the line crossed: the one taken is the one whose span holds the crossing.
    /// </summary>
    static int ExitEdge(NavMeshData mesh, int polygon, Vector2 position, Vector2 goal, int areaMask, out float t)
    {
        int first = mesh.polygonStart[polygon], last = mesh.polygonStart[polygon + 1], exit = -1;
        var delta = goal - position;
        float length = delta.Length();
        float tie = TieDistance / Math.Max(length, 1e-12f);
        float exitMiss = -1f;
        t = 1f;
        for (int e = first; e < last; e++)
        {
            var (a, b) = Edge(mesh, polygon, e);
            var outward = new Vector2(b.Y - a.Y, a.X - b.X);
            float toward = Vector2.Dot(outward, delta);
            if (toward <= 1e-6f * outward.Length() * length) continue;
            float at = Math.Max(0f, -Vector2.Dot(outward, position - a) / toward);
            if (exit < 0 ? at < 1f : at < t - tie)
            {
                t = at;
                exit = e;
                exitMiss = -1f;
                continue;
            }
            if (exit < 0 || at > t + tie) continue;
            if (exitMiss < 0f)
            {
                var (ea, eb) = Edge(mesh, polygon, exit);
                exitMiss = Miss(ea, eb, position + delta * t);
            }
            float miss = Miss(a, b, position + delta * at);
            // At a corner shared by a wall and an opening, go through the opening: the polygon beyond decides.
            if (miss < exitMiss - TieDistance || miss <= exitMiss + TieDistance && !Passable(mesh, exit, areaMask) && Passable(mesh, e, areaMask))
            {
                t = Math.Min(t, at);
                exit = e;
                exitMiss = miss;
            }
        }
        return exit;
    }

    /// <summary>How far p lies beyond the ends of segment a–b, measured along it.</summary>
    static float Miss(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len = ab.Length();
        if (len <= 1e-12f) return Vector2.Distance(a, p);
        float s = Vector2.Dot(p - a, ab) / len;
        return s < 0f ? -s : s > len ? s - len : 0f;
    }

    static bool Passable(NavMeshData mesh, int e, int areaMask) =>
        mesh.neighbours[e] >= 0 && (areaMask & (1 << mesh.areas[mesh.neighbours[e]])) != 0;

    static Vector2 Corner(NavMeshData mesh, int e) => NavGeometry.Flat(mesh.vertices[mesh.polygonVertices[e]]);

    static (Vector2 a, Vector2 b) Edge(NavMeshData mesh, int polygon, int e)
    {
        int first = mesh.polygonStart[polygon], last = mesh.polygonStart[polygon + 1];
        return (Corner(mesh, e), Corner(mesh, e + 1 < last ? e + 1 : first));
    }
}
