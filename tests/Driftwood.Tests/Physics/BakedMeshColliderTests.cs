using System.Numerics;

namespace Driftwood.Tests.Physics;

/// <summary>Triangles made ahead on a loading worker stand in for the collider's own only while they still match its mesh.</summary>
public class BakedMeshColliderTests
{
    static Mesh Square(float height) => new()
    {
        vertices = [new(-10, height, -10), new(-10, height, 10), new(10, height, 10), new(10, height, -10)],
        triangles = [0, 1, 2, 0, 2, 3],
    };

    [Theory]
    [InlineData(1f, 1f, false, 1f)]
    // baked for another scale: the collider's own triangles, at twice the height
    [InlineData(2f, 1f, false, 2f)]
    [InlineData(2f, 2f, false, 2f)]
    // the mesh moved up after baking: its new place, not the baked one
    [InlineData(1f, 1f, true, 3f)]
    [InlineData(1f, 1f, true, 3f, false)]
    public void A_ray_meets_the_ground_where_the_mesh_now_stands(float scale, float bakedAt, bool editedAfterBaking, float expectedY, bool markedChanged = true)
    {
        using var host = PhysicsFixture.Host();
        var mesh = Square(1f);
        MeshCollider.Bake(mesh, bakedAt);
        if (editedAfterBaking)
        {
            mesh.vertices = Square(3f).vertices;
            if (markedChanged) mesh.MarkChanged();
        }
        var go = new GameObject("ground");
        go.transform.localScale = new Vector3(scale);
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
        host.Step();

        Assert.True(Driftwood.Physics.Raycast(new Vector3(0.5f, 20, 0.5f), -Vector3.UnitY, out var hit, 100f));
        Assert.Equal(expectedY, hit.point.Y, 3);
    }
}
