/*
 * Calls SettingsLoader directly, without starting the game, with a command line and a folder that
 * may hold an appsettings.json. The tests fix which source wins, which input is refused with a
 * SettingsException and which only adds a warning and falls back. Most pass an empty folder, so
 * that no settings file has a say in the result.
 */
using Tarnholm.Desktop;

namespace Tarnholm.Tests.Window;

public sealed class DesktopSettingsTests
{
    [Fact]
    public void Command_line_fills_every_setting()
    {
        // Mixes the accepted forms: a value after a space, a value after an equals sign, and
        // switches with no value in front of another option or at the end. The seed -7 must be
        // read as a value although it starts with a dash.
        var s = SettingsLoader.Load(["--headless", "--frames", "5", "--screenshot", "a.png", "--data-dir", "/tmp/x",
                                     "--seed", "-7", "--scene", "Somewhere", "--area", "Far/Away", "--font", "f.ttf", "--language", "german",
                                     "--width=900", "--height", "600", "--vsync", "false", "--target-fps", "30", "--bench-draw", "--debug"], EmptyFolder());

        Assert.True(s.Headless);
        Assert.Equal(5, s.Frames);
        Assert.Equal("a.png", s.Screenshot);
        Assert.Equal("/tmp/x", s.DataDir);
        Assert.Equal(-7, s.Seed);
        Assert.Equal("Somewhere", s.Scene);
        Assert.Equal("Far/Away", s.Area);
        Assert.Equal("f.ttf", s.Font);
        Assert.Equal("german", s.Language);
        Assert.Equal((900, 600, false, 30, true), (s.Width, s.Height, s.VSync, s.TargetFps, s.BenchDraw));
        Assert.True(s.Debug);
        Assert.Empty(s.Warnings);
    }

    /// <summary>
    /// A switch counts as lone when another option or nothing follows it; a following "false" is
    /// taken as its value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, true)]
    [InlineData(new[] { "--headless", "--frames", "3" }, true)]
    [InlineData(new[] { "--headless", "false" }, false)]
    [InlineData(new[] { "--headless=false" }, false)]
    [InlineData(new[] { "--frames", "3" }, false)]
    public void A_lone_switch_reads_as_true(string[] args, bool headless) =>
        Assert.Equal(headless, SettingsLoader.Load(args, EmptyFolder()).Headless);

    [Fact]
    public void Command_line_wins_over_the_settings_file()
    {
        var dir = EmptyFolder();
        File.WriteAllText(Path.Combine(dir, "appsettings.json"), """{ "Frames": 10, "Seed": 4, "Font": "file.ttf" }""");

        // The sources merge key by key: Frames is 3 from the command line instead of the file's
        // 10, while Seed and Font, not given there, keep the file's values.
        var s = SettingsLoader.Load(["--frames", "3"], dir);

        Assert.Equal((3, 4, "file.ttf"), (s.Frames, s.Seed, s.Font));
    }

    /// <summary>
    /// "-1" after --frames is taken as a value and refused as such, but "--headless" after
    /// --data-dir means that the value is missing. The long seed is about 1e20, beyond even a
    /// 64-bit integer. Where there is no value to quote, the last column holds the words that
    /// explain the refusal.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "abc" }, "--frames", "'abc'")]
    [InlineData(new[] { "--frames", "1e12" }, "--frames", "'1e12'")]
    [InlineData(new[] { "--frames", "-1" }, "--frames", "'-1'")]
    [InlineData(new[] { "--seed", "99999999999999999999" }, "--seed", "'99999999999999999999'")]
    [InlineData(new[] { "--width", "abc" }, "--width", "'abc'")]
    [InlineData(new[] { "--vsync=maybe" }, "--vsync", "'maybe'")]
    [InlineData(new[] { "--vsync", "maybe" }, "--vsync", "'maybe'")]
    [InlineData(new[] { "--headless", "yes", "--frames", "3" }, "--headless", "'yes'")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir", "empty")]
    [InlineData(new[] { "--data-dir" }, "--data-dir", "needs a value")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir", "needs a value")]
    public void A_malformed_value_is_refused_naming_the_option_and_the_value(string[] args, string option, string value)
    {
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Load(args, EmptyFolder()));

        Assert.Contains(option, e.Message);
        Assert.Contains(value, e.Message);
        // The message must fit on one line, because a refused start may print only one.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("--vsync", "maybe")]
    [InlineData("--headless", "1")]
    [InlineData("--bench-draw", "on")]
    public void A_switch_given_a_wrong_word_says_which_words_it_takes(string option, string word)
    {
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Load([option, word], EmptyFolder()));

        Assert.Contains($"{option} is '{word}'", e.Message);
        Assert.Contains("true or false", e.Message);
    }

    /// <summary>
    /// Covers a misspelt option, a word that belongs to no option and a known name with a single
    /// dash; the message must quote the culprit and list the valid options.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus", "--data-dir", "/tmp/elsewhere" }, "--bogus")]
    [InlineData(new[] { "--data-dir", "/tmp/elsewhere", "stray" }, "stray")]
    [InlineData(new[] { "-frames", "3" }, "-frames")]
    public void An_unknown_option_is_refused_with_the_known_ones(string[] args, string unknown)
    {
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Load(args, EmptyFolder()));

        Assert.Contains($"'{unknown}'", e.Message);
        Assert.Contains("--data-dir", e.Message);
        Assert.Contains("--frames", e.Message);
    }

