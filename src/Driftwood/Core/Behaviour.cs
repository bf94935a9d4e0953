/*
 * Drives a component's lifecycle from its object's activation and its own enabled flag.
 * HierarchyActivated wakes it once and then enables it, HierarchyDeactivated disables it and ends
 * its tasks, and the enabled setter reaches the same Enable and Disable while the object is
 * active. All of them go by isEnabledState, which tells whether the behaviour is really on,
 * whereas enabledValue holds only what was asked for.
 */
using System.Collections;

namespace Driftwood;

/// <summary>A component that hears the frame. Override only the callbacks you need: the others cost nothing.</summary>
public abstract class Behaviour : Component
{
    bool enabledValue = true;
    internal bool awoken;
    internal bool started;
    internal bool isEnabledState;
    internal bool pendingStart;
    internal int runningTasks;
    /// <summary>
    /// The behaviour's index in each BehaviourList, by that list's slot number; -1 means not
    /// listed, which turns a repeated Add or Remove into a no-op.
    /// </summary>
    internal readonly int[] listSlots = [-1, -1, -1];
    internal readonly Callbacks callbacks;

    protected Behaviour() => callbacks = CallbackTable.Of(GetType());

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            // Before waking, or on an inactive object, only the wish is stored; HierarchyActivated
            // acts on it later.
            if (!awoken || IsDestroyed || !gameObject.activeInHierarchy || !gameObject.IsLive) return;
            if (value) Enable();
            else if (isEnabledState) Disable();
        }
    }

    public bool isActiveAndEnabled => isEnabledState;

    internal bool Has(Callbacks cb) => (callbacks & cb) != 0;

    internal World World => gameObject.world!;

    internal void HierarchyActivated()
    {
        if (IsDestroyed) return;
        if (!awoken)
        {
            awoken = true;
            World.Frame.TrackQuit(this);
            if (Has(Callbacks.Awake)) World.Invoke(this, Callbacks.Awake);
            // Awake may have switched its own object off, so the state is read again before
            // enabling.
            if (IsDestroyed || !gameObject.activeInHierarchy) return;
        }
        if (enabledValue && !isEnabledState) Enable();
    }

    internal void HierarchyDeactivated()
    {
        if (isEnabledState) Disable();
        // Checked apart from the line above, so that tasks of an already disabled behaviour end
        // too.
        if (runningTasks > 0) World.Tasks.EndAllOf(this);
    }

    void Enable()
    {
        isEnabledState = true;
        if (Has(Callbacks.OnEnable)) World.Invoke(this, Callbacks.OnEnable);
        // OnEnable may have disabled the behaviour again; going on would register one that is off.
        if (!isEnabledState) return;
        if (started) World.Frame.Register(this);
        else if (!pendingStart) World.Frame.QueueStart(this);
    }

    void Disable()
    {
        // Cleared first, so OnDisable already reads isActiveAndEnabled as false and a nested
        // disable stops at that flag.
        isEnabledState = false;
        World.Frame.Unregister(this);
        if (Has(Callbacks.OnDisable)) World.Invoke(this, Callbacks.OnDisable);
    }

    /// <summary>Starts a delayed task: runs it at once up to its first yield.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (IsDestroyed)
        {
            Log.Error($"Cannot start a task on {gameObject.name}: its {GetType().Name} is destroyed");
            return null;
        }
        if (!gameObject.IsLive || !gameObject.activeInHierarchy)
        {
            Log.Error($"Cannot start a task on {gameObject.name}: the object is inactive");
            return null;
        }
        return World.Tasks.Start(this, routine);
    }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnAnimatorMove() { }
}
