/*
 * Merges the settings file, the environment and the command line into one configuration and turns
 * it into a GameSettings record. Load builds the configuration, then asks a nested Reader for each
 * key, giving a default and, for numbers, a range. The Reader throws SettingsException for a value
 * the game cannot start with and collects a warning for one it can do without. Load copies the
 * warning list into the record last, once the getters that add to it have run.
 */
using System.Globalization;
using System.Text.Json;
using BrambleFramework.Ad.AdMob;
using Driftwood;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.CommandLine;
using Microsoft.Extensions.Configuration.EnvironmentVariables;
using Tarnholm.Presentation.SettingMenu;

namespace Tarnholm.Desktop;

/// <summary>
/// Reads the settings in rising precedence: the file beside the executable, the environment, the command line.
/// A value that cannot be meant stops the start with one line naming where it came from.
/// </summary>
public static class SettingsLoader
{
    public const string EnvironmentPrefix = "TARNHOLM_";
    public const string FileName = "appsettings.json";
    public const string AdsSection = "Ads";

    /// <summary>
    /// Ads() checks the file's names against this list and reads the same names one by one in its
    /// initialiser. The two must change together: a name read there but absent here would be used
    /// and yet reported as ignored.
    /// </summary>
    static readonly string[] AdKeys =
    [
        nameof(AdMobIdentifiers.AndroidAppId), nameof(AdMobIdentifiers.iOSAppId),
        nameof(AdMobIdentifiers.AndroidBannerId), nameof(AdMobIdentifiers.iOSBannerId),
        nameof(AdMobIdentifiers.AndroidInterstitialId), nameof(AdMobIdentifiers.iOSInterstitialId),
        nameof(AdMobIdentifiers.AndroidRewardVideoId), nameof(AdMobIdentifiers.iOSRewardVideoId),
    ];

    /// <exception cref="SettingsException">an unknown option, a malformed value or a malformed settings file.</exception>
    public static GameSettings Load(string[] args, string? baseDirectory = null)
    {
        var commandLine = CommandLine.Normalise(args);
        IConfigurationRoot config;
        try
        {
            // For a key set in several places the provider added last wins: Frames 10 in the file
            // and TARNHOLM_FRAMES=20 give 20, unless the command line sets it too. An absent file
            // is accepted, a malformed one still throws.
            config = new ConfigurationBuilder()
                .SetBasePath(baseDirectory ?? AppContext.BaseDirectory)
                .AddJsonFile(FileName, optional: true)
                .AddEnvironmentVariables(EnvironmentPrefix)
                .AddCommandLine(commandLine)
                .Build();
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or JsonException or IOException or UnauthorizedAccessException)
        {
            // The innermost exception is the one that tells what is wrong in the file. Its message
            // may span lines, and a refused start prints just one.
            throw new SettingsException($"The settings file {FileName} cannot be read: {OneLine(e.GetBaseException().Message)}");
        }
        var r = new Reader(config);
        var defaults = new GameSettings();
        var settings = new GameSettings
        {
            Headless = r.Flag("Headless", defaults.Headless),
            Frames = r.Int("Frames", defaults.Frames, 0, int.MaxValue),
            Screenshot = r.Text("Screenshot"),
            DataDir = r.Text("DataDir"),
            Seed = r.Int("Seed", defaults.Seed, int.MinValue, int.MaxValue),
            Scene = r.Text("Scene"),
            Area = r.Text("Area"),
            Font = r.Text("Font"),
            Language = r.Language(),
            // out-of-range sizes are fitted to the display when the window opens
            Width = r.Int("Width", defaults.Width, int.MinValue, int.MaxValue),
            Height = r.Int("Height", defaults.Height, int.MinValue, int.MaxValue),
            VSync = r.Flag("VSync", defaults.VSync),
            TargetFps = r.Int("TargetFps", defaults.TargetFps, 0, 10_000),
            BenchDraw = r.Flag("BenchDraw", defaults.BenchDraw),
            Instancing = r.Flag("Instancing", defaults.Instancing),
            Debug = r.Flag("Debug", defaults.Debug),
            Ads = r.Ads(),
            PrivacyUrl = r.Address("PrivacyUrl", defaults.PrivacyUrl, "privacy"),
            LicenseUrl = r.Address("LicenseUrl", defaults.LicenseUrl, "licence"),
            OtherGamesUrl = r.Address("OtherGamesUrl", defaults.OtherGamesUrl, "other games"),
        };
        // An unset folder is null and falls to the default in ResolvedDataDir. An empty text is
        // not null, so it would get past that fallback and make Path.GetFullPath throw.
        if (settings.DataDir is { } dir && string.IsNullOrWhiteSpace(dir))
            throw new SettingsException($"{r.Source("DataDir")} is empty: give a folder, or leave it out for the default one");
        return settings with { Warnings = r.Warnings };
    }

