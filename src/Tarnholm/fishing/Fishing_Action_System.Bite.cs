/*
 * Runs a bite from its announcement to a landing or an escape. Start_Fish_Bite sets the view and
 * buttons, and a second later its coroutine sets hasFishBite. UpdateHasFishBite is one step of the
 * fight: pulling raises the gauge, a steady drain lowers it, and the level decides the outcome.
 * The progress lives in the fill of Fish_Bite_Bar itself, so Set_Start_Bite_Amount must put it
 * above Escape_Level before the first step.
 */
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
        // Has to follow Change_Camera_To_Player_View, which shows this button.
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

    /// <summary>
    /// Without a bar the gauge reads 0, below Escape_Level, so the first step of a fight ends in an
    /// escape.
    /// </summary>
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
            Start_Reel_Up();
        }
        if (Input.GetMouseButtonUp(0)) Stop_Reel_Up();
        // Taken per call, not per second: left alone, a gauge at 0.5 reaches 0.01 after about 490
        // calls.
        Set_Fill(Fish_Bite_Bar, Bite_Gauge - Bite_Gauge_Drain);
        // A full gauge alone lands nothing: Fish_Catched_Trigger must also have found the float
        // close to the player.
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
        // FishEscapeNote compares this count with the last one it saw, so it has to change with
        // every escape.
        escapes++;
        Backpack?.Check_Baits();
        var floater = Float;
        Calm_Float(floater);
        Hide(Fishing_System_Canvas);
        Show(While_Fishing_Canvas);
        Change_Camera_To_Player_View();
        Hide(Pull_In_Fishing_Line);
        Hide(Pull_Up_Fishing_Line_Bite);
        Hide(Pull_Up_Fishing_Line_No_Bite);
        Hide(Cancel_Fishing_Button);
        Let_The_Fish_Go(floater);
        Player_Animator?.SetFloat(Player_Animation.Parameters.Fishing_Up_Speed, 0f);
        Set_Fill(Fish_Bite_Bar, 0f);
        Refresh_Fish_List(floater);
        Lay_Float_On_Water();
        Backpack?.Check_Baits();
        Player_Animator?.SetTrigger(Player_Animation.Triggers.Fishing_Idle);
        FloatIsInWater = true;
        StartCoroutine(Can_Tell_Bites_After_Seconds());
    }

    IEnumerator Can_Tell_Bites_After_Seconds()
    {
        yield return new WaitForSeconds(Bites_Ignored_After_Escape_Seconds);
        // The state is checked again after the wait: a line pulled up or a new bite in the
        // meantime leaves canTellFishBite alone.
        if (FloatIsInWater && !hasFishBite && Float is { } floater) floater.canTellFishBite = true;
    }
}
