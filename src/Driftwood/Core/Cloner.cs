/*
 * Clones in two passes that share one map from each source object to its copy. CopyHierarchy first
 * builds all objects, transforms and components and fills the map; only then does CopyFields copy
 * values, so a reference can point to something later in the hierarchy and still find its copy.
 * Activation is deferred around both passes and the placement, and released in a finally block
 * even when copying throws.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Driftwood;

/// <summary>
/// Copies an object's whole hierarchy. Every component is made afresh and gets its public and [Serialized]
/// fields copied; references into the copied hierarchy point to the copies, all others stay; arrays and
/// lists become new containers.
/// </summary>
internal static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var world = World.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        world.BeginDeferredActivation();
        GameObject copy;
        try
        {
            copy = CopyHierarchy(original, null, map);
            copy.name = original.name + "(Clone)";
            foreach (var (src, dst) in map)
                if (src is Component sc && sc is not Transform) CopyFields(sc, (Component)dst, map);
            // Attached only after copying, because the parent may lie inside the original, whose
            // children are walked during the copy. It also comes before the position and rotation
            // below, which would otherwise shift with the new parent.
            if (parent is not null) copy.transform.SetParent(parent, false);
            if (position is { } p) copy.transform.position = p;
            if (rotation is { } r) copy.transform.rotation = r;
            // The root received only its local pose. For a source at local x = 2 under an
            // unrotated, unscaled parent at x = 10, the unparented copy would stand at 2; this
            // puts it at 12. Templates keep the local pose.
            if (!original.IsTemplate && position is null && parent is null) copy.transform.SetPositionAndRotation(original.transform.position, original.transform.rotation);
        }
        finally
        {
            world.EndDeferredActivation();
        }
        return copy;
    }

    public static T CloneComponent<T>(T original, Transform? parent) where T : Component
    {
        var copy = Clone(original.gameObject, parent, null, null);
        // Relies on the copy listing its components in the same order as the original, which
        // CopyHierarchy keeps by adding them in that order.
        int index = original.gameObject.components.IndexOf(original);
        return (T)copy.components[index];
    }

    static GameObject CopyHierarchy(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new GameObject(src.name) { layer = src.layer };
        dst.tag = src.tag;
        map[src] = dst;
        map[src.transform] = dst.transform;
        if (parent is not null) dst.transform.SetParent(parent, false);
        dst.transform.CopyLocalPose(src.transform);
        if (!src.activeSelf) dst.SetActive(false);
        foreach (var c in src.components)
        {
            if (c is Transform) continue;
            var made = (Component)Activator.CreateInstance(c.GetType())!;
            map[c] = made;
            dst.AddComponentInstance(made);
            // The flag lives in a private field of Behaviour, which FindFields does not reach, so
            // it is carried over by hand.
            if (c is Behaviour b && !b.enabled) ((Behaviour)made).enabled = false;
        }
        foreach (var child in src.transform.children) CopyHierarchy(child.gameObject, dst.transform, map);
        return dst;
    }

    static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in fieldCache.GetOrAdd(src.GetType(), FindFields))
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
    }

    /// <summary>
    /// Remaps references and rebuilds containers recursively, so a list of arrays of components is
    /// handled at each level. Whatever reaches the default case is handed over as it is: a plain
    /// class instance ends up shared by source and copy, and references inside a struct are not
    /// remapped.
    /// </summary>
    static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            // A reference to a copied child becomes the child's copy; one to an object outside the
            // hierarchy still points to that object.
            case EngineObject obj: return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case ICloneRemapped own: return own.CloneRemapped(v => CopyValue(v, map));
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
            default: return value;
        }
    }

    static FieldInfo[] FindFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Climbs type by type because reflection does not return a base type's private fields from
        // the derived type. Stopping at Behaviour and Component keeps their lifecycle state out of
        // the copy.
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields are left out, and private ones need [Serialized]. In
                // FreeLookCam, yaw is copied but pivotPlaced is not, so the copy starts with it
                // false and snaps its pivot into place.
                if (f.IsInitOnly && !f.IsPublic) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializedAttribute)))
                    if (!f.IsInitOnly) fields.Add(f);
            }
        }
        return fields.ToArray();
    }
}
