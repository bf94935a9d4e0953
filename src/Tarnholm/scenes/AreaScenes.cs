using Tarnholm.Content;

namespace Tarnholm;

/// <summary>The fishing areas the map leads to, each a whole fishing place of its own.</summary>
public static class AreaScenes
{
    public const string Folder = Orvane.InGame.Presentation.Map.AreaButtonPresenter.Scene_Folder;
    public const string ForestLake = Folder + "Forest_Lake";
    public const string SeasidePier = Folder + "Seaside_Pier";
    // the way home: the game's first lake, reached from the map like any other area
    public const string VillageLake = Folder + "Village_Lake";

    /// <summary>The catalog name of an area's scene, from the scene name its area row gives.</summary>
    public static string Path(string sceneName) => Folder + sceneName;

    public static IEnumerable<SceneBuilder> All() =>
    [
        new AreaScene(ForestLake, FishingPlaces.ForestLake),
        new AreaScene(SeasidePier, FishingPlaces.SeasidePier),
        new AreaScene(VillageLake, FishingPlaces.VillageLake),
    ];
}

/// <summary>One area's scene, built from its place file.</summary>
public sealed class AreaScene(string sceneName, string placeName) : FishingPlaceScene(sceneName, placeName);
