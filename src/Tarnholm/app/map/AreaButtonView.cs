/*
 * Gives the button's presenter the widget it listens to and the label it fills.
 */
namespace Orvane.InGame.Presentation.Map;

/// <summary>One area button's widgets.</summary>
public class AreaButtonView : Behaviour
{
    public Button? _areaButton;
    public Text? _buttonText;

    public Button? AreaButton => _areaButton;

    public Text? ButtonText => _buttonText;
}
