namespace Driftwood;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/>, looping or not) and any number of
/// overlapping one-shots. Switching the source off or destroying it silences it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    /// <summary>0..1.</summary>
    public float volume = 1f;
    /// <summary>Playback speed: 2 plays twice as fast and ends in half the time.</summary>
    public float pitch = 1f;
    public bool playOnAwake = true;
    public bool mute;
    /// <summary>Kept for content; the sound is not placed in space.</summary>
    public float spatialBlend;
    public AudioMixerGroup? outputAudioMixerGroup;

    internal AudioVoice? main;
    AudioSystem? system;

    /// <summary>True while the main clip or a one-shot is sounding (not paused).</summary>
    public bool isPlaying => system is not null && system.AnySounding(this);

    /// <summary>Seconds into the main clip.</summary>
    public float time
    {
        get => main is null ? 0f : (float)main.time;
        set
        {
            if (main is not null) main.time = Math.Clamp(value, 0f, main.clip.length);
        }
    }

    public override void OnEnable()
    {
        system = World.GetSystem<AudioSystem>();
        system.sources.Add(this);
        if (playOnAwake && clip is not null) Play();
    }

    public override void OnDisable()
    {
        if (system is null) return;
        system.StopVoices(this, oneShotsToo: true);
        system.sources.Remove(this);
        system = null;
    }

    /// <summary>Plays the clip from its start, replacing what the main clip was doing.</summary>
    public void Play()
    {
        if (!Ready("Play")) return;
        system!.StopVoices(this, oneShotsToo: false);
        if (clip is null) return;
        main = system.StartVoice(this, clip, oneShot: false, 1f);
    }

    /// <summary>Plays a clip over whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Log.Warning($"PlayOneShot on {name} was given no clip");
            return;
        }
        if (!Ready("PlayOneShot")) return;
        system!.StartVoice(this, oneShot, oneShot: true, Math.Max(0f, volumeScale));
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop() => system?.StopVoices(this, oneShotsToo: true);

    public void Pause() => system?.PauseVoices(this, true);

    public void UnPause() => system?.PauseVoices(this, false);

    bool Ready(string call)
    {
        if (system is not null) return true;
        Log.Warning($"{call} on {name}: the audio source is disabled or its object inactive");
        return false;
    }
}
