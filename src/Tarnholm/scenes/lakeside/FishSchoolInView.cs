using Tarnholm.Content;

namespace Tarnholm.Lakeside;

/// <summary>
/// Many fish of the lake species, all in one camera's view, wandering a little on the swim mesh: the load of a
/// busy lake for measuring a frame. Every fish of a species shares its model's mesh and material.
/// </summary>
public static class FishSchoolInView
{
    const float Wander = 4f;

    /// <summary>Adds the swim mesh (when the scene has none) and <paramref name="count"/> fish seen by <paramref name="camera"/>; returns their root.</summary>
    public static GameObject Place(LakeAssets lake, Camera camera, int count, int seed)
    {
        var school = new GameObject("Fish_School");
        if (EngineObject.FindFirstObjectByType<NavMeshSurface>() is null)
        {
            // the mesh must be in place before the surface wakes
            school.SetActive(false);
            school.AddComponent<NavMeshSurface>().navMeshData = LakeSwimArea.Bake(lake);
            school.SetActive(true);
        }
        var view = Frustum.FromCamera(camera);
        var random = new RandomState(seed);
        for (int i = 0; i < count; i++)
        {
            string species = LakeFishSchool.Species[i % LakeFishSchool.Species.Length];
            LakeFishSchool.Swimmer(species, InView(lake, view, random), school, random, random.Range(0.6f, 1.2f), Wander);
        }
        return school;
    }

    // Open, deep water whose point the camera sees; the lake's centre when the view holds none.
    static Vector3 InView(LakeAssets lake, in Frustum view, RandomState random)
    {
        var (min, max) = LakeSwimArea.Bounds(lake);
        float y = lake.place.swimHeight;
        for (int tries = 0; tries < 400; tries++)
        {
            var p = new Vector2(random.Range(min.X, max.X), random.Range(min.Y, max.Y));
            var at = new Vector3(p.X, y, p.Y);
            if (view.Intersects(new Bounds(at, Vector3.One)) && lake.outline.IsOpenWater(p, LakeSwimArea.Inset + 1f) && LakeSwimArea.DeepEnough(lake.terrain, p))
                return at;
        }
        return lake.WaterCentre with { Y = y };
    }
}
