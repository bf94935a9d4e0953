namespace Tarnholm.Content;

/// <summary>
/// A seamless loop written onto a buffer note by note: plucked strings, a soft pad, a round bass and a wash of
/// breeze. Every sound that runs past the end wraps round to the start, so the seam does not click.
/// </summary>
public sealed class MusicLoop
{
    readonly float[] samples;
    readonly float beatSeconds;
    uint noise;

    public MusicLoop(float beatsPerMinute, int beats, int seed)
    {
        beatSeconds = 60f / beatsPerMinute;
        samples = new float[(int)(beats * beatSeconds * Synth.Rate)];
        noise = (uint)seed * 2654435761u | 1u;
    }

    public int Length => samples.Length;

    int At(float beat) => (int)(beat * beatSeconds * Synth.Rate);

    /// <summary>A plucked string: a burst of noise ringing through a delay line, which is what makes it sound like a guitar.</summary>
    public void Pluck(float beat, float hz, float amplitude, float ringSeconds = 2.2f, float brightness = 0.5f)
    {
        int period = Math.Max(2, (int)(Synth.Rate / hz));
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = NextSigned();
        // the string loses its highs a little on each pass; the loss sets how long it rings
        float loss = MathF.Pow(0.001f, 1f / (ringSeconds * hz));
        float blend = 0.5f + 0.45f * brightness;
        int start = At(beat), length = (int)(ringSeconds * Synth.Rate);
        float previous = 0;
        for (int k = 0; k < length; k++)
        {
            int i = k % period;
            float v = line[i];
            line[i] = loss * (blend * v + (1f - blend) * previous);
            previous = v;
            float attack = Math.Min(1f, k / 30f);
            Add(start + k, v * amplitude * attack);
        }
    }

    /// <summary>A warm held chord tone: two slightly detuned sines that swell in and fade out.</summary>
    public void Pad(float beat, float beats, float hz, float amplitude)
    {
        int start = At(beat), length = At(beats);
        float swell = length * 0.3f;
        for (int k = 0; k < length; k++)
        {
            float t = k / (float)Synth.Rate;
            float envelope = Math.Min(1f, k / swell) * Math.Min(1f, (length - k) / swell);
            float v = MathF.Sin(MathF.Tau * hz * t) + MathF.Sin(MathF.Tau * hz * 1.004f * t) * 0.7f;
            Add(start + k, v * amplitude * envelope);
        }
    }

    /// <summary>A round bass note: a sine with a touch of its octave and a soft decay.</summary>
    public void Bass(float beat, float beats, float hz, float amplitude)
    {
        int start = At(beat), length = At(beats);
        for (int k = 0; k < length; k++)
        {
            float t = k / (float)Synth.Rate;
            float envelope = Math.Min(1f, k / 200f) * MathF.Exp(-t * 1.6f) * Math.Min(1f, (length - k) / 400f);
            float v = MathF.Sin(MathF.Tau * hz * t) + 0.25f * MathF.Sin(MathF.Tau * 2f * hz * t);
            Add(start + k, v * amplitude * envelope);
        }
    }

    /// <summary>Wind off the water: noise through a low-pass whose level rises and falls in slow swells.</summary>
    public void Breeze(float amplitude, float swellsPerLoop)
    {
        float y1 = 0, y2 = 0;
        float alpha = 1f - MathF.Exp(-MathF.Tau * 500f / Synth.Rate);
        for (int k = 0; k < samples.Length; k++)
        {
            y1 += alpha * (NextSigned() - y1);
            y2 += alpha * (y1 - y2);
            // a whole number of swells per loop keeps the seam smooth
            float swell = 0.55f - 0.45f * MathF.Cos(MathF.Tau * swellsPerLoop * k / samples.Length);
            samples[k] += y2 * amplitude * swell * 4f;
        }
    }

    void Add(int index, float value) => samples[index % samples.Length] += value;

    float NextSigned()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise >> 8) / 8388608f - 1f;
    }

    /// <summary>The loop scaled so its loudest moment sits at <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        float max = 0;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return AudioClip.Create(name, samples, 1, Synth.Rate);
    }

    /// <summary>The frequency of a note given in semitones from A4.</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
