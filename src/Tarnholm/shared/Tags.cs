/// <summary>The tags components find each other by, so a typo cannot leave a lookup empty.</summary>
public static class Tags
{
    /// <summary>
    /// Lookups such as Scene_Refs.Find_By_Tag compare these strings with the tags on scene objects,
    /// so a value changed here must change on the objects too, or the lookup finds nothing.
    /// </summary>
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
    public const string Backpack_System = "Backpack_System";
    public const string Currency_System = "Currency_System";
    public const string Level_System = "Level_System";
    public const string Fishing_Action_System = "Fishing_Action_System";
    public const string Fishing_Float = "Fishing_Float";
    public const string Fishing_Area = "Fishing_Area";
    public const string Fish_Swim_Area = "Fish_Swim_Area";
    public const string Float_Move_Ground = "Float_Move_Ground";
    public const string Fishing_Rod_Line_Point = "Fishing_Rod_Line_Point";
    /// <summary>
    /// GameLayers registers a layer under the same text; this one is the tag.
    /// </summary>
    public const string Fish = "Fish";
    public const string Fish_Destination = "Fish_Destination";
    public const string Buy_Items_Canvas = "Buy_Items_Canvas";
}
