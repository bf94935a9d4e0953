using BrambleFramework;
using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>
/// The sound of a scene: the player's sound switch brought to the mixer, a sound manager holding every clip
/// (the first scene's one stays for the run, later ones step aside), and this scene's music.
/// </summary>
public static class SoundRig
{
    public static void Build(string music)
    {
        Sound_Switch.Apply_Remembered();
        var holder = new GameObject("Sound_Manager");
        // the manager reads its lists when it wakes, so they are set while its object is still off
        holder.SetActive(false);
        var manager = holder.AddComponent<SoundManager>();
        manager.audioMixer = Game_Mixer.Mixer;
        manager.audioMixerBgmGroup = Game_Mixer.Bgm;
        manager.audioMixerSeGroup = Game_Mixer.Se;
        manager.BGMList.AddRange(ShellSounds.Music);
        manager.SEList.AddRange(ShellSounds.Effects);
        holder.SetActive(true);
        new GameObject("Scene_Music").AddComponent<Scene_Music>().Music = music;
    }

    /// <summary>A shell effect, played by the run's sound manager.</summary>
    public static void Play_Effect(string name) => SoundManager.Instance?.PlaySE(name);
}
