using Driftwood;

namespace Tarnholm;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public const string DefaultScene = PlaceholderScene.SceneName;

    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .Register(new PlaceholderScene())
        .Register(PlaceholderSceneHandedness.Name, PlaceholderSceneHandedness.Build)
        .Register(PlaceholderSceneScreenCheck.Name, PlaceholderSceneScreenCheck.Build)
        .Register(WidgetDemoScene.Name, WidgetDemoScene.Build);
}
