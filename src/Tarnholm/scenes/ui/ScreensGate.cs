namespace Tarnholm.Scenes;

/// <summary>
/// Draws some screens, and lets them take the pointer, only while one object is active and none of its covers is; a
/// copy of the gate sits on each of them, so any one's switching is heard. The fishing screens show only in
/// fishing mode and never under the fishing menu or the backpack: leaving fishing keeps their prompts and buttons as
/// they were, and without the gate they would show through the menu and answer clicks behind it, and through the
/// backpack's opening onto its tackle display. The walking controls, which leaving fishing does not hide, go under
/// the fishing menu too.
/// </summary>
public sealed class ScreensGate : Behaviour
{
    Canvas[] screens = [];
    GameObject? shownWhile;
    GameObject[] covers = [];

    public override void OnEnable() => Refresh();

    public override void OnDisable() => Refresh();

    void Refresh()
    {
        bool on = !Exists(shownWhile) || shownWhile!.activeInHierarchy;
        for (int i = 0; i < covers.Length && on; i++)
            on = !Exists(covers[i]) || !covers[i].activeInHierarchy;
        for (int i = 0; i < screens.Length; i++)
            if (Exists(screens[i])) screens[i].enabled = on;
    }

    /// <summary>
    /// The fishing component's own screens (the rod screen, the line-out screen, the catch screen, the leave button and
    /// the fishing windows) and <paramref name="others"/>: shown while its object is on and none of <paramref name="covers"/> is.
    /// </summary>
    public static void Fishing_Screens(Fishing_Action_System action, GameObject[] covers, params Canvas?[] others)
    {
        Canvas?[] own = [Canvas_Of(action.Fishing_System_Canvas), Canvas_Of(action.While_Fishing_Canvas),
            Canvas_Of(action.Keep_Release_Fish_Canvas), Canvas_Of(action.Leave_Fishing_Button), Canvas_Of(action.Start_Warning_Window)];
        Attach(action.gameObject, covers, [.. own, .. others]);
    }

    /// <summary>Hides <paramref name="screens"/> while <paramref name="cover"/> is shown.</summary>
    public static void Hidden_Under(GameObject cover, params Canvas?[] screens) => Attach(null, [cover], screens);

    static void Attach(GameObject? shownWhile, GameObject[] covers, Canvas?[] screens)
    {
        var gated = new List<Canvas>(screens.Length);
        foreach (var canvas in screens)
            if (canvas is not null && !gated.Contains(canvas)) gated.Add(canvas);
        ScreensGate? first = null;
        foreach (var holder in (GameObject?[])[shownWhile, .. covers])
        {
            if (holder is null) continue;
            var gate = holder.AddComponent<ScreensGate>();
            (gate.screens, gate.shownWhile, gate.covers) = (gated.ToArray(), shownWhile, covers);
            first ??= gate;
        }
        // the holders may be built switched off, when no gate hears it
        first?.Refresh();
    }

    static Canvas? Canvas_Of(GameObject? widget) =>
        Exists(widget) ? widget!.GetComponentInParent<Canvas>() : null;
}
