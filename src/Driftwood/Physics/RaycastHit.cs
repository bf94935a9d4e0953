using System.Numerics;

namespace Driftwood;

/// <summary>What a ray or sphere cast struck first.</summary>
public struct RaycastHit
{
    public Vector3 point;
    /// <summary>The struck surface's outward normal.</summary>
    public Vector3 normal;
    /// <summary>How far the origin travelled before the contact.</summary>
    public float distance;
    public Collider collider;

    public readonly Transform transform => collider.transform;

    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
