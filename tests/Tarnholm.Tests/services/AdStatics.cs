using BrambleFramework.Ad.AdMob;

namespace Tarnholm.Tests.services;

/// <summary>The ad wrappers' flags are shared by every world in the process: their tests run alone, each from a clean state.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdStatics
{
    public const string Name = "Ad wrappers' static flags";

    public static readonly AdMobIdentifiers Ids = new()
    {
        AndroidAppId = "android-app",
        AndroidBannerId = "android-banner",
        AndroidInterstitialId = "android-interstitial",
        AndroidRewardVideoId = "android-video",
        iOSAppId = "ios-app",
        iOSBannerId = "ios-banner",
        iOSInterstitialId = "ios-interstitial",
        iOSRewardVideoId = "ios-video",
    };

    public static void Reset()
    {
        AdMobIdentifiers.Current = Ids;
        AdMobConstants.IsTestMode = false;
        AdMobInitializer.testMode = false;
        AdMobInterstitial.closed = false;
        AdMobInterstitial.showed = false;
        AdMobRewardVideo.closed = false;
        AdMobRewardVideo.rewarded = false;
    }
}
