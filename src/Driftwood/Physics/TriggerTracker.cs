using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Driftwood;

/// <summary>
/// Finds trigger overlaps by our own scan of the broad-phase tree after each step, so that static,
/// kinematic and sleeping bodies are seen alike, and turns them into Enter, Stay and Exit. A pair
/// needs a trigger and a moving side (static colliders never pair with each other), and neither side
/// may exclude the other's layer.
/// </summary>
internal sealed class TriggerTracker(PhysicsSystem system)
{
    struct Pair
    {
        public Collider a, b;
        public int seenStep;
    }

    readonly record struct Event(Collider a, Collider b, TriggerPhase phase);

    readonly List<Pair> pairs = new(256);
    readonly Dictionary<(int, int), int> pairIndex = new(256);
    readonly List<IDynamicTreeProxy> candidates = new(64);
    readonly List<Event> events = new(256);
    /// <summary>This step's triggers by layer: a trigger meeting only layers with few triggers looks at those alone.</summary>
    readonly List<Collider>[] triggersOnLayer = new List<Collider>[32];
    int step;
    /// <summary>The layers some trigger is on this step: a trigger that excludes them all need not look at the others.</summary>
    int triggerLayers;
    /// <summary>Up to this many, the triggers a trigger meets are looked at one by one rather than through the tree.</summary>
    const int FewTriggers = 16;

    public int PairCount => pairs.Count;

    public void Update()
    {
        step++;
        events.Clear();
        var colliders = system.colliders;
        for (uint bit = (uint)triggerLayers, layer = 0; bit != 0; bit >>= 1, layer++)
            if ((bit & 1) != 0) triggersOnLayer[layer].Clear();
        triggerLayers = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!colliders[i].apart) continue;
            int layer = colliders[i].gameObject.layer;
            triggerLayers |= 1 << layer;
            (triggersOnLayer[layer] ??= new List<Collider>(16)).Add(colliders[i]);
        }
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].apart) Scan(colliders[i]);
        // A pair not seen this step has parted, or one side was switched off, destroyed or deactivated.
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (p.seenStep == step) continue;
            events.Add(new Event(p.a, p.b, TriggerPhase.Exit));
            RemoveAt(i);
        }
        Dispatch();
    }

    void Scan(Collider trigger)
    {
        var shapes = trigger.shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            var shape = shapes[s];
            candidates.Clear();
            // In a crowd most of what the box meets is on layers the trigger cannot meet: they are dropped as the tree is walked.
            var sink = new MeetingSink(candidates, trigger);
            system.world.DynamicTree.Query(ref sink, shape.WorldBoundingBox);
            AddTriggerCandidates(trigger, shape.WorldBoundingBox);
            for (int k = 0; k < candidates.Count; k++)
            {
                if (ShapeOwner.Of(candidates[k]) is not { } other) continue;
                var otherShape = (RigidBodyShape)candidates[k];
                if (other == trigger || other.body is null || other.mover == trigger.mover) continue;
                if (other.attached is null && trigger.attached is null) continue;
                if (!Collider.LayersMeet(trigger, other)) continue;
                var key = trigger.id < other.id ? (trigger.id, other.id) : (other.id, trigger.id);
                bool known = pairIndex.TryGetValue(key, out int index);
                if (known && pairs[index].seenStep == step) continue;
                if (!Overlaps(shape, otherShape)) continue;
                if (known) See(index, TriggerPhase.Stay);
                else
                {
                    index = pairs.Count;
                    pairs.Add(new Pair { a = trigger, b = other, seenStep = step });
                    pairIndex[key] = index;
                    events.Add(new Event(trigger, other, TriggerPhase.Enter));
                    events.Add(new Event(trigger, other, TriggerPhase.Stay));
                }
            }
        }
    }

    /// <summary>Keeps the proxies of colliders whose layers meet the trigger's.</summary>
    readonly struct MeetingSink(List<IDynamicTreeProxy> kept, Collider trigger) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (ShapeOwner.Of(item) is { } other && Collider.LayersMeet(trigger, other)) kept.Add(item);
        }
    }

    // A crowd of triggers on layers this one excludes, such as a school's own volumes, costs it nothing.
    void AddTriggerCandidates(Collider trigger, in JBoundingBox box)
    {
        int met = triggerLayers & ~trigger.excludeLayers.value;
        if (met == 0) return;
        int count = 0;
        for (uint bit = (uint)met, layer = 0; bit != 0; bit >>= 1, layer++)
            if ((bit & 1) != 0) count += triggersOnLayer[layer].Count;
        if (count > FewTriggers)
        {
            system.triggerWorld.DynamicTree.Query(candidates, box);
            return;
        }
        for (uint bit = (uint)met, layer = 0; bit != 0; bit >>= 1, layer++)
        {
            if ((bit & 1) == 0) continue;
            var list = triggersOnLayer[layer];
            for (int i = 0; i < list.Count; i++)
            {
                var shapes = list[i].shapes;
                for (int s = 0; s < shapes.Count; s++)
                    if (!JBoundingBox.Disjoint(shapes[s].WorldBoundingBox, box)) candidates.Add(shapes[s]);
            }
        }
    }

    void See(int index, TriggerPhase phase)
    {
        var p = pairs[index];
        p.seenStep = step;
        pairs[index] = p;
        events.Add(new Event(p.a, p.b, phase));
    }

    static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    void RemoveAt(int index)
    {
        var p = pairs[index];
        pairIndex.Remove(p.a.id < p.b.id ? (p.a.id, p.b.id) : (p.b.id, p.a.id));
        int last = pairs.Count - 1;
        if (index != last)
        {
            var moved = pairs[last];
            pairs[index] = moved;
            pairIndex[moved.a.id < moved.b.id ? (moved.a.id, moved.b.id) : (moved.b.id, moved.a.id)] = index;
        }
        pairs.RemoveAt(last);
    }

    // Callbacks run after the scan, so what they switch off or destroy cannot disturb it.
    void Dispatch()
    {
        var world = system.World;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // A side switched off by an earlier callback of this step hears only its Exit, next step.
            if (e.phase != TriggerPhase.Exit && (e.a.system is null || e.b.system is null)) continue;
            Send(world, e.a, e.b, e.phase);
            Send(world, e.b, e.a, e.phase);
        }
        events.Clear();
    }

    // The body's object hears what befalls its child colliders too, as the body is what moved.
    static void Send(World world, Collider self, Collider other, TriggerPhase phase)
    {
        var go = self.gameObject;
        if (go.IsLive) world.SendTrigger(go, other, phase);
        var owner = self.attached?.gameObject;
        if (owner is not null && owner != go && owner.IsLive) world.SendTrigger(owner, other, phase);
    }
}
