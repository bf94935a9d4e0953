using Tarnholm.Content;
using Tarnholm.Lakeside;
using Tarnholm.Scenes;

namespace Tarnholm;

/// <summary>
/// The lakeside at late afternoon: the village lake's content, a player walking the south shore under an
/// orbiting camera, and fish wandering the water under the surface.
/// </summary>
public sealed class PlaceholderScene : SceneBuilder<PlaceholderScene.Prepared>
{
    public const string SceneName = "Lake_Placeholder";
    /// <summary>On the south bank beside the dock's foot, looking out over the water.</summary>
    public static readonly Vector2 PlayerStart = new(196.2f, 98.6f);
    static readonly Vector2 SplashAt = new(206f, 116f);

    public static float WaterHeight => FishingPlaces.Village.waterHeight;

    public override string Name => SceneName;

    public sealed record Prepared(LakeAssets Lake, NavMeshData SwimMesh);

    protected override Prepared? PrepareData(Action<float> reportProgress)
    {
        if (FishingPlaces.Load(FishingPlaces.VillageLake) is not { } place) return null;
        var lake = LakeContent.Build(place);
        reportProgress(0.7f);
        var swim = LakeSwimArea.Bake(lake);
        reportProgress(0.85f);
        foreach (var species in LakeFishSchool.Species) FishModels.For(species);
        return new Prepared(lake, swim);
    }

    /// <summary>The lake's ground height, for things placed on it.</summary>
    public static float Height(float x, float z) => LakeContent.Build().TerrainHeight(x, z);

    protected override void BuildWith(Driftwood.Scene scene, Prepared? p)
    {
        if (p is null) return;
        LakeLight.Apply();
        ClearWater(LakeScenePlacer.PlaceLake(p.Lake));
        Scenes.WadeFence.Build(p.Lake);
        new GameObject("Swim Area").AddComponent<NavMeshSurface>().navMeshData = p.SwimMesh;
        LakeFishSchool.Place(p.Lake, p.Lake.seed);
        var feet = new Vector3(PlayerStart.X, p.Lake.TerrainHeight(PlayerStart.X, PlayerStart.Y) + 0.05f, PlayerStart.Y);
        LakesidePlayer.Place(p.Lake, feet, 8f);
        Splash(new Vector3(SplashAt.X, p.Lake.place.waterHeight + 0.02f, SplashAt.Y));
        SoundRig.Build(ShellSounds.Lake_Theme);
    }

    // Clearer than the game's lake, so the fish show from the shore.
    static void ClearWater(GameObject lake)
    {
        var water = lake.transform.Find("Water")?.GetComponent<MeshRenderer>();
        if (water is null) return;
        water.material = new Material(new Color(1f, 1f, 1f, 0.5f), Shading.Water) { name = "Lakeside_Water" };
    }

    static void Splash(Vector3 at)
    {
        var go = new GameObject("Splash");
        go.transform.position = at;
        WaterEffects.Splash(go, drops: 28, size: 0.16f, speed: 2.2f, duration: 2.5f).startLifetime = 0.9f;
        var ripples = WaterEffects.Ripples(go, size: 0.4f, growth: 9f, lifetime: 2.2f, duration: 2.5f);
        ripples.bursts = [new ParticleBurst(0.05f, 1), new ParticleBurst(0.4f, 1), new ParticleBurst(0.8f, 1)];
    }
}
