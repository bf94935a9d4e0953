namespace Presentation.GameScene;

/// <summary>The progress panel's widgets.</summary>
public class LoadingView : Behaviour
{
    public GameObject? LoadingUi;
    public Slider? Slider;
}
