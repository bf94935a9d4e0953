namespace Tarnholm.Content;

/// <summary>The small things the player handles: float, spinner, backpack and the two baits.</summary>
public static class TackleModels
{
    static readonly Color FloatRed = Color.FromHex("#E0352B");
    static readonly Color FloatWhite = Color.FromHex("#F4F1EA");
    static readonly Color Canvas = Color.FromHex("#5F7F4A");
    static readonly Color Leather = Color.FromHex("#7A4E2D");
    static readonly Color Cheese = Color.FromHex("#F2C94C");
    static readonly Color CheeseRind = Color.FromHex("#E0A93A");
    static readonly Color Worm = Color.FromHex("#C9747A");

    /// <summary>Height of the float's antenna tip above its middle, where the line is tied.</summary>
    public const float FloatAntennaTop = 0.28f;

    /// <summary>A red-and-white bobber with a thin antenna; origin at its middle, where it sits in the water.</summary>
    public static Mesh Float()
    {
        var b = new MeshBuilder();
        b.Ellipsoid(Vector3.Zero, new Vector3(0.05f, 0.06f, 0.05f), 6, 8, n => n.Y > 0f ? FloatRed : FloatWhite);
        b.Cylinder(new Vector3(0, 0.05f, 0), FloatAntennaTop - 0.05f, 0.005f, 0.003f, 4, FloatRed);
        b.Cylinder(new Vector3(0, -0.085f, 0), 0.03f, 0.003f, 0.006f, 4, FloatWhite);
        return b.ToMesh("Float");
    }

    /// <summary>A metal spinner: a bright blade ahead of a brass body and a treble hook, pointing +Z.</summary>
    public static Mesh Spinner()
    {
        var b = new MeshBuilder();
        b.transform = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.Cylinder(new Vector3(0, -0.03f, 0), 0.06f, 0.001f, 0.001f, 3, Palette.Metal);
        b.Cylinder(new Vector3(0, -0.03f, 0), 0.04f, 0.006f, 0.004f, 6, Palette.Brass);
        b.Cylinder(new Vector3(0, 0.01f, 0), 0.012f, 0.001f, 0.001f, 3, Palette.Metal);
        b.transform = Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(0, 0.006f, 0.03f);
        Vector3 a = new(0, 0, -0.018f), c = new(0, 0, 0.018f), l = new(-0.011f, 0, 0), r = new(0.011f, 0, 0);
        b.TwoSided(a, l, c, Palette.Metal);
        b.TwoSided(a, c, r, MeshBuilder.Shade(Palette.Metal, 1.1f));
        b.transform = Matrix4x4.Identity;
        for (int i = 0; i < 3; i++)
        {
            float angle = MathF.Tau * i / 3f;
            var d = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * 0.008f;
            b.TwoSided(new Vector3(0, 0, -0.03f), new Vector3(0, 0, -0.036f) + d * 0.3f, new Vector3(0, 0, -0.042f) + d, Palette.Metal);
        }
        return b.ToMesh("Spinner");
    }

    /// <summary>A canvas backpack with a flap and pockets; origin at its base, straps on the -Z side.</summary>
    public static Mesh Backpack()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.24f, 0), new Vector3(0.34f, 0.48f, 0.2f), Canvas);
        b.Box(new Vector3(0, 0.43f, 0.02f), new Vector3(0.36f, 0.12f, 0.22f), MeshBuilder.Shade(Canvas, 0.8f));
        b.Box(new Vector3(0, 0.16f, 0.12f), new Vector3(0.24f, 0.18f, 0.06f), MeshBuilder.Shade(Canvas, 0.9f));
        b.Box(new Vector3(0, 0.38f, 0.135f), new Vector3(0.05f, 0.08f, 0.02f), Leather);
        foreach (float x in new[] { -0.1f, 0.1f })
            b.Box(new Vector3(x, 0.26f, -0.115f), new Vector3(0.05f, 0.4f, 0.03f), Leather);
        return b.ToMesh("Backpack");
    }

    /// <summary>A wedge of cheese about 0.12 m long, origin at its base.</summary>
    public static Mesh CheeseWedge()
    {
        var b = new MeshBuilder();
        const float h = 0.06f;
        Vector3 tip = new(0, 0, 0.07f), l = new(-0.05f, 0, -0.05f), r = new(0.05f, 0, -0.05f);
        var up = new Vector3(0, h, 0);
        var inside = (tip + l + r) / 3f + up * 0.5f;
        b.TriangleFacingAway(tip + up, l + up, r + up, inside, Cheese);
        b.TriangleFacingAway(tip, l, r, inside, CheeseRind);
        b.QuadFacingAway(l, r, r + up, l + up, inside, CheeseRind);
        b.QuadFacingAway(tip, l, l + up, tip + up, inside, Cheese);
        b.QuadFacingAway(tip, r, r + up, tip + up, inside, MeshBuilder.Shade(Cheese, 0.92f));
        return b.ToMesh("Cheese");
    }

    /// <summary>A pink worm curled in a gentle S, about 0.1 m long, lying on the ground plane.</summary>
    public static Mesh WormBody()
    {
        var b = new MeshBuilder();
        // Overlapping rings read as one soft body rather than beads.
        const int segments = 9;
        for (int i = 0; i < segments; i++)
        {
            float t = i / (segments - 1f);
            var centre = new Vector3(0.015f * MathF.Sin(t * MathF.Tau), 0.008f, (t - 0.5f) * 0.1f);
            float r = 0.005f + 0.003f * MathF.Sin(t * MathF.PI);
            b.Ellipsoid(centre, new Vector3(r, r, 0.0105f), 3, 5, MeshBuilder.Shade(Worm, 0.9f + 0.1f * (i % 2)));
        }
        return b.ToMesh("Worm");
    }
}
