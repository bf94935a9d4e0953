/*
 * Holds the map panel's widget references for its presenter, which closes on one and fills
 * another.
 */
namespace Orvane.InGame.Presentation.Map;

/// <summary>The map panel's widgets.</summary>
public class AreaChangeView : Behaviour
{
    public const string Caption_Text_Key = "areaChangeCaptionTextKey";

    public GameObject? _loadingView;
    public Slider? _loadingSlider;
    public Text? _captionButtonText;
    public string captionButtonTextKey = Caption_Text_Key;
    public Button? _closeButton;
    public GameObject? _content;

    public GameObject? LoadingView => _loadingView;

    public Slider? LoadingSlider { get => _loadingSlider; set => _loadingSlider = value; }

    public Button? CloseButton => _closeButton;

    /// <summary>
    /// Parent of the area buttons: each show of the map destroys its children, so nothing permanent
    /// can live under it.
    /// </summary>
    public GameObject? Content => _content;
}
