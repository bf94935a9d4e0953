/*
 * Checks volume from the mixer down to the device. A mixer takes decibels through exposed names,
 * turns them into linear gain and multiplies that down the group tree. The last test installs a
 * RecordingAudioDevice to read the final product for a playing voice.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1 and 6.0206 gives 2. At -80 the formula gives 0.0001,
    /// which equals 0 at the three decimals compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(6.0206f, 2f)]
    public void An_exposed_group_volume_is_set_in_decibels(float db, float gain)
    {
        var mixer = new AudioMixer("Main");
        var se = mixer.AddGroup("SE");
        mixer.ExposeVolume("SEVolume", se);
        Assert.True(mixer.SetFloat("SEVolume", db));
        Assert.Equal(gain, se.EffectiveGain, 3);
        Assert.True(mixer.GetFloat("SEVolume", out var read));
        // Reading back shows the floor: -200 returns as -80.
        Assert.Equal(Math.Max(db, -80f), read, 3);
    }

    [Fact]
    public void A_group_is_scaled_by_the_groups_above_it()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        var ambience = mixer.AddGroup("Ambience", music);
        mixer.ExposeVolume("Master", mixer.masterGroup);
        mixer.ExposeVolume("Music", music);
        mixer.SetFloat("Master", -6.0206f);
        mixer.SetFloat("Music", -6.0206f);
        // Ambience has no setting of its own, so it gets 0.5 from Master times 0.5 from Music.
        Assert.Equal(0.25f, ambience.EffectiveGain, 3);
        Assert.Equal(0.5f, mixer.masterGroup.EffectiveGain, 3);
    }

    [Fact]
    public void An_unknown_name_is_refused_with_one_log_line()
    {
        using var host = new HeadlessHost();
        var mixer = new AudioMixer("Main");
        Assert.False(mixer.SetFloat("Nope", -3f));
        Assert.False(mixer.SetFloat("Nope", -4f));
        Assert.False(mixer.GetFloat("Nope", out _));
        Assert.Single(host.Log.Warnings, l => l.Contains("'Nope'"));
    }

    [Fact]
    public void The_device_hears_source_times_group_times_listener_and_follows_changes()
    {
        using var host = new HeadlessHost();
        var device = new RecordingAudioDevice();
        host.World.GetSystem<AudioSystem>().Device = device;
        var mixer = new AudioMixer("Main");
        var se = mixer.AddGroup("SE");
        mixer.ExposeVolume("SEVolume", se);
        mixer.SetFloat("SEVolume", -6.0206f);
        AudioListener.volume = 0.8f;
        var s = new GameObject("s").AddComponent<AudioSource>();
        s.outputAudioMixerGroup = se;
        s.volume = 0.5f;
        s.PlayOneShot(AudioClip.Create("beep", new float[8000], 1, 8000), 0.5f);
        // Source 0.5, one-shot scale 0.5, group 0.5 and listener 0.8 multiply to 0.1.
        Assert.Equal(0.1f, device.Voices[0].volume, 3);

        mixer.SetFloat("SEVolume", 0f);
        s.mute = false;
        host.Step();
        // With the group at 0 dB its factor is 1, which doubles the product for the voice already
        // playing.
        Assert.Equal(0.2f, device.Voices[0].volume, 3);
        s.mute = true;
        host.Step();
        Assert.Equal(0f, device.Voices[0].volume);
        // The clip is 8000 samples at 8000 Hz, one second, so this passes its end although the
        // voice is muted.
        host.StepSeconds(1f);
        Assert.True(device.Voices[0].stopped);
    }
}
