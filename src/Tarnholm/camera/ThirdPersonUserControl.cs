/// <summary>Turns the on-screen joystick into a movement relative to the main camera, every physics step.</summary>
public class ThirdPersonUserControl : Behaviour
{
    public ThirdPersonCharacter? m_Character;
    public Transform? m_Cam;
    public Vector3 m_CamForward;
    public Vector3 m_Move;
    public bool m_Jump;
    public bool canControl = true;
    public VariableJoystick? _variableJoystick;

    public override void Start()
    {
        var main = Camera.main;
        if (main is not null) m_Cam = main.transform;
        else Log.Warning("No camera tagged \"MainCamera\": the player moves in world directions");
        m_Character = GetComponent<ThirdPersonCharacter>();
    }

    public override void FixedUpdate()
    {
        float h = Exists(_variableJoystick) ? _variableJoystick!.Horizontal : 0f;
        float v = Exists(_variableJoystick) ? _variableJoystick!.Vertical : 0f;
        if (Exists(m_Cam))
        {
            // Dropping Y and normalizing keeps forward speed the same however far the camera
            // tilts: (0, -0.6, 0.8) becomes (0, 0, 0.8), then (0, 0, 1). A camera looking straight
            // down gives zero, leaving only the sideways part.
            m_CamForward = Mathf.NormalizeOrZero(m_Cam!.forward * new Vector3(1, 0, 1));
            m_Move = v * m_CamForward + h * m_Cam.right;
        }
        else
        {
            m_Move = v * Vector3.UnitZ + h * Vector3.UnitX;
        }
        // While control is off Move is not called at all, not even with a zero vector, though
        // m_Move is still kept up to date.
        if (!canControl) return;
        m_Character?.Move(m_Move, false, false);
        m_Jump = false;
    }
}
