using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Driftwood;

/// <summary>
/// Puts an object under the physics step: dynamic bodies move by velocity, gravity and forces and write
/// their pose back to the transform; kinematic bodies follow the transform and push dynamic ones.
/// Colliders on the object and below it move with it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public float mass = 1f;
    /// <summary>Linear damping per second.</summary>
    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyConstraints constraints;

    internal readonly List<Collider> colliders = new(1);
    internal PhysicsSystem? system;
    internal JBody? body;
    internal int slot = -1;
    internal int syncedVersion = -1;
    internal bool driven;
    internal int drivenPass;
    internal Vector3 pendingAcceleration;
    float appliedMass = -1f;
    RigidbodyConstraints appliedConstraints = (RigidbodyConstraints)(-1);
    bool appliedKinematic;
    Vector3 velocityBeforeBody;

    public Vector3 velocity
    {
        get => body is null ? velocityBeforeBody : (Vector3)body.Velocity;
        set
        {
            if (body is null) velocityBeforeBody = value;
            else body.Velocity = value;
        }
    }

    public Vector3 angularVelocity
    {
        get => body is null ? Vector3.Zero : (Vector3)body.AngularVelocity;
        set { if (body is not null) body.AngularVelocity = value; }
    }

    public Vector3 position => body is null ? transform.position : (Vector3)body.Position;

    public Quaternion rotation => body is null ? transform.rotation : (Quaternion)body.Orientation;

    public bool IsSleeping() => body is not null && !body.IsActive;

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>
    /// Force and Acceleration act over the next physics step; Impulse and VelocityChange change the
    /// velocity at once. Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        float m = MathF.Max(mass, 1e-6f);
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / m; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity = velocity + Constrain(force / m); break;
            case ForceMode.VelocityChange: velocity = velocity + Constrain(force); break;
        }
        body?.SetActivationState(true);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public override void OnEnable() => World.GetSystem<PhysicsSystem>().Add(this);

    public override void OnDisable() => system?.Remove(this);

    internal void CreateBody(Jitter2.World world)
    {
        body = world.CreateRigidBody();
        body.Tag = this;
        body.AffectedByGravity = false;
        body.Position = transform.position;
        body.Orientation = transform.rotation;
        syncedVersion = transform.version;
        appliedMass = -1f;
        appliedConstraints = (RigidbodyConstraints)(-1);
        appliedKinematic = !isKinematic;
        ApplySettings(Time.fixedDeltaTime);
        if (velocityBeforeBody != Vector3.Zero && !isKinematic) body.Velocity = velocityBeforeBody;
    }

    /// <summary>Carries the public settings over to the body; cheap when nothing changed.</summary>
    internal void ApplySettings(float dt)
    {
        var b = body!;
        if (isKinematic != appliedKinematic)
        {
            appliedKinematic = isKinematic;
            b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (isKinematic) b.Velocity = Jitter2.LinearMath.JVector.Zero;
            appliedMass = -1f;
        }
        if (mass != appliedMass && !isKinematic)
        {
            appliedMass = mass;
            b.SetMassInertia(MathF.Max(mass, 1e-6f));
        }
        if (constraints != appliedConstraints)
        {
            appliedConstraints = constraints;
            b.AllowedMotion = ToMotionAxes(constraints);
        }
        // Damping is a fraction per step; drag is per second, so the same drag slows alike at any step length.
        b.Damping = isKinematic ? (0f, 0f) : (DampingPerStep(drag, dt), DampingPerStep(angularDrag, dt));
    }

    internal void MassChanged() => appliedMass = -1f;

    static float DampingPerStep(float perSecond, float dt) => perSecond <= 0f ? 0f : Math.Clamp(1f - 1f / (1f + perSecond * dt), 0f, 1f);

    Vector3 Constrain(Vector3 v) => new(
        (constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0 : v.X,
        (constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0 : v.Y,
        (constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0 : v.Z);

    static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
