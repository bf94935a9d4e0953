using Driftwood;
using Driftwood.Testing;
using System.Collections.Concurrent;

namespace Tarnholm.Tests.app;

/// <summary>
/// A scene whose background preparation moves only when the test says so, so a loader can be watched at
/// any progress. Its objects are one marker named after the scene.
/// </summary>
sealed class GatedScene(string name) : SceneBuilder, IDisposable
{
    readonly BlockingCollection<float> steps = new();
    readonly SemaphoreSlim reported = new(0);
    int prepared;

    public override string Name => name;

    /// <summary>How many loads began preparing this scene.</summary>
    public int Preparations => Volatile.Read(ref prepared);

    public override object? Prepare(Action<float> reportProgress)
    {
        Interlocked.Increment(ref prepared);
        foreach (var fraction in steps.GetConsumingEnumerable())
        {
            if (fraction >= 1f) break;
            reportProgress(fraction);
            reported.Release();
        }
        return null;
    }

    public override void Build(Driftwood.Scene scene, object? prepared) => _ = new GameObject(name + "_Marker");

    /// <summary>Lets the preparation report <paramref name="fraction"/> of its work and waits until it has.</summary>
    public void Report(float fraction)
    {
        steps.Add(fraction);
        if (!reported.Wait(TimeSpan.FromSeconds(10))) throw new TimeoutException("the preparation did not report");
    }

    /// <summary>Lets the preparation finish and steps the frame after it: the load stands at 0.9 or has activated.</summary>
    public void FinishAndStep(HeadlessHost host)
    {
        steps.Add(1f);
        host.FinishBackgroundLoads();
    }

    public void Dispose()
    {
        steps.Add(1f);
        steps.CompleteAdding();
    }
}
