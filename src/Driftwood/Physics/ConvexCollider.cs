using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood;

/// <summary>A collider made of one convex shape offset by <see cref="center"/> in the object's local space.</summary>
public abstract class ConvexCollider : Collider
{
    [Serialized] Vector3 centre;
    Vector3 placedCenter;

    public Vector3 center
    {
        get => centre;
        set => Set(ref centre, value);
    }

    internal override bool PlacementOutdated => center != placedCenter;

    /// <summary>The unscaled shape around the local origin.</summary>
    internal abstract RigidBodyShape CreateInner();

    internal override void BuildShapes()
    {
        shapes.Clear();
        shapes.Add(new ColliderShape(this, CreateInner()));
    }

    internal override void Place(in Matrix4x4 localToBody)
    {
        if (shapes.Count == 0) return;
        var shape = (ColliderShape)shapes[0];
        placedCenter = center;
        shape.Translation = Vector3.Transform(center, localToBody);
        // Matrix4x4 maps row vectors; Jitter's matrix maps column vectors, so it is the transpose.
        shape.Transformation = new JMatrix(
            localToBody.M11, localToBody.M21, localToBody.M31,
            localToBody.M12, localToBody.M22, localToBody.M32,
            localToBody.M13, localToBody.M23, localToBody.M33);
    }
}
