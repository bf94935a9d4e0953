using Orvane.InGame.Domain.Localize;

namespace Tarnholm.Scenes;

/// <summary>The scene's text table owner, which every localized label and screen of the scene asks.</summary>
public static class LocalizeRig
{
    /// <summary>The scene's one <see cref="Localize"/>, made by the first rig that needs it.</summary>
    public static Localize Build()
    {
        if (EngineObject.FindFirstObjectByType<Localize>() is { } made) return made;
        var localize = new GameObject("Localize").AddComponent<Localize>();
        localize.localizeDataMaster = LocalizeTableReader.Load();
        return localize;
    }
}
