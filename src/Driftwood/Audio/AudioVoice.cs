namespace Driftwood;

/// <summary>One sounding of a clip: a source's main clip or one of its one-shots. Pooled by the audio system.</summary>
internal sealed class AudioVoice
{
    public AudioSource source = null!;
    public AudioClip clip = null!;
    public double time;
    public float volumeScale = 1f;
    public bool oneShot;
    public bool paused;
    public int handle = -1;
    public float sentVolume = -1f, sentPitch = -1f;

    public bool Loops => !oneShot && source.loop;

    public float Volume(float listenerVolume)
    {
        if (source.mute) return 0f;
        float group = source.outputAudioMixerGroup?.EffectiveGain ?? 1f;
        return Math.Clamp(source.volume, 0f, 1f) * volumeScale * group * listenerVolume;
    }

    public void Reset()
    {
        source = null!;
        clip = null!;
        time = 0;
        volumeScale = 1f;
        oneShot = paused = false;
        handle = -1;
        sentVolume = sentPitch = -1f;
    }
}
