/*
 * Computes the title picture point by point from formulas. Make passes ColourAt to
 * PaintedPicture.Paint; u runs across and v runs down, from the sky at 0 to the front reeds at 1.
 * Reeds are tested first, then Horizon splits the rest between Above and Water. Water calls the
 * same Sky, HillTop and Pine as Above, so a change to the far shore shows in its reflection too.
 */
namespace Tarnholm.Content;

/// <summary>The title's view: the village lake at sunset, hills and pines on the far shore, reeds in front.</summary>
public static class TitleBackdrop
{
    public const int Width = 640;
    public const int Height = 360;
    const float Horizon = 0.58f;

    static readonly Color SkyTop = Color.FromHex("#2C5A85");
    static readonly Color SkyLow = Color.FromHex("#F6B26B");
    static readonly Color Sun = Color.FromHex("#FFE9BE");
    static readonly Color Hills = Color.FromHex("#5E6F92");
    static readonly Color Pines = Color.FromHex("#1E3F38");
    static readonly Color WaterTint = Color.FromHex("#1B5A6B");
    static readonly Color Reeds = Color.FromHex("#2A3A22");
    static readonly Vector2 SunAt = new(0.7f, 0.5f);

    public static Sprite Make() => new(PaintedPicture.Paint(Width, Height, "title_backdrop", ColourAt));

    static Color ColourAt(float u, float v)
    {
        if (InReeds(u, v)) return Reeds;
        var c = v < Horizon ? Above(u, v) : Water(u, v);
        // a soft darkening toward the corners keeps the eye on the title
        float edge = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.45f));
        return Color.Lerp(c, Color.Black, 0.45f * PaintedPicture.Smooth(0.45f, 0.9f, edge)) with { a = 1 };
    }

    static Color Above(float u, float v)
    {
        // As v grows downward, a larger v lies below the treetops. Pines are tested before hills
        // and so stand in front of them.
        if (v > Horizon - Pine(u)) return Pines;
        if (v > HillTop(u)) return Hills;
        return Sky(u, v);
    }

    static Color Sky(float u, float v)
    {
        var sky = Color.Lerp(SkyTop, SkyLow, PaintedPicture.Smooth(0f, Horizon, v));
        // Scaling u by the picture's 16:9 shape measures distance in picture heights, which keeps
        // the sun round: 0.05 is 18 pixels of 360.
        float d = Vector2.Distance(new Vector2(u * 16f / 9f, v), new Vector2(SunAt.X * 16f / 9f, SunAt.Y));
        if (d < 0.05f) return Sun;
        return Color.Lerp(sky, Sun, 0.5f * (1 - PaintedPicture.Smooth(0.05f, 0.3f, d)));
    }

    static Color Water(float u, float v)
    {
        // the sky mirrored, a shade darker and greener, with wind lines across it
        float mirrored = 2 * Horizon - v;
        // A point as far below the horizon as another is above it takes that one's colour: v =
        // 0.68 mirrors 0.48.
        var sky = mirrored > HillTop(u) ? Hills : Sky(u, Math.Max(mirrored, 0f));
        if (mirrored > Horizon - Pine(u)) sky = Pines;
        var water = Color.Lerp(sky, WaterTint, 0.45f + 0.4f * (v - Horizon) / (1 - Horizon));
        float ripple = MathF.Sin(v * 260f + MathF.Sin(u * 23f) * 2.5f);
        // The sun's glitter path is brightest straight below the sun and widens toward the viewer,
        // its half-width growing from 0.06 at the horizon to about 0.19 at the bottom.
        float column = 1 - PaintedPicture.Smooth(0.01f, 0.06f + (v - Horizon) * 0.3f, MathF.Abs(u - SunAt.X));
        if (ripple > 0.8f) water = Color.Lerp(water, Sun, 0.05f + 0.6f * column);
        return water;
    }

    static float HillTop(float u) => 0.46f + 0.035f * MathF.Sin(u * 6.5f + 1.2f) + 0.018f * MathF.Sin(u * 17f + 0.4f);

    // a row of pine spikes of uneven height standing on the far shore
    static float Pine(float u)
    {
        const float spacing = 0.014f;
        float cell = MathF.Floor(u / spacing);
        float x = u / spacing - cell;
        float height = 0.018f + 0.03f * Hash(cell);
        // A triangle wave: full height at the cell's middle (x = 0.5) and none at its sides, where
        // the 0.006 base keeps the treeline unbroken.
        return 0.006f + height * (1 - MathF.Abs(2 * x - 1));
    }

    static bool InReeds(float u, float v)
    {
        float side = MathF.Min(u, 1 - u);
        if (side > 0.16f) return false;
        const float spacing = 0.011f;
        float cell = MathF.Floor(u / spacing);
        float x = u / spacing - cell;
        // Tops sink toward the middle of the picture: at the very edge a stalk may reach up to
        // 0.72, at side = 0.16 no higher than about 0.9.
        float top = 0.72f + 0.2f * Hash(cell + 31f) + side * 1.1f;
        // The lean is zero at v = 1, so stalks stay rooted while their tips shift. It stays below
        // 0.12 of a cell, so no stalk crosses into the next cell and gets cut off.
        float lean = (v - 1) * (Hash(cell + 7f) - 0.5f) * 0.8f;
        return v > top && MathF.Abs(x - 0.5f + lean) < 0.12f;
    }

    static float Hash(float n)
    {
        float s = MathF.Sin(n * 127.1f) * 43758.547f;
        return s - MathF.Floor(s);
    }
}
