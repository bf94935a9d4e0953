/*
 * Holds an object's place in the hierarchy and converts between local and world space. Only the
 * local position, rotation and scale are stored as truth; the world matrix and rotation are
 * caches. Writes go through MarkDirty, which pushes staleness down the children, and reads go
 * through Recompute, which pulls fresh values from the parents. A new way of changing the local
 * pose or the parent must therefore end in MarkDirty, or this transform, its descendants and the
 * pose watcher keep the old pose.
 */
using System.Numerics;

namespace Driftwood;

public enum Space { World, Self }

/// <summary>Position, rotation and scale relative to the parent; world values are cached until something above changes.</summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new(0);
    Transform? parentValue;
    Vector3 localPositionValue;
    Quaternion localRotationValue = Quaternion.Identity;
    Vector3 localScaleValue = Vector3.One;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    // Dirty here means dirty everywhere below: a transform settles only after everything above it has.
    bool worldDirty = true;
    int versionValue;
    /// <summary>Counts changes of the pose relative to the parent only, so a part can tell its place within a moving whole changed.</summary>
    internal int localVersion;
    // The physics world that follows this pose, how many of its parts do, and whether it was told since it last looked.
    internal IPoseWatcher? poseWatcher;
    internal int poseWatchers;
    internal bool poseQueued;

    /// <summary>Counts changes of this transform's world pose, for consumers that cache derived data.</summary>
    public int version
    {
        get
        {
            // Settling here makes the next change above count again, though nobody read the pose.
            if (worldDirty) Recompute();
            return versionValue;
        }
    }

    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null) t = t.parentValue;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Searches the parent's list on each call; a transform without a parent answers 0.
    /// </summary>
    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? 0;

    /// <summary>A child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Each part is matched against direct children only, and the first match wins without
        // backtracking: with two children named A, "A/B" looks for B under the first alone.
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current!.children.Count; i++)
                if (current.children[i].gameObject.name == part) { next = current.children[i]; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// A transform counts as its own child here, which lets SetParent refuse self-parenting with
    /// the same test as a cycle.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentValue)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {gameObject.name} under its own child {newParent.gameObject.name}");
        if (gameObject.IsTemplate && newParent is not null && !newParent.gameObject.IsTemplate)
            throw new InvalidOperationException("A template cannot be parented under a scene object; instantiate it instead");
        if (!gameObject.IsTemplate && newParent is not null && newParent.gameObject.IsTemplate)
            throw new InvalidOperationException($"A scene object ({gameObject.name}) cannot be parented under a template");
        // The world pose has to be read before the links change, because these getters work
        // through parentValue. Reading it also settles this transform, so the MarkDirty below does
        // reach the children.
        Vector3 pos = position;
        Quaternion rot = rotation;
        Vector3 scale = lossyScale;
        var go = gameObject;
        // Gets both parents while the old links are still in place.
        go.world?.Scenes.Reroot(go, parentValue, newParent);
        parentValue?.children.Remove(this);
        parentValue = newParent;
        // The newcomer goes to the end, so it becomes the last sibling.
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            // The parent is already the new one here, so the saved world pose is converted into
            // its space.
            SetWorldPoseNoNotify(pos, rot);
            // A world scale of 2 under a parent of scale 4 becomes a local scale of 0.5.
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScaleValue = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed even when the local values stay, since the same local pose under another parent
        // is another world pose.
        MarkDirty();
        go.RefreshActive();
    }

    /// <summary>
    /// A parent axis scaled to almost nothing cannot be divided out; the value is kept as it is
    /// rather than blown up towards infinity.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Writes only the local values; the caller must call MarkDirty once it has finished its other
    /// changes, so that they count as one.
    /// </summary>
    void SetWorldPoseNoNotify(Vector3 pos, Quaternion rot)
    {
        if (parentValue is null)
        {
            localPositionValue = pos;
            localRotationValue = rot;
        }
        else
        {
            Matrix4x4.Invert(parentValue.localToWorldMatrix, out var inv);
            localPositionValue = Vector3.Transform(pos, inv);
            // Undoes Recompute's parent.rotation * local. Working from quaternions keeps the
            // parent's scale out of the result, and normalizing stops rounding error from building
            // up.
            localRotationValue = Quaternion.Normalize(Quaternion.Inverse(parentValue.rotation) * rot);
        }
    }

    public Vector3 localPosition
    {
        get => localPositionValue;
        // Nothing is compared, so assigning the same value still counts as a change.
        set { localPositionValue = value; MarkDirty(); }
    }

    /// <summary>
    /// Stored as given, without normalizing; Recompute needs a unit quaternion to get a pure
    /// rotation.
    /// </summary>
    public Quaternion localRotation
    {
        get => localRotationValue;
        set { localRotationValue = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRotationValue);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            // With row vectors the translation sits in the matrix's fourth row.
            var m = localToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set
        {
            // Under an unrotated, unscaled parent at (10, 0, 0), a world position of (12, 0, 0) is
            // stored as (2, 0, 0).
            localPositionValue = parentValue is null ? value : Vector3.Transform(value, WorldToParent());
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get
        {
            if (worldDirty) Recompute();
            return worldRotation;
        }
        set
        {
            localRotationValue = parentValue is null ? value : Quaternion.Normalize(Quaternion.Inverse(parentValue.rotation) * value);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>
    /// Multiplies local scales up to the root on each read and ignores rotation, so a rotated child
    /// under an unevenly scaled parent has a shear that only the matrix shows.
    /// </summary>
    public Vector3 lossyScale => parentValue is null ? localScaleValue : parentValue.lossyScale * localScaleValue;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotation.LookRotation(value);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Row-vector matrix: a local point p maps to the world as Vector3.Transform(p, localToWorldMatrix).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty) Recompute();
            return worldMatrix;
        }
    }

    /// <summary>
    /// Inverted anew on each read; keep the result when converting many points.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    /// <summary>
    /// Only for a transform that has a parent.
    /// </summary>
    Matrix4x4 WorldToParent()
    {
        Matrix4x4.Invert(parentValue!.localToWorldMatrix, out var inv);
        return inv;
    }

    void Recompute()
    {
        // With row vectors the leftmost factor applies first: scale, then rotate, then move.
        var local = Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) *
                    Matrix4x4.CreateTranslation(localPositionValue);
        if (parentValue is null)
        {
            worldMatrix = local;
            worldRotation = localRotationValue;
        }
        else
        {
            // The parent's getter settles the parent first, so the recursion climbs until it meets
            // a clean ancestor or the root.
            worldMatrix = local * parentValue.localToWorldMatrix;
            // Quaternion products apply the right factor first, hence the order opposite to the
            // matrix line.
            worldRotation = parentValue.rotation * localRotationValue;
        }
        worldDirty = false;
    }

    void MarkDirty()
    {
        // Counted before the early exit, so each write shows. Three localPosition writes with no
        // read between raise this version by 3, but that of a clean descendant by 1.
        versionValue++;
        localVersion++;
        TellWatcher();
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromAbove();
    }

    // A dirty child's subtree is dirty already, so the walk stops there: writes before a read cost one walk.
    void MarkDirtyFromAbove()
    {
        if (worldDirty) return;
        versionValue++;
        TellWatcher();
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromAbove();
    }

    /// <summary>
    /// One call covers many changes until poseQueued is cleared. It comes before the cached pose is
    /// marked stale, so the watcher must note the transform and read the pose later.
    /// </summary>
    void TellWatcher()
    {
        if (poseWatcher is null || poseQueued) return;
        poseQueued = true;
        poseWatcher.PoseChanged(this);
    }

    /// <summary>
    /// Setting both together costs one walk and counts as one change.
    /// </summary>
    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        SetWorldPoseNoNotify(pos, rot);
        MarkDirty();
    }

    /// <summary>
    /// Self follows the rotation but not the scale: moving by (0, 0, 1) covers one world unit even
    /// on an object scaled by 5.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self) => Rotate(Rotation.Euler(eulers), relativeTo);

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) =>
        Rotate(Rotation.AngleAxis(degrees, axis), relativeTo);

    void Rotate(Quaternion q, Space relativeTo)
    {
        // Multiplying on the right turns about the transform's own axes, on the left about the
        // world's.
        if (relativeTo == Space.Self) localRotation = Quaternion.Normalize(localRotationValue * q);
        else rotation = Quaternion.Normalize(q * rotation);
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotation.AngleAxis(degrees, axis);
        // Turns the offset from the point and the orientation by the same angle: 180 degrees about
        // Y around the origin takes (1, 0, 0) to (-1, 0, 0).
        SetPositionAndRotation(point + Vector3.Transform(position - point, q), Quaternion.Normalize(q * rotation));
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // stays.
        if (dir.LengthSquared() > 1e-12f) rotation = Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>Rotates a direction into world space, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Rotates and scales a vector into world space.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    /// <summary>
    /// Translation is left out, as a vector has no place; scale is divided out, unlike in
    /// InverseTransformDirection.
    /// </summary>
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    /// <summary>
    /// The cached world pose is not taken over, because the two may have different parents.
    /// </summary>
    internal void CopyLocalPose(Transform source)
    {
        localPositionValue = source.localPositionValue;
        localRotationValue = source.localRotationValue;
        localScaleValue = source.localScaleValue;
        MarkDirty();
    }
}
