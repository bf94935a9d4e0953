/*
 * Checks that haptic pulses are recorded per world, that the record is bounded, and that a pulse
 * shakes the screen for a short time. Haptics.Play takes no world, so a pulse goes to the host
 * that is current; the tests read the results from that host's HapticsSystem.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Platform;

public class HapticsTests
{
    [Fact]
    public void Pulses_are_recorded_per_world_in_order()
    {
        using var a = new HeadlessHost();
        Haptics.Play(HapticPulse.HeavyImpact);
        Haptics.Play(HapticPulse.LightImpact);
        // While the inner host lives it receives the pulses, so the outer record must still hold
        // just its own two.
        using (var b = new HeadlessHost())
        {
            Haptics.Play(HapticPulse.Selection);
            Assert.Equal([HapticPulse.Selection], b.World.GetSystem<HapticsSystem>().Played);
        }
        Assert.Equal([HapticPulse.HeavyImpact, HapticPulse.LightImpact], a.World.GetSystem<HapticsSystem>().Played);
    }

    [Fact]
    public void A_long_run_of_pulses_keeps_the_latest_and_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var haptics = host.World.GetSystem<HapticsSystem>();
        // Fills the record first, so any growth of its storage happens before allocation is
        // measured.
        for (int i = 0; i < HapticsSystem.Kept; i++) Haptics.Play(HapticPulse.LightImpact);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Haptics.Play(HapticPulse.HeavyImpact);
        Haptics.Play(HapticPulse.Selection);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(HapticsSystem.Kept, haptics.Played.Count);
        // The oldest entry is already a heavy pulse, so the light ones that filled the record have
        // been pushed out.
        Assert.Equal(HapticPulse.HeavyImpact, haptics.Played[0]);
        Assert.Equal(HapticPulse.Selection, haptics.Played[^1]);
    }

    [Fact]
    public void A_pulse_shakes_the_screen_and_the_shake_dies_within_a_fifth_of_a_second()
    {
        using var host = new HeadlessHost();
        var haptics = host.World.GetSystem<HapticsSystem>();
        Haptics.Play(HapticPulse.HeavyImpact);
        float biggest = 0;
        for (int i = 0; i < 6; i++)
        {
            host.Step();
            // The offset changes from step to step, so the largest one is judged; it must lie
            // between 2 and 13.5.
            biggest = MathF.Max(biggest, haptics.ShakeOffset.Length());
        }
        Assert.InRange(biggest, 2f, 9f * 1.5f);
        host.StepSeconds(0.11f);
        // The offset must be exactly zero in the end, not just small.
        Assert.Equal(System.Numerics.Vector2.Zero, haptics.ShakeOffset);
    }

    [Fact]
    public void A_heavy_pulse_shakes_harder_than_a_light_one()
    {
        // Each pulse gets a host of its own, so one shake can't add to the other.
        float Peak(HapticPulse pulse)
        {
            using var host = new HeadlessHost();
            var haptics = host.World.GetSystem<HapticsSystem>();
            Haptics.Play(pulse);
            float peak = 0;
            for (int i = 0; i < 12; i++)
            {
                host.Step();
                peak = MathF.Max(peak, haptics.ShakeOffset.Length());
            }
            return peak;
        }
        Assert.True(Peak(HapticPulse.HeavyImpact) > 2 * Peak(HapticPulse.LightImpact));
    }
}
