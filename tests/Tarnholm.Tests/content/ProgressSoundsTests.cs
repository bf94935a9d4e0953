/*
 * Loads the coin, level-up and item sounds by the path constants their components declare, and
 * checks that each is registered under that name, lasts 0.1 to 1.5 s and peaks between 0.2 and 1,
 * and that the two coin sounds differ.
 */
using Driftwood;
using Tarnholm.Content;

namespace Tarnholm.Tests.content;

public class ProgressSoundsTests
{
    [Theory]
    [InlineData(Currency_System.Coins_Added_Sound)]
    [InlineData(Currency_System.Coins_Removed_Sound)]
    [InlineData(Level_Up_Effect.Level_Up_Sound)]
    [InlineData(Item_Piece.Item_Taken_Sound)]
    public void Each_named_sound_is_registered_short_audible_and_unclipped(string path)
    {
        var clip = GameResources.Create().Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.Equal(path, clip.name);
        Assert.InRange(clip.length, 0.1f, 1.5f);
        float peak = 0;
        // Absolute values let a downward swing count: a sample of -0.8 makes the peak 0.8.
        foreach (var s in clip.Data) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.2f, 1f);
    }

    [Fact]
    public void Coins_coming_and_going_do_not_sound_alike()
    {
        var resources = GameResources.Create();
        var added = resources.Load<AudioClip>(Currency_System.Coins_Added_Sound)!.Data;
        var removed = resources.Load<AudioClip>(Currency_System.Coins_Removed_Sound)!.Data;
        Assert.False(added.SequenceEqual(removed));
    }
}
