using Orvane.InGame.Presentation.Map;

namespace Tarnholm.Scenes;

/// <summary>
/// While the area map is open it holds the player like the other full-screen menus, takes the interaction lock
/// (no shop counter or fishing gauge starts behind it), covers the game's other screens and shows its preview.
/// Esc goes back a step: from the question to the map, from the map to the game.
/// </summary>
public sealed class Area_Map_Hold : Behaviour
{
    public Transform? Player;
    public Transform? Main_Camera;
    public GameObject? Player_Ui_Canvas;
    public AreaChangePresenter? Map;
    public AreaChangeYesNoDialogPresenter? Dialog;
    /// <summary>The preview's camera and model, shown only with the map.</summary>
    public GameObject? Preview;
    /// <summary>Says so when the table offers no area, rather than leave a bare list.</summary>
    public GameObject? Empty_Note;

    readonly List<Canvas> covered = new();
    Canvas? own;
    bool lock_Before;

    public override void OnEnable()
    {
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        Main_Camera = Scene_Refs.Find_By_Tag(Main_Camera, Tags.MainCamera);
        var pause = Player_Hold.Pause_Toggle(Player);
        lock_Before = pause is not null && pause.isInteracting;
        Player_Hold.Hold(Player, Main_Camera, animator_On: false, hide_Pause_Menu: true, free_Cursor: true, on_Screen_Controls: Player_Ui_Canvas);
        if (pause is not null) pause.isInteracting = true;
        Cover_Screens();
        Scene_Refs.Set_Active(Preview, true);
    }

    public override void OnDisable()
    {
        Scene_Refs.Set_Active(Preview, false);
        foreach (var canvas in covered)
            if (Exists(canvas)) canvas.enabled = true;
        covered.Clear();
        var pause = Player_Hold.Pause_Toggle(Player);
        // opened over the pause menu (open, or still fading in): closing ends that pause too, rather than leave
        // the menu up over a player who walks again
        bool paused = pause is not null && (pause.isPauseMenuActive || !pause.isOpenPauseMenuENDED);
        Player_Hold.Release(Player, Main_Camera, animator_On: false, cancel_Pause: paused, on_Screen_Controls: Player_Ui_Canvas);
        if (pause is not null && !paused) pause.isInteracting = lock_Before;
    }

    public override void Update()
    {
        // the buttons of a show are in place from the frame after it
        if (Map?._view?.Content is { } list) Scene_Refs.Set_Active(Empty_Note, list.transform.childCount == 0);
    }

    // late, as the other windows over the game answer Esc: the pause component that closing switches on has had its turn
    public override void LateUpdate()
    {
        if (Input.GetKeyDown(Key.Escape)) Step_Back();
    }

    void Step_Back()
    {
        if (Exists(Dialog) && Dialog!.gameObject.activeSelf) Dialog.Hide();
        else Map?.Hide();
    }

    /// <summary>The preview shows through the map's opening, where the game's prompts and buttons would too.</summary>
    void Cover_Screens()
    {
        own ??= GetComponentInParent<Canvas>();
        foreach (var canvas in FindObjectsByType<Canvas>())
        {
            if (canvas == own || !canvas.enabled) continue;
            canvas.enabled = false;
            covered.Add(canvas);
        }
    }
}
