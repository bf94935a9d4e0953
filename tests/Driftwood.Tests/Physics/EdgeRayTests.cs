using System.Numerics;

namespace Driftwood.Tests.Physics;

public class EdgeRayTests
{
    /// <summary>A 4 × 4 grid of 1-m quads, two triangles each, at height 0: every integer point is a shared vertex.</summary>
    static MeshCollider Grid()
    {
        var vertices = new List<Vector3>();
        for (int z = 0; z <= 4; z++)
            for (int x = 0; x <= 4; x++) vertices.Add(new Vector3(x, 0, z));
        var triangles = new List<int>();
        for (int z = 0; z < 4; z++)
            for (int x = 0; x < 4; x++)
            {
                int a = z * 5 + x, b = a + 1, c = a + 5, d = c + 1;
                triangles.AddRange([a, c, b, b, c, d]);
            }
        var collider = new GameObject("grid").AddComponent<MeshCollider>();
        collider.sharedMesh = new Mesh { vertices = [.. vertices], triangles = [.. triangles] };
        return collider;
    }

    [Theory]
    [InlineData(1f, 1f)]    // a shared vertex
    [InlineData(2f, 1.5f)]  // an edge along z
    [InlineData(1.5f, 3f)]  // an edge along x
    [InlineData(2.5f, 2.5f)] // on a diagonal
    [InlineData(0.5f, 0.5f)] // on the diagonal of the first quad
    public void Downward_rays_on_shared_edges_and_vertices_hit_the_ground(float x, float z)
    {
        using var host = PhysicsFixture.Host();
        var grid = Grid();
        Assert.True(Driftwood.Physics.Raycast(new Vector3(x, 5, z), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(grid, hit.collider);
        Assert.Equal(5f, hit.distance, 3);
        Assert.Equal(0f, hit.point.Y, 3);
    }
}
