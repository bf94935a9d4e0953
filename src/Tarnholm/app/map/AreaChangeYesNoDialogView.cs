namespace Orvane.InGame.Presentation.Map;

/// <summary>The travel question's widgets.</summary>
public class AreaChangeYesNoDialogView : Behaviour
{
    public GameObject? _loadingView;
    public Slider? _loadingSlider;
    public Button? _yesButton;
    public Button? _noButton;
    /// <summary>Names the area asked about, when the scene gives the question a label.</summary>
    public Text? _questionText;

    public GameObject? LoadingView => _loadingView;

    public Slider? LoadingSlider { get => _loadingSlider; set => _loadingSlider = value; }

    public Button? YesButton => _yesButton;

    public Button? NoButton => _noButton;

    public Text? QuestionText => _questionText;
}
