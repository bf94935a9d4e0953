using Driftwood;
using Tarnholm.Content;

namespace Tarnholm.Tests.content;

public class ShellSoundsTests
{
    static float Peak(AudioClip clip)
    {
        float peak = 0;
        foreach (var s in clip.Data) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [Theory]
    [InlineData(ShellSounds.Lake_Theme)]
    [InlineData(ShellSounds.Title_Theme)]
    [InlineData(ShellSounds.Seaside_Theme)]
    public void Each_music_loop_is_long_enough_not_to_tire_and_wraps_round_without_a_click(string name)
    {
        var clip = Assert.Single(ShellSounds.Music, c => c.name == name);
        Assert.InRange(clip.length, 15f, 40f);
        var s = clip.Data;
        // how far each sample strays from the line through the two before it: small while sounds carry on,
        // large where one breaks off, as a tail cut at the seam would
        var bends = new float[s.Length - 2];
        for (int i = 2; i < s.Length; i++) bends[i - 2] = MathF.Abs(s[i] - 2 * s[i - 1] + s[i - 2]);
        Array.Sort(bends);
        float usual = bends[bends.Length / 2];
        float seam = MathF.Max(MathF.Abs(s[0] - 2 * s[^1] + s[^2]), MathF.Abs(s[1] - 2 * s[0] + s[^1]));
        Assert.True(seam < 10 * usual, $"{name} bends {seam:0.0000} at its seam against {usual:0.0000} usually");
    }

    [Fact]
    public void The_music_as_mixed_sits_under_every_shell_effect()
    {
        float loudestMusic = ShellSounds.Music.Max(Peak) * AudioMixerGroup.DecibelsToGain(Game_Mixer.BGM_Decibels);
        Assert.All(ShellSounds.Effects, e => Assert.True(Peak(e) > 2 * loudestMusic, $"{e.name} would be lost in the music"));
        Assert.All(ShellSounds.Music, m => Assert.InRange(Peak(m), 0.2f, 1f));
    }
}
