/// <summary>Keeps a world-space image or label parallel to the screen.</summary>
public class Image_Rotate_To_camera : Behaviour
{
    public Transform? Cam;

    public override void Start() => Cam = Scene_Refs.Find_By_Tag(Cam, Tags.MainCamera);

    public override void Update()
    {
        var camera = (Exists(Cam) ? Cam!.GetComponent<Camera>() : null) ?? Camera.main;
        if (camera is null) return;
        var ct = camera.transform;
        transform.rotation = Rotation.LookRotation(-ct.forward, ct.up);
    }
}
