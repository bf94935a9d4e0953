using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Driftwood;

/// <summary>A collision shape that knows the collider it was made for (Jitter shapes carry no tag).</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

internal static class ShapeOwner
{
    /// <summary>
    /// The collider a proxy of ours was made for, or null. Asked for every candidate of every query and trigger scan:
    /// two exact class checks cost less than an interface cast.
    /// </summary>
    public static Collider? Of(IDynamicTreeProxy proxy) =>
        proxy is ColliderTriangle triangle ? triangle.Owner : proxy is ColliderShape shape ? shape.Owner : null;
}

/// <summary>A convex shape placed, turned and scaled inside its body by the collider's centre and transform.</summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape inner) : TransformedShape(inner, Jitter2.LinearMath.JVector.Zero), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class ColliderTriangle(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Owner { get; } = owner;
}
