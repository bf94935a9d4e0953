using BrambleFramework.Ad.AdMob;
using Orvane.Common.Infrastructure;

namespace Orvane.InGame.Application.Boot;

/// <summary>The first scene's component: hands the banner to the service root, so the title can hide it later.</summary>
public class BootScene : Behaviour
{
    public AdMobBanner? _adMobBanner;
    public string scenePath = "Orvane/Scenes/";
    public string nextSceneName = "Title";

    /// <summary>The scene that follows boot; the logo screen is the one that loads it.</summary>
    public string NextScenePath => scenePath + nextSceneName;

    public override void Awake() => GameSystemContainer.Instance?.SetupBootScene(_adMobBanner);

    // boot takes no scene services
    public void Construct() { }
}
