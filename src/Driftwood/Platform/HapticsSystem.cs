using System.Numerics;

namespace Driftwood;

/// <summary>
/// Records the pulses played in a world and turns them into a short screen shake: an offset in pixels
/// that decays to nothing within <see cref="ShakeSeconds"/>, which the renderer adds to its cameras.
/// </summary>
public sealed class HapticsSystem : EngineSystem
{
    public const float ShakeSeconds = 0.2f;
    /// <summary>How many of the latest pulses are kept: a long fight pulses twice a second, for as long as it lasts.</summary>
    public const int Kept = 64;

    readonly List<HapticPulse> played = new(Kept);
    float strength, remaining, phase;

    /// <summary>The latest pulses played, oldest first, at most <see cref="Kept"/>.</summary>
    public IReadOnlyList<HapticPulse> Played => played;

    /// <summary>False mutes pulses (a vibration setting); they are still recorded.</summary>
    public bool shakeEnabled = true;

    /// <summary>This frame's shake in screen pixels.</summary>
    public Vector2 ShakeOffset { get; private set; }

    public void Play(HapticPulse pulse)
    {
        if (played.Count == Kept) played.RemoveAt(0);
        played.Add(pulse);
        if (!shakeEnabled) return;
        float px = Amplitude(pulse);
        // A stronger pulse takes over; a weaker one during a strong shake only restarts the decay.
        if (remaining <= 0f || px >= strength * (remaining / ShakeSeconds)) strength = px;
        remaining = ShakeSeconds;
    }

    public static float Amplitude(HapticPulse pulse) => pulse switch
    {
        HapticPulse.HeavyImpact or HapticPulse.RigidImpact or HapticPulse.Failure => 9f,
        HapticPulse.MediumImpact or HapticPulse.Warning => 5f,
        HapticPulse.Selection => 1.5f,
        _ => 3f,
    };

    public override void Animate(float dt)
    {
        if (remaining <= 0f)
        {
            ShakeOffset = Vector2.Zero;
            return;
        }
        remaining = MathF.Max(0f, remaining - dt);
        phase += dt;
        float k = strength * (remaining / ShakeSeconds);
        // Two unrelated frequencies, so the shake does not look like a straight wobble.
        ShakeOffset = new Vector2(MathF.Sin(phase * 97f) * k, MathF.Cos(phase * 131f) * k);
    }
}
