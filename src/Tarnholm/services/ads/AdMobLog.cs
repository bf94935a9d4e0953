namespace BrambleFramework.Ad.AdMob;

/// <summary>The lines the banner and the interstitial write for the ad service's events, on its thread.</summary>
static class AdMobLog
{
    public static void Loaded(object? sender, EventArgs args) => Log.Info("HandleAdLoaded event received");

    public static void FailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    public static void Opened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    public static void Closed(object? sender, EventArgs args) => Log.Info("HandleAdClosed event received");

    public static void LeavingApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeavingApplication event received");
}
