using System.Runtime.CompilerServices;

/// <summary>
/// The game's mixer: music and effects each on a group under the master. One per world, so the sound switch
/// of one run (or one test host) never reaches another.
/// </summary>
public static class Game_Mixer
{
    public const string BGM_Group = "BGM";
    public const string SE_Group = "SE";
    // music sits well under the effects, so a click or a splash is never lost in it
    public const float BGM_Decibels = -12f;

    sealed class Groups
    {
        public readonly AudioMixer Mixer = new("Game_Mixer");
        public readonly AudioMixerGroup Bgm, Se;

        public Groups()
        {
            Bgm = Mixer.AddGroup(BGM_Group);
            Bgm.volumeDecibels = BGM_Decibels;
            Se = Mixer.AddGroup(SE_Group);
        }
    }

    static readonly ConditionalWeakTable<World, Groups> worlds = new();

    static Groups Current => worlds.GetValue(World.Current, static _ => new Groups());

    public static AudioMixer Mixer => Current.Mixer;

    public static AudioMixerGroup Bgm => Current.Bgm;

    public static AudioMixerGroup Se => Current.Se;
}
