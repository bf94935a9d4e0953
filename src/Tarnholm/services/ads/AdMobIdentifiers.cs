namespace BrambleFramework.Ad.AdMob;

/// <summary>The ad identifiers of this build. The executable reads them from its settings and leaves them for the scenes.</summary>
public sealed record AdMobIdentifiers
{
    /// <summary>Where the executable leaves the settings' identifiers for the wrappers.</summary>
    public const string Resource_Path = "Settings/Ad_Identifiers";

    /// <summary>The identifiers the game ships with, used for any the settings leave out.</summary>
    public static readonly AdMobIdentifiers Shipped = new()
    {
        AndroidAppId = "tarnholm-desktop~4417020019",
        iOSAppId = "tarnholm-ios~4417020020",
        AndroidBannerId = "tarnholm-desktop/banner-title",
        iOSBannerId = "tarnholm-ios/banner-title",
        AndroidInterstitialId = "tarnholm-desktop/interstitial-start",
        iOSInterstitialId = "tarnholm-ios/interstitial-start",
        AndroidRewardVideoId = "tarnholm-desktop/rewarded-video",
        iOSRewardVideoId = "tarnholm-ios/rewarded-video",
    };

    public string AndroidAppId { get; init; } = "";
    public string iOSAppId { get; init; } = "";
    public string AndroidBannerId { get; init; } = "";
    public string iOSBannerId { get; init; } = "";
    public string AndroidInterstitialId { get; init; } = "";
    public string iOSInterstitialId { get; init; } = "";
    public string AndroidRewardVideoId { get; init; } = "";
    public string iOSRewardVideoId { get; init; } = "";

    /// <summary>The identifiers this run was given, or the shipped ones when it was given none (a test host).</summary>
    public static AdMobIdentifiers Current => World.CurrentOrNull?.Resources.Load<AdMobIdentifiers>(Resource_Path) ?? Shipped;

    /// <summary>Every wrapper chooses the same way: the test identifier in test mode, the Android one otherwise.</summary>
    public static string Pick(bool testMode, string testId, string androidId) => testMode ? testId : androidId;
}
