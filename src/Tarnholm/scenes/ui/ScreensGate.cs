namespace Tarnholm.Scenes;

/// <summary>
/// Draws some screens, and lets them take the pointer, only while this object is active (or only while it is not).
/// The fishing screens follow fishing mode: leaving fishing keeps their prompts and buttons as they were, and
/// without the gate they would show through the fishing menu and answer clicks behind it. The fishing menu in
/// turn puts away the walking controls, which leaving fishing does not hide.
/// </summary>
public sealed class ScreensGate : Behaviour
{
    public Canvas[] Screens = [];
    public bool Shown_While_Active = true;

    public override void OnEnable() => Set(Shown_While_Active);

    public override void OnDisable() => Set(!Shown_While_Active);

    void Set(bool on)
    {
        for (int i = 0; i < Screens.Length; i++)
            if (Exists(Screens[i])) Screens[i].enabled = on;
    }

    /// <summary>
    /// Gates the fishing component's own screens (the rod screen, the line-out screen, the catch screen, the leave button
    /// and the fishing windows) and <paramref name="others"/> by its object; they start closed, as fishing mode does.
    /// </summary>
    public static void Fishing_Screens(Fishing_Action_System action, params Canvas?[] others)
    {
        Canvas?[] own = [Canvas_Of(action.Fishing_System_Canvas), Canvas_Of(action.While_Fishing_Canvas),
            Canvas_Of(action.Keep_Release_Fish_Canvas), Canvas_Of(action.Leave_Fishing_Button), Canvas_Of(action.Start_Warning_Window)];
        Attach(action.gameObject, shown_While_Active: true, [.. own, .. others]);
    }

    /// <summary>Hides <paramref name="screens"/> while <paramref name="cover"/> is shown.</summary>
    public static void Hidden_Under(GameObject cover, params Canvas?[] screens) => Attach(cover, shown_While_Active: false, screens);

    static void Attach(GameObject holder, bool shown_While_Active, Canvas?[] screens)
    {
        var gated = new List<Canvas>(screens.Length);
        foreach (var canvas in screens)
        {
            if (canvas is null || gated.Contains(canvas)) continue;
            canvas.enabled = holder.activeInHierarchy == shown_While_Active;
            gated.Add(canvas);
        }
        var gate = holder.AddComponent<ScreensGate>();
        gate.Shown_While_Active = shown_While_Active;
        gate.Screens = gated.ToArray();
    }

    static Canvas? Canvas_Of(GameObject? widget) =>
        Exists(widget) ? widget!.GetComponentInParent<Canvas>() : null;
}
