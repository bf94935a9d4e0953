namespace Tarnholm.Content;

/// <summary>
/// The angler's state machine: plain idle and walk from "Forward", the fishing poses the fishing component
/// plays and triggers, and the rod-holding arm on layer 14 (switched off while a line is out).
/// Clips turn the model's named parts, found under the animator at the paths below.
/// </summary>
public static class PlayerAnimations
{
    public const int LayerCount = Player_Animation.Rod_Hold_Layer + 1;

    const string Spine = "Hips/Spine", Head = "Hips/Spine/Head";
    const string ArmL = "Hips/Spine/ArmL", ForearmL = "Hips/Spine/ArmL/ForearmL";
    const string ArmR = "Hips/Spine/ArmR", ForearmR = "Hips/Spine/ArmR/ForearmR", HandR = "Hips/Spine/ArmR/ForearmR/HandR";
    const string LegL = "Hips/LegL", LegR = "Hips/LegR";

    // One controller serves every player of every world: it is only read once built.
    static readonly Lazy<AnimatorController> shared = new(Build);

    public static AnimatorController Controller => shared.Value;

    static AnimatorController Build()
    {
        var c = new AnimatorController("Player");
        c.AddFloat("Forward");
        c.AddFloat("Turn");
        c.AddFloat(Player_Animation.Parameters.Fishing_Up_Speed);
        c.AddTrigger(Player_Animation.Triggers.Fishing_Idle);
        c.AddTrigger(Player_Animation.Triggers.Fishing_In);
        c.AddTrigger(Player_Animation.Triggers.Fishing_Catched);
        c.AddTrigger(Player_Animation.Triggers.Fish_Bite);

        var idleClip = Idle();
        var idle = c.AddState("Idle", idleClip);
        var walk = c.AddState("Walk", Walk());
        var walkWithRod = c.AddState(Player_Animation.States.Walk_W_Fishing_Rod, idleClip);
        var fishingIdle = c.AddState(Player_Animation.States.Fishing_Idle, FishingIdle());
        var cast = c.AddState("Fishing_Cast", Cast());
        var up = c.AddState(Player_Animation.States.Fishing_Up, FishingUp());
        var pullOut = c.AddState("Fishing_Pull_Out", PullOut());
        c.AddState("Fish_In_Hand", FishInHand());

        Moving(idle, walk);
        Moving(walkWithRod, walk);
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, 0.1f, "Forward").WithDuration(0.2f);
        Any(c, fishingIdle, Player_Animation.Triggers.Fishing_Idle);
        Any(c, cast, Player_Animation.Triggers.Fishing_In);
        Any(c, pullOut, Player_Animation.Triggers.Fishing_Catched);
        cast.AddTransition(fishingIdle).WithExitTime(1f).WithDuration(0.2f);
        pullOut.AddTransition(fishingIdle).WithExitTime(1f).WithDuration(0.2f);
        // Letting the reel button go stops the reel-up.
        up.AddTransition(fishingIdle).AddCondition(AnimatorConditionMode.Less, 0.5f, Player_Animation.Parameters.Fishing_Up_Speed).WithDuration(0.25f);

