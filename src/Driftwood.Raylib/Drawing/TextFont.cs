using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>
/// The interface's TrueType font, baked once with the Latin, Greek and Cyrillic letters and whatever else the
/// game asks for (Japanese), the characters it lacks taken from a system font that has them; raylib's built-in
/// font when no file is found. Measures exactly as it draws.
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

    const int GlyphPadding = 4;

    readonly Font font;
    readonly bool builtIn;
    byte[] utf8 = new byte[256];

    /// <param name="preferredPath">the player's font file; the system's otherwise</param>
    /// <param name="log">where the choice is told</param>
    /// <param name="extraCodepoints">characters the interface will draw beyond the Latin, Greek and Cyrillic ones; those the font lacks come from a system font that has them</param>
    public TextFont(string? preferredPath, LogHub log, IReadOnlyCollection<int>? extraCodepoints = null)
    {
        string? path = Pick(preferredPath, log);
        int[] cps = Codepoints(extraCodepoints);
        var extra = new HashSet<int>(extraCodepoints ?? []);
        var glyphs = path is null ? null : GlyphSet.Load(path, cps, BakeSize, lacking => FallbacksFor(lacking, extra));
        if (glyphs is null)
        {
            font = GetFontDefault();
            builtIn = true;
            Missing = extraCodepoints?.Count ?? 0;
            log.Write(LogLevel.Warning, "No TrueType font found; using the built-in pixel font");
            return;
        }
        Missing = glyphs.Missing.Count(extra.Contains);
        font = Atlas(glyphs);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        string more = glyphs.FallbackFile is { } fallback ? $", with the characters it lacks from {fallback}" : "";
        log.Write(LogLevel.Info, $"Interface font: {path}{more}");
        if (Missing > 0) log.Write(LogLevel.Warning, $"No font here has {Missing} of the interface's characters; they are left out");
    }

    /// <summary>How many of the characters asked for no font here has.</summary>
    public int Missing { get; }

    // an accented letter the font lacks is not worth a search; plain letters or a language it cannot write are
    static List<string> FallbacksFor(IReadOnlyList<int> lacking, HashSet<int> extra)
    {
        var asked = lacking.Where(c => c < 0x7F || extra.Contains(c)).ToList();
        return asked.Count == 0 ? [] : FallbackFonts.For(asked);
    }

    static Font Atlas(GlyphSet glyphs)
    {
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs.Glyphs, &recs, glyphs.Count, BakeSize, GlyphPadding, 0);
        var made = new Font
        {
            BaseSize = BakeSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = GlyphPadding,
            Texture = LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs.Take(),
        };
        UnloadImage(atlas);
        return made;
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

    static int[] Codepoints(IReadOnlyCollection<int>? extra)
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c < 0x250; c++) list.Add(c);       // Latin-1 and Latin Extended A/B
        for (int c = 0x370; c < 0x400; c++) list.Add(c);      // Greek
        for (int c = 0x400; c < 0x460; c++) list.Add(c);      // Cyrillic
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2713]);
        if (extra is null) return list.ToArray();
        var known = new HashSet<int>(list);
        foreach (int c in extra)
            if (known.Add(c)) list.Add(c);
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
