/*
 * Plays the area map in the game scene: opening it, choosing an area, answering the travel
 * question, and backing out with Esc or the close button. Most tests go through Open_Map, which
 * loads the scene and clicks the map button, and Press_Area, which clicks an area by its caption.
 * They then check two things in particular: that the chosen destination is recorded for the
 * loading scene, and that closing the map gives player control, the pause menu and the fishing
 * screens back as they were meant to be. The area list comes from a master data table that one
 * test renames in place and another replaces.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Orvane.Common.Infrastructure;
using Orvane.InGame.Infrastructure;
using Orvane.InGame.Presentation.Map;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenario;

/// <summary>The area map in the game scene, played through clicks and keys.</summary>
public sealed class AreaMapScenarioTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The tag must exist in the loaded scene, since a missing object stops the test here with a
    /// null reference.
    /// </summary>
    static T Tagged<T>(string tag) where T : Component => GameObject.FindWithTag(tag)!.GetComponent<T>()!;

    /// <summary>
    /// Needs the map to be open, because the buttons are looked up under its area container; the
    /// order they come back in is compared by the tests.
    /// </summary>
    List<AreaButtonPresenter> Area_Buttons() =>
        [.. GameObject.Find("Area_Map_Areas")!.GetComponentsInChildren<AreaButtonPresenter>()];

    /// <summary>
    /// Single makes the test fail if no button or more than one has this caption. The click goes to
    /// the centre of the button's screen rectangle, so it passes through the UI like a real one.
    /// </summary>
    void Press_Area(string name)
    {
        var button = Area_Buttons().Single(b => b._view!.ButtonText!.text == name);
        host.Ui.ClickAt(button.GetComponent<RectTransform>()!.screenRect.center);
    }

    void Open_Map()
    {
        GameSceneStart.Load(host);
        host.Ui.Click("Area_Map_Button");
        host.Step();
    }

    [Fact]
    public void From_the_map_button_the_seaside_area_and_Yes_the_game_goes_to_the_loading_scene_with_the_area_recorded()
    {
        Open_Map();
        var player = Tagged<Transform>(Tags.Player);
        Assert.True(host.Ui.IsVisible("Area_Map_Caption"));
        Assert.False(player.GetComponent<ThirdPersonUserControl>()!.canControl);
        Assert.False(player.GetComponent<PauseMenuToggleCP>()!.enabled);
        Assert.False(host.Ui.IsVisible("Menu_Button") || host.Ui.IsVisible("Area_Map_Button"));
        Assert.Equal(["Forest Lake", "Seaside Pier", "Village Lake"], Area_Buttons().Select(b => b._view!.ButtonText!.text));
        Assert.False(host.Ui.IsVisible("Area_Map_No_Areas"));

        Press_Area("Seaside Pier");
        host.StepSeconds(0.5f);
        // The destination path is already set when the area is pressed, before the question is
        // answered; AreaId is checked only after Yes.
        Assert.Equal("Fishing_System_Assets/Scenes/Seaside_Pier", GameSystemContainer.Instance!.NextMiniGamePath);
        Assert.Equal("Travel to Seaside Pier?", GameObject.Find("Area_Change_Dialog_Text")!.GetComponent<Text>()!.text);
        host.Ui.Click("Area_Change_Dialog_Confirm_Button");
        Assert.Equal(2, GameData.Instance!.AreaId);
        host.Step();

        // an area already prepared by an earlier visit can arrive at the end of the loading screen's first
        // frame: the loader's own line (after the button's) shows the loading screen ran
        const string Path = "Fishing_System_Assets/Scenes/Seaside_Pier";
        Assert.Contains(SceneManager.GetActiveScene().name, (string[])["LoadingScene", Path]);
        Assert.Equal(2, host.Log.Lines.Count(l => l.Contains("scene path = " + Path)));
        Assert.Empty(host.Log.Errors);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void On_a_Japanese_system_the_travel_question_is_asked_in_Japanese_around_the_area_name()
    {
        // The language is set before the scene loads, so texts chosen during start-up see it as
        // well as those made when the question opens.
        host.World.App.systemLanguage = SystemLanguage.Japanese;
        Open_Map();
        Press_Area("Seaside Pier");
        host.Step();
        // The sentence is translated, while the area name inside it stays as the table has it.
        Assert.Equal("Seaside Pierへ移動しますか？", GameObject.Find("Area_Change_Dialog_Text")!.GetComponent<Text>()!.text);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void The_game_scene_loads_its_one_area_table_before_the_first_frame_and_the_map_lists_that_same_table()
    {
        GameSceneStart.Load(host);
        var services = SceneManager.GetActiveScene().Services!;
        var repo = (Orvane.InGame.Infrastructure.Repository.AreaMasterDataRepository)
            services.GetService(typeof(Orvane.InGame.Infrastructure.Repository.AreaMasterDataRepository))!;
        // loaded by the game scene's start-up, through the loader the installer handed it
        Assert.Equal([1, 2, 3, 4], repo.GetList().Select(r => r.id));
        // Renaming the row inside the repository's own list, before the map opens, marks that
        // instance. A map that loaded the table afresh would still show the old name.
        repo.GetList()[0].name = "Renamed Lake";

        host.Ui.Click("Area_Map_Button");
        host.Step();
        // Three buttons from a table of four rows: the map leaves out one of them.
        Assert.Equal(["Renamed Lake", "Seaside Pier", "Village Lake"], Area_Buttons().Select(b => b._view!.ButtonText!.text));
    }

    [Fact]
    public void A_table_whose_areas_name_no_scene_of_the_game_leaves_the_map_saying_there_is_nowhere_to_go()
    {
        var resources = GameResources.Create();
        var table = new Orvane.InGame.Infrastructure.Repository.Entity_Area();
        table.sheets.Add(new());
        // The row is otherwise filled in and has valid = 1, so its unknown scene name is what
        // should keep it off the map.
        table.sheets[0].list.Add(new() { id = 4, name = "Lost Lagoon", scene_name = "Lost_Lagoon", valid = 1 });
        // The replacement has to be registered before the host loads the game scene, because the
        // table is read during that scene's start-up. That is also why this test builds a second
        // host and does not use the shared one.
        resources.Register("MasterData/Area", table);
        using var other = new HeadlessHost(GameScenes.CreateCatalog(), resources);
        GameSceneStart.Load(other);
        other.Ui.Click("Area_Map_Button");
        other.Step();

        Assert.Empty(GameObject.Find("Area_Map_Areas")!.GetComponentsInChildren<AreaButtonPresenter>());
        Assert.True(other.Ui.IsVisible("Area_Map_No_Areas"));
        // Exactly one warning, quoting the scene name, tells whoever edits the table which entry
        // was dropped.
        Assert.Contains("'Lost_Lagoon'", Assert.Single(other.Log.Warnings));
    }

    [Fact]
    public void Esc_steps_back_from_the_question_to_the_map_and_from_the_map_to_the_walking_game_without_pausing_it()
    {
        Open_Map();
        var player = Tagged<Transform>(Tags.Player);
        var pause = player.GetComponent<PauseMenuToggleCP>()!;
        Press_Area("Forest Lake");
        host.StepSeconds(0.5f);
        // The first Esc belongs to the question alone: the dialog goes and the map must still be
        // showing.
        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.False(host.Ui.IsVisible("Area_Change_Dialog_Panel"));
        Assert.True(host.Ui.IsVisible("Area_Map_Caption"));

        host.Input.Tap(Key.Escape);
        host.Step(3);
        Assert.False(host.Ui.IsVisible("Area_Map_Caption"));
        Assert.True(host.Ui.IsVisible("Menu_Button") && host.Ui.IsVisible("Area_Map_Button"));
        Assert.True(player.GetComponent<ThirdPersonUserControl>()!.canControl);
        // These four values are the resting state of the pause menu: enabled, not active, its last
        // transition ended and no interaction lock. If one were left over from the map, the next
        // Esc might not open the pause menu.
        Assert.Equal((true, false, true, false), (pause.enabled, pause.isPauseMenuActive, pause.isOpenPauseMenuENDED, pause.isInteracting));
        // the next Esc is the pause menu's again
        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.True(host.Ui.IsVisible("Pause_Menu_UI"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.2f)]
    public void The_map_opened_over_the_pause_menu_ends_that_pause_when_it_closes(float pausedFor)
    {
        GameSceneStart.Load(host);
        var player = Tagged<Transform>(Tags.Player);
        var pause = player.GetComponent<PauseMenuToggleCP>()!;
        host.Ui.Click("Menu_Button");
        // The two durations lie on either side of the pause menu's fade-in of about a second: at
        // 0.1 s the map opens while the menu is still coming up, at 1.2 s after it has finished.
        host.StepSeconds(pausedFor);
        host.Ui.Click("Area_Map_Button");
        host.Step();
        Assert.False(host.Ui.IsVisible("Pause_Menu_UI"));
        // Long enough for a fade-in begun before the map opened to run out, which is when the menu
        // could come up over the map.
        host.StepSeconds(1.2f);
        Assert.False(host.Ui.IsVisible("Pause_Menu_UI"), "the menu finishing its fade-in stays under the map");

        host.Ui.Click("Area_Map_Close_Button");
        // Waits out another transition after closing, so a pause menu that returned late would be
        // caught.
        host.StepSeconds(1.2f);
        Assert.False(host.Ui.IsVisible("Pause_Menu_UI"));
        Assert.Equal((true, false, true, false), (pause.enabled, pause.isPauseMenuActive, pause.isOpenPauseMenuENDED, pause.isInteracting));
        Assert.True(player.GetComponent<ThirdPersonUserControl>()!.canControl);
    }

    [Fact]
    public void Opened_in_fishing_mode_the_map_covers_the_fishing_screens_and_its_close_gives_them_back()
    {
        GameSceneStart.Load_Past_The_First_Hint(host);
        Assert.True(host.Ui.IsVisible("Leave_Fishing_Button"));
        host.Ui.Click("Area_Map_Button");
        host.Step();
        Assert.False(host.Ui.IsVisible("Leave_Fishing_Button"));
        Assert.True(GameObject.Find("Area_Map_Camera")!.activeInHierarchy);

        host.Ui.Click("Area_Map_Close_Button");
        host.Step();
        Assert.True(host.Ui.IsVisible("Leave_Fishing_Button"));
        Assert.Null(GameObject.Find("Area_Map_Camera"));
    }

    [Fact]
    public void The_map_button_does_nothing_while_the_rod_is_up_so_closing_a_map_never_frees_an_angler_mid_cast()
    {
        GameSceneStart.Load_Past_The_First_Hint(host);
        // Calling the action directly raises the rod without playing the approach; the canControl
        // check after it confirms that the angler is held.
        Tagged<Fishing_Action_System>(Tags.Fishing_Action_System).Fishing_Action();
        host.Step(2);
        var control = Tagged<Transform>(Tags.Player).GetComponent<ThirdPersonUserControl>()!;
        Assert.False(control.canControl);

        var button = GameObject.Find("Area_Map_Button")!.GetComponent<Button>()!;
        Assert.False(button.IsInteractable(), "a button that does nothing shows as unavailable");
        host.Ui.Click("Area_Map_Button");
        host.Step();
        Assert.False(host.Ui.IsVisible("Area_Map_Caption"));
        // Closing a map hands control back to the player, so control still being off shows that
        // the refused click started nothing that could later release the angler.
        Assert.False(control.canControl);

        // back to walking, the button is live again
        host.Ui.Click("Leave_Fishing_Button");
        // Leaving takes two clicks, and the pause lets the fishing menu appear before its exit
        // button is pressed.
        host.StepSeconds(0.5f);
        host.Ui.Click("Exit_Fishing_Menu_Button");
        host.StepSeconds(1f);
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void Dragging_the_map_stick_turns_the_view_round_the_place_and_holding_it_allocates_nothing()
    {
        Open_Map();
        var view = GameObject.Find("Area_Map_Camera")!.GetComponent<CameraController>()!;
        float before = view.azimuthalAngle;
        // Drags one full stick width to the right and leaves the button down, so the frames that
        // follow turn the view under a held stick until the release at the end.
        host.Ui.Drag("Area_Map_Joystick", new Vector2(host.Ui.ScreenRect("Area_Map_Joystick").width, 0));
        host.Step(20);
        Assert.NotEqual(before, view.azimuthalAngle);
        // well past once round, so every part of the place has been in view and the draw lists have grown to it
        host.Step(120);
        // The counter is a running total for this thread, so the difference covers just the 120
        // frames between the two readings. The warm-up before it matters: lists still growing to
        // their full size would count as allocations.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        host.Input.ReleaseButton();
    }
}
