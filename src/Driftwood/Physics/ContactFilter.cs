using Jitter2.Collision;

namespace Driftwood;

/// <summary>Which pairs of shapes the contact solver looks at. Triggers are not among them: they live in a world of their own.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        ShapeOwner.Of(a) is { } ca && ShapeOwner.Of(b) is { } cb && Collider.LayersMeet(ca, cb);
}
