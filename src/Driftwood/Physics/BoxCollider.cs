/*
 * Builds a Jitter box from the size and remembers that size, so a later change shows the shape as
 * outdated.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Driftwood;

/// <summary>A box of <see cref="size"/> (full side lengths) around <see cref="ConvexCollider.center"/>.</summary>
public sealed class BoxCollider : ConvexCollider
{
    [Serialized] Vector3 extent = Vector3.One;
    Vector3 builtSize;

    public Vector3 size
    {
        get => extent;
        set => Set(ref extent, value);
    }

    internal override RigidBodyShape CreateInner()
    {
        // Stored before clamping, or a box with a zero side would look outdated after every build.
        builtSize = size;
        // A size of (-2, 0, 1) builds as (2, 0.0001, 1).
        var s = Vector3.Max(Vector3.Abs(size), new Vector3(1e-4f));
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override bool ShapeOutdated => size != builtSize;
}
