namespace Tarnholm.Content;

/// <summary>Where the fixed things of the village lake stand; every generator places around these.</summary>
public static class LakeLayout
{
    public const float WaterHeight = 4.263f;
    /// <summary>Fish swim this far under the surface.</summary>
    public const float SwimDepth = 0.6f;

    public static readonly Vector2 TerrainMin = new(50f, 0f);
    public static readonly Vector2 TerrainMax = new(350f, 300f);

    /// <summary>The shore stays inside this box.</summary>
    public static readonly Vector2 LakeMin = new(170f, 100f);
    public static readonly Vector2 LakeMax = new(235f, 172f);
    public static readonly Vector2 LakeCentre = new(203f, 136f);

    public static readonly Vector3 PlayerStart = new(195f, 5.2f, 82f);
    public const float DockDeckHeight = 4.6f;
    public const float DockWidth = 3f;
    public static readonly Vector3 DockStart = new(200f, DockDeckHeight, 97f);
    public static readonly Vector3 DockEnd = new(200f, DockDeckHeight, 108f);
    public static readonly Vector3 ShopCounter = new(214f, 5f, 92f);
    /// <summary>The hut's footprint; its counter faces the pier along -x.</summary>
    public static readonly Vector2 ShopMin = new(213.6f, 89.6f);
    public static readonly Vector2 ShopMax = new(219f, 94.4f);
    public static readonly Vector3 Bench = new(191.5f, 0f, 84.5f);
    public static readonly Vector3 Crate = new(213.2f, 0f, 88.6f);

    /// <summary>The path's centre lines: start to the dock's foot, and a branch to the shop counter.</summary>
    public static readonly Vector2[][] PathLines =
    [
        [new(195f, 80f), new(196.5f, 86f), new(199.2f, 91.5f), new(200f, 97.5f)],
        [new(199.2f, 91.5f), new(205f, 91.2f), new(212.6f, 92f)],
    ];

    public const float PathHalfWidth = 1.3f;

    public static float DistanceToPath(Vector2 p)
    {
        float best = float.MaxValue;
        foreach (var line in PathLines)
            for (int i = 1; i < line.Length; i++)
                best = MathF.Min(best, Polygon2.SegmentDistance(p, line[i - 1], line[i]));
        return best;
    }

    /// <summary>The pier's deck on the ground plane, with a little room around it.</summary>
    public static bool NearDock(Vector2 p, float margin) =>
        MathF.Abs(p.X - DockStart.X) <= DockWidth * 0.5f + margin && p.Y >= DockStart.Z - margin && p.Y <= DockEnd.Z + margin;

    /// <summary>The hut, bench and crate footprint near the shop and the start.</summary>
    public static bool NearBuildings(Vector2 p, float margin) =>
        (p.X >= ShopMin.X - margin && p.X <= ShopMax.X + margin && p.Y >= ShopMin.Y - margin && p.Y <= ShopMax.Y + margin)
        || Vector2.Distance(p, new Vector2(Crate.X, Crate.Z)) < 1f + margin
        || Vector2.Distance(p, new Vector2(Bench.X, Bench.Z)) < 1.5f + margin;
}
