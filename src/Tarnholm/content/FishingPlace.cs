namespace Tarnholm.Content;

/// <summary>
/// One fishing place as its data file describes it: the ground and its lake, where the angler stands and
/// casts, the volumes fishing reads, the cameras over the water, and what stands and lies about. Every rig
/// and generator reads its coordinates from here.
/// </summary>
public sealed record FishingPlace
{
    public required string name { get; init; }
    /// <summary>The seed the place's terrain, shore and props are made from.</summary>
    public required int seed { get; init; }
    public required float waterHeight { get; init; }
    /// <summary>Fish swim this far under the surface.</summary>
    public required float swimDepth { get; init; }
    public required TerrainArea terrain { get; init; }
    public required ShoreOutline outline { get; init; }
    public required Vector3 centreOfWater { get; init; }
    /// <summary>A pier to fish from; none where the angler fishes from the bank.</summary>
    public Pier? pier { get; init; }
    /// <summary>Where the angler stands to fish: the turn toward the water is measured from here.</summary>
    public required Vector3 anglerSpot { get; init; }
    public required Volume fishingSpot { get; init; }
    public required Volume swimArea { get; init; }
    public required DropZone dropZone { get; init; }
    /// <summary>Where the float waits on the water before the first cast.</summary>
    public required Vector3 floatRest { get; init; }
    public required AimCamera aimCamera { get; init; }
    public required ViewPoint startCamera { get; init; }
    public required Spot playerStart { get; init; }
    /// <summary>Where a player arriving from the area map appears.</summary>
    public required Spot spawnPoint { get; init; }
    public required Shop shop { get; init; }
    public required IReadOnlyList<Pickup> pickups { get; init; }
    public required IReadOnlyList<Vector3> fishDestinations { get; init; }
    public required string speciesGroup { get; init; }
    /// <summary>How many fish the water holds at the start.</summary>
    public required int fishCount { get; init; }
    public required Props props { get; init; }
    /// <summary>The kind of country: the ground's and the water's colours and the trees.</summary>
    public Scenery scenery { get; init; } = Scenery.Village;
    /// <summary>Where new fish come from after fish are kept, and how many the water is topped up to.</summary>
    public required IReadOnlyList<FishSpawn> fishSpawners { get; init; }

    /// <summary>The fish's swim height: under the surface by the swim depth.</summary>
    public float swimHeight => waterHeight - swimDepth;

    public Vector2 waterCentre2 => new(centreOfWater.X, centreOfWater.Z);

    /// <summary>The shop, bench and crate footprint, with a margin.</summary>
    public bool NearBuildings(Vector2 p, float margin) =>
        (p.X >= shop.min.X - margin && p.X <= shop.max.X + margin && p.Y >= shop.min.Y - margin && p.Y <= shop.max.Y + margin)
        || Vector2.Distance(p, props.crate.position) < 1f + margin
        || Vector2.Distance(p, props.bench.position) < 1.5f + margin;
}

/// <summary>
/// The map's extent, and the flat the village (or camp, or harbour) sits on. The hills rise between the two
/// heights of <paramref name="hills"/> (5 and 9 m when not given); the ground is cut finely over
/// <paramref name="detail"/> (the shore's box when not given), coarser away from it.
/// </summary>
public sealed record TerrainArea(Vector2 min, Vector2 max, Vector2 flatCentre, float flatHeight, Vector2? hills = null, Box? detail = null)
{
    public float hillsLow => hills?.X ?? 5f;
    public float hillsHigh => hills?.Y ?? 9f;
}

/// <summary>A rectangle of the ground plane, x and z.</summary>
public sealed record Box(Vector2 min, Vector2 max)
{
    public bool Contains(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
}

/// <summary>
/// How the shore is drawn: a roughened ellipse about the centre of water inside a box, kept plain on the bank
/// a pier stands on, with an island and reed beds as holes. A sea's box runs past the map's edge. Fish swim
/// only inside <paramref name="fishWater"/> when it is given, so a sea's fish stay about its pier.
/// </summary>
public sealed record ShoreOutline(Vector2 min, Vector2 max, float radiusX, float plainBankBearing, Hole island, IReadOnlyList<Hole> reedBeds, Box? fishWater = null);

/// <summary>A rough blob in the water; its centre is shifted by up to <see cref="jitter"/> by the seed.</summary>
public sealed record Hole(Vector2 centre, float radius, int corners, Vector2 jitter);

/// <summary>A straight pier from its foot on the bank to its end over the water; the deck at the foot's height.</summary>
public sealed record Pier(Vector3 foot, Vector3 end, float width)
{
    public float deckHeight => foot.Y;

    /// <summary>The deck on the ground plane, with a little room around it.</summary>
    public bool Near(Vector2 p, float margin) =>
        MathF.Abs(p.X - foot.X) <= width * 0.5f + margin && p.Y >= foot.Z - margin && p.Y <= end.Z + margin;
}

/// <summary>A box volume, axis-aligned, by its centre and full size.</summary>
public sealed record Volume(Vector3 centre, Vector3 size)
{
    public bool ContainsFlat(Vector2 p) =>
        MathF.Abs(p.X - centre.X) <= size.X * 0.5f && MathF.Abs(p.Y - centre.Z) <= size.Z * 0.5f;
}

/// <summary>The disc on the water the float must be dropped into.</summary>
public sealed record DropZone(Vector3 centre, float radius);

/// <summary>The aiming camera's start and the rectangle of x and z it keeps inside.</summary>
public sealed record AimCamera(Vector3 position, float pitch, float yaw, Vector2 min, Vector2 max);

public sealed record ViewPoint(Vector3 position, Vector3 lookAt);

/// <summary>A standing place: its feet are put on the ground below it; <see cref="yaw"/> in degrees.</summary>
public sealed record Spot(Vector3 position, float yaw);

/// <summary>The bait shop: its footprint, the counter facing the pier, and the counter's camera.</summary>
public sealed record Shop(Vector3 counter, Vector2 min, Vector2 max, ViewPoint camera);

/// <summary>
/// A spawn point in open water at the swim height, facing <see cref="yaw"/> degrees: while the whole water holds
/// fewer than <see cref="maxFish"/> fish, one of the place's species appears here every 30 s.
/// <see cref="stopSwimAway"/> makes every fish hold at the float after its bite from the first spawn on.
/// </summary>
public sealed record FishSpawn(Vector3 position, float yaw, int maxFish, bool stopSwimAway);

/// <summary>
/// An item lying in the world for the player to take, by its word in <see cref="PickupItems"/>. A unique one is
/// there only until the player owns the item; any other lies there again at every visit.
/// </summary>
public sealed record Pickup(string item, Vector3 position, bool unique);

public sealed record Props(Placed bench, Placed crate, int trees, int rocks, PathNetwork path);

public sealed record Placed(Vector2 position, float yaw);

/// <summary>The worn path's centre lines and half its width.</summary>
public sealed record PathNetwork(float halfWidth, IReadOnlyList<IReadOnlyList<Vector2>> lines)
{
    public float DistanceTo(Vector2 p)
    {
        float best = float.MaxValue;
        foreach (var line in lines)
            for (int i = 1; i < line.Count; i++)
                best = MathF.Min(best, Polygon2.SegmentDistance(p, line[i - 1], line[i]));
        return best;
    }
}
