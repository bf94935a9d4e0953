/*
 * Collects walkable sources, then turns them into one mesh of convex polygons that know their
 * neighbours. AddRegion and AddTriangles check and queue their input, and Bake does the work. It
 * passes one VertexWelder, one triangle list and one area list through the regions and then the
 * triangle soups, so vertex ids are common to both. The area list must gain one entry for each
 * triple of indices, because later steps look up areas and planes by triangle number.
 * ConvexPolygonMerger then joins the triangles, and Assemble flattens the result into arrays. Bake
 * leaves the queues filled, so calling it again includes the earlier sources.
 */
using System.Numerics;

namespace Driftwood;

/// <summary>
/// Bakes walkable regions and triangles into a <see cref="NavMeshData"/>. Touches no world, so a scene
/// can bake while it prepares on a worker thread. Vertices at the same place are joined, so sources
/// that share an edge become connected.
/// </summary>
public sealed class NavMeshBuilder
{
    readonly List<NavMeshRegion> regions = new();
    readonly List<NavMeshTriangles> soups = new();

    /// <summary>Most corners a baked polygon may have.</summary>
    public int maxVerticesPerPolygon = 6;

    public NavMeshBuilder AddRegion(NavMeshRegion region)
    {
        if (region.outline.Length < 3) throw new ArgumentException("A walkable region needs an outline of at least three points");
        // The area must fit one bit of a 32-bit area mask, and Bake later narrows it to a byte.
        if (region.area is < 0 or > 31) throw new ArgumentException($"Area {region.area} is outside 0..31");
        foreach (var hole in region.holes)
            if (hole.Length < 3) throw new ArgumentException("A hole needs at least three points");
        regions.Add(region);
        return this;
    }

    public NavMeshBuilder AddTriangles(NavMeshTriangles triangles)
    {
        if (triangles.indices.Length % 3 != 0) throw new ArgumentException("Triangle indices must come in threes");
        if (triangles.area is < 0 or > 31) throw new ArgumentException($"Area {triangles.area} is outside 0..31");
        // The cast turns a negative index into a huge one, so a single comparison rejects both
        // ends: -1 becomes 4294967295.
        foreach (int i in triangles.indices)
            if ((uint)i >= (uint)triangles.vertices.Length) throw new ArgumentException($"Triangle index {i} is outside the vertices");
        soups.Add(triangles);
        return this;
    }

    public NavMeshData Bake()
    {
        var welder = new VertexWelder();
        var triangles = new List<int>();
        var triangleAreas = new List<byte>();
        foreach (var region in regions) TriangulateRegion(region, welder, triangles, triangleAreas);
        foreach (var soup in soups) AddSoup(soup, welder, triangles, triangleAreas);

        var vertices = welder.vertices.ToArray();
        var planes = new Vector4[triangleAreas.Count];
        for (int t = 0; t < planes.Length; t++) planes[t] = PlaneOf(vertices, triangles, t);
        // The merger passes the triangle number that stands for each piece, so areas and planes
        // can be read directly. A limit below 3 is raised to 3, which joins nothing, since two
        // triangles already make 3 + 3 - 2 = 4 corners.
        var polygons = ConvexPolygonMerger.Merge(vertices, triangles, Math.Max(3, maxVerticesPerPolygon), (a, b) =>
            triangleAreas[a] == triangleAreas[b] && Coplanar(planes[a], planes[b], vertices[triangles[3 * b]]));
        return Assemble(vertices, polygons, triangles, triangleAreas, planes);
    }

    static void TriangulateRegion(NavMeshRegion region, VertexWelder welder, List<int> triangles, List<byte> areas)
    {
        var outline = Ring(region.outline, region.height, welder, counterClockwise: true);
        var holes = new List<List<int>>();
        foreach (var hole in region.holes) holes.Add(Ring(hole, region.height, welder, counterClockwise: false));
        int before = triangles.Count;
        // The flat points are copied only after the outline and holes are welded, so that the ring
        // ids index into them.
        PolygonTriangulator.Triangulate(welder.flat.ToArray(), outline, holes, triangles);
        // Triangles are appended, so only those from the earlier count onward belong to this
        // region and get its area.
        for (int i = before; i < triangles.Count; i += 3) areas.Add((byte)region.area);
    }

    static List<int> Ring(Vector2[] points, float height, VertexWelder welder, bool counterClockwise)
    {
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("A region point is not a finite number");
        var ring = new List<int>(points.Length);
        foreach (var p in points)
        {
            int id = welder.Add(new Vector3(p.X, height, p.Y));
            // Neighbouring points that weld to one vertex would give a zero-length edge, so the
            // repeat is dropped. The check after the loop does the same for a closing point: A, B,
            // C, A becomes A, B, C.
            if (ring.Count == 0 || ring[^1] != id) ring.Add(id);
        }
        if (ring.Count > 1 && ring[0] == ring[^1]) ring.RemoveAt(ring.Count - 1);
        // Winding is measured on the input points, and the ids are reversed if it is not the one
        // asked for: outlines counter-clockwise, holes clockwise.
        if ((NavGeometry.SignedArea(points) > 0) != counterClockwise) ring.Reverse();
        return ring;
    }

