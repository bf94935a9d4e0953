using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>
/// The interface's TrueType font, baked once with the Latin, Greek and Cyrillic letters the game's
/// languages use; raylib's built-in font when no file is found. Measures exactly as it draws.
/// </summary>
public sealed unsafe class TextFont : ITextMeasurer, IDisposable
{
    const int BakeSize = 48;
    static readonly string[] SystemFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    readonly Font font;
    readonly bool builtIn;
    byte[] utf8 = new byte[256];

    public TextFont(string? preferredPath, LogHub log)
    {
        string? path = Pick(preferredPath, log);
        if (path is not null)
        {
            int[] cps = Codepoints();
            font = LoadFontEx(path, BakeSize, cps, cps.Length);
        }
        if (path is null || !IsFontValid(font))
        {
            font = GetFontDefault();
            builtIn = true;
            log.Write(LogLevel.Warning, "No TrueType font found; using the built-in pixel font");
        }
        else
        {
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            log.Write(LogLevel.Info, $"Interface font: {path}");
        }
    }

    static string? Pick(string? preferred, LogHub log)
    {
        if (!string.IsNullOrWhiteSpace(preferred))
        {
            if (File.Exists(preferred)) return preferred;
            log.Write(LogLevel.Warning, $"Font '{preferred}' not found; looking for a system font");
        }
        foreach (var p in SystemFonts)
            if (File.Exists(p)) return p;
        return null;
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c < 0x250; c++) list.Add(c);       // Latin-1 and Latin Extended A/B
        for (int c = 0x370; c < 0x400; c++) list.Add(c);      // Greek
        for (int c = 0x400; c < 0x460; c++) list.Add(c);      // Cyrillic
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2713]);
        return list.ToArray();
    }

    float Spacing(float size) => builtIn ? size / 10f : 0f;

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        fixed (byte* p = Buffer(text)) return MeasureTextEx(font, (sbyte*)p, size, Spacing(size));
    }

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        fixed (byte* p = Buffer(text)) DrawTextEx(font, (sbyte*)p, topLeft, size, Spacing(size), color);
    }

    // NUL-terminated UTF-8 in a reused buffer: drawing text costs no garbage.
    byte[] Buffer(string text)
    {
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (need > utf8.Length) utf8 = new byte[Math.Max(need, utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    public void Dispose()
    {
        if (!builtIn) UnloadFont(font);
    }
}
