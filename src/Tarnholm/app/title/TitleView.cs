/*
 * Hands the start button to the presenter that listens to it.
 */
namespace Tarnholm.Presentation.TitleScene;

public class TitleView : Behaviour
{
    public Button? _startButton;

    public Button? StartButton => _startButton;
}
