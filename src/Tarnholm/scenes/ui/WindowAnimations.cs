/*
 * Defines the animator controllers that the interface's windows, message strips, pause menu and
 * badges share. Each private method assembles one controller from named states and clips, and a
 * lazy field behind a public property keeps the result. Pop makes the clips that scale and fade
 * together; the others set their curves directly. Callers play a state by its name, so the names
 * here must stay in step with theirs.
 */
namespace Tarnholm.Scenes;

/// <summary>
/// The interface's shared clips: windows pop in with a short overshoot and fade out, message strips fade in.
/// Windows scale and fade their own object; a strip fades its canvas.
/// </summary>
public static class WindowAnimations
{
    public const string Shown = "Shown";

    /// <summary>
    /// Each controller is built on first use and the same instance is handed out afterwards, so a
    /// change to one reaches every object that uses it.
    /// </summary>
    static readonly Lazy<AnimatorController> window = new(Window);
    static readonly Lazy<AnimatorController> strip = new(Strip);
    static readonly Lazy<AnimatorController> pause = new(Pause);
    static readonly Lazy<AnimatorController> badge = new(Badge);

    public static AnimatorController WindowController => window.Value;

    public static AnimatorController StripController => strip.Value;

    public static AnimatorController PauseController => pause.Value;

    /// <summary>A badge pops up from small with an overshoot each time it is reset to its first state.</summary>
    public static AnimatorController BadgeController => badge.Value;

    static AnimatorController Window()
    {
        var c = new AnimatorController("Warning_Window");
        // Shown has no clip and is added first, which gives the window a resting state that moves
        // nothing.
        c.AddState(Shown);
        // The scale runs from 0.6 to 1.08 at 0.22 s and settles at 1 at 0.35 s; the alpha is
        // already full at 0.2 s, so the overshoot is seen at full strength.
        c.AddState(Animation_States.Window_In, Pop("Window_In",
            AnimationCurve.Smooth((0, 0.6f), (0.22f, 1.08f), (0.35f, 1f)), AnimationCurve.Smooth((0, 0f), (0.2f, 1f))));
        c.AddState(Animation_States.Window_Out, Pop("Window_Out",
            AnimationCurve.Smooth((0, 1f), (0.08f, 1.05f), (0.3f, 0.7f)), AnimationCurve.Smooth((0, 1f), (0.3f, 0f))));
        return c;
    }

    static AnimatorController Strip()
    {
        var c = new AnimatorController("Message_Strip");
        c.AddState(Shown);
        c.AddState(Animation_States.Message_Strip_Fade_In,
            new AnimationClip("Strip_In").SetCurve<CanvasGroup>("", "alpha", AnimationCurve.Smooth((0, 0f), (0.4f, 1f))));
        return c;
    }

    static AnimatorController Pause()
    {
        var c = new AnimatorController("Pause_Menu");
        c.AddState(Shown);
        c.AddState(Animation_States.Pause_Menu_Fade_In, Pop("Pause_In",
            AnimationCurve.Smooth((0, 0.94f), (0.35f, 1.02f), (0.5f, 1f)), AnimationCurve.Smooth((0, 0f), (0.4f, 1f))));
        // Only the alpha changes here, so the menu keeps its size while it fades.
        c.AddState(Animation_States.Pause_Menu_Fade_Out,
            new AnimationClip("Pause_Out").SetCurve<CanvasGroup>("", "alpha", AnimationCurve.Smooth((0, 1f), (0.5f, 0f))));
        return c;
    }

    static AnimatorController Badge()
    {
        var c = new AnimatorController("Badge");
        var grow = AnimationCurve.Smooth((0, 0.3f), (0.18f, 1.25f), (0.32f, 1f));
        // There is no resting state before this one, so resetting the animator to its first state
        // replays the pop.
        c.AddState("Badge_Pop", new AnimationClip("Badge_Pop")
            .SetCurve<Transform>("", "localScale.x", grow)
            .SetCurve<Transform>("", "localScale.y", grow));
        return c;
    }

    /// <summary>
    /// The empty path aims the curves at the animated object itself, which therefore needs a
    /// CanvasGroup of its own for the fade. One scale curve drives both x and y to keep the
    /// proportions.
    /// </summary>
    static AnimationClip Pop(string name, AnimationCurve scale, AnimationCurve alpha) => new AnimationClip(name)
        .SetCurve<Transform>("", "localScale.x", scale)
        .SetCurve<Transform>("", "localScale.y", scale)
        .SetCurve<CanvasGroup>("", "alpha", alpha);
}
