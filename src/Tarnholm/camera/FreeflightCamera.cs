/// <summary>
/// Flies its camera through the scene for a look around: the secondary mouse button held turns and pitches it,
/// the movement axes fly it along its own forward and right, the left Shift key flies fast.
/// </summary>
public class FreeflightCamera : Behaviour
{
    public const float PitchLimit = 89.5f;

    public float speedNormal = 10f;
    public float speedFast = 50f;
    public float mouseSensitivityX = 5f;
    public float mouseSensitivityY = 5f;
    public float rotY;

    public override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body) body.constraints = RigidbodyConstraints.FreezeRotation;
    }

    public override void Update()
    {
        if (Input.GetMouseButton(1))
        {
            float yaw = transform.localEulerAngles.Y + Input.GetAxis("Mouse X") * mouseSensitivityX;
            // short of straight up or down, where yaw and roll become one and the view would flip
            rotY = Math.Clamp(rotY + Input.GetAxis("Mouse Y") * mouseSensitivityY, -PitchLimit, PitchLimit);
            transform.localEulerAngles = new Vector3(-rotY, yaw, 0f);
        }
        float speed = Input.GetKey(Key.LeftShift) ? speedFast : speedNormal;
        float v = Input.GetAxis("Vertical");
        float h = Input.GetAxis("Horizontal");
        if (v != 0) transform.localPosition += Vector3.Transform(new Vector3(0, 0, v * speed * Time.deltaTime), transform.localRotation);
        if (h != 0) transform.localPosition += Vector3.Transform(new Vector3(h * speed * Time.deltaTime, 0, 0), transform.localRotation);
    }
}
