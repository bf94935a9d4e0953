/*
 * Decides which scene an object belongs to and carries out scene loads and unloads at one point,
 * ApplyPending. The Request methods only record what is wanted: a replace is one name, while async
 * loads and unloads queue up as operations. ApplyPending turns them into Activate and Unload
 * calls, which update the loaded list before destroying what leaves. While Activate runs a
 * builder, the building field sends new root objects to that scene instead of Active. The lists
 * have no locking; the worker started by RequestAsync doesn't touch them.
 */
namespace Driftwood;

/// <summary>A world's loaded scenes, the set of objects that survive loads, and the loads waiting for the end of the frame.</summary>
internal sealed class SceneState
{
    readonly World world;
    readonly List<Scene> loaded = new();
    readonly List<AsyncOperation> pending = new();
    Scene? building;
    string? replaceWith;

    public SceneState(World world)
    {
        this.world = world;
        // Survivors stays out of the loaded list, so neither a replacing load nor an unload by
        // name reaches its objects.
        Survivors = new Scene("DontDestroyOnLoad");
        Active = new Scene("Untitled");
        loaded.Add(Active);
    }

    public Scene Active { get; private set; }

    public Scene Survivors { get; }

    public IReadOnlyList<Scene> Loaded => loaded;

    // ---- membership ----

    public void AddRoot(GameObject go)
    {
        var scene = building ?? Active;
        go.scene = scene;
        scene.roots.Add(go);
    }

    public void Reroot(GameObject go, Transform? oldParent, Transform? newParent)
    {
        // Only parentless objects are listed in a scene's roots. The removal comes first because
        // SetScene changes go.scene, and the old list could then no longer be found.
        if (oldParent is null) go.scene?.roots.Remove(go);
        if (newParent is null) go.scene?.roots.Add(go);
        else if (newParent.gameObject.scene != go.scene) SetScene(go, newParent.gameObject.scene);
    }

    public void RemoveRoot(GameObject go)
    {
        if (go.transform.parent is null) go.scene?.roots.Remove(go);
    }

