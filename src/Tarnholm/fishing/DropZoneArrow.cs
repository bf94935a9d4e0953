/// <summary>
/// While the drop zone is shown and its middle is off the screen or at its edge, an arrow at the edge points
/// the way to it, so an aiming view panned or zoomed away from the ring never leaves the player guessing.
/// </summary>
public sealed class DropZoneArrow : Behaviour
{
    public Camera? View;
    public GameObject? Zone;
    /// <summary>Moved along the screen's edge; anchored at its canvas's centre.</summary>
    public RectTransform? Arrow;
    /// <summary>Turned to point; drawn pointing right when unturned.</summary>
    public Image? Pointer;
    /// <summary>Share of the screen's shorter side that counts as the edge, and where the arrow stands.</summary>
    public float Edge_Margin = 0.1f;

    Canvas? canvas;

    public override void Start() => canvas = Exists(Arrow) ? Arrow!.GetComponentInParent<Canvas>() : null;

    public override void LateUpdate()
    {
        if (!Exists(Arrow)) return;
        bool show = Exists(Zone) && Zone!.activeInHierarchy && Exists(View) && View!.isActiveAndEnabled && Point_The_Way();
        if (Arrow!.gameObject.activeSelf != show) Arrow.gameObject.SetActive(show);
    }

    /// <summary>Places the arrow and says whether it is needed.</summary>
    bool Point_The_Way()
    {
        var screen = new Vector2(View!.pixelWidth, View.pixelHeight);
        var centre = screen * 0.5f;
        var limit = centre - new Vector2(Edge_Margin * MathF.Min(screen.X, screen.Y));
        var p = View.WorldToScreenPoint(Zone!.transform.position);
        var d = new Vector2(p.X, p.Y) - centre;
        if (p.Z > 0f && MathF.Abs(d.X) <= limit.X && MathF.Abs(d.Y) <= limit.Y) return false;
        // Behind the camera the projection comes out mirrored through the centre.
        if (p.Z <= 0f) d = -d;
        if (d.LengthSquared() < 1e-6f) d = Vector2.UnitY;
        float t = MathF.Min(limit.X / MathF.Abs(d.X), limit.Y / MathF.Abs(d.Y));
        var at = d * t;
        float scale = Exists(canvas) && canvas!.scaleFactor > 0f ? canvas.scaleFactor : 1f;
        // Screen y grows downward, canvas y upward.
        Arrow!.anchoredPosition = new Vector2(at.X, -at.Y) / scale;
        if (Exists(Pointer)) Pointer!.rotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        return true;
    }
}
