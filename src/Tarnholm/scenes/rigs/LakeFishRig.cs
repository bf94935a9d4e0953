using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>
/// The lake's fish: the swim mesh and the floor under it, the destination markers of the place, and a
/// population of the place's species group spread over the water, each species in turn.
/// </summary>
public static class LakeFishRig
{
    public static IReadOnlyList<AIFishControl> Build(GameSceneAssets assets, IReadOnlyDictionary<string, GameObject> templates)
    {
        var place = assets.Place;
        var water = SceneObjects.Empty("Fish_Water");
        water.AddComponent<NavMeshSurface>().navMeshData = assets.FishWater.SwimMesh;
        var floor = SceneObjects.Empty("Swim_Floor", water.transform);
        floor.layer = GameLayers.SwimFloor;
        floor.AddComponent<MeshCollider>().sharedMesh = assets.FishWater.Floor;

        var markers = SceneObjects.Empty("Fish_Destinations");
        for (int i = 0; i < place.fishDestinations.Count; i++)
            SceneObjects.Empty("Fish_Destination_" + (i + 1), markers.transform, place.fishDestinations[i]).tag = Tags.Fish_Destination;

        var species = FishFightValues.InGroup(place.speciesGroup);
        var fish = new List<AIFishControl>();
        if (species.Count == 0) return fish;
        var random = new RandomState(assets.Lake.seed);
        var starts = assets.FishWater.Starts;
        for (int i = 0; i < starts.Count; i++)
        {
            var copy = EngineObject.Instantiate(templates[species[i % species.Count]], starts[i], Rotation.Euler(0f, random.Range(0f, 360f), 0f));
            fish.Add(copy.GetComponent<AIFishControl>()!);
        }
        return fish;
    }
}
