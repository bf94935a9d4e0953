using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Driftwood;

/// <summary>Which pairs of shapes the contact solver looks at. Triggers are not among them: they live in a world of their own.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    // Two bodies that no force moves make no contact: asked first, as a school of kinematic fish overlaps in many pairs.
    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        !(a is RigidBodyShape sa && b is RigidBodyShape sb && !IsDynamic(sa.RigidBody) && !IsDynamic(sb.RigidBody)) &&
        ShapeOwner.Of(a) is { } ca && ShapeOwner.Of(b) is { } cb && Collider.LayersMeet(ca, cb);

    static bool IsDynamic(RigidBody body) => body.MotionType == MotionType.Dynamic;
}
