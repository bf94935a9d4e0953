using BrambleFramework.Ad.AdMob;

namespace Orvane.Common.Infrastructure;

/// <summary>The service root: values handed from one scene to the next.</summary>
public class GameSystemContainer : SingletonComponent<GameSystemContainer>
{
    AdMobBanner? _adMobBanner;

    /// <summary>Scene path of the area chosen on the map, read by the area loading scene.</summary>
    public string? NextMiniGamePath { get; set; }

    /// <summary>Nothing sets it to false: area changes go without an interstitial.</summary>
    public bool IsSkipInterstitial;

    public GameSystemContainer() => IsSkipInterstitial = true;

    public AdMobBanner? ADMobBanner => _adMobBanner;

    public void SetupBootScene(AdMobBanner? adMobBanner) => _adMobBanner = adMobBanner;
}
