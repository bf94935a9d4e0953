using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Driftwood;

/// <summary>
/// A collision shape that follows its object's transform. Without a rigid body on its object or above
/// it, a collider is static: it is found by queries and triggers but never moves by itself.
/// </summary>
public abstract class Collider : Behaviour
{
    [Serialized] bool trigger;
    [Serialized] int excluded;

    public bool isTrigger
    {
        get => trigger;
        set => Set(ref trigger, value);
    }

    /// <summary>
    /// Layers this collider never meets: no contact and no trigger event with a collider on one of them,
    /// whichever of the two excludes the other. Queries still find it.
    /// </summary>
    public LayerMask excludeLayers
    {
        get => excluded;
        set => excluded = value;
    }

    internal readonly List<RigidBodyShape> shapes = new(1);
    internal PhysicsSystem? system;
    internal JBody? body;
    internal Rigidbody? attached;
    internal int id;
    internal int slot = -1;
    internal int syncedVersion = -1;
    internal bool built;
    internal bool builtAsTrigger;
    /// <summary>On a body of its own in the trigger world, moved to its transform, even when a rigid body carries it.</summary>
    internal bool apart;
    internal bool changeQueued;
    internal Vector3 placedScale;
    /// <summary>The local versions of the transforms from this collider's up to its body's, summed when it was placed.</summary>
    internal int placedChain;

    /// <summary>The physics body that moves this collider: its rigid body's, or its own.</summary>
    internal JBody? mover => attached?.body ?? body;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => attached;

    /// <summary>The world-space box around the collider, or an empty box while it is off.</summary>
    public Bounds bounds
    {
        get
        {
            if (body is null || shapes.Count == 0) return default;
            var box = shapes[0].WorldBoundingBox;
            Vector3 min = box.Min, max = box.Max;
            for (int i = 1; i < shapes.Count; i++)
            {
                box = shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, box.Min);
                max = Vector3.Max(max, box.Max);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    public sealed override void OnEnable() => World.GetSystem<PhysicsSystem>().Add(this);

    public sealed override void OnDisable() => system?.Remove(this);

    /// <summary>Whether the two may touch or raise trigger events, as far as their layers go.</summary>
    internal static bool LayersMeet(Collider a, Collider b) =>
        (a.excluded & (1 << b.gameObject.layer)) == 0 && (b.excluded & (1 << a.gameObject.layer)) == 0;

    /// <summary>Shape parameters are set through this, so the physics looks only at colliders that changed.</summary>
    private protected void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        system?.ColliderChanged(this);
    }

    /// <summary>True for colliders whose mesh can be edited in place with nobody telling, so the physics looks at them after any mesh edit.</summary>
    internal virtual bool ChangesUnannounced => false;

    /// <summary>Mesh colliders stay static even under a rigid body.</summary>
    internal virtual bool CanMove => true;

    /// <summary>Makes the shapes for the current parameters; the system places them.</summary>
    internal abstract void BuildShapes();

    /// <summary>True when a parameter that shapes the collider changed since the last build.</summary>
    internal abstract bool ShapeOutdated { get; }

    internal bool FilterOutdated => isTrigger != builtAsTrigger;

    /// <summary>True when a parameter that places the shapes within the body changed since they were placed.</summary>
    internal virtual bool PlacementOutdated => false;

    /// <summary>
    /// Places the shapes inside the body, given the collider's local-to-body matrix (scale, and the
    /// offset from a rigid body higher up).
    /// </summary>
    internal abstract void Place(in Matrix4x4 localToBody);

}
