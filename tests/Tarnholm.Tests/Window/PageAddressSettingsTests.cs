/*
 * Loads the settings from the game's own folder, from a written appsettings.json and from
 * command-line options, and follows the three page addresses into Pages. An address that is
 * neither http nor https is kept but adds a warning, so the tests look at both the values and the
 * Warnings list.
 */
using Tarnholm.Desktop;
using Tarnholm.Presentation.SettingMenu;

namespace Tarnholm.Tests.Window;

/// <summary>The settings menu's page addresses as the player's settings give them.</summary>
public sealed class PageAddressSettingsTests
{
    [Fact]
    public void The_shipped_settings_file_gives_three_web_addresses_and_no_warning()
    {
        // With no options given, the addresses come from the folder the game's assembly lies in;
        // they must equal Page_Addresses.Placeholders, so the two have to be changed together.
        var s = SettingsLoader.Load([], Path.GetDirectoryName(typeof(GameRunner).Assembly.Location));
        Assert.Empty(s.Warnings);
        Assert.All([s.PrivacyUrl, s.LicenseUrl, s.OtherGamesUrl], a => Assert.True(Page_Addresses.Is_Web_Address(a), a));
        Assert.Equal(Page_Addresses.Placeholders, s.Pages);
    }

    [Fact]
    public void Addresses_from_the_file_and_the_command_line_reach_the_pages()
    {
        var dir = GameProcess.TempFolder();
        File.WriteAllText(Path.Combine(dir, "appsettings.json"), """{ "PrivacyUrl": "https://a.example/p", "OtherGamesUrl": "http://b.example/g" }""");

        // Two addresses come from the file and the licence from an option, each with its own host,
        // so a swapped pair would show in the comparison.
        var s = SettingsLoader.Load(["--license-url", "https://c.example/l"], dir);

        Assert.Equal(new Page_Addresses("https://a.example/p", "https://c.example/l", "http://b.example/g"), s.Pages);
        Assert.Empty(s.Warnings);
    }

    /// <summary>
    /// Each row sends one bad address through one source: "file" writes it under a JSON key, "line"
    /// passes it as an option. The fourth value is how the warning must begin, the fifth the button
    /// it must mention. "pages/more" has no scheme at all and is refused like the others.
    /// </summary>
    [Theory]
    [InlineData("file", "PrivacyUrl", "ftp://files.example/privacy", "Setting \"PrivacyUrl\" in appsettings.json", "privacy")]
    [InlineData("file", "LicenseUrl", "javascript:alert(1)", "Setting \"LicenseUrl\" in appsettings.json", "licence")]
    [InlineData("line", "--other-games-url", "pages/more", "Option --other-games-url", "other games")]
    [InlineData("line", "--privacy-url", "file:///etc/passwd", "Option --privacy-url", "privacy")]
    public void An_address_that_is_not_http_or_https_is_kept_with_one_warning_naming_the_setting(string where, string key, string value,
                                                                                            string named, string button)
    {
        var dir = GameProcess.TempFolder();
        if (where == "file") File.WriteAllText(Path.Combine(dir, "appsettings.json"), $$"""{ "{{key}}": "{{value}}" }""");

        var s = SettingsLoader.Load(where == "line" ? [key, value] : [], dir);

        var warning = Assert.Single(s.Warnings);
        Assert.StartsWith(named, warning, StringComparison.Ordinal);
        Assert.Contains($"'{value}'", warning, StringComparison.Ordinal);
        Assert.Contains($"the {button} button will open nothing", warning, StringComparison.Ordinal);
        // The address is kept as it was given, in one of the three properties.
        Assert.Contains(value, new[] { s.PrivacyUrl, s.LicenseUrl, s.OtherGamesUrl });
    }
}
