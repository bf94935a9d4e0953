/*
 * Lands a hooked fish and settles what becomes of it. OnEndPlayerHasCatchFish puts the fight away,
 * compares the size with the record, holds up the model found for Current_Fish_Name and opens the
 * keep-or-release canvas. Keep_Fish or Release_Fish then clears that view, and both end in
 * Pull_Up_The_Line_Without_Fish, which removes the line and resets the remaining state.
 * Current_Fish_Name has to stay unchanged between landing and choice, because both steps look the
 * species up by it again.
 */
using System.Globalization;

/// <summary>A landed fish: counted, maybe the record, worth experience, then held up to be kept or released.</summary>
public partial class Fishing_Action_System
{
    /// <summary>
    /// Granted at landing, before the player chooses, so a released fish earns it as well.
    /// </summary>
    public const float Experience_Per_Catch = 0.5f;

    public void OnEndPlayerHasCatchFish()
    {
        var floater = Float;
        if (floater is not null) floater.Floater_Follow_Fish_Position = false;
        if (Exists(Fishing_Main_Script))
        {
            Fishing_Main_Script!.Add_Catched_Fishes_Point();
            Fishing_Main_Script.Check_Catched_Fishes();
        }
        if (floater is not null)
        {
            floater.current_Strong_Swim_Value = 0;
            floater.Play_Splash_Sound_Big();
            floater.canTellFishBite = false;
            Scene_Refs.Set_Enabled(floater.Trigger_Collider, false);
            floater.Disable_Mesh();
            floater.isSwimmingStrong = false;
            floater.canPerformStrongSwim = true;
        }
        FloatIsInWater = false;
        Hide(Fishing_System_Canvas);
        Hide(While_Fishing_Canvas);
        Change_Camera_To_Player_View();
        Hide(Cancel_Fishing_Button);
        Hide(Pull_In_Fishing_Line);
        Hide(Pull_Up_Fishing_Line_Bite);
        Hide(Pull_Up_Fishing_Line_No_Bite);
        isMovingFloat = false;
        canPlaceFloat = false;
        floater?.Reset_All_Fishes();
        hasFishBite = false;
        isMouseKeyDown = false;
        isFishInTrigger = false;
        Set_Catch_Trigger(false);
        Player_Animator?.SetFloat(Player_Animation.Parameters.Fishing_Up_Speed, 1f);
        Player_Animator?.Play(Player_Animation.States.Fish_In_Hand);
        Show(Keep_Release_Fish_Canvas);
        // The size is read back from the label that the bite filled in. Without that label no
        // record is considered.
        if (Exists(Fish_Size)) Keep_If_Record(Fish_Size!.text, Current_Fish_Name);
        Progress_Level()?.Add_XP_Points(Experience_Per_Catch);
        Show(Fishing_Holder);
        var row = Species_Row_Of(Current_Fish_Name);
        if (row is null) Log.Warning($"The hooked fish \"{Current_Fish_Name}\" is no known species: nothing is held up, and keeping it keeps nothing");
        else Show(row.Value.Display(this));
        Show(Hold_Fish_Camera);
    }

    public void Keep_Fish()
    {
        Hide(Fishing_Holder);
        Hide(Hold_Fish_Camera);
        // An unknown name skips only the template and the model; the float and the canvases below
        // are still cleaned up.
        if (Species_Row_Of(Current_Fish_Name) is { } row)
        {
            var template = row.Template(this);
            if (Exists(template)) Instantiate(template!);
            Hide(row.Display(this));
        }
        var floater = Float;
        if (floater is not null)
        {
            // Switched off first: a destroyed object is still found until the frame ends, and the list is rebuilt now.
            Hide(floater.Current_Fish);
            Destroy(floater.Current_Fish);
            floater.Current_Fish = null;
            floater.Fishes = [];
            floater.Clear_Fish_List();
        }
        Hide(Keep_Release_Fish_Canvas);
        Pull_Up_The_Line_Without_Fish();
    }

    public void Release_Fish()
    {
        Hide(Fishing_Holder);
        var floater = Float;
        floater?.Play_Splash_Sound_Big();
        Hide(Hold_Fish_Camera);
        // Only the reference is dropped here. The fish object lives on, whereas Keep_Fish destroys
        // it.
        if (floater is not null) floater.Current_Fish = null;
        if (Species_Row_Of(Current_Fish_Name) is { } row) Hide(row.Display(this));
        Hide(Keep_Release_Fish_Canvas);
        Pull_Up_The_Line_Without_Fish();
    }

    Level_System? Progress_Level()
    {
        // Inactive children are searched too, so a closed menu still yields its level system. The
        // tag lookup serves only when this finds nothing.
        var level = Exists(Progress_Menu) ? Progress_Menu!.GetComponentInChildren<Level_System>(includeInactive: true) : null;
        return level ?? GameObject.FindWithTag(Tags.Level_System)?.GetComponent<Level_System>();
    }

    /// <summary>
    /// A catch bigger than the stored best becomes the record; an equal one does not. A stored record that does not
    /// start with two digits cannot be compared and gives way to the catch.
    /// </summary>
    public static void Keep_If_Record(string fishSize, string fishName)
    {
        if (Leading_Centimetres(fishSize) is not { } size)
        {
            Log.Warning($"The catch's size \"{fishSize}\" does not start with two digits; the record is left as it is");
            return;
        }
        if (KeyValueStore.HasKey(Saved_Keys.Best_Fish_Size))
        {
            var stored = KeyValueStore.GetString(Saved_Keys.Best_Fish_Size);
            // Whole leading numbers are compared: a stored "42 cm" against a catch of "42.9 cm"
            // gives 42 >= 42, and the record stays.
            var best = Leading_Centimetres(stored);
            if (best is null) Log.Warning($"The stored record size \"{stored}\" does not start with two digits; the catch replaces it");
            else if (best >= size) return;
        }
        // Size and name are written together, so the stored name belongs to the stored size.
        KeyValueStore.SetString(Saved_Keys.Best_Fish_Size, fishSize);
        KeyValueStore.SetString(Saved_Keys.Biggest_Fish_Name, fishName);
    }

    /// <summary>
    /// NumberStyles.None refuses signs and spaces, so "07 cm" gives 7 while "7 cm" gives null, as
    /// do null and texts shorter than two characters.
    /// </summary>
    static int? Leading_Centimetres(string? text) =>
        text is { Length: >= 2 } && int.TryParse(text.AsSpan(0, 2), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
}
