/// <summary>The fixed names of the saved progress keys, so a typo cannot split one value in two.</summary>
public static class Saved_Keys
{
    /// <summary>
    /// Each text is the key a value is stored under, so changing one leaves progress saved under
    /// the old text unread, and readers fall back to their default.
    /// </summary>
    public const string Fishing_Rod_Owned = "Fishing_Rod_01_Saved";
    public const string Fishing_Rod_Amount = "Fishing_Rod_01_Amount_Saved";
    public const string Floater_Owned = "Floater_With_Hook_Saved";
    public const string Floater_Amount = "Floater_With_Hook_Amount_Saved";
    public const string Floater_Used = "Floater_Used";
    public const string Spinner_Owned = "Spinner_Saved";
    public const string Spinner_Amount = "Spinner_Amount_Saved";
    public const string Spinner_Used = "Spinner_Used";
    public const string Cheese_Owned = "Cheese_Saved";
    public const string Cheese_Amount = "Cheese_Amount_Saved";
    public const string Cheese_Used = "Cheese_Used";
    public const string Worm_Owned = "Worm_Saved";
    public const string Worm_Amount = "Worm_Amount_Saved";
    public const string Worm_Used = "Worm_Used";

    public const string Coins = "Coins";
    public const string Stats_Set = "Stats_have_been_set";
    public const string Best_Fish_Size = "Best_Fish_Size";
    public const string Biggest_Fish_Name = "Biggest_Fish_Name";
    public const string Catched_Fishes = "Catched_Fishes_Saved";
    /// <summary>
    /// Read with a default of 0. Level_System.Level_Up saves the raised number before it makes the
    /// effect, because Level_Up_Effect.Start takes its label from this key.
    /// </summary>
    public const string Current_Level = "Current_Saved_Level";
    /// <summary>
    /// A share of the gauge, 0 to 1, clamped before it is saved: 0.9 plus 0.3 is stored as 1 and
    /// the surplus 0.2 is lost. An active Level_System then sees exactly 1 in Update, stores 0 here
    /// and raises the level.
    /// </summary>
    public const string Current_Fill_Amount = "Current_Saved_Fill_Amount";
    public const string Backpack_Unlocked = "Backpack_Unlocked";
    public const string Backpack_Hint_Dismissed = "Backpack_Viewer_Start_Message_Saved";
    public const string Fishing_Menu_Hint_Dismissed = "Fishing_Viewer_Start_Message_Saved";
    public const string Fishing_Near_Hint_Dismissed = "Fishing_Near_Start_Message_Saved";
    public const string Fishing_System_Opened = "Fishing_System_Opened";
    public const string Sound_Muted = "Sound_Muted";
}
