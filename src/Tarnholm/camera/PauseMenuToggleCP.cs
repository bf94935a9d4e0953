using System.Collections;

/// <summary>The pause menu on the player, and the interaction lock that keeps interactions from overlapping.</summary>
public class PauseMenuToggleCP : Behaviour
{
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
        yield return new WaitForSeconds(1f);
        Scene_Refs.Set_Active(PauseMenuUI, false);
        isPauseMenuActive = false;
        isOpenPauseMenuENDED = true;
        isInteracting = false;
    }

    /// <summary>Hides an open pause menu without closing it.</summary>
    public void DisablePauseMenuUI() => Show_Open_Menu(false);

    public void EnablePauseMenuUI() => Show_Open_Menu(true);

    void Show_Open_Menu(bool shown)
    {
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        var toggle = Player_Hold.Pause_Toggle(Player);
        if (toggle is not null && toggle.isPauseMenuActive) Scene_Refs.Set_Active(PauseMenuUI, shown);
    }
}
