using System.Numerics;
using Driftwood;
using Tarnholm.Content;

namespace Tarnholm.Tests.Content;

/// <summary>The coarse mesh a fish is drawn with from afar: the same fish, much cheaper, still lit from both sides of its fins.</summary>
public sealed class FarFishMeshTests
{
    [Fact]
    public void Every_species_far_mesh_keeps_its_size_with_a_fraction_of_the_vertices_and_sound_normals()
    {
        foreach (string species in FishModels.Species)
        {
            var near = FishBodyBuilder.Build(species, FishSpecies.Shapes[species]);
            var far = FishBodyBuilder.BuildFar(species, FishSpecies.Shapes[species]);

            Assert.True(far.vertices.Length * 5 <= near.vertices.Length, $"{species}: {far.vertices.Length} far vertices against {near.vertices.Length} near");
            Assert.All(far.normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
            // the far fish is swapped in where the near one stood: the same length and height within a tenth
            Assert.InRange(far.bounds.size.Z, near.bounds.size.Z * 0.9f, near.bounds.size.Z * 1.01f);
            Assert.InRange(far.bounds.size.Y, near.bounds.size.Y * 0.8f, near.bounds.size.Y * 1.01f);
        }
    }

    [Fact]
    public void Welding_shares_the_corners_of_a_gentle_curve_but_keeps_right_angles_and_the_two_sides_of_a_blade_apart()
    {
        var b = new MeshBuilder();
        // two faces meeting at a shallow fold share the fold's corners
        b.Triangle(new(0, 0, 0), new(0, 1, 0), new(1, 0, 0.1f), Color.Red);
        b.Triangle(new(0, 0, 0), new(-1, 0, 0.1f), new(0, 1, 0), Color.Blue);
        var fold = b.ToWeldedMesh("fold");
        var box = new MeshBuilder();
        box.Box(Vector3.Zero, Vector3.One, Color.White);
        var blade = new MeshBuilder();
        blade.TwoSided(new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), Color.Green);

        Assert.Equal(4, fold.vertices.Length);
        Assert.Equal(new Color(0.5f, 0f, 0.5f), fold.colors[Array.IndexOf(fold.vertices, Vector3.Zero)]);
        Assert.Equal(24, box.ToWeldedMesh("box").vertices.Length);
        var welded = blade.ToWeldedMesh("blade");
        Assert.Equal(6, welded.vertices.Length);
        Assert.All(welded.normals, n => Assert.Equal(1f, n.Length(), 3));
    }
}
