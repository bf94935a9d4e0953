using Jitter2.Collision.Shapes;

namespace Driftwood;

/// <summary>A round shape standing along the local Y axis: a radius, and a height from end to end.</summary>
public abstract class UprightCollider : ConvexCollider
{
    [Serialized] float r = 0.5f;
    [Serialized] float h;
    float builtRadius, builtHeight;

    private protected UprightCollider(float height) => h = height;

    public float radius
    {
        get => r;
        set => Set(ref r, value);
    }

    public float height
    {
        get => h;
        set => Set(ref h, value);
    }

    internal sealed override RigidBodyShape CreateInner()
    {
        builtRadius = r;
        builtHeight = h;
        return Create(MathF.Max(MathF.Abs(r), 1e-4f), MathF.Abs(h));
    }

    /// <summary>The shape for a radius of at least a tenth of a millimetre and a height of at least zero.</summary>
    private protected abstract RigidBodyShape Create(float radius, float height);

    internal sealed override bool ShapeOutdated => r != builtRadius || h != builtHeight;
}
