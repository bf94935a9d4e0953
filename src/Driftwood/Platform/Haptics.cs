namespace Driftwood;

public enum HapticPulse { Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact, RigidImpact, SoftImpact }

/// <summary>Haptic pulses for the world running on this thread. The desktop has no motor: a pulse shakes the screen.</summary>
public static class Haptics
{
    public static void Play(HapticPulse pulse) => World.Current.GetSystem<HapticsSystem>().Play(pulse);
}
