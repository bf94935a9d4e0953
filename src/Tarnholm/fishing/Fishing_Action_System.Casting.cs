/*
 * Takes the player from picking up the rod to a float lying on the water. Fishing_Action holds the
 * player, resets the float and starts aiming by setting isMovingFloat and canPlaceFloat;
 * Place_Fishing_Float ends the aiming, spawns the line and lets the float report bites.
 * Lay_Float_On_Water is shared with Fish_Is_Escaped, so a drop and an escape leave the same
 * buttons, colliders and landing trigger behind. The two camera methods swap the view together
 * with its buttons, and Disable_Player_Movement and Enable_Player_Movement hold and release the
 * player.
 */
using System.Collections;

/// <summary>Taking up the rod, aiming, dropping the float, turning to the water and switching views.</summary>
public partial class Fishing_Action_System
{
    public void Fishing_Action()
    {
        // Tested before anything is changed, so a refusal leaves the player free and the views as
        // they were. With no Backpack the test is skipped.
        if (Exists(Backpack) && Backpack!.NoBite)
        {
            Open_No_Bite_Selected_Warning_Window();
            return;
        }
        Fishing_Main_Script?.Entered_Fishing_System_Message();
        if (Exists(Backpack)) Backpack!.isUsingFloater = true;
        Show(Rotate_To_Water_Button);
        if (Exists(Fishing_Main_Script)) Show(Fishing_Main_Script!.Fishing_Rod);
        Hide(Fishing_System_Canvas);
        Show(While_Fishing_Canvas);
        Change_Camera_To_Player_View();
        // Change_Camera_To_Player_View has just shown this button, so the hide must come after it;
        // Lay_Float_On_Water offers it again once the float is down.
        Hide(Change_To_Float_Camera_Button);
        Hide(Change_To_Player_Camera_Button);
        Hide(Cancel_Fishing_Button);
        Hide(Pull_In_Fishing_Line);
        Hide(Pull_Up_Fishing_Line_Bite);
        Hide(Pull_Up_Fishing_Line_No_Bite);
        // Also refreshes Main_Camera, which the end of this method hides.
        Disable_Player_Movement();

        var tagged = GameObject.FindWithTag(Tags.Fishing_Float);
        if (tagged is not null)
        {
            // A float already referenced is kept; the tagged one only fills a gap.
            if (!Exists(Fishing_Float_Template)) Fishing_Float_Template = tagged;
            Float?.Enable_Mesh();
            Set_Collider(Fishing_Float_Template, true);
        }
        var ground = GameObject.FindWithTag(Tags.Float_Move_Ground);
        if (ground is not null)
        {
            if (!Exists(Float_Move_Ground)) Float_Move_Ground = ground;
            Set_Collider(Float_Move_Ground, true);
            Float_Place_Camera = Float?.Fishing_Orbit_Camera;
        }
        var floater = Float;
        // Bites stay off while aiming; Place_Fishing_Float turns them on.
        if (floater is not null) floater.canTellFishBite = false;
        Show(Fishing_Float_Template);
        if (floater is not null)
        {
            if (Exists(floater.Fishing_Orbit_Camera)) Show(floater.Fishing_Orbit_Camera!.gameObject);
            Show(floater.Place_Float_3D_Canvas);
        }
        // Together with canPlaceFloat this is the state DropZoneMissNote takes as aiming, so both
        // are set here and cleared together in Lay_Float_On_Water.
        isMovingFloat = true;
        Player_Animator?.SetTrigger(Player_Animation.Triggers.Fishing_Idle);
        Player_Animator?.SetLayerWeight(Player_Animation.Rod_Hold_Layer, 0f);
        if (floater is not null)
        {
            floater.Fishes = [];
            floater.Clear_Fish_List();
            floater.current_Strong_Swim_Value = 0;
        }
        canPlaceFloat = true;
        Show(Aim_Graphic);
        if (Exists(Main_Camera)) Hide(Main_Camera!.gameObject);
    }

    public void Place_Fishing_Float()
    {
        FloatIsInWater = true;
        Lay_Float_On_Water();
        var floater = Float;
        if (floater is not null && Exists(floater.Fishing_Orbit_Camera)) Hide(floater.Fishing_Orbit_Camera!.gameObject);
        if (Exists(Fishing_Camera_To_Player)) Show(Fishing_Camera_To_Player!.gameObject);
        Player_Animator?.SetTrigger(Player_Animation.Triggers.Fishing_In);
        if (floater is not null) floater.canTellFishBite = true;
        if (Exists(Fishing_Line)) Spawned_Fishing_Line = Instantiate(Fishing_Line!);
        Fishing_Rod_Line_Point = Scene_Refs.Find_By_Tag(Fishing_Rod_Line_Point, Tags.Fishing_Rod_Line_Point);
        isDrawingFishingLine = true;
        Backpack?.Check_Baits();
        StartCoroutine(Start_Fishing_Idle_Animation());
    }

