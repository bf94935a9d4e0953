/// <summary>Names in every fish's animation state machine, as the locomotion writes and tests them.</summary>
public static class Fish_Animation
{
    /// <summary>The base layer's swimming state; only from it can a fish jump.</summary>
    public const string Grounded = "Grounded";

    public static class Parameters
    {
        public const string Forward = "Forward";
        public const string Turn = "Turn";
        public const string Jump = "Jump";
        public const string JumpLeg = "JumpLeg";
        public const string Crouch = "Crouch";
        public const string OnGround = "OnGround";
    }
}
