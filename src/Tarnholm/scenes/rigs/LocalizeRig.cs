using Orvane.InGame.Domain.Localize;

namespace Tarnholm.Scenes;

/// <summary>The scene's text table owner, which every localized label and screen of the scene asks.</summary>
public static class LocalizeRig
{
    public static Localize Build()
    {
        var localize = new GameObject("Localize").AddComponent<Localize>();
        localize.localizeDataMaster = LocalizeTableReader.Load();
        return localize;
    }
}
