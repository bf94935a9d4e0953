namespace Driftwood;

/// <summary>The ad service of the world running on this thread.</summary>
public static class Ads
{
    /// <summary>Starts the ad service once, before any ad is shown; the callback comes on the ad thread.</summary>
    public static void Initialize(string appId, Action<InitializationStatus>? onComplete = null) =>
        AdService.Current.Initialize(appId, onComplete);
}
