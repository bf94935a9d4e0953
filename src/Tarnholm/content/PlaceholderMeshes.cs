using Tarnholm.Content;

namespace Tarnholm;

/// <summary>Simple shapes for the first scene and for tests: ground, water, boxes, trees, rocks.</summary>
public static class PlaceholderMeshes
{
    /// <summary>A square of <paramref name="cells"/>² cells centred on the origin, heights and colours from the callbacks.</summary>
    public static Mesh Ground(int cells, float size, Func<float, float, float> height, Func<float, float, Color> color)
    {
        var b = new MeshBuilder();
        float step = size / cells, half = size / 2;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                Vector3 P(int i, int k) { float wx = -half + i * step, wz = -half + k * step; return new(wx, height(wx, wz), wz); }
                Vector3 a = P(x, z), bl = P(x, z + 1), c = P(x + 1, z + 1), d = P(x + 1, z);
                b.Triangle(a, bl, c, Shade(color, a, bl, c));
                b.Triangle(a, c, d, Shade(color, a, c, d));
            }
        return b.ToMesh("ground");
    }

    static Color Shade(Func<float, float, Color> color, Vector3 a, Vector3 b, Vector3 c)
    {
        var m = (a + b + c) / 3f;
        return color(m.X, m.Z);
    }

    /// <summary>A flat square facing up, split so the water's waves have corners to move.</summary>
    public static Mesh Water(float size, int cells, Color color)
    {
        var b = new MeshBuilder();
        float step = size / cells, half = size / 2;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                float x0 = -half + x * step, z0 = -half + z * step;
                b.Quad(new(x0, 0, z0), new(x0, 0, z0 + step), new(x0 + step, 0, z0 + step), new(x0 + step, 0, z0), color);
            }
        return b.ToMesh("water");
    }

    /// <summary>A unit cube centred on the origin, one colour.</summary>
    public static Mesh Box(Color color) => Box(color, color);

    public static Mesh Box(Color sides, Color top)
    {
        var b = new MeshBuilder();
        Vector3 V(float x, float y, float z) => new(x - 0.5f, y - 0.5f, z - 0.5f);
        b.Quad(V(0, 1, 0), V(0, 1, 1), V(1, 1, 1), V(1, 1, 0), top);      // +Y
        b.Quad(V(0, 0, 0), V(1, 0, 0), V(1, 0, 1), V(0, 0, 1), sides);    // -Y
        b.Quad(V(0, 0, 0), V(0, 1, 0), V(1, 1, 0), V(1, 0, 0), sides);    // -Z
        b.Quad(V(1, 0, 1), V(1, 1, 1), V(0, 1, 1), V(0, 0, 1), sides);    // +Z
        b.Quad(V(1, 0, 0), V(1, 1, 0), V(1, 1, 1), V(1, 0, 1), sides);    // +X
        b.Quad(V(0, 0, 1), V(0, 1, 1), V(0, 1, 0), V(0, 0, 0), sides);    // -X
        return b.ToMesh("box");
    }

    /// <summary>A low pine: a trunk and two stacked cones, standing on the origin.</summary>
    public static Mesh Tree(Color leaves, Color trunk, int sides = 7)
    {
        var b = new MeshBuilder();
        Cone(b, 0, 1.2f, 0.18f, 0.12f, sides, trunk);
        Cone(b, 0.9f, 3.2f, 1.3f, 0f, sides, leaves);
        Cone(b, 2.2f, 4.4f, 0.95f, 0f, sides, Color.Lerp(leaves, Color.White, 0.08f));
        return b.ToMesh("tree");
    }

    static void Cone(MeshBuilder b, float y0, float y1, float r0, float r1, int sides, Color color)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 D(float a, float r, float y) => new(MathF.Sin(a) * r, y, MathF.Cos(a) * r);
            // growing angles turn from +Z toward +X, which is leftward seen from outside: start at a1
            if (r1 <= 0) b.Triangle(D(a1, r0, y0), new Vector3(0, y1, 0), D(a0, r0, y0), color);
            else b.Quad(D(a1, r0, y0), D(a1, r1, y1), D(a0, r1, y1), D(a0, r0, y0), color);
            b.Triangle(D(a0, r0, y0), new Vector3(0, y0, 0), D(a1, r0, y0), Color.Lerp(color, Color.Black, 0.3f));
        }
    }

    /// <summary>A lumpy boulder: an octahedron split once and pushed about by a seeded generator.</summary>
    public static Mesh Rock(Color color, int seed)
    {
        var rng = new System.Random(seed);
        var b = new MeshBuilder();
        Vector3[] o = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        int[] faces = [2, 4, 0, 2, 0, 5, 2, 5, 1, 2, 1, 4, 3, 0, 4, 3, 5, 0, 3, 1, 5, 3, 4, 1];
        var jitter = new Dictionary<Vector3, Vector3>();
        Vector3 J(Vector3 p)
        {
            p = Vector3.Normalize(p);
            if (!jitter.TryGetValue(p, out var q))
                jitter[p] = q = p * (0.8f + 0.4f * (float)rng.NextDouble()) * new Vector3(1f, 0.7f, 1f);
            return q;
        }
        for (int f = 0; f < faces.Length; f += 3)
        {
            Vector3 a = o[faces[f]], c = o[faces[f + 1]], d = o[faces[f + 2]];
            Vector3 ac = (a + c) / 2, cd = (c + d) / 2, da = (d + a) / 2;
            var tint = Color.Lerp(color, Color.Black, 0.12f * (float)rng.NextDouble());
            b.Triangle(J(a), J(ac), J(da), tint);
            b.Triangle(J(ac), J(c), J(cd), tint);
            b.Triangle(J(da), J(cd), J(d), tint);
            b.Triangle(J(ac), J(cd), J(da), tint);
        }
        return b.ToMesh("rock");
    }
}
