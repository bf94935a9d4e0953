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
    internal Rigidbody? m_Rigidbody;
    internal Animator? m_Animator;
    internal bool m_IsGrounded;
    internal float m_OrigGroundCheckDistance;
    const float k_Half = 0.5f;
    // Fish pass through one another: in a school the fish below is no floor and the fish above no roof.
    const int GroundLayers = Physics.DefaultRaycastLayers & ~GameLayers.FishMask;
    const int CoverLayers = Physics.AllLayers & ~GameLayers.FishMask;
    internal float m_TurnAmount;
    internal float m_ForwardAmount;
    internal Vector3 m_GroundNormal;
    internal float m_CapsuleHeight;
    internal Vector3 m_CapsuleCenter;
    internal CapsuleCollider? m_Capsule;
    internal bool m_Crouching;
    public float m_StepInterval;
    public bool footsSoundActive;
    public AudioClip[] m_FootstepSounds = [];
    internal float m_StepCycle;
    internal float m_NextStep;
    internal AudioSource? m_AudioSource;

    /// <summary>The body's velocity as this frame began: a cast re-places a kinematic body and clears its velocity.</summary>
    Vector3 bodyVelocity;

    /// <summary>Headroom is asked twice a move with the same answer: the capsule restored in between is the fish's own, which the cast looks past.</summary>
    bool headroomKnown, headroomBlocked;

    public override void Start()
    {
        m_AudioSource = GetComponent<AudioSource>();
        m_Animator = GetComponent<Animator>();
        m_Rigidbody = GetComponent<Rigidbody>();
        m_Capsule = GetComponent<CapsuleCollider>();
        if (m_Capsule is not null)
        {
            m_CapsuleHeight = m_Capsule.height;
            m_CapsuleCenter = m_Capsule.center;
        }
        m_StepCycle = 0f;
        m_NextStep = 0f;
        if (m_Rigidbody is not null)
        {
            m_Rigidbody.constraints = RigidbodyConstraints.FreezeRotation;
            // The navigation agent moves the fish; a dynamic body would add its own motion on top and fight it for height.
            m_Rigidbody.isKinematic = true;
        }
        m_OrigGroundCheckDistance = m_GroundCheckDistance;
    }

    public void Move(Vector3 move, bool crouch, bool jump)
    {
        // A fish without these parts is a template fault; it simply does not turn or animate.
        if (m_Rigidbody is null || m_Capsule is null || m_Animator is null) return;
        bodyVelocity = m_Rigidbody.velocity;
        headroomKnown = false;
        if (move.Length() > 1f) move = Vector3.Normalize(move);
        move = transform.InverseTransformDirection(move);
        CheckGroundStatus();
        move = Mathf.ProjectOnPlane(move, m_GroundNormal);
        m_TurnAmount = MathF.Atan2(move.X, move.Z);
        m_ForwardAmount = move.Z;
        ApplyExtraTurnRotation();
        if (m_IsGrounded) HandleGroundedMovement(crouch, jump);
        else HandleAirborneMovement();
        ScaleCapsuleForCrouching(crouch);
        PreventStandingInLowHeadroom();
        UpdateAnimator(move);
    }

    // A trigger volume is no ground: in a school the ray would otherwise test every neighbour's approach volume.
    void CheckGroundStatus()
    {
        if (Physics.Raycast(transform.position + Vector3.UnitY * 0.1f, -Vector3.UnitY, out var hit, m_GroundCheckDistance, GroundLayers, QueryTriggerInteraction.Ignore))
        {
            m_GroundNormal = hit.normal;
            m_IsGrounded = true;
            m_Animator!.applyRootMotion = true;
        }
        else
        {
            m_IsGrounded = false;
            m_GroundNormal = Vector3.UnitY;
            m_Animator!.applyRootMotion = false;
        }
    }

    void ApplyExtraTurnRotation()
    {
        float turnSpeed = Mathf.Lerp(m_StationaryTurnSpeed, m_MovingTurnSpeed, m_ForwardAmount);
        transform.Rotate(0f, m_TurnAmount * turnSpeed * Time.deltaTime, 0f);
    }

    void HandleGroundedMovement(bool crouch, bool jump)
    {
        if (!jump || crouch || !m_Animator!.GetCurrentAnimatorStateInfo(0).IsName(Fish_Animation.Grounded)) return;
        m_Rigidbody!.velocity = new Vector3(bodyVelocity.X, m_JumpPower, bodyVelocity.Z);
        bodyVelocity = m_Rigidbody.velocity;
        m_IsGrounded = false;
        m_Animator.applyRootMotion = false;
        m_GroundCheckDistance = 0.1f;
    }

    void HandleAirborneMovement()
    {
        var gravity = Physics.gravity;
        m_Rigidbody!.AddForce(gravity * m_GravityMultiplier - gravity);
        m_GroundCheckDistance = bodyVelocity.Y < 0f ? m_OrigGroundCheckDistance : 0.01f;
    }

    void ScaleCapsuleForCrouching(bool crouch)
    {
        var capsule = m_Capsule!;
        if (m_IsGrounded && crouch)
        {
            if (m_Crouching) return;
            capsule.height /= 2f;
            capsule.center /= 2f;
            m_Crouching = true;
        }
        else if (HeadroomBlocked()) m_Crouching = true;
        else
        {
            // Only changed values are written: a changed capsule is rebuilt in the physics world.
            if (capsule.height != m_CapsuleHeight) capsule.height = m_CapsuleHeight;
            if (capsule.center != m_CapsuleCenter) capsule.center = m_CapsuleCenter;
            m_Crouching = false;
        }
    }

    void PreventStandingInLowHeadroom()
    {
        if (!m_Crouching && HeadroomBlocked()) m_Crouching = true;
    }

    bool HeadroomBlocked()
    {
        if (headroomKnown) return headroomBlocked;
        float r = m_Capsule!.radius * k_Half;
        var origin = m_Rigidbody!.position + Vector3.UnitY * r;
        headroomKnown = true;
        headroomBlocked = Physics.SphereCast(origin, r, Vector3.UnitY, out _, m_CapsuleHeight - r, CoverLayers, QueryTriggerInteraction.Ignore);
        return headroomBlocked;
    }

    void UpdateAnimator(Vector3 move)
    {
        var animator = m_Animator!;
        float dt = Time.deltaTime;
        animator.SetFloat(Fish_Animation.Parameters.Forward, m_ForwardAmount, 0.1f, dt);
        animator.SetFloat(Fish_Animation.Parameters.Turn, m_TurnAmount, 0.1f, dt);
        animator.SetBool(Fish_Animation.Parameters.Crouch, m_Crouching);
        animator.SetBool(Fish_Animation.Parameters.OnGround, m_IsGrounded);
        if (!m_IsGrounded) animator.SetFloat(Fish_Animation.Parameters.Jump, bodyVelocity.Y);

        float cycle = Mathf.Repeat(animator.GetCurrentAnimatorStateInfo(0).normalizedTime + m_RunCycleLegOffset, 1f);
        float jumpLeg = (cycle < k_Half ? 1f : -1f) * m_ForwardAmount;
        if (m_IsGrounded) animator.SetFloat(Fish_Animation.Parameters.JumpLeg, jumpLeg);

        float speed = move.Length();
        if (!m_Crouching) ProgressStepCycle(speed);
        animator.speed = m_IsGrounded && speed > 0f ? m_AnimSpeedMultiplier : 1f;
    }

    void ProgressStepCycle(float speed)
    {
        if (bodyVelocity != Vector3.Zero) m_StepCycle += Time.fixedDeltaTime * speed;
        if (!(m_StepCycle > m_NextStep)) return;
        m_NextStep = m_StepCycle + m_StepInterval;
        if (footsSoundActive) PlayFootStepAudio();
    }

    /// <summary>Plays any clip but the last one, then parks the one just played at the front so it is not picked next.</summary>
    void PlayFootStepAudio()
    {
        if (!m_IsGrounded || m_FootstepSounds.Length < 2 || m_AudioSource is null) return;
        int n = Random.Range(1, m_FootstepSounds.Length);
        var clip = m_FootstepSounds[n];
        m_AudioSource.clip = clip;
        m_AudioSource.PlayOneShot(clip);
        m_FootstepSounds[n] = m_FootstepSounds[0];
        m_FootstepSounds[0] = clip;
    }

    public override void OnAnimatorMove()
    {
        float dt = Time.deltaTime;
        if (!m_IsGrounded || !(dt > 0f) || m_Rigidbody is null || m_Animator is null) return;
        var v = m_Animator.deltaPosition * m_MoveSpeedMultiplier / dt;
        m_Rigidbody.velocity = new Vector3(v.X, m_Rigidbody.velocity.Y, v.Z);
    }
}
