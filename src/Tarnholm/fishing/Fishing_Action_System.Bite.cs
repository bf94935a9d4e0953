using System.Collections;

/// <summary>A fish on the line: the bite announced, the fight on the bite gauge, and the fish that gets away.</summary>
public partial class Fishing_Action_System
{
    const float Bite_Gauge_Drain = 0.001f;
    const float Landing_Level = 0.99f;
    const float Escape_Level = 0.01f;
    const float Fight_Delay_Seconds = 1f;
    const float Bites_Ignored_After_Escape_Seconds = 5f;

    public void Start_Fish_Bite()
    {
        if (Exists(Backpack)) Backpack!.isUsingFloater = true;
        isSpinning = false;
        isPullUpEmptyFloater = false;
        Change_Camera_To_Player_View();
        Hide(Change_To_Float_Camera_Button);
        Hide(Change_To_Player_Camera_Button);
        Player_Animator?.SetTrigger(Player_Animation.Triggers.Fish_Bite);
        Hide(Pull_Up_Fishing_Line_No_Bite);
        Show(Pull_Up_Fishing_Line_Bite);
        StartCoroutine(Play_Fishing_Animation());
    }

    IEnumerator Play_Fishing_Animation()
    {
        yield return new WaitForSeconds(Fight_Delay_Seconds);
        // A line pulled up or let go in that second has no fish left to fight.
        if (FloatIsInWater && Float is { } floater && Exists(floater.Current_Fish)) hasFishBite = true;
    }

    public void Set_Start_Bite_Amount(float Bite_Amount) => Set_Fill(Fish_Bite_Bar, Bite_Amount);

    float Bite_Gauge => Exists(Fish_Bite_Bar) ? Fish_Bite_Bar!.fillAmount : 0f;

    public void UpdateHasFishBite()
    {
        _fishingVibration?.UpdateFishBite();
        isPullUpEmptyFloater = false;
        bool down = Pressed_On_World();
        if (down) isMouseKeyDown = true;
        if (down || isMouseKeyDown)
        {
            Pull_Up_Line_With_Fish();
            if (!isFishingUpAnimationPlaying)
            {
                isFishingUpAnimationPlaying = true;
                Player_Animator?.SetFloat(Player_Animation.Parameters.Fishing_Up_Speed, 1f);
                Player_Animator?.Play(Player_Animation.States.Fishing_Up);
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            isMouseKeyDown = false;
            isFishingUpAnimationPlaying = false;
            Player_Animator?.SetFloat(Player_Animation.Parameters.Fishing_Up_Speed, 0f);
        }
        Set_Fill(Fish_Bite_Bar, Bite_Gauge - Bite_Gauge_Drain);
        if (Bite_Gauge > Landing_Level && isFishInTrigger) OnEndPlayerHasCatchFish();
        if (Bite_Gauge < Escape_Level)
        {
            var floater = Float;
            if (floater is not null)
            {
                floater.Floater_Follow_Fish_Position = false;
                floater.Play_Splash_Sound_Big();
                floater.Current_Fish = null;
            }
            Fish_Is_Escaped();
        }
    }

    public void Pull_Up_Line_With_Fish() => Set_Fill(Fish_Bite_Bar, Bite_Gauge + Player_Fishing_Force);

    public void Fish_Is_Escaped()
    {
        Backpack?.Check_Baits();
        var floater = Float;
        if (floater is not null)
        {
            floater.Floater_Follow_Fish_Position = false;
            floater.current_Strong_Swim_Value = 0;
            floater.Play_Splash_Sound_Big();
            floater.AnimController?.Play(Animation_States.Float_Idle);
        }
        Hide(Fishing_System_Canvas);
        Show(While_Fishing_Canvas);
        Change_Camera_To_Player_View();
        Hide(Pull_In_Fishing_Line);
        Hide(Pull_Up_Fishing_Line_Bite);
        Hide(Pull_Up_Fishing_Line_No_Bite);
        Hide(Cancel_Fishing_Button);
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
        Player_Animator?.SetFloat(Player_Animation.Parameters.Fishing_Up_Speed, 0f);
        Set_Fill(Fish_Bite_Bar, 0f);
        if (floater is not null)
        {
            floater.Fishes = [];
            floater.Clear_Fish_List();
        }
        Hide(Rotate_To_Water_Button);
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
        isFishInTrigger = false;
        Set_Catch_Trigger(true);
        Set_Collider(Float_Move_Ground, false);
        Set_Collider(Fishing_Float_Template, true);
        if (floater is not null) Scene_Refs.Set_Enabled(floater.Trigger_Collider, true);
        Show(Change_To_Float_Camera_Button);
        Hide(Change_To_Player_Camera_Button);
        Face_The_Float();
        Backpack?.Check_Baits();
        Player_Animator?.SetTrigger(Player_Animation.Triggers.Fishing_Idle);
        FloatIsInWater = true;
        StartCoroutine(Can_Tell_Bites_After_Seconds());
    }

    IEnumerator Can_Tell_Bites_After_Seconds()
    {
        yield return new WaitForSeconds(Bites_Ignored_After_Escape_Seconds);
        if (FloatIsInWater && !hasFishBite && Float is { } floater) floater.canTellFishBite = true;
    }
}
