/*
 * Records ad events for the tests: what was raised, in what order and on which threads. The Watch
 * overloads route an ad's events into Heard, which notes the raising thread at once and posts the
 * rest. The public lists therefore fill only when the posted work runs, so a test steps the host
 * before reading them.
 */
using System.Collections.Concurrent;

namespace Driftwood.Tests.Platform;

/// <summary>
/// Listens as the game's ad wrappers do: notes each event with the thread it was raised on, and hands
/// it to the main thread, where the test reads what arrived.
/// </summary>
sealed class AdProbe
{
    /// <summary>
    /// Concurrent because the raising thread writes it directly while the test reads it from
    /// another.
    /// </summary>
    readonly ConcurrentQueue<int> raisedOn = new();
    public readonly List<string> Observed = new();
    public readonly List<int> ObservedOn = new();
    public readonly List<string> Messages = new();

    public IReadOnlyCollection<int> RaisedOn => raisedOn;

    /// <summary>
    /// Events without a message add nothing to Messages, so its positions don't match those in
    /// Observed.
    /// </summary>
    public void Heard(string what, string? message = null)
    {
        raisedOn.Enqueue(Environment.CurrentManagedThreadId);
        MainThread.Post(() =>
        {
            Observed.Add(what);
            ObservedOn.Add(Environment.CurrentManagedThreadId);
            if (message is not null) Messages.Add(message);
        });
    }

    public void Watch(InterstitialAd ad)
    {
        ad.OnAdLoaded += (_, _) => Heard("loaded");
        ad.OnAdFailedToLoad += (_, e) => Heard("failed", e.Message);
        ad.OnAdOpening += (_, _) => Heard("opened");
        ad.OnAdClosed += (_, _) => Heard("closed");
        ad.OnAdLeavingApplication += (_, _) => Heard("left");
    }

    public void Watch(BannerView ad)
    {
        ad.OnAdLoaded += (_, _) => Heard("loaded");
        ad.OnAdFailedToLoad += (_, e) => Heard("failed", e.Message);
        ad.OnAdOpening += (_, _) => Heard("opened");
        ad.OnAdClosed += (_, _) => Heard("closed");
        ad.OnAdLeavingApplication += (_, _) => Heard("left");
    }

    public void Watch(RewardedVideoAd ad)
    {
        ad.OnAdLoaded += (_, _) => Heard("loaded");
        ad.OnAdFailedToLoad += (_, e) => Heard("failed", e.Message);
        ad.OnAdOpening += (_, _) => Heard("opened");
        ad.OnAdStarted += (_, _) => Heard("started");
        // Amount and type are joined into one message, so 5 and "coins" arrive as "5 coins".
        ad.OnAdRewarded += (_, r) => Heard("rewarded", $"{r.Amount} {r.Type}");
        ad.OnAdClosed += (_, _) => Heard("closed");
        ad.OnAdLeavingApplication += (_, _) => Heard("left");
    }
}
