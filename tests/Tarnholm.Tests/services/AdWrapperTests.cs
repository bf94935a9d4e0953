/*
 * Tests the banner, interstitial and reward video wrappers against the engine's ad service in a
 * headless host. Ad events arrive as static flags, which the wrappers turn into static C# events
 * during a later frame on the main thread; the tests record what was heard and in which frame. As
 * the flags belong to the process and not to a world, they are reset before and after each test,
 * and the collection keeps these tests from running beside others.
 */
using BrambleFramework.Ad.AdMob;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.services;

[Collection(AdStatics.Name)]
public sealed class AdWrapperTests : IDisposable
{
    readonly HeadlessHost host = new();

    public AdWrapperTests() => AdStatics.Reset();

    public void Dispose()
    {
        // The world goes first, so nothing in it can set a flag again after the reset.
        host.Dispose();
        AdStatics.Reset();
    }

    /// <summary>
    /// All the values differ, so an identifier taken from the wrong platform or the wrong kind of
    /// ad shows up in the comparison.
    /// </summary>
    static readonly AdMobIdentifiers Ids = new()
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

    [Theory]
    [InlineData(true, AdTestIds.App, AdTestIds.Banner, AdTestIds.Interstitial, AdTestIds.RewardedVideo)]
    [InlineData(false, "android-app", "android-banner", "android-interstitial", "android-video")]
    public void Test_mode_picks_the_test_identifiers_and_the_shipped_mode_the_android_ones_of_the_run(bool testMode, string app, string banner, string interstitial, string video)
    {
        var settings = new ResourceRegistry();
        settings.Register(AdMobIdentifiers.Resource_Path, Ids);
        // This test needs its own resources, so it starts a second host after registering the
        // identifiers. The log is read from this run, not from the field.
        using var run = new HeadlessHost(resources: settings);
        AdMobConstants.IsTestMode = testMode;
        AdMobInitializer.testMode = testMode;
        var go = new GameObject("Ads");

        AdMobInitializer.Initialize();

        Assert.Contains($"Ad service initialising for application {app}", run.Log.Lines);
        Assert.Equal((banner, interstitial, video),
            (go.AddComponent<AdMobBanner>().AdUnitId, go.AddComponent<AdMobInterstitial>().AdUnitId, go.AddComponent<AdMobRewardVideo>().AdUnitId));
    }

    [Fact]
    public void The_shipped_build_is_not_in_test_mode() => Assert.False(AdMobConstants.IsTestMode);

    [Fact]
    public void A_closed_interstitial_is_raised_once_on_the_main_thread_the_next_frame_while_a_fresh_one_loads()
    {
        var ad = new GameObject("Interstitial").AddComponent<AdMobInterstitial>();
        host.StepUntil(ad.IsLoaded);
        var heard = new List<(int frame, int thread)>();
        // Records the frame and the thread, which are the two things the wrapper promises about
        // the event.
        AdMobInterstitial.OnAdClose += () => heard.Add((Time.frameCount, Environment.CurrentManagedThreadId));
        Assert.True(ad.Show());
        host.Step();
        Assert.True(AdService.Current.CoversScreen);

        // The pointer is moved a frame before the button goes down, so the press lands on the
        // close button.
        host.Input.MovePointer(AdLayout.CloseButton(host.Input.ScreenSize).center);
        host.Step();
        host.Input.HoldButton(0);
        host.Step();
        // closed in the frame just run, after its Update: nobody has heard yet
        Assert.Empty(heard);
        int closedIn = Time.frameCount;
        host.Input.ReleaseButton(0);
        host.Step(5);

        Assert.Contains("HandleAdClosed event received", host.Log.Lines);
        var (frame, thread) = Assert.Single(heard);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.NotEqual(AdService.Current.EventThreadId, thread);
        // The close is flagged after that frame's Update, so the next Update is the first that can
        // raise it: closed in frame 10, heard in frame 11.
        Assert.Equal(closedIn + 1, frame);
        Assert.False(AdService.Current.CoversScreen);
        // Five frames on, the closed ad is used up and its successor is still loading. It then
        // loads without being asked for here, and can be shown.
        Assert.False(ad.IsLoaded());
        host.StepUntil(ad.IsLoaded);
        Assert.True(ad.Show());
    }

