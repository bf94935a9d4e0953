using Tarnholm.Presentation.SettingMenu;

namespace Tarnholm.Desktop;

/// <summary>Everything the player or a script can set: appsettings.json, TARNHOLM_* variables, then the command line.</summary>
public sealed record GameSettings
{
    /// <summary>Run the world with no window for <see cref="Frames"/> frames.</summary>
    public bool Headless { get; init; }
    /// <summary>Quit after this many frames; 0 runs until the window closes (headless: 300).</summary>
    public int Frames { get; init; }
    /// <summary>Save the last frame as a PNG here, then quit.</summary>
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public int Seed { get; init; } = 1;
    public string? Scene { get; init; }
    /// <summary>The scene path the loading screen loads, as the map would leave it (with <see cref="Scene"/> "LoadingScene").</summary>
    public string? Area { get; init; }
    /// <summary>A TrueType file for the interface; the system's fonts otherwise.</summary>
    public string? Font { get; init; }
    public string? Language { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool VSync { get; init; } = true;
    /// <summary>Frame cap; 0 draws as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Measure drawing against a bare loop and print the figures.</summary>
    public bool BenchDraw { get; init; }
    /// <summary>Copies of one mesh drawn in one call; off draws each on its own, for a driver that gets it wrong.</summary>
    public bool Instancing { get; init; } = true;
    /// <summary>The web pages of the settings menu; an address that is not http or https opens nothing.</summary>
    public string PrivacyUrl { get; init; } = Page_Addresses.Placeholders.Privacy;
    public string LicenseUrl { get; init; } = Page_Addresses.Placeholders.License;
    public string OtherGamesUrl { get; init; } = Page_Addresses.Placeholders.Other_Games;

    public Page_Addresses Pages => new(PrivacyUrl, LicenseUrl, OtherGamesUrl);
    /// <summary>The inspection tools: a free-flight camera on F6.</summary>
    public bool Debug { get; init; }

    /// <summary>The build's ad identifiers ("Ads" in appsettings.json).</summary>
    public BrambleFramework.Ad.AdMob.AdMobIdentifiers Ads { get; init; } = BrambleFramework.Ad.AdMob.AdMobIdentifiers.Shipped;

    /// <summary>Lines about settings that were ignored, for the log once it is open.</summary>
    public IReadOnlyList<string> Warnings { get; init; } = [];

    public const int DefaultHeadlessFrames = 300;

    public string ResolvedDataDir => Path.GetFullPath(DataDir ?? DefaultDataDir());

    static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "tarnholm");
    }
}
