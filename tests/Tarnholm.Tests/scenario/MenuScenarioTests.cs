/*
 * Walks through the pause menu and the fishing menu and checks which widgets, cameras and controls
 * each step leaves on. Tests that begin with a walking player only load the scene; the others
 * enter fishing through GameSceneStart or DockAngler. Going from one menu to the other takes time,
 * so steps are spaced by 0.5 s for a hint to finish growing and 1.1 s for the pause menu's
 * transition. Checks read both the screen and the components behind it, as a widget can be hidden
 * while its state is still live.
 */
using Tarnholm.Content;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.scenario;

/// <summary>The pause menu and the fishing menu in the game scene, played through input only.</summary>
public sealed class MenuScenarioTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Takes the object found for the tag; a missing tag or component ends the test with a null
    /// reference, at the call or at first use.
    /// </summary>
    static T Tagged<T>(string tag) where T : Component => GameObject.FindWithTag(tag)!.GetComponent<T>()!;

    [Fact]
    public void A_new_player_walks_without_fishing_and_enters_it_from_the_menu_button_through_the_fishing_menu()
    {
        GameSceneStart.Load(host);
        var player = Tagged<Transform>(Tags.Player);
        var pause = player.GetComponent<PauseMenuToggleCP>()!;
        var control = player.GetComponent<ThirdPersonUserControl>()!;
        var menu = pause.Fishing_Start_System!;
        // The whole fishing system is one inactive object until Start is clicked, which is why
        // none of its buttons can show yet.
        Assert.False(menu.Fishing_Action_System!.activeSelf);
        Assert.False(host.Ui.IsVisible("Fish_Here_Button"));
        Assert.True(control.canControl);
        // No default is given here, so the coins must have been stored by the loading of the
        // scene.
        Assert.Equal(Fishing_System.First_Coins, KeyValueStore.GetInt(Saved_Keys.Coins));

        host.Ui.Click("Menu_Button");
        Assert.True(host.Ui.IsVisible("Pause_Menu_UI") && host.Ui.IsVisible("Level_Panel_Window"));
        // Two separate states: the pause menu marks itself as busy, and the player loses control
        // of walking.
        Assert.True(pause.isInteracting);
        Assert.False(control.canControl);
        Assert.True(host.Ui.IsVisible("Fishing_Pause_Menu_Button"), "the game scene grants the rod and the backpack");
        Assert.False(host.Ui.IsVisible("Warning_Fishing_Pause_Menu_Button"));

        host.Ui.Click("Fishing_Pause_Menu_Button");
        Assert.True(menu.Fishing_Camera!.activeInHierarchy);
        Assert.False(host.Ui.IsVisible("Pause_Menu_UI"), "the full-screen menu hides the pause menu it came from");
        Assert.False(host.Ui.IsVisible("Menu_Button"));
        // A new player's totals: no fish caught, and "00 cm" as the text for no biggest fish.
        Assert.Equal(("0", "00 cm"), (menu.Catched_Fishes_Text!.text, menu.Biggest_Fish_Text!.text));
        // The hint grows as it appears and its button moves with it, so a pointer aimed at once
        // could miss.
        host.StepSeconds(0.5f);
        host.Ui.Click(GameSceneStart.Menu_Hint_Close_Button);
        host.Ui.Click("Start_Fishing_Button");

        // Start undoes the menu in one go: fishing on, the menu's camera off, control given back.
        Assert.True(menu.Fishing_Action_System.activeSelf);
        Assert.False(menu.Fishing_Camera.activeInHierarchy);
        Assert.True(control.canControl);
        Assert.True(host.Ui.IsVisible("Variable_Joystick"), "the player can walk to the water");
        Assert.True(host.Ui.IsVisible("Leave_Fishing_Button"));
        host.StepSeconds(1.1f);
        // In order: the menu is no longer active, its transition has ended, and the player is not
        // interacting. This holds only after the wait above.
        Assert.Equal((false, true, false), (pause.isPauseMenuActive, pause.isOpenPauseMenuENDED, pause.isInteracting));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_rod_thrown_away_from_the_backpack_leaves_the_pause_menu_offering_only_the_no_rod_window()
    {
        GameSceneStart.Load(host);
        host.Input.Tap(Key.Escape);
        host.StepSeconds(1.1f);
        Assert.True(host.Ui.IsVisible("Fishing_Pause_Menu_Button"));
        // The rod is thrown away while the pause menu is still open behind the backpack, so the
        // menu has to learn of the loss when it next opens.
        host.Ui.Click("Backpack_Pause_Menu_Button");
        host.StepSeconds(0.5f);
        host.Ui.Click("Backpack_Start_Warning_Window_Close_Button");
        host.Ui.Click("Fishing_Rod_Remove_Button");
        host.StepSeconds(0.5f);
        host.Ui.Click("Fishing_Rod_Remove_Window_Confirm_Button");
        // Ownership is the presence of the key, so throwing the rod away must remove it.
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Fishing_Rod_Owned));
        host.Ui.Click("Backpack_Back_Button");
        // Leaving the backpack leaves the hidden pause menu open. The first Esc therefore closes
        // it and the second opens it anew, each given 1.1 s to finish.
        host.Input.Tap(Key.Escape);
        host.StepSeconds(1.1f);
        host.Input.Tap(Key.Escape);
        host.StepSeconds(1.1f);

        Assert.True(host.Ui.IsVisible("Pause_Menu_UI"));
        Assert.False(host.Ui.IsVisible("Fishing_Pause_Menu_Button"), "the menu offers fishing without a rod");
        // The entry shown in place of the fishing one must open only its notice, never the fishing
        // menu.
        host.Ui.Click("Warning_Fishing_Pause_Menu_Button");
        Assert.False(host.Ui.IsVisible("Fishing_Menu_Panel"));
        Assert.True(host.Ui.IsVisible("Fishing_Pause_Menu_Info"));
    }

    [Fact]
    public void Back_from_the_fishing_menu_the_player_walks_again_with_the_menu_button_and_the_rod_put_away()
    {
        GameSceneStart.Load(host);
        var pause = Tagged<Transform>(Tags.Player).GetComponent<PauseMenuToggleCP>()!;
        host.Input.Tap(Key.Escape);
        // The entry is clicked after two steps, without waiting for the opening to finish; the
        // transition is waited out after Back instead.
        host.Step(2);
        host.Ui.Click("Fishing_Pause_Menu_Button");
        host.StepSeconds(0.5f);
        host.Ui.Click(GameSceneStart.Menu_Hint_Close_Button);
        host.Ui.Click("Exit_Fishing_Menu_Button");
        host.StepSeconds(1.1f);

        Assert.True(host.Ui.IsVisible("Menu_Button"));
        Assert.False(host.Ui.IsVisible("Fishing_Menu_Panel"));
        // The menu displays a rod of its own, which must be switched off again when the player
        // walks away from it.
        Assert.False(pause.Fishing_Start_System!.Fishing_Rod!.activeSelf);
        // The component itself must be enabled too: with the line out it is switched off, and Esc
        // would then do nothing.
        Assert.True(pause.enabled && !pause.isInteracting && !pause.isPauseMenuActive);
        // the toggle works again
        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.True(host.Ui.IsVisible("Pause_Menu_UI"));
    }

    [Fact]
    public void The_fishing_menu_opened_again_in_fishing_mode_covers_the_fishing_screens_until_back()
    {
        // Fishing mode is on from here, but no line is out, so Esc still opens the pause menu.
        GameSceneStart.Load_Past_The_First_Hint(host);
        Assert.True(host.Ui.IsVisible("Leave_Fishing_Button"));
        host.Input.Tap(Key.Escape);
        host.StepSeconds(1.1f);
        host.Ui.Click("Fishing_Pause_Menu_Button");
        Assert.True(host.Ui.IsVisible("Fishing_Menu_Panel"));
        Assert.False(host.Ui.IsVisible("Start_Fishing_Button"), "fishing is on already");
        // These belong to fishing mode, which goes on beneath the menu; Back must uncover them
        // without a new start.
        Assert.False(host.Ui.IsVisible("Leave_Fishing_Button") || host.Ui.IsVisible("Fish_Here_Button") || host.Ui.IsVisible("Cant_Fish_Here_Button"));
        host.Ui.Click("Exit_Fishing_Menu_Button");
        Assert.True(host.Ui.IsVisible("Leave_Fishing_Button"));
    }

    [Theory]
    [InlineData("Pause_Menu_UI")]
    [InlineData("Fishing_Menu_Panel")]
    public void A_menu_held_open_under_a_moving_pointer_allocates_nothing(string menu)
    {
        GameSceneStart.Load(host);
        host.Ui.Click("Menu_Button");
        // Lets the opening animation finish, so that only a menu at rest is measured.
        host.StepSeconds(1.1f);
        if (menu == "Fishing_Menu_Panel")
        {
            host.Ui.Click("Fishing_Pause_Menu_Button");
            host.StepSeconds(0.5f);
            host.Ui.Click(GameSceneStart.Menu_Hint_Close_Button);
            host.StepSeconds(1.1f);
        }
        // The helper runs 120 frames to warm up and measures the next 120, moving the pointer over
        // and off the entries. The limit is exactly zero, so one small allocation in a single
        // measured frame fails the test.
        Assert.Equal(0, MenuAllocation.Bytes_Over_Frames(host, menu));
        // Guards the measurement: a menu that had closed under the pointer would prove nothing.
        Assert.True(host.Ui.IsVisible(menu));
    }

    /// <summary>
    /// Not all of these show at once. The test notes which do before leaving; behind the menu the
    /// whole list must be hidden, and afterwards the noted ones must return.
    /// </summary>
    static readonly string[] FishingWidgets =
    [
        "Cancel_Fishing_Button", "Pull_In_Fishing_Line", "Pull_Up_Fishing_Line_No_Bite", "Change_To_Float_Camera_Button",
        "Change_To_Player_Camera_Button", "Rotate_To_Water_Button", "Fish_Here_Button", "Leave_Fishing_Button", "Float_Marker",
    ];

    [Theory]
    [InlineData("the float in the water")]
    [InlineData("the line reeled in")]
    public void Leaving_fishing_with_the_line_out_shows_the_fishing_menu_and_nothing_of_fishing_shows_or_answers_behind_it(string moment)
    {
        var angler = new DockAngler(host);
        host.Ui.Click(GameSceneStart.First_Hint_Close_Button);
        // The aim is kept because reeling in needs the pointer back on that point of the water.
        var aim = angler.Cast_From_The_Dock();
        if (moment == "the line reeled in") angler.Reel_In(aim);
        // ToList takes the picture now; a lazy query would ask again after leaving and find the
        // widgets hidden.
        var shown = FishingWidgets.Where(host.Ui.IsVisible).ToList();
        // Confirms that the intended state was reached: the cancel button belongs to a line reeled
        // in, the float camera button to a float in the water.
        Assert.Contains(moment == "the line reeled in" ? "Cancel_Fishing_Button" : "Change_To_Float_Camera_Button", shown);
        // Positions are stored for the same reason, as the clicks come when the widgets are
        // hidden. The leave button is left out of the spots.
        var spots = shown.Where(n => n != "Leave_Fishing_Button").Select(n => (n, host.Ui.ScreenRect(n).center)).ToList();
        var floatCamera = angler.Floater.GetComponent<Fishing_Float_System>()!.Float_Camera!.gameObject;
        var control = angler.player.GetComponent<ThirdPersonUserControl>()!;

        host.Ui.Click("Leave_Fishing_Button");
        Assert.True(host.Ui.IsVisible("Fishing_Menu_Panel") && host.Ui.IsVisible("Start_Fishing_Button"));
        Assert.All(FishingWidgets, n => Assert.False(host.Ui.IsVisible(n), $"{n} shows through the fishing menu"));
        Assert.False(host.Ui.IsVisible("Backpack_Button") || host.Ui.IsVisible("Variable_Joystick"), "the walking controls show through the fishing menu");
        // Clicks go to screen points rather than names, so whatever lies on top there receives
        // them, as with a real pointer.
        foreach (var (name, at) in spots)
        {
            host.Ui.ClickAt(at);
            Assert.False(angler.action.gameObject.activeSelf, $"a click where {name} was reached fishing");
            Assert.False(floatCamera.activeInHierarchy, $"a click where {name} was changed the view");
            Assert.False(control.canControl, $"a click where {name} was let the player walk");
            Assert.True(host.Ui.IsVisible("Fishing_Menu_Panel"));
        }

        // starting again finds fishing as it was left, the player still held at the water
        host.Ui.Click("Start_Fishing_Button");
        // Compared with the widgets noted before leaving, so both the float in the water and the
        // reeled line must come back as they were.
        Assert.All(shown, n => Assert.True(host.Ui.IsVisible(n), $"{n} is back with fishing"));
        Assert.True(host.Ui.IsVisible("Backpack_Button"));
        host.StepSeconds(1.1f);
        // Start gives control to a player who has no line out; with one out it must be withheld,
        // and the pause toggle below stays disabled with it.
        Assert.False(control.canControl);
        Assert.False(angler.player.GetComponent<PauseMenuToggleCP>()!.enabled);
        // the hint how to cast waits for a start with the rod ready: with the line out it would send the player to the dock
        Assert.False(host.Ui.IsVisible("Fishing_Start_Warning_Window"));
        // Each state is finished in its own way, to show that fishing still works after the break:
        // cancelling a reeled line frees the player, and a float in the water can still be reeled
        // in.
        if (moment == "the line reeled in")
        {
            host.Ui.Click("Cancel_Fishing_Button");
            Assert.True(control.canControl);
        }
        else angler.Reel_In(aim);
        Assert.Empty(host.Log.Errors);
    }
}
