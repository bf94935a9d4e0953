using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>The place's fish spawners, each making the fish of the place's species group at its own spawn point.</summary>
public static class FishSpawnerRig
{
    public static void Build(FishingPlace place, IReadOnlyDictionary<string, GameObject> templates)
    {
        // an unknown group was already reported when the water was stocked; its spawners then make nothing
        var species = new List<GameObject>();
        foreach (var (name, template) in templates)
            if (FishFightValues.WaterOf(name).ToString() == place.speciesGroup) species.Add(template);
        var group = SceneObjects.Empty("Fish_Spawners");
        for (int i = 0; i < place.fishSpawners.Count; i++)
        {
            var spawn = place.fishSpawners[i];
            var spawner = SceneObjects.Empty("Fish_Spawner_" + (i + 1), group.transform).AddComponent<Fish_Spawner>();
            var point = SceneObjects.Empty("Fish_Spawn_Position", spawner.transform).transform;
            point.SetPositionAndRotation(spawn.position, Rotation.Euler(0f, spawn.yaw, 0f));
            spawner.Max_Amount_Of_Fishes = spawn.maxFish;
            spawner.All_Fish_Templates = [.. species];
            spawner.Fish_Spawn_Position = point;
            spawner.DisableAwaySwimmingIfOnFishingRod = spawn.stopSwimAway;
        }
    }
}
