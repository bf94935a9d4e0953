namespace BrambleFramework.Ad.AdMob;

/// <summary>The ad identifiers of this build, read from its settings before the first scene.</summary>
public sealed record AdMobIdentifiers
{
    public string AndroidAppId { get; init; } = "";
    public string iOSAppId { get; init; } = "";
    public string AndroidBannerId { get; init; } = "";
    public string iOSBannerId { get; init; } = "";
    public string AndroidInterstitialId { get; init; } = "";
    public string iOSInterstitialId { get; init; } = "";
    public string AndroidRewardVideoId { get; init; } = "";
    public string iOSRewardVideoId { get; init; } = "";

    /// <summary>The build's values; a wrapper takes its own copy when it is made.</summary>
    public static AdMobIdentifiers Current { get; set; } = new();

    /// <summary>Every wrapper chooses the same way: the test identifier in test mode, the Android one otherwise.</summary>
    public static string Pick(bool testMode, string testId, string androidId) => testMode ? testId : androidId;
}
