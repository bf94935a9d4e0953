/*
 * Moves the player between the fishing menu and the water. Start_Fishing swaps the buttons, finds
 * the camera and player again and has the two water zones look up this system.
 * Back_To_Start_Fishing_System reverses the swap, holds the player and deactivates this object
 * before bringing the menu back. Cancel_Fishing stays in fishing mode and only returns from the
 * float's view to the walking pose.
 */
using System.Collections;

/// <summary>Switching fishing mode on, cancelling at the water and going back to the fishing menu.</summary>
public partial class Fishing_Action_System
{
    public void Start_Fishing()
    {
        Show(Leave_Fishing_Button);
        Hide(Start_Fishing_Button);
        Hide(Fishing_Start_System_Camera);
        Main_Camera = Scene_Refs.Find_By_Tag(Main_Camera, Tags.MainCamera);
        // Has to come before Player_Animator is used, since that property gives null while there
        // is no player.
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        if (!Exists(Progress_Menu)) Progress_Menu = GameObject.FindWithTag(Tags.Level_System);
        Player_Animator?.Play(Player_Animation.States.Walk_W_Fishing_Rod);
        // the hint tells how to cast, and is wrong when fishing comes back with the line out or a fish in hand
        if (!KeyValueStore.HasKey(Saved_Keys.Fishing_Near_Hint_Dismissed) && !Line_Is_Out)
        {
            Open_Start_Warning_Window();
            Player_Hold.Free_Cursor();
        }
        var spot = GameObject.FindWithTag(Tags.Fishing_Area);
        if (spot is not null)
        {
            // A reference already set wins over the tagged object; whichever is kept is the one
            // told to look up this system.
            if (!Exists(Fishing_Area)) Fishing_Area = spot;
            Fishing_Area!.GetComponent<Fishing_Area>()?.Find_Fishing_Action_System();
        }
        var swim = GameObject.FindWithTag(Tags.Fish_Swim_Area);
        if (swim is not null)
        {
            if (!Exists(Fish_Swim_Area)) Fish_Swim_Area = swim;
            Fish_Swim_Area!.GetComponent<Fish_Swim_Area>()?.Find_Fishing_Action_System();
        }
    }

    /// <summary>The float is out, or a landed fish is held up: the angler belongs at the water.</summary>
    public bool Line_Is_Out =>
        (Exists(While_Fishing_Canvas) && While_Fishing_Canvas!.activeSelf) ||
        (Exists(Keep_Release_Fish_Canvas) && Keep_Release_Fish_Canvas!.activeSelf);

    public void Open_Start_Warning_Window() => Warning_Window.Open(Start_Warning_Window);

    /// <summary>
    /// Hands over the same key that Start_Fishing checks, so a dismissal stored under it keeps the
    /// hint closed next time.
    /// </summary>
    public void Close_Start_Warning_Window() =>
        Warning_Window.Close_Hint(this, Start_Warning_Window, Do_Not_Show_Again_Toogle, Saved_Keys.Fishing_Near_Hint_Dismissed,
            Disable_Start_Warning_Menu_After_Seconds());

    IEnumerator Disable_Start_Warning_Menu_After_Seconds() => Warning_Window.Hide_After_Closing(Start_Warning_Window);

    public void Back_To_Start_Fishing_System()
    {
        Main_Camera = Scene_Refs.Find_By_Tag(Main_Camera, Tags.MainCamera);
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        Scene_Refs.Set_Enabled(Player_Animator, true);
        Player_Animator?.Play(Player_Animation.States.Walk_W_Fishing_Rod);
        Fishing_Main_Script?.Check_Catched_Fishes();
        Hide(Leave_Fishing_Button);
        Show(Start_Fishing_Button);
        Player_Hold.Hold(Player, Main_Camera, animator_On: false, hide_Pause_Menu: true);
        // Deactivating its own object ends the per-frame step but not the running method, so the
        // two calls below still take effect.
        gameObject.SetActive(false);
        Show(Start_Fishing_System_Canvas);
        Show(Fishing_Start_System_Camera);
    }

    /// <summary>
    /// The line and the fight flags are not touched here: Pull_Up_The_Line_Without_Fish clears them
    /// and also shows the cancel button.
    /// </summary>
    public void Cancel_Fishing()
    {
        if (Exists(Main_Camera)) Show(Main_Camera!.gameObject);
        Float?.Disable_Float_Camera();
        if (Exists(Fishing_Camera_To_Player)) Hide(Fishing_Camera_To_Player!.gameObject);
        Show(Fishing_System_Canvas);
        Hide(While_Fishing_Canvas);
        Hide(Cancel_Fishing_Button);
        Hide(Pull_In_Fishing_Line);
        Hide(Pull_Up_Fishing_Line_Bite);
        Hide(Pull_Up_Fishing_Line_No_Bite);
        Enable_Player_Movement();
        var floater = Float;
        // Disarms the float: its trigger ignores a touching fish while this is false.
        if (floater is not null) floater.canTellFishBite = false;
        var animator = Player_Animator;
        animator?.SetLayerWeight(Player_Animation.Rod_Hold_Layer, 1f);
        // Rebind returns the animator to its default state, so Play has to follow it or the
        // walking pose would be lost.
        animator?.Rebind();
        animator?.Play(Player_Animation.States.Walk_W_Fishing_Rod);
        Backpack?.Check_Baits();
    }
}