    static string OneLine(string s) => s.ReplaceLineEndings(" ");

    sealed class Reader(IConfigurationRoot config)
    {
        /// <summary>
        /// Filled as the Reader is made, so unknown keys come first in the log; Ads, Language and
        /// Address append to the same list.
        /// </summary>
        public readonly List<string> Warnings = UnknownKeys(config);

        public int Int(string key, int fallback, int min, int max)
        {
            if (Raw(key) is not { } raw) return fallback;
            // Parsed as long so that a number too big for int gets the range message: 3000000000
            // parses, then fails against a max of 2147483647. The bounds are ints, so the cast
            // after the check loses nothing. The styles admit no decimal point or thousands
            // separator, so 1.5 and 1,000 are refused.
            if (!long.TryParse(raw, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                               CultureInfo.InvariantCulture, out long v))
                throw new SettingsException($"{Source(key)} is '{raw}', which is not a whole number");
            if (v < min || v > max) throw new SettingsException($"{Source(key)} is '{raw}', outside {min} to {max}");
            return (int)v;
        }

        public bool Flag(string key, bool fallback)
        {
            if (Raw(key) is not { } raw) return fallback;
            // Case does not matter, so TRUE passes; 1, yes and an empty value are refused.
            if (bool.TryParse(raw.Trim(), out bool v)) return v;
            throw new SettingsException($"{Source(key)} is '{raw}'; it takes true or false");
        }

        /// <summary>
        /// Null means that no source set the key; an empty value comes back as it is.
        /// </summary>
        public string? Text(string key) => Raw(key);

        /// <summary>The ad identifiers, a group of their own; one left out is the shipped one, one left empty asks with none and its ad fails to load.</summary>
        public AdMobIdentifiers Ads()
        {
            var section = config.GetSection(AdsSection);
            // UnknownKeys looks at top-level names and lets this group through, so the names
            // inside it are checked here.
            foreach (var child in section.GetChildren())
                if (!Array.Exists(AdKeys, k => string.Equals(k, child.Key, StringComparison.OrdinalIgnoreCase)))
                    Warnings.Add($"Setting \"{AdsSection}:{child.Key}\" is not an ad identifier the game knows ({string.Join(", ", AdKeys)}); ignored");
            var shipped = AdMobIdentifiers.Shipped;
            // Only null takes the fallback. A value of nothing but spaces is trimmed to an empty
            // one and kept.
            string Id(string key, string fallback) => section[key]?.Trim() ?? fallback;
            return new AdMobIdentifiers
            {
                AndroidAppId = Id(nameof(AdMobIdentifiers.AndroidAppId), shipped.AndroidAppId),
                iOSAppId = Id(nameof(AdMobIdentifiers.iOSAppId), shipped.iOSAppId),
                AndroidBannerId = Id(nameof(AdMobIdentifiers.AndroidBannerId), shipped.AndroidBannerId),
                iOSBannerId = Id(nameof(AdMobIdentifiers.iOSBannerId), shipped.iOSBannerId),
                AndroidInterstitialId = Id(nameof(AdMobIdentifiers.AndroidInterstitialId), shipped.AndroidInterstitialId),
                iOSInterstitialId = Id(nameof(AdMobIdentifiers.iOSInterstitialId), shipped.iOSInterstitialId),
                AndroidRewardVideoId = Id(nameof(AdMobIdentifiers.AndroidRewardVideoId), shipped.AndroidRewardVideoId),
                iOSRewardVideoId = Id(nameof(AdMobIdentifiers.iOSRewardVideoId), shipped.iOSRewardVideoId),
            };
        }

