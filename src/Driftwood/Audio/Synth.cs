namespace Driftwood;

public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>
/// Sounds made by code, mono at <see cref="Rate"/>. The same arguments and seed always give the same
/// samples, so content can make every sound it names without shipping files.
/// </summary>
public static class Synth
{
    public const int Rate = 22050;

    /// <summary>A steady tone with short fades so it does not click.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float amplitude = 0.5f,
                                 Waveform shape = Waveform.Sine, float fade = 0.01f)
    {
        var s = Buffer(seconds);
        double phase = 0, step = frequency / (double)Rate;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = Wave(shape, phase) * amplitude * Fades(i, s.Length, fade, fade);
            phase += step;
        }
        return AudioClip.Create(name, s, 1, Rate);
    }

    /// <summary>A rising or falling sweep, exponential in pitch (as the ear hears it).</summary>
    public static AudioClip Chirp(string name, float fromHz, float toHz, float seconds, float amplitude = 0.5f,
                                  Waveform shape = Waveform.Sine)
    {
        var s = Buffer(seconds);
        double phase = 0, ratio = Math.Log(Math.Max(1f, toHz) / Math.Max(1f, fromHz));
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            s[i] = Wave(shape, phase) * amplitude * Fades(i, s.Length, 0.005f, 0.03f);
            phase += fromHz * Math.Exp(ratio * t) / Rate;
        }
        return AudioClip.Create(name, s, 1, Rate);
    }

    /// <summary>White noise with a quick attack and an exponential decay: steps, thuds, rustles.</summary>
    public static AudioClip NoiseBurst(string name, float seconds, int seed, float amplitude = 0.5f,
                                       float attack = 0.005f, float decay = 0.08f, float lowPassHz = 0f)
    {
        var s = Buffer(seconds);
        var rng = new SynthRandom(seed);
        float alpha = lowPassHz > 0 ? OnePole(lowPassHz) : 1f, y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            y += alpha * (rng.NextSigned() - y);
            s[i] = y * amplitude * Envelope(t, attack, decay) * Fades(i, s.Length, 0f, 0.005f);
        }
        return AudioClip.Create(name, s, 1, Rate);
    }

    /// <summary>Water: noise through a low-pass that closes as it fades, with a few droplets on top.</summary>
    public static AudioClip Splash(string name, float seconds, int seed, float amplitude = 0.6f)
    {
        var s = Buffer(seconds);
        var rng = new SynthRandom(seed);
        float y1 = 0, y2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate, u = i / (float)s.Length;
            float alpha = OnePole(3500f * (1f - u) + 250f);
            y1 += alpha * (rng.NextSigned() - y1);
            y2 += alpha * (y1 - y2);
            s[i] = y2 * Envelope(t, 0.008f, seconds * 0.3f);
        }
        int drops = 3 + rng.Next(4);
        for (int d = 0; d < drops; d++)
        {
            int at = (int)(s.Length * (0.1f + 0.6f * rng.NextUnit()));
            float hz = 900f + 1400f * rng.NextUnit();
            AddPluck(s, at, hz, hz * 1.6f, 0.05f, 0.12f);
        }
        Fade(s, 0.002f, 0.02f);
        ScalePeak(s, amplitude);
        return AudioClip.Create(name, s, 1, Rate);
    }

    /// <summary>A bright two-note bell: a coin picked up, a purchase made.</summary>
    public static AudioClip CoinChime(string name, float amplitude = 0.45f, float lowHz = 987.8f, float highHz = 1318.5f)
    {
        var s = Buffer(0.45f);
        AddBell(s, 0, lowHz, 0.8f, 0.12f);
        AddBell(s, (int)(0.07f * Rate), highHz, 1f, 0.25f);
        Fade(s, 0f, 0.02f);
        ScalePeak(s, amplitude);
        return AudioClip.Create(name, s, 1, Rate);
    }

    /// <summary>
    /// A short seamless loop of plucked notes on a pentatonic scale chosen by the seed; note tails wrap
    /// round to the start so the seam does not click.
    /// </summary>
    public static AudioClip Loop(string name, float seconds, int seed, float rootHz = 220f, int notesPerSecond = 4,
                                 float amplitude = 0.35f)
    {
        var s = Buffer(seconds);
        var rng = new SynthRandom(seed);
        ReadOnlySpan<int> steps = [0, 2, 4, 7, 9, 12, 14, 16];
        int notes = Math.Max(1, (int)(seconds * notesPerSecond));
        int noteLength = s.Length / notes;
        for (int n = 0; n < notes; n++)
        {
            if (n > 0 && rng.NextUnit() < 0.2f) continue;
            float hz = rootHz * MathF.Pow(2f, steps[rng.Next(steps.Length)] / 12f);
            int start = n * noteLength;
            for (int k = 0; k < noteLength * 2; k++)
            {
                float t = k / (float)Rate;
                float v = (MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * 2 * hz * t)) * Envelope(t, 0.004f, 0.18f);
                s[(start + k) % s.Length] += v;
            }
        }
        ScalePeak(s, amplitude);
        return AudioClip.Create(name, s, 1, Rate);
    }

    static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(Math.Max(0f, seconds) * Rate))];

    static float Wave(Waveform shape, double phase)
    {
        double p = phase - Math.Floor(phase);
        return shape switch
        {
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(4 * Math.Abs(p - 0.5) - 1),
            Waveform.Saw => (float)(2 * p - 1),
            _ => MathF.Sin((float)(p * Math.Tau)),
        };
    }

    static float Envelope(float t, float attack, float decay) =>
        (attack > 0 && t < attack ? t / attack : 1f) * MathF.Exp(-t / Math.Max(1e-4f, decay));

    static float Fades(int i, int length, float fadeIn, float fadeOut)
    {
        float a = fadeIn > 0 ? Math.Min(1f, i / (fadeIn * Rate)) : 1f;
        float b = fadeOut > 0 ? Math.Min(1f, (length - 1 - i) / (fadeOut * Rate)) : 1f;
        return Math.Max(0f, Math.Min(a, b));
    }

    static void Fade(float[] s, float fadeIn, float fadeOut)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= Fades(i, s.Length, fadeIn, fadeOut);
    }

    /// <summary>Layered sounds have no natural peak: scale so the loudest sample is <paramref name="peak"/>.</summary>
    static void ScalePeak(float[] s, float peak)
    {
        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0) return;
        float k = Math.Clamp(peak, 0f, 1f) / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    static float OnePole(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * cutoffHz / Rate);

    static void AddBell(float[] s, int at, float hz, float amplitude, float decay)
    {
        for (int k = 0; at + k < s.Length; k++)
        {
            float t = k / (float)Rate;
            float v = MathF.Sin(MathF.Tau * hz * t) + 0.4f * MathF.Sin(MathF.Tau * 2.76f * hz * t) * MathF.Exp(-t / (decay * 0.3f));
            s[at + k] += v * amplitude * Envelope(t, 0.002f, decay);
        }
    }

    static void AddPluck(float[] s, int at, float fromHz, float toHz, float seconds, float amplitude)
    {
        double phase = 0;
        int n = (int)(seconds * Rate);
        for (int k = 0; k < n && at + k < s.Length; k++)
        {
            float t = k / (float)Rate;
            s[at + k] += MathF.Sin((float)(phase * Math.Tau)) * amplitude * Envelope(t, 0.002f, seconds * 0.35f);
            phase += (fromHz + (toHz - fromHz) * k / n) / Rate;
        }
    }

    /// <summary>A small xorshift generator: the same seed gives the same noise on every runtime.</summary>
    struct SynthRandom(int seed)
    {
        uint state = (uint)seed * 2654435761u | 1u;

        public uint NextBits()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state;
        }

        public float NextUnit() => (NextBits() >> 8) / 16777216f;

        public float NextSigned() => NextUnit() * 2f - 1f;

        public int Next(int max) => (int)(NextUnit() * max);
    }
}
