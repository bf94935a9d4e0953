/*
 * Exercises the simulated ads inside a headless host: loading, showing, clicking, closing,
 * rewards, failures and the thread on which events are raised. Most tests load an ad, let the load
 * finish by stepping or through CompletePending, then show it and click at places computed by
 * AdLayout. Events are raised on the service's own thread, and an AdProbe carries them back to the
 * test's thread, which sees them once the host steps. Host, service and ads belong together, so a
 * test creates its host first and keeps it to the end.
 */
using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Platform;

public class AdServiceTests
{
    /// <summary>
    /// AdLayout works from the screen size, so clicks must use the size the renderer holds for the
    /// positions to match what is drawn.
    /// </summary>
    static Vector2 Screen(HeadlessHost host) => host.World.GetSystem<RenderSystem>().ScreenSize;

    /// <summary>
    /// Press and release each get their own step, so a click advances the host by two frames. That
    /// also gives events caused by the click time to reach the probe.
    /// </summary>
    static void Click(HeadlessHost host, Vector2 at)
    {
        host.Input.MovePointer(at);
        host.Input.HoldButton();
        host.Step();
        host.Input.ReleaseButton();
        host.Step();
    }

    static bool OverlayHasText(HeadlessHost host, string text) => OverlayTextCount(host, text) > 0;

    /// <summary>
    /// Counts whole-text matches only; a longer line that merely contains the text is not counted.
    /// </summary>
    static int OverlayTextCount(HeadlessHost host, string text)
    {
        var overlay = host.World.GetSystem<RenderSystem>().overlay;
        int count = 0;
        for (int i = 0; i < overlay.Count; i++)
            if (overlay[i].text == text) count++;
        return count;
    }

    [Fact]
    public void An_interstitial_raises_its_events_off_the_main_thread_and_they_arrive_on_it_in_order()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        var service = host.World.GetSystem<AdService>();
        var probe = new AdProbe();
        var ad = new InterstitialAd("unit-interstitial");
        probe.Watch(ad);
        ad.LoadAd(new AdRequest());

        // Stops one frame short of the delay to show the ad isn't ready early; the single step
        // after it must finish the load.
        host.Step(service.Options.LoadDelayFrames - 1);
        Assert.False(ad.IsLoaded());
        host.Step();
        Assert.True(ad.IsLoaded());

        ad.Show();
        host.Step();
        Assert.True(service.CoversScreen);
        Assert.True(OverlayHasText(host, "X"));
        // the card's second line tells the player how to go on rather than repeat its heading
        Assert.Equal(1, OverlayTextCount(host, "Advertisement"));

