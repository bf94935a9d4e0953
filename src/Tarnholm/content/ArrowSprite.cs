
namespace Tarnholm.Content;

/// <summary>A white arrow pointing right, with soft edges, for the interface to tint and turn.</summary>
public static class ArrowSprite
{
    const int Size = 64;
    const int Samples = 4;

    static readonly Lazy<Sprite> sprite = new(Make);

    public static Sprite Value => sprite.Value;

    static Sprite Make()
    {
        var texture = new Texture(Size, Size, "arrow");
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (Inside(new Vector2((x + (sx + 0.5f) / Samples) / Size, (y + (sy + 0.5f) / Samples) / Size))) inside++;
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, inside / (float)(Samples * Samples)));
            }
        return new Sprite(texture);
    }

    /// <summary>The arrow in unit coordinates: a head from x 0.45 to the tip at 0.95, a shaft behind it.</summary>
    static bool Inside(Vector2 p)
    {
        float dy = MathF.Abs(p.Y - 0.5f);
        if (p.X >= 0.45f && p.X <= 0.95f) return dy <= 0.4f * (0.95f - p.X) / 0.5f;
        return p.X >= 0.08f && p.X < 0.45f && dy <= 0.12f;
    }
}
