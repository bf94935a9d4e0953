namespace Tarnholm.Infrastructure;

/// <summary>Paces the strong haptic taps of a fight: one each time more than half a second has gathered.</summary>
public class FishingVibration
{
    float _elapsedTime;
    readonly float _vibrationDeration = 0.5f;

    public void UpdateFishBite()
    {
        _elapsedTime += Time.deltaTime;
        if (_elapsedTime <= _vibrationDeration) return;
        Haptics.Play(HapticPulse.HeavyImpact);
        _elapsedTime = 0f;
    }
}
