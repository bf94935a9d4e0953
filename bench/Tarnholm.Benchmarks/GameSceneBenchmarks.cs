using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Scenes;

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
        else Cast(State == Moment.Waiting);
        host.Step(240);
    }

    void Cast(bool drop)
    {
        var action = GameObject.FindWithTag(Tags.Fishing_Action_System)!.GetComponent<Fishing_Action_System>()!;
        GameObject.FindWithTag(Tags.Player)!.transform.position = new Vector3(200f, 4.8f, 98.5f);
        host.Input.Hold(Key.W);
        host.StepUntil(() => action.canFishing, 400);
        host.Input.Release(Key.W);
        host.Ui.Click("Fish_Here_Button");
        host.StepSeconds(FishingRig.RequiredHoldTime + 0.1f);
        orbit = action.Float_Place_Camera!.GetComponent<Camera>()!;
        Point(0);
        host.Step(3);
        if (!drop) return;
        host.Input.HoldButton(0);
        host.Step();
        host.Input.ReleaseButton(0);
        host.Step();
    }

    /// <summary>The pointer on a circle inside the ring, a turn every four seconds.</summary>
    void Point(int at)
    {
        float a = at * MathF.Tau / 240f;
        var p = orbit.WorldToScreenPoint(LakeWorldRig.DropZoneCentre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 4f);
        host.Input.MovePointer(new Vector2(p.X, p.Y));
    }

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
