namespace Tarnholm.Content;

/// <summary>The bench by the start and the crate by the shop.</summary>
public static class SmallProps
{
    /// <summary>Seat along X, back on the -Z side: a sitter faces +Z.</summary>
    public static Mesh Bench()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(0, 0.45f, -0.15f + i * 0.15f), new Vector3(1.6f, 0.05f, 0.13f), Palette.PlankDark, Palette.Plank);
        b.Box(new Vector3(0, 0.75f, -0.27f), new Vector3(1.6f, 0.22f, 0.05f), Palette.Plank);
        foreach (float x in new[] { -0.68f, 0.68f })
        {
            b.Box(new Vector3(x, 0.21f, 0), new Vector3(0.08f, 0.42f, 0.4f), Palette.WetWood);
            b.Box(new Vector3(x, 0.62f, -0.27f), new Vector3(0.08f, 0.4f, 0.06f), Palette.WetWood);
        }
        return b.ToMesh("Bench");
    }

    public static Mesh Crate()
    {
        var b = new MeshBuilder();
        const float s = 0.6f;
        b.Box(new Vector3(0, s * 0.5f, 0), new Vector3(s, s, s), Palette.Plank, MeshBuilder.Shade(Palette.Plank, 1.08f));
        // Dark slats at the edges so it reads as a crate from afar.
        foreach (float x in new[] { -s * 0.5f, s * 0.5f })
            foreach (float z in new[] { -s * 0.5f, s * 0.5f })
                b.Box(new Vector3(x, s * 0.5f, z), new Vector3(0.07f, s + 0.02f, 0.07f), Palette.PlankDark);
        return b.ToMesh("Crate");
    }
}