        // Layers 1 to 13 are kept free for later poses; the walking-with-rod arm sits at 14.
        for (int i = 1; i < Player_Animation.Rod_Hold_Layer; i++) c.AddLayer("Layer_" + i, 0f);
        c.AddLayer("Walk_With_Rod", 1f).AddState("Hold_Rod", HoldRod());
        return c;
    }

    static void Moving(AnimatorState from, AnimatorState walk) =>
        from.AddTransition(walk).AddCondition(AnimatorConditionMode.Greater, 0.1f, "Forward").WithDuration(0.15f);

    static void Any(AnimatorController c, AnimatorState to, string trigger)
    {
        var t = c.baseLayer.AddAnyStateTransition(to).When(trigger).WithDuration(0.15f);
        t.canTransitionToSelf = false;
    }

    static AnimationClip Idle() => new AnimationClip("Idle", loop: true)
        .Turn(Spine, (0, 0), (1.5f, 3), (3, 0))
        .Turn(Head, (0, 0), (1.5f, -2), (3, 0));

    /// <summary>One stride a second: legs and arms swing in opposition.</summary>
    static AnimationClip Walk()
    {
        return new AnimationClip("Walk", loop: true)
            .Turn(LegL, (0, 0), (0.25f, -28), (0.5f, 0), (0.75f, 28), (1, 0))
            .Turn(LegR, (0, 0), (0.25f, 28), (0.5f, 0), (0.75f, -28), (1, 0))
            .Turn(ArmL, (0, 0), (0.25f, 22), (0.5f, 0), (0.75f, -22), (1, 0))
            .Turn(ArmR, (0, 0), (0.25f, -22), (0.5f, 0), (0.75f, 22), (1, 0))
            .Turn(Spine, (0, 2), (0.5f, 3), (1, 2));
    }

    static AnimationClip HoldRod() => new AnimationClip("Hold_Rod", loop: true)
        .Turn(ArmR, (0, -20), (1, -20))
        .Turn(ForearmR, (0, -55), (1, -55))
        .Turn(HandR, (0, 75), (1, 75));

    static AnimationClip FishingIdle() => new AnimationClip("Fishing_Idle", loop: true)
        .Turn(ArmR, (0, -35), (2, -38), (4, -35))
        .Turn(ForearmR, (0, -45), (4, -45))
        .Turn(HandR, (0, 80), (4, 80))
        .Turn(ArmL, (0, -30), (2, -33), (4, -30))
        .Turn(ForearmL, (0, -50), (4, -50));

    /// <summary>The rod goes back over the shoulder and swings forward.</summary>
    static AnimationClip Cast() => new AnimationClip("Fishing_Cast")
        .Turn(ArmR, (0, -35), (0.25f, -150), (0.55f, -40), (0.8f, -35))
        .Turn(ForearmR, (0, -45), (0.25f, -20), (0.55f, -30), (0.8f, -45))
        .Turn(HandR, (0, 80), (0.55f, 60), (0.8f, 80))
        .Turn(Spine, (0, 0), (0.25f, -8), (0.55f, 10), (0.8f, 0));

    /// <summary>Rod raised high while reeling in.</summary>
    static AnimationClip FishingUp() => new AnimationClip("Fishing_Up", loop: true)
        .Turn(ArmR, (0, -70), (0.5f, -75), (1, -70))
        .Turn(ForearmR, (0, -40), (1, -40))
        .Turn(HandR, (0, 40), (1, 40))
        .Turn(ArmL, (0, -45), (0.25f, -55), (0.5f, -45), (0.75f, -55), (1, -45))
        .Turn(ForearmL, (0, -60), (1, -60))
        .Turn(Spine, (0, -6), (1, -6));

    static AnimationClip PullOut() => new AnimationClip("Fishing_Pull_Out")
        .Turn(ArmR, (0, -40), (0.3f, -120), (0.7f, -35))
        .Turn(ForearmR, (0, -45), (0.3f, -20), (0.7f, -45))
        .Turn(HandR, (0, 80), (0.7f, 80));

    static AnimationClip FishInHand() => new AnimationClip("Fish_In_Hand", loop: true)
        .Turn(ArmL, (0, -80), (1, -82), (2, -80))
        .Turn(ArmR, (0, -80), (1, -82), (2, -80))
        .Turn(ForearmL, (0, -20), (2, -20))
        .Turn(ForearmR, (0, -20), (2, -20));

    /// <summary>Pitches a part about its joint through (time, degrees) keys.</summary>
    static AnimationClip Turn(this AnimationClip clip, string path, params (float time, float degrees)[] keys)
    {
        clip.SetCurve<Transform>(path, "localEulerAngles.x", AnimationCurve.Smooth(keys));
        clip.SetCurve<Transform>(path, "localEulerAngles.y", AnimationCurve.Constant(0));
        clip.SetCurve<Transform>(path, "localEulerAngles.z", AnimationCurve.Constant(0));
        return clip;
    }
}
