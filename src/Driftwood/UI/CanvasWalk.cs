using System.Numerics;

namespace Driftwood.UI;

/// <summary>
/// One pass over a canvas's hierarchy: lays out what changed, applies canvas groups and widget tints,
/// records what the pointer can hit and, when drawing, adds each graphic to the screen drawing.
/// </summary>
internal sealed class CanvasWalk(List<DrawnGraphic> drawn)
{
    internal int recomputes;
    Vector2 screenSize;
    ScreenDrawList? list;

    // The canvas being walked and how its units reach the screen.
    bool worldSpace;
    float scale;
    Camera? camera;
    Matrix4x4 canvasToWorld;
    Vector2 rootPivotOffset;

    public void Begin(Vector2 screen, ScreenDrawList? drawList)
    {
        screenSize = screen;
        list = drawList;
    }

    public void Run(Canvas canvas)
    {
        var rt = canvas.rectTransform;
        worldSpace = canvas.renderMode == RenderMode.WorldSpace;
        if (worldSpace)
        {
            camera = canvas.worldCamera is { } cam && Component.Exists(cam) ? cam : Camera.main;
            if (camera is null) return;
            rt.SetRoot(new UiRect(0, 0, rt.sizeDelta.X, rt.sizeDelta.Y));
            canvasToWorld = canvas.transform.localToWorldMatrix;
            rootPivotOffset = rt.pivot * rt.sizeDelta;
        }
        else
        {
            scale = canvas.ComputeScale(screenSize);
            canvas.scaleFactor = scale;
            rt.SetRoot(new UiRect(0, 0, screenSize.X / scale, screenSize.Y / scale));
        }
        Visit(canvas.gameObject, rt, 1f, true, true, isRoot: true);
    }

    void Visit(GameObject go, RectTransform frame, float alpha, bool blocks, bool interactable, bool isRoot = false)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        RectTransform node = frame;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform rt when !isRoot:
                    if (rt.Refresh(frame.layoutRect, frame.mapScale, frame.mapOffset, frame.stamp)) recomputes++;
                    node = rt;
                    break;
                case CanvasGroup { enabled: true } g:
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    interactable &= g.interactable;
                    break;
            }
        }
        if (node != frame || isRoot)
        {
            node.onScreen = ToScreen(node.CanvasRect, out node.screenRectValue);
            node.groupAlpha = alpha;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case LayoutGroup { enabled: true } layout when node != frame || isRoot:
                    layout.ArrangeIfChanged(node);
                    break;
                case Selectable s:
                    s.groupsAllowInteraction = interactable;
                    s.ApplyTint();
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { enabled: true } g) Add(g, node, alpha, blocks);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject, node, alpha, blocks, interactable);
    }

    void Add(Graphic g, RectTransform node, float alpha, bool blocks)
    {
        if (!node.onScreen) return;
        var screen = node.screenRectValue;
        drawn.Add(new DrawnGraphic { graphic = g, screen = screen, hittable = g.raycastTarget && blocks });
        if (list is null) return;
        var c = g.color * g.tint;
        c = new Color(Mathf.Clamp01(c.r), Mathf.Clamp01(c.g), Mathf.Clamp01(c.b), Mathf.Clamp01(c.a) * alpha);
        if (c.a <= 0.002f) return;
        var canvasRect = node.CanvasRect;
        float pixelsPerUnit = canvasRect.height > 0 ? screen.height / canvasRect.height : scale;
        g.Draw(list, screen, c, pixelsPerUnit);
    }

    /// <summary>A canvas rectangle (y up) in window pixels; false when it cannot be seen (behind the camera).</summary>
    bool ToScreen(in UiRect r, out UiRect screen)
    {
        if (!worldSpace)
        {
            screen = new UiRect(r.x * scale, screenSize.Y - (r.y + r.height) * scale, r.width * scale, r.height * scale);
            return true;
        }
        screen = default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            var p = new Vector2(r.x + ((corner & 1) != 0 ? r.width : 0), r.y + ((corner & 2) != 0 ? r.height : 0)) - rootPivotOffset;
            var world = Vector3.Transform(new Vector3(p, 0f), canvasToWorld);
            var s = camera!.WorldToScreenPoint(world);
            if (s.Z <= camera.nearClipPlane) return false;
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        screen = UiRect.FromMinMax(min, max);
        return true;
    }
}
