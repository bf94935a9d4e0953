namespace Tarnholm.Scenes;

/// <summary>
/// The frame-rate label that F5 shows, in every fishing place; with the debug setting also the free-flight camera on F6.
/// </summary>
public static class InspectionToolsRig
{
    /// <summary>Above every screen of the game, as the readout was meant to be.</summary>
    public const int SortingOrder = 200;
    public const float Refresh = 0.5f;
    static readonly Color Backing = new(0.07f, 0.2f, 0.3f, 0.7f);

    /// <summary>Where the frame rate sits on a screen of this size, in window pixels; layouts keep clear of it.</summary>
    public static UiRect Box(Vector2 screen) => new(screen.X - 130, 10, 120, 34);

    public static void Build()
    {
        FrameRate();
        if (Application.debugMode) Freeflight();
    }

    static void FrameRate()
    {
        var counter = new GameObject("FPS_Counter").AddComponent<FPS_Counter>();
        counter.refresh = Refresh;
        var canvas = UiBuilder.Canvas("FPS_Canvas", SortingOrder, GameTheme.Style);
        // window pixels, like the screen's edge it keeps to
        canvas.GetComponent<CanvasScaler>()!.uiScaleMode = ScaleMode.ConstantPixelSize;
        var box = UiBuilder.Panel(canvas.transform, "FPS_Box", Anchors.TopRight, new Vector2(-10, -10), new Vector2(120, 34));
        box.color = Backing;
        box.raycastTarget = false;
        counter.m_Text = UiBuilder.Text(box.transform, "FPS_Text", "", Anchors.Center, Vector2.Zero, new Vector2(120, 34), 20f);
        counter.FPS_Canvas = canvas.gameObject;
    }

    static void Freeflight()
    {
        var fly = SceneObjects.Camera("Freeflight_Camera", null, Vector3.Zero, depth: 90, active: false).gameObject.AddComponent<FreeflightCamera>();
        new GameObject("Freeflight_Switch").AddComponent<FreeflightSwitch>().Freeflight = fly;
    }
}
