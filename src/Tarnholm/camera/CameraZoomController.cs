/// <summary>The zoom slider: its value is the map camera's distance, every frame.</summary>
public class CameraZoomController : Behaviour
{
    public CameraController? _cameraController;
    public Slider? _slider;

    public override void Start()
    {
        if (!Exists(_slider)) return;
        _slider!.maxValue = CameraConstants.ZoomMax;
        _slider.minValue = CameraConstants.ZoomMin;
        _slider.value = CameraConstants.ZoomDefault;
    }

    public override void Update()
    {
        if (Exists(_cameraController) && Exists(_slider)) _cameraController!.Distance = _slider!.value;
    }
}
