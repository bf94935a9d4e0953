using System.Collections;

/// <summary>The float with a fish on: it trails the fish, comes in while the player reels, and now and then the fish runs.</summary>
public partial class Fishing_Float_System
{
    const float Follow_Speed = 5f;
    const float Strong_Swim_Seconds = 5f;
    const float Strong_Swim_Cool_Down_Seconds = 5f;
    const float Follow_Delay_Seconds = 2f;

    GameObject? hookedLookedUp;
    AIFishControl? hooked;

    void Follow_Hooked_Fish(global::Fishing_Action_System action)
    {
        var fish = Hooked_Fish();
        if (fish is null) return;
        if (!isSwimmingStrong && action.isMouseKeyDown && Exists(Player))
        {
            fish.isPlayerPullUpFish = true;
            Move_Towards(Player_Target(), Float_Speed_To_Player * Time.deltaTime);
            fish.Search_New_Destination();
            if (canPerformStrongSwim && current_Strong_Swim_Value < maxStrongSwimValue && Random.Range(0, 10) == 7)
                Perform_Strong_Swimming();
            return;
        }
        fish.isPlayerPullUpFish = false;
        var p = fish.transform.position;
        Move_Towards(new Vector3(p.X - 0.2f, Fishing_Float_Height, p.Z), Follow_Speed * Time.deltaTime);
        fish.Search_New_Destination();
    }

    /// <summary>
    /// A fish that holds at the float never starts the follow, so the reel alone has to bring the float in;
    /// left where it bit, such a fish could never be landed.
    /// </summary>
    bool Reeling_In_A_Holding_Fish(global::Fishing_Action_System action) =>
        action.hasFishBite && action.isMouseKeyDown && Exists(Player) && Hooked_Fish() is { isSwimmingAfterBite: false };

    AIFishControl? Hooked_Fish()
    {
        if (!Exists(Current_Fish)) return null;
        if (hookedLookedUp != Current_Fish || !Exists(hooked))
        {
            hookedLookedUp = Current_Fish;
            hooked = Current_Fish!.GetComponent<AIFishControl>();
        }
        return hooked;
    }

    public void Perform_Strong_Swimming()
    {
        isSwimmingStrong = true;
        current_Strong_Swim_Value++;
        var fish = Hooked_Fish();
        if (fish is not null)
        {
            fish.isPlayerPullUpFish = false;
            fish.Search_New_Destination();
        }
        StartCoroutine(Disable_Strong_Swimming());
    }

    IEnumerator Swimming_With_Floater()
    {
        yield return new WaitForSeconds(Follow_Delay_Seconds);
        Floater_Follow_Fish_Position = true;
    }

    IEnumerator Disable_Strong_Swimming()
    {
        yield return new WaitForSeconds(Strong_Swim_Seconds);
        isSwimmingStrong = false;
        canPerformStrongSwim = false;
        StartCoroutine(Fish_Can_Perform_Strong_Swim());
    }

    IEnumerator Fish_Can_Perform_Strong_Swim()
    {
        yield return new WaitForSeconds(Strong_Swim_Cool_Down_Seconds);
        canPerformStrongSwim = true;
    }
}
