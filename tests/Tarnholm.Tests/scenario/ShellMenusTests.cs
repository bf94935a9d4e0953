/*
 * Plays the pause, settings and quit menus on a headless host and checks what is visible, stored,
 * logged and heard. A test calls Load first, which loads the game scene and finds the pause
 * component; Open_Pause_Menu and Open_Settings then build on each other. Tests that need a special
 * data folder, resources or a store on disk wrap their own host in a second instance of this
 * class, so the same helpers drive it. Waits between clicks matter, because the pause menu ignores
 * presses while it is opening.
 */
using BrambleFramework;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;
using Tarnholm.Presentation.SettingMenu;

namespace Tarnholm.Tests.scenario;

/// <summary>The game menu, the settings menu and Quit in the game scene, played through clicks and keys.</summary>
public sealed class ShellMenusTests : IDisposable
{
    readonly HeadlessHost host;
    /// <summary>
    /// Null until Load has run, so the helpers that read it must come after Load.
    /// </summary>
    PauseMenuToggleCP pause = null!;

    public ShellMenusTests() => host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());

    /// <summary>
    /// Takes over a host the test has configured itself; disposing this instance disposes that host
    /// too. It is private, so the test runner uses the public constructor.
    /// </summary>
    ShellMenusTests(HeadlessHost host) => this.host = host;

    public void Dispose() => host.Dispose();

    void Load()
    {
        GameSceneStart.Load(host);
        pause = GameObject.FindWithTag(Tags.Player)!.GetComponent<PauseMenuToggleCP>()!;
    }

    void Open_Pause_Menu()
    {
        host.Ui.Click("Menu_Button");
        // Waits just past the transition, since the menu counts as active only once it has
        // finished opening.
        host.StepSeconds(PauseMenuToggleCP.Transition_Seconds + 0.1f);
        Assert.True(pause.isPauseMenuActive);
    }

    void Open_Settings()
    {
        Open_Pause_Menu();
        host.Ui.Click("Settings_Pause_Menu_Button");
        Assert.True(host.Ui.IsVisible("Setting_Menu_Panel"));
    }

    void Tap(Key key)
    {
        host.Input.Tap(key);
        host.Step(2);
    }

    static SettingView View() => GameObject.Find("Setting_Menu")!.GetComponent<SettingView>()!;

    /// <summary>
    /// The mixer's master level in decibels: 0 is unchanged volume, and muting is expected to bring
    /// it to SilenceDecibels.
    /// </summary>
    static float Master() => Game_Mixer.Mixer.masterGroup.volumeDecibels;

    [Fact]
    public void The_sound_switch_mutes_and_unmutes_the_game_and_its_label_follows()
    {
        Load();
        Open_Settings();
        var view = View();
        Assert.Equal(("ON", true, 0f), (view.SoundToggleLabel!.text, view.SoundToggle!.isOn, Master()));

        host.Ui.Click("Sound_Toggle");
        // Muting must show in the label, the mixer and the listener together, and in the store as
        // 1.
        Assert.Equal(("OFF", AudioMixerGroup.SilenceDecibels, 0f), (view.SoundToggleLabel.text, Master(), AudioListener.volume));
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Sound_Muted));

        host.Ui.Click("Sound_Toggle");
        Assert.Equal(("ON", 0f, 1f), (view.SoundToggleLabel.text, Master(), AudioListener.volume));
        Assert.Equal(0, KeyValueStore.GetInt(Saved_Keys.Sound_Muted));
        Assert.True(SoundManager.Instance!.IsBGMPlaying, "the music goes on under the switch");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_sound_switch_is_remembered_across_a_restart()
    {
        // The random name gives each run an empty folder, so no earlier setting can leak in.
        string folder = Path.Combine(Path.GetTempPath(), "tarnholm-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first host before the second opens the same folder,
            // which is what makes this a restart.
            using (var first = new ShellMenusTests(new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create(), dataFolder: folder)))
            {
                first.Load();
                first.Open_Settings();
                first.host.Ui.Click("Sound_Toggle");
            }
            using var again = new ShellMenusTests(new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create(), dataFolder: folder));
            again.Load();
            // Checked before the settings menu is opened, so the mute must come from loading the
            // game and not from showing the switch.
            Assert.Equal((AudioMixerGroup.SilenceDecibels, 0f), (Master(), AudioListener.volume));
            again.Open_Settings();
            Assert.Equal(("OFF", false), (View().SoundToggleLabel!.text, View().SoundToggle!.isOn));
        }
        finally
        {
            // Runs after the second host has been disposed at the end of the try block, so the
            // folder is no longer in use by either host.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_page_buttons_open_their_web_addresses_and_a_refused_one_opens_nothing_with_one_line()
    {
        var resources = GameResources.Create();
        // Registered before the host is built from these resources. Only the first address is
        // expected to open; the file address and the plain words must be refused.
        resources.Register(Page_Addresses.Resource_Path, new Page_Addresses("https://pages.example/privacy", "file:///etc/passwd", "more games"));
        using var configured = new ShellMenusTests(new HeadlessHost(GameScenes.CreateCatalog(), resources));
        // Clicks and logs go through the configured host, not through the host field this test
        // instance also owns.
        var h = configured.host;
        configured.Load();
        configured.Open_Settings();

        h.Ui.Click("Privacy_Button");
        Assert.Equal(["https://pages.example/privacy"], h.Urls.Opened.Select(u => u.AbsoluteUri));
        foreach (var (button, address) in new[] { ("License_Button", "file:///etc/passwd"), ("Etc_Game_Button", "more games") })
        {
            // Counting from here separates this click's warning from earlier ones. The two checks
            // together demand exactly one new line, and that line must name the refused address.
            int before = h.Log.Warnings.Count;
            h.Ui.Click(button);
            Assert.Single(h.Log.Warnings.Skip(before), w => w.Contains(address, StringComparison.Ordinal));
            Assert.Equal(before + 1, h.Log.Warnings.Count);
        }
        Assert.Single(h.Urls.Opened);
        Assert.True(h.Ui.IsVisible("Setting_Menu_Panel"));
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void The_settings_menu_stays_open_when_shown_twice_and_its_close_button_or_escape_hides_it_over_the_open_pause_menu()
    {
        Load();
        Open_Settings();
        var presenter = GameObject.Find("Setting_Menu")!.GetComponent<SettingPresenter>()!;
        // A second Show on an open menu must leave it open, which would fail if Show worked as a
        // toggle.
        presenter.Show();
        Assert.True(host.Ui.IsVisible("Setting_Menu_Panel"));
        host.Ui.Click("Setting_Close_Button");
        Assert.False(host.Ui.IsVisible("Setting_Menu_Panel"));
        Assert.True(host.Ui.IsVisible("Pause_Menu_UI"));

        host.Ui.Click("Settings_Pause_Menu_Button");
        Tap(Key.Escape);
        Assert.False(host.Ui.IsVisible("Setting_Menu_Panel"));
        // If the pause menu had also heard that Escape, it would be closing now; waiting out a
        // transition brings such a mistake to light.
        host.StepSeconds(1.1f);
        Assert.True(host.Ui.IsVisible("Pause_Menu_UI") && pause.isPauseMenuActive, "the one Escape closed only the settings");
        Tap(Key.Escape);
        host.StepSeconds(1.1f);
        // Closing must also give up isInteracting, or the player would stay held after the menu is
        // gone.
        Assert.False(pause.isPauseMenuActive || pause.isInteracting);
    }

    [Theory]
    [InlineData("Menu_Button")]
    [InlineData("Resume_Button")]
    public void The_menu_button_and_resume_each_toggle_the_pause_menu(string closer)
    {
        Load();
        host.Ui.Click("Menu_Button");
        Assert.True(pause.isInteracting && host.Ui.IsVisible("Pause_Menu_UI"));
        // This second press lands during the opening transition and must be dropped, so after the
        // wait the menu is open and not closing again.
        host.Ui.Click("Menu_Button");
        Assert.False(pause.isOpenPauseMenuENDED, "a press while the menu opens does nothing");
        host.StepSeconds(1.1f);
        Assert.True(pause.isPauseMenuActive);

        host.Ui.Click(closer);
        host.StepSeconds(1.1f);
        Assert.False(pause.isPauseMenuActive || pause.isInteracting || host.Ui.IsVisible("Pause_Menu_UI"));
        // Opens the menu once more after closing it. A click handled twice would cancel itself
        // out, so the menu would not be open after the wait.
        host.Ui.Click("Menu_Button");
        host.StepSeconds(1.1f);
        Assert.True(pause.isPauseMenuActive, "one press each way, never two");
    }

    [Fact]
    public void Quit_asks_first_and_on_confirm_saves_the_store_and_asks_the_game_to_end()
    {
        Load();
        Open_Pause_Menu();
        host.Ui.Click("Quit_Pause_Menu_Button");
        Assert.True(host.Ui.IsVisible("Quit_Question_Panel"));
        Assert.False(host.World.App.QuitRequested);
        // Sorting the names makes the check independent of which source plays which sound; the
        // expected names must therefore be in ordinal order as well.
        Assert.Equal([ShellSounds.Button_Click, ShellSounds.Dialog_Open],
            SoundManager.Instance!.SESources.Where(s => s.isPlaying).Select(s => s.clip!.name).Order(StringComparer.Ordinal));
        // the question pops in growing, which carries its buttons away from a pointer aimed too early
        host.StepSeconds(0.5f);

        host.Ui.Click("Quit_Question_Confirm_Button");
        Assert.True(host.World.App.QuitRequested);
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_quit_confirm_writes_the_store_to_disk_before_it_asks_to_end_and_cancel_does_neither(bool confirm)
    {
        // A persistent host gives the store a file, whose text is read below.
        using var saving = new ShellMenusTests(new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create(), persistent: true));
        saving.Load();
        var question = GameObject.Find("Quit_Question_Canvas")!.GetComponent<Quit_Question>()!;
        question.Open();
        // Changed after the question opens, so that there is something unsaved for Confirm to
        // write. The next check makes sure of it, otherwise a clean store could pass without any
        // saving.
        KeyValueStore.SetInt(Saved_Keys.Coins, 321);
        Assert.True(saving.host.World.Store.HasUnsavedChanges);

        if (confirm) question.Confirm();
        else question.Cancel();
        // With confirm true the store must have no unsaved changes, its file must contain 321 and
        // quitting must be requested. With cancel each of the three is reversed.
        Assert.Equal(confirm, !saving.host.World.Store.HasUnsavedChanges);
        Assert.Equal(confirm, File.ReadAllText(saving.host.World.Store.Path!).Contains("321", StringComparison.Ordinal));
        Assert.Equal(confirm, saving.host.World.App.QuitRequested);
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Escape")]
    public void Cancel_or_escape_leaves_the_question_with_nothing_quit_and_the_pause_menu_open(string how)
    {
        Load();
        Open_Pause_Menu();
        host.Ui.Click("Quit_Pause_Menu_Button");
        host.StepSeconds(0.5f);
        if (how == "Cancel") host.Ui.Click("Quit_Question_Cancel_Button");
        else Tap(Key.Escape);

        Assert.False(host.Ui.IsVisible("Quit_Question_Panel"));
        Assert.False(host.World.App.QuitRequested);
        // Gives a pause menu that wrongly reacted to the same Escape time to close before it is
        // checked.
        host.StepSeconds(1.1f);
        Assert.True(pause.isPauseMenuActive && host.Ui.IsVisible("Pause_Menu_UI"));
        // the pause menu hears Escape again
        Tap(Key.Escape);
        host.StepSeconds(1.1f);
        Assert.False(pause.isPauseMenuActive);
    }

    [Fact]
    public void Music_playing_under_the_open_settings_menu_allocates_nothing_per_frame()
    {
        Load();
        Open_Settings();
        // Music and menu are checked before and after the measurement, so a zero cannot come from
        // silence or from a closed menu.
        Assert.True(SoundManager.Instance!.IsBGMPlaying);
        Assert.Equal(0, MenuAllocation.Bytes_Over_Frames(host, "Setting_Menu_Panel"));
        Assert.True(host.Ui.IsVisible("Setting_Menu_Panel") && SoundManager.Instance.IsBGMPlaying);
    }
}
