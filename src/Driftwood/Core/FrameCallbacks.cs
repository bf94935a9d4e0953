/*
 * Takes behaviours from waiting to start through to being called each frame. QueueStart parks one
 * in startQueue; RunStarts drains that queue, invokes Start and registers whatever is still
 * enabled in the list for each callback it has; Run then walks one such list and calls through
 * world.Invoke. Quit listeners are tracked apart from this: Unregister leaves them in place, and
 * Forget drops both.
 */
namespace Driftwood;

/// <summary>The started, enabled behaviours of a world, one list per per-frame callback, and those waiting to start.</summary>
internal sealed class FrameCallbacks
{
    readonly World world;
    public readonly BehaviourList update = new(0);
    public readonly BehaviourList fixedUpdate = new(1);
    public readonly BehaviourList lateUpdate = new(2);
    readonly List<Behaviour> startQueue = new(64);
    readonly List<Behaviour> startBatch = new(64);
    readonly List<Behaviour> quitListeners = new(16);

    public FrameCallbacks(World world) => this.world = world;

    public void QueueStart(Behaviour b)
    {
        b.pendingStart = true;
        startQueue.Add(b);
    }

    public void Register(Behaviour b)
    {
        if (b.Has(Callbacks.Update)) update.Add(b);
        if (b.Has(Callbacks.FixedUpdate)) fixedUpdate.Add(b);
        if (b.Has(Callbacks.LateUpdate)) lateUpdate.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        update.Remove(b);
        fixedUpdate.Remove(b);
        lateUpdate.Remove(b);
    }

    public void TrackQuit(Behaviour b)
    {
        if (b.Has(Callbacks.OnApplicationQuit)) quitListeners.Add(b);
    }

    /// <summary>Starts every behaviour queued before this frame; those queued meanwhile wait for the next.</summary>
    public void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // The queue is moved to a second list because a Start callback may queue more behaviours;
        // those land in the emptied startQueue and leave the batch being walked untouched.
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            var b = startBatch[i];
            b.pendingStart = false;
            if (b.started || b.IsDestroyed || !b.isEnabledState) continue;
            // Set before Start is invoked, so a second entry for the same behaviour in the batch
            // is skipped.
            b.started = true;
            if (b.Has(Callbacks.Start)) world.Invoke(b, Callbacks.Start);
            // Checked again because Start itself may have disabled or destroyed the behaviour.
            if (b.isEnabledState && !b.IsDestroyed) Register(b);
        }
        startBatch.Clear();
    }

    public void Run(BehaviourList list, Callbacks cb)
    {
        // The count is read once, so entries beyond the starting length are not visited in this
        // pass.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is not null) world.Invoke(b, cb);
        }
    }

    public void NotifyQuit()
    {
        for (int i = 0; i < quitListeners.Count; i++)
        {
            var b = quitListeners[i];
            if (!b.IsDestroyed) world.Invoke(b, Callbacks.OnApplicationQuit);
        }
    }

    public void Forget(Behaviour b)
    {
        Unregister(b);
        if (b.Has(Callbacks.OnApplicationQuit)) quitListeners.Remove(b);
    }

    public void Compact()
    {
        update.Compact();
        fixedUpdate.Compact();
        lateUpdate.Compact();
    }
}
