using System.Numerics;
using Driftwood;

namespace Tarnholm;

/// <summary>
/// Collects flat-shaded triangles: every triangle gets its own three corners, so each face shows one
/// colour and one normal, the low-poly look.
/// </summary>
public sealed class LowPolyMesh
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();

    /// <summary>A triangle wound clockwise as seen from its front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Mesh.FaceNormal(a, b, c);
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(color); colors.Add(color); colors.Add(color);
    }

    /// <summary>A quad a-b-c-d going clockwise as seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    public int VertexCount => vertices.Count;

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            triangles = new int[vertices.Count],
        };
        for (int i = 0; i < mesh.triangles.Length; i++) mesh.triangles[i] = i;
        mesh.MarkChanged();
        return mesh;
    }
}
