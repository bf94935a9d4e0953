/// <summary>Finds the pieces of the player and the main camera that menus hold and release.</summary>
public static class Player_Rig
{
    /// <summary>
    /// A reference that still exists comes back without a search or a check of its tag; a missing
    /// one is looked up, and the result is null when no object has the tag.
    /// </summary>
    public static Transform? Find_By_Tag(Transform? current, string tag) =>
        EngineObject.Exists(current) ? current : GameObject.FindWithTag(tag)?.transform;

    public static PauseMenuToggleCP? Pause_Toggle(Transform? player) =>
        EngineObject.Exists(player) ? player!.GetComponent<PauseMenuToggleCP>() : null;

    public static ThirdPersonUserControl? User_Control(Transform? player) =>
        EngineObject.Exists(player) ? player!.GetComponent<ThirdPersonUserControl>() : null;

    /// <summary>
    /// The search takes in the player and its children, switched-off objects included, so an
    /// animator can be found while its object is inactive.
    /// </summary>
    public static Animator? Animator_Of(Transform? player) =>
        EngineObject.Exists(player) ? player!.GetComponentInChildren<Animator>(includeInactive: true) : null;

    /// <summary>The free-look rig carries the main camera, so it sits on the camera or above it.</summary>
    public static FreeLookCam? Free_Look(Transform? mainCamera) =>
        EngineObject.Exists(mainCamera) ? mainCamera!.GetComponentInParent<FreeLookCam>() : null;

    public static void Set_Enabled(Behaviour? behaviour, bool on)
    {
        // A lookup's result can be passed straight in, since a missing behaviour is skipped.
        if (EngineObject.Exists(behaviour)) behaviour!.enabled = on;
    }

    public static void Set_Can_Control(Transform? player, bool on)
    {
        var control = User_Control(player);
        // Only the flag changes: the component stays enabled, so its FixedUpdate goes on working
        // out m_Move but returns before passing it to the character.
        if (control is not null) control.canControl = on;
    }

    public static void Set_Active(GameObject? obj, bool on)
    {
        if (EngineObject.Exists(obj)) obj!.SetActive(on);
    }

    public static void Play(GameObject? obj, string state)
    {
        if (EngineObject.Exists(obj)) obj!.GetComponent<Animator>()?.Play(state);
    }

    public static void Rebind(GameObject? obj)
    {
        if (EngineObject.Exists(obj)) obj!.GetComponent<Animator>()?.Rebind();
    }
}
