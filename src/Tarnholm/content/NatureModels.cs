namespace Tarnholm.Content;

/// <summary>
/// Low-poly trees, rocks and reeds; each kind is one mesh shared by all its copies, origin at its foot. Trees and
/// reeds also come coarse, with fewer sides, for copies far from the camera.
/// </summary>
public static class NatureModels
{
    /// <summary>Beyond this many metres a tree or a reed clump is drawn with its coarse mesh: a few dozen pixels tall through the haze.</summary>
    public const float FarDistance = 50f;

    public static Mesh Pine(bool coarse = false)
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, -0.3f, 0), 1.6f, 0.22f, 0.16f, coarse ? 4 : 5, Palette.Bark, bottomCap: false);
        float[] bases = [1.0f, 2.4f, 3.7f];
        float[] radii = [1.7f, 1.35f, 0.95f];
        for (int i = 0; i < bases.Length; i++)
            b.Cylinder(new Vector3(0, bases[i], 0), 2.1f, radii[i], 0f, coarse ? 5 : 7, MeshBuilder.Shade(Palette.Pine, 0.9f + 0.08f * i), MeshBuilder.Shade(Palette.Pine, 0.7f));
        return b.ToMesh(coarse ? "Tree_Pine_Far" : "Tree_Pine");
    }

    public static Mesh Oak(bool coarse = false)
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, -0.3f, 0), 2.5f, 0.3f, 0.22f, coarse ? 4 : 6, Palette.Bark, bottomCap: false);
        b.Ellipsoid(new Vector3(0, 3.4f, 0), new Vector3(2.1f, 1.7f, 2.1f), coarse ? 3 : 4, coarse ? 6 : 7, n => Color.Lerp(Palette.Leaves, Palette.LeavesLight, 0.5f + 0.5f * n.Y));
        b.Ellipsoid(new Vector3(0.9f, 2.8f, 0.5f), new Vector3(1.2f, 1f, 1.2f), coarse ? 2 : 3, coarse ? 5 : 6, Palette.Leaves);
        return b.ToMesh(coarse ? "Tree_Oak_Far" : "Tree_Oak");
    }

    public static Mesh Birch(bool coarse = false)
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, -0.3f, 0), 3.6f, 0.14f, 0.1f, coarse ? 3 : 5, Palette.BirchBark, bottomCap: false);
        b.Ellipsoid(new Vector3(0, 3.9f, 0), new Vector3(1.2f, 1.8f, 1.2f), 4, coarse ? 5 : 6, n => Color.Lerp(Palette.LeavesLight, Palette.Leaves, 0.5f - 0.5f * n.Y));
        return b.ToMesh(coarse ? "Tree_Birch_Far" : "Tree_Birch");
    }

    /// <summary>A lumpy boulder; <paramref name="variant"/> changes its lumps.</summary>
    public static Mesh Rock(int variant)
    {
        var b = new MeshBuilder();
        var noise = new ValueNoise(variant * 31 + 5);
        const int rings = 3, segments = 6;
        var radii = new Vector3(0.8f, 0.55f, 0.65f);
        var centre = new Vector3(0, 0.2f, 0);
        Vector3 At(int ring, int seg)
        {
            seg %= segments;
            float phi = MathF.PI * ring / rings, theta = MathF.Tau * seg / segments;
            float lump = ring == 0 || ring == rings ? 1f : 0.75f + 0.5f * noise.Hash(ring, seg);
            return centre + new Vector3(MathF.Sin(phi) * MathF.Cos(theta) * radii.X * lump, MathF.Cos(phi) * radii.Y, MathF.Sin(phi) * MathF.Sin(theta) * radii.Z * lump);
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                Vector3 p0 = At(r, s), p1 = At(r, s + 1), p2 = At(r + 1, s + 1), p3 = At(r + 1, s);
                var tone = MeshBuilder.Shade(Palette.Stone, 0.85f + 0.25f * noise.Hash(s + 10, r) - 0.1f * r);
                if (r > 0) b.TriangleFacingAway(p0, p1, p2, centre, tone);
                if (r < rings - 1) b.TriangleFacingAway(p0, p2, p3, centre, tone);
            }
        return b.ToMesh($"Rock_{variant}");
    }

    /// <summary>A clump of reed blades with brown heads, visible from both sides.</summary>
    public static Mesh Reeds(bool coarse = false)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 7; i++)
        {
            float a = i * 2.4f, r = 0.12f + 0.05f * (i % 3);
            var root = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            float height = 1.3f + 0.2f * (i % 4);
            var lean = new Vector3(MathF.Cos(a) * 0.25f, height, MathF.Sin(a) * 0.25f);
            var side = new Vector3(-MathF.Sin(a), 0, MathF.Cos(a)) * 0.035f;
            b.TwoSided(root - side, root + side, root + lean, Palette.Reed);
            if (i % 2 == 0)
                b.Cylinder(root + lean * 0.8f, 0.18f, 0.03f, 0.025f, coarse ? 3 : 4, Palette.ReedHead, bottomCap: !coarse);
        }
        return b.ToMesh(coarse ? "Reeds_Far" : "Reeds");
    }
}
