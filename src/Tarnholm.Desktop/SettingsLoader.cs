using Microsoft.Extensions.Configuration;

namespace Tarnholm.Desktop;

/// <summary>Reads the settings in rising precedence: the file beside the executable, the environment, the command line.</summary>
public static class SettingsLoader
{
    public const string EnvironmentPrefix = "TARNHOLM_";

    // Switches that stand alone on the command line mean "true".
    static readonly string[] Flags = ["--headless", "--bench-draw", "--vsync"];

    static readonly Dictionary<string, string> Aliases = new()
    {
        ["--data-dir"] = "DataDir",
        ["--bench-draw"] = "BenchDraw",
        ["--target-fps"] = "TargetFps",
    };

    public static GameSettings Load(string[] args, string? baseDirectory = null)
    {
        var config = new ConfigurationBuilder()
            .SetBasePath(baseDirectory ?? AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddCommandLine(ExpandFlags(args), Aliases)
            .Build();
        return config.Get<GameSettings>() ?? new GameSettings();
    }

    /// <summary>"--headless --frames 5" becomes "--headless=true --frames 5".</summary>
    public static string[] ExpandFlags(string[] args)
    {
        var result = new List<string>(args.Length);
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            bool standsAlone = Array.IndexOf(Flags, a.ToLowerInvariant()) >= 0 &&
                               (i + 1 == args.Length || args[i + 1].StartsWith('-') || !IsBool(args[i + 1]));
            result.Add(standsAlone ? a + "=true" : a);
        }
        return result.ToArray();
    }

    static bool IsBool(string s) => bool.TryParse(s, out _);
}
