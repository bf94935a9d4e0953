namespace Tarnholm.Content;

/// <summary>
/// Puts the lake's assets into the current scene: one object per placement, meshes shared, and the ground drawn in
/// blocks of chunks. Each ground chunk and every solid prop collide through their own triangles; water and reeds do not.
/// </summary>
public static class LakeScenePlacer
{
    /// <summary>Chunks drawn together two by two: a quarter of the draw calls, still culled in blocks a quarter of the map wide.</summary>
    public const int GroundBlock = 2;

    public static GameObject PlaceLake(LakeAssets lake, bool colliders = true)
    {
        var root = new GameObject("Lake");
        foreach (var ground in TerrainMesher.DrawnTogether(lake.terrainChunks, GroundBlock))
            Place(ground.name, ground, lake.groundMaterial, new Placement(Vector3.Zero, 0f), root, false);
        if (colliders)
            foreach (var chunk in lake.terrainChunks)
            {
                var go = new GameObject(chunk.mesh.name);
                go.transform.SetParent(root.transform, false);
                go.AddComponent<MeshCollider>().sharedMesh = chunk.mesh;
            }
        Place("Water", lake.water, lake.waterMaterial, new Placement(Vector3.Zero, 0f), root, false);
        foreach (var kind in lake.props)
            foreach (var place in kind.placements)
            {
                var r = Place(kind.name, kind.mesh, kind.material, place, root, colliders && kind.Solid);
                r.farMesh = kind.farMesh;
                r.farDistance = kind.farDistance;
            }
        return root;
    }

    /// <summary>A model as a tree of objects named after its parts.</summary>
    public static GameObject PlaceModel(Model model, Vector3 position, Quaternion rotation, float scale = 1f)
    {
        var root = new GameObject(model.name);
        root.transform.position = position;
        root.transform.rotation = rotation;
        root.transform.localScale = new Vector3(scale);
        AddParts(model, root.transform);
        return root;
    }

    /// <summary>A model as a tree of objects under <paramref name="parent"/>, a template's part or a scene object's.</summary>
    public static GameObject PlaceModel(Model model, Transform parent)
    {
        var root = GameObject.CreateChild(model.name, parent);
        AddParts(model, root.transform);
        return root;
    }

    static void AddParts(Model model, Transform root)
    {
        var objects = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var part in model.parts)
        {
            var go = GameObject.CreateChild(part.name, part.parent is null ? root : objects[part.parent].transform);
            go.transform.localPosition = part.localPosition;
            go.transform.localRotation = part.localRotation;
            if (part.mesh is not null)
            {
                var r = go.AddComponent<MeshRenderer>();
                r.mesh = part.mesh;
                r.material = model.material;
            }
            objects[part.name] = go;
        }
    }

    static MeshRenderer Place(string name, Mesh mesh, Material material, Placement place, GameObject parent, bool solid)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.position = place.position;
        go.transform.rotation = place.rotation;
        go.transform.localScale = new Vector3(place.scale);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        if (solid) go.AddComponent<MeshCollider>().sharedMesh = mesh;
        return r;
    }
}
