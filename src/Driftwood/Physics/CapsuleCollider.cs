using Jitter2.Collision.Shapes;

namespace Driftwood;

/// <summary>
/// A capsule standing along the local Y axis: <see cref="UprightCollider.height"/> is the whole length, caps
/// included, so a height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider() : UprightCollider(2f)
{
    private protected override RigidBodyShape Create(float radius, float height)
    {
        float cylinder = MathF.Max(height - 2f * radius, 0f);
        return cylinder > 1e-4f ? new CapsuleShape(radius, cylinder) : new SphereShape(radius);
    }
}
