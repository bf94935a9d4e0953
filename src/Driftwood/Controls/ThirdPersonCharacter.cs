using System.Numerics;

namespace Driftwood;

/// <summary>
/// Walks a capsule over the world from a world-space movement vector given once per physics step:
/// it climbs small steps and walkable slopes, slides along walls, snaps to the ground going downhill,
/// falls under gravity and turns toward where it goes, setting the animator's "Forward" and "Turn". The body is kinematic, so it pushes nothing and
/// nothing pushes it; triggers still see it.
/// </summary>
public sealed class ThirdPersonCharacter : Behaviour
{
    const float Skin = 0.02f;
    const float Backoff = 0.05f;
    const int SlideIterations = 4;

    /// <summary>Metres per second at a movement vector of length 1.</summary>
    public float moveSpeed = 3.5f;
    /// <summary>Degrees per second of turning toward the movement.</summary>
    public float turnSpeed = 540f;
    public float slopeLimit = 50f;
    public float stepOffset = 0.3f;
    /// <summary>How far below its feet a walking character still finds the ground and keeps to it.</summary>
    public float groundSnapDistance = 0.4f;
    public float jumpSpeed = 5f;
    public float gravityMultiplier = 1f;
    public int collisionMask = Physics.DefaultRaycastLayers;

    CapsuleCollider? capsule;
    Rigidbody? body;
    Animator? animator;
    float standingHeight;
    Vector3 standingCenter;
    float verticalSpeed;

    public bool isGrounded { get; private set; }
    public bool isCrouching { get; private set; }
    public Vector3 velocity { get; private set; }
    /// <summary>The movement along the character's facing, 0..1, as the walk animation reads it.</summary>
    public float forwardAmount { get; private set; }
    /// <summary>The turn still to make toward the movement, in radians.</summary>
    public float turnAmount { get; private set; }

    public override void Awake()
    {
        capsule = GetComponent<CapsuleCollider>();
        if (capsule is null)
        {
            capsule = gameObject.AddComponent<CapsuleCollider>();
            capsule.radius = 0.3f;
            capsule.height = 1.8f;
            capsule.center = new Vector3(0, 0.9f, 0);
        }
        standingHeight = capsule.height;
        standingCenter = capsule.center;
        body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezeRotation;
    }

