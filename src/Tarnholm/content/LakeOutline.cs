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

    public static LakeOutline Generate(FishingPlace place, int seed)
    {
        var random = new RandomState(seed ^ 0x1A4E);
        var o = place.outline;
        var centre = place.waterCentre2;
        var shore = new Polygon2(ShorePoints(o, centre, random));
        var island = Blob(o.island, random);
        var reeds = new Vector2[o.reedBeds.Count][];
        for (int i = 0; i < reeds.Length; i++) reeds[i] = Blob(o.reedBeds[i], random);
        var keptReeds = new Polygon2[reeds.Length];
        for (int i = 0; i < reeds.Length; i++) keptReeds[i] = KeepInside(reeds[i], shore, centre);
        return new LakeOutline(shore, KeepInside(island, shore, centre), keptReeds);
    }

    // An ellipse roughened by a few seeded waves; the bank the pier stands on stays plain.
    static Vector2[] ShorePoints(ShoreOutline o, Vector2 c, RandomState random)
    {
        const int count = 72;
        float rx = o.radiusX, rz = c.Y - o.min.Y;
        var phases = new float[4];
        for (int i = 0; i < phases.Length; i++) phases[i] = random.Range(0f, MathF.Tau);
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            float wobble = 0.07f * MathF.Sin(2 * a + phases[0]) + 0.05f * MathF.Sin(3 * a + phases[1])
                + 0.035f * MathF.Sin(5 * a + phases[2]) + 0.02f * MathF.Sin(8 * a + phases[3]);
            // bearings count from +x toward +z, so 270 is the south bank
            float fromPlain = MathF.Abs(Mathf.DeltaAngle(a * Mathf.Rad2Deg, o.plainBankBearing));
            float keep = Mathf.InverseLerp(14f, 40f, fromPlain);
            float k = 0.9f + keep * wobble + (1f - keep) * 0.1f;
            var p = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * rz) * k;
            points[i] = Vector2.Clamp(p, o.min + new Vector2(0.5f, 0f), o.max - new Vector2(0.5f));
        }
        return points;
    }

    // A hole touching the shore would split the fish's water: slide it toward the middle until it clears.
    static Polygon2 KeepInside(Vector2[] points, Polygon2 shore, Vector2 middle)
    {
        const float clearance = 3f;
        for (int step = 0; step < 40; step++)
        {
            bool clear = true;
            foreach (var p in points) clear &= shore.SignedDistance(p) < -clearance;
            if (clear) break;
            var centre = Vector2.Zero;
            foreach (var p in points) centre += p;
            var toMiddle = Vector2.Normalize(middle - centre / points.Length);
            for (int i = 0; i < points.Length; i++) points[i] += toMiddle;
        }
        return new Polygon2(points);
    }

    static Vector2[] Blob(Hole hole, RandomState random)
    {
        // the shift is drawn before the corners: that order fixes each seed's shape
        float dx = random.Range(-hole.jitter.X, hole.jitter.X);
        float dz = random.Range(-hole.jitter.Y, hole.jitter.Y);
        var centre = hole.centre + new Vector2(dx, dz);
        float radius = hole.radius;
        int count = hole.corners;
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * random.Range(0.75f, 1.15f);
        }
        return points;
    }
}
