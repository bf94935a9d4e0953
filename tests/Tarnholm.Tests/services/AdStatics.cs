using BrambleFramework.Ad.AdMob;

namespace Tarnholm.Tests.services;

/// <summary>The ad wrappers' flags are shared by every world in the process: their tests run alone, each from a clean state.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdStatics
{
    public const string Name = "Ad wrappers' static flags";

    public static void Reset()
    {
        AdMobConstants.IsTestMode = false;
        AdMobInitializer.testMode = false;
        AdMobInterstitial.closed = false;
        AdMobInterstitial.showed = false;
        AdMobRewardVideo.closed = false;
        AdMobRewardVideo.rewarded = false;
    }
}
