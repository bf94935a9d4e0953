/*
 * Checks planned paths on baked meshes: their corners, length, status and allocations. Plan covers
 * the one-off queries by opening a host, installing the mesh and returning the filled path, while
 * tests that query repeatedly keep their own host open and reuse one path object. The host has to
 * exist before NavMesh.Add, since the mesh is installed in its world. Expected lengths are worked
 * out by hand from the corners a taut path must touch. The three-room mesh and the random point
 * picker are internal, and the mesh also serves the sampling tests.
 */
using System.Numerics;
using Driftwood.Testing;
using static Driftwood.Tests.Navigation.NavFixtures;

namespace Driftwood.Tests.Navigation;

public class NavMeshPathTests
{
    /// <summary>Area 0 on the left and right, area 1 between them, and an area-0 strip along the top joining all three.</summary>
    internal static NavMeshData ThreeRoomsAndACorridor() => Bake(
        new NavMeshRegion(Rect(0, 0, 10, 10), 0f, area: 0),
        new NavMeshRegion(Rect(10, 0, 20, 10), 0f, area: 1),
        new NavMeshRegion(Rect(20, 0, 30, 10), 0f, area: 0),
        new NavMeshRegion([new(0, 10), new(10, 10), new(20, 10), new(30, 10), new(30, 14), new(0, 14)], 0f, area: 0));

