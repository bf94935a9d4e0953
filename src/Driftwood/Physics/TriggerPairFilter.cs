using Jitter2.Collision;

namespace Driftwood;

/// <summary>Keeps triggers out of the contact solver: they are found by the overlap scan instead.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is IColliderShape { Owner.isTrigger: false } && b is IColliderShape { Owner.isTrigger: false };
}
