using System.Numerics;

namespace Driftwood.UI;

/// <summary>
/// Lays out every canvas (only what changed), feeds the pointer to the widgets, and fills the screen
/// drawing canvas by canvas: world-space canvases first, then screen canvases in sort order, each
/// in hierarchy order.
/// </summary>
public sealed class UISystem : EngineSystem
{
    readonly List<Canvas> canvases = new();
    readonly List<DrawnGraphic> drawn = new(256);
    readonly CanvasWalk walk;
    int registrations;

    public UISystem()
    {
        walk = new CanvasWalk(drawn);
        events = new EventSystem(this);
    }

    /// <summary>Between the clearing of the screen drawing and the backend's presenting.</summary>
    public override int Order => 500;

    public EventSystem events { get; }

    /// <summary>How many rectangles have been laid out again; stays put while nothing changes.</summary>
    internal int layoutRecomputes => walk.recomputes;

    internal List<DrawnGraphic> Drawn => drawn;

    internal void AddCanvas(Canvas c)
    {
        c.registration = registrations++;
        canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    public override void Animate(float dt)
    {
        LayoutNow(draw: false);
        events.Process(World.Input);
    }

    public override void Render() => LayoutNow(draw: true);

    /// <summary>Lays out now and refreshes what the pointer can hit; with <paramref name="draw"/> also fills the screen drawing.</summary>
    internal void LayoutNow(bool draw)
    {
        var render = World.GetSystem<RenderSystem>();
        SortCanvases();
        drawn.Clear();
        walk.Begin(render.ScreenSize, draw ? render.screen : null);
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && IsRootCanvas(c)) walk.Run(c);
        }
    }

    static bool IsRootCanvas(Canvas c)
    {
        for (var t = c.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: true }) return false;
        return true;
    }

    void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and near-free when the order did not change.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b)
    {
        int wa = a.renderMode == RenderMode.WorldSpace ? 0 : 1, wb = b.renderMode == RenderMode.WorldSpace ? 0 : 1;
        if (wa != wb) return wa < wb;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        return a.registration < b.registration;
    }

    /// <summary>The topmost graphic that the pointer can hit at a screen point, or null.</summary>
    /// <summary>An ad on the screen lies over the interface: what it covers cannot be pressed.</summary>
    internal bool AdCovers(Vector2 screenPoint) => World.FindSystem<AdService>()?.Covers(screenPoint) == true;

    internal Graphic? HitTest(Vector2 screenPoint)
    {
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            var d = drawn[i];
            if (d.hittable && d.screen.Contains(screenPoint)) return d.graphic;
        }
        return null;
    }
}
