/// <summary>
/// An orbit camera: the on-screen stick swings it around and over its target, each frame by a fixed number of
/// degrees at full deflection, at a distance the zoom slider sets.
/// </summary>
// the design names the field and the property that the zoom writes alike
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708")]
public class CameraController : Behaviour
{
    public VariableJoystick? _variableJoystick;
    public GameObject? _target;
    public Vector3 _offsetFromTarget;
    public float distance = 4f;
    public float polarAngle = 45f;
    public float azimuthalAngle = 45f;
    public float minPolarAngle = 5f;
    readonly float maxPolarAngle = CameraConstants.MaxPlolarAngle;
    public float mouseXSensitivity = 5f;
    public float mouseYSensitivity = 5f;

    public float Distance { get => distance; set => distance = value; }

    public float MaxPolarAngle => maxPolarAngle;

    public override void LateUpdate()
    {
        float h = 0f, v = 0f;
        if (Exists(_variableJoystick)) (h, v) = (_variableJoystick!.Horizontal, _variableJoystick.Vertical);
        azimuthalAngle = Wrap(azimuthalAngle - mouseXSensitivity * h);
        polarAngle = Math.Clamp(polarAngle + mouseYSensitivity * v, minPolarAngle, maxPolarAngle);
        if (!Exists(_target)) return;
        var p = _target!.transform.position + _offsetFromTarget;
        float theta = polarAngle * Mathf.Deg2Rad, phi = azimuthalAngle * Mathf.Deg2Rad;
        transform.position = p + distance * new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
        transform.LookAt(p);
    }

    /// <summary>Into [0, 360): a float just below 0 plus 360 rounds to 360 itself, which is 0 again.</summary>
    static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0f) degrees += 360f;
        return degrees >= 360f ? 0f : degrees;
    }
}