    public void Move(Vector3 move, bool crouch, bool jump)
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || capsule is null) return;
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        var flat = new Vector3(move.X, 0, move.Z);
        Turn(flat, dt);

        if (isGrounded && jump && !crouch)
        {
            verticalSpeed = jumpSpeed;
            isGrounded = false;
        }
        else if (isGrounded) verticalSpeed = 0f;
        else verticalSpeed += Physics.gravity.Y * gravityMultiplier * dt;

        var start = transform.position;
        var position = start;
        var up = Vector3.UnitY;
        bool wasGrounded = isGrounded;
        float lifted = wasGrounded ? Sweep(ref position, up, stepOffset) : 0f;
        Slide(ref position, flat * (moveSpeed * dt));
        if (verticalSpeed > 0f && Sweep(ref position, up, verticalSpeed * dt) < verticalSpeed * dt) verticalSpeed = 0f;
        float fall = lifted + (verticalSpeed < 0f ? -verticalSpeed * dt : 0f);
        FindGround(ref position, fall + (wasGrounded ? groundSnapDistance : 0f), fall);

        transform.position = position;
        UpdateCrouch(crouch);
        velocity = (position - start) / dt;
        Animate(dt);
    }

    void Animate(float dt)
    {
        animator ??= GetComponent<Animator>();
        if (animator is not { isActiveAndEnabled: true, runtimeAnimatorController: not null }) return;
        animator.SetFloat("Forward", forwardAmount, 0.1f, dt);
        animator.SetFloat("Turn", turnAmount, 0.1f, dt);
    }

    void Turn(Vector3 flat, float dt)
    {
        if (flat.LengthSquared() < 1e-8f)
        {
            forwardAmount = 0f;
            turnAmount = 0f;
            return;
        }
        var local = transform.InverseTransformDirection(flat);
        turnAmount = MathF.Atan2(local.X, local.Z);
        forwardAmount = MathF.Max(local.Z, 0f);
        float degrees = Math.Clamp(turnAmount * Mathf.Rad2Deg, -turnSpeed * dt, turnSpeed * dt);
        transform.Rotate(0f, degrees, 0f, Space.World);
    }

    /// <summary>Moves along a direction until something is met; returns how far it went.</summary>
    float Sweep(ref Vector3 position, Vector3 direction, float distance)
    {
        if (distance <= 0f) return 0f;
        if (!Cast(position, direction, distance + Skin, out var hit))
        {
            position += direction * distance;
            return distance;
        }
        float travel = MathF.Max(hit.distance - Skin, 0f);
        position += direction * travel;
        return travel;
    }

    /// <summary>Moves by a displacement, sliding along what it meets; too steep a surface counts as a wall.</summary>
    void Slide(ref Vector3 position, Vector3 displacement)
    {
        for (int i = 0; i < SlideIterations; i++)
        {
            float distance = displacement.Length();
            if (distance < 1e-5f) return;
            var direction = displacement / distance;
            if (!Cast(position, direction, distance + Skin, out var hit))
            {
                position += displacement;
                return;
            }
            float travel = MathF.Max(hit.distance - Skin, 0f);
            position += direction * travel;
            var normal = hit.normal;
            if (!Walkable(normal))
            {
                normal.Y = 0f;
                normal = Mathf.NormalizeOrZero(normal);
            }
            var rest = direction * (distance - travel);
            displacement = rest - normal * Vector3.Dot(rest, normal);
        }
    }

    /// <summary>Comes down by up to <paramref name="reach"/>; lands on walkable ground, else keeps falling by <paramref name="fall"/>.</summary>
    void FindGround(ref Vector3 position, float reach, float fall)
    {
        var down = -Vector3.UnitY;
        if (reach > 0f && Cast(position, down, reach + Skin, out var hit) && Walkable(hit.normal))
        {
            position += down * MathF.Max(hit.distance - Skin, 0f);
            isGrounded = true;
            verticalSpeed = MathF.Max(verticalSpeed, 0f);
            return;
        }
        isGrounded = false;
        Sweep(ref position, down, fall);
    }

    void UpdateCrouch(bool crouch)
    {
        var c = capsule!;
        if (isGrounded && crouch)
        {
            if (isCrouching) return;
            c.height = standingHeight * 0.5f;
            c.center = standingCenter * 0.5f;
            isCrouching = true;
            return;
        }
        if (!isCrouching) return;
        // Stand up only where the full capsule fits.
        var feet = transform.position;
        float r = c.radius * 0.5f;
        if (Physics.SphereCast(feet + Vector3.UnitY * r, r, Vector3.UnitY, out _, standingHeight - r, collisionMask, QueryTriggerInteraction.Ignore)) return;
        c.height = standingHeight;
        c.center = standingCenter;
        isCrouching = false;
    }

    bool Walkable(Vector3 normal) => normal.Y >= MathF.Cos(slopeLimit * Mathf.Deg2Rad);

    // Casts start a little behind the capsule: a cast that starts touching a surface would look past it,
    // and the character must still stop at a wall it already stands against.
    bool Cast(Vector3 position, Vector3 direction, float distance, out RaycastHit hit)
    {
        var c = capsule!;
        var center = position + Vector3.Transform(c.center, transform.rotation) - direction * Backoff;
        if (!World.GetSystem<PhysicsSystem>().queries.CapsuleCast(center, c.radius, c.height, direction, out hit, distance + Backoff,
                collisionMask, body?.body))
            return false;
        hit.distance = MathF.Max(hit.distance - Backoff, 0f);
        return true;
    }
}
