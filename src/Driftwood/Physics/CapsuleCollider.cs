using Jitter2.Collision.Shapes;

namespace Driftwood;

/// <summary>
/// A capsule standing along the local Y axis: <see cref="height"/> is the whole length, caps included,
/// so a height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : ConvexCollider
{
    public float radius = 0.5f;
    public float height = 2f;
    float builtRadius, builtHeight;

    internal override RigidBodyShape CreateInner()
    {
        builtRadius = radius;
        builtHeight = height;
        float r = MathF.Max(MathF.Abs(radius), 1e-4f);
        float cylinder = MathF.Max(MathF.Abs(height) - 2f * r, 0f);
        return cylinder > 1e-4f ? new CapsuleShape(r, cylinder) : new SphereShape(r);
    }

    internal override bool ShapeOutdated => radius != builtRadius || height != builtHeight;
}
