using System.Collections.Concurrent;

namespace Driftwood;

/// <summary>
/// Work handed to a world's main thread from any thread (an ad event, a finished download). Drained once
/// a frame after Update and the delayed tasks; what a drained action posts runs next frame.
/// </summary>
public sealed class MainThreadQueue : EngineSystem
{
    readonly ConcurrentQueue<Action> queue = new();

    // After the ad service, so events it raised this frame are handled this frame.
    public override int Order => 860;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    public int Pending => queue.Count;

    public override void Animate(float dt)
    {
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "an action posted to the main thread"); }
        }
    }
}

/// <summary>Posts to the main thread of the current world, or of the world a service thread is bound to.</summary>
public static class MainThread
{
    [ThreadStatic] static MainThreadQueue? bound;

    public static MainThreadQueue Queue =>
        World.CurrentOrNull?.GetSystem<MainThreadQueue>() ?? bound
        ?? throw new InvalidOperationException("No world runs on this thread and none is bound to it");

    public static void Post(Action action) => Queue.Post(action);

    /// <summary>Binds a service's own thread to a world's queue.</summary>
    internal static void BindThread(MainThreadQueue? queue) => bound = queue;
}
