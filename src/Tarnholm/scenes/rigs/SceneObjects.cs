namespace Tarnholm.Scenes;

/// <summary>Short calls for the objects scene builders make again and again.</summary>
public static class SceneObjects
{
    /// <summary>What a following camera stands off: not the aiming surface, nor the unseen rails and fences, which only walkers need, nor the fish's floor.</summary>
    public static int CameraBlockers => Physics.DefaultRaycastLayers & ~(GameLayers.OverlayMask | GameLayers.BarrierMask | GameLayers.SwimFloorMask);

    /// <summary>An empty object, under <paramref name="parent"/> when given, at a local position.</summary>
    public static GameObject Empty(string name, Transform? parent = null, Vector3 localPosition = default)
    {
        var go = parent is null ? new GameObject(name) : GameObject.CreateChild(name, parent);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A drawn mesh at a local position, turn and size.</summary>
    public static MeshRenderer Model(string name, Transform? parent, Mesh mesh, Material material, Vector3 localPosition,
                                     Quaternion? localRotation = null, Vector3? localScale = null)
    {
        var go = Empty(name, parent, localPosition);
        go.transform.localRotation = localRotation ?? Quaternion.Identity;
        go.transform.localScale = localScale ?? Vector3.One;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return r;
    }

    /// <summary>A box collider, a trigger or a solid one, with its size in the object's own axes.</summary>
    public static BoxCollider Box(GameObject go, Vector3 size, bool trigger, Vector3 center = default)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A camera object, switched off unless <paramref name="active"/>.</summary>
    public static Camera Camera(string name, Transform? parent, Vector3 localPosition, float depth, bool active, float fieldOfView = 55f)
    {
        var go = Empty(name, parent, localPosition);
        var cam = go.AddComponent<Camera>();
        cam.depth = depth;
        cam.fieldOfView = fieldOfView;
        cam.farClipPlane = 500f;
        go.SetActive(active);
        return cam;
    }
}