    [Fact]
    public void An_interstitial_that_never_loaded_is_not_shown_and_its_failure_is_logged()
    {
        using var offline = new HeadlessHost(reachability: NetworkReachability.NotReachable);
        var ad = new GameObject("Interstitial").AddComponent<AdMobInterstitial>();
        // Sixty frames give the load time to fail, so Show is refused because of the failure and
        // not because it was asked too early.
        offline.Step(60);

        Assert.False(ad.Show());
        Assert.Contains("HandleFailedToReceiveAd event received with message: " + AdService.OfflineMessage, offline.Log.Lines);
    }

    [Fact]
    public void A_reward_and_a_close_before_the_same_frame_are_raised_reward_first_in_that_frame()
    {
        var video = AdMobRewardVideo.Instance!;
        host.StepUntil(video.IsLoaded);
        var heard = new List<(string what, int frame)>();
        AdMobRewardVideo.OnAdRewarded += () => heard.Add(("reward", Time.frameCount));
        AdMobRewardVideo.OnAdClose += () => heard.Add(("close", Time.frameCount));
        Assert.True(video.Show());

        // both arrive from the ad thread between two frames
        AdMobRewardVideo.closed = true;
        AdMobRewardVideo.rewarded = true;
        host.Step();

        Assert.Equal([("reward", Time.frameCount), ("close", Time.frameCount)], heard);
        // A further frame adds nothing, which shows that both flags were cleared when they were
        // raised.
        host.Step();
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void A_watched_video_grants_its_reward_before_its_close_and_loads_the_next()
    {
        var video = AdMobRewardVideo.Instance!;
        host.StepUntil(video.IsLoaded);
        var heard = new List<string>();
        AdMobRewardVideo.OnAdRewarded += () => heard.Add("reward");
        AdMobRewardVideo.OnAdClose += () => heard.Add("close");
        Assert.True(video.Show());
        // The video has to play before it is closed, and 5.5 s is enough for the reward to be
        // earned.
        host.StepSeconds(5.5f);
        host.Ui.ClickAt(AdLayout.CloseButton(host.Input.ScreenSize).center);
        host.Step(2);

        Assert.Equal(["reward", "close"], heard);
        Assert.Contains("HandleRewardBasedVideoRewarded event received for 1 coins", host.Log.Lines);
        host.StepUntil(video.IsAvailable);
    }

    [Fact]
    public void An_offline_video_load_is_retried_every_30_s_and_loads_once_the_network_is_back()
    {
        // Set before the first use of Instance below, so that the first load already meets no
        // network.
        host.World.App.ReachabilityOverride = NetworkReachability.NotReachable;
        // Half-second frames keep the long waits short: the 40 steps below cover 20 s of game
        // time.
        host.FrameTime = 0.5f;
        var video = AdMobRewardVideo.Instance!;
        host.Step(40);
        Assert.Single(host.Log.Lines, l => l.StartsWith("HandleRewardBasedVideoFailedToLoad", StringComparison.Ordinal));

        // still offline at the first check: nothing is asked, the next check is 30 s on
        host.StepSeconds(AdMobRewardVideo.RetrySeconds);
        Assert.Single(host.Log.Lines, l => l.StartsWith("HandleRewardBasedVideoFailedToLoad", StringComparison.Ordinal));
        host.World.App.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Returning to the network does not start a load by itself. Five seconds short of a full
        // interval there is still no video; the remaining 5 s reach the next check, and the 40
        // frames after it leave time to load.
        host.StepSeconds(AdMobRewardVideo.RetrySeconds - 5);
        Assert.False(video.IsLoaded());

        host.StepSeconds(5);
        host.Step(40);
        Assert.True(video.IsLoaded());
        Assert.Contains("HandleRewardBasedVideoLoaded event received", host.Log.Lines);
    }
}
