/*
 * Builds a physics sphere from a serialized radius and reports when the built shape no longer
 * matches it.
 */
using Jitter2.Collision.Shapes;

namespace Driftwood;

/// <summary>A sphere of <see cref="radius"/> around <see cref="ConvexCollider.center"/>.</summary>
public sealed class SphereCollider : ConvexCollider
{
    [Serialized] float r = 0.5f;
    float builtRadius;

    public float radius
    {
        get => r;
        set => Set(ref r, value);
    }

    internal override RigidBodyShape CreateInner()
    {
        // Keeps the raw radius, since comparing with the clamped one would leave a radius of 0
        // outdated forever.
        builtRadius = radius;
        return new SphereShape(MathF.Max(MathF.Abs(radius), 1e-4f));
    }

    internal override bool ShapeOutdated => radius != builtRadius;
}
