namespace Driftwood;

/// <summary>An RGBA8 picture made on the CPU; the backend uploads it on first use and again after <see cref="MarkChanged"/>.</summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "texture")
    {
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new byte[width * height * 4];
    }

    public readonly int width;
    public readonly int height;
    public readonly string name;

    /// <summary>Row-major from the top-left, four bytes a pixel.</summary>
    public readonly byte[] pixels;

    public int version { get; private set; }

    public bool smooth = true;

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void MarkChanged() => version++;
}

/// <summary>A rectangle of a texture, in pixels, drawn by an image.</summary>
public sealed class Sprite(Texture texture, float x, float y, float width, float height)
{
    public Sprite(Texture texture) : this(texture, 0, 0, texture.width, texture.height) { }

    public Texture texture { get; } = texture;
    public float x { get; } = x;
    public float y { get; } = y;
    public float width { get; } = width;
    public float height { get; } = height;
    public string name => texture.name;
}
