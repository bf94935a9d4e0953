using Jitter2.Collision.Shapes;

namespace Driftwood;

/// <summary>
/// A flat-ended cylinder standing along the local Y axis. Turned about its axis its box stays the same, so it
/// suits wide volumes on things that turn all the time.
/// </summary>
public sealed class CylinderCollider() : UprightCollider(1f)
{
    private protected override RigidBodyShape Create(float radius, float height) => new CylinderShape(MathF.Max(height, 1e-4f), radius);
}
