/*
 * Checks which way the triangles of the placeholder meshes face. ForEachFace hands the centre and
 * normal of each triangle to a check, and each test brings its own idea of outward: away from the
 * origin for box and rock, away from the upright axis for the tree, and up for ground and water.
 */
using System.Numerics;
using Driftwood;

namespace Tarnholm.Tests.Content;

/// <summary>Wrongly wound faces are culled by the drawing: every face must look outward.</summary>
public sealed class PlaceholderMeshesTests
{
    public static TheoryData<string> Solids => new() { "box", "rock" };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Faces_of_solids_look_away_from_their_middle(string which)
    {
        var mesh = which == "box" ? PlaceholderMeshes.Box(Color.White) : PlaceholderMeshes.Rock(Color.White, 3);

        // The face's centre doubles as the direction from the origin, which works because the
        // solids surround it: a face at (0.5, 0, 0) with normal (1, 0, 0) gives 0.5, and wound the
        // other way -0.5.
        ForEachFace(mesh, (centre, normal) =>
            Assert.True(Vector3.Dot(normal, centre) > 0, $"{which}: a face at {centre} looks inward ({normal})"));
    }

    [Fact]
    public void Tree_faces_look_out_from_the_trunk_or_down_under_the_cones()
    {
        var mesh = PlaceholderMeshes.Tree(Color.Green, Color.Gray);

        ForEachFace(mesh, (centre, normal) =>
        {
            // Height is left out, so a sloping cone face is judged only by whether it leans away
            // from the trunk.
            var outward = new Vector3(centre.X, 0, centre.Z);
            bool underside = normal.Y < -0.99f;
            Assert.True(underside || Vector3.Dot(normal, outward) > 0, $"a face at {centre} looks inward ({normal})");
        });
    }

    [Fact]
    public void Ground_and_water_face_the_sky()
    {
        var ground = PlaceholderMeshes.Ground(8, 40f, (x, z) => MathF.Sin(x * 0.3f) * 2f, (_, _) => Color.White);
        var water = PlaceholderMeshes.Water(20f, 4, Color.White);

        ForEachFace(ground, (c, n) => Assert.True(n.Y > 0, $"ground face at {c} looks down"));
        ForEachFace(water, (c, n) => Assert.True(n.Y > 0.99f, $"water face at {c} is not level"));
    }

    static void ForEachFace(Mesh m, Action<Vector3, Vector3> check)
    {
        // An empty mesh would otherwise pass without a single check.
        Assert.NotEmpty(m.triangles);
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            Vector3 a = m.vertices[m.triangles[t]], b = m.vertices[m.triangles[t + 1]], c = m.vertices[m.triangles[t + 2]];
            check((a + b + c) / 3f, Mesh.FaceNormal(a, b, c));
        }
    }
}
