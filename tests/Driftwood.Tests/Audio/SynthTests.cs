/*
 * Checks generated clips by their samples: repeatability from a seed, peak level, pitch and quiet
 * endings. Pitch is estimated by counting rising zero crossings, one for each cycle of a plain
 * tone, and level by the largest absolute sample.
 */
namespace Driftwood.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Wraps makers with different parameters in one signature, so that the seed is all that varies
    /// between calls.
    /// </summary>
    public static TheoryData<string, Func<int, AudioClip>> Makers => new()
    {
        { "noise", seed => Synth.NoiseBurst("n", 0.3f, seed) },
        { "splash", seed => Synth.Splash("s", 0.8f, seed) },
        { "loop", seed => Synth.Loop("l", 2f, seed) },
    };

    [Theory]
    [MemberData(nameof(Makers))]
    public void A_seed_gives_the_same_sound_and_another_seed_another(string kind, Func<int, AudioClip> make)
    {
        var a = make(7).Data.ToArray();
        Assert.Equal(a, make(7).Data.ToArray());
        Assert.NotEqual(a, make(8).Data.ToArray());
        Assert.True(Peak(a) > 0.05f, $"{kind} is silent");
        Assert.True(Peak(a) <= 1f, $"{kind} clips");
    }

    [Fact]
    public void A_tone_has_its_pitch_length_and_soft_ends()
    {
        var clip = Synth.Tone("a", 441f, 0.5f, 0.5f);
        Assert.Equal(0.5f, clip.length, 3);
        var d = clip.Data;
        int crossings = 0;
        for (int i = 1; i < d.Length; i++)
            if (d[i - 1] < 0 && d[i] >= 0) crossings++;
        // 441 Hz for 0.5 s is 220.5 cycles. The first sample is exactly 0, not negative, so the
        // start adds no crossing.
        Assert.InRange(crossings, 219, 221);
        Assert.Equal(0f, d[0]);
        Assert.True(MathF.Abs(d[^1]) < 0.01f);
        Assert.InRange(Peak(d.ToArray()), 0.49f, 0.5f);
    }

    [Fact]
    public void A_chirp_rises_from_its_first_to_its_last_pitch()
    {
        var d = Synth.Chirp("c", 200f, 800f, 1f).Data.ToArray();
        int early = Crossings(d, 0, d.Length / 10), late = Crossings(d, d.Length * 9 / 10, d.Length);
        // The first and last tenths last 0.1 s each. A linear rise would average 230 Hz and 770 Hz
        // there, giving about 23 and 77 crossings.
        Assert.InRange(early, 20, 25);
        Assert.InRange(late, 70, 80);
    }

    [Fact]
    public void Every_maker_stays_within_range_and_ends_quietly()
    {
        AudioClip[] all =
        [
            Synth.CoinChime("coin"), Synth.Splash("splash", 1f, 3), Synth.NoiseBurst("step", 0.2f, 1, lowPassHz: 800f),
            Synth.Chirp("up", 300f, 1200f, 0.3f, shape: Waveform.Square), Synth.Tone("t", 100f, 0.2f, shape: Waveform.Saw),
        ];
        foreach (var clip in all)
        {
            var d = clip.Data;
            Assert.True(Peak(d.ToArray()) <= 1f, clip.name);
            // A last sample far from zero would jump to silence and be heard as a click.
            Assert.True(MathF.Abs(d[^1]) < 0.02f, $"{clip.name} ends with a click");
        }
    }

    static int Crossings(float[] d, int from, int to)
    {
        int n = 0;
        // Starts at 1 at the earliest, because each sample is compared with the one before it.
        for (int i = Math.Max(1, from); i < to; i++)
            if (d[i - 1] < 0 && d[i] >= 0) n++;
        return n;
    }

    static float Peak(float[] d)
    {
        float p = 0;
        foreach (var v in d) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }
}
