using Tarnholm.Content;

namespace Tarnholm;

/// <summary>The game scene: the village lake.</summary>
public sealed class FishingTestScene() : FishingPlaceScene(SceneName, FishingPlaces.VillageLake)
{
    public const string SceneName = "Fishing_Test_Scene";
}
