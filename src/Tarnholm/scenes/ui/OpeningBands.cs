namespace Tarnholm.Scenes;

/// <summary>
/// A screen that shows a camera's view through an opening in its middle: four opaque bands reach from the opening
/// to the canvas's edges at any window size, overlapping each other a little so no seam shows, and cover whatever
/// the cameras beneath drew.
/// </summary>
public static class OpeningBands
{
    const float Seam = 2;

    /// <summary>The bands named after <paramref name="prefix"/>; returns the opening.</summary>
    public static RectTransform Build(Transform canvas, string prefix, Vector2 opening)
    {
        var half = opening * 0.5f;
        Band(canvas, prefix + "_Left_Band", new(0, 0), new(0.5f, 1), new(0, 0), new(-half.X, 0));
        Band(canvas, prefix + "_Right_Band", new(0.5f, 0), new(1, 1), new(half.X, 0), new(0, 0));
        Band(canvas, prefix + "_Top_Band", new(0.5f, 0.5f), new(0.5f, 1), new(-half.X - Seam, half.Y), new(half.X + Seam, 0));
        Band(canvas, prefix + "_Bottom_Band", new(0.5f, 0), new(0.5f, 0.5f), new(-half.X - Seam, 0), new(half.X + Seam, -half.Y));
        return UiBuilder.Rect(canvas, prefix + "_Preview", Anchors.Center, Vector2.Zero, opening);
    }

    static void Band(Transform canvas, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rt = GameObject.CreateChild(name, canvas).AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = GameTheme.PanelDeep.WithAlpha(1f);
        image.raycastTarget = false;
    }
}
