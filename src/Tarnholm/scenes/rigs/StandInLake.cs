using System.Numerics;
using Driftwood;

namespace Tarnholm.Scenes;

/// <summary>
/// A simple village lake to build the game scene on until the content's terrain arrives: rolling ground
/// around an oval basin inside x 170..235, z 100..172, with its bed 1.5 m under the water.
/// </summary>
public static class StandInLake
{
    public const float WaterHeight = 4.263f;
    public static readonly Vector2 Centre = new(203f, 136f);
    static readonly Vector2 Radii = new(32f, 36f);

    /// <summary>How far out from the basin's rim a point lies: below 1 inside the oval.</summary>
    static float Rim(float x, float z)
    {
        float dx = (x - Centre.X) / Radii.X, dz = (z - Centre.Y) / Radii.Y;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static float Height(float x, float z)
    {
        float rim = Rim(x, z);
        float metresOut = (rim - 1f) * 34f;
        float rolling = 0.7f * MathF.Sin(x * 0.05f + 0.4f) * MathF.Cos(z * 0.045f) + 0.3f * MathF.Sin(x * 0.13f + z * 0.11f);
        float land = 4.75f + 3.4f * Smooth((metresOut - 10f) / 90f) + rolling * Smooth((metresOut - 6f) / 30f);
        float bed = WaterHeight - 1.5f;
        return Mathf.Lerp(land, bed, Smooth((1.08f - rim) / 0.25f));
    }

    public static bool InWater(float x, float z) => Height(x, z) < WaterHeight - 0.05f;

    static float Smooth(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3 - 2 * t);
    }

    /// <summary>The ground as one mesh: 64 × 64 cells over x 50..350, z 0..300.</summary>
    public static Mesh Ground()
    {
        var b = new LowPolyMesh();
        const int cells = 64;
        const float size = 300f, x0 = 50f, z0 = 0f, step = size / cells;
        for (int k = 0; k < cells; k++)
            for (int i = 0; i < cells; i++)
            {
                Vector3 P(int a, int c) { float x = x0 + a * step, z = z0 + c * step; return new(x, Height(x, z), z); }
                Vector3 a = P(i, k), bl = P(i, k + 1), c = P(i + 1, k + 1), d = P(i + 1, k);
                b.Triangle(a, bl, c, GroundColour(a, bl, c));
                b.Triangle(a, c, d, GroundColour(a, c, d));
            }
        return b.ToMesh("stand_in_ground");
    }

    static Color GroundColour(Vector3 a, Vector3 b, Vector3 c)
    {
        var m = (a + b + c) / 3f;
        float n = 0.5f + 0.5f * MathF.Sin(m.X * 0.9f + m.Z * 1.3f) * MathF.Cos(m.X * 0.4f - m.Z * 0.7f);
        if (m.Y < WaterHeight - 0.3f) return Color.Lerp(Color.FromBytes(96, 92, 66), Color.FromBytes(110, 104, 74), n);
        if (m.Y < WaterHeight + 0.6f) return Color.Lerp(Color.FromBytes(196, 178, 128), Color.FromBytes(210, 192, 140), n);
        if (m.Y > 8f) return Color.Lerp(Color.FromBytes(128, 146, 84), Color.FromBytes(140, 132, 108), n);
        return Color.Lerp(Color.FromBytes(92, 146, 66), Color.FromBytes(116, 162, 72), n);
    }

    /// <summary>Where trees stand: on dry land, off the path to the dock, seeded.</summary>
    public static List<Vector3> TreeSpots(int count, int seed)
    {
        var rng = new System.Random(seed);
        var spots = new List<Vector3>();
        for (int tries = 0; spots.Count < count && tries < count * 20; tries++)
        {
            float x = 120f + 180f * (float)rng.NextDouble(), z = 50f + 190f * (float)rng.NextDouble();
            float h = Height(x, z);
            bool nearPath = MathF.Abs(x - 198f) < 8f && z < 100f || Vector2.Distance(new(x, z), new(195f, 82f)) < 10f;
            if (h < WaterHeight + 0.9f || nearPath) continue;
            spots.Add(new Vector3(x, h - 0.1f, z));
        }
        return spots;
    }

    /// <summary>Rocks on the shore line, seeded.</summary>
    public static List<Vector3> RockSpots(int count, int seed)
    {
        var rng = new System.Random(seed);
        var spots = new List<Vector3>();
        for (int i = 0; i < count; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            float x = Centre.X + MathF.Cos(a) * Radii.X * 1.02f, z = Centre.Y + MathF.Sin(a) * Radii.Y * 1.02f;
            if (MathF.Abs(x - 200f) < 5f && z < 110f) continue;
            spots.Add(new Vector3(x, Height(x, z), z));
        }
        return spots;
    }
}
