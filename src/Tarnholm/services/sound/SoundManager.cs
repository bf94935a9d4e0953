using Orvane.Common;

namespace BrambleFramework;

/// <summary>
/// The run's one player of music and shell effects: one source for the music and a small pool for effects,
/// playing clips by name from the two lists the scene sets.
/// </summary>
public class SoundManager : SingletonComponent<SoundManager>
{
    public AudioMixer? audioMixer;
    public List<AudioClip> BGMList = new();
    public List<AudioClip> SEList = new();
    public int MaxSE = 10;
    AudioSource? bgmSource;
    List<AudioSource> seSources = new();
    Dictionary<string, AudioClip> bgmDict = new(StringComparer.Ordinal);
    Dictionary<string, AudioClip> seDict = new(StringComparer.Ordinal);
    public AudioMixerGroup? audioMixerBgmGroup;
    public AudioMixerGroup? audioMixerSeGroup;
    public string BGMVolumeKey = "BGMVolume";
    public string SEVolumeKey = "SEVolume";

    /// <summary>The clip the music source holds, playing or finished; null after <see cref="StopBGM"/>.</summary>
    public AudioClip? CurrentBGM => bgmSource?.clip;

    public bool IsBGMPlaying => bgmSource is { isPlaying: true };

    /// <summary>The effect pool as it stands, in creation order.</summary>
    public IReadOnlyList<AudioSource> SESources => seSources;

    public override void Awake()
    {
        if (Instance != this)
        {
            // the later scene's copy goes, its object stays
            Destroy(this);
            return;
        }
        DontDestroyOnLoad(gameObject);
        if (!Has_Enabled_Listener()) gameObject.AddComponent<AudioListener>();
        bgmSource = New_Source(audioMixerBgmGroup);
        seSources = new List<AudioSource>(MaxSE);
        bgmDict = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        seDict = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        Fill(bgmDict, BGMList);
        Fill(seDict, SEList);
    }

    static bool Has_Enabled_Listener()
    {
        foreach (var listener in FindObjectsByType<AudioListener>())
            if (listener.enabled) return true;
        return false;
    }

    static void Fill(Dictionary<string, AudioClip> dict, List<AudioClip>? clips)
    {
        if (clips is null) return;
        foreach (var clip in clips)
            if (clip is not null) dict.TryAdd(clip.name, clip);
    }

    AudioSource New_Source(AudioMixerGroup? group)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = group;
        return source;
    }

    public void PlaySE(string name, bool loop = false)
    {
        if (seDict.Count == 0 || !seDict.TryGetValue(name, out var clip))
        {
            Log.Warning(name + " not found");
            return;
        }
        AudioSource? free = null;
        foreach (var source in seSources)
        {
            if (source.isPlaying) continue;
            free = source;
            break;
        }
        if (free is null)
        {
            if (seSources.Count >= MaxSE)
            {
                Log.Info("SE AudioSource is full");
                return;
            }
            free = New_Source(audioMixerSeGroup);
            seSources.Add(free);
        }
        free.clip = clip;
        free.loop = loop;
        free.Play();
    }

    public void StopSE()
    {
        foreach (var source in seSources) source.Stop();
    }

    public void PlayBGM(string name, bool loop = true)
    {
        Log.Info("PlayBGM name=" + name);
        if (!bgmDict.TryGetValue(name, out var clip))
        {
            Log.Error("bgm not found " + name);
            return;
        }
        if (bgmSource is null || bgmSource.clip == clip) return;
        bgmSource.Stop();
        bgmSource.clip = clip;
        bgmSource.Play();
        bgmSource.loop = loop;
    }

    public void StopBGM()
    {
        if (bgmSource is null) return;
        bgmSource.Stop();
        bgmSource.clip = null;
    }

    /// <summary>The ads ask for a pause of the sound around them; this game's sound carries on.</summary>
    public void Suspend()
    {
    }

    public void Resume()
    {
    }
}
