using System.Numerics;

namespace Driftwood;

/// <summary>
/// A baked navigation mesh: convex polygons (counter-clockwise seen from above) with an area id each and,
/// per polygon edge, the polygon across it. Pure data: bake it anywhere, install it with
/// <see cref="NavMesh.Add"/> or a <see cref="NavMeshSurface"/>.
/// </summary>
public sealed class NavMeshData
{
    internal readonly Vector3[] vertices;
    /// <summary>Polygon p's vertex ids are polygonVertices[polygonStart[p] .. polygonStart[p + 1]).</summary>
    internal readonly int[] polygonStart;
    internal readonly int[] polygonVertices;
    /// <summary>Per polygon edge (same index as its first vertex): the polygon across it, or -1 for a wall.</summary>
    internal readonly int[] neighbours;
    internal readonly byte[] areas;
    /// <summary>Per polygon: a plane (normal, distance) giving the surface height at a point.</summary>
    internal readonly Vector4[] planes;
    /// <summary>Per polygon edge: its middle, where a path search enters the polygon across it.</summary>
    internal readonly Vector3[] edgeMiddles;
    internal readonly PolygonGrid grid;

    internal NavMeshData(Vector3[] vertices, int[] polygonStart, int[] polygonVertices, int[] neighbours, byte[] areas, Vector4[] planes)
    {
        this.vertices = vertices;
        this.polygonStart = polygonStart;
        this.polygonVertices = polygonVertices;
        this.neighbours = neighbours;
        this.areas = areas;
        this.planes = planes;
        edgeMiddles = new Vector3[polygonVertices.Length];
        for (int p = 0; p < areas.Length; p++)
            for (int e = polygonStart[p]; e < polygonStart[p + 1]; e++)
            {
                int next = e + 1 < polygonStart[p + 1] ? e + 1 : polygonStart[p];
                edgeMiddles[e] = (vertices[polygonVertices[e]] + vertices[polygonVertices[next]]) * 0.5f;
            }
        grid = new PolygonGrid(this);
    }

    public int polygonCount => areas.Length;

    public int vertexCount => vertices.Length;

    public int VertexCount(int polygon) => polygonStart[polygon + 1] - polygonStart[polygon];

    public int Area(int polygon) => areas[polygon];

    /// <summary>The corners of one polygon, for tests and debug drawing.</summary>
    public Vector3[] PolygonCorners(int polygon)
    {
        var corners = new Vector3[VertexCount(polygon)];
        for (int i = 0; i < corners.Length; i++) corners[i] = vertices[polygonVertices[polygonStart[polygon] + i]];
        return corners;
    }

    /// <summary>The polygons across each edge of one polygon (-1 for a wall).</summary>
    public int[] PolygonNeighbours(int polygon) => neighbours[polygonStart[polygon]..polygonStart[polygon + 1]];

    public NavMeshTriangulation CalculateTriangulation()
    {
        var indices = new List<int>(3 * (polygonVertices.Length - 2 * polygonCount));
        var triangleAreas = new List<int>(indices.Capacity / 3);
        for (int p = 0; p < polygonCount; p++)
        {
            int start = polygonStart[p], n = VertexCount(p);
            int a = polygonVertices[start];
            for (int k = 1; k < n - 1; k++)
            {
                int b = polygonVertices[start + k], c = polygonVertices[start + k + 1];
                // A fan over a straight run of corners gives flat slivers: leave them out.
                if (NavGeometry.Cross(vertices[a], vertices[b], vertices[c]) <= 1e-6f) continue;
                // Clockwise seen from above, so the surface faces up as a drawn mesh.
                indices.Add(a);
                indices.Add(c);
                indices.Add(b);
                triangleAreas.Add(areas[p]);
            }
        }
        return new NavMeshTriangulation { vertices = (Vector3[])vertices.Clone(), indices = indices.ToArray(), areas = triangleAreas.ToArray() };
    }

    internal float HeightAt(int polygon, float x, float z)
    {
        var plane = planes[polygon];
        return (plane.W - plane.X * x - plane.Z * z) / plane.Y;
    }

    /// <summary>True when (x, z) lies inside the polygon or on its boundary, seen from above.</summary>
    internal bool ContainsXZ(int polygon, float x, float z)
    {
        int start = polygonStart[polygon], end = polygonStart[polygon + 1];
        var p = new Vector2(x, z);
        for (int i = start; i < end; i++)
        {
            var a = NavGeometry.Flat(vertices[polygonVertices[i]]);
            var b = NavGeometry.Flat(vertices[polygonVertices[i + 1 < end ? i + 1 : start]]);
            if (NavGeometry.Cross(a, b, p) < -1e-5f * MathF.Max(1f, Vector2.Distance(a, b))) return false;
        }
        return true;
    }

    /// <summary>The point of the polygon nearest to p: straight below or above it when inside, else on an edge.</summary>
    internal Vector3 ClosestPoint(int polygon, Vector3 p)
    {
        if (ContainsXZ(polygon, p.X, p.Z)) return new Vector3(p.X, HeightAt(polygon, p.X, p.Z), p.Z);
        int start = polygonStart[polygon], end = polygonStart[polygon + 1];
        var best = vertices[polygonVertices[start]];
        float bestDistance = float.PositiveInfinity;
        for (int i = start; i < end; i++)
        {
            var q = NavGeometry.ClosestOnSegment(vertices[polygonVertices[i]], vertices[polygonVertices[i + 1 < end ? i + 1 : start]], p);
            float d = Vector3.DistanceSquared(p, q);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = q;
            }
        }
        return best;
    }
}
