namespace Orvane.LoadingMiniGame.Presentation;

/// <summary>What the area loader asks of an interstitial: is one ready, show it, and say when it closes.</summary>
public interface IInterstitialAd
{
    bool IsLoaded();

    bool Show();

    event Action? OnAdClose;
}