    static void AddSoup(NavMeshTriangles soup, VertexWelder welder, List<int> triangles, List<byte> areas)
    {
        for (int i = 0; i < soup.indices.Length; i += 3)
        {
            int a = welder.Add(soup.vertices[soup.indices[i]]);
            int b = welder.Add(soup.vertices[soup.indices[i + 1]]);
            int c = welder.Add(soup.vertices[soup.indices[i + 2]]);
            var (pa, pb, pc) = (welder.vertices[a], welder.vertices[b], welder.vertices[c]);
            // Measured on welded positions, so a triangle with two corners welded together gives 0
            // and is skipped.
            float turn = NavGeometry.Cross(pa, pb, pc);
            // Walls and slivers seen edge-on from above cannot be walked.
            if (MathF.Abs(turn) <= 1e-6f) continue;
            // Swapping two corners makes a clockwise triangle counter-clockwise. Neighbours then
            // run along their shared edge in opposite directions, which the edge lookups rely on.
            if (turn < 0) (b, c) = (c, b);
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
            areas.Add((byte)soup.area);
        }
    }

    static Vector4 PlaneOf(Vector3[] vertices, List<int> triangles, int t)
    {
        var a = vertices[triangles[3 * t]];
        // With c - a first, a counter-clockwise triangle gets an upward normal: b - a = (1,0,0)
        // and c - a = (0,0,1) give (0,1,0). W holds the plane's offset along that normal.
        var n = Vector3.Normalize(Vector3.Cross(vertices[triangles[3 * t + 2]] - a, vertices[triangles[3 * t + 1]] - a));
        return new Vector4(n, Vector3.Dot(n, a));
    }

    /// <summary>
    /// Normals may differ by about 0.8 degrees. The point test also rejects parallel surfaces at
    /// different heights, such as a floor and a low step.
    /// </summary>
    static bool Coplanar(Vector4 a, Vector4 b, Vector3 pointOfB) =>
        Vector3.Dot(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z)) > 0.9999f &&
        MathF.Abs(Vector3.Dot(new Vector3(a.X, a.Y, a.Z), pointOfB) - a.W) < 1e-3f;

    static NavMeshData Assemble(Vector3[] vertices, List<List<int>> polygons, List<int> triangles, List<byte> triangleAreas, Vector4[] trianglePlanes)
    {
        int count = polygons.Count, total = 0;
        var start = new int[count + 1];
        // Running totals: polygons of 4 and 3 corners give 0, 4, 7, so polygon p owns the slots
        // from start[p] up to start[p + 1].
        for (int p = 0; p < count; p++) start[p + 1] = total += polygons[p].Count;
        var ids = new int[total];
        var areas = new byte[count];
        var planes = new Vector4[count];
        var edgeOwner = new Dictionary<(int, int), int>(total);
        var triangleOf = TriangleLookup(triangles);
        for (int p = 0; p < count; p++)
        {
            var loop = polygons[p];
            for (int k = 0; k < loop.Count; k++)
            {
                ids[start[p] + k] = loop[k];
                edgeOwner[(loop[k], loop[(k + 1) % loop.Count])] = p;
            }
            // Merging removes only shared inner edges, so a polygon's first edge is still some
            // triangle's edge and leads to its area and plane.
            int t = triangleOf[(loop[0], loop[1])];
            areas[p] = triangleAreas[t];
            planes[p] = trianglePlanes[t];
        }
        var neighbours = new int[total];
        for (int p = 0; p < count; p++)
        {
            var loop = polygons[p];
            // The polygon across an edge holds it reversed; -1 marks an edge with nothing on the
            // other side.
            for (int k = 0; k < loop.Count; k++)
                neighbours[start[p] + k] = edgeOwner.TryGetValue((loop[(k + 1) % loop.Count], loop[k]), out int across) ? across : -1;
        }
        return new NavMeshData(KeepUsedVertices(vertices, ids), start, ids, neighbours, areas, planes);
    }

    /// <summary>Drops vertices no polygon uses (of walls, slivers), renumbering <paramref name="ids"/> in place.</summary>
    static Vector3[] KeepUsedVertices(Vector3[] vertices, int[] ids)
    {
        var renumbered = new int[vertices.Length];
        Array.Fill(renumbered, -1);
        var kept = new List<Vector3>(vertices.Length);
        for (int i = 0; i < ids.Length; i++)
        {
            // The reference lets the last line of the loop overwrite the slot. Ids 5, 2, 5 become
            // 0, 1, 0, with old vertices 5 and 2 kept in that order.
            ref int id = ref ids[i];
            if (renumbered[id] < 0)
            {
                renumbered[id] = kept.Count;
                kept.Add(vertices[id]);
            }
            id = renumbered[id];
        }
        return kept.ToArray();
    }

    /// <summary>Each directed edge's triangle: a polygon's first edge still belongs to one of its triangles.</summary>
    static Dictionary<(int, int), int> TriangleLookup(List<int> triangles)
    {
        var lookup = new Dictionary<(int, int), int>(triangles.Count);
        for (int t = 0; t < triangles.Count / 3; t++)
            for (int k = 0; k < 3; k++) lookup[(triangles[3 * t + k], triangles[3 * t + (k + 1) % 3])] = t;
        return lookup;
    }
}
