using System.Numerics;

namespace Driftwood;

/// <summary>
/// Moves its object over the world's navigation mesh to a destination: plans on its next update after a
/// new destination, accelerates, turns at <see cref="angularSpeed"/>, brakes and stops within
/// <see cref="stoppingDistance"/>. A disabled agent does nothing.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    /// <summary>How far from the mesh an agent may stand (or be warped to) and still find its place.</summary>
    const float PlacementRadius = 5f;
    const float ArrivalTolerance = 1e-3f;

    public float speed = 3.5f;
    public float acceleration = 8f;
    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 120f;
    public float stoppingDistance;
    /// <summary>Height of the object's origin above the mesh surface.</summary>
    public float baseOffset;
    /// <summary>Slows down before the end of the path so as to stop there rather than overshoot.</summary>
    public bool autoBraking = true;
    public bool updatePosition = true;
    public bool updateRotation = true;
    public bool isStopped;
    public int areaMask = NavMesh.AllAreas;

    NavigationSystem? system;
    int meshVersion = -1;
    int polygon = -1;
    Vector3 surfacePosition;
    Vector3 writtenPosition;
    bool warnedOffMesh;

    readonly NavMeshPath route = new();
    int nextCorner;
    Vector3 requested;
    bool pending;
    bool routed;

    /// <summary>The last move met a wall.</summary>
    bool againstWall;
    Vector3 velocityValue;
    Vector3 desired;
    float remaining;

    public override void OnEnable()
    {
        system = World.GetSystem<NavigationSystem>();
        system.agents.Add(this);
        TryPlace();
    }

    public override void OnDisable()
    {
        system?.agents.Remove(this);
        ResetPath();
        velocityValue = Vector3.Zero;
    }

    public bool isOnNavMesh => isActiveAndEnabled && Placed();

    /// <summary>True from a new destination until the agent's next update has planned it.</summary>
    public bool pathPending => pending;

    public bool hasPath => routed || pending;

    /// <summary>The destination on the mesh; the agent's own position while it has none.</summary>
    public Vector3 destination
    {
        get => hasPath ? requested : nextPosition;
        set => SetDestination(value);
    }

    /// <summary>Asks for a path to the mesh point nearest to <paramref name="target"/>, planned on the next update.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || !NavigationSystem.IsFinite(target) || !Placed()) return false;
        int goal = system!.Query!.Mesh.grid.FindNearest(target, float.PositiveInfinity, areaMask, out var onMesh);
        if (goal < 0) return false;
        requested = onMesh;
        pending = true;
        return true;
    }

    public void ResetPath()
    {
        pending = false;
        routed = false;
        route.ClearCorners();
        remaining = 0f;
        desired = Vector3.Zero;
    }

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float remainingDistance => remaining;

    /// <summary>The velocity the agent steers towards: along the path at speed, slowing near the end.</summary>
    public Vector3 desiredVelocity => desired;

    public Vector3 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    /// <summary>The next point on the path the agent heads for.</summary>
    public Vector3 steeringTarget => routed && nextCorner < route.count ? route.buffer[nextCorner] : nextPosition;

    /// <summary>The simulated position on the mesh; setting it moves there over the surface.</summary>
    public Vector3 nextPosition
    {
        get => Placed() ? surfacePosition + new Vector3(0f, baseOffset, 0f) : transform.position;
        set
        {
            if (!Placed() || !NavigationSystem.IsFinite(value)) return;
            polygon = SurfaceWalk.Move(system!.Query!.Mesh, polygon, surfacePosition, value, areaMask, out surfacePosition);
            WriteTransform();
        }
    }

    /// <summary>Moves the agent at once to the mesh point nearest to <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!isActiveAndEnabled || !NavigationSystem.IsFinite(position) || !HasMesh()) return false;
        int found = system!.Query!.Mesh.grid.FindNearest(position - new Vector3(0f, baseOffset, 0f), PlacementRadius, areaMask, out var onMesh);
        if (found < 0) return false;
        polygon = found;
        surfacePosition = onMesh;
        velocityValue = Vector3.Zero;
        ResetPath();
        WriteTransform(force: true);
        return true;
    }
}
