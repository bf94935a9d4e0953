namespace Tarnholm.Content;

/// <summary>
/// Every fish's state machine. Clips swing the child <see cref="Body"/> (the fish's model, at rest with no
/// turn of its own) about its joint: a slow wag on the base layer, a brisker stroke layered over it while
/// the fish swims forward, a lean into its turns, and a fast flap once it is out of the water.
/// </summary>
public static class FishAnimations
{
    public const string Body = "Body";
    const string Forward = Fish_Animation.Parameters.Forward, Turn = Fish_Animation.Parameters.Turn;
    const string OnGround = Fish_Animation.Parameters.OnGround;

    // Forward above this swims with strokes; below the lower one it drifts back to the wag.
    const float StrokeFrom = 0.15f, StrokeUntil = 0.1f;
    // Turn in radians: lean from a quarter turn onward.
    const float LeanFrom = 0.5f, LeanUntil = 0.3f;

    // One controller serves every fish of every world: it is only read once built.
    static readonly Lazy<AnimatorController> shared = new(Build);

    public static AnimatorController Controller() => shared.Value;

    static AnimatorController Build()
    {
        var c = new AnimatorController("Fish");
        c.AddFloat(Forward);
        c.AddFloat(Turn);
        c.AddFloat(Fish_Animation.Parameters.Jump);
        c.AddFloat(Fish_Animation.Parameters.JumpLeg);
        c.AddBool(Fish_Animation.Parameters.Crouch);
        c.AddBool(OnGround, true);

        var grounded = c.AddState(Fish_Animation.Grounded, Wag("Swim", period: 1.6f, degrees: 5f));
        var airborne = c.AddState("Airborne", Wag("Flap", period: 0.3f, degrees: 22f));
        grounded.AddTransition(airborne).AddCondition(AnimatorConditionMode.IfNot, 0f, OnGround).WithDuration(0.1f);
        airborne.AddTransition(grounded).AddCondition(AnimatorConditionMode.If, 0f, OnGround).WithDuration(0.2f);

        var strokes = c.AddLayer("Strokes");
        var drift = strokes.AddState("Drift");
        var stroke = strokes.AddState("Stroke", Wag("Stroke", period: 0.5f, degrees: 10f));
        drift.AddTransition(stroke).AddCondition(AnimatorConditionMode.Greater, StrokeFrom, Forward).WithDuration(0.3f);
        stroke.AddTransition(drift).AddCondition(AnimatorConditionMode.Less, StrokeUntil, Forward).WithDuration(0.4f);

        var lean = c.AddLayer("Lean");
        var level = lean.AddState("Level");
        var right = lean.AddState("Lean_Right", Roll("Lean_Right", -10f));
        var left = lean.AddState("Lean_Left", Roll("Lean_Left", 10f));
        level.AddTransition(right).AddCondition(AnimatorConditionMode.Greater, LeanFrom, Turn).WithDuration(0.3f);
        level.AddTransition(left).AddCondition(AnimatorConditionMode.Less, -LeanFrom, Turn).WithDuration(0.3f);
        right.AddTransition(level).AddCondition(AnimatorConditionMode.Less, LeanUntil, Turn).WithDuration(0.3f);
        left.AddTransition(level).AddCondition(AnimatorConditionMode.Greater, -LeanUntil, Turn).WithDuration(0.3f);
        return c;
    }

    /// <summary>Side to side about the body's joint; only the yaw, so the lean layer keeps the roll.</summary>
    static AnimationClip Wag(string name, float period, float degrees) => new AnimationClip(name, loop: true)
        .SetCurve<Transform>(Body, "localEulerAngles.y", AnimationCurve.Smooth(
            (0f, 0f), (period * 0.25f, degrees), (period * 0.5f, 0f), (period * 0.75f, -degrees), (period, 0f)));

    static AnimationClip Roll(string name, float degrees) => new AnimationClip(name, loop: true)
        .SetCurve<Transform>(Body, "localEulerAngles.z", AnimationCurve.Constant(degrees));
}