        string? Raw(string key)
        {
            // A group has no value under its own key: "Frames": { "Max": 5 } is stored as
            // Frames:Max, and Frames itself reads as null. Without this check the mistake would
            // pass silently as the default.
            if (config.GetSection(key).GetChildren().Any()) throw new SettingsException($"{Source(key)} is a group of values where one value belongs");
            return config[key];
        }

        /// <summary>An unknown language is a small thing: the system's is used, and the log says so.</summary>
        public string? Language()
        {
            if (Text("Language") is not { } name) return null;
            // Enum.TryParse also accepts digits as an enum's numeric value, so a plain number is
            // ruled out first. Case is ignored, and the name is returned as it was typed.
            bool known = !int.TryParse(name, out _) && Enum.TryParse<SystemLanguage>(name, true, out var lang) && lang != SystemLanguage.Unknown;
            if (known) return name;
            var names = Enum.GetNames<SystemLanguage>()[1..];
            Warnings.Add($"{Source("Language")} is '{name}', a language the game does not know ({string.Join(", ", names)}); using the system's language");
            return null;
        }

        /// <summary>A page address that is not a web address is kept but said once: its button will open nothing.</summary>
        public string Address(string key, string fallback, string button)
        {
            // The fallback returns before the check, so a default address adds no warning.
            if (Text(key) is not { } address) return fallback;
            if (!Page_Addresses.Is_Web_Address(address))
                Warnings.Add($"{Source(key)} is '{address}', not an http or https address; the {button} button will open nothing");
            return address;
        }

        /// <summary>Where a value came from, in the words the player used to set it.</summary>
        public string Source(string key)
        {
            // Providers stand in the order they were added, so the search runs backwards to meet
            // the winning one first: Frames set in both file and environment is reported as
            // TARNHOLM_FRAMES.
            foreach (var p in config.Providers.Reverse())
            {
                // TryGet misses a key that holds a group, so the child keys are looked at too; Raw
                // needs this to name the source of a misplaced group.
                if (!p.TryGet(key, out _) && !p.GetChildKeys([], key).Any()) continue;
                // The command-line case uses the result of ForKey without a null check, so a key
                // asked for here must be one that CommandLine knows.
                return p switch
                {
                    CommandLineConfigurationProvider => $"Option {CommandLine.ForKey(key)!.Name}",
                    EnvironmentVariablesConfigurationProvider => $"Variable {EnvironmentPrefix}{key.ToUpperInvariant()}",
                    _ => $"Setting \"{key}\" in {FileName}",
                };
            }
            return key;
        }

        // A misspelt key in the file or the environment is not fatal, but should not go unnoticed.
        static List<string> UnknownKeys(IConfigurationRoot config)
        {
            var warnings = new List<string>();
            foreach (var p in config.Providers)
            {
                if (p is CommandLineConfigurationProvider) continue;
                // GetChildKeys gives a top-level name once for each value beneath it, so a group
                // of three values would warn three times without Distinct. The same wrong name in
                // file and environment still warns twice, once for each source.
                foreach (var key in p.GetChildKeys([], null).Distinct(StringComparer.OrdinalIgnoreCase))
                    if (CommandLine.ForKey(key) is null && !string.Equals(key, AdsSection, StringComparison.OrdinalIgnoreCase))
                        warnings.Add(p is EnvironmentVariablesConfigurationProvider
                            ? $"Variable {EnvironmentPrefix}{key.ToUpperInvariant()} is not a setting the game knows; ignored"
                            : $"Setting \"{key}\" in {FileName} is not a setting the game knows; ignored");
            }
            return warnings;
        }
    }
}
