using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Orvane.Common.Infrastructure;
using Orvane.LoadingMiniGame.Presentation;

namespace Tarnholm.Tests.app;

/// <summary>The real loading screen in a host whose only area is a scene that prepares at the test's pace.</summary>
sealed class LoadingFixture : IDisposable
{
    public const string AreaPath = "Fishing_System_Assets/Scenes/Gated_Area";

    public LoadingFixture(string? path = AreaPath, bool skipInterstitial = true, FakeInterstitial? ad = null)
    {
        Area = new GatedScene(AreaPath);
        Host = new HeadlessHost(new SceneCatalog().Register(Area).Register(LoadingScene.SceneName, LoadingScene.Build));
        var root = GameSystemContainer.Instance!;
        root.NextMiniGamePath = path;
        root.IsSkipInterstitial = skipInterstitial;
        Host.LoadScene(LoadingScene.SceneName);
        Loader = EngineObject.FindFirstObjectByType<LoadingMiniGameScenePresenter>()!;
        // the screen's first frame, where the loader starts, comes with the next step
        Loader._adMobInterstitial = ad;
    }

    public HeadlessHost Host { get; }

    public GatedScene Area { get; }

    public LoadingMiniGameScenePresenter Loader { get; }

    public Slider Bar => GameObject.Find("Loading_Slider")!.GetComponent<Slider>()!;

    public bool AreaIsIn => SceneManager.GetActiveScene().name == AreaPath;

    public void Dispose()
    {
        Area.Dispose();
        Host.Dispose();
    }
}

/// <summary>An interstitial the test opens and closes by hand.</summary>
sealed class FakeInterstitial(bool loaded) : IInterstitialAd
{
    public int LoadedAsked { get; private set; }
    public int Shown { get; private set; }

    public event Action? OnAdClose;

    public bool IsLoaded()
    {
        LoadedAsked++;
        return loaded;
    }

    public bool Show()
    {
        Shown++;
        return loaded;
    }

    public int Listeners => OnAdClose?.GetInvocationList().Length ?? 0;

    public void Close() => OnAdClose?.Invoke();
}
