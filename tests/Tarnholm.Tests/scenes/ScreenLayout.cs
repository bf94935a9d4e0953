using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.Scenes;

/// <summary>What a player sees of the interface at one window size: the widgets on screen and the backpack's display.</summary>
static class ScreenLayout
{
    public const string Opening = "Backpack_Preview";

    public static void Resize(HeadlessHost host, Vector2 size)
    {
        host.World.GetSystem<RenderSystem>().ScreenSize = size;
        host.Input.ScreenSize = size;
        host.Step(2);
    }

    /// <summary>
    /// The widgets placed directly on each visible canvas (or on those named in <paramref name="only"/>), with the frame-rate box;
    /// full-screen backgrounds stretch with the screen and are left out.
    /// </summary>
    public static List<(string name, UiRect rect)> Widgets(HeadlessHost host, params string[] only)
    {
        var found = new List<(string, UiRect)>();
        foreach (var canvas in EngineObject.FindObjectsByType<Canvas>())
        {
            if (!canvas.isActiveAndEnabled || (only.Length > 0 && Array.IndexOf(only, canvas.gameObject.name) < 0)) continue;
            for (int i = 0; i < canvas.transform.childCount; i++)
            {
                var child = canvas.transform.GetChild(i);
                var rt = child.GetComponent<RectTransform>();
                if (rt is null || rt.anchorMin != rt.anchorMax || !host.Ui.IsVisible(child.gameObject.name)) continue;
                if (child.GetComponent<Graphic>() is null && child.gameObject.name != Opening) continue;
                found.Add((child.gameObject.name, rt.screenRect));
            }
        }
        found.Add(("frame-rate box", Tarnholm.Scenes.InspectionToolsRig.Box(host.World.GetSystem<RenderSystem>().ScreenSize)));
        return found;
    }

    /// <summary>Every pair of widgets that share more than a sliver, and every widget that leaves the screen.</summary>
    public static List<string> Faults(List<(string name, UiRect rect)> widgets, Vector2 screen)
    {
        var faults = new List<string>();
        for (int i = 0; i < widgets.Count; i++)
        {
            var (a, ra) = widgets[i];
            if (ra.x < -0.5f || ra.y < -0.5f || ra.x + ra.width > screen.X + 0.5f || ra.y + ra.height > screen.Y + 0.5f)
                faults.Add($"{a} leaves the screen: {ra}");
            for (int j = i + 1; j < widgets.Count; j++)
            {
                var (b, rb) = widgets[j];
                float w = MathF.Min(ra.max.X, rb.max.X) - MathF.Max(ra.x, rb.x);
                float h = MathF.Min(ra.max.Y, rb.max.Y) - MathF.Max(ra.y, rb.y);
                if (w > 0.5f && h > 0.5f) faults.Add($"{a} and {b} overlap by {w:0}×{h:0} px");
            }
        }
        return faults;
    }

    /// <summary>The screen box of everything the backpack camera shows of its display.</summary>
    public static UiRect DisplayOnScreen(Backpack_System backpack)
    {
        var view = backpack.Backpack_Camera!.GetComponent<Camera>()!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in backpack.Backpack_Variants!.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.enabled || r.mesh is null) continue;
            var box = Frustum.Transform(r.mesh.bounds, r.transform.localToWorldMatrix);
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) != 0 ? box.max.X : box.min.X, (corner & 2) != 0 ? box.max.Y : box.min.Y, (corner & 4) != 0 ? box.max.Z : box.min.Z);
                var s = view.WorldToScreenPoint(p);
                min = Vector2.Min(min, new Vector2(s.X, s.Y));
                max = Vector2.Max(max, new Vector2(s.X, s.Y));
            }
        }
        return UiRect.FromMinMax(min, max);
    }
}
