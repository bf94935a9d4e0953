using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>The objects of the lake the fishing rig talks to, and the place they were built from.</summary>
public sealed record LakeWorld(FishingPlace Place, Transform CentreOfWater, GameObject FishingSpot, GameObject SwimArea, GameObject FloatGround, GameObject AimGraphic);

/// <summary>
/// A lake place: the content's ground, water, pier and props, the light, and the invisible volumes of fishing — the
/// fishing spot, the swim area, the float's aiming surface and the drop zone — where the place's data puts them.
/// </summary>
public static class LakeWorldRig
{
    public static LakeWorld Build(GameSceneAssets assets)
    {
        var place = assets.Place;
        LakeLight.Apply();
        LakeScenePlacer.PlaceLake(assets.Lake);
        if (place.pier is { } pier)
        {
            Rails(pier);
            FootRamp(assets.Lake, pier);
        }
        WadeFence.Build(assets.Lake);
        MapEdge(place.terrain);
        return new LakeWorld(place, CentreOfWater(place), FishingSpot(place.fishingSpot), SwimArea(place.swimArea),
                             FloatGround(place), AimGraphic(assets, place.dropZone));
    }

    /// <summary>Unseen rails along the pier over deep water and across its end, so nobody walks off it.</summary>
    static void Rails(Pier pier)
    {
        var rails = SceneObjects.Empty("Dock_Rails", null, new Vector3(pier.foot.X, pier.deckHeight + 0.6f, 0));
        rails.layer = GameLayers.Barrier;
        float from = pier.foot.Z + 3f, to = pier.end.Z;
        foreach (float x in (float[])[-pier.width / 2 - 0.1f, pier.width / 2 + 0.1f])
            SceneObjects.Box(rails, new Vector3(0.2f, 1.2f, to - from), trigger: false, center: new Vector3(x, 0, (from + to) / 2));
        SceneObjects.Box(rails, new Vector3(pier.width + 0.4f, 1.2f, 0.2f), trigger: false, center: new Vector3(0, 0, to + 0.1f));
    }

    /// <summary>
    /// An unseen slope from the bank up to the deck at the pier's foot: where the ground lies a hand's breadth
    /// below the planks, the walker would stop at their edge instead of stepping up.
    /// </summary>
    static void FootRamp(LakeAssets lake, Pier pier)
    {
        const float Run = 1.5f, Thick = 0.3f;
        var foot = pier.foot;
        float bank = lake.TerrainHeight(foot.X, foot.Z - Run);
        float rise = pier.deckHeight - bank;
        if (rise <= 0f) return;
        float angle = MathF.Atan2(rise, Run);
        // the top face runs from the bank to the deck's edge; the box hangs below it
        var top = new Vector3(foot.X, (bank + pier.deckHeight) / 2, foot.Z - Run / 2);
        var up = new Vector3(0, MathF.Cos(angle), -MathF.Sin(angle));
        var ramp = SceneObjects.Empty("Dock_Foot_Ramp", null, top - up * (Thick / 2));
        ramp.layer = GameLayers.Barrier;
        ramp.transform.rotation = Rotation.Euler(-angle * Rotation.Rad2Deg, 0, 0);
        ramp.AddComponent<BoxCollider>().size = new Vector3(pier.width, Thick, MathF.Sqrt(Run * Run + rise * rise));
    }

    /// <summary>Unseen walls round the map, so a walk along a beach never runs off the end of the ground.</summary>
    static void MapEdge(TerrainArea map)
    {
        var edge = SceneObjects.Empty("Map_Edge");
        edge.layer = GameLayers.Barrier;
        var size = map.max - map.min;
        var centre = (map.min + map.max) / 2;
        const float Height = 60f, Thick = 1f;
        foreach (var (at, wall) in new[]
        {
            (new Vector3(map.min.X, 0, centre.Y), new Vector3(Thick, Height, size.Y)),
            (new Vector3(map.max.X, 0, centre.Y), new Vector3(Thick, Height, size.Y)),
            (new Vector3(centre.X, 0, map.min.Y), new Vector3(size.X, Height, Thick)),
            (new Vector3(centre.X, 0, map.max.Y), new Vector3(size.X, Height, Thick)),
        })
            SceneObjects.Box(edge, wall, trigger: false, center: at);
    }

    static Transform CentreOfWater(FishingPlace place) => SceneObjects.Empty("Center_Of_Water", null, place.centreOfWater).transform;

    /// <summary>Where the angler may fish; kept above the water, so no fish or float crosses it.</summary>
    static GameObject FishingSpot(Volume volume)
    {
        var spot = SceneObjects.Empty("Fishing_Spot", null, volume.centre);
        spot.tag = Tags.Fishing_Area;
        SceneObjects.Box(spot, volume.size, trigger: true);
        spot.AddComponent<Fishing_Area>();
        return spot;
    }

    /// <summary>The shallows where a wading player may not fish.</summary>
    static GameObject SwimArea(Volume volume)
    {
        var area = SceneObjects.Empty("Fish_Swim_Area", null, volume.centre);
        area.tag = Tags.Fish_Swim_Area;
        SceneObjects.Box(area, volume.size, trigger: true);
        area.AddComponent<Fish_Swim_Area>();
        return area;
    }

    /// <summary>What the aiming ray lands on: a thin slab whose top is the water over the shore's box, off until the player aims.</summary>
    static GameObject FloatGround(FishingPlace place)
    {
        var box = place.outline;
        var centre = (box.min + box.max) / 2;
        var ground = SceneObjects.Empty("Float_Move_Ground", null, new Vector3(centre.X, place.waterHeight - 0.05f, centre.Y));
        ground.tag = Tags.Float_Move_Ground;
        ground.layer = GameLayers.Overlay;
        var size = box.max - box.min;
        SceneObjects.Box(ground, new Vector3(size.X + 10f, 0.1f, size.Y + 10f), trigger: false).enabled = false;
        return ground;
    }

    /// <summary>
    /// The drop zone: a ring drawn on the water with a faint fill. Its trigger is a flattened sphere centred
    /// on the surface, so for the float, which lies on the surface, it is exactly the drawn disc.
    /// </summary>
    static GameObject AimGraphic(GameSceneAssets assets, DropZone dropZone)
    {
        var zone = SceneObjects.Empty("Aim_Graphic", null, dropZone.centre + new Vector3(0, 0.03f, 0));
        zone.transform.localScale = new Vector3(dropZone.radius, 1f, dropZone.radius);
        var glow = new Material(new Color(1f, 0.62f, 0.28f, 0.85f), Shading.Unlit) { name = "aim_ring" };
        var fill = new Material(new Color(1f, 0.85f, 0.55f, 0.18f), Shading.Transparent) { name = "aim_fill" };
        SceneObjects.Model("Aim_Ring", zone.transform, assets.AimRing, glow, Vector3.Zero);
        SceneObjects.Model("Aim_Fill", zone.transform, assets.AimDisc, fill, Vector3.Zero);
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 1f;
        // Any collider leaving clears the float's leave to drop: fish swimming out of the ring must not.
        sphere.excludeLayers = GameLayers.FishMask;
        zone.AddComponent<Fishing_Aim_Graphic>();
        zone.SetActive(false);
        return zone;
    }
}
