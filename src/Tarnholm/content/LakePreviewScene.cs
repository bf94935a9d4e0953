/*
 * Sets up four fixed views of the village lake for looking at its content outside the game. All
 * yields one scene per view, differing only in name, camera points and whether those points'
 * heights count from the ground. Prepare makes the lake assets and runs through the fish models,
 * and Build then places light, lake, player and camera. Only the view named Models also gets the
 * line-up of player, tackle and fish.
 */
namespace Tarnholm.Content;

/// <summary>
/// A look at the lake's content without the game: the lake from the start, from the dock's end, or the
/// player, tackle and every fish lined up on the shore.
/// </summary>
public sealed class LakePreviewScene(string name, Vector3 eye, Vector3 target, bool aboveGround = false) : SceneBuilder
{
    public const string FromStart = "content-preview";
    public const string FromDock = "content-preview-dock";
    public const string Models = "content-preview-models";
    public const string Shop = "content-preview-shop";

    public static IEnumerable<LakePreviewScene> All()
    {
        yield return new(FromStart, LakeLayout.PlayerStart + new Vector3(-1.5f, 2.6f, -6f), new Vector3(203f, 4.3f, 125f));
        yield return new(FromDock, LakeLayout.DockEnd + new Vector3(0f, 2.4f, -4.5f), new Vector3(200f, 4.4f, 140f));
        yield return new(Shop, new Vector3(207.5f, 1.9f, 86.5f), new Vector3(214.5f, 1.1f, 92f), aboveGround: true);
        yield return new(Models, ModelsOrigin + new Vector3(0f, 1.8f, -4.2f), ModelsOrigin + new Vector3(0f, 0.6f, 0.5f), aboveGround: true);
    }

    /// <summary>
    /// Y is 0 because the height used with it is added to the terrain, both for the camera points
    /// and in LineUpModels.
    /// </summary>
    static readonly Vector3 ModelsOrigin = new(182f, 0f, 80f);

    public override string Name => name;

    public override object? Prepare(Action<float> reportProgress)
    {
        var lake = LakeContent.Build();
        reportProgress(0.8f);
        foreach (var species in FishModels.Species) FishModels.For(species);
        return lake;
    }

    public override void Build(Driftwood.Scene scene, object? prepared)
    {
        // Without a prepared lake this asks LakeContent again, whose cache returns the same assets
        // for the same place and seed.
        var lake = (LakeAssets)(prepared ?? LakeContent.Build());
        LakeLight.Apply();
        LakeScenePlacer.PlaceLake(lake);
        var start = LakeLayout.PlayerStart with { Y = lake.TerrainHeight(LakeLayout.PlayerStart.X, LakeLayout.PlayerStart.Z) };
        LakeScenePlacer.PlaceModel(PlayerModel.Build(lake.groundMaterial), start, Rotation.Euler(0f, 8f, 0f));
        if (name == Models) LineUpModels(lake);
        var cam = new GameObject("Main Camera") { tag = Tags.MainCamera };
        // Eye and target are each raised by the ground under their own spot, so a slope between
        // them tilts the view.
        Vector3 Resolve(Vector3 p) => aboveGround ? p with { Y = p.Y + lake.TerrainHeight(p.X, p.Z) } : p;
        cam.transform.position = Resolve(eye);
        cam.transform.LookAt(Resolve(target));
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 420f;
    }

    // The small things on a shelf in front of the camera, the fish in rows behind, small to large.
    static void LineUpModels(LakeAssets lake)
    {
        float Ground(float x, float z) => lake.TerrainHeight(x, z);
        var o = ModelsOrigin;
        var material = lake.groundMaterial;
        // Offsets run from ModelsOrigin, while up counts from the ground at the shifted spot, so
        // items follow the slope.
        Vector3 At(float dx, float dz, float up) => new(o.X + dx, Ground(o.X + dx, o.Z + dz) + up, o.Z + dz);
        LakeScenePlacer.PlaceModel(PlayerModel.Build(material), At(-1.6f, 0.5f, 0f), Rotation.Euler(0f, 200f, 0f));
        var items = new[] { TackleModels.Float(), TackleModels.Spinner(), TackleModels.Backpack(), TackleModels.CheeseWedge(), TackleModels.WormBody() };
        // Matched to items by index: a new item needs its scale here, or the loop runs past the
        // end.
        float[] scales = [3f, 4f, 1.2f, 3f, 4f];
        for (int i = 0; i < items.Length; i++)
            LakeScenePlacer.PlaceModel(Model.Single(items[i].name, items[i], material), At(-0.6f + i * 0.45f, -1.6f, 0.35f), Rotation.Euler(0f, 150f, 0f), scales[i]);
        var species = FishModels.Species.OrderBy(s => FishSpecies.Shapes[s].length).ToArray();
        for (int i = 0; i < species.Length; i++)
        {
            var shape = FishSpecies.Shapes[species[i]];
            // Brings lengths from 0.125 to 2 to a shown length of 0.5; a length of 0.1 would need
            // 5 and is held at 4.
            float scale = Math.Clamp(0.5f / shape.length, 0.25f, 4f);
            // Nine to a row: index 10 lands in row 1, column 1, which is 0.9 further back and 0.45
            // higher than the row before.
            int row = i / 9, column = i % 9;
            LakeScenePlacer.PlaceModel(FishModels.For(species[i]), At(-2.6f + column * 0.65f, row * 0.9f, 0.5f + row * 0.45f), Rotation.Euler(0f, 90f, 0f), scale);
        }
    }

}
