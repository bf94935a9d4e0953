/*
 * Hands the question's two buttons to the presenter, which attaches their click handlers in Awake.
 */
namespace Tarnholm.Presentation.TitleScene.AdMovieDialog;

public class AdMovieDialogView : Behaviour
{
    public Button? _okButton;
    public Button? _cancelButton;

    public Button? OkButton => _okButton;

    public Button? CancelButton => _cancelButton;

    public void Show() => gameObject.SetActive(true);
}
