namespace Tarnholm;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    /// <summary>Where the executable starts: the boot scene, which leads through the logo to the title.</summary>
    public const string DefaultScene = BootSceneBuilder.SceneName;

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog()
            .Register(new FishingTestScene())
            .Register(new BootSceneBuilder())
            .Register(new TitleSceneBuilder())
            .Register(new PlaceholderScene())
            .Register(WidgetDemoScene.Name, WidgetDemoScene.Build)
            .Register(LoadingScene.SceneName, LoadingScene.Build);
        foreach (var preview in Content.LakePreviewScene.All()) catalog.Register(preview);
        foreach (var area in AreaScenes.All()) catalog.Register(area);
        return catalog;
    }
}
