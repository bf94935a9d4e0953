namespace Driftwood;

/// <summary>
/// Keeps a world's sounding voices and advances their clocks once a frame by the frame time × pitch: a
/// voice ends when its clip's length has played, a looping one wraps. A device, when attached, only
/// renders what this clock decides; without one the world is silent with the same timing.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<AudioVoice> voices = new(32);
    readonly Stack<AudioVoice> pool = new();
    readonly List<AudioListener> listeners = new(1);
    IAudioDevice? device;
    int releasesSeen;

    public readonly List<AudioSource> sources = new();

    public override int Order => 500;

    /// <summary>The master volume of the world's listener, 0..1.</summary>
    public float listenerVolume = 1f;

    public IAudioDevice? Device
    {
        get => device;
        set
        {
            if (device == value) return;
            for (int i = 0; i < voices.Count; i++) StopOnDevice(voices[i]);
            device?.Dispose();
            device = value;
        }
    }

    public int VoiceCount => voices.Count;

    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>
    /// A listener on an object kept across loads is a fallback for scenes that bring none: a scene's own listener
    /// goes before it and hears, and only two of the scenes' own are a fault worth a line.
    /// </summary>
    internal void AddListener(AudioListener l)
    {
        if (Kept(l))
        {
            listeners.Add(l);
            return;
        }
        int scenes = 0;
        while (scenes < listeners.Count && !Kept(listeners[scenes])) scenes++;
        listeners.Insert(scenes, l);
        if (scenes == 1) Log.Warning($"There are 2 audio listeners in the scene ({listeners[0].name}, {l.name}); the first one hears");
    }

    bool Kept(AudioListener l) => l.gameObject.Scene == World.Scenes.Survivors;

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        v.source = source;
        v.clip = clip;
        v.oneShot = oneShot;
        v.volumeScale = volumeScale;
        voices.Add(v);
        if (device is not null)
        {
            v.sentVolume = v.Volume(listenerVolume);
            v.sentPitch = source.pitch;
            v.handle = device.Start(clip, v.Loops, v.sentVolume, v.sentPitch);
        }
        return v;
    }

    /// <summary>Ends every voice of <paramref name="source"/>, or only its main voice.</summary>
    internal void StopVoices(AudioSource source, bool oneShotsToo)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.source == source && (oneShotsToo || !v.oneShot)) End(i);
        }
    }

    internal void PauseVoices(AudioSource source, bool paused)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.source != source || v.paused == paused) continue;
            v.paused = paused;
            if (device is not null && v.handle >= 0) device.SetPaused(v.handle, paused);
        }
    }

    internal bool AnySounding(AudioSource source)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].source == source && !voices[i].paused) return true;
        return false;
    }

    public override void Render()
    {
        double dt = World.Time.deltaTime;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.paused) continue;
            float pitch = v.source.pitch;
            if (pitch > 0f) v.time += dt * pitch;
            double length = v.clip.length;
            if (v.time >= length - 1e-6)
            {
                if (v.Loops && length > 0) v.time %= length;
                else
                {
                    End(i);
                    continue;
                }
            }
            if (device is not null && v.handle >= 0) Push(v);
        }
        device?.Update();
        if (World.Resources.UnusedAssetReleases != releasesSeen)
        {
            releasesSeen = World.Resources.UnusedAssetReleases;
            device?.ReleaseIdle();
        }
    }

    void Push(AudioVoice v)
    {
        float volume = v.Volume(listenerVolume);
        if (volume != v.sentVolume) device!.SetVolume(v.handle, v.sentVolume = volume);
        float pitch = v.source.pitch;
        if (pitch != v.sentPitch) device!.SetPitch(v.handle, v.sentPitch = pitch);
    }

    void End(int index)
    {
        var v = voices[index];
        int last = voices.Count - 1;
        voices[index] = voices[last];
        voices.RemoveAt(last);
        StopOnDevice(v);
        if (v.source.main == v) v.source.main = null;
        v.Reset();
        pool.Push(v);
    }

    void StopOnDevice(AudioVoice v)
    {
        if (device is not null && v.handle >= 0) device.Stop(v.handle);
        v.handle = -1;
    }

    protected override void Dispose(bool disposing)
    {
        Device = null;
        base.Dispose(disposing);
    }
}
