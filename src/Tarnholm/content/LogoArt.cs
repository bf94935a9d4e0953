/*
 * Paints the round emblem by computing a colour for each point, with u and v running from 0 to 1
 * and v growing downward. Make hands ColourAt to the painter, and ColourAt tests the layers from
 * front to back, asking InFish for the silhouette before it falls through to sky or water.
 */
namespace Tarnholm.Content;

/// <summary>The studio emblem: a fish leaping over a low sun on still water, in a round frame.</summary>
public static class LogoArt
{
    public const int Size = 384;

    static readonly Color Deep = Color.FromHex("#14405E");
    static readonly Color Dusk = Color.FromHex("#F28A3B");
    static readonly Color Sun = Color.FromHex("#FFE2A8");
    static readonly Color Water = Color.FromHex("#0F5360");
    static readonly Color WaterDeep = Color.FromHex("#0A2A3A");
    static readonly Color Fish = Color.FromHex("#0C2B42");
    static readonly Color Cream = Color.FromHex("#FFF3DC");

    const float Horizon = 0.6f;

    public static Sprite Make() => new(PaintedPicture.Paint(Size, Size, "studio_logo", ColourAt));

    static Color ColourAt(float u, float v)
    {
        float r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f));
        if (r > 0.495f) return Color.Clear;
        if (r > 0.465f) return Cream;
        // Tested before the horizon split, so the fish covers sky, sun and water alike.
        if (InFish(u, v)) return Fish;
        if (v < Horizon)
        {
            var sky = Color.Lerp(Deep, Dusk, PaintedPicture.Smooth(0.1f, Horizon, v));
            float sun = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, Horizon));
            return sun < 0.17f ? Sun : sky;
        }
        var water = Color.Lerp(Water, WaterDeep, (v - Horizon) / (1 - Horizon));
        // the sun's broken reflection, narrowing toward the viewer
        float half = 0.17f * (1 - (v - Horizon) * 1.8f);
        // The half width starts at the sun's radius, 0.17, and is about 0.11 at v = 0.8; the sine
        // cuts the strip into bands.
        bool glint = MathF.Abs(u - 0.5f) < half && MathF.Sin(v * 140f) > 0.1f;
        return glint ? Color.Lerp(water, Sun, 0.75f) : water;
    }

    // A body tilted along its leap, with a forked tail behind it.
    static bool InFish(float u, float v)
    {
        const float angle = -0.55f;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float dx = u - 0.47f, dy = v - 0.47f;
        // Turns the point into the fish's own axes: x runs toward the head, up and to the right,
        // and y toward the belly.
        float x = dx * c + dy * s, y = -dx * s + dy * c;
        float body = x * x / (0.2f * 0.2f) + y * y / (0.065f * 0.065f);
        // The eye is a small square left out of the body, so the background shows through.
        if (body <= 1) return !(MathF.Abs(x - 0.12f) < 0.018f && MathF.Abs(y + 0.012f) < 0.018f);
        // The tail starts at x = -0.17, inside the body's end at -0.2, so no gap appears; its
        // prongs part once t passes about 0.055.
        float t = -x - 0.17f;
        return t >= 0 && t < 0.09f && MathF.Abs(MathF.Abs(y) - t * 0.55f) < 0.03f;
    }
}
