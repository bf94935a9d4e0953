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
            int exit = ExitEdge(mesh, polygon, position, goal, out float t);
            if (exit < 0)
            {
                position = goal;
                break;
            }
            position += (goal - position) * t;
            int across = mesh.neighbours[exit];
            if (across >= 0 && (areaMask & (1 << mesh.areas[across])) != 0)
            {
                polygon = across;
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

    /// <summary>
    /// The edge through which the segment position→goal leaves the convex polygon, with the fraction of the
    /// segment at which it does; -1 when the goal lies inside.
    /// </summary>
    static int ExitEdge(NavMeshData mesh, int polygon, Vector2 position, Vector2 goal, out float t)
    {
        int first = mesh.polygonStart[polygon], last = mesh.polygonStart[polygon + 1], exit = -1;
        var delta = goal - position;
        t = 1f;
        for (int e = first; e < last; e++)
        {
            var (a, b) = Edge(mesh, polygon, e);
            var outward = new Vector2(b.Y - a.Y, a.X - b.X);
            float toward = Vector2.Dot(outward, delta);
            if (toward <= 1e-6f * outward.Length() * delta.Length()) continue;
            float at = Math.Max(0f, -Vector2.Dot(outward, position - a) / toward);
            if (at < t)
            {
                t = at;
                exit = e;
            }
        }
        return exit;
    }

    static (Vector2 a, Vector2 b) Edge(NavMeshData mesh, int polygon, int e)
    {
        int first = mesh.polygonStart[polygon], last = mesh.polygonStart[polygon + 1];
        var a = mesh.vertices[mesh.polygonVertices[e]];
        var b = mesh.vertices[mesh.polygonVertices[e + 1 < last ? e + 1 : first]];
        return (new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
    }
}
