using Jitter2.Collision;

namespace Driftwood;

/// <summary>Which pairs of shapes the contact solver looks at.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    /// <summary>
    /// Triggers never make contacts (the overlap scan finds them), so their pairs stay out of the broad phase's
    /// list altogether: a trigger among many others costs no pair upkeep as it moves.
    /// </summary>
    public static bool TreePair(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        Jitter2.World.DefaultDynamicTreeFilter(a, b) &&
        a is IColliderShape { Owner.isTrigger: false } && b is IColliderShape { Owner.isTrigger: false };

    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is IColliderShape { Owner: var ca } && b is IColliderShape { Owner: var cb } && Collider.LayersMeet(ca, cb);
}
