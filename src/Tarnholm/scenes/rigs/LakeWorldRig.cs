using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>The objects of the lake the fishing rig talks to.</summary>
public sealed record LakeWorld(Transform CentreOfWater, GameObject FishingSpot, GameObject SwimArea, GameObject FloatGround, GameObject AimGraphic);

/// <summary>
/// The village lake: the content's ground, water, dock and props, the light, and the invisible volumes of fishing — the
/// fishing spot at the pier's end, the swim area at its foot, the float's aiming surface and the drop zone.
/// </summary>
public static class LakeWorldRig
{
    public const float WaterHeight = LakeLayout.WaterHeight;
    public static readonly Vector3 WaterCentre = new(LakeLayout.LakeCentre.X, WaterHeight, LakeLayout.LakeCentre.Y);
    /// <summary>The drop zone: a disc on the water in front of the pier, from about 4 m to 20 m out.</summary>
    public static readonly Vector3 DropZoneCentre = new(200f, WaterHeight, 120f);
    public const float DropZoneRadius = 8f;

    public static LakeWorld Build(GameSceneAssets assets)
    {
        LakeLight.Apply();
        LakeScenePlacer.PlaceLake(assets.Lake);
        Rails();
        WadeFence.Build(assets.Lake);
        return new LakeWorld(CentreOfWater(), FishingSpot(), SwimArea(), FloatGround(), AimGraphic(assets));
    }

    /// <summary>Unseen rails along the pier over deep water and across its end, so nobody walks off it.</summary>
    static void Rails()
    {
        var rails = SceneObjects.Empty("Dock_Rails", null, new Vector3(LakeLayout.DockStart.X, LakeLayout.DockStart.Y + 0.6f, 0));
        float from = LakeLayout.DockStart.Z + 3f, to = LakeLayout.DockEnd.Z;
        foreach (float x in (float[])[-LakeLayout.DockWidth / 2 - 0.1f, LakeLayout.DockWidth / 2 + 0.1f])
            SceneObjects.Box(rails, new Vector3(0.2f, 1.2f, to - from), trigger: false, center: new Vector3(x, 0, (from + to) / 2));
        SceneObjects.Box(rails, new Vector3(LakeLayout.DockWidth + 0.4f, 1.2f, 0.2f), trigger: false, center: new Vector3(0, 0, to + 0.1f));
    }

    static Transform CentreOfWater() => SceneObjects.Empty("Center_Of_Water", null, WaterCentre).transform;

    /// <summary>The pier's last metres, from the deck up: above the water, so no fish or float crosses it.</summary>
    static GameObject FishingSpot()
    {
        var spot = SceneObjects.Empty("Fishing_Spot", null, new Vector3(LakeLayout.DockEnd.X, LakeLayout.DockEnd.Y + 1f, LakeLayout.DockEnd.Z - 2f));
        spot.tag = Tags.Fishing_Area;
        SceneObjects.Box(spot, new Vector3(LakeLayout.DockWidth, 2f, 4f), trigger: true);
        spot.AddComponent<Fishing_Area>();
        return spot;
    }

    /// <summary>The shallows beside the pier's foot, where a wading player may not fish.</summary>
    static GameObject SwimArea()
    {
        var area = SceneObjects.Empty("Fish_Swim_Area", null, new Vector3(LakeLayout.DockStart.X + 5f, WaterHeight, LakeLayout.DockStart.Z + 5f));
        area.tag = Tags.Fish_Swim_Area;
        SceneObjects.Box(area, new Vector3(6f, 3f, 6f), trigger: true);
        area.AddComponent<Fish_Swim_Area>();
        return area;
    }

    /// <summary>What the aiming ray lands on: a thin slab whose top is the water, off until the player aims.</summary>
    static GameObject FloatGround()
    {
        var centre = (LakeLayout.LakeMin + LakeLayout.LakeMax) / 2;
        var ground = SceneObjects.Empty("Float_Move_Ground", null, new Vector3(centre.X, WaterHeight - 0.05f, centre.Y));
        ground.tag = Tags.Float_Move_Ground;
        ground.layer = LayerMask.NameToLayer("Overlay");
        var size = LakeLayout.LakeMax - LakeLayout.LakeMin;
        SceneObjects.Box(ground, new Vector3(size.X + 10f, 0.1f, size.Y + 10f), trigger: false).enabled = false;
        return ground;
    }

    /// <summary>
    /// The drop zone: a ring drawn on the water with a faint fill. Its trigger is a flattened sphere centred
    /// on the surface, so for the float, which lies on the surface, it is exactly the drawn disc.
    /// </summary>
    static GameObject AimGraphic(GameSceneAssets assets)
    {
        var zone = SceneObjects.Empty("Aim_Graphic", null, DropZoneCentre + new Vector3(0, 0.03f, 0));
        zone.transform.localScale = new Vector3(DropZoneRadius, 1f, DropZoneRadius);
        var glow = new Material(new Color(1f, 0.62f, 0.28f, 0.85f), Shading.Unlit) { name = "aim_ring" };
        var fill = new Material(new Color(1f, 0.85f, 0.55f, 0.18f), Shading.Transparent) { name = "aim_fill" };
        SceneObjects.Model("Aim_Ring", zone.transform, assets.AimRing, glow, Vector3.Zero);
        SceneObjects.Model("Aim_Fill", zone.transform, assets.AimDisc, fill, Vector3.Zero);
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 1f;
        zone.AddComponent<Fishing_Aim_Graphic>();
        zone.SetActive(false);
        return zone;
    }
}
