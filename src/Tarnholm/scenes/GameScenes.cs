namespace Tarnholm;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    public const string DefaultScene = FishingTestScene.SceneName;

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog()
            .Register(new FishingTestScene())
            .Register(new PlaceholderScene())
            .Register(WidgetDemoScene.Name, WidgetDemoScene.Build)
            .Register(LoadingScene.SceneName, LoadingScene.Build);
        foreach (var preview in Content.LakePreviewScene.All()) catalog.Register(preview);
        return catalog;
    }
}
