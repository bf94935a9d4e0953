using Driftwood;
using Tarnholm.Content;

namespace Tarnholm.Tests.Content;

/// <summary>Trees and reeds far from the camera swap to a coarse mesh: it must stand where the near one stood, and be cheaper.</summary>
public sealed class FarPropMeshTests
{
    [Fact]
    public void Every_lake_prop_with_a_far_mesh_keeps_its_outline_with_fewer_triangles()
    {
        var lake = LakeContent.Build();
        int withFar = 0;
        foreach (var kind in lake.props)
        {
            if (kind.farMesh is not { } far) continue;
            withFar++;
            var near = kind.mesh;
            Assert.True(far.triangles.Length * 10 <= near.triangles.Length * 8, $"{kind.name}: {far.triangles.Length / 3} far triangles against {near.triangles.Length / 3} near");
            Assert.True(kind.farDistance >= 30f, $"{kind.name} turns coarse at only {kind.farDistance} m");
            // the swap happens in the open: height and spread within a sixth, foot where it was
            Assert.InRange(far.bounds.size.Y, near.bounds.size.Y * 0.85f, near.bounds.size.Y * 1.01f);
            Assert.InRange(far.bounds.size.X, near.bounds.size.X * 0.83f, near.bounds.size.X * 1.01f);
            Assert.Equal(near.bounds.min.Y, far.bounds.min.Y, 2);
        }
        Assert.Equal(4, withFar);
    }

    [Fact]
    public void A_placed_tree_draws_its_coarse_mesh_only_beyond_the_far_distance()
    {
        var lake = LakeContent.Build();
        var oak = lake.Prop("Tree_Oak");
        using var host = new Driftwood.Testing.HeadlessHost();
        LakeScenePlacer.PlaceLake(lake, colliders: false);
        var renderer = Array.Find(EngineObject.FindObjectsByType<MeshRenderer>(), r => ReferenceEquals(r.mesh, oak.mesh))!;
        float limit = NatureModels.FarDistance;

        Assert.Same(oak.mesh, VisibleRenderers.MeshAt(renderer, oak.mesh, (limit - 1) * (limit - 1)));
        Assert.Same(oak.farMesh, VisibleRenderers.MeshAt(renderer, oak.mesh, (limit + 1) * (limit + 1)));
    }
}
