/// <summary>
/// How hard the line is pulled, 0 slack to 1 straining, read from the fishing state: a strong swim against the
/// reel strains it most, reeling a fish in pulls it tight, a hooked fish left alone keeps some pull, and
/// reeling in an empty line only a little.
/// </summary>
public static class Fight_Tension
{
    public const float Strong_Swim = 1f, Reeling_Fish = 0.7f, Hooked = 0.3f, Reeling_Empty = 0.15f;

    public static float Of(Fishing_Action_System? action, Fishing_Float_System? floater)
    {
        if (action is null) return 0f;
        if (action.hasFishBite)
        {
            if (floater is not null && floater.isSwimmingStrong) return Strong_Swim;
            return action.isMouseKeyDown ? Reeling_Fish : Hooked;
        }
        return action.isPullUpEmptyFloater || action.isSpinning ? Reeling_Empty : 0f;
    }

    /// <summary>Eases a shown tension toward the state's, so the rod and line settle rather than snap.</summary>
    public static float Ease(float shown, float target, float deltaTime) =>
        shown + (target - shown) * Math.Clamp(deltaTime * 8f, 0f, 1f);
}
