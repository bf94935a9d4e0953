using System.Numerics;

namespace Driftwood.Tests.Rendering;

public sealed class LineClipTests
{
    // eye at the origin looking along +Z, kept between depths 0.5 and 10
    const float Near = 0.5f, Far = 10f;

    public static TheoryData<Vector3, Vector3, bool, Vector3, Vector3, float, float> Cases => new()
    {
        // in range: untouched
        { new(0, 0, 2), new(1, 0, 5), true, new(0, 0, 2), new(1, 0, 5), 0f, 1f },
        // the far end behind the eye, as a rod behind the float camera: cut where it crosses the plane, same direction
        { new(0, 0, 4), new(0, 2, -4), true, new(0, 0, 4), new(0, 0.875f, 0.5f), 0f, 0.4375f },
        // the first end behind: the fraction moves with it
        { new(2, 0, -1.5f), new(2, 0, 2.5f), true, new(2, 0, 0.5f), new(2, 0, 2.5f), 0.5f, 1f },
        // through both depths at once
        { new(0, 0, -2), new(0, 0, 18), true, new(0, 0, 0.5f), new(0, 0, 10), 0.125f, 0.6f },
        // wholly behind, between the eye and the near depth, or beyond the far one: nothing to draw
        { new(0, 0, -1), new(3, 1, -2), false, default, default, 0f, 0f },
        { new(0, 0, 0.1f), new(0, 1, 0.4f), false, default, default, 0f, 0f },
        { new(0, 0, 11), new(1, 0, 20), false, default, default, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_segment_keeps_only_its_part_between_the_depths(Vector3 a, Vector3 b, bool drawn, Vector3 ca, Vector3 cb, float ta, float tb)
    {
        float t0 = 0f, t1 = 1f;

        bool kept = LineClip.ToDepths(ref a, ref b, ref t0, ref t1, Vector3.Zero, Vector3.UnitZ, Near, Far);

        Assert.Equal(drawn, kept);
        if (!drawn) return;
        Assert.True(Vector3.Distance(ca, a) < 1e-5f, $"start {a}, expected {ca}");
        Assert.True(Vector3.Distance(cb, b) < 1e-5f, $"end {b}, expected {cb}");
        Assert.Equal(ta, t0, 5);
        Assert.Equal(tb, t1, 5);
    }
}
