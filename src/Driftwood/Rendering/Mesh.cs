using System.Numerics;

namespace Driftwood;

/// <summary>
/// Triangles made by code. The backend uploads a mesh once and shares it with every renderer that
/// draws it; changing the arrays and calling <see cref="MarkChanged"/> uploads it again.
/// </summary>
public sealed class Mesh
{
    public string name = "mesh";
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Color[] colors = [];
    public Vector2[] uv = [];
    /// <summary>Three indices a triangle, clockwise seen from the front in the world's left-handed reading.</summary>
    public int[] triangles = [];

    public int version { get; private set; }

    /// <summary>Counts edits of every mesh, so that what caches meshes can tell cheaply that none changed.</summary>
    internal static int editsOfAll;

    public Bounds bounds { get; private set; }

    public void MarkChanged()
    {
        RecalculateBounds();
        version++;
        Interlocked.Increment(ref editsOfAll);
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Flat or smooth normals from the triangles, facing the front side.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = FaceNormal(vertices[a], vertices[b], vertices[c]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Mathf.NormalizeOrZero(n[i]);
        normals = n;
    }

    /// <summary>The front normal of a triangle wound clockwise as seen from the front (left-handed reading).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Mathf.NormalizeOrZero(Vector3.Cross(b - a, c - a));
}

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    public bool Intersects(Bounds o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;
}
