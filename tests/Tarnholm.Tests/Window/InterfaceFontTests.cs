/*
 * Checks how the interface font is filled from a main file and its fallbacks, and how the
 * interface language follows from what the font can show. The glyph tests read two fixed system
 * fonts, skip when either is absent, and free each set they load even when an assertion throws.
 * The language test needs no font file, since it passes the number of missing characters in
 * itself.
 */
using Driftwood;
using Driftwood.Raylib;
using Driftwood.Testing;
using Tarnholm.Desktop;

namespace Tarnholm.Tests.Window;

/// <summary>The glyphs of the interface font, rendered on the processor: no window is needed.</summary>
public sealed class InterfaceFontTests
{
    const string Latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    const string Japanese = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    /// <summary>
    /// Three characters the Latin file has and three it lacks, so a test can tell its own glyphs
    /// from borrowed ones.
    /// </summary>
    static readonly int[] Asked = ['A', 'é', ' ', 'あ', '釣', 'ー'];

    static void NeedFonts() => Skip.IfNot(File.Exists(Latin) && File.Exists(Japanese), "needs the DejaVu and Droid fallback fonts");

    [SkippableFact]
    public void Characters_the_font_lacks_come_from_the_first_fallback_that_has_them_and_only_they_are_asked_for()
    {
        NeedFonts();
        var asked = new List<IReadOnlyList<int>>();
        // The callback records each request and offers a file that does not exist, then the Latin
        // font that lacks the characters, then the one that has them; Load has to pass over the
        // first two.
        var set = GlyphSet.Load(Latin, Asked, 48, lacking => { asked.Add(lacking); return ["/nowhere/missing.ttf", Latin, Japanese]; })!;
        try
        {
            // The single inner list also proves that the callback ran just once.
            Assert.Equal([['あ', '釣', 'ー']], asked);
            Assert.Empty(set.Missing);
            Assert.Equal(Japanese, set.FallbackFile);
        }
        finally { set.Free(); }
    }

    [SkippableFact]
    public void Without_a_fallback_the_lacking_characters_are_counted_and_a_file_that_is_no_font_gives_nothing()
    {
        NeedFonts();
        var set = GlyphSet.Load(Latin, Asked, 48, _ => [])!;
        try
        {
            Assert.Equal(['あ', '釣', 'ー'], set.Missing);
            Assert.Null(set.FallbackFile);
        }
        finally { set.Free(); }
        string notAFont = Path.Combine(GameProcess.TempFolder(), "not-a-font.ttf");
        File.WriteAllText(notAFont, "hello");
        // Load answers null for a readable file that holds no font, so there is no set to free
        // here.
        Assert.Null(GlyphSet.Load(notAFont, Asked, 48, _ => []));
    }

    [SkippableFact]
    public void The_system_is_asked_for_a_plain_font_with_the_characters_and_a_font_with_them_comes_first()
    {
        NeedFonts();
        var japanese = FallbackFonts.For(['あ', '釣']);
        Assert.Equal(Japanese, japanese[0]);
        Assert.All(japanese, f => Assert.True(f.EndsWith(".ttf", StringComparison.Ordinal) || f.EndsWith(".otf", StringComparison.Ordinal), f));
        // The order follows the characters asked for: Latin letters bring the Latin font to the
        // front, and an empty request brings no font at all.
        Assert.Equal(Latin, FallbackFonts.For(['A', 'b'])[0]);
        Assert.Empty(FallbackFonts.For([]));
    }

    [Fact]
    public void A_Japanese_system_asks_the_font_for_the_tables_Japanese_characters_and_reads_English_when_it_lacks_them()
    {
        using var host = new HeadlessHost();
        Assert.Empty(InterfaceLanguage.Characters(host.World));

        host.World.App.systemLanguage = SystemLanguage.Japanese;
        var characters = InterfaceLanguage.Characters(host.World);
        Assert.Contains('釣', characters);
        Assert.Contains('！', characters);
        Assert.DoesNotContain('E', characters);

        // The order of the two calls matters, as they share one world: with 0 missing Japanese
        // stays, with 3 missing the language turns to English and the only warning is logged.
        InterfaceLanguage.Settle(host.World, characters, missing: 0);
        Assert.Equal(SystemLanguage.Japanese, host.World.App.systemLanguage);
        InterfaceLanguage.Settle(host.World, characters, missing: 3);
        Assert.Equal(SystemLanguage.English, host.World.App.systemLanguage);
        Assert.Contains($"(3 of {characters.Length} missing); the interface is shown in English", Assert.Single(host.Log.Warnings));
    }
}
