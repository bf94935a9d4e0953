using Jitter2.Collision.Shapes;

namespace Driftwood;

/// <summary>
/// A capsule standing along the local Y axis: <see cref="height"/> is the whole length, caps included,
/// so a height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : ConvexCollider
{
    [Serialized] float r = 0.5f;
    [Serialized] float h = 2f;
    float builtRadius, builtHeight;

    public float radius
    {
        get => r;
        set
        {
            if (r == value) return;
            r = value;
            Changed();
        }
    }

    public float height
    {
        get => h;
        set
        {
            if (h == value) return;
            h = value;
            Changed();
        }
    }

    internal override RigidBodyShape CreateInner()
    {
        builtRadius = radius;
        builtHeight = height;
        float round = MathF.Max(MathF.Abs(radius), 1e-4f);
        float cylinder = MathF.Max(MathF.Abs(height) - 2f * round, 0f);
        return cylinder > 1e-4f ? new CapsuleShape(round, cylinder) : new SphereShape(round);
    }

    internal override bool ShapeOutdated => radius != builtRadius || height != builtHeight;
}