    /// <summary>The float lies on the water, after a drop or an escape: aiming is over and it can be landed from here.</summary>
    void Lay_Float_On_Water()
    {
        Hide(Rotate_To_Water_Button);
        var floater = Float;
        if (floater is not null)
        {
            Hide(floater.Place_Float_3D_Canvas);
            floater.Play_Splash_Sound_Small();
        }
        Hide(Pull_Up_Fishing_Line_No_Bite);
        isMovingFloat = false;
        canPlaceFloat = false;
        isMouseOnAimGraphic = false;
        Hide(Aim_Graphic);
        // Fish_Catched_Trigger only sets this flag and does not clear it. A value left from an
        // earlier cast would let a fish be landed far from the player, so it is cleared before the
        // trigger is switched on.
        isFishInTrigger = false;
        Set_Catch_Trigger(true);
        // The ground's collider is on only for aiming; Fishing_Action enables it again for the
        // next cast.
        Set_Collider(Float_Move_Ground, false);
        Set_Collider(Fishing_Float_Template, true);
        if (floater is not null) Scene_Refs.Set_Enabled(floater.Trigger_Collider, true);
        Show(Change_To_Float_Camera_Button);
        Hide(Change_To_Player_Camera_Button);
        Face_The_Float();
    }

    void Face_The_Float()
    {
        if (!Exists(Player) || !Exists(Fishing_Float_Template)) return;
        var f = Fishing_Float_Template!.transform.position;
        // Keeping the player's own height turns the body without tilting it: from (0, 1, 0) with
        // the float at (3, 0, 4), it looks at (3, 1, 4).
        Player!.LookAt(new Vector3(f.X, Player.position.Y, f.Z));
    }

    void Set_Catch_Trigger(bool on)
    {
        if (Exists(Catched_Trigger)) Scene_Refs.Set_Enabled(Catched_Trigger!.GetComponent<Fish_Catched_Trigger>(), on);
    }

    IEnumerator Start_Fishing_Idle_Animation()
    {
        yield return new WaitForSeconds(2f);
        // A fight begun during the wait keeps its own animation.
        if (hasFishBite) yield break;
        Player_Animator?.Play(Player_Animation.States.Fishing_Idle);
        // Drops a trigger not yet consumed, which could otherwise fire later and break the idle
        // state.
        Player_Animator?.ResetTrigger(Player_Animation.Triggers.Fishing_In);
    }

    public void Rotate_To_Water()
    {
        Hide(Rotate_To_Water_Button);
        isRotating = true;
    }

    IEnumerator Disable_Rotating_To_Water()
    {
        yield return new WaitForSeconds(2f);
        isRotating = false;
        isDisablingRoatation = false;
        // The float may have been dropped during the wait, and the button is of use only while
        // aiming.
        if (isMovingFloat) Show(Rotate_To_Water_Button);
    }

    public void Change_Camera_To_Float_View()
    {
        Hide(Change_To_Float_Camera_Button);
        Show(Change_To_Player_Camera_Button);
        if (Exists(Fishing_Camera_To_Player)) Hide(Fishing_Camera_To_Player!.gameObject);
        Float?.Enable_Float_Camera();
    }

    public void Change_Camera_To_Player_View()
    {
        var tagged = GameObject.FindWithTag(Tags.Fishing_Float);
        if (tagged is not null && !Exists(Fishing_Float_Template)) Fishing_Float_Template = tagged;
        Show(Change_To_Float_Camera_Button);
        Hide(Change_To_Player_Camera_Button);
        Float?.Disable_Float_Camera();
        if (Exists(Fishing_Camera_To_Player)) Show(Fishing_Camera_To_Player!.gameObject);
    }

    public void Disable_Player_Movement()
    {
        Main_Camera = Scene_Refs.Find_By_Tag(Main_Camera, Tags.MainCamera);
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        // Player and Main_Camera are looked up first because the hold works on both.
        Player_Hold.Hold(Player, Main_Camera, animator_On: true, hide_Pause_Menu: true);
        Show_Menu_Button(false);
    }

    public void Enable_Player_Movement()
    {
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        // Only Player is looked up again; Main_Camera is passed as the field holds it.
        Player_Hold.Release(Player, Main_Camera, animator_On: true, cancel_Pause: true);
        Player_Animator?.Play(Player_Animation.States.Walk_W_Fishing_Rod);
        Show_Menu_Button(true);
    }

    // The menu shows only while it can open: holding the player switches the pause off, and a button that ignored
    // the click would look broken.
    void Show_Menu_Button(bool shown)
    {
        if (Exists(_menuButton)) Scene_Refs.Set_Active(_menuButton!.gameObject, shown);
    }

    public void Open_No_Bite_Selected_Warning_Window() => Warning_Window.Open(No_Bite_Selected_Warning);

    /// <summary>
    /// Only the window has to be undone: Fishing_Action returns before it holds the player or
    /// changes a view.
    /// </summary>
    public void Close_No_Bite_Selected_Warning_Window() =>
        Warning_Window.Close(this, No_Bite_Selected_Warning, Disable_No_Bite_Selected_Warning_Menu_After_Seconds());

    IEnumerator Disable_No_Bite_Selected_Warning_Menu_After_Seconds() => Warning_Window.Hide_After_Closing(No_Bite_Selected_Warning);

}
