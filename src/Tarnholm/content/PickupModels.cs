namespace Tarnholm.Content;

/// <summary>The pickups' own meshes; the backpack, the cheese and the float are the tackle's.</summary>
public sealed record PickupMeshes(Mesh WormTin, Mesh TackleBox, Mesh Glow, Mesh Glint);

/// <summary>What lies about for the player to take: a tin of worms, a tackle box for the spare float, the glow round a pickup.</summary>
public static class PickupModels
{
    static readonly Color Tin = Color.FromHex("#5E7D6B");
    static readonly Color TinLabel = Color.FromHex("#E9D9A8");
    static readonly Color Soil = Color.FromHex("#3E2C1F");
    static readonly Color Worm = Color.FromHex("#C9747A");
    static readonly Color BoxGreen = Color.FromHex("#2F6E5A");
    static readonly Color Latch = Color.FromHex("#D6A93E");

    /// <summary>An open tin full of soil with worms curling over its rim; origin at its base. About 0.26 m across.</summary>
    public static Mesh WormTin()
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 0.12f, 0.13f, 0.13f, 12, Tin, Soil);
        b.Cylinder(new Vector3(0, 0.03f, 0), 0.05f, 0.132f, 0.132f, 12, TinLabel, TinLabel, bottomCap: false);
        // the lid leans against the tin
        b.transform = Matrix4x4.CreateRotationX(-1.2f) * Matrix4x4.CreateTranslation(0, 0.01f, -0.2f);
        b.Cylinder(Vector3.Zero, 0.015f, 0.135f, 0.135f, 12, Tin);
        b.transform = Matrix4x4.Identity;
        for (int w = 0; w < 3; w++)
        {
            float bearing = w * 2.1f;
            var along = new Vector3(MathF.Cos(bearing), 0, MathF.Sin(bearing));
            for (int i = 0; i < 7; i++)
            {
                float t = i / 6f;
                // out of the soil, over the rim and down the side
                var at = along * (0.04f + 0.11f * t) + new Vector3(0, 0.125f + 0.03f * MathF.Sin(t * MathF.PI) - 0.05f * t * t, 0);
                b.Ellipsoid(at, new Vector3(0.012f, 0.012f, 0.012f), 3, 5, MeshBuilder.Shade(Worm, 0.9f + 0.1f * (i % 2)));
            }
        }
        return b.ToMesh("Worm_Tin");
    }

    /// <summary>A small green tackle box with a brass latch, a spare float rests on it; origin at its base.</summary>
    public static Mesh TackleBox()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.09f, 0), new Vector3(0.42f, 0.18f, 0.24f), BoxGreen, MeshBuilder.Shade(BoxGreen, 1.12f));
        b.Box(new Vector3(0, 0.2f, 0), new Vector3(0.16f, 0.03f, 0.04f), MeshBuilder.Shade(BoxGreen, 0.7f));
        b.Box(new Vector3(0, 0.13f, 0.125f), new Vector3(0.05f, 0.05f, 0.015f), Latch);
        return b.ToMesh("Tackle_Box");
    }

    /// <summary>A small double cone that hangs over a pickup, so it is seen from afar; origin at its middle.</summary>
    public static Mesh Glint()
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 0.09f, 0.07f, 0f, 4, Color.White, bottomCap: false);
        b.Cylinder(new Vector3(0, -0.13f, 0), 0.13f, 0f, 0.07f, 4, Color.White);
        return b.ToMesh("pickup_glint");
    }

    /// <summary>The glow on the ground round a pickup the player stands at: a band from 0.8 to 1 of a unit radius.</summary>
    public static Mesh Glow() => FlatRing.Build(0.8f, 1f, 32, "pickup_glow");
}
