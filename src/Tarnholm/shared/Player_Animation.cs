/// <summary>The names the game drives on the player's animation state machine; the player's content builds them.</summary>
public static class Player_Animation
{
    /// <summary>The layer that holds the rod while walking: weight 0 while a line is out, 1 otherwise.</summary>
    public const int Rod_Hold_Layer = 14;

    public static class States
    {
        public const string Walk_W_Fishing_Rod = "Walk_W_Fishing_Rod";
        public const string Fishing_Idle = "Fishing_Idle";
        public const string Fishing_Up = "Fishing_Up";
        public const string Fish_In_Hand = "Fish_In_Hand";
    }

    public static class Triggers
    {
        public const string Fishing_Idle = "Fishing_Idle";
        public const string Fishing_In = "Fishing_In";
        public const string Fishing_Catched = "Fishing_Catched";
        public const string Fish_Bite = "Fish_Bite";
    }

    public static class Parameters
    {
        public const string Fishing_Up_Speed = "Fishing_Up_Speed";
    }
}
