namespace Tarnholm.Scenes;

/// <summary>
/// The area map's view of the place it is opened in: a small model of the place's ground, water and props far
/// below the world, which the map camera orbits around the centre of the water. Both are off until the map shows.
/// </summary>
public static class AreaMapPreviewRig
{
    // far beneath the ground, out of every other camera's reach
    static readonly Vector3 ModelSpot = new(0f, -400f, 0f);
    // the water's middle and its shores fill the opening when the zoom slider is at rest
    const float ModelRadius = 1.2f;
    // in the place's own metres, before the model is shrunk
    const float BaseDepth = 6f;

    public static GameObject Build(GameSceneAssets assets, RectTransform opening, VariableJoystick stick, Slider zoom)
    {
        var preview = SceneObjects.Empty("Area_Map_Preview", null, ModelSpot);
        var target = SceneObjects.Empty("Area_Map_Target", preview.transform).transform;
        Model(assets, preview.transform);

        var cam = SceneObjects.Camera("Area_Map_Camera", preview.transform, new Vector3(0, 2, -2), depth: 25, active: true, fieldOfView: 50);
        cam.farClipPlane = 40f;
        cam.nearClipPlane = 0.05f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.FromHex("#2A5573");
        var orbit = cam.gameObject.AddComponent<CameraController>();
        orbit._variableJoystick = stick;
        orbit._target = target.gameObject;
        var zoomer = cam.gameObject.AddComponent<CameraZoomController>();
        zoomer._cameraController = orbit;
        zoomer._slider = zoom;
        var framing = cam.gameObject.AddComponent<Backpack_Preview_Framing>();
        framing.Opening = opening;
        framing.Centre = ModelSpot;
        framing.Radius = ModelRadius;
        framing.Reference_Distance = CameraConstants.ZoomDefault;
        preview.SetActive(false);
        return preview;
    }

    /// <summary>The place shrunk so its lake and shores span the model's radius, centred on the middle of its water.</summary>
    static void Model(GameSceneAssets assets, Transform parent)
    {
        var place = assets.Place;
        var span = place.outline.max - place.outline.min;
        float scale = ModelRadius / MathF.Max(span.X, span.Y);
        var model = SceneObjects.Empty("Area_Map_Model", parent, -place.centreOfWater * scale).transform;
        model.localScale = new Vector3(scale);
        var lake = assets.Lake;
        float lowest = place.waterHeight;
        foreach (var chunk in lake.terrainChunks)
        {
            SceneObjects.Model(chunk.mesh.name, model, chunk.mesh, lake.groundMaterial, Vector3.Zero);
            lowest = MathF.Min(lowest, chunk.mesh.bounds.min.Y);
        }
        // a wooden base under the ground, so the model seen from below or edge-on is a model and not loose trees
        var ground = place.terrain;
        var size = ground.max - ground.min;
        var middle = (ground.min + ground.max) / 2;
        SceneObjects.Model("Area_Map_Base", model, assets.Box, new Material(Color.FromHex("#8E6B4A")),
            new Vector3(middle.X, lowest - BaseDepth / 2, middle.Y), null, new Vector3(size.X, BaseDepth, size.Y));
        SceneObjects.Model("Water", model, lake.water, lake.waterMaterial, Vector3.Zero);
        // seen from a few metres, the small model of each prop is as good as the full one
        foreach (var kind in lake.props)
            foreach (var at in kind.placements)
                SceneObjects.Model(kind.name, model, kind.farMesh ?? kind.mesh, kind.material, at.position, at.rotation, new Vector3(at.scale));
    }
}
