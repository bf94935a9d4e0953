/*
 * Checks point sampling and the world-wide triangulation through the static NavMesh calls, mostly
 * on the three-room mesh borrowed from the path tests. A host is opened first in each test,
 * because the mesh belongs to a world and goes when that world does. The sampling table gives the
 * nearest point expected for a source, radius and mask, with null standing for a miss, and one
 * theory checks both outcomes.
 */
using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Navigation;

public class NavMeshSampleTests
{
    /// <summary>
    /// Bit n of the mask admits area n, so 1 asks for area 0, 2 for area 1 and 4 for area 2, which
    /// this mesh lacks. From (14, 0, 5) the nearest area 0 point is (10, 0, 5), 4 away, against 5
    /// to the strip at z = 10: radius 10 finds it and radius 3 does not.
    /// </summary>
    public static TheoryData<string, Vector3, float, int, Vector3?> Samples => new()
    {
        { "just above the floor", new(5, 1, 5), 2f, NavMesh.AllAreas, new Vector3(5, 0, 5) },
        { "above the floor, beyond the radius", new(5, 1, 5), 0.5f, NavMesh.AllAreas, null },
        { "beside the outline", new(-3, 0, 5), 5f, NavMesh.AllAreas, new Vector3(0, 0, 5) },
        { "beside the outline, beyond the radius", new(-3, 0, 5), 2f, NavMesh.AllAreas, null },
        { "on area 1 asking for area 0", new(14, 0, 5), 10f, 1, new Vector3(10, 0, 5) },
        { "on area 1 asking for area 0, too near", new(14, 0, 5), 3f, 1, null },
        { "on area 1 asking for area 1", new(14, 0, 5), 0.1f, 2, new Vector3(14, 0, 5) },
        { "asking for an area the mesh lacks", new(5, 0, 5), 100f, 4, null },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Sampling_finds_the_nearest_point_within_the_radius_and_mask(string name, Vector3 source, float radius, int mask, Vector3? expected)
    {
        using var host = new HeadlessHost();
        NavMesh.Add(NavMeshPathTests.ThreeRoomsAndACorridor());

        bool found = NavMesh.SamplePosition(source, out var hit, radius, mask);

        Assert.True(found == expected.HasValue, name);
        Assert.Equal(found, hit.hit);
        if (expected is { } at)
        {
            Assert.True(Vector3.Distance(at, hit.position) < 1e-4f, $"{name}: {hit.position}");
            Assert.Equal(Vector3.Distance(source, at), hit.distance, 4);
            // The hit reports the one area it landed on as a single bit, not the mask that was
            // asked for.
            Assert.True((hit.mask & mask) != 0 && int.PopCount(hit.mask) == 1, $"{name}: mask {hit.mask}");
        }
        else
        {
            // A miss fills position and distance with infinity, so an unchecked result cannot pass
            // for a point at the origin.
            Assert.True(float.IsInfinity(hit.position.X) && float.IsInfinity(hit.distance), name);
            Assert.Equal(0, hit.mask);
        }
    }

    [Fact]
    public void Without_a_mesh_nothing_is_found_and_the_triangulation_is_empty()
    {
        using var host = new HeadlessHost();
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out var hit, 100f, NavMesh.AllAreas));
        Assert.False(hit.hit);
        var tri = NavMesh.CalculateTriangulation();
        // With no mesh the arrays are empty rather than null, so callers can loop over them
        // directly.
        Assert.Empty(tri.vertices);
        Assert.Empty(tri.indices);
    }

    [Fact]
    public void Each_world_has_its_own_mesh()
    {
        var mesh = NavMeshPathTests.ThreeRoomsAndACorridor();
        using var other = new HeadlessHost();
        using (var host = new HeadlessHost())
        {
            // Added while the inner host is current, so the mesh goes with that host, and the same
            // query finds nothing once it is disposed.
            NavMesh.Add(mesh);
            Assert.True(NavMesh.SamplePosition(new Vector3(5, 0, 5), out _, 1f, NavMesh.AllAreas));
        }
        Assert.False(NavMesh.SamplePosition(new Vector3(5, 0, 5), out _, 1f, NavMesh.AllAreas));
    }

    [Fact]
    public void The_triangulation_bounds_are_the_walkable_area_bounds()
    {
        using var host = new HeadlessHost();
        NavMesh.Add(NavMeshPathTests.ThreeRoomsAndACorridor());
        var tri = NavMesh.CalculateTriangulation();
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        // Goes through the indices rather than the vertex array, so only vertices used by a
        // triangle count. The inverted infinities let the first vertex set both bounds.
        foreach (int i in tri.indices)
        {
            min = Vector3.Min(min, tri.vertices[i]);
            max = Vector3.Max(max, tri.vertices[i]);
        }
        Assert.Equal(new Vector3(0, 0, 0), min);
        Assert.Equal(new Vector3(30, 0, 14), max);
        Assert.Contains(1, tri.areas);
        Assert.Contains(0, tri.areas);
    }
}
