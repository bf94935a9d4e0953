/// <summary>
/// How the cast tackle looks: the float's model or the spinner's, as the backpack has chosen, and a
/// small marker over it on screen in the player view, where the float is too far off to read.
/// </summary>
public partial class Fishing_Float_System
{
    public GameObject? Float_Look;
    /// <summary>Its origin is where the line is tied; it hangs from the line's end.</summary>
    public Transform? Spinner_Look;
    /// <summary>Anchored at the bottom left of a screen canvas.</summary>
    public RectTransform? Float_Marker;
    /// <summary>Canvas units the marker sits above the float's point on screen.</summary>
    public float Float_Marker_Lift = 60f;

    bool? showingSpinner;
    Canvas? markerCanvas;

    public override void LateUpdate()
    {
        var action = Action;
        Show_Chosen_Tackle(action);
        Place_Marker(action);
    }

    void Show_Chosen_Tackle(global::Fishing_Action_System? action)
    {
        // The backpack's spinner choice, not isUsingFloater, which casting forces on for a while.
        bool spinner = Exists(Backpack) && Backpack!.hasPredatoryFishBite;
        if (showingSpinner != spinner)
        {
            showingSpinner = spinner;
            Scene_Refs.Set_Active(Float_Look, !spinner);
            if (Exists(Spinner_Look)) Spinner_Look!.gameObject.SetActive(spinner);
        }
        if (!spinner || !Exists(Spinner_Look)) return;
        bool fighting = action is not null && action.hasFishBite;
        float lift = fighting ? global::Fishing_Action_System.Line_Lift_Fighting : global::Fishing_Action_System.Line_Lift_Waiting;
        var hang = new Vector3(0, lift, 0);
        if (Spinner_Look!.localPosition != hang) Spinner_Look.localPosition = hang;
    }

    void Place_Marker(global::Fishing_Action_System? action)
    {
        if (!Exists(Float_Marker)) return;
        var view = action is not null && action.FloatIsInWater && Exists(action.Fishing_Camera_To_Player)
            ? action.Fishing_Camera_To_Player!.GetComponent<Camera>() : null;
        var screen = view is not null && view.isActiveAndEnabled ? view.WorldToScreenPoint(transform.position) : default;
        bool show = view is not null && view.isActiveAndEnabled && screen.Z > view.nearClipPlane;
        if (Float_Marker!.gameObject.activeSelf != show) Float_Marker.gameObject.SetActive(show);
        if (!show) return;
        markerCanvas ??= Float_Marker.GetComponentInParent<Canvas>();
        float scale = markerCanvas is null || markerCanvas.scaleFactor <= 0f ? 1f : markerCanvas.scaleFactor;
        float height = World.Current.GetSystem<RenderSystem>().ScreenSize.Y;
        Float_Marker.anchoredPosition = new Vector2(screen.X / scale, (height - screen.Y) / scale + Float_Marker_Lift);
    }
}
