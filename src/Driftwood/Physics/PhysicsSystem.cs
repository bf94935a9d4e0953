using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Driftwood;

/// <summary>
/// A world's physics: colliders and rigid bodies over one Jitter world, stepped single-threaded and
/// deterministically in each fixed step, with trigger events after every step.
/// </summary>
public sealed class PhysicsSystem : EngineSystem, IPoseWatcher
{
    internal readonly JWorld world = new();
    /// <summary>
    /// Triggers live in a world of their own that is never stepped: queries that ignore triggers and the contact
    /// pairs never walk them, and the trigger scan looks there only when a trigger meets another's layer.
    /// </summary>
    internal readonly JWorld triggerWorld = new();
    internal readonly List<Collider> colliders = new(256);
    internal readonly List<Rigidbody> rigidbodies = new(64);
    readonly List<Collider> scratch = new(8);
    /// <summary>Transforms of bodies and colliders whose pose changed since the last sync: a sync looks at these only.</summary>
    readonly List<Transform> moved = new(256);
    readonly List<Rigidbody> drivenBodies = new(16);
    /// <summary>Colliders whose shape parameters were set since the last sync.</summary>
    readonly List<Collider> changed = new(16);
    /// <summary>Colliders whose mesh can be edited in place, such as terrain: looked at by a sync after any mesh was edited.</summary>
    readonly List<Collider> unannounced = new(4);
    int meshEditsSeen = -1;
    int syncPass;
    internal readonly PhysicsQueries queries;
    internal readonly TriggerTracker triggers;
    int nextColliderId;
    bool disposed;

    public PhysicsSystem()
    {
        world.SolveMode = SolveMode.Deterministic;
        world.BroadPhaseFilter = new ContactFilter();
        triggerWorld.DynamicTree.Filter = static (_, _) => false;
        queries = new PhysicsQueries(this);
        triggers = new TriggerTracker(this);
    }

