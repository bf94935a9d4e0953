using System.Numerics;

namespace Driftwood;

/// <summary>
/// Moves a point over the mesh towards a target, crossing into neighbouring polygons and sliding along
/// walls, so that whatever moves this way never leaves the walkable surface.
/// </summary>
internal static class SurfaceWalk
{
    const int MaxSteps = 64;

    /// <summary>Returns the polygon the walk ends on; <paramref name="result"/> is the point reached, on the surface.</summary>
    public static int Move(NavMeshData mesh, int polygon, Vector3 from, Vector3 target, int areaMask, out Vector3 result)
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
            // A wall: keep the part of the move that runs along it.
            if (++slides > 2) break;
            var (a, b) = Edge(mesh, polygon, exit);
            var along = Vector2.Normalize(b - a);
            goal = position + along * Vector2.Dot(goal - position, along);
        }
        result = new Vector3(position.X, mesh.HeightAt(polygon, position.X, position.Y), position.Y);
        return polygon;
    }

    /// <summary>True when the straight way from <paramref name="from"/> to <paramref name="target"/> meets no wall.</summary>
    public static bool Clear(NavMeshData mesh, int polygon, Vector3 from, Vector3 target, int areaMask)
    {
        var position = new Vector2(from.X, from.Z);
        var goal = new Vector2(target.X, target.Z);
        for (int step = 0; step < MaxSteps; step++)
        {
            int exit = ExitEdge(mesh, polygon, position, goal, areaMask, out float t);
            if (exit < 0) return true;
            if (!Passable(mesh, exit, areaMask)) return false;
            position += (goal - position) * t;
            polygon = mesh.neighbours[exit];
        }
        return false;
    }

    /// <summary>
    /// The edge through which the segment position→goal leaves the convex polygon, with the fraction of the
    /// segment at which it does; -1 when the goal lies inside. Polygons may hold straight runs of corners,
    /// so several edges can share the line crossed: the one taken is the one whose span holds the crossing.
    /// </summary>
    static int ExitEdge(NavMeshData mesh, int polygon, Vector2 position, Vector2 goal, int areaMask, out float t)
    {
        int first = mesh.polygonStart[polygon], last = mesh.polygonStart[polygon + 1];
        var delta = goal - position;
        float length = delta.Length();
        t = 1f;
        for (int e = first; e < last; e++)
            if (Crossing(mesh, polygon, e, position, delta, length, out float at)) t = Math.Min(t, at);

        int exit = -1;
        float bestMiss = float.MaxValue;
        var point = position + delta * t;
        float tie = TieDistance / Math.Max(length, 1e-12f);
        for (int e = first; e < last; e++)
        {
            if (!Crossing(mesh, polygon, e, position, delta, length, out float at) || at > t + tie) continue;
            var (a, b) = Edge(mesh, polygon, e);
            float miss = Miss(a, b, point);
            // At a corner shared by a wall and an opening, go through the opening: the polygon beyond decides.
            if (miss < bestMiss - TieDistance || miss <= bestMiss + TieDistance && exit >= 0 && !Passable(mesh, exit, areaMask) && Passable(mesh, e, areaMask))
            {
                bestMiss = Math.Min(miss, bestMiss);
                exit = e;
            }
        }
        return exit;
    }

    const float TieDistance = 1e-5f;

    static bool Crossing(NavMeshData mesh, int polygon, int e, Vector2 position, Vector2 delta, float length, out float at)
    {
        var (a, b) = Edge(mesh, polygon, e);
        var outward = new Vector2(b.Y - a.Y, a.X - b.X);
        float toward = Vector2.Dot(outward, delta);
        at = 1f;
        if (toward <= 1e-6f * outward.Length() * length) return false;
        at = Math.Max(0f, -Vector2.Dot(outward, position - a) / toward);
        return at <= 1f;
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

    static bool Passable(NavMeshData mesh, int e, int areaMask) => mesh.neighbours[e] >= 0 && (areaMask & (1 << mesh.areas[mesh.neighbours[e]])) != 0;

    static (Vector2 a, Vector2 b) Edge(NavMeshData mesh, int polygon, int e)
    {
        int first = mesh.polygonStart[polygon], last = mesh.polygonStart[polygon + 1];
        var a = mesh.vertices[mesh.polygonVertices[e]];
        var b = mesh.vertices[mesh.polygonVertices[e + 1 < last ? e + 1 : first]];
        return (new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
    }
}
