using Jitter2.Collision.Shapes;

namespace Driftwood;

/// <summary>
/// A flat-ended cylinder standing along the local Y axis, <see cref="height"/> from end to end. Turned about
/// its axis its box stays the same, so it suits wide volumes on things that turn all the time.
/// </summary>
public sealed class CylinderCollider : ConvexCollider
{
    [Serialized] float r = 0.5f;
    [Serialized] float h = 1f;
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
        return new CylinderShape(MathF.Max(MathF.Abs(height), 1e-4f), MathF.Max(MathF.Abs(radius), 1e-4f));
    }

    internal override bool ShapeOutdated => radius != builtRadius || height != builtHeight;
}
