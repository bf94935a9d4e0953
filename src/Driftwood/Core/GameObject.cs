namespace Driftwood;

/// <summary>A node of a scene: a name, a tag, a layer, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal World? world;
    internal Scene? scene;
    internal long serial;
    /// <summary>Made while a scene or a copy is put together: it wakes with the rest of that batch.</summary>
    internal bool activationHeld;
    string tagValue = "Untagged";
    bool activeSelfValue = true;
    bool activeInHierarchyValue;

    public int layer;

    /// <summary>Creates an object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        World.Current.AdoptNew(this);
    }

    GameObject(string name, bool template)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        IsTemplate = template;
    }

    /// <summary>A template ("prefab"): belongs to no scene, is never updated nor found, and is copied by Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    /// <summary>Creates an object as a child of <paramref name="parent"/>, in the parent's scene or template.</summary>
    public static GameObject CreateChild(string name, Transform parent)
    {
        var go = parent.gameObject.IsTemplate ? new GameObject(name, template: true) : new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    public Transform transform { get; }

    public bool IsTemplate { get; internal set; }

    public Scene? Scene => scene;

    public string tag
    {
        get => tagValue;
        set
        {
            if (tagValue == value) return;
            world?.Index.Retag(this, tagValue, value);
            tagValue = value;
        }
    }

    public bool CompareTag(string t) => tagValue == t;

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy => activeInHierarchyValue;

    /// <summary>Live objects take part in the frame: they belong to a scene and have not left the world.</summary>
    internal bool IsLive => world is not null && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value) return;
        activeSelfValue = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var parent = transform.parent;
        bool now = activeSelfValue && (parent is null || parent.gameObject.activeInHierarchyValue) && !IsDestroyed;
        if (now == activeInHierarchyValue) return;
        activeInHierarchyValue = now;
        if (IsLive && !activationHeld)
        {
            if (now) NotifyActivated();
            else NotifyDeactivated();
        }
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshActive();
    }

    internal void NotifyActivated()
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && activeInHierarchyValue) b.HierarchyActivated();
    }

    internal void NotifyDeactivated()
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !activeInHierarchyValue) b.HierarchyDeactivated();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(c);
        return c;
    }

    internal void AddComponentInstance(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (!IsLive) return;
        world!.Index.AddComponent(c);
        if (c is Behaviour b && activeInHierarchyValue && !activationHeld) b.HierarchyActivated();
    }

    internal void RemoveComponentInstance(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => FindInChildren<T>(this, includeInactive);

    static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchyValue && !go.IsTemplate) return null;
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindInChildren<T>(children[i].gameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, includeInactive, list);
        return list.ToArray();
    }

    static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !go.activeInHierarchyValue && !go.IsTemplate) return;
        for (int i = 0; i < go.components.Count; i++)
            if (go.components[i] is T t) list.Add(t);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) CollectInChildren(children[i].gameObject, includeInactive, list);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first active object with this tag, in scene order.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.Index.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.Index.FindAllWithTag(tag);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects with this tag, in scene order; a reused list allocates nothing.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => World.Current.Index.FindAllWithTag(tag, results);

    /// <summary>The first active object with this name (a scan: for set-up code, not per frame).</summary>
    public static GameObject? Find(string name) => World.Current.Index.FindByName(name);

    /// <summary>Sets the cached hierarchy flag of a freshly adopted object, before anything can hear about it.</summary>
    internal void InitActiveInHierarchy() =>
        activeInHierarchyValue = activeSelfValue && (transform.parent is null || transform.parent.gameObject.activeInHierarchyValue);
}
