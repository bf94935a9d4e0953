/*
 * Stands in for an audio output by storing the latest settings of each voice and counting the
 * Update and ReleaseIdle calls. It plays nothing and keeps no clock, so a voice becomes stopped
 * only when Stop is called on it.
 */
namespace Driftwood.Tests.Audio;

/// <summary>A device that remembers what it was told, so tests can see what a real one would sound.</summary>
sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed class Voice
    {
        public required AudioClip clip;
        public bool loop, paused, stopped;
        public float volume, pitch;
    }

    public readonly List<Voice> Voices = new();
    public int Updates, IdleReleases;

    public int Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        Voices.Add(new Voice { clip = clip, loop = loop, volume = volume, pitch = pitch });
        // The handle is the list index. Entries are never removed, so handles stay valid and a
        // stopped voice can still be inspected.
        return Voices.Count - 1;
    }

    public void Stop(int voice) => Voices[voice].stopped = true;
    public void SetPaused(int voice, bool paused) => Voices[voice].paused = paused;
    public void SetVolume(int voice, float volume) => Voices[voice].volume = volume;
    public void SetPitch(int voice, float pitch) => Voices[voice].pitch = pitch;
    public void Update() => Updates++;
    public void ReleaseIdle() => IdleReleases++;
    public void Dispose() { }
}
