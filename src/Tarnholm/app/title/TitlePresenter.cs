using Tarnholm.Presentation.TitleScene.AdMovieDialog;

namespace Tarnholm.Presentation.TitleScene;

/// <summary>The title's start button asks about the ad before the game begins.</summary>
public class TitlePresenter : Behaviour
{
    public TitleView? _titleView;
    public AdMovieDialogView? _adMovieDialogView;

    public override void Awake() => _titleView?.StartButton?.onClick.AddListener(ShowDialog);

    void ShowDialog() => _adMovieDialogView?.Show();
}
