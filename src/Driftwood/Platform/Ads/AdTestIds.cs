namespace Driftwood;

/// <summary>
/// The identifiers the ad service publishes for trying ads out: a build in test mode asks with these, so a
/// test run never counts as real traffic.
/// </summary>
public static class AdTestIds
{
    public const string App = "test-app~0000000000";
    public const string Banner = "test-unit/banner";
    public const string Interstitial = "test-unit/interstitial";
    public const string RewardedVideo = "test-unit/rewarded-video";
}
