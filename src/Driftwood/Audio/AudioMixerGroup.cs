namespace Driftwood;

/// <summary>A bus of a mixer: its volume in decibels scales every source routed to it and to its children.</summary>
public sealed class AudioMixerGroup
{
    /// <summary>Quieter than this counts as silence.</summary>
    public const float SilenceDecibels = -80f;
    public const float MaxDecibels = 20f;

    float decibels;

    internal AudioMixerGroup(string name, AudioMixer mixer, AudioMixerGroup? parent)
    {
        this.name = name;
        audioMixer = mixer;
        this.parent = parent;
    }

    public string name { get; }

    public AudioMixer audioMixer { get; }

    public AudioMixerGroup? parent { get; }

    /// <summary>This group's own volume, clamped to −80..20 dB.</summary>
    public float volumeDecibels
    {
        get => decibels;
        set => decibels = float.IsNaN(value) ? 0f : Math.Clamp(value, SilenceDecibels, MaxDecibels);
    }

    /// <summary>The linear gain of this group and the groups above it.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.parent) gain *= DecibelsToGain(g.decibels);
            return gain;
        }
    }

    public static float DecibelsToGain(float db) => db <= SilenceDecibels ? 0f : MathF.Pow(10f, db / 20f);

    public static float GainToDecibels(float gain) => gain <= 0.0001f ? SilenceDecibels : Math.Max(SilenceDecibels, 20f * MathF.Log10(gain));

    public override string ToString() => $"{audioMixer.name}/{name} ({decibels:0.#} dB)";
}
