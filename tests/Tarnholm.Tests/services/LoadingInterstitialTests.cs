/*
 * Runs one loading screen from start to finish with an ad in between. The host knows two scenes,
 * the loading scene and a gated area, and the test hands a loaded ad wrapper to the presenter. It
 * then lets the area finish while the ad still covers the screen, so that only the click on the
 * close button can bring the area in.
 */
using BrambleFramework.Ad.AdMob;
using Driftwood;
using Driftwood.Testing;
using Orvane.Common.Infrastructure;
using Orvane.LoadingMiniGame.Presentation;
using Tarnholm.Tests.app;

namespace Tarnholm.Tests.services;

/// <summary>The area loader with the real interstitial wrapper, when the service root asks for an ad between the screen and the area.</summary>
[Collection(AdStatics.Name)]
public sealed class LoadingInterstitialTests : IDisposable
{
    readonly GatedScene area = new(LoadingFixture.AreaPath);
    readonly HeadlessHost host;

    public LoadingInterstitialTests()
    {
        // The ad state is static and outlives a host, so it is reset before the host is built and
        // again after it is disposed.
        AdStatics.Reset();
        host = new HeadlessHost(new SceneCatalog().Register(area).Register(LoadingScene.SceneName, LoadingScene.Build));
    }

    public void Dispose()
    {
        area.Dispose();
        host.Dispose();
        AdStatics.Reset();
    }

    [Fact]
    public void The_area_waits_behind_the_ad_card_and_comes_in_once_the_player_closes_it()
    {
        var wrapper = new GameObject("AdMob_Interstitial").AddComponent<AdMobInterstitial>();
        // Loading the next scene would otherwise destroy the wrapper before the presenter gets it.
        EngineObject.DontDestroyOnLoad(wrapper.gameObject);
        host.StepUntil(wrapper.IsLoaded);
        GameSystemContainer.Instance!.NextMiniGamePath = LoadingFixture.AreaPath;
        GameSystemContainer.Instance.IsSkipInterstitial = false;
        host.LoadScene(LoadingScene.SceneName);
        EngineObject.FindFirstObjectByType<LoadingMiniGameScenePresenter>()!._adMobInterstitial = wrapper;
        host.Step();
        Assert.True(AdService.Current.CoversScreen);

        area.FinishAndStep(host);
        // Ten further frames with the area ready show that it is the open ad, not unfinished
        // loading, that keeps the loading scene active.
        host.Step(10);
        Assert.Equal(LoadingScene.SceneName, SceneManager.GetActiveScene().name);

        host.Ui.ClickAt(AdLayout.CloseButton(host.Input.ScreenSize).center);
        host.StepUntil(() => SceneManager.GetActiveScene().name == LoadingFixture.AreaPath, maxFrames: 5);
        Assert.False(AdService.Current.CoversScreen);
        Assert.Empty(host.Log.Errors);
    }
}
