/*
 * Walks one canvas depth first, mapping each node's rectangle to window pixels and appending its
 * enabled graphics to the drawn list in visiting order. Begin sets the screen size and the
 * optional draw list and must come before Run, which sets up the root rectangle and the mapping,
 * then starts Visit. Alpha and interaction state pass down as parameters, while the clip lives in
 * fields that Visit restores after a masked node's children. Without a draw list the pass still
 * does layout, tints and hit records.
 */
using System.Numerics;

namespace Driftwood.UI;

/// <summary>
/// One pass over a canvas's hierarchy: lays out what changed, applies canvas groups and widget tints,
/// records what the pointer can hit and, when drawing, adds each graphic to the screen drawing. Below a
/// <see cref="RectMask"/> only what lies inside the mask is drawn and hit.
/// </summary>
internal sealed class CanvasWalk(List<DrawnGraphic> drawn)
{
    /// <summary>
    /// Counts the Refresh calls that returned true; neither Begin nor Run resets it, so it adds up
    /// over runs.
    /// </summary>
    internal int recomputes;
    Vector2 screenSize;
    ScreenDrawList? list;

    // The canvas being walked and how its units reach the screen.
    bool worldSpace;
    float scale;
    Camera? camera;
    Matrix4x4 canvasToWorld;
    Vector2 rootPivotOffset;

    // The mask rectangle in window pixels that the graphics being visited are cut to, if any.
    bool clipping;
    UiRect clip;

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
            // A world camera that no longer exists gives way to the main camera; with neither, the
            // canvas is skipped before any layout.
            camera = canvas.worldCamera is { } cam && Component.Exists(cam) ? cam : Camera.main;
            if (camera is null) return;
            rt.SetRoot(new UiRect(0, 0, rt.sizeDelta.X, rt.sizeDelta.Y));
            canvasToWorld = canvas.transform.localToWorldMatrix;
            // Canvas rectangles start at a corner but the object's origin is its pivot: size 200
            // by 100 with pivot 0.5, 0.5 means subtracting (100, 50) from each corner.
            rootPivotOffset = rt.pivot * rt.sizeDelta;
        }
        else
        {
            scale = canvas.ComputeScale(screenSize);
            canvas.scaleFactor = scale;
            // Converts pixels to canvas units: 1920 pixels at scale 1.5 give 1280 units, which
            // ToScreen multiplies back.
            rt.SetRoot(new UiRect(0, 0, screenSize.X / scale, screenSize.Y / scale));
        }
        clipping = false;
        Visit(canvas.gameObject, rt, 1f, true, true, isRoot: true);
    }

    void Visit(GameObject go, RectTransform frame, float alpha, bool blocks, bool interactable, bool isRoot = false)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        RectTransform node = frame;
        bool masks = false;
        // This pass settles the rectangle and group state that the two passes below use, so a
        // CanvasGroup listed after a graphic still fades it.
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
                case RectMask { enabled: true }:
                    masks = true;
                    break;
            }
        }
        // An object without its own RectTransform shares its parent's frame, whose screen values
        // must not be overwritten here.
        if (node != frame || isRoot)
        {
            node.onScreen = ToScreen(node.CanvasRect, out node.screenRectValue);
            node.visibleRectValue = node.screenRectValue;
            if (clipping) node.onScreen &= Cut(node.screenRectValue, clip, out node.visibleRectValue);
            node.groupAlpha = alpha;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case LayoutGroup { enabled: true } layout when node != frame || isRoot:
                    // Runs before the children are visited, so their Refresh sees the new
                    // placement in this same walk.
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
        // Leaves before BeginMask, so BeginClip and EndClip stay paired.
        if (children.Count == 0) return;
        bool wasClipping = clipping;
        var outer = clip;
        if (masks) BeginMask(node);
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject, node, alpha, blocks, interactable);
        if (!masks) return;
        list?.EndClip();
        clipping = wasClipping;
        clip = outer;
    }

    void BeginMask(RectTransform node)
    {
        // a mask that cannot be seen shows none of its children
        var inside = node.onScreen ? node.visibleRectValue : default;
        // The visible rectangle is already cut to the outer mask, so nested masks intersect.
        clip = inside;
        clipping = true;
        list?.BeginClip(inside.x, inside.y, inside.width, inside.height);
    }

    /// <summary>The part of <paramref name="r"/> inside <paramref name="mask"/>; false when nothing is left.</summary>
    static bool Cut(in UiRect r, in UiRect mask, out UiRect inside)
    {
        var min = Vector2.Max(r.min, mask.min);
        var max = Vector2.Min(r.max, mask.max);
        // Keeps the size from going negative: 0 to 10 against a mask of 20 to 30 becomes 20 to 20,
        // and the result is false.
        inside = UiRect.FromMinMax(min, Vector2.Max(min, max));
        return max.X > min.X && max.Y > min.Y;
    }

    void Add(Graphic g, RectTransform node, float alpha, bool blocks)
    {
        if (!node.onScreen) return;
        var screen = node.screenRectValue;
        // Recorded before the alpha test below, so a fully transparent graphic can still be hit.
        drawn.Add(new DrawnGraphic { graphic = g, screen = node.visibleRectValue, hittable = g.raycastTarget && blocks });
        if (list is null) return;
        var c = g.color * g.tint;
        c = new Color(Mathf.Clamp01(c.r), Mathf.Clamp01(c.g), Mathf.Clamp01(c.b), Mathf.Clamp01(c.a) * alpha);
        if (c.a <= 0.002f) return;
        var canvasRect = node.CanvasRect;
        // Uses the uncut height, so a mask does not shrink radii or fonts: 50 units shown 75
        // pixels high give 1.5.
        float pixelsPerUnit = canvasRect.height > 0 ? screen.height / canvasRect.height : scale;
        g.Draw(list, screen, c, pixelsPerUnit);
    }

    /// <summary>A canvas rectangle (y up) in window pixels; false when it cannot be seen (behind the camera).</summary>
    bool ToScreen(in UiRect r, out UiRect screen)
    {
        if (!worldSpace)
        {
            // Window y grows downward, so the upper edge gives the y: at scale 1 on a 1080-pixel
            // screen, y 100 with height 50 becomes 930.
            screen = new UiRect(r.x * scale, screenSize.Y - (r.y + r.height) * scale, r.width * scale, r.height * scale);
            return true;
        }
        screen = default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            // Bit 0 of the corner picks the right edge and bit 1 the upper one; the result is the
            // upright box around all four projected corners.
            var p = new Vector2(r.x + ((corner & 1) != 0 ? r.width : 0), r.y + ((corner & 2) != 0 ? r.height : 0)) - rootPivotOffset;
            var world = Vector3.Transform(new Vector3(p, 0f), canvasToWorld);
            var s = camera!.WorldToScreenPoint(world);
            // One corner at or before the near plane is enough to hide the whole rectangle.
            if (s.Z <= camera.nearClipPlane) return false;
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        screen = UiRect.FromMinMax(min, max);
        return true;
    }
}