    /// <summary>
    /// Asserts that the query returned true, which it does for a partial path as well, so callers
    /// check the status themselves. The path stays readable after the host is disposed on return.
    /// </summary>
    static NavMeshPath Plan(NavMeshData mesh, Vector3 from, Vector3 to, int mask = NavMesh.AllAreas)
    {
        using var host = new HeadlessHost();
        NavMesh.Add(mesh);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(from, to, mask, path));
        return path;
    }

    [Fact]
    public void A_path_goes_round_a_hole_by_its_corners()
    {
        var path = Plan(Bake(SquareWithHole()), new Vector3(10, 2, 2), new Vector3(10, 2, 18));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(4, path.cornerCount);
        Assert.Equal(new Vector3(10, 2, 2), path.Corner(0));
        Assert.Equal(new Vector3(10, 2, 18), path.Corner(3));
        // Start and end both lie on x = 10, midway between the hole's sides at 6 and 14, so both
        // ways round are equally long and either may be chosen.
        float side = path.Corner(1).X;
        Assert.True(side is 6f or 14f, $"first turn at {path.Corner(1)}");
        Assert.Equal(new Vector3(side, 2, 6), path.Corner(1));
        Assert.Equal(new Vector3(side, 2, 14), path.Corner(2));
        // From (10, 2) to the corner at (6, 6) is √32, along the hole is 8, then √32 again: about
        // 19.314.
        Assert.Equal(2 * MathF.Sqrt(32) + 8, path.length, 3);
    }

    /// <summary>
    /// Lengths are sums of straight legs between the corners touched. With mask 1 only area 0 is
    /// open, so the route climbs from (5, 5) to (10, 10), follows z = 10 to (20, 10) and drops to
    /// (25, 5): √50 + 10 + √50, about 24.14. In the comb the legs are (1, 9) to (2, 3), on to (3,
    /// 3), then up to (5, 9).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, int, float> ShortestPaths => new()
    {
        { "in the open", new(2, 2, 2), new(18, 2, 4), NavMesh.AllAreas, MathF.Sqrt(256 + 4) },
        { "round an inner corner", new(8, 0, 2), new(2, 0, 8), NavMesh.AllAreas, 2 * MathF.Sqrt(4 * 4 + 2 * 2) },
        { "through area 1", new(5, 0, 5), new(25, 0, 5), NavMesh.AllAreas, 20f },
        { "round area 1 when the mask leaves it out", new(5, 0, 5), new(25, 0, 5), 1, 10f + 2 * MathF.Sqrt(50) },
        { "down and up a comb's teeth", new(1, 1, 9), new(5, 1, 9), NavMesh.AllAreas, MathF.Sqrt(1 + 36) + 1 + MathF.Sqrt(4 + 36) },
    };

    [Theory]
    [MemberData(nameof(ShortestPaths))]
    public void Paths_are_the_shortest_way(string name, Vector3 from, Vector3 to, int mask, float length)
    {
        // The row's name picks the mesh, and both area 1 rows rely on the last arm, so renaming a
        // row can move it to another mesh.
        var mesh = name switch
        {
            "in the open" => Bake(SquareWithHole()),
            "round an inner corner" => Bake(LShape()),
            "down and up a comb's teeth" => Bake(Comb()),
            _ => ThreeRoomsAndACorridor(),
        };
        var path = Plan(mesh, from, to, mask);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(length, path.length, 3);
    }

    /// <summary>
    /// A target off the mesh is moved to the nearest point on it and still counts as complete: (13,
    /// 10) in the hole is 1 from the edge x = 14. Only a target on ground that cannot be reached
    /// gives a partial path, here ending at x = 20, the edge facing the island.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, NavMeshPathStatus> NearestReachable => new()
    {
        { "inside a hole", new(13, 2, 10), new(14, 2, 10), NavMeshPathStatus.PathComplete },
        { "outside the outline", new(25, 2, 10), new(20, 2, 10), NavMeshPathStatus.PathComplete },
        { "high above the floor", new(10, 50, 18), new(10, 2, 18), NavMeshPathStatus.PathComplete },
        { "on another island", new(45, 2, 10), new(20, 2, 10), NavMeshPathStatus.PathPartial },
    };

    [Theory]
    [MemberData(nameof(NearestReachable))]
    public void A_destination_that_cannot_be_reached_gives_the_nearest_reachable_point(string name, Vector3 target, Vector3 end, NavMeshPathStatus status)
    {
        var mesh = Bake(SquareWithHole(), new NavMeshRegion(Rect(40, 0, 50, 20), 2f));
        var path = Plan(mesh, new Vector3(2, 2, 2), target);

        Assert.True(status == path.status, name);
        Assert.Equal(end.X, path.Corner(path.cornerCount - 1).X, 3);
        Assert.Equal(end.Y, path.Corner(path.cornerCount - 1).Y, 3);
        Assert.Equal(end.Z, path.Corner(path.cornerCount - 1).Z, 3);
    }

    [Fact]
    public void Paths_across_a_lake_stay_on_the_water_floor()
    {
        var region = Lake();
        var mesh = Bake(region);
        using var host = new HeadlessHost();
        NavMesh.Add(mesh);
        // A fixed seed makes the 200 pairs the same on each run, so a failure can be repeated.
        var random = new System.Random(7);
        var path = new NavMeshPath();
        for (int n = 0; n < 200; n++)
        {
            var from = RandomPointIn(region, random);
            var to = RandomPointIn(region, random);
            Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
            // Both points are at the region's height, so no path can be shorter than the straight
            // line between them; the slack covers rounding.
            Assert.True(path.length >= Vector3.Distance(from, to) - 1e-3f);
            for (int i = 1; i < path.cornerCount; i++)
                for (int s = 1; s < 20; s++)
                {
                    // Takes 19 points inside each leg, at 5% to 95%, because a leg can cut across
                    // an island even when both its corners are on the mesh.
                    var p = Vector3.Lerp(path.Corner(i - 1), path.Corner(i), s / 20f);
                    Assert.True(NavMesh.SamplePosition(p, out var hit, 1e-3f, NavMesh.AllAreas), $"path {from} → {to} leaves the mesh at {p}");
                    Assert.True(hit.distance < 1e-3f);
                }
        }
    }

    [Fact]
    public void Repeated_queries_allocate_nothing()
    {
        var mesh = Bake(Lake());
        using var host = new HeadlessHost();
        NavMesh.Add(mesh);
        var path = new NavMeshPath();
        var from = new Vector3(180, 3.66f, 136);
        var to = new Vector3(222, 3.66f, 140);
        // Warm past the runtime's tiered compilation, which can allocate on the calling thread as it re-jits.
        for (int i = 0; i < 300; i++) NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        // The counter covers this thread alone, so allocations made by other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_path_with_many_more_corners_than_the_last_allocates_nothing()
    {
        var mesh = Bake(Serpentine());
        using var host = new HeadlessHost();
        NavMesh.Add(mesh);
        var path = new NavMeshPath();
        var near = new Vector3(3, 0, 5);
        var start = new Vector3(1, 0, 1);
        var far = new Vector3(41, 0, 9);
        // Warms up with a short path only, so that buffers sized by the longest path so far would
        // still be small when the long query comes.
        for (int i = 0; i < 300; i++) NavMesh.CalculatePath(start, near, NavMesh.AllAreas, path);
        Assert.True(path.cornerCount < 6);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Measured on a single call: a second one would reuse whatever the first had grown and
        // hide the allocation.
        NavMesh.CalculatePath(start, far, NavMesh.AllAreas, path);
        // Taken before the asserts, whose message strings allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.True(path.cornerCount >= 40, $"{path.cornerCount} corners");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Draws points in the box x 160 to 240, z 100 to 172 until one falls inside the region, which
    /// spreads them evenly over it. The region must overlap that box, or the loop does not end.
    /// </summary>
    internal static Vector3 RandomPointIn(NavMeshRegion region, System.Random random)
    {
        while (true)
        {
            var p = new Vector2(160 + 80 * random.NextSingle(), 100 + 72 * random.NextSingle());
            if (InsideRegion(region, p)) return new Vector3(p.X, region.height, p.Y);
        }
    }
}
