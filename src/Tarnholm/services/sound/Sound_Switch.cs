/// <summary>
/// The player's sound on or off, kept in the store. Off silences the mixer's master group, which carries the
/// music and the shell's effects, and the listener, which every other source of the world passes through.
/// </summary>
public static class Sound_Switch
{
    const int Muted_Value = 1;

    /// <summary>Only the value written for "off" mutes: a missing or odd value leaves the sound on.</summary>
    public static bool Is_Muted() => KeyValueStore.GetInt(Saved_Keys.Sound_Muted, 0) == Muted_Value;

    /// <summary>Brings the remembered choice to this world's sound; each scene does so before its first sound.</summary>
    public static void Apply_Remembered() => Apply(Is_Muted());

    public static void Set_Muted(bool muted)
    {
        KeyValueStore.SetInt(Saved_Keys.Sound_Muted, muted ? Muted_Value : 0);
        Apply(muted);
    }

    static void Apply(bool muted)
    {
        Game_Mixer.Mixer.masterGroup.volumeDecibels = muted ? AudioMixerGroup.SilenceDecibels : 0f;
        AudioListener.volume = muted ? 0f : 1f;
    }
}
