namespace Tarnholm.Scenes;

/// <summary>A small bright pin over the float on screen, so it can be watched from the player view.</summary>
public static class FloatMarkerUi
{
    public static RectTransform Build()
    {
        // under the other screens: a prompt or a window covers it
        var canvas = UiBuilder.Canvas("Float_Marker_Canvas", 4, GameTheme.Style).transform;
        var pin = UiBuilder.Rect(canvas, "Float_Marker", Anchors.BottomLeft, Vector2.Zero, new Vector2(34, 34));
        pin.pivot = Anchors.Center;
        Disc(pin, "Edge", 34, GameTheme.PanelDeep);
        Disc(pin, "Fill", 24, GameTheme.Style.Accent);
        Disc(pin, "Spot", 10, GameTheme.Style.Text);
        pin.gameObject.SetActive(false);
        return pin;
    }

    static void Disc(RectTransform pin, string name, float size, Color color)
    {
        var image = UiBuilder.Rect(pin.transform, name, Anchors.Center, Vector2.Zero, new Vector2(size)).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = size * 0.5f;
        image.raycastTarget = false;
    }
}
