using Driftwood;
using Driftwood.Testing;
using Tarnholm.Infrastructure;

namespace Tarnholm.Tests.services;

/// <summary>The fight's taps: one each time more than half a second has gathered, the excess dropped.</summary>
public class FishingVibrationTests
{
    sealed class Biting : Behaviour
    {
        public FishingVibration vibration = new();
        public override void Update() => vibration.UpdateFishBite();
    }

    /// <summary>The frames (counted from 1) on which a heavy tap was played.</summary>
    static List<int> PulseFrames(float[] frameTimes)
    {
        using var host = new HeadlessHost();
        host.World.Time.maximumDeltaTime = 1f;
        _ = new GameObject("Fish").AddComponent<Biting>();
        var played = host.World.GetSystem<HapticsSystem>().Played;
        Assert.Empty(played);
        var frames = new List<int>();
        for (int i = 0; i < frameTimes.Length; i++)
        {
            int before = played.Count;
            host.FrameTime = frameTimes[i];
            host.Step();
            if (played.Count > before) frames.Add(i + 1);
        }
        Assert.All(played, p => Assert.Equal(HapticPulse.HeavyImpact, p));
        return frames;
    }

    public static TheoryData<float[], int[]> Pacing() => new()
    {
        // a fifth of a second a frame: the 3rd, 6th and 9th pass half a second
        { [0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f], [3, 6, 9] },
        // exactly half a second is not more than half a second
        { [0.25f, 0.25f], [] },
        { [0.5f], [] },
        // one long frame taps once and starts again from nothing: 0.3 s more is not enough
        { [0.8f, 0.3f], [1] },
        { [0.8f, 0.3f, 0.3f], [1, 3] },
    };

    [Theory]
    [MemberData(nameof(Pacing))]
    public void Taps_come_when_more_than_half_a_second_has_gathered(float[] frameTimes, int[] expected)
    {
        Assert.Equal(expected, PulseFrames(frameTimes));
    }
}
