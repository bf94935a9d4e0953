using Tarnholm.Desktop;

namespace Tarnholm.Tests.Window;

public sealed class DesktopSettingsTests
{
    [Fact]
    public void Command_line_fills_every_setting()
    {
        var s = SettingsLoader.Load(["--headless", "--frames", "5", "--screenshot", "a.png", "--data-dir", "/tmp/x",
                                     "--seed", "7", "--scene", "Somewhere", "--font", "f.ttf"], EmptyFolder());

        Assert.True(s.Headless);
        Assert.Equal(5, s.Frames);
        Assert.Equal("a.png", s.Screenshot);
        Assert.Equal("/tmp/x", s.DataDir);
        Assert.Equal(7, s.Seed);
        Assert.Equal("Somewhere", s.Scene);
        Assert.Equal("f.ttf", s.Font);
    }

    [Theory]
    [InlineData(new[] { "--headless" }, true)]
    [InlineData(new[] { "--headless", "--frames", "3" }, true)]
    [InlineData(new[] { "--headless", "false" }, false)]
    [InlineData(new[] { "--frames", "3" }, false)]
    public void A_lone_switch_reads_as_true(string[] args, bool headless) =>
        Assert.Equal(headless, SettingsLoader.Load(args, EmptyFolder()).Headless);

    [Fact]
    public void Command_line_wins_over_the_settings_file()
    {
        var dir = EmptyFolder();
        File.WriteAllText(Path.Combine(dir, "appsettings.json"), """{ "Frames": 10, "Seed": 4, "Font": "file.ttf" }""");

        var s = SettingsLoader.Load(["--frames", "3"], dir);

        Assert.Equal((3, 4, "file.ttf"), (s.Frames, s.Seed, s.Font));
    }

    [Fact]
    public void Data_folder_defaults_under_the_user_data_home()
    {
        var s = SettingsLoader.Load([], EmptyFolder());
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg;

        Assert.Equal(Path.Combine(root, "tarnholm"), s.ResolvedDataDir);
    }

    static string EmptyFolder() => GameProcess.TempFolder();
}