    /// <summary>
    /// Relabels the whole subtree but leaves the roots lists alone; callers keep those in step.
    /// </summary>
    static void SetScene(GameObject go, Scene? scene)
    {
        go.scene = scene;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) SetScene(children[i].gameObject, scene);
    }

    public void KeepAcrossLoads(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null || !go.IsLive) return;
        // Whole hierarchies move: keeping a child object moves its topmost parent and everything
        // under it.
        var root = go.transform.root.gameObject;
        if (root.scene == Survivors) return;
        root.scene?.roots.Remove(root);
        SetScene(root, Survivors);
        Survivors.roots.Add(root);
    }

    // ---- requests ----

    bool Known(string name)
    {
        if (world.Catalog.TryGet(name, out _)) return true;
        Log.Error($"Scene '{name}' is not in the scene catalog; nothing was loaded");
        return false;
    }

    public void RequestReplace(string name)
    {
        // A later request in the same frame overwrites an earlier one, while an unknown name
        // leaves the earlier one standing.
        if (Known(name)) replaceWith = name;
    }

    public AsyncOperation? RequestAsync(string name, bool additive)
    {
        if (!world.Catalog.TryGet(name, out var builder))
        {
            Known(name);
            return null;
        }
        var op = new AsyncOperation(name) { additive = additive };
        var log = world.LogHub;
        op.preparation = Task.Run(() =>
        {
            // A worker has no world: send what the preparation logs to this one's log.
            Log.BindThread(log);
            try
            {
                var result = builder.Prepare(op.ReportPreparation);
                op.ReportPreparation(1f);
                return result;
            }
            finally
            {
                // Pool threads are reused, so the binding must not outlive this task.
                Log.BindThread(null);
            }
        });
        pending.Add(op);
        return op;
    }

    public AsyncOperation? RequestUnload(string name)
    {
        if (Find(name) is null)
        {
            Log.Error($"Scene '{name}' is not loaded; nothing was unloaded");
            return null;
        }
        var op = new AsyncOperation(name) { unload = true };
        pending.Add(op);
        return op;
    }

    /// <summary>Blocks until every background preparation has finished (tests and tools; never the game loop).</summary>
    public bool WaitForPreparations(TimeSpan timeout)
    {
        var tasks = new List<Task>();
        foreach (var op in pending)
            if (op.preparation is not null) tasks.Add(op.preparation);
        // WaitAll gives false on a timeout and throws when all have ended and one failed; that
        // counts as finished, and ApplyPending logs the failure.
        try { return Task.WaitAll(tasks.ToArray(), timeout); }
        catch (AggregateException) { return true; }
    }

    Scene? Find(string name)
    {
        foreach (var s in loaded)
            if (s.name == name) return s;
        return null;
    }

    /// <summary>Applies what was asked during the frame, at its end.</summary>
    public void ApplyPending()
    {
        if (replaceWith is not null)
        {
            var name = replaceWith;
            // Cleared before any builder or callback runs, so a replace they request is kept for
            // the next call.
            replaceWith = null;
            world.Catalog.TryGet(name, out var builder);
            object? prepared;
            try { prepared = builder.Prepare(static _ => { }); }
            catch (Exception e)
            {
                world.LogHub.Exception(e, $"preparing scene '{name}'");
                return;
            }
            Activate(builder, prepared, additive: false);
        }
        if (pending.Count == 0) return;
        // Count is read on each pass, so an operation queued by a callback during the loop is
        // reached too; finished ones are removed only afterwards, which keeps the indexes steady.
        for (int i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (op.unload)
            {
                // Looked up again, since an earlier operation may have removed the scene after the
                // request was accepted; this one then completes with nothing to unload.
                var scene = Find(op.SceneName);
                if (scene is not null) Unload(scene);
                op.Complete();
                continue;
            }
            var task = op.preparation!;
            // A failed preparation also waits here until activation is allowed. Past this line the
            // task has ended, so reading Result cannot block.
            if (!task.IsCompleted || !op.allowSceneActivation) continue;
            if (task.IsFaulted)
            {
                world.LogHub.Exception(task.Exception!.GetBaseException(), $"preparing scene '{op.SceneName}'");
                op.Fail();
                continue;
            }
            world.Catalog.TryGet(op.SceneName, out var builder);
            Activate(builder, task.Result, op.additive);
            op.Complete();
        }
        pending.RemoveAll(static op => op.isDone);
    }

    void Activate(SceneBuilder builder, object? prepared, bool additive)
    {
        var scene = new Scene(builder.Name);
        if (additive) loaded.Add(scene);
        else
        {
            // The new scene takes over before the old ones are destroyed, so an object created by
            // their callbacks lands in it and not in a scene being emptied.
            var old = loaded.ToArray();
            loaded.Clear();
            loaded.Add(scene);
            Active = scene;
            foreach (var s in old) DestroyContents(s);
        }
        building = scene;
        world.BeginDeferredActivation();
        try
        {
            builder.Build(scene, prepared);
        }
        catch (Exception e)
        {
            world.LogHub.Exception(e, $"building scene '{builder.Name}'");
        }
        finally
        {
            // Reset even when Build throws, or later objects would keep joining this scene. A
            // scene whose build failed stays loaded with what was made so far.
            building = null;
            world.EndDeferredActivation(() => SceneContext.InstallAll(scene));
        }
    }

    void Unload(Scene scene)
    {
        loaded.Remove(scene);
        // With A and B loaded, unloading the active A makes B active; unloading the last scene
        // puts an empty one in its place, so Active stays a loaded scene.
        if (Active == scene) Active = loaded.Count > 0 ? loaded[0] : NewUntitled();
        DestroyContents(scene);
    }

    void DestroyContents(Scene scene)
    {
        // A leaving object's callbacks can free a child into the roots: go on until none is left.
        while (scene.roots.Count > 0)
        {
            var root = scene.roots[^1];
            world.DestroyNow(root);
            // A stale, already destroyed object moved back among the roots leaves the list here.
            if (scene.roots.Count > 0 && scene.roots[^1] == root) scene.roots.RemoveAt(scene.roots.Count - 1);
        }
        scene.isLoaded = false;
        (scene.Services as IDisposable)?.Dispose();
    }

    Scene NewUntitled()
    {
        var s = new Scene("Untitled");
        loaded.Add(s);
        return s;
    }

    public void DisposeAll()
    {
        foreach (var s in loaded) (s.Services as IDisposable)?.Dispose();
    }
}
