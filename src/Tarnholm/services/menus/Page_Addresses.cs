namespace Tarnholm.Presentation.SettingMenu;

/// <summary>
/// The web pages the settings menu opens, given by the build's settings. The defaults are the game's own
/// placeholder pages on a reserved name, until real pages exist.
/// </summary>
public sealed record Page_Addresses(string Privacy, string License, string Other_Games)
{
    /// <summary>Where the executable leaves the settings' addresses for the scenes.</summary>
    public const string Resource_Path = "Settings/Page_Addresses";

    public static readonly Page_Addresses Placeholders = new(
        "https://pages.tarnholm.example/privacy",
        "https://pages.tarnholm.example/licences",
        "https://pages.tarnholm.example/more-games");

    /// <summary>The addresses this run was given, or the placeholders when it was given none (a test host).</summary>
    public static Page_Addresses Current => Resources.Load<Page_Addresses>(Resource_Path) ?? Placeholders;

    /// <summary>True for an absolute http or https address, the only kind a browser is asked to open.</summary>
    public static bool Is_Web_Address(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
