/*
 * Checks that Resources.UnloadUnusedAssets leads to one ReleaseIdle call on the audio device, and
 * that stepping alone leads to none.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Audio;

public class UnusedAssetReleaseTests
{
    [Fact]
    public void The_sound_device_lets_idle_clips_go_once_for_each_time_the_game_asks()
    {
        using var host = new HeadlessHost();
        var device = new RecordingAudioDevice();
        host.World.GetSystem<AudioSystem>().Device = device;
        host.Step(3);
        Assert.Equal(0, device.IdleReleases);

        Resources.UnloadUnusedAssets();
        // Three steps are run so that a request left pending would show up as extra releases.
        host.Step(3);
        Assert.Equal(1, device.IdleReleases);

        // two asks within one frame are one release
        Resources.UnloadUnusedAssets();
        Resources.UnloadUnusedAssets();
        host.Step(3);
        Assert.Equal(2, device.IdleReleases);
    }
}
