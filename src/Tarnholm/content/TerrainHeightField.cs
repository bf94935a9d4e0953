namespace Tarnholm.Content;

/// <summary>
/// The ground's height anywhere on the map: rolling hills, a low flat where the village meets the lake,
/// the shore's bank and the basin under the water. Pure and thread-safe, for ground checks and placing.
/// </summary>
public sealed class TerrainHeightField
{
    const float BankWidth = 16f;
    const float BasinWidth = 9f;
    const float BasinDepth = 1.5f;
    const float ShoreLift = 0.1f;
    const float WetMargin = 0.02f;

    readonly ValueNoise hills;
    readonly ValueNoise bed;
    readonly float water;

    public TerrainHeightField(FishingPlace place, int seed, LakeOutline lake)
    {
        Place = place;
        Lake = lake;
        water = place.waterHeight;
        hills = new ValueNoise(seed);
        bed = new ValueNoise(seed + 101);
    }

    public FishingPlace Place { get; }
    public LakeOutline Lake { get; }

    public float Height(float x, float z)
    {
        var p = new Vector2(x, z);
        float h = Land(p);
        float d = Lake.Shore.IsFartherThan(p, BankWidth) ? BankWidth : Lake.Shore.SignedDistance(p);
        // The outline is the water line: just outside is dry, just inside is wet.
        if (d >= 0f)
            h = Mathf.LerpUnclamped(water + ShoreLift, h, Smooth(d / BankWidth)) - ShoreLift * (1f - Smooth(d / 1.5f));
        else
        {
            float t = Smooth(-d / BasinWidth);
            float ripple = (bed.Sample(x * 0.15f, z * 0.15f) - 0.5f) * 0.3f * t;
            h = water - WetMargin - BasinDepth * t + ripple;
            h = MathF.Max(h, RaisedBed(p));
        }
        return h;
    }

    /// <summary>The surface normal from the height's slope, for walkability and colouring.</summary>
    public Vector3 Normal(float x, float z)
    {
        const float e = 0.25f;
        float dx = Height(x + e, z) - Height(x - e, z);
        float dz = Height(x, z + e) - Height(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }

    /// <summary>Hills between the place's two heights, eased down to its flat by the water.</summary>
    float Land(Vector2 p)
    {
        float n = hills.Fractal(p.X, p.Y, 48f, 4);
        // The land climbs away from the lake, so hills close the view around the water.
        float bowl = Mathf.InverseLerp(45f, 150f, Vector2.Distance(p, Place.waterCentre2));
        var terrain = Place.terrain;
        float h = terrain.hillsLow + (terrain.hillsHigh - terrain.hillsLow) * Mathf.InverseLerp(0.2f, 0.85f, 0.6f * n + 0.45f * bowl);
        float village = 1f - Smooth((Vector2.Distance(p, terrain.flatCentre) - 20f) / 28f);
        h = Mathf.LerpUnclamped(h, terrain.flatHeight + 0.25f * (n - 0.5f), village);
        float path = Place.props.path.DistanceTo(p);
        if (path < 3f) h -= 0.06f * (1f - path / 3f);
        return h;
    }

    // The island rises out of the water; reed beds stand in shallows.
    float RaisedBed(Vector2 p)
    {
        float best = float.MinValue;
        float di = Lake.Island.SignedDistance(p);
        if (di < 4f) best = water - 0.9f + 1.6f * Smooth((4f - di) / 6f);
        foreach (var reeds in Lake.ReedBeds)
        {
            float dr = reeds.SignedDistance(p);
            if (dr < 3f) best = MathF.Max(best, water - 0.9f + 0.5f * Smooth((3f - dr) / 3f));
        }
        return best;
    }

    static float Smooth(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}
