/// <summary>
/// Holding the player still for a screen or for fishing, and letting go again. Every hold switches off the
/// player's pause component and the main camera's free-look rig and clears <c>canControl</c>; every release
/// switches them back. What else a caller's steps do is given by its arguments.
/// </summary>
public static class Player_Hold
{
    /// <param name="player">the player, carrying the pause component and the controls; a missing one is skipped</param>
    /// <param name="mainCamera">the main camera, under the free-look rig; a missing one is skipped</param>
    /// <param name="animator_On">switch the player's animator on first</param>
    /// <param name="hide_Pause_Menu">hide an open pause menu (left open underneath) before its component goes off</param>
    /// <param name="free_Cursor">unlock and show the cursor first</param>
    /// <param name="on_Screen_Controls">the player's on-screen controls, hidden last</param>
    public static void Hold(Transform? player, Transform? mainCamera, bool animator_On, bool hide_Pause_Menu,
                            bool free_Cursor = false, GameObject? on_Screen_Controls = null)
    {
        if (free_Cursor) Free_Cursor();
        if (animator_On) Scene_Refs.Set_Enabled(Scene_Refs.Animator_Of(player), true);
        var pause = Pause_Toggle(player);
        if (hide_Pause_Menu) pause?.DisablePauseMenuUI();
        Scene_Refs.Set_Enabled(pause, false);
        Set_Free_Look(mainCamera, false);
        Set_Can_Control(player, false);
        Scene_Refs.Set_Active(on_Screen_Controls, false);
    }

    /// <param name="player">the player, carrying the pause component and the controls; a missing one is skipped</param>
    /// <param name="mainCamera">the main camera, under the free-look rig; a missing one is skipped</param>
    /// <param name="animator_On">switch the player's animator on first</param>
    /// <param name="cancel_Pause">end with the pause component's <c>CancelPause</c>, which clears the interaction lock 1 s later</param>
    /// <param name="on_Screen_Controls">the player's on-screen controls, shown after the player is free</param>
    public static void Release(Transform? player, Transform? mainCamera, bool animator_On, bool cancel_Pause,
                               GameObject? on_Screen_Controls = null)
    {
        if (animator_On) Scene_Refs.Set_Enabled(Scene_Refs.Animator_Of(player), true);
        var pause = Pause_Toggle(player);
        Scene_Refs.Set_Enabled(pause, true);
        Set_Free_Look(mainCamera, true);
        Set_Can_Control(player, true);
        Scene_Refs.Set_Active(on_Screen_Controls, true);
        if (cancel_Pause) pause?.CancelPause();
    }

    public static void Free_Cursor()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    public static PauseMenuToggleCP? Pause_Toggle(Transform? player) =>
        EngineObject.Exists(player) ? player!.GetComponent<PauseMenuToggleCP>() : null;

    /// <summary>The free-look rig carries the main camera, so it sits on the camera or above it.</summary>
    public static void Set_Free_Look(Transform? mainCamera, bool on) =>
        Scene_Refs.Set_Enabled(EngineObject.Exists(mainCamera) ? mainCamera!.GetComponentInParent<FreeLookCam>() : null, on);

    public static void Set_Can_Control(Transform? player, bool on)
    {
        var control = EngineObject.Exists(player) ? player!.GetComponent<ThirdPersonUserControl>() : null;
        if (control is not null) control.canControl = on;
    }
}
