/*
 * Checks what baking yields by reading the mesh back through its triangulation, polygon corners,
 * neighbour links and areas. The region theories share one list of shape names, which Shape turns
 * into regions, and compare the baked geometry with area and inside tests worked out from the
 * region itself. Triangle input is written out by hand, so the expected polygon counts can be
 * traced from the indices. The remaining tests cover refused input and baking on a pool thread. No
 * host is created here, because baking works on plain data without a world.
 */
using System.Numerics;
using static Driftwood.Tests.Navigation.NavFixtures;

namespace Driftwood.Tests.Navigation;

public class NavMeshBakeTests
{
    public static TheoryData<string> Shapes => new() { "square with hole", "L", "lake", "comb" };

    /// <summary>
    /// Names without an arm of their own fall through to the comb, so a new entry in Shapes needs
    /// an arm here to be tested as itself.
    /// </summary>
    static NavMeshRegion Shape(string name) => name switch
    {
        "square with hole" => SquareWithHole(),
        "L" => LShape(),
        "lake" => Lake(),
        _ => Comb(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangulation_covers_the_region_and_nothing_else(string shape)
    {
        var region = Shape(shape);
        var tri = Bake(region).CalculateTriangulation();

        // The outline's area less its holes is what the triangles must add up to: a gap lowers the
        // sum and an overlap raises it.
        float expected = Area(region.outline);
        foreach (var hole in region.holes) expected -= Area(hole);
        float covered = 0f;
        for (int t = 0; t < tri.indices.Length; t += 3)
        {
            var a = tri.vertices[tri.indices[t]];
            var b = tri.vertices[tri.indices[t + 1]];
            var c = tri.vertices[tri.indices[t + 2]];
            // The cross product's Y is positive only for one winding: (0,0,0), (0,0,1), (1,0,0)
            // gives +1 and the reverse order gives -1. A triangle with no area gives 0 and fails
            // too.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"triangle {t / 3} does not face up");
            covered += Vector3.Cross(b - a, c - a).Length() * 0.5f;
            // Centre and points near each corner must lie in the walkable area.
            var centre = (a + b + c) / 3f;
            // Corners lie on the border, where an inside test can go either way, so the probe
            // stops 95% of the way from the centre.
            foreach (var corner in new[] { a, b, c })
                Assert.True(InsideRegion(region, Flat(Vector3.Lerp(centre, corner, 0.95f))), $"triangle {t / 3} leaves the region");
            Assert.Equal(region.height, a.Y, 4);
        }
        // The tolerance scales with the region: an area of 400 may be off by 0.04.
        Assert.Equal(expected, covered, expected * 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Polygons_are_convex_small_and_mutually_linked(string shape)
    {
        var mesh = Bake(Shape(shape));
        var tri = mesh.CalculateTriangulation();
        // The triangulation has three indices per triangle, so fewer polygons than triangles means
        // at least one merge took place.
        Assert.True(mesh.polygonCount < tri.indices.Length / 3, "no triangles were merged");
        for (int p = 0; p < mesh.polygonCount; p++)
        {
            var corners = mesh.PolygonCorners(p);
            Assert.InRange(corners.Length, 3, 6);
            for (int i = 0; i < corners.Length; i++)
            {
                var (a, b, c) = (Flat(corners[i]), Flat(corners[(i + 1) % corners.Length]), Flat(corners[(i + 2) % corners.Length]));
                // Twice the signed area of three successive corners in X and Z. (0,0), (1,0),
                // (1,1) gives 1, a turn the right way; a straight run gives 0, which the small
                // negative limit lets through despite rounding. This winding is the reverse of the
                // one the triangulation uses.
                float turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                Assert.True(turn >= -1e-4f, $"polygon {p} is not convex at corner {(i + 1) % corners.Length}");
            }
            var across = mesh.PolygonNeighbours(p);
            for (int e = 0; e < across.Length; e++)
            {
                // Entry e is the polygon across the edge from corner e to corner e + 1; a negative
                // entry marks a border edge.
                if (across[e] < 0) continue;
                var back = mesh.PolygonNeighbours(across[e]);
                var other = mesh.PolygonCorners(across[e]);
                // This finds the first edge that leads back, so the check relies on two polygons
                // sharing a single edge.
                int k = Array.IndexOf(back, p);
                Assert.True(k >= 0, $"polygon {across[e]} does not link back to {p}");
                // Neighbours wind the same way, so they run along their shared edge in opposite
                // directions: this edge's start is the other's end. The comparison has no
                // tolerance, so both must hold identical coordinates.
                Assert.Equal(corners[e], other[(k + 1) % other.Length]);
                Assert.Equal(corners[(e + 1) % corners.Length], other[k]);
            }
        }
    }

    [Fact]
    public void Every_polygon_can_reach_every_other_in_one_connected_region()
    {
        var mesh = Bake(Lake());
        // Flood fill over the neighbour links from polygon 0. Marking a polygon when it is pushed,
        // not when it is popped, keeps it from being stacked twice.
        var seen = new bool[mesh.polygonCount];
        var stack = new Stack<int>([0]);
        seen[0] = true;
        while (stack.Count > 0)
            foreach (int n in mesh.PolygonNeighbours(stack.Pop()))
                if (n >= 0 && !seen[n]) { seen[n] = true; stack.Push(n); }
        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void Triangle_soup_merges_flat_pairs_drops_walls_and_keeps_areas()
    {
        // The two floor triangles wind opposite ways, 0-1-2 facing down and 0-3-2 facing up, so
        // the bake has to accept both to join them into one square.
        var soup = new NavMeshTriangles(
            [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4), new(4, 3, 0), new(4, 3, 4)],
            [0, 1, 2, 0, 3, 2, /* a wall standing on the edge x = 4 */ 1, 4, 5], area: 2);
        var mesh = new NavMeshBuilder().AddTriangles(soup).Bake();

        Assert.Equal(1, mesh.polygonCount);
        Assert.Equal(4, mesh.VertexCount(0));
        Assert.Equal(2, mesh.Area(0));
        var tri = mesh.CalculateTriangulation();
        // Areas are given per triangle, not per polygon: the one square comes back as two
        // triangles, hence two entries.
        Assert.Equal([2, 2], tri.areas);
        Assert.DoesNotContain(tri.vertices, v => v.Y > 0f);
    }

    [Fact]
    public void A_slope_does_not_merge_with_the_flat_beside_it()
    {
        // The second pair climbs 2 over a run of 4 and shares the edge x = 4 with the flat pair.
        // Both pairs merge within themselves, leaving two polygons that stay linked across that
        // edge.
        var soup = new NavMeshTriangles(
            [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4), new(8, 2, 0), new(8, 2, 4)],
            [0, 1, 2, 0, 2, 3, 1, 4, 5, 1, 5, 2]);
        var mesh = new NavMeshBuilder().AddTriangles(soup).Bake();

        Assert.Equal(2, mesh.polygonCount);
        Assert.Contains(1, mesh.PolygonNeighbours(0));
    }

    public static TheoryData<string, Func<NavMeshBuilder, NavMeshBuilder>> BadInput => new()
    {
        { "outline of two points", b => b.AddRegion(new NavMeshRegion([new(0, 0), new(1, 0)], 0f)) },
        { "area outside 0..31", b => b.AddRegion(new NavMeshRegion(Rect(0, 0, 1, 1), 0f, area: 32)) },
        { "not a number", b => b.AddRegion(new NavMeshRegion([new(0, 0), new(float.NaN, 0), new(1, 1)], 0f)) },
        { "index past the vertices", b => b.AddTriangles(new NavMeshTriangles([new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)], [0, 1, 3])) },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_is_refused_with_a_clear_reason(string reason, Func<NavMeshBuilder, NavMeshBuilder> add)
    {
        // Building the input, adding it and baking all run inside the recorder, so a refusal at
        // any of these steps counts. The type test below also accepts classes derived from
        // ArgumentException, unlike Assert.Throws, which wants the exact type.
        var e = Record.Exception(() => add(new NavMeshBuilder()).Bake());
        Assert.True(e is ArgumentException, $"{reason}: {e}");
        Assert.False(string.IsNullOrWhiteSpace(e!.Message));
    }

    [Fact]
    public void A_hole_outside_its_outline_is_refused()
    {
        var region = new NavMeshRegion(Rect(0, 0, 10, 10), 0f, 0, Rect(20, 2, 24, 6));
        Assert.Throws<ArgumentException>(() => Bake(region));
    }

    [Fact]
    public async Task Baking_runs_on_a_worker_thread()
    {
        var mesh = await Task.Run(() => Bake(Lake()));
        Assert.True(mesh.polygonCount > 0);
    }
}
