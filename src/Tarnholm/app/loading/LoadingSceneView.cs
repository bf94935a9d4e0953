namespace Orvane.InGame.Presentation.LoadingScene;

/// <summary>The fixed loader's widgets.</summary>
public class LoadingSceneView : Behaviour
{
    public GameObject? LoadingUi;
    public Slider? Slider;
}
