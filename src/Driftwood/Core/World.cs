namespace Driftwood;

/// <summary>
/// One running game: its objects, scenes, clock, input, store and systems. The static facades answer
/// for the world that the current thread has entered, so several worlds can run side by side.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] static World? current;

    readonly List<EngineSystem> systems = new();
    readonly Dictionary<Type, EngineSystem> systemsByType = new();
    readonly List<EngineObject> destroyQueue = new(32);
    readonly List<(EngineObject obj, double at)> destroyTimers = new();
    readonly List<GameObject> deferred = new(256);
    int deferDepth;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        LogHub = new LogHub(options.LogSinks);
        Time = new TimeState();
        Random = new RandomState(options.Seed);
        Frame = new FrameCallbacks(this);
        Tasks = new TaskScheduler(this);
        Index = new ObjectIndex();
        Input = new InputState(options.Input);
        Catalog = options.Scenes ?? new SceneCatalog();
        Resources = options.Resources ?? new ResourceRegistry();
        Store = new KeyValueStoreFile(options.DataFolder is null ? null : Path.Combine(options.DataFolder, "store.json"), LogHub);
        App = new ApplicationState(options);
        using (Enter()) Scenes = new SceneState(this);
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread");

    public static World? CurrentOrNull => current;

    public LogHub LogHub { get; }
    public TimeState Time { get; }
    public RandomState Random { get; }
    public InputState Input { get; }
    public SceneCatalog Catalog { get; }
    public ResourceRegistry Resources { get; }
    public KeyValueStoreFile Store { get; }
    public ApplicationState App { get; }
    internal SceneState Scenes { get; }

    /// <summary>The scene that is active now, for a runner that reports when a new one first draws.</summary>
    public Scene ActiveScene => Scenes.Active;
    internal FrameCallbacks Frame { get; }
    internal TaskScheduler Tasks { get; }
    internal ObjectIndex Index { get; }

    /// <summary>Makes this the world of the current thread until the scope ends.</summary>
    public Scope Enter()
    {
        var previous = current;
        current = this;
        return new Scope(previous);
    }

    public readonly struct Scope(World? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }

    /// <summary>The system of type T, created and joined to the frame on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T { World = this };
        AddSystem(created);
        return created;
    }

    /// <summary>Joins a system made by the host (a renderer, an audio device) to the frame.</summary>
    public void AddSystem(EngineSystem system)
    {
        system.World = this;
        systemsByType[system.GetType()] = system;
        systems.Add(system);
        systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void RunFrame(float dt)
    {
        using var _ = Enter();
        Time.BeginFrame(dt);
        Input.Sample();
        Frame.RunStarts();
        while (Time.BeginFixedStep())
        {
            Frame.Run(Frame.fixedUpdate, Callbacks.FixedUpdate);
            for (int i = 0; i < systems.Count; i++) Guard(systems[i], static (s, d) => s.FixedStep(d), Time.fixedDeltaTime);
        }
        Time.EndFixedSteps();
        Frame.Run(Frame.update, Callbacks.Update);
        Tasks.RunFrame();
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], static (s, d) => s.Animate(d), Time.deltaTime);
        Frame.Run(Frame.lateUpdate, Callbacks.LateUpdate);
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], static (s, _) => s.Render(), 0f);
        EndFrame();
    }

    void Guard(EngineSystem s, Action<EngineSystem, float> step, float dt)
    {
        try { step(s, dt); }
        catch (Exception e) { LogHub.Exception(e, s.GetType().Name); }
    }

    void EndFrame()
    {
        RunDestroyTimers();
        FlushDestroyed();
        Scenes.ApplyPending();
        FlushDestroyed();
        for (int i = 0; i < systems.Count; i++) Guard(systems[i], static (s, _) => s.EndFrame(), 0f);
        Frame.Compact();
        Index.Sweep();
        Store.SaveIfChanged();
    }

    /// <summary>Calls one callback, logging anything it throws so the frame goes on.</summary>
    internal void Invoke(Behaviour b, Callbacks cb)
    {
        try
        {
            switch (cb)
            {
                case Callbacks.Awake: b.Awake(); break;
                case Callbacks.OnEnable: b.OnEnable(); break;
                case Callbacks.Start: b.Start(); break;
                case Callbacks.Update: b.Update(); break;
                case Callbacks.FixedUpdate: b.FixedUpdate(); break;
                case Callbacks.LateUpdate: b.LateUpdate(); break;
                case Callbacks.OnDisable: b.OnDisable(); break;
                case Callbacks.OnDestroy: b.OnDestroy(); break;
                case Callbacks.OnApplicationQuit: b.OnApplicationQuit(); break;
                case Callbacks.OnAnimatorMove: b.OnAnimatorMove(); break;
            }
        }
        catch (Exception e)
        {
            LogHub.Exception(e, $"{b.GetType().Name}.{cb} on {b.gameObject.name}");
        }
    }

    /// <summary>Calls a trigger callback on every behaviour of an object that wants it.</summary>
    public void SendTrigger(GameObject target, Collider other, TriggerPhase phase)
    {
        var cb = phase switch
        {
            TriggerPhase.Enter => Callbacks.OnTriggerEnter,
            TriggerPhase.Stay => Callbacks.OnTriggerStay,
            _ => Callbacks.OnTriggerExit,
        };
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.isEnabledState || !b.Has(cb)) continue;
            try
            {
                if (phase == TriggerPhase.Enter) b.OnTriggerEnter(other);
                else if (phase == TriggerPhase.Stay) b.OnTriggerStay(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                LogHub.Exception(e, $"{b.GetType().Name}.{cb} on {target.name}");
            }
        }
    }

    /// <summary>Calls OnAnimatorMove on the behaviours of an object that want it.</summary>
    public void SendAnimatorMove(GameObject target)
    {
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour { isEnabledState: true } b && b.Has(Callbacks.OnAnimatorMove)) Invoke(b, Callbacks.OnAnimatorMove);
    }

    public static bool WantsAnimatorMove(GameObject target)
    {
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && b.Has(Callbacks.OnAnimatorMove)) return true;
        return false;
    }

    // ---- creation and activation ----

    internal void AdoptNew(GameObject go)
    {
        go.world = this;
        Scenes.AddRoot(go);
        Index.AddObject(go);
        go.InitActiveInHierarchy();
        if (deferDepth == 0) return;
        go.activationHeld = true;
        deferred.Add(go);
    }

    /// <summary>
    /// Holds Awake and OnEnable back while a scene or a copy is being put together, so that they see the
    /// fields their builder set, as a loaded scene would.
    /// </summary>
    internal void BeginDeferredActivation() => deferDepth++;

    internal void EndDeferredActivation(Action? beforeActivation = null)
    {
        if (--deferDepth > 0) return;
        beforeActivation?.Invoke();
        var batch = deferred.ToArray();
        deferred.Clear();
        foreach (var go in batch) go.activationHeld = false;
        foreach (var go in batch)
            if (go.IsLive && go.activeInHierarchy) go.NotifyActivated();
    }

    // ---- destruction ----

    internal void Destroy(EngineObject obj)
    {
        if (obj is GameObject { IsTemplate: true } || obj is Component { gameObject.IsTemplate: true })
        {
            Log.Warning($"Destroy ignored for template {obj.name}");
            return;
        }
        destroyQueue.Add(obj);
    }

    internal void DestroyLater(EngineObject obj, float seconds) => destroyTimers.Add((obj, Time.timeAsDouble + seconds));

    void RunDestroyTimers()
    {
        for (int i = destroyTimers.Count - 1; i >= 0; i--)
        {
            if (destroyTimers[i].at > Time.timeAsDouble) continue;
            Destroy(destroyTimers[i].obj);
            destroyTimers.RemoveAt(i);
        }
    }

    void FlushDestroyed()
    {
        // Destroying can queue more (OnDestroy destroying others): drain until quiet.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (obj.IsDestroyed) continue;
            if (obj is GameObject go) DestroyNow(go);
            else if (obj is Component c) DestroyComponentNow(c);
        }
        destroyQueue.Clear();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children first, as a hierarchy comes down leaf to root. The callbacks of the leaving can hang
        // new children or components on it: go on until nothing live is left.
        do
        {
            for (var child = LastLiveChild(go); child is not null; child = LastLiveChild(go)) DestroyNow(child);
            for (var c = LastLiveComponent(go); c is not null; c = LastLiveComponent(go)) DestroyComponentNow(c, detach: false);
        } while (LastLiveChild(go) is not null);
        go.IsDestroyed = true;
        go.RefreshActive();
        Scenes.RemoveRoot(go);
        go.transform.parent?.children.Remove(go.transform);
        go.components.Clear();
        Index.MarkRemoved();
    }

    static GameObject? LastLiveChild(GameObject go)
    {
        var children = go.transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (!children[i].gameObject.IsDestroyed) return children[i].gameObject;
        return null;
    }

    static Component? LastLiveComponent(GameObject go)
    {
        for (int i = go.components.Count - 1; i >= 0; i--)
            if (!go.components[i].IsDestroyed) return go.components[i];
        return null;
    }

    void DestroyComponentNow(Component c, bool detach = true)
    {
        if (c.IsDestroyed) return;
        if (c is Transform && detach)
        {
            Log.Warning($"A transform cannot be destroyed on its own ({c.gameObject.name}); destroy the object instead");
            return;
        }
        if (c is Behaviour b)
        {
            b.HierarchyDeactivated();
            if (b.awoken && b.Has(Callbacks.OnDestroy)) Invoke(b, Callbacks.OnDestroy);
            Frame.Forget(b);
            if (b.runningTasks > 0) Tasks.EndAllOf(b);
        }
        c.IsDestroyed = true;
        if (detach) c.gameObject.RemoveComponentInstance(c);
        Index.MarkRemoved();
    }

    // ---- quitting ----

    /// <summary>Tells every behaviour the application is quitting and writes the store.</summary>
    public void Quit()
    {
        using var _ = Enter();
        Frame.NotifyQuit();
        Store.SaveIfChanged();
    }

    public void Dispose()
    {
        using var _ = Enter();
        foreach (var s in systems)
        {
            try { s.Dispose(); }
            catch (Exception e) { LogHub.Exception(e, $"{s.GetType().Name}.Dispose"); }
        }
        Scenes.DisposeAll();
    }
}
