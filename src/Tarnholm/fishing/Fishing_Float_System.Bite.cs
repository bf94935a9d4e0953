/// <summary>A fish touching the armed float bites: the float hooks it, hands its figures over and uses up bait.</summary>
public partial class Fishing_Float_System
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!canTellFishBite || other.gameObject.tag != Tags.Fish) return;
        var action = Action;
        if (action is not null && action.isPullUpEmptyFloater) return;
        if (Fishes.Length == 0) return;
        var fish = other.GetComponentInParent<AIFishControl>();
        if (fish is null) return;
        // Decided before the lock-out and the bite change anything the rule reads.
        bool usesBait = Exists(Backpack) && Backpack!.isUsingAdditionalBait && !fish.isPredatoryFish && !Backpack.hasPredatoryFishBite;
        Lock_Out_Listed_Fish();
        List_Late_Comer(fish.gameObject);
        Hook(fish);
        if (usesBait) Use_Bait(Backpack!);
    }

    void Lock_Out_Listed_Fish()
    {
        foreach (var listed in Fishes)
        {
            var ai = Exists(listed) ? listed.GetComponent<AIFishControl>() : null;
            if (ai is not null) ai.canBite = false;
        }
    }

    /// <summary>
    /// A fish spawned since the list was last refreshed joins it as it bites, so that the reset after the catch or
    /// the escape lets it go like the rest instead of leaving it stuck to the float.
    /// </summary>
    void List_Late_Comer(GameObject fish)
    {
        if (Array.IndexOf(Fishes, fish) < 0) Fishes = [.. Fishes, fish];
    }

    void Hook(AIFishControl fish)
    {
        AnimController?.Play(Animation_States.Float_Down);
        Play_Splash_Sound_Big();
        Scene_Refs.Set_Active(Splash_Effect, true);
        Find_Fishing_Action_System();
        Current_Fish = fish.gameObject;
        var action = Action;
        if (action is not null)
        {
            action.Player_Fishing_Force = fish.Player_Fishing_Force;
            action.Current_Fish_Name = fish.Fish_Name;
            if (Exists(action.Fish_Name)) action.Fish_Name!.text = fish.Fish_Name;
            if (Exists(action.Fish_Size)) action.Fish_Size!.text = fish.Fish_Size;
        }
        maxStrongSwimValue = fish.maxStrongSwimValue;
        fish.canBite = true;
        fish.Bite = true;
        fish.Point_To_Bite = Point_To_Bite;
        action?.Set_Start_Bite_Amount(fish.Bite_Volume);
        action?.Start_Fish_Bite();
        Scene_Refs.Set_Enabled(Trigger_Collider, false);
        canTellFishBite = false;
        if (fish.isSwimmingAfterBite)
        {
            fish.isSwimmingWithFloater = true;
            StartCoroutine(Swimming_With_Floater());
        }
    }

    static void Use_Bait(Backpack_System backpack)
    {
        if (backpack.isUsingCheese && Take_One(backpack.Cheese_Amount_Save_Code, backpack.Cheese_Save_Code, backpack.Cheese_Using_Save_Code))
        {
            backpack.isUsingAdditionalBait = false;
            backpack.Deselect_Cheese();
        }
        if (backpack.isUsingWorm && Take_One(backpack.Worm_Amount_Save_Code, backpack.Worm_Save_Code, backpack.Worm_Using_Save_Code))
        {
            backpack.isUsingAdditionalBait = false;
            backpack.Deselect_Worm();
        }
    }

    /// <summary>Takes one unit off a bait's count; true when that was the last, which also gives up owning it.</summary>
    static bool Take_One(string amountKey, string ownedKey, string usedKey)
    {
        int left = KeyValueStore.GetInt(amountKey, 0) - 1;
        KeyValueStore.SetInt(amountKey, left);
        if (left > 0) return false;
        KeyValueStore.DeleteKey(ownedKey);
        KeyValueStore.DeleteKey(usedKey);
        KeyValueStore.SetInt(amountKey, 0);
        return true;
    }
}
