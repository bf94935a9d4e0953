/// <summary>Turns a fish toward its movement, keeps its ground check and drives its swimming animation.</summary>
public class FishCharacter : Behaviour
{
    public float m_MovingTurnSpeed = 360f;
    public float m_StationaryTurnSpeed = 180f;
    public float m_JumpPower = 12f;
    public float m_GravityMultiplier = 2f;
    public float m_RunCycleLegOffset = 0.2f;
    public float m_MoveSpeedMultiplier = 1f;
    public float m_AnimSpeedMultiplier = 1f;
    public float m_GroundCheckDistance = 0.1f;
    public float m_StepInterval;
    public bool footsSoundActive;
    public AudioClip[] m_FootstepSounds = [];
}
