using Tarnholm.Content;

namespace Tarnholm.Lakeside;

/// <summary>Fish of a few lake species, each wandering the swim mesh on its own.</summary>
public static class LakeFishSchool
{
    public static readonly string[] Species = ["Carp", "Bream", "Trout", "Pike", "Koi Carp"];
    public const int Count = 10;

    /// <summary>Starts the fish on open water; returns their agents.</summary>
    public static NavMeshAgent[] Place(LakeAssets lake, int seed)
    {
        var random = new RandomState(seed);
        var fish = new NavMeshAgent[Count];
        var school = new GameObject("Fish");
        for (int i = 0; i < Count; i++)
        {
            var agent = Swimmer(Species[i % Species.Length], OpenWater(lake, random), school, random, random.Range(0.9f, 1.6f), 14f);
            agent.GetComponent<NavMeshWanderer>()!.arriveDistance = 0.8f;
            fish[i] = agent;
        }
        return fish;
    }

    /// <summary>A fish model under <paramref name="school"/>, wandering the swim mesh within <paramref name="wander"/> metres at a time.</summary>
    public static NavMeshAgent Swimmer(string species, Vector3 at, GameObject school, RandomState random, float speed, float wander)
    {
        var model = LakeScenePlacer.PlaceModel(FishModels.For(species), at, Rotation.Euler(0f, random.Range(0f, 360f), 0f), 2f);
        model.transform.SetParent(school.transform, true);
        FishModels.DrawCoarseWhenFar(model, species);
        // the agent and its wanderer wake together, once both are set
        model.SetActive(false);
        var agent = model.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.acceleration = 2f;
        agent.angularSpeed = 90f;
        model.AddComponent<NavMeshWanderer>().radius = wander;
        model.SetActive(true);
        return agent;
    }

    // The southern water, in sight of the player's start; they wander further from there.
    static Vector3 OpenWater(LakeAssets lake, RandomState random)
    {
        var min = lake.outline.Shore.Min;
        var max = lake.outline.Shore.Max with { Y = min.Y + 20f };
        for (int tries = 0; tries < 200; tries++)
        {
            var p = new Vector2(random.Range(min.X, max.X), random.Range(min.Y, max.Y));
            if (lake.outline.IsOpenWater(p, 4f) && LakeSwimArea.DeepEnough(lake.terrain, p))
                return new Vector3(p.X, lake.place.swimHeight, p.Y);
        }
        return lake.WaterCentre with { Y = lake.place.swimHeight };
    }
}
