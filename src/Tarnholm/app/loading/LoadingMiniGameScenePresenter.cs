using System.Collections;
using Orvane.Common.Infrastructure;
using Orvane.InGame.Presentation.GameScene.Loading;

namespace Orvane.LoadingMiniGame.Presentation;

/// <summary>
/// Loads the area chosen on the map behind the progress panel, maybe with an interstitial between the
/// loading screen and the area, and lets the area in once its load is far enough.
/// </summary>
public class LoadingMiniGameScenePresenter : Behaviour
{
    public enum State
    {
        Normal = 0,
        LoadingInGameScene = 1,
        InterstitialDone = 2,
        WaitLoadingInGameScene = 3,
        LoadingDone = 4,
    }

    /// <summary>Progress a prepared scene waits at until it may activate.</summary>
    const float Prepared = 0.9f;

    public LoadingMiniGameSceneView? _view;
    public LoadingPresenter? _loadingPresenter;
    public IInterstitialAd? _adMobInterstitial;
    AsyncOperation? ope;
    State _state;

    internal State CurrentState => _state;

    // a wrapper whose object was destroyed counts as none
    bool HasInterstitial => _adMobInterstitial is not null && (_adMobInterstitial is not EngineObject o || Exists(o));

    public override void Start()
    {
        _state = State.Normal;
        // a fault here leaves the player on the loading screen rather than on a broken one
        try { StartGame(); }
        catch (Exception e) { Log.Exception(e, "LoadingMiniGameScenePresenter.StartGame"); }
    }

    public void StartGame()
    {
        if (_state != State.Normal) return;
        _state = State.LoadingInGameScene;
        _loadingPresenter!.Show();
        var path = GameSystemContainer.Instance?.NextMiniGamePath;
        Log.Info("scene path = " + path);
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("scene path is empty");
            return;
        }
        ope = SceneManager.LoadSceneAsync(path);
        // a scene the game does not have: the scene loader has said so, and the screen stays
        if (ope is null) return;
        if (GameSystemContainer.Instance?.IsSkipInterstitial ?? true)
            _state = State.InterstitialDone;
        else if (HasInterstitial && _adMobInterstitial!.IsLoaded())
        {
            _adMobInterstitial.OnAdClose += OnAdClose;
            _adMobInterstitial.Show();
            ope.allowSceneActivation = false;
        }
        else ope.allowSceneActivation = true;
        // the scene that sent the player here is gone: let its memory go before the area's arrives
        GC.Collect();
        Resources.UnloadUnusedAssets();
        StartCoroutine(FollowProgress(ope));
    }

    IEnumerator FollowProgress(AsyncOperation load)
    {
        while (load.progress < Prepared)
        {
            _loadingPresenter!.Progress(load.progress);
            yield return null;
        }
    }

    public void OnAdClose()
    {
        if (HasInterstitial) _adMobInterstitial!.OnAdClose -= OnAdClose;
        _state = State.InterstitialDone;
    }

    public override void Update()
    {
        switch (_state)
        {
            case State.InterstitialDone:
                _state = State.WaitLoadingInGameScene;
                break;
            case State.WaitLoadingInGameScene:
                if (ope!.progress < Prepared)
                {
                    _loadingPresenter!.Progress(ope.progress);
                    break;
                }
                ope.allowSceneActivation = true;
                _state = State.LoadingDone;
                break;
        }
    }
}
