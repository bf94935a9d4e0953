/*
 * Builds a camera, a canvas and three panels side by side, so each widget can be tried by hand.
 * Build makes the canvas first, as everything else is parented to it, then takes the slider from
 * Controls and two gauge images from Gauges and joins them with a listener. Layouts is independent
 * and hands nothing back. No state is kept in the class: the click count and the gauge references
 * live in the closures of the handlers.
 */
namespace Tarnholm;

/// <summary>Every interface widget in the game's look, for checking the toolkit by eye: `--scene widget-demo`.</summary>
public static class WidgetDemoScene
{
    public const string Name = "widget-demo";

    /// <summary>
    /// Shared by the three panels: 3 × 560 plus a 60 margin on both outer sides takes 1800 units of
    /// canvas width, so widening it can make them overlap.
    /// </summary>
    static readonly Vector2 PanelSize = new(560, 640);

    public static void Build(Driftwood.Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = Tags.MainCamera }.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.FromHex("#6FA3C7");

        var canvas = UiBuilder.Canvas("Widget_Demo_Canvas");
        UiBuilder.Text(canvas.transform, "Title", "Widgets", Anchors.Top, new Vector2(0, -30), new Vector2(800, 70), UiTheme.TitleSize);
        var controls = Controls(canvas.transform);
        var (bar, ring) = Gauges(canvas.transform);
        Layouts(canvas.transform);
        UiBuilder.Joystick(canvas.transform, "Joystick", Anchors.BottomLeft, new Vector2(40, 16), 180);

