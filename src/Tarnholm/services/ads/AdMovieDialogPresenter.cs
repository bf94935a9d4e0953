using BrambleFramework.Ad.AdMob;
using Orvane.Common.Infrastructure;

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
        if (!showing) SceneManager.LoadScene(Game_Scene);
    }

    public void OnAdClose() => SceneManager.LoadScene(Game_Scene);

    // the close event outlives this title
    public override void OnDestroy() => AdMobInterstitial.OnAdClose -= OnAdClose;
}
