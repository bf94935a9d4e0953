using System.Numerics;
using Driftwood;

namespace Tarnholm.Scenes;

/// <summary>The objects of the lake the fishing rig talks to.</summary>
public sealed record LakeWorld(Transform CentreOfWater, GameObject FishingSpot, GameObject SwimArea, GameObject FloatGround, GameObject AimGraphic);

/// <summary>
/// The village lake: ground, water, dock, shore props, light, and the invisible volumes of fishing — the
/// fishing spot at the pier's end, the swim area at its foot, the float's aiming surface and the drop zone.
/// </summary>
public static class LakeWorldRig
{
    public const float WaterHeight = StandInLake.WaterHeight;
    public static readonly Vector3 DockStart = new(200f, 4.6f, 97f);
    public static readonly Vector3 DockEnd = new(200f, 4.6f, 108f);
    public const float DockWidth = 3f;
    public static readonly Vector3 WaterCentre = new(203f, WaterHeight, 136f);
    /// <summary>The drop zone: a disc on the water in front of the pier, from about 4 m to 20 m out.</summary>
    public static readonly Vector3 DropZoneCentre = new(200f, WaterHeight, 120f);
    public const float DropZoneRadius = 8f;
    public static readonly Vector3 PlayerStart = new(195f, 0f, 82f);

    public static LakeWorld Build(GameSceneAssets assets)
    {
        Sky();
        var lit = new Material(Color.White) { name = "lake_lit" };
        var ground = SceneObjects.Model("Terrain", null, assets.Ground, lit, Vector3.Zero);
        ground.gameObject.AddComponent<MeshCollider>().sharedMesh = assets.Ground;
        SceneObjects.Model("Water", null, assets.Water, new Material(new Color(0.16f, 0.52f, 0.58f, 0.72f), Shading.Water) { name = "water" },
            new Vector3(StandInLake.Centre.X, WaterHeight, StandInLake.Centre.Y));
        Dock(assets.Box);
        Props(assets, lit);
        return new LakeWorld(CentreOfWater(), FishingSpot(), SwimArea(), FloatGround(), AimGraphic(assets));
    }

    static void Sky()
    {
        RenderSettings.skyColor = new Color(0.58f, 0.72f, 0.88f);
        RenderSettings.fogColor = new Color(0.86f, 0.80f, 0.74f);
        RenderSettings.fogDensity = 0.006f;
        RenderSettings.ambientLight = new Color(0.42f, 0.40f, 0.48f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.80f, 0.58f);
        sun.intensity = 1.1f;
        // low in the west, behind the angler's left shoulder
        sun.transform.rotation = Rotation.Euler(new Vector3(24f, 55f, 0f));
        RenderSettings.sun = sun;
    }

    static void Dock(Mesh box)
    {
        var planks = new Material(Color.FromBytes(150, 112, 76)) { name = "planks" };
        var posts = new Material(Color.FromBytes(92, 68, 48)) { name = "posts" };
        var dock = SceneObjects.Empty("Dock");
        float length = DockEnd.Z - DockStart.Z;
        dock.transform.position = new Vector3(DockStart.X, DockStart.Y, (DockStart.Z + DockEnd.Z) / 2f);
        // one walkable slab under the planks
        SceneObjects.Box(dock, new Vector3(DockWidth, 0.3f, length), trigger: false, center: new Vector3(0, -0.15f, 0));
        for (int i = 0; i < 12; i++)
            SceneObjects.Model("Plank", dock.transform, box, planks, new Vector3(0, -0.06f, -length / 2 + 0.45f + i * 0.92f), null, new Vector3(DockWidth, 0.12f, 0.84f));
        for (int i = 0; i < 4; i++)
            foreach (float x in (float[])[-1.35f, 1.35f])
                SceneObjects.Model("Post", dock.transform, box, posts, new Vector3(x, -1.1f, -length / 2 + 1f + i * 3f), null, new Vector3(0.2f, 2.4f, 0.2f));
    }

    static void Props(GameSceneAssets assets, Material lit)
    {
        var rng = new System.Random(17);
        foreach (var spot in StandInLake.TreeSpots(70, 5))
        {
            float s = 0.8f + 0.7f * (float)rng.NextDouble();
            SceneObjects.Model("Tree", null, assets.Tree, lit, spot, Rotation.Euler(0, 360 * (float)rng.NextDouble(), 0), new Vector3(s));
        }
        foreach (var spot in StandInLake.RockSpots(16, 9))
        {
            float s = 0.6f + 1.1f * (float)rng.NextDouble();
            SceneObjects.Model("Rock", null, assets.Rock, lit, spot, Rotation.Euler(0, 360 * (float)rng.NextDouble(), 0), new Vector3(s));
        }
    }

    static Transform CentreOfWater() => SceneObjects.Empty("Center_Of_Water", null, WaterCentre).transform;

    /// <summary>The pier's last metres, from the deck up: above the water, so no fish or float crosses it.</summary>
    static GameObject FishingSpot()
    {
        var spot = SceneObjects.Empty("Fishing_Spot", null, new Vector3(DockEnd.X, DockEnd.Y + 1f, DockEnd.Z - 2f));
        spot.tag = "Fishing_Area";
        SceneObjects.Box(spot, new Vector3(DockWidth, 2f, 4f), trigger: true);
        spot.AddComponent<Fishing_Area>();
        return spot;
    }

    /// <summary>The shallows beside the pier's foot, where a wading player may not fish.</summary>
    static GameObject SwimArea()
    {
        var area = SceneObjects.Empty("Fish_Swim_Area", null, new Vector3(DockStart.X + 5f, WaterHeight, DockStart.Z + 5f));
        area.tag = "Fish_Swim_Area";
        SceneObjects.Box(area, new Vector3(6f, 3f, 6f), trigger: true);
        area.AddComponent<Fish_Swim_Area>();
        return area;
    }

    /// <summary>What the aiming ray lands on: a thin slab whose top is the water, off until the player aims.</summary>
    static GameObject FloatGround()
    {
        var ground = SceneObjects.Empty("Float_Move_Ground", null, new Vector3(StandInLake.Centre.X, WaterHeight - 0.05f, StandInLake.Centre.Y));
        ground.tag = "Float_Move_Ground";
        ground.layer = LayerMask.NameToLayer("Overlay");
        SceneObjects.Box(ground, new Vector3(90f, 0.1f, 100f), trigger: false).enabled = false;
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
