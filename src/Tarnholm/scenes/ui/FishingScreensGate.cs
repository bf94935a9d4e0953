namespace Tarnholm.Scenes;

/// <summary>
/// Sits on the fishing component's object, so the fishing screens are drawn and take the pointer only while
/// fishing mode is on. Leaving fishing keeps its state, prompts and buttons as they were; without the gate they
/// would show through the fishing menu and answer clicks behind it.
/// </summary>
public sealed class FishingScreensGate : Behaviour
{
    public Canvas[] Screens = [];

    public override void OnEnable() => Set(true);

    public override void OnDisable() => Set(false);

    void Set(bool on)
    {
        for (int i = 0; i < Screens.Length; i++)
            if (Exists(Screens[i])) Screens[i].enabled = on;
    }

    /// <summary>
    /// Gates the fishing component's own screens (the rod screen, the line-out screen, the catch screen, the leave button
    /// and the fishing windows) and <paramref name="others"/> by its object; they start closed, as fishing mode does.
    /// </summary>
    public static void Attach(Fishing_Action_System action, params Canvas?[] others)
    {
        var gated = new List<Canvas>();
        Canvas?[] own = [Canvas_Of(action.Fishing_System_Canvas), Canvas_Of(action.While_Fishing_Canvas),
            Canvas_Of(action.Keep_Release_Fish_Canvas), Canvas_Of(action.Leave_Fishing_Button), Canvas_Of(action.Start_Warning_Window)];
        foreach (var canvas in own.Concat(others))
        {
            if (canvas is null || gated.Contains(canvas)) continue;
            canvas.enabled = action.gameObject.activeInHierarchy;
            gated.Add(canvas);
        }
        action.gameObject.AddComponent<FishingScreensGate>().Screens = gated.ToArray();
    }

    static Canvas? Canvas_Of(GameObject? widget) =>
        Exists(widget) ? widget!.GetComponentInParent<Canvas>() : null;
}
