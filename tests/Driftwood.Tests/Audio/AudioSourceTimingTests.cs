/*
 * Measures playback by counting frames of the headless host, which run at 60 a second here. Silent
 * clips of a known length are played, stepped to just before and just after their expected end,
 * and checked through isPlaying, time and the system's VoiceCount. The host has to exist before
 * the Source helper creates its object.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Audio;

public class AudioSourceTimingTests
{
    /// <summary>
    /// The sample count sets the length: 0.5 s at 8000 Hz is 4000 samples in one channel.
    /// </summary>
    static AudioClip Silence(float seconds, int rate = 8000) => AudioClip.Create("c", new float[(int)(seconds * rate)], 1, rate);

    static AudioSource Source(AudioClip clip, bool loop = false, float pitch = 1f)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        s.pitch = pitch;
        return s;
    }

    /// <summary>
    /// The frame count is 60 divided by the pitch. The checks fall one frame before and one frame
    /// after that end, so rounding on the last frame cannot decide the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void A_one_second_clip_plays_for_its_length_over_pitch(float pitch, int frames)
    {
        using var host = new HeadlessHost();
        var s = Source(Silence(1f), pitch: pitch);
        s.Play();
        host.Step(frames - 1);
        Assert.True(s.isPlaying);
        host.Step(2);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_its_time_wraps()
    {
        using var host = new HeadlessHost();
        var s = Source(Silence(0.5f), loop: true);
        s.Play();
        host.Step(75);
        Assert.True(s.isPlaying);
        // 75 frames are 1.25 s, and two full rounds of 0.5 s leave 0.25 s.
        Assert.InRange(s.time, 0.24f, 0.26f);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        using var host = new HeadlessHost();
        var audio = host.World.GetSystem<AudioSystem>();
        var s = Source(Silence(1f));
        s.Play();
        s.PlayOneShot(Silence(0.5f));
        host.Step(15);
        s.PlayOneShot(Silence(0.5f));
        Assert.Equal(3, audio.VoiceCount);
        // This is frame 35. The first one-shot ended at frame 30, while the second runs to 45 and
        // the main clip to 60.
        host.Step(20);
        Assert.Equal(2, audio.VoiceCount);
        host.Step(30);
        Assert.Equal(0, audio.VoiceCount);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Stop_ends_the_clip_and_its_one_shots_and_play_starts_over()
    {
        using var host = new HeadlessHost();
        var s = Source(Silence(1f));
        s.Play();
        s.PlayOneShot(Silence(1f));
        host.Step(30);
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0, host.World.GetSystem<AudioSystem>().VoiceCount);
        s.Play();
        // Had Play resumed at frame 30, the clip would have ended 30 frames into this run.
        host.Step(59);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void A_paused_clip_holds_its_place()
    {
        using var host = new HeadlessHost();
        var s = Source(Silence(1f));
        s.Play();
        host.Step(30);
        s.Pause();
        // The pause outlasts the whole clip, so a clock that kept running would show. Played
        // frames then total 59 before the next check and 61 after it.
        host.Step(100);
        Assert.False(s.isPlaying);
        s.UnPause();
        host.Step(29);
        Assert.True(s.isPlaying);
        host.Step(2);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Switching_the_object_off_silences_it_and_play_on_awake_starts_it_again()
    {
        using var host = new HeadlessHost();
        var s = Source(Silence(1f), loop: true);
        s.Play();
        host.Step();
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.Equal(0, host.World.GetSystem<AudioSystem>().VoiceCount);
        s.gameObject.SetActive(true);
        // No Play call is made after the object is switched on; activation alone restarts the
        // source, and from time zero.
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void A_source_added_during_play_by_a_behaviour_sounds()
    {
        using var host = new HeadlessHost();
        var spawner = new GameObject("spawner").AddComponent<SpawnsSound>();
        spawner.clip = Silence(0.5f);
        host.Step();
        Assert.NotNull(spawner.made);
        Assert.True(spawner.made!.isPlaying);
        host.StepSeconds(0.55f);
        Assert.False(spawner.made.isPlaying);
        // A finished source stays registered with the system; only its voice is gone.
        Assert.Contains(spawner.made, host.World.GetSystem<AudioSystem>().sources);
    }

    [Fact]
    public void Playing_a_source_of_an_inactive_object_logs_and_does_nothing()
    {
        using var host = new HeadlessHost();
        var s = Source(Silence(1f));
        s.gameObject.SetActive(false);
        s.Play();
        Assert.False(s.isPlaying);
        Assert.Contains(host.Log.Lines, l => l.Contains("disabled or its object inactive"));
    }

    sealed class SpawnsSound : Behaviour
    {
        public AudioClip? clip;
        public AudioSource? made;

        public override void Update()
        {
            // Update runs each frame, so without this guard every frame would add another source.
            if (made is not null) return;
            made = gameObject.AddComponent<AudioSource>();
            made.clip = clip;
            made.Play();
        }
    }
}