        // The slider drives both gauges, so dragging it shows fills and their colours change.
        controls.onValueChanged.AddListener(v =>
        {
            // The slider runs from 0 to 1, so its value serves as the fill amount without scaling.
            // This runs only on a change, so the starting fills come from Gauges.
            bar.fillAmount = ring.fillAmount = v;
            bar.color = ring.color = UiTheme.GaugeColor(v);
        });
    }

    static Slider Controls(Transform root)
    {
        var panel = UiBuilder.Panel(root, "Controls_Panel", Anchors.TopLeft, new Vector2(60, -120), PanelSize).transform;
        UiBuilder.Text(panel, "Controls_Title", "Controls", Anchors.Top, new Vector2(0, -20), new Vector2(500, 64), UiTheme.TitleSize);
        var count = UiBuilder.Text(panel, "Click_Count", "Not clicked yet", Anchors.Top, new Vector2(0, -90), new Vector2(500, 48));
        // Captured by the button's handler, so the count outlives this method and starts again
        // from zero with each Build. It is raised before it is shown: the first click reads 1.
        int clicks = 0;
        UiBuilder.Button(panel, "Cast_Button", "Cast", Anchors.Top, new Vector2(-110, -160), new Vector2(200, 72),
            () => count.text = $"Clicked {++clicks} times");
        // Has no click handler; it is here to show the disabled look.
        UiBuilder.Button(panel, "Sold_Out_Button", "Sold out", Anchors.Top, new Vector2(110, -160), new Vector2(200, 72)).interactable = false;
        UiBuilder.Toggle(panel, "Sound_Toggle", "Sound", Anchors.Top, new Vector2(0, -270), isOn: true);
        UiBuilder.Text(panel, "Slider_Label", "Line tension", Anchors.Top, new Vector2(0, -370), new Vector2(480, 48), align: TextAlign.MiddleLeft);
        // The start value matches the 0.65 given to the two linked gauges; change them together,
        // or they disagree until the first drag.
        return UiBuilder.Slider(panel, "Tension_Slider", Anchors.Top, new Vector2(0, -440), new Vector2(460, 36), 0, 1, 0.65f);
    }

    static (Image bar, Image ring) Gauges(Transform root)
    {
        var panel = UiBuilder.Panel(root, "Gauges_Panel", Anchors.Top, new Vector2(0, -120), PanelSize).transform;
        UiBuilder.Text(panel, "Gauges_Title", "Gauges", Anchors.Top, new Vector2(0, -20), new Vector2(500, 64), UiTheme.TitleSize);
        UiBuilder.Text(panel, "Bite_Label", "Bite", Anchors.Top, new Vector2(0, -100), new Vector2(460, 48), align: TextAlign.MiddleLeft);
        var bar = UiBuilder.Gauge(panel, "Bite_Gauge", Anchors.Top, new Vector2(0, -160), new Vector2(460, 48), FillMethod.Horizontal, 0.65f);
        var ring = UiBuilder.Gauge(panel, "Hold_Gauge", Anchors.Top, new Vector2(-110, -260), new Vector2(220, 220), FillMethod.Radial360, 0.65f);
        // Not returned, so it stays at 0.4 while the slider moves the other two.
        UiBuilder.Gauge(panel, "Depth_Gauge", Anchors.Top, new Vector2(150, -260), new Vector2(64, 220), FillMethod.Vertical, 0.4f);
        UiBuilder.Text(panel, "Gauges_Hint", "Drag the slider", Anchors.Top, new Vector2(0, -520), new Vector2(460, 48));
        return (bar, ring);
    }

    static void Layouts(Transform root)
    {
        var panel = UiBuilder.Panel(root, "Layouts_Panel", Anchors.TopRight, new Vector2(-60, -120), PanelSize).transform;
        UiBuilder.Text(panel, "Layouts_Title", "Layouts", Anchors.Top, new Vector2(0, -20), new Vector2(500, 64), UiTheme.TitleSize);

        var list = UiBuilder.Rect(panel, "Species_List", Anchors.Top, new Vector2(0, -100), new Vector2(480, 200));
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 8;
        // Rows are created with zero width and rely on these flags to be stretched across the
        // list.
        column.childControlWidth = column.childForceExpandWidth = true;
        foreach (var species in new[] { "Perch", "Pike", "Trout" })
        {
            // Three rows of 56 with two gaps of 8 come to 184, inside the list's height of 200.
            var row = UiBuilder.Rect(list.transform, species + "_Row", Anchors.TopLeft, Vector2.Zero, new Vector2(0, 56));
            row.gameObject.AddComponent<Image>().color = UiTheme.PanelDeep;
            UiBuilder.Label(row.transform, species);
        }

        var bar = UiBuilder.Rect(panel, "Button_Row", Anchors.Top, new Vector2(0, -320), new Vector2(500, 64));
        var rowLayout = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        rowLayout.spacing = 20;
        rowLayout.childAlignment = TextAlign.MiddleCenter;
        foreach (var label in new[] { "Buy", "Sell" })
            UiBuilder.Button(bar.transform, label + "_Button", label, Anchors.TopLeft, Vector2.Zero);

        var tiles = UiBuilder.Rect(panel, "Item_Grid", Anchors.Top, new Vector2(0, -410), new Vector2(480, 200));
        var grid = tiles.gameObject.AddComponent<GridLayoutGroup>();
        // Three cells of 140 and two gaps of 30 fill the 480 width exactly; two rows of 88 and a
        // gap of 20 take 196 of the 200 height.
        grid.cellSize = new Vector2(140, 88);
        grid.spacing = new Vector2(30, 20);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAlign.UpperCenter;
        for (int i = 0; i < 6; i++)
        {
            // The size of one is overridden by the grid's cell size.
            var tile = UiBuilder.Rect(tiles.transform, $"Item_{i}", Anchors.TopLeft, Vector2.Zero, Vector2.One);
            var image = tile.gameObject.AddComponent<Image>();
            // With three columns, alternating by index gives a checkerboard: tiles 0 and 2 match,
            // and tile 3 below tile 0 differs. An even column count would give stripes.
            image.color = i % 2 == 0 ? UiTheme.Secondary : UiTheme.Accent;
            image.cornerRadius = 12;
        }
    }
}
