using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>
/// Sounds the audio system's voices through raylib. Each clip is loaded once; overlapping voices of a
/// clip play through aliases of its sound, and music-length clips stream. Main thread only.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Clips longer than this stream instead of being held whole by the device.</summary>
    public const float StreamAboveSeconds = 10f;

    /// <summary>At most this many voices of one clip sound at once; further ones stay silent.</summary>
    public const int VoicesPerClip = 8;

    static readonly Lock openGate = new();
    static bool open;

    readonly Dictionary<AudioClip, ClipSounds> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, List<ClipStream>> streams = new(ReferenceEqualityComparer.Instance);
    readonly List<Voice?> voices = new();
    readonly Stack<int> freeVoices = new();
    readonly List<AudioClip> idleClips = new();
    readonly LogHub log;

    RaylibAudioDevice(LogHub log) => this.log = log;

    /// <summary>
    /// Opens the sound device and gives it to the world's audio system. Without one, logs one line and
    /// returns null: the world stays silent with the same timing.
    /// </summary>
    public static RaylibAudioDevice? Attach(World world)
    {
        if (!Open(out var reason))
        {
            world.LogHub.Write(LogLevel.Info, $"No audio device ({reason}); sound is silent");
            return null;
        }
        var device = new RaylibAudioDevice(world.LogHub);
        world.GetSystem<AudioSystem>().Device = device;
        return device;
    }

    static bool Open(out string reason)
    {
        lock (openGate)
        {
            reason = "";
            if (open) return true;
            // Probing ALSA with no sound card prints dozens of lines on stderr: skip it when nothing can answer.
            if (OperatingSystem.IsLinux() && !SoundReachable())
            {
                reason = "no sound card and no sound server";
                return false;
            }
            InitAudioDevice();
            open = IsAudioDeviceReady();
            if (!open) reason = "the playback device did not open";
            return open;
        }
    }

    static bool SoundReachable()
    {
        if (Directory.Exists("/dev/snd")) return true;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime is { Length: > 0 } && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public int Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        var v = clip.length > StreamAboveSeconds ? StartStream(clip, loop) : StartSound(clip, loop);
        if (v is null) return -1;
        int handle = freeVoices.Count > 0 ? freeVoices.Pop() : voices.Count;
        if (handle == voices.Count) voices.Add(v);
        else voices[handle] = v;
        SetVolume(handle, volume);
        SetPitch(handle, pitch);
        if (v.stream is not null) PlayMusicStream(v.stream.music);
        else PlaySound(v.sound);
        return handle;
    }

    Voice? StartSound(AudioClip clip, bool loop)
    {
        if (!sounds.TryGetValue(clip, out var cs))
        {
            cs = new ClipSounds(LoadSound(clip));
            sounds[clip] = cs;
        }
        if (!IsSoundValid(cs.main)) return null;
        int slot = cs.busy.IndexOf(false);
        if (slot < 0)
        {
            if (cs.busy.Count >= VoicesPerClip) return null;
            // Only ever alias a valid sound: an alias of an invalid one crashes the process.
            cs.aliases.Add(LoadSoundAlias(cs.main));
            cs.busy.Add(false);
            slot = cs.busy.Count - 1;
        }
        cs.busy[slot] = true;
        return new Voice { clipSounds = cs, slot = slot, sound = slot == 0 ? cs.main : cs.aliases[slot - 1], loop = loop };
    }

    static Sound LoadSound(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        fixed (short* p = pcm)
        {
            // SampleCount is frames to raylib. The sound copies the samples; the Wave does not own them, so it is not unloaded.
            var wave = new Wave { SampleCount = (uint)clip.samples, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = (uint)clip.channels, Data = p };
            return LoadSoundFromWave(wave);
        }
    }

    Voice? StartStream(AudioClip clip, bool loop)
    {
        if (!streams.TryGetValue(clip, out var list)) streams[clip] = list = new List<ClipStream>();
        var s = list.Find(static x => !x.busy);
        if (s is null)
        {
            if (list.Count >= VoicesPerClip) return null;
            var wav = new NativeWav(clip);
            fixed (byte* type = ".wav\0"u8)
                s = new ClipStream(LoadMusicStreamFromMemory((sbyte*)type, wav.Data, wav.Length), wav);
            if (!IsMusicValid(s.music))
            {
                s.Dispose();
                return null;
            }
            list.Add(s);
        }
        s.busy = true;
        s.music.Looping = loop;
        return new Voice { stream = s, loop = loop };
    }

    public void Stop(int voice)
    {
        if (!TryGet(voice, out var v)) return;
        if (v.stream is not null)
        {
            StopMusicStream(v.stream.music);
            v.stream.busy = false;
        }
        else
        {
            StopSound(v.sound);
            v.clipSounds!.busy[v.slot] = false;
        }
        voices[voice] = null;
        freeVoices.Push(voice);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!TryGet(voice, out var v)) return;
        v.paused = paused;
        if (v.stream is not null)
        {
            if (paused) PauseMusicStream(v.stream.music);
            else ResumeMusicStream(v.stream.music);
        }
        else if (paused) PauseSound(v.sound);
        else ResumeSound(v.sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!TryGet(voice, out var v)) return;
        if (v.stream is not null) SetMusicVolume(v.stream.music, volume);
        else SetSoundVolume(v.sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!TryGet(voice, out var v)) return;
        float p = Math.Clamp(pitch, 0.05f, 4f);
        if (v.stream is not null) SetMusicPitch(v.stream.music, p);
        else SetSoundPitch(v.sound, p);
    }

    public void Update()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v is null || v.paused) continue;
            if (v.stream is not null) UpdateMusicStream(v.stream.music);
            // A sound has no loop of its own: start it again when it runs out.
            else if (v.loop && !IsSoundPlaying(v.sound)) PlaySound(v.sound);
        }
    }

    // Long clips (music) are kept: they live for the whole run, and opening one again would stall a frame.
    public void ReleaseIdle()
    {
        idleClips.Clear();
        foreach (var (clip, cs) in sounds)
            if (!cs.busy.Contains(true)) idleClips.Add(clip);
        foreach (var clip in idleClips)
        {
            Unload(sounds[clip]);
            sounds.Remove(clip);
        }
        idleClips.Clear();
    }

    static void Unload(ClipSounds cs)
    {
        foreach (var alias in cs.aliases) UnloadSoundAlias(alias);
        if (IsSoundValid(cs.main)) UnloadSound(cs.main);
    }

    bool TryGet(int voice, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Voice? v)
    {
        v = (uint)voice < (uint)voices.Count ? voices[voice] : null;
        return v is not null;
    }

    public void Dispose()
    {
        foreach (var cs in sounds.Values) Unload(cs);
        foreach (var list in streams.Values)
            foreach (var s in list) s.Dispose();
        sounds.Clear();
        streams.Clear();
        voices.Clear();
        freeVoices.Clear();
        lock (openGate)
        {
            if (!open) return;
            CloseAudioDevice();
            open = false;
        }
        log.Write(LogLevel.Info, "Audio device closed");
    }

    sealed class ClipSounds(Sound main)
    {
        public readonly Sound main = main;
        public readonly List<Sound> aliases = new();
        public readonly List<bool> busy = [false];
    }

    sealed class ClipStream(Music music, NativeWav wav) : IDisposable
    {
        public Music music = music;
        public bool busy;

        public void Dispose()
        {
            if (IsMusicValid(music))
            {
                StopMusicStream(music);
                UnloadMusicStream(music);
            }
            wav.Dispose();
        }
    }

    sealed class Voice
    {
        public ClipSounds? clipSounds;
        public int slot;
        public Sound sound;
        public ClipStream? stream;
        public bool loop, paused;
    }
}
