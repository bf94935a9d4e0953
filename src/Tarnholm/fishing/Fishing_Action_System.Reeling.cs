/// <summary>Pulling the line up when no fish is on it, and the float settling once a fight is over.</summary>
public partial class Fishing_Action_System
{
    public void Pull_Up_The_Line_Without_Fish()
    {
        isDrawingFishingLine = false;
        if (Exists(Spawned_Fishing_Line)) Destroy(Spawned_Fishing_Line);
        Spawned_Fishing_Line = null;
        Backpack?.Check_Baits();
        var floater = Float;
        Calm_Float(floater);
        if (Exists(Fishing_Main_Script)) Show(Fishing_Main_Script!.Fishing_Rod);
        if (floater is not null)
        {
            floater.canTellFishBite = false;
            Scene_Refs.Set_Enabled(floater.Trigger_Collider, false);
            floater.Disable_Mesh();
        }
        Player_Animator?.SetTrigger(Player_Animation.Triggers.Fishing_Catched);
        FloatIsInWater = false;
        Hide(Fishing_System_Canvas);
        Show(While_Fishing_Canvas);
        Change_Camera_To_Player_View();
        // with the float out of the water its view would show only empty water
        Hide(Change_To_Float_Camera_Button);
        Show(Pull_In_Fishing_Line);
        Hide(Pull_Up_Fishing_Line_Bite);
        Hide(Pull_Up_Fishing_Line_No_Bite);
        Show(Cancel_Fishing_Button);
        isMovingFloat = false;
        canPlaceFloat = false;
        Let_The_Fish_Go(floater);
        // A line pulled up while the button is still held would otherwise leave the reel running into the next cast.
        isSpinning = false;
        isPullUpEmptyFloater = false;
        Set_Catch_Trigger(false);
        Player_Animator?.SetFloat(Player_Animation.Parameters.Fishing_Up_Speed, 1f);
        Set_Fill(Fish_Bite_Bar, 0f);
        Refresh_Fish_List(floater);
    }

    static void Calm_Float(Fishing_Float_System? floater)
    {
        if (floater is null) return;
        floater.Floater_Follow_Fish_Position = false;
        floater.current_Strong_Swim_Value = 0;
        floater.Play_Splash_Sound_Big();
        floater.AnimController?.Play(Animation_States.Float_Idle);
    }

    /// <summary>Every listed fish swims free again, and the fight's flags and the float's strong swims are reset.</summary>
    void Let_The_Fish_Go(Fishing_Float_System? floater)
    {
        if (floater is not null)
        {
            floater.Reset_All_Fishes();
            floater.Current_Fish = null;
        }
        hasFishBite = false;
        isMouseKeyDown = false;
        isFishInTrigger = false;
        // The reel-up ends with the hold, so the next press starts it again.
        isFishingUpAnimationPlaying = false;
        if (floater is not null)
        {
            floater.isSwimmingStrong = false;
            floater.canPerformStrongSwim = true;
        }
    }

    static void Refresh_Fish_List(Fishing_Float_System? floater)
    {
        if (floater is null) return;
        floater.Fishes = [];
        floater.Clear_Fish_List();
    }
}