    /// <summary>
    /// The first text is cut off, so only the file can be blamed; in the others the JSON is sound
    /// and the message must name the key whose value does not fit a number.
    /// </summary>
    [Theory]
    [InlineData("""{ "Frames": 3, """, "appsettings.json")]
    [InlineData("""{ "Frames": "three" }""", "\"Frames\" in appsettings.json")]
    [InlineData("""{ "Width": { "Value": 800 } }""", "\"Width\" in appsettings.json")]
    public void A_malformed_settings_file_is_refused_naming_the_file(string json, string named)
    {
        var dir = EmptyFolder();
        File.WriteAllText(Path.Combine(dir, "appsettings.json"), json);

        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Load([], dir));

        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void Unknown_language_and_misspelt_file_keys_fall_back_with_one_warning_each()
    {
        var dir = EmptyFolder();
        File.WriteAllText(Path.Combine(dir, "appsettings.json"), """{ "Frame": 3 }""");

        var s = SettingsLoader.Load(["--language", "Klingon"], dir);

        Assert.Null(s.Language);
        Assert.Equal(0, s.Frames);
        // Assert.Collection checks number and order: exactly two warnings, the file's key before
        // the language.
        Assert.Collection(s.Warnings,
            w => Assert.Contains("\"Frame\"", w),
            w => Assert.Contains("'Klingon'", w));
    }

    [Fact]
    public void Data_folder_defaults_under_the_user_data_home()
    {
        var s = SettingsLoader.Load([], EmptyFolder());
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Works out the expected root from the same environment the loader sees, so the test holds
        // whether or not XDG_DATA_HOME is set; an empty value counts as unset.
        var root = string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg;

        Assert.Equal(Path.Combine(root, "tarnholm"), s.ResolvedDataDir);
    }

    [Fact]
    public void The_ad_identifiers_come_from_their_group_in_the_file_and_an_unknown_one_is_ignored_with_a_warning()
    {
        var dir = EmptyFolder();
        // The spaces around app~1 must be trimmed away, and the misspelt key must not stop the
        // good ones beside it from being read.
        File.WriteAllText(Path.Combine(dir, "appsettings.json"),
            """{ "Ads": { "AndroidAppId": " app~1 ", "AndroidBannerId": "", "AndroidBanerId": "typo" } }""");

        var s = SettingsLoader.Load([], dir);

        // given, given empty (that ad will fail to load), left out (the shipped one)
        Assert.Equal(("app~1", "", BrambleFramework.Ad.AdMob.AdMobIdentifiers.Shipped.AndroidInterstitialId),
            (s.Ads.AndroidAppId, s.Ads.AndroidBannerId, s.Ads.AndroidInterstitialId));
        var warning = Assert.Single(s.Warnings);
        // The warning names the key by its full path, with a colon between group and key.
        Assert.Contains("\"Ads:AndroidBanerId\"", warning);
    }

    [Fact]
    public void The_shipped_settings_file_holds_the_shipped_ad_identifiers()
    {
        // Reads the settings file next to the test binaries, so that the file and the identifiers
        // in the code cannot drift apart unnoticed.
        var s = SettingsLoader.Load([], AppContext.BaseDirectory);

        Assert.DoesNotContain(s.Warnings, w => w.Contains("Ads", StringComparison.Ordinal));
        Assert.Equal(BrambleFramework.Ad.AdMob.AdMobIdentifiers.Shipped, s.Ads);
    }

    /// <summary>
    /// Each call makes a new folder, so no test sees a settings file written by another.
    /// </summary>
    static string EmptyFolder() => GameProcess.TempFolder();
}
