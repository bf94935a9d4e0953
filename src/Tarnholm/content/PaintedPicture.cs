namespace Tarnholm.Content;

/// <summary>Paints a picture from a colour function over unit coordinates (y down), smoothed by 2×2 samples.</summary>
public static class PaintedPicture
{
    public static Texture Paint(int width, int height, string name, Func<float, float, Color> colourAt)
    {
        var texture = new Texture(width, height, name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int s = 0; s < 4; s++)
                {
                    var c = colourAt((x + 0.25f + 0.5f * (s & 1)) / width, (y + 0.25f + 0.5f * (s >> 1)) / height);
                    // colours weighed by their cover, so a soft edge does not darken
                    r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                }
                texture.SetPixel(x, y, a > 0 ? new Color(r / a, g / a, b / a, a / 4) : Color.Clear);
            }
        return texture;
    }

    /// <summary>0 below <paramref name="edge0"/>, 1 above <paramref name="edge1"/>, smooth between.</summary>
    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
