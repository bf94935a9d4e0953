using Driftwood;
using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm.Benchmarks;

/// <summary>Swaps the loaded game scene's fish for a school of a given size, built from the game's fish templates.</summary>
static class GameSceneFish
{
    public static void Replace(int count, int seed)
    {
        // the lake's spawners would top a smaller school up while it is measured
        foreach (var spawner in EngineObject.FindObjectsByType<Fish_Spawner>()) EngineObject.Destroy(spawner.gameObject);
        // the lake's own species, in the order the scene placed them
        var species = new List<string>();
        foreach (var fish in EngineObject.FindObjectsByType<AIFishControl>())
        {
            if (!species.Contains(fish.Fish_Name)) species.Add(fish.Fish_Name);
            EngineObject.Destroy(fish.gameObject);
        }
        var templates = new GameObject[species.Count];
        for (int i = 0; i < templates.Length; i++) templates[i] = FishTemplates.Build(species[i], FishAssets.Make());

        var mesh = NavMesh.CalculateTriangulation().vertices;
        var random = new RandomState(seed);
        for (int i = 0; i < count; i++)
        {
            // a point of the swim mesh, so every fish starts on it
            var at = mesh[random.Range(0, mesh.Length)];
            NavMesh.SamplePosition(at, out var hit, 2f, NavMesh.AllAreas);
            EngineObject.Instantiate(templates[i % templates.Length], hit.position, Rotation.Euler(0f, random.Range(0f, 360f), 0f));
        }
    }
}
