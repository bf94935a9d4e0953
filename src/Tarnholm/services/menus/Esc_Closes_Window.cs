/// <summary>
/// A window over the pause menu: while it is shown, Escape closes it and the pause menu under it does not hear
/// the key. The key is answered late in the frame, after every behaviour's turn at it, so the pause menu that
/// the close lets go cannot take the same press.
/// </summary>
public class Esc_Closes_Window : Behaviour
{
    public PauseMenuToggleCP? Pause;
    public Action? On_Escape;
    bool pauseWasEnabled;

    public override void OnEnable()
    {
        if (Pause is null) return;
        pauseWasEnabled = Pause.enabled;
        Pause.enabled = false;
    }

    public override void OnDisable()
    {
        if (EngineObject.Exists(Pause)) Pause!.enabled = pauseWasEnabled;
    }

    public override void LateUpdate()
    {
        if (Input.GetKeyDown(Key.Escape)) On_Escape?.Invoke();
    }
}
