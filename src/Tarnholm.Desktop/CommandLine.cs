namespace Tarnholm.Desktop;

/// <summary>
/// The options the program knows. Anything else is refused, so a typo can never swallow the next
/// option as its value (and send the game to the default data folder).
/// </summary>
public static class CommandLine
{
    public sealed record Option(string Name, string Key, bool IsFlag = false);

    public static readonly Option[] Known =
    [
        new("--data-dir", "DataDir"),
        new("--scene", "Scene"),
        new("--area", "Area"),
        new("--seed", "Seed"),
        new("--font", "Font"),
        new("--language", "Language"),
        new("--width", "Width"),
        new("--height", "Height"),
        new("--vsync", "VSync", IsFlag: true),
        new("--target-fps", "TargetFps"),
        new("--frames", "Frames"),
        new("--screenshot", "Screenshot"),
        new("--headless", "Headless", IsFlag: true),
        new("--bench-draw", "BenchDraw", IsFlag: true),
        new("--instancing", "Instancing", IsFlag: true),
        new("--privacy-url", "PrivacyUrl"),
        new("--license-url", "LicenseUrl"),
        new("--other-games-url", "OtherGamesUrl"),
        new("--debug", "Debug", IsFlag: true),
    ];

    public static string KnownList => string.Join(", ", Array.ConvertAll(Known, o => o.Name)) + ", --help";

    public static bool WantsHelp(string[] args) => Array.Exists(args, a => a is "--help" or "-h");

    public static string Usage => "Usage: Tarnholm.Desktop [option value]...  Options: " + KnownList;

    /// <summary>
    /// "--name value", "--name=value", and a flag alone ("--headless") or with its value after it.
    /// Returns "--Key=value" pairs for the configuration.
    /// </summary>
    public static string[] Normalise(string[] args)
    {
        var result = new List<string>(args.Length);
        for (int i = 0; i < args.Length; i++)
        {
            string token = args[i];
            int eq = token.IndexOf('=');
            string name = eq < 0 ? token : token[..eq];
            var option = Find(name) ?? throw new SettingsException($"Unknown option '{name}'. Known options: {KnownList}");
            string value;
            if (eq >= 0) value = token[(eq + 1)..];
            // A word after a switch is its value, so that "--vsync maybe" is answered about --vsync.
            else if (option.IsFlag) value = i + 1 < args.Length && !args[i + 1].StartsWith('-') ? args[++i] : "true";
            else if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else throw new SettingsException($"Option {option.Name} needs a value");
            result.Add($"--{option.Key}={value}");
        }
        return result.ToArray();
    }

    static Option? Find(string name)
    {
        foreach (var o in Known)
            if (string.Equals(o.Name, name, StringComparison.OrdinalIgnoreCase)) return o;
        return null;
    }

    public static Option? ForKey(string key)
    {
        foreach (var o in Known)
            if (string.Equals(o.Key, key, StringComparison.OrdinalIgnoreCase)) return o;
        return null;
    }
}
