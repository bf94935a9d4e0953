using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Benchmarks;

/// <summary>
/// One frame of the game scene with the bait shop's buy screen open at the counter, the pointer wandering over
/// the stock and its buy buttons. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ShopBenchmarks
{
    HeadlessHost host = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(3);
        using (host.World.Enter())
        {
            var counter = FishingPlaces.Village.shop.counter;
            GameObject.FindWithTag(Tags.Player)!.transform.position = new Vector3(counter.X - 1.3f, counter.Y + 0.5f, counter.Z);
        }
        host.Step(5);
        host.Input.Tap(Key.E);
        host.Step(2);
        host.Ui.Click("Buy_Items_Button");
        if (!host.Ui.IsVisible("Worm_Buy_Button")) throw new InvalidOperationException("the buy screen did not open");
        host.Step(240);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        frame++;
        // up and down the column of buy buttons, a pass every four seconds
        float t = (frame % 240) / 240f;
        host.Input.MovePointer(new Vector2(1350, 300 + 500 * MathF.Abs(2 * t - 1)));
        host.Step();
    }
}
