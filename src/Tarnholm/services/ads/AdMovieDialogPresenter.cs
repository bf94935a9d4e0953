using BrambleFramework.Ad.AdMob;
using Orvane.Common.Infrastructure;
using Orvane.InGame.Presentation.LoadingScene;

namespace Tarnholm.Presentation.TitleScene.AdMovieDialog;

/// <summary>
/// The title's question before play: OK takes the banner away, shows an interstitial and opens the game
/// when it closes (at once when none is ready); Cancel, or Esc, closes the question.
/// </summary>
public class AdMovieDialogPresenter : Behaviour
{
    public const string Game_Scene = "Fishing_Test_Scene";

    public AdMovieDialogView? _view;
    public AdMobInterstitial? _adMobInterstitial;
    AdMobBanner? _adMobBanner;
    /// <summary>Loads the game in the background behind a bar; without it the game loads in place.</summary>
    public LoadingScenePresenter? _gameLoader;

    public override void Awake()
    {
        _view?.CancelButton?.onClick.AddListener(Cancel);
        _view?.OkButton?.onClick.AddListener(Ok);
        AdMobInterstitial.OnAdClose += OnAdClose;
    }

    public override void Start() => _adMobBanner = GameSystemContainer.Instance?.ADMobBanner;

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Cancel();
    }

    void Cancel() => gameObject.SetActive(false);

    void Ok()
    {
        _adMobBanner = GameSystemContainer.Instance?.ADMobBanner;
        if (Exists(_adMobBanner)) _adMobBanner!.Hide();
        bool showing = Exists(_adMobInterstitial) && _adMobInterstitial!.Show();
        if (!showing) Load_Game();
    }

    public void OnAdClose() => Load_Game();

    void Load_Game()
    {
        if (!Exists(_gameLoader))
        {
            SceneManager.LoadScene(Game_Scene);
            return;
        }
        _gameLoader!.gameObject.SetActive(true);
        // the question has had its answer; the bar takes its place
        gameObject.SetActive(false);
    }

    // the close event outlives this title
    public override void OnDestroy() => AdMobInterstitial.OnAdClose -= OnAdClose;
}
