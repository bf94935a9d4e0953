namespace Tarnholm.Content;

/// <summary>
/// Seeded placement of trees, rocks and reeds: trees thicken away from the lake; nothing stands on the
/// path, the pier, the shop, the start or in the water, and the view from the pier stays open.
/// </summary>
public static class PropScatter
{
    /// <summary>Distance kept from the path's edge, the pier, the buildings and the start.</summary>
    public const float Clearance = 1.5f;

    /// <summary>Trees of <paramref name="kinds"/> kinds, the first (the pine) taking the scenery's share of them.</summary>
    public static List<Placement>[] Trees(TerrainHeightField field, int seed, int kinds, int count)
    {
        var random = new RandomState(seed ^ 0x7EE5);
        var groves = new ValueNoise(seed + 505);
        var lists = new List<Placement>[kinds];
        for (int k = 0; k < kinds; k++) lists[k] = [];
        var place = field.Place;
        var look = SceneryLook.Of(place.scenery);
        var map = place.terrain;
        var taken = new List<Vector2>(count);
        for (int attempt = 0; attempt < count * 30 && taken.Count < count; attempt++)
        {
            var p = new Vector2(random.Range(map.min.X + 2f, map.max.X - 2f), random.Range(map.min.Y + 2f, map.max.Y - 2f));
            float shore = field.Lake.Shore.SignedDistance(p);
            // Groves, thickest on the banks a little back from the water; a clear wedge north of the start keeps the lake in view.
            float grove = Mathf.InverseLerp(0.45f, 0.65f, groves.Fractal(p.X, p.Y, 45f, 2));
            float bank = shore > look.bankTreesFrom && shore < 40f ? look.bankTrees : 0f;
            float density = 0.12f + 0.6f * grove + bank;
            if (shore < 5f || random.value > density || !IsFree(place, p, 2.5f) || InView(place, p)) continue;
            if (TooClose(taken, p, 5f)) continue;
            taken.Add(p);
            float pick = random.value;
            int kind = look.pineShare is not { } share ? (int)(pick * kinds)
                : pick < share ? 0 : 1 + (int)((pick - share) / (1f - share) * (kinds - 1));
            kind = Math.Min(kinds - 1, kind);
            lists[kind].Add(new Placement(Ground(field, p), random.Range(0f, 360f), random.Range(0.8f, 1.35f)));
        }
        return lists;
    }

    public static List<Placement>[] Rocks(TerrainHeightField field, int seed, int kinds, int count)
    {
        var random = new RandomState(seed ^ 0x50C5);
        var lists = new List<Placement>[kinds];
        for (int k = 0; k < kinds; k++) lists[k] = [];
        var place = field.Place;
        var map = place.terrain;
        var taken = new List<Vector2>(count);
        for (int attempt = 0; attempt < count * 30 && taken.Count < count; attempt++)
        {
            // Half near the shore, where they frame the water; half anywhere.
            Vector2 p = taken.Count % 2 == 0 ? NearShore(field, random)
                : new Vector2(random.Range(map.min.X + 5f, map.max.X - 5f), random.Range(map.min.Y + 5f, map.max.Y - 5f));
            if (field.Lake.Shore.SignedDistance(p) < 1.2f || !IsFree(place, p, 1.2f) || TooClose(taken, p, 2.5f)) continue;
            taken.Add(p);
            lists[taken.Count % kinds].Add(new Placement(Ground(field, p) - new Vector3(0, 0.15f, 0), random.Range(0f, 360f), random.Range(0.5f, 1.6f)));
        }
        return lists;
    }

    public static List<Placement> Reeds(TerrainHeightField field, int seed)
    {
        var random = new RandomState(seed ^ 0x2EED);
        var list = new List<Placement>();
        foreach (var bed in field.Lake.ReedBeds)
        {
            int placed = 0;
            for (int attempt = 0; attempt < 80 && placed < 14; attempt++)
            {
                var p = bed.Min + new Vector2(random.value * (bed.Max.X - bed.Min.X), random.value * (bed.Max.Y - bed.Min.Y));
                if (!bed.Contains(p)) continue;
                list.Add(new Placement(Ground(field, p), random.Range(0f, 360f), random.Range(0.8f, 1.2f)));
                placed++;
            }
        }
        return list;
    }

    /// <summary>True where a prop of the given radius leaves the path, pier, buildings and start clear.</summary>
    public static bool IsFree(FishingPlace place, Vector2 p, float radius) =>
        place.props.path.DistanceTo(p) > place.props.path.halfWidth + Clearance + radius
        && !(place.pier?.Near(p, Clearance + radius) ?? false)
        && !place.NearBuildings(p, Clearance + radius)
        && Vector2.Distance(p, Flat(place.playerStart.position)) > 4f + radius;

    // The player's first look from the start over the pier to the lake.
    static bool InView(FishingPlace place, Vector2 p)
    {
        var start = Flat(place.playerStart.position);
        var d = p - start;
        return d.Y > -2f && d.Y < 25f && MathF.Abs(d.X) < 6f + d.Y * 0.6f;
    }

    static Vector2 NearShore(TerrainHeightField field, RandomState random)
    {
        var points = field.Lake.Shore.Points;
        var c = field.Place.waterCentre2;
        var edge = points[random.Range(0, points.Count)];
        var outward = Vector2.Normalize(edge - c);
        return edge + outward * random.Range(1.5f, 6f) + new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
    }

    static bool TooClose(List<Vector2> taken, Vector2 p, float spacing)
    {
        foreach (var q in taken)
            if (Vector2.DistanceSquared(p, q) < spacing * spacing) return true;
        return false;
    }

    static Vector3 Ground(TerrainHeightField field, Vector2 p) => new(p.X, field.Height(p.X, p.Y), p.Y);

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
