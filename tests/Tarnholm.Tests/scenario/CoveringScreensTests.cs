/*
 * Checks that a screen laid over the game scene hides what is beneath it and takes its clicks.
 * Most tests bring a DockAngler to the water and cast, open a covering screen, then look at widget
 * visibility, the float and the camera drawn last. Spots to click are measured while their widgets
 * still show, because the clicks must land there after the cover is up. The pause menu test needs
 * no cast and only loads the scene.
 */
using Tarnholm.Content;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.scenario;

/// <summary>Screens that cover others in the game scene: nothing beneath them shows through or answers a click.</summary>
public sealed class CoveringScreensTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_backpack_opened_with_the_line_out_hides_the_float_pin_and_lets_no_click_through_to_fishing()
    {
        var angler = new DockAngler(host);
        host.Ui.Click(GameSceneStart.First_Hint_Close_Button);
        angler.Cast_From_The_Dock();
        Assert.True(host.Ui.IsVisible("Float_Marker"), "the pin marks the float in the player view");
        // Measured before the backpack opens: these are the spots where a click would reach
        // fishing if the cover let it through.
        var leave = host.Ui.ScreenRect("Leave_Fishing_Button").center;
        var floatView = host.Ui.ScreenRect("Change_To_Float_Camera_Button").center;
        var floatAt = angler.Floater.position;

        host.Ui.Click("Backpack_Button");
        host.StepSeconds(0.5f);
        // The backpack's first hint may or may not be up; where it is, it has to be closed before
        // the clicks below can test the backpack itself.
        if (host.Ui.IsVisible("Backpack_Start_Warning_Window")) host.Ui.Click("Backpack_Start_Warning_Window_Close_Button");
        Assert.False(host.Ui.IsVisible("Float_Marker"), "the float's pin shows through the backpack");

        // where the fishing buttons lie beneath, and the tackle display in the middle, over the water
        var display = host.Ui.ScreenRect("Backpack_Preview").center;
        // Each click could do three kinds of harm: close the backpack, open the fishing menu
        // behind it, or switch to the float's camera. All three are checked after each spot, so
        // the message names the click to blame.
        foreach (var at in new[] { leave, floatView, display })
        {
            host.Ui.ClickAt(at);
            Assert.True(host.Ui.IsVisible("Backpack_Back_Button"), $"a click at {at} left the backpack");
            Assert.False(host.Ui.IsVisible("Fishing_Menu_Panel"), $"a click at {at} left fishing behind the backpack");
            Assert.False(angler.Floater.GetComponent<Fishing_Float_System>()!.Float_Camera!.gameObject.activeInHierarchy, $"a click at {at} changed the view");
        }
        // Holding the button over the water is what reels the line in, so a second of it over the
        // backpack must not pull the float.
        host.Input.MovePointer(display);
        host.Input.HoldButton(0);
        host.StepSeconds(1f);
        host.Input.ReleaseButton(0);
        host.Step();
        // An exact comparison with no tolerance: the slightest pull on the float fails it.
        Assert.Equal(floatAt, angler.Floater.position);

        host.Ui.Click("Backpack_Back_Button");
        Assert.True(host.Ui.IsVisible("Float_Marker"), "the pin is back with the player view");
        Assert.True(angler.action.FloatIsInWater);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Closing_the_backpack_with_the_line_out_leaves_the_angler_held_at_the_water()
    {
        var angler = new DockAngler(host);
        host.Ui.Click(GameSceneStart.First_Hint_Close_Button);
        angler.Cast_From_The_Dock();
        host.Ui.Click("Backpack_Button");
        host.StepSeconds(0.5f);
        if (host.Ui.IsVisible("Backpack_Start_Warning_Window")) host.Ui.Click("Backpack_Start_Warning_Window_Close_Button");
        host.Ui.Click("Backpack_Back_Button");
        // Checked before the walking test, since visible controls alone do not mean that the
        // angler may walk.
        Assert.True(host.Ui.IsVisible("Variable_Joystick"), "the on-screen controls come back with the game");
        angler.Assert_Held_At_The_Water("the backpack closed with the line out");
        // The float must still be out after the walking key and Esc pressed by the check above.
        Assert.True(angler.action.FloatIsInWater);
    }

    /// <summary>The view on the screen: every camera draws, the deepest last and over the others.</summary>
    internal static GameObject? Drawn_Last() =>
        EngineObject.FindObjectsByType<Camera>().Where(c => c.isActiveAndEnabled).MaxBy(c => c.depth)?.gameObject;

    [Fact]
    public void Leaving_fishing_from_the_float_view_shows_the_fishing_menu_over_its_own_view_of_the_lake()
    {
        var angler = new DockAngler(host);
        host.Ui.Click(GameSceneStart.First_Hint_Close_Button);
        angler.Cast_From_The_Dock();
        host.Ui.Click("Change_To_Float_Camera_Button");
        // Makes sure the float view really is on top first; otherwise the menu's camera would have
        // nothing to cover.
        Assert.Equal(angler.Floater.GetComponent<Fishing_Float_System>()!.Float_Camera!.gameObject, Drawn_Last());

        host.Ui.Click("Leave_Fishing_Button");
        // Several cameras may be enabled at once, so it is depth that decides: the menu's camera
        // must be deeper than the float's.
        Assert.Equal(angler.action.Fishing_Start_System_Camera, Drawn_Last());
        host.Ui.Click("Start_Fishing_Button");
        // Fishing resumes in the view it was left in, the float's and not the player's.
        Assert.Equal(angler.Floater.GetComponent<Fishing_Float_System>()!.Float_Camera!.gameObject, Drawn_Last());
        host.StepSeconds(0.5f);
        Assert.False(host.Ui.IsVisible("Fishing_Start_Warning_Window"), "the hint to walk to the dock, with the line out");
    }

    [Theory]
    [InlineData("Backpack_Pause_Menu_Button")]
    [InlineData("Fishing_Pause_Menu_Button")]
    public void A_screen_opened_from_the_pause_menu_takes_the_level_panel_away_with_the_menu(string entry)
    {
        GameSceneStart.Load(host);
        host.Input.Tap(Key.Escape);
        // Waits out the menu's opening, so the level panel is in place before the entry is
        // clicked.
        host.StepSeconds(1.1f);
        Assert.True(host.Ui.IsVisible("Level_Panel_Window"));

        host.Ui.Click(entry);
        Assert.False(host.Ui.IsVisible("Pause_Menu_UI"));
        Assert.False(host.Ui.IsVisible("Level_Panel_Window"), "the level panel stays over the screen the menu opened");
        host.StepSeconds(0.5f);
        // Each entry opens a screen with its own first hint and its own way back, so both button
        // names follow from the entry.
        var close = entry == "Backpack_Pause_Menu_Button" ? "Backpack_Start_Warning_Window_Close_Button" : GameSceneStart.Menu_Hint_Close_Button;
        host.Ui.Click(close);
        host.Ui.Click(entry == "Backpack_Pause_Menu_Button" ? "Backpack_Back_Button" : "Exit_Fishing_Menu_Button");
        // Gives a late transition time to bring the panel back before its absence is checked.
        host.StepSeconds(1.1f);
        Assert.False(host.Ui.IsVisible("Level_Panel_Window"), "the level panel is left on the screen with no menu under it");

        // the menu opens again with its panel
        host.Input.Tap(Key.Escape);
        host.StepSeconds(1.1f);
        if (!host.Ui.IsVisible("Pause_Menu_UI"))
        {
            // a backpack left the hidden menu open: this toggle closed it, the next opens it
            host.Input.Tap(Key.Escape);
            host.StepSeconds(1.1f);
        }
        // By either road the menu and its panel must return together.
        Assert.True(host.Ui.IsVisible("Pause_Menu_UI") && host.Ui.IsVisible("Level_Panel_Window"));
    }
}