        Click(host, AdLayout.CloseButton(Screen(host)).center);
        Assert.False(service.CoversScreen);
        // Closing uses the ad up, so it needs another load before it can be shown again.
        Assert.False(ad.IsLoaded());
        Assert.Equal(["loaded", "opened", "closed"], probe.Observed);
        Assert.All(probe.ObservedOn, id => Assert.Equal(mainThread, id));
        // Assert.All passes on an empty collection; the exact list checked above is what
        // guarantees there were events to look at.
        Assert.All(probe.RaisedOn, id => Assert.Equal(service.EventThreadId, id));
        Assert.NotEqual(mainThread, service.EventThreadId);
    }

    /// <summary>
    /// Three clicks, three outcomes: the corner at (2, 2) does nothing, the card's centre adds
    /// "left" but keeps the card up, and the close button adds "closed" and uncovers the screen.
    /// </summary>
    [Fact]
    public void Only_the_close_button_closes_the_card_and_a_click_on_the_ad_leaves_for_the_advertiser()
    {
        using var host = new HeadlessHost();
        var service = host.World.GetSystem<AdService>();
        var probe = new AdProbe();
        var ad = new InterstitialAd("unit-interstitial");
        probe.Watch(ad);
        ad.LoadAd(new AdRequest());
        // Finishes the load at once, so the test doesn't depend on the delay in frames.
        service.CompletePending();
        ad.Show();

        var close = AdLayout.CloseButton(Screen(host));
        Click(host, new Vector2(2, 2));
        Assert.True(service.CoversScreen);
        Assert.Equal(["loaded", "opened"], probe.Observed);
        Click(host, AdLayout.Card(Screen(host)).center);
        Assert.True(service.CoversScreen);
        Click(host, close.center);
        Assert.False(service.CoversScreen);
        Assert.Equal(["loaded", "opened", "left", "closed"], probe.Observed);
    }

    public static TheoryData<string> Kinds => new() { "banner", "interstitial", "rewarded" };

    /// <summary>
    /// The probe subscribes before LoadAd, so no outcome can be missed. The default branch serves
    /// "rewarded", which uses the shared instance and takes its unit at load time; a new kind in
    /// Kinds needs its own case or it will load a video.
    /// </summary>
    static void Load(string kind, AdProbe probe)
    {
        switch (kind)
        {
            case "banner":
                var b = new BannerView("unit-banner", AdSize.Banner, AdPosition.Bottom);
                probe.Watch(b);
                b.LoadAd(new AdRequest());
                break;
            case "interstitial":
                var i = new InterstitialAd("unit-interstitial");
                probe.Watch(i);
                i.LoadAd(new AdRequest());
                break;
            default:
                var r = RewardedVideoAd.Instance;
                probe.Watch(r);
                r.LoadAd(new AdRequest(), "unit-video");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Offline_every_load_fails_with_its_message_and_nothing_shows(string kind)
    {
        using var host = new HeadlessHost(reachability: NetworkReachability.NotReachable);
        var probe = new AdProbe();
        Load(kind, probe);
        // One step beyond the load delay, leaving a frame for the posted part of the failure to
        // run.
        host.Step(host.World.GetSystem<AdService>().Options.LoadDelayFrames + 1);
        Assert.Equal(["failed"], probe.Observed);
        Assert.Equal([AdService.OfflineMessage], probe.Messages);
        Assert.False(OverlayHasText(host, "Advertisement"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Online_every_load_succeeds(string kind)
    {
        using var host = new HeadlessHost();
        var probe = new AdProbe();
        Load(kind, probe);
        host.World.GetSystem<AdService>().CompletePending();
        // CompletePending finishes the load, and this step runs what the probe posted.
        host.Step();
        Assert.Equal(["loaded"], probe.Observed);
    }

    /// <summary>
    /// A banner needs no Show after loading; it appears by itself. Hide keeps the loaded ad, so
    /// Show brings it back without another request.
    /// </summary>
    [Fact]
    public void A_loaded_banner_shows_itself_at_the_bottom_until_hidden()
    {
        using var host = new HeadlessHost();
        var service = host.World.GetSystem<AdService>();
        var banner = new BannerView("unit-banner", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        host.Step();
        Assert.False(OverlayHasText(host, "Advertisement"));
        service.CompletePending();
        host.Step();
        Assert.True(OverlayHasText(host, "Advertisement"));
        var strip = AdLayout.BannerStrip(Screen(host), AdSize.Banner, AdPosition.Bottom);
        // Screen y grows downward, so the strip's top plus its height must equal the screen's
        // height.
        Assert.Equal(Screen(host).Y, strip.y + strip.height, 3);
        Assert.True(service.Covers(strip.center));
        // Two pixels above the strip the pointer is free again: a banner covers only its own area,
        // unlike a full-screen card.
        Assert.False(service.Covers(new Vector2(strip.center.X, strip.y - 2)));

        banner.Hide();
        host.Step();
        Assert.False(OverlayHasText(host, "Advertisement"));
        Assert.False(service.Covers(strip.center));
        banner.Show();
        host.Step();
        Assert.True(OverlayHasText(host, "Advertisement"));
        banner.Destroy();
        host.Step();
        Assert.False(OverlayHasText(host, "Advertisement"));
    }

    [Fact]
    public void A_rewarded_video_rewards_after_playing_and_only_then_can_be_closed()
    {
        using var host = new HeadlessHost();
        var service = host.World.GetSystem<AdService>();
        // Set before the load, so that the video has a known length and reward.
        service.Options = new AdOptions { VideoSeconds = 2f, RewardAmount = 5, RewardType = "coins" };
        var probe = new AdProbe();
        var video = RewardedVideoAd.Instance;
        probe.Watch(video);
        video.LoadAd(new AdRequest(), "unit-video");
        service.CompletePending();
        Assert.True(video.IsLoaded());
        video.Show();
        // Where the close button will be once the video ends. The same point is clicked during and
        // after playback.
        var close = AdLayout.CloseButton(Screen(host)).center;
        Click(host, close);
        Assert.True(service.CoversScreen);
        // Together with the click's two steps this runs past the 2 second video, so the reward has
        // been given by the time the list is checked.
        host.StepSeconds(2f);
        // The early click fell on the playing video, not on a close button.
        Assert.Equal(["loaded", "opened", "started", "left", "rewarded"], probe.Observed);
        Assert.Equal(["5 coins"], probe.Messages);
        Click(host, close);
        Assert.False(service.CoversScreen);
        Assert.Equal("closed", probe.Observed[^1]);
    }

    /// <summary>
    /// The handler runs on the ad thread, so creating and loading an ad there must work without
    /// going through the main thread.
    /// </summary>
    [Fact]
    public void A_closed_handler_can_request_the_next_ad_from_the_ad_thread()
    {
        using var host = new HeadlessHost();
        var service = host.World.GetSystem<AdService>();
        InterstitialAd? next = null;
        var first = new InterstitialAd("unit-interstitial");
        first.OnAdClosed += (_, _) =>
        {
            Log.Info("HandleAdClosed event received");
            next = new InterstitialAd("unit-interstitial");
            next.LoadAd(new AdRequest());
        };
        first.LoadAd(new AdRequest());
        service.CompletePending();
        first.Show();
        Click(host, AdLayout.CloseButton(Screen(host)).center);
        Assert.NotNull(next);
        // The first call could not cover this load, which was requested only when the first ad
        // closed.
        service.CompletePending();
        Assert.True(next!.IsLoaded());
        Assert.Contains("HandleAdClosed event received", host.Log.Lines);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_later_events_still_come()
    {
        using var host = new HeadlessHost();
        var service = host.World.GetSystem<AdService>();
        var probe = new AdProbe();
        var ad = new InterstitialAd("unit-interstitial");
        // Subscribed ahead of the probe on purpose. An exception stops the remaining handlers of
        // that one event, so the probe misses "loaded", but the next event, "opened", still
        // reaches it.
        ad.OnAdLoaded += (_, _) => throw new InvalidOperationException("wrapper broke");
        probe.Watch(ad);
        ad.LoadAd(new AdRequest());
        service.CompletePending();
        ad.Show();
        host.Step();
        Assert.Contains(host.Log.Errors, l => l.Contains("wrapper broke"));
        Assert.Equal(["opened"], probe.Observed);
    }

    /// <summary>
    /// Both callbacks raise the same counter, so a count of 1 shows that the second call's callback
    /// never ran; that call leaves a warning instead.
    /// </summary>
    [Fact]
    public void Initialising_happens_once_and_reports_on_the_ad_thread()
    {
        using var host = new HeadlessHost();
        var service = host.World.GetSystem<AdService>();
        int calls = 0, thread = 0;
        Ads.Initialize("app-id", status =>
        {
            Interlocked.Increment(ref calls);
            // A status that isn't ready stores -1, which can't equal the ad thread's id, so
            // readiness is checked along with the thread.
            thread = status.Ready ? Environment.CurrentManagedThreadId : -1;
        });
        Ads.Initialize("app-id", _ => Interlocked.Increment(ref calls));
        service.CompletePending();
        Assert.Equal(1, calls);
        Assert.Equal(service.EventThreadId, thread);
        Assert.Single(host.Log.Warnings, l => l.Contains("already initialised"));
    }

    /// <summary>
    /// The host is never stepped here, so only real time can finish the load.
    /// </summary>
    [Fact]
    public void Outside_test_mode_a_load_completes_after_a_real_delay_on_the_ad_thread()
    {
        using var host = new HeadlessHost();
        var service = host.World.GetSystem<AdService>();
        service.Options = new AdOptions { Deterministic = false, LoadDelay = TimeSpan.FromMilliseconds(30) };
        using var loaded = new ManualResetEventSlim();
        int raisedOn = 0;
        var ad = new InterstitialAd("unit-interstitial");
        ad.OnAdLoaded += (_, _) =>
        {
            // Stored before the event is set, so the test sees the id once its wait returns.
            raisedOn = Environment.CurrentManagedThreadId;
            loaded.Set();
        };
        ad.LoadAd(new AdRequest());
        Assert.False(ad.IsLoaded());
        // The delay is 30 ms; the 5 second limit only keeps a lost event from hanging the run.
        Assert.True(loaded.Wait(TimeSpan.FromSeconds(5)));
        Assert.True(ad.IsLoaded());
        Assert.Equal(service.EventThreadId, raisedOn);
    }
}