    public Vector3 gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Whether queries that say UseGlobal report triggers.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    public override void FixedStep(float dt)
    {
        // Settings first: a body switched to kinematic this frame is then driven to its transform, not stopped.
        for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].ApplySettings(dt);
        SyncTransforms(dt);
        for (int i = 0; i < rigidbodies.Count; i++) PrepareStep(rigidbodies[i], dt);
        world.Step(dt, multiThread: false);
        for (int i = 0; i < rigidbodies.Count; i++) WriteBack(rigidbodies[i]);
        triggers.Update();
    }

    // Gravity and forces go straight into the velocity of this step; Jitter's own would act a step late.
    void PrepareStep(Rigidbody rb, float dt)
    {
        var acceleration = rb.pendingAcceleration;
        rb.pendingAcceleration = Vector3.Zero;
        if (rb.isKinematic) return;
        if (rb.useGravity && rb.body!.IsActive) acceleration += gravity;
        if (acceleration != Vector3.Zero) rb.body!.Velocity += (Jitter2.LinearMath.JVector)(acceleration * dt);
    }

    static void WriteBack(Rigidbody rb)
    {
        if (rb.isKinematic || !rb.body!.IsActive) return;
        rb.transform.SetPositionAndRotation(rb.body.Position, rb.body.Orientation);
        rb.syncedVersion = rb.transform.version;
        // Moving with the body does not move a collider within it; a trigger, on a body of its own, follows now.
        var list = rb.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.apart) Follow(c);
            else c.syncedVersion = c.transform.version;
        }
    }

    /// <summary>Brings every body whose transform changed since the last look to its transform.</summary>
    public void SyncTransforms() => SyncTransforms(0f);

    /// <summary>
    /// With a step ahead, kinematic bodies are driven by velocity so that they end the step on their
    /// transforms: the step moves them in the tree in one pass, and they push dynamic bodies properly.
    /// </summary>
    void SyncTransforms(float stepAhead)
    {
        syncPass++;
        for (int i = 0; i < moved.Count; i++)
        {
            var t = moved[i];
            t.poseQueued = false;
            var list = t.gameObject.components;
            for (int k = 0; k < list.Count; k++)
                if (list[k] is Rigidbody rb && rb.system == this) SyncBody(rb, t, stepAhead);
        }
        for (int i = 0; i < moved.Count; i++)
        {
            var list = moved[i].gameObject.components;
            for (int k = 0; k < list.Count; k++)
                if (list[k] is Collider c && c.system == this && c.transform.version != c.syncedVersion) Sync(c);
        }
        moved.Clear();
        // a kinematic body driven through the last step stops there unless its transform moved on again
        for (int i = drivenBodies.Count - 1; i >= 0; i--)
        {
            var rb = drivenBodies[i];
            if (rb.drivenPass == syncPass && rb.system == this) continue;
            if (rb.driven && rb.body is not null) StopDriving(rb);
            rb.driven = false;
            drivenBodies.RemoveAt(i);
        }
        for (int i = 0; i < changed.Count; i++)
        {
            var c = changed[i];
            c.changeQueued = false;
            if (c.system == this && (c.ShapeOutdated || c.PlacementOutdated || c.FilterOutdated)) Sync(c);
        }
        changed.Clear();
        int meshEdits = Volatile.Read(ref Mesh.editsOfAll);
        if (meshEdits == meshEditsSeen) return;
        meshEditsSeen = meshEdits;
        for (int i = 0; i < unannounced.Count; i++)
            if (unannounced[i].ShapeOutdated) Sync(unannounced[i]);
    }

    internal void ColliderChanged(Collider c)
    {
        if (c.changeQueued) return;
        c.changeQueued = true;
        changed.Add(c);
    }

    void SyncBody(Rigidbody rb, Transform t, float stepAhead)
    {
        if (t.version == rb.syncedVersion) return;
        rb.syncedVersion = t.version;
        if (rb.isKinematic && stepAhead > 0f) Drive(rb, t, stepAhead);
        else
        {
            if (rb.driven) StopDriving(rb);
            BodyPose.Set(rb.body!, t.position, t.rotation);
            if (!rb.isKinematic) rb.body!.SetActivationState(true);
        }
        // A collider on the body's own object keeps its place within the body unless its scale changed.
        var list = rb.colliders;
        for (int k = 0; k < list.Count; k++)
            if (!list[k].apart && list[k].transform == t && list[k].placedScale == t.lossyScale) list[k].syncedVersion = t.version;
    }

    void IPoseWatcher.PoseChanged(Transform t) => moved.Add(t);

    void Watch(Transform t)
    {
        if (t.poseWatchers++ == 0) t.poseWatcher = this;
        // looked at once by the next sync, as it stands
        if (!t.poseQueued)
        {
            t.poseQueued = true;
            moved.Add(t);
        }
    }

    static void Unwatch(Transform t)
    {
        if (--t.poseWatchers == 0) t.poseWatcher = null;
    }

    void Drive(Rigidbody rb, Transform t, float dt)
    {
        var body = rb.body!;
        BodyPose.Set(body, body.Position, t.rotation);
        body.Velocity = (Jitter2.LinearMath.JVector)((t.position - (Vector3)body.Position) / dt);
        if (!rb.driven) drivenBodies.Add(rb);
        rb.driven = true;
        rb.drivenPass = syncPass;
    }

    static void StopDriving(Rigidbody rb)
    {
        rb.body!.Velocity = Jitter2.LinearMath.JVector.Zero;
        rb.driven = false;
    }

    void Sync(Collider c)
    {
        c.syncedVersion = c.transform.version;
        bool reshaped = c.ShapeOutdated || c.PlacementOutdated || c.FilterOutdated || c.placedScale != c.transform.lossyScale;
        if (!reshaped && c.apart)
        {
            Follow(c);
            return;
        }
        // A part carried by a body that moved keeps its place within it: nothing to write.
        if (!reshaped && c.attached is not null && c.placedChain == Chain(c.transform, c.attached.transform)) return;
        var body = c.body!;
        var placement = LocalToBody(c);
        c.Place(placement);
        // A shape that turned trigger or solid is put in the tree afresh, so that its pairs are sorted anew.
        if (c.ShapeOutdated || c.FilterOutdated)
        {
            var rb = c.attached;
            Detach(c);
            Attach(c, rb);
            return;
        }
        // Writing the pose refreshes the shapes' boxes in the tree after a change of placement.
        if (c.attached is null || c.apart) BodyPose.Refresh(body, c.transform.position, c.transform.rotation);
        else BodyPose.Refresh(body, body.Position, body.Orientation);
    }

    /// <summary>Moves a trigger's own body to its transform, its shapes placed as they were.</summary>
    static void Follow(Collider c)
    {
        c.syncedVersion = c.transform.version;
        BodyPose.Follow(c.body!, c.transform.position, c.transform.rotation);
    }

    static int Chain(Transform part, Transform owner)
    {
        int sum = 0;
        for (var t = part; t is not null && t != owner; t = t.parent) sum += t.localVersion;
        return sum;
    }

    static Matrix4x4 LocalToBody(Collider c)
    {
        var owner = c.apart ? c.transform : c.attached?.transform ?? c.transform;
        var s = c.transform.lossyScale;
        c.placedScale = s;
        c.placedChain = Chain(c.transform, owner);
        if (owner == c.transform) return Matrix4x4.CreateScale(s);
        var pose = Matrix4x4.CreateFromQuaternion(owner.rotation) * Matrix4x4.CreateTranslation(owner.position);
        Matrix4x4.Invert(pose, out var inverse);
        return c.transform.localToWorldMatrix * inverse;
    }

    // ---- registration ----

    internal void Add(Collider c)
    {
        if (c.system is not null || disposed) return;
        c.system = this;
        c.id = ++nextColliderId;
        c.slot = colliders.Count;
        colliders.Add(c);
        if (c.ChangesUnannounced) unannounced.Add(c);
        Watch(c.transform);
        var rb = c.CanMove ? c.GetComponentInParent<Rigidbody>() : null;
        Attach(c, rb is { body: not null } ? rb : null);
    }

    internal void Remove(Collider c)
    {
        if (c.system != this || disposed) return;
        Detach(c);
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.slot] = moved;
        moved.slot = c.slot;
        colliders.RemoveAt(last);
        if (c.ChangesUnannounced) unannounced.Remove(c);
        Unwatch(c.transform);
        c.slot = -1;
        c.system = null;
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.system is not null || disposed) return;
        rb.system = this;
        rb.CreateBody(world);
        rb.slot = rigidbodies.Count;
        rigidbodies.Add(rb);
        Watch(rb.transform);
        // Colliders that were static until now join the body.
        foreach (var c in rb.gameObject.GetComponentsInChildren<Collider>())
        {
            if (c.system != this || c.attached is not null || !c.CanMove) continue;
            Detach(c);
            Attach(c, rb);
        }
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.system != this || disposed) return;
        scratch.AddRange(rb.colliders);
        foreach (var c in scratch)
        {
            Detach(c);
            Attach(c, null);
        }
        scratch.Clear();
        world.Remove(rb.body!);
        rb.body = null;
        int last = rigidbodies.Count - 1;
        var moved = rigidbodies[last];
        rigidbodies[rb.slot] = moved;
        moved.slot = rb.slot;
        rigidbodies.RemoveAt(last);
        Unwatch(rb.transform);
        rb.slot = -1;
        rb.system = null;
    }

    void Attach(Collider c, Rigidbody? rb)
    {
        c.attached = rb;
        c.apart = c.isTrigger;
        var placement = LocalToBody(c);
        c.Place(placement);
        if (!c.built || c.ShapeOutdated)
        {
            c.BuildShapes();
            c.built = true;
        }
        c.Place(placement);
        c.syncedVersion = c.transform.version;
        c.builtAsTrigger = c.isTrigger;
        if (rb is null || c.apart)
        {
            var body = (c.apart ? triggerWorld : world).CreateRigidBody();
            body.Tag = c;
            body.Position = c.transform.position;
            body.Orientation = c.transform.rotation;
            if (c.shapes.Count > 0) body.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            // kinematic in the trigger world, where nothing steps, so that a small move keeps its place in the tree
            body.MotionType = c.apart ? MotionType.Kinematic : MotionType.Static;
            c.body = body;
            // the body's list, so that the trigger follows it and is filed afresh when it goes
            rb?.colliders.Add(c);
            return;
        }
        c.body = rb.body;
        if (c.shapes.Count > 0) rb.body!.AddShapes(c.shapes, MassInertiaUpdateMode.Preserve);
        rb.colliders.Add(c);
        rb.MassChanged();
    }

    void Detach(Collider c)
    {
        var body = c.body;
        if (body is null) return;
        if (c.attached is null || c.apart)
        {
            body.World.Remove(body);
            c.attached?.colliders.Remove(c);
        }
        else
        {
            if (c.shapes.Count > 0) body.RemoveShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            c.attached.colliders.Remove(c);
            c.attached.MassChanged();
        }
        c.body = null;
        c.attached = null;
    }

    // The Jitter world holds unmanaged memory; after it is gone, late registrations are ignored.
    protected override void Dispose(bool disposing)
    {
        disposed = true;
        world.Dispose();
        triggerWorld.Dispose();
        base.Dispose(disposing);
    }
}
