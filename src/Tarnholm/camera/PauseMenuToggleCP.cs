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

    public override void Start() => Main_Camera = Player_Rig.Find_By_Tag(Main_Camera, "MainCamera");

    /// <summary>Releases the player at once and, a second later, leaves the menu closed and the lock clear.</summary>
    public void CancelPause()
    {
        Player = Player_Rig.Find_By_Tag(Player, "Player");
        Player_Rig.Set_Enabled(Player_Rig.Free_Look(Main_Camera), true);
        Player_Rig.Set_Can_Control(Player, true);
        Player_Rig.Play(PauseMenuUI, "Pause_Menu_Fade_out");
        Player_Rig.Set_Active(Level_Panel_Window, false);
        StartCoroutine(Disable_Pause_Menu());
    }

    IEnumerator Disable_Pause_Menu()
    {
        yield return new WaitForSeconds(1f);
        Player_Rig.Set_Active(PauseMenuUI, false);
        isPauseMenuActive = false;
        isOpenPauseMenuENDED = true;
        isInteracting = false;
    }

    /// <summary>Hides an open pause menu without closing it.</summary>
    public void DisablePauseMenuUI() => Show_Open_Menu(false);

    public void EnablePauseMenuUI() => Show_Open_Menu(true);

    void Show_Open_Menu(bool shown)
    {
        Player = Player_Rig.Find_By_Tag(Player, "Player");
        var toggle = Player_Rig.Pause_Toggle(Player);
        if (toggle is not null && toggle.isPauseMenuActive) Player_Rig.Set_Active(PauseMenuUI, shown);
    }
}
