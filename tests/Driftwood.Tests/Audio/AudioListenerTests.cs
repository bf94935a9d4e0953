/*
 * Exercises which enabled listener the audio system picks and how the static master volume
 * behaves. Each test opens a HeadlessHost first, because the objects, the log and the volume all
 * belong to its world, then checks audio.Listener and the captured warnings.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Audio;

public class AudioListenerTests
{
    [Fact]
    public void A_second_listener_is_reported_once_and_the_first_one_hears()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("camera").AddComponent<AudioListener>();
        var second = new GameObject("player").AddComponent<AudioListener>();
        new GameObject("third").AddComponent<AudioListener>();
        var audio = host.World.GetSystem<AudioSystem>();
        Assert.Same(first, audio.Listener);
        Assert.Single(host.Log.Warnings, l => l.Contains("2 audio listeners"));
        // Only the enabled flag changes here, so the choice of listener must follow that flag and
        // not just creation order.
        first.enabled = false;
        Assert.Same(second, audio.Listener);
    }

    [Fact]
    public void A_listener_kept_across_loads_gives_way_to_a_scenes_own_without_a_warning()
    {
        using var host = new HeadlessHost();
        var kept = new GameObject("sound");
        EngineObject.DontDestroyOnLoad(kept);
        var fallback = kept.AddComponent<AudioListener>();
        var audio = host.World.GetSystem<AudioSystem>();
        Assert.Same(fallback, audio.Listener);

        var camera = new GameObject("camera").AddComponent<AudioListener>();
        Assert.Same(camera, audio.Listener);
        Assert.Empty(host.Log.Warnings);
        new GameObject("player").AddComponent<AudioListener>();
        // Three listeners exist by now, but the kept one is left out of both the count and the
        // names.
        Assert.Single(host.Log.Warnings, l => l.Contains("2 audio listeners in the scene (camera, player)", StringComparison.Ordinal));
        camera.enabled = false;
        Assert.Equal("player", audio.Listener!.name);
    }

    [Fact]
    public void The_master_volume_belongs_to_its_world_and_stays_in_range()
    {
        using var a = new HeadlessHost();
        AudioListener.volume = 0.3f;
        // The nested host brings its own world with the volume at 1. Disposing it makes the static
        // property read the outer world again, where 0.3 is still stored.
        using (new HeadlessHost())
        {
            Assert.Equal(1f, AudioListener.volume);
            AudioListener.volume = 7f;
            Assert.Equal(1f, AudioListener.volume);
        }
        Assert.Equal(0.3f, AudioListener.volume);
        AudioListener.volume = -1f;
        Assert.Equal(0f, AudioListener.volume);
    }
}
