using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Benchmarks;

/// <summary>
/// The interface with 500 widgets: a full layout after a resize, hit-testing, and a steady frame that
/// lays out (nothing changed), feeds the moving pointer and fills the screen drawing. Steady frames
/// must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    World world = null!;
    ScriptedInput input = null!;
    UISystem ui = null!;
    RenderSystem render = null!;
    Image[] gauges = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        input = new ScriptedInput();
        world = new World(new WorldOptions { Input = input });
        using (world.Enter())
        {
            render = world.GetSystem<RenderSystem>();
            ui = world.GetSystem<UISystem>();
            render.ScreenSize = input.ScreenSize;
            var canvas = UiBuilder.Canvas("Canvas");
            var grid = UiBuilder.Stretched(canvas.transform, "Grid");
            var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
            layout.cellSize = new Vector2(180, 100);
            layout.constraint = GridConstraint.FixedColumnCount;
            layout.constraintCount = 10;
            gauges = new Image[100];
            // 100 cells of a panel, a button with its label and a gauge with its track: 500 graphics.
            for (int i = 0; i < 100; i++)
            {
                var cell = UiBuilder.Panel(grid.transform, "Cell" + i, Anchors.TopLeft, Vector2.Zero, Vector2.One);
                UiBuilder.Button(cell.transform, "Button" + i, "Go", Anchors.Top, Vector2.Zero, new Vector2(180, 64));
                gauges[i] = UiBuilder.Gauge(cell.transform, "Gauge" + i, Anchors.Bottom, Vector2.Zero, new Vector2(170, 30));
            }
        }
        for (int i = 0; i < 10; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>A resize to another shape of screen: every rectangle is laid out again.</summary>
    [Benchmark]
    public void LayoutAfterResize()
    {
        render.ScreenSize = (frame++ & 1) == 0 ? new Vector2(1920, 1080) : new Vector2(1600, 1200);
        world.LayOutInterface();
    }

    /// <summary>100 points over the widgets, each finding the topmost hit among 500 graphics.</summary>
    [Benchmark]
    public int HitTest100()
    {
        int hits = 0;
        var events = ui.events;
        for (int i = 0; i < 100; i++)
            if (events.IsPointerOverGameObject(new Vector2(i * 19.1f, i * 10.7f))) hits++;
        return hits;
    }

    /// <summary>A whole frame with the pointer moving over buttons and gauges filling.</summary>
    [Benchmark]
    public void SteadyFrame() => Frame();

    void Frame()
    {
        frame++;
        input.MovePointer(new Vector2(90 + (frame % 10) * 180, 40 + (frame / 10 % 10) * 100));
        for (int i = 0; i < gauges.Length; i++) gauges[i].fillAmount = (frame + i) % 100 * 0.01f;
        world.RunFrame(1f / 60f);
    }
}
