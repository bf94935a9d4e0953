/*
 * Ties a component to its game object and forwards transform, tag and component lookups there, so
 * none of that state is copied here. GameObject calls Attach before it lists the component; until
 * then the forwarding members throw.
 */
namespace Driftwood;

/// <summary>A part of a game object. Plain components hold data; behaviours also hear the frame.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    /// <summary>
    /// A component's constructor runs before Attach, so it cannot use this.
    /// </summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    internal void Attach(GameObject go) => owner = go;

    /// <summary>A component is named after its object.</summary>
    public override string name
    {
        // Unattached, this reads as an empty string and drops writes instead of throwing, which
        // keeps ToString usable.
        get => owner?.name ?? "";
        set { if (owner is not null) owner.name = value; }
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>
    /// On false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// The search starts at this component's own object, so it can return this component itself.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
}
