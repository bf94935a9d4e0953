namespace Tarnholm.Content;

/// <summary>
/// The lake's shore and the holes in its open water (an island, reed beds): the data the scene bakes
/// the fish navigation from, and the terrain digs its basin by.
/// </summary>
public sealed class LakeOutline
{
    LakeOutline(Polygon2 shore, Polygon2 island, Polygon2[] reedBeds)
    {
        Shore = shore;
        Island = island;
        ReedBeds = reedBeds;
        Holes = [island, .. reedBeds];
    }

    /// <summary>The water line, counter-clockwise seen from above.</summary>
    public Polygon2 Shore { get; }
    public Polygon2 Island { get; }
    public IReadOnlyList<Polygon2> ReedBeds { get; }
    /// <summary>The island and the reed beds: water fish do not swim through.</summary>
    public IReadOnlyList<Polygon2> Holes { get; }

    /// <summary>Open water at least <paramref name="inset"/> from the shore and every hole.</summary>
    public bool IsOpenWater(Vector2 p, float inset)
    {
        if (Shore.SignedDistance(p) > -inset) return false;
        foreach (var hole in Holes)
            if (hole.SignedDistance(p) < inset) return false;
        return true;
    }

    public static LakeOutline Generate(int seed)
    {
        var random = new RandomState(seed ^ 0x1A4E);
        var shore = new Polygon2(ShorePoints(random));
        var island = Blob(new Vector2(190f + random.Range(-2f, 2f), 150f + random.Range(-2f, 2f)), 4.5f, 9, random);
        var reeds = new[]
        {
            Blob(new Vector2(218f + random.Range(-1.5f, 1.5f), 124f + random.Range(-1.5f, 1.5f)), 2.6f, 7, random),
            Blob(new Vector2(210f + random.Range(-1.5f, 1.5f), 158f + random.Range(-1f, 1f)), 2.2f, 7, random),
        };
        return new LakeOutline(shore, KeepInside(island, shore), [KeepInside(reeds[0], shore), KeepInside(reeds[1], shore)]);
    }

    // An ellipse roughened by a few seeded waves; the south bank stays put where the dock stands.
    static Vector2[] ShorePoints(RandomState random)
    {
        const int count = 72;
        var c = LakeLayout.LakeCentre;
        float rx = 29f, rz = c.Y - LakeLayout.LakeMin.Y;
        var phases = new float[4];
        for (int i = 0; i < phases.Length; i++) phases[i] = random.Range(0f, MathF.Tau);
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            float wobble = 0.07f * MathF.Sin(2 * a + phases[0]) + 0.05f * MathF.Sin(3 * a + phases[1])
                + 0.035f * MathF.Sin(5 * a + phases[2]) + 0.02f * MathF.Sin(8 * a + phases[3]);
            // a = -90° points south (toward -z): the dock's bank keeps the plain ellipse.
            float fromSouth = MathF.Abs(Mathf.DeltaAngle(a * Mathf.Rad2Deg, 270f));
            float keep = Mathf.InverseLerp(14f, 40f, fromSouth);
            float k = 0.9f + keep * wobble + (1f - keep) * 0.1f;
            var p = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * rz) * k;
            points[i] = Vector2.Clamp(p, LakeLayout.LakeMin + new Vector2(0.5f, 0f), LakeLayout.LakeMax - new Vector2(0.5f));
        }
        return points;
    }

    // A hole touching the shore would split the fish's water: slide it toward the middle until it clears.
    static Polygon2 KeepInside(Vector2[] points, Polygon2 shore)
    {
        const float clearance = 3f;
        for (int step = 0; step < 40; step++)
        {
            bool clear = true;
            foreach (var p in points) clear &= shore.SignedDistance(p) < -clearance;
            if (clear) break;
            var centre = Vector2.Zero;
            foreach (var p in points) centre += p;
            var toMiddle = Vector2.Normalize(LakeLayout.LakeCentre - centre / points.Length);
            for (int i = 0; i < points.Length; i++) points[i] += toMiddle;
        }
        return new Polygon2(points);
    }

    static Vector2[] Blob(Vector2 centre, float radius, int count, RandomState random)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * random.Range(0.75f, 1.15f);
        }
        return points;
    }
}
