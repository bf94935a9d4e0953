/*
 * Checks the remembered sound switch, from the stored value to the volume that results.
 * Apply_Remembered reads the key and mutes only for the integer 1, and the outcome is read in
 * three places: the switch, the master group and the listener. The state belongs to a world, so
 * each test has its own host.
 */
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.services;

public sealed class SoundSwitchTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The writes are delegates so that they run inside the test, when its host exists. Text "1"
    /// and the fraction 1 are stored as other types and do not count as off.
    /// </summary>
    public static TheoryData<string, Action, bool> Stored => new()
    {
        { "missing", () => KeyValueStore.DeleteKey(Saved_Keys.Sound_Muted), false },
        { "off", () => KeyValueStore.SetInt(Saved_Keys.Sound_Muted, 1), true },
        { "on", () => KeyValueStore.SetInt(Saved_Keys.Sound_Muted, 0), false },
        { "an odd number", () => KeyValueStore.SetInt(Saved_Keys.Sound_Muted, 7), false },
        { "a negative one", () => KeyValueStore.SetInt(Saved_Keys.Sound_Muted, -1), false },
        { "text", () => KeyValueStore.SetString(Saved_Keys.Sound_Muted, "1"), false },
        { "a fraction", () => KeyValueStore.SetFloat(Saved_Keys.Sound_Muted, 1f), false },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Only_the_value_written_for_off_mutes_anything_else_leaves_the_sound_on(string stored, Action write, bool muted)
    {
        // a world starts loud, so the remembered choice must really be brought to it
        Sound_Switch.Set_Muted(!muted);
        // Written after Set_Muted, so that this value is the last one stored when the choice is
        // read back.
        write();
        Sound_Switch.Apply_Remembered();
        Assert.True(muted == Sound_Switch.Is_Muted(), stored);
        Assert.Equal(muted ? AudioMixerGroup.SilenceDecibels : 0f, Game_Mixer.Mixer.masterGroup.volumeDecibels);
        Assert.Equal(muted ? 0f : 1f, AudioListener.volume);
    }

    [Fact]
    public void Muting_one_world_leaves_another_world_loud()
    {
        Sound_Switch.Set_Muted(true);
        // The inner host is the current world until it is disposed; after that the mixer asked for
        // is the first world's again, still muted.
        using (var other = new HeadlessHost())
            Assert.Equal(0f, Game_Mixer.Mixer.masterGroup.volumeDecibels);
        Assert.Equal(AudioMixerGroup.SilenceDecibels, Game_Mixer.Mixer.masterGroup.volumeDecibels);
    }
}
