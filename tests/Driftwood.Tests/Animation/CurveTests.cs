/*
 * Evaluates animation curves directly, without a host or animator, comparing the result with
 * values worked out by hand for linear and smooth interpolation.
 */
namespace Driftwood.Tests.Animation;

public class CurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2f, 4f)]
    [InlineData(9f, 4f)]
    public void A_linear_curve_runs_straight_between_keys_and_holds_its_ends(float time, float expected)
    {
        // Keys are handed over out of time order; the expected values hold only if evaluation goes
        // by time, so 1.5 lies halfway from 2 to 4 and gives 3.
        var curve = AnimationCurve.Linear((2, 4), (0, 0), (1, 2));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void A_smooth_curve_eases_out_of_its_first_key_and_into_its_last()
    {
        var curve = AnimationCurve.Smooth((0, 0), (1, 1));

        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.True(curve.Evaluate(0.1f) < 0.1f);
        Assert.True(curve.Evaluate(0.9f) > 0.9f);
    }

    [Fact]
    public void A_smooth_curve_passes_through_inner_keys_with_their_neighbours_slope()
    {
        var curve = AnimationCurve.Smooth((0, 0), (1, 1), (2, 2));

        Assert.Equal(1f, curve.Evaluate(1f), 5);
        // Central difference across the key at 1: a kink or flat tangent there would miss the
        // slope of 1.
        float slope = (curve.Evaluate(1.001f) - curve.Evaluate(0.999f)) / 0.002f;
        Assert.Equal(1f, slope, 2);
    }

    [Fact]
    public void Explicit_tangents_shape_a_hermite_segment()
    {
        var curve = new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0, 0, 0, 2), new Keyframe(1, 0, 2, 0));

        // h10(s)·m0 + h11(s)·m1 at s = 0.5: 0.125·2 − 0.125·2
        Assert.Equal(0f, curve.Evaluate(0.5f), 5);
        // Both key values are 0, so only the tangents contribute: 2·0.140625 − 2·0.046875 =
        // 0.1875.
        Assert.Equal(2f * (0.25f * 0.25f * 0.25f - 2 * 0.25f * 0.25f + 0.25f) + 2f * (0.25f * 0.25f * 0.25f - 0.25f * 0.25f), curve.Evaluate(0.25f), 5);
    }
}
