/// <summary>Pulling the line up when no fish is on it.</summary>
public partial class Fishing_Action_System
{
    public void Pull_Up_The_Line_Without_Fish()
    {
        isDrawingFishingLine = false;
        if (Exists(Spawned_Fishing_Line)) Destroy(Spawned_Fishing_Line);
        Spawned_Fishing_Line = null;
        Backpack?.Check_Baits();
        var floater = Float;
        if (floater is not null)
        {
            floater.Floater_Follow_Fish_Position = false;
            floater.current_Strong_Swim_Value = 0;
            floater.Play_Splash_Sound_Big();
            floater.AnimController?.Play(Animation_States.Float_Idle);
        }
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
        Show(Pull_In_Fishing_Line);
        Hide(Pull_Up_Fishing_Line_Bite);
        Hide(Pull_Up_Fishing_Line_No_Bite);
        Show(Cancel_Fishing_Button);
        isMovingFloat = false;
        canPlaceFloat = false;
        if (floater is not null)
        {
            floater.Reset_All_Fishes();
            floater.Current_Fish = null;
        }
        hasFishBite = false;
        isMouseKeyDown = false;
        isFishInTrigger = false;
        // A line pulled up while the button is still held would otherwise leave the reel running into the next cast.
        isSpinning = false;
        isPullUpEmptyFloater = false;
        isFishingUpAnimationPlaying = false;
        if (floater is not null)
        {
            floater.isSwimmingStrong = false;
            floater.canPerformStrongSwim = true;
        }
        Set_Catch_Trigger(false);
        Player_Animator?.SetFloat(Player_Animation.Parameters.Fishing_Up_Speed, 1f);
        Set_Fill(Fish_Bite_Bar, 0f);
        if (floater is not null)
        {
            floater.Fishes = [];
            floater.Clear_Fish_List();
        }
    }
}
