namespace Driftwood;

/// <summary>Base of everything the engine owns: objects and their components.</summary>
public abstract class EngineObject
{
    public virtual string name { get; set; } = "";

    /// <summary>True once the object has left the world at the end of the frame it was destroyed in.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a live object; a reference to a destroyed object counts as empty.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!Exists(obj)) return;
        World.Current.Destroy(obj!);
    }

    /// <summary>Destroys after <paramref name="seconds"/> of frame time.</summary>
    public static void Destroy(EngineObject? obj, float seconds)
    {
        if (!Exists(obj)) return;
        World.Current.DestroyLater(obj!, seconds);
    }

    public static void DontDestroyOnLoad(EngineObject obj) => World.Current.Scenes.KeepAcrossLoads(obj);

    public static GameObject Instantiate(GameObject original) => Cloner.Clone(original, null, null, null);

    public static GameObject Instantiate(GameObject original, Transform? parent) =>
        Cloner.Clone(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        Cloner.Clone(original, null, position, rotation);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) =>
        Cloner.Clone(original, parent, position, rotation);

    /// <summary>Copies the component's whole object and returns the copy's component of the same type.</summary>
    public static T Instantiate<T>(T original) where T : Component => Cloner.CloneComponent(original, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : Component => Cloner.CloneComponent(original, parent);

    /// <summary>The first component of type T on an active object in the loaded scenes, or null.</summary>
    public static T? FindFirstObjectByType<T>() where T : class => World.Current.Index.FindFirstOfType<T>();

    /// <summary>Every component of type T on active objects in the loaded scenes, in scene order.</summary>
    public static T[] FindObjectsByType<T>() where T : class => World.Current.Index.FindAllOfType<T>();

    public override string ToString() => $"{name} ({GetType().Name})";
}
