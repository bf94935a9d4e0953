using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Benchmarks;

/// <summary>
/// One frame of the game scene, headless, in three moments of play: walking up and down the path, aiming
/// the float around the ring, and waiting with the float in the water. Steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GameSceneBenchmarks
{
    public enum Moment { Walking, Aiming, Waiting }

    [Params(Moment.Walking, Moment.Aiming, Moment.Waiting)]
    public Moment State;

    HeadlessHost host = null!;
    Camera orbit = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(3);
        if (State == Moment.Walking) host.Input.Hold(Key.W);
        else orbit = GameSceneCast.Cast(host, State == Moment.Waiting);
        host.Step(240);
    }

    /// <summary>The pointer on a circle inside the ring, a turn every four seconds.</summary>
    void Point(int at) => GameSceneCast.Point(host, orbit, at);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        frame++;
        if (State == Moment.Walking && frame % 240 == 0) Turn_Back();
        if (State == Moment.Aiming) Point(frame);
        host.Step();
    }

    // back and forth along the path, so the walk never leaves the map
    void Turn_Back()
    {
        bool forward = (frame / 240) % 2 == 0;
        host.Input.Release(forward ? Key.S : Key.W);
        host.Input.Hold(forward ? Key.W : Key.S);
    }
}
