using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>
/// The glyphs of one size for a list of characters, rendered from a font file; the characters it lacks are taken
/// from the first fallback file that has them. CPU only, so it needs no window. The array belongs to raylib's
/// allocator, so a font made from it frees it with the font.
/// </summary>
public sealed unsafe class GlyphSet
{
    GlyphSet(GlyphInfo* glyphs, int[] codepoints, List<int> missing, string? fallback)
    {
        Glyphs = glyphs;
        Codepoints = codepoints;
        Missing = missing;
        FallbackFile = fallback;
    }

    public GlyphInfo* Glyphs { get; private set; }
    public int[] Codepoints { get; }
    public int Count => Codepoints.Length;
    /// <summary>Characters that no file had, drawn as nothing.</summary>
    public IReadOnlyList<int> Missing { get; }
    /// <summary>The file the lacking characters came from, if one was needed and found.</summary>
    public string? FallbackFile { get; }

    /// <summary>
    /// The glyphs, or null when the file is not a font raylib can read. The fallbacks are asked only when the file
    /// lacks characters, with those characters.
    /// </summary>
    public static GlyphSet? Load(string file, int[] codepoints, int size, Func<IReadOnlyList<int>, IEnumerable<string>> fallbacks)
    {
        var glyphs = Render(file, codepoints, size);
        if (glyphs is null) return null;
        var lacking = Lacking(glyphs, codepoints);
        string? used = null;
        if (lacking.Count > 0)
        {
            foreach (var candidate in fallbacks(Codes(codepoints, lacking)))
            {
                int before = lacking.Count;
                FillFrom(candidate, glyphs, codepoints, lacking, size);
                if (lacking.Count < before) used ??= candidate;
                if (lacking.Count == 0) break;
            }
        }
        return new GlyphSet(glyphs, codepoints, Codes(codepoints, lacking), used);
    }

    static GlyphInfo* Render(string file, int[] codepoints, int size)
    {
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            return LoadFontData(d, data.Length, size, c, codepoints.Length, FontType.Default);
    }

    // raylib leaves a character the file has no glyph for with no advance and no image; a space has an image
    static bool IsLacking(in GlyphInfo g) => g.AdvanceX == 0 && g.Image.Data == null;

    static List<int> Lacking(GlyphInfo* glyphs, int[] codepoints)
    {
        var lacking = new List<int>();
        for (int i = 0; i < codepoints.Length; i++)
            if (IsLacking(glyphs[i])) lacking.Add(i);
        return lacking;
    }

    static void FillFrom(string file, GlyphInfo* glyphs, int[] codepoints, List<int> lacking, int size)
    {
        var wanted = Codes(codepoints, lacking).ToArray();
        var found = Render(file, wanted, size);
        if (found is null) return;
        for (int j = wanted.Length - 1; j >= 0; j--)
        {
            if (IsLacking(found[j])) continue;
            glyphs[lacking[j]] = found[j];
            // the image now belongs to the set's array
            found[j].Image = default;
            lacking.RemoveAt(j);
        }
        UnloadFontData(found, wanted.Length);
    }

    static List<int> Codes(int[] codepoints, List<int> indices)
    {
        var codes = new List<int>(indices.Count);
        foreach (int i in indices) codes.Add(codepoints[i]);
        return codes;
    }

    /// <summary>Hands the array to a font, which frees it.</summary>
    public GlyphInfo* Take()
    {
        var g = Glyphs;
        Glyphs = null;
        return g;
    }

    /// <summary>Frees the glyphs unless a font took them.</summary>
    public void Free()
    {
        if (Glyphs != null) UnloadFontData(Glyphs, Count);
        Glyphs = null;
    }
}
