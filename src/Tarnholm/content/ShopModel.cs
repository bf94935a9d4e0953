namespace Tarnholm.Content;

/// <summary>The bait shop: a small open-fronted hut whose counter faces the pier, under a red roof and a sign.</summary>
public static class ShopModel
{
    /// <summary>Modelled with its origin on the ground at the footprint's centre; the counter faces -X.</summary>
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        var size = LakeLayout.ShopMax - LakeLayout.ShopMin;
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        const float wallHeight = 2.5f;

        b.Box(new Vector3(0, 0.1f, 0), new Vector3(size.X, 0.2f, size.Y), Palette.PlankDark, Palette.Plank);
        // Back and side walls of vertical boards; the front stays open above the counter.
        b.Box(new Vector3(hx - 0.08f, wallHeight * 0.5f, 0), new Vector3(0.16f, wallHeight, size.Y), Palette.Plank);
        foreach (float z in new[] { -hz + 0.08f, hz - 0.08f })
            b.Box(new Vector3(0, wallHeight * 0.5f, z), new Vector3(size.X, wallHeight, 0.16f), MeshBuilder.Shade(Palette.Plank, 0.95f));
        foreach (float z in new[] { -hz + 0.1f, hz - 0.1f })
            b.Box(new Vector3(-hx + 0.1f, wallHeight * 0.5f + 0.1f, z), new Vector3(0.2f, wallHeight + 0.2f, 0.2f), Palette.PlankDark);

        // Counter: front panel and a lighter top the keeper leans on.
        float counterX = LakeLayout.ShopCounter.X - (LakeLayout.ShopMin.X + hx);
        b.Box(new Vector3(counterX + 0.25f, 0.55f, 0), new Vector3(0.5f, 0.9f, size.Y - 0.4f), Palette.PlankDark);
        b.Box(new Vector3(counterX + 0.22f, 1.03f, 0), new Vector3(0.7f, 0.06f, size.Y - 0.3f), Palette.Plank, Palette.Awning);
        // Tubs of bait on the counter.
        b.Cylinder(new Vector3(counterX + 0.3f, 1.06f, -0.9f), 0.18f, 0.16f, 0.18f, 7, Palette.Sign, Palette.ReedHead);
        b.Cylinder(new Vector3(counterX + 0.3f, 1.06f, 0.7f), 0.14f, 0.14f, 0.15f, 7, Palette.Metal, Palette.Stone);

        // Pitched roof with overhang, ridge along Z.
        float eave = wallHeight + 0.2f, ridge = wallHeight + 1.2f;
        var inside = new Vector3(0, eave, 0);
        Vector3 fl = new(-hx - 0.6f, eave, -hz - 0.3f), fr = new(-hx - 0.6f, eave, hz + 0.3f);
        Vector3 bl = new(hx + 0.3f, eave, -hz - 0.3f), br = new(hx + 0.3f, eave, hz + 0.3f);
        Vector3 rl = new(0, ridge, -hz - 0.3f), rr = new(0, ridge, hz + 0.3f);
        b.QuadFacingAway(fl, rl, rr, fr, inside, Palette.Roof);
        b.QuadFacingAway(bl, br, rr, rl, inside, MeshBuilder.Shade(Palette.Roof, 0.85f));
        b.TwoSided(fl, bl, rl, Palette.Plank);
        b.TwoSided(fr, rr, br, Palette.Plank);

        // Sign board over the counter.
        b.Box(new Vector3(-hx - 0.05f, wallHeight + 0.05f, 0), new Vector3(0.08f, 0.5f, 2.4f), Palette.Sign);
        return b.ToMesh("Bait_Shop");
    }

    public static Vector3 Origin(TerrainHeightField field)
    {
        var c = (LakeLayout.ShopMin + LakeLayout.ShopMax) * 0.5f;
        return new Vector3(c.X, field.Height(c.X, c.Y) - 0.05f, c.Y);
    }
}
