using Driftwood;

namespace Tarnholm;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public const string DefaultScene = FishingTestScene.SceneName;

    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .Register(new FishingTestScene())
        .Register(new PlaceholderScene())
        .Register(PlaceholderSceneHandedness.Name, PlaceholderSceneHandedness.Build)
        .Register(WidgetDemoScene.Name, WidgetDemoScene.Build);
}
