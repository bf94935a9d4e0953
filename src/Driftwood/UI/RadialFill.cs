using System.Numerics;

namespace Driftwood.UI;

/// <summary>Draws a radial gauge as a thick ring arc, clockwise from the top, from short line segments.</summary>
internal static class RadialFill
{
    const int SegmentsPerTurn = 96;

    public static void Draw(ScreenDrawList list, in UiRect r, float amount, Color c)
    {
        if (amount <= 0f) return;
        float size = MathF.Min(r.width, r.height);
        float thickness = size * 0.22f;
        float radius = size * 0.5f - thickness * 0.5f;
        var centre = r.center;
        int segments = Math.Max(1, (int)MathF.Ceiling(SegmentsPerTurn * amount));
        float sweep = amount * MathF.Tau;
        float step = sweep / segments;
        // Chords of a thick ring leave wedges open at the rim; stretching each one closes them.
        float stretch = thickness * 0.5f * MathF.Tan(step * 0.5f) + 0.5f;
        var from = centre + Point(0f, radius);
        for (int i = 1; i <= segments; i++)
        {
            var to = centre + Point(step * i, radius);
            var along = Vector2.Normalize(to - from) * stretch;
            list.Line(i == 1 ? from : from - along, i == segments ? to : to + along, thickness, c);
            from = to;
        }
    }

    // Angle 0 points up, growing clockwise on the screen.
    static Vector2 Point(float angle, float radius) => new(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
}
