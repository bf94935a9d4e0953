using System.Collections;

/// <summary>The pause menu on the player, the cursor toggle, and the interaction lock that keeps interactions from overlapping.</summary>
public class PauseMenuToggleCP : Behaviour
{
    public const float Transition_Seconds = 1f;

    public bool isPauseMenuStopped;
    public bool isPauseMenuActive;
    public bool isOpenPauseMenuENDED;
    public Transform? Player;
    public GameObject? PauseMenuUI;
    public Transform? Main_Camera;
    public GameObject? Info;
    public GameObject? Close_Info;
    public GameObject? Level_Panel_Window;
    public Fishing_System? Fishing_Start_System;
    public bool isInteracting;
    public bool isCursorEnabled;

    public override void Start() => Main_Camera = Scene_Refs.Find_By_Tag(Main_Camera, Tags.MainCamera);

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OpenOrCloseMenu();
        if (isPauseMenuStopped) Force_Closed();
        if (Input.GetKeyDown(Key.LeftControl))
        {
            isCursorEnabled = !isCursorEnabled;
            Cursor.lockState = isCursorEnabled ? CursorLockMode.None : CursorLockMode.Locked;
            Cursor.visible = isCursorEnabled;
        }
    }

    /// <summary>Opens a closed menu or closes an open one; while a transition runs, or while the menu is stopped, it does nothing.</summary>
    public void OpenOrCloseMenu()
    {
        // a stopped menu that opened would hold the player and set the lock with nothing on the screen to undo them
        if (isPauseMenuStopped) return;
        if (isOpenPauseMenuENDED && !isPauseMenuActive)
        {
            isPauseMenuActive = isOpenPauseMenuENDED = false;
            Pause();
        }
        else if (isPauseMenuActive && isOpenPauseMenuENDED)
        {
            isPauseMenuActive = isOpenPauseMenuENDED = false;
            CancelPause();
        }
    }

    /// <summary>
    /// The on-screen menu button: like Escape, it does nothing while a screen or fishing has switched this component
    /// off, so a pause cannot free a player whose line is out.
    /// </summary>
    public void OpenOrCloseMenu_From_Button()
    {
        if (isActiveAndEnabled) OpenOrCloseMenu();
    }

    /// <summary>Shows the menu, holds the player and sets the lock at once; the menu counts as open a second later.</summary>
    public void Pause()
    {
        if (isPauseMenuActive) return;
        isInteracting = true;
        Fishing_Start_System?.Check_Catched_Fishes();
        // a rod thrown away in the backpack since the last pause leaves only the no-rod entry
        Fishing_Start_System?.Check_If_Have_Fishing_Rod();
        Scene_Refs.Set_Active(PauseMenuUI, true);
        Player_Hold.Set_Free_Look(Main_Camera, false);
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        Player_Hold.Set_Can_Control(Player, false);
        Scene_Refs.Play(PauseMenuUI, Animation_States.Pause_Menu_Fade_In);
        Scene_Refs.Set_Enabled(Scene_Refs.Animator_Of(Player), true);
        Scene_Refs.Set_Active(Level_Panel_Window, true);
        StartCoroutine(Wait_If_Open_Pause_Menu_Is_Done());
    }

    IEnumerator Wait_If_Open_Pause_Menu_Is_Done()
    {
        yield return new WaitForSeconds(Transition_Seconds);
        if (isPauseMenuStopped)
        {
            Force_Closed();
            yield break;
        }
        isPauseMenuActive = true;
        isOpenPauseMenuENDED = true;
    }

    void Force_Closed()
    {
        Scene_Refs.Set_Active(PauseMenuUI, false);
        isPauseMenuActive = false;
        isOpenPauseMenuENDED = true;
    }

    /// <summary>Releases the player at once and, a second later, leaves the menu closed and the lock clear.</summary>
    public void CancelPause()
    {
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        Player_Hold.Set_Free_Look(Main_Camera, true);
        Player_Hold.Set_Can_Control(Player, true);
        Scene_Refs.Play(PauseMenuUI, Animation_States.Pause_Menu_Fade_Out);
        Scene_Refs.Set_Active(Level_Panel_Window, false);
        StartCoroutine(Disable_Pause_Menu());
    }

    IEnumerator Disable_Pause_Menu()
    {
        yield return new WaitForSeconds(Transition_Seconds);
        Force_Closed();
        isInteracting = false;
    }

    /// <summary>Hides a pause menu that is open or still opening, without closing it.</summary>
    public void DisablePauseMenuUI() => Show_Open_Menu(false);

    public void EnablePauseMenuUI() => Show_Open_Menu(true);

    // An entry clicked while the menu fades in counts too, or the menu would stay drawn under the screen it opened.
    // The level panel belongs to the menu: left on its own it lies over the screen and stays after that screen closes.
    void Show_Open_Menu(bool shown)
    {
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        var toggle = Player_Hold.Pause_Toggle(Player);
        if (toggle is null || (!toggle.isPauseMenuActive && toggle.isOpenPauseMenuENDED)) return;
        Scene_Refs.Set_Active(PauseMenuUI, shown);
        Scene_Refs.Set_Active(Level_Panel_Window, shown);
    }
}
