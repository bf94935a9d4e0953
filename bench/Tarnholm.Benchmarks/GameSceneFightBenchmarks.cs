using BenchmarkDotNet.Attributes;
using Driftwood.Testing;

namespace Tarnholm.Benchmarks;

/// <summary>
/// A headless frame of the game scene during a fight, with the lake's own fish replaced by a school of the real
/// fish templates: the hooked fish pulls, the float follows it or comes in with the reel, the rest swim on.
/// What one fish costs should hold from 30 to 300, and a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GameSceneFightBenchmarks
{
    [Params(30, 300)]
    public int Fish;

    HeadlessHost host = null!;
    GameSceneFight fight = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(3);
        GameSceneCast.Cast(host, drop: true, readHint: true);
        GameSceneFish.Replace(Fish, seed: 5);
        fight = GameSceneFight.Begin(host, maxFrames: 60 * 300);
        // Reach the steady state: the float trailing the fish and reeled by turns, a strong swim or two made.
        for (int i = 0; i < GameSceneFishBenchmarks.SteadyFrames; i++) fight.Frame();
        if (!fight.Fighting) throw new InvalidOperationException("the fight ended while settling");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // a fight that ended during the run measured something else
        if (!fight.Fighting) throw new InvalidOperationException("the fight ended during the run");
        host.Dispose();
    }

    [Benchmark]
    public void Frame() => fight.Frame();
}
