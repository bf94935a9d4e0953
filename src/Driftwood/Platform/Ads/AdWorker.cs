using System.Collections.Concurrent;

namespace Driftwood;

/// <summary>
/// The ad service's own thread: every ad event is raised here, as a real ad library raises them off the
/// main thread. The thread is bound to its world's log and main-thread queue, but not to the world.
/// </summary>
internal sealed class AdWorker : IDisposable
{
    static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);

    readonly BlockingCollection<Action> queue = new();
    readonly Thread thread;
    readonly object gate = new();
    readonly AdService service;
    readonly LogHub log;
    readonly MainThreadQueue main;
    int pending;

    public AdWorker(AdService service, LogHub log, MainThreadQueue main)
    {
        this.service = service;
        this.log = log;
        this.main = main;
        thread = new Thread(Run) { IsBackground = true, Name = "Ad events" };
        thread.Start();
    }

    public int ManagedThreadId => thread.ManagedThreadId;

    public bool OnWorker => Thread.CurrentThread == thread;

    public void Post(Action raise)
    {
        Interlocked.Increment(ref pending);
        try { queue.Add(raise); }
        catch (InvalidOperationException) { Done(); }
    }

    /// <summary>Blocks until every posted event (and what those posted) has been raised.</summary>
    public void WaitIdle()
    {
        if (OnWorker) return;
        var until = DateTime.UtcNow + WaitLimit;
        lock (gate)
        {
            while (Volatile.Read(ref pending) > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    log.Write(LogLevel.Warning, "Ad events did not finish within 10 s; going on without them");
                    return;
                }
                Monitor.Wait(gate, left);
            }
        }
    }

    void Run()
    {
        AdService.BindThread(service);
        Log.BindThread(log);
        MainThread.BindThread(main);
        foreach (var raise in queue.GetConsumingEnumerable())
        {
            try { raise(); }
            catch (Exception e) { Log.Exception(e, "an ad event handler"); }
            finally { Done(); }
        }
    }

    void Done()
    {
        if (Interlocked.Decrement(ref pending) > 0) return;
        lock (gate) Monitor.PulseAll(gate);
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        if (!OnWorker) thread.Join(TimeSpan.FromSeconds(2));
    }
}
