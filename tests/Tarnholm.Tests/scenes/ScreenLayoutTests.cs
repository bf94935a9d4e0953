/*
 * Drives the real game scene to its different screens at several window sizes and checks the
 * layout of each one. Game or GameSceneStart.Load brings up the scene, clicks and component calls
 * move it to the wanted state, and Holds measures the widgets through ScreenLayout. Time is
 * stepped between a click and the measurement, because windows that are still animating would give
 * passing positions. The tests own the host they get and dispose of it at the end.
 */
using Tarnholm.Content;
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Tests.scenario;

namespace Tarnholm.Tests.Scenes;

/// <summary>The interface holds from the smallest window to the largest, wide or tall: nothing overlaps, nothing leaves the screen.</summary>
public sealed class ScreenLayoutTests
{
    public static TheoryData<int, int> Sizes => new()
    {
        { 800, 600 }, { 1280, 720 }, { 2560, 1440 },
        // the extremes of the allowed range: wide and short, narrow and tall
        { 2560, 600 }, { 800, 1440 },
    };

    /// <summary>
    /// Brings the game to the walking screen. The resize comes after the scene is loaded and before
    /// fishing is entered, and the first hint is closed with time to go away, so that it does not
    /// lie over the widgets. The caller must dispose of the returned host.
    /// </summary>
    static (HeadlessHost host, Fishing_Action_System action, Backpack_System backpack) Game(int width, int height)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(3);
        ScreenLayout.Resize(host, new Vector2(width, height));
        GameSceneStart.Enter_Fishing(host);
        host.Ui.Click(GameSceneStart.First_Hint_Close_Button);
        host.StepSeconds(1.2f);
        var action = GameObject.FindWithTag("Fishing_Action_System")!.GetComponent<Fishing_Action_System>()!;
        var backpack = GameObject.FindWithTag("Backpack_System")!.GetComponent<Backpack_System>()!;
        return (host, action, backpack);
    }

    static void Holds(HeadlessHost host, string state, params string[] only)
    {
        var screen = host.World.GetSystem<RenderSystem>().ScreenSize;
        var widgets = ScreenLayout.Widgets(host, only);
        // The frame-rate box is always in the list, so more than three means at least three
        // widgets from the canvases. Without this, a screen that failed to open would pass for
        // having nothing to overlap.
        Assert.True(widgets.Count > 3, $"{state}: only {widgets.Count} widgets found");
        var faults = ScreenLayout.Faults(widgets, screen);
        Assert.True(faults.Count == 0, $"{state} at {screen.X}×{screen.Y}: " + string.Join("; ", faults));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Walking_aiming_and_waiting_screens_keep_their_widgets_apart(int width, int height)
    {
        var (host, action, _) = Game(width, height);
        // A deconstruction cannot carry using itself, so the host is bound to a second variable
        // that disposes of it when the test ends.
        using var _ = host;
        Holds(host, "walking");

        // The calls form a chain, walking to aiming to waiting to bite, and each one relies on the
        // state left by the one before. Two frames follow each call before the screen is measured.
        action.Fishing_Action();
        host.Step(2);
        Holds(host, "aiming");

        action.Place_Fishing_Float();
        host.Step(2);
        Holds(host, "waiting");

        action.Start_Fish_Bite();
        host.Step(2);
        Holds(host, "bite");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_pause_menu_and_the_fishing_menu_keep_their_widgets_apart_and_on_the_screen(int width, int height)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        using var _ = host;
        GameSceneStart.Load(host);
        ScreenLayout.Resize(host, new Vector2(width, height));
        host.Ui.Click("Menu_Button");
        host.StepSeconds(1.1f);
        Holds(host, "pause menu");
        host.Ui.Click("Fishing_Pause_Menu_Button");
        host.StepSeconds(1.1f);
        // the hint window lies over the menu until it is closed, so the menu is checked without it
        host.Ui.Click(GameSceneStart.Menu_Hint_Close_Button);
        host.StepSeconds(1.1f);
        var screen = host.World.GetSystem<RenderSystem>().ScreenSize;
        // Calls Faults directly, without the minimum widget count of Holds. Widgets looks at
        // direct children of a canvas, so the buttons are compared with the panel by name below.
        var faults = ScreenLayout.Faults(ScreenLayout.Widgets(host, "Fishing_Menu_Canvas"), screen);
        Assert.True(faults.Count == 0, $"fishing menu at {screen.X}×{screen.Y}: " + string.Join("; ", faults));
        var panel = host.Ui.ScreenRect("Fishing_Menu_Panel");
        foreach (var button in new[] { "Start_Fishing_Button", "Exit_Fishing_Menu_Button" })
        {
            var r = host.Ui.ScreenRect(button);
            Assert.True(r.x >= panel.x && r.max.X <= panel.max.X && r.y >= panel.y && r.max.Y <= panel.max.Y, $"{button} {r} lies outside the panel {panel}");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_backpack_shows_its_display_whole_inside_the_opening_between_the_panels(int width, int height)
    {
        var (host, _, backpack) = Game(width, height);
        using var _ = host;
        host.Ui.Click("Backpack_Button");
        // the hint pops in growing, which carries its button away from a pointer aimed too early
        host.StepSeconds(0.5f);
        host.Ui.Click("Backpack_Start_Warning_Window_Close_Button");
        host.StepSeconds(1.2f);

        // the backpack screen covers the others, so only its own widgets count
        Holds(host, "backpack", "Backpack_Canvas");
        var opening = host.Ui.ScreenRect(ScreenLayout.Opening);
        var display = ScreenLayout.DisplayOnScreen(backpack);
        // One pixel of slack on each side allows for rounding in the projection.
        Assert.True(display.x >= opening.x - 1 && display.y >= opening.y - 1 && display.max.X <= opening.max.X + 1 && display.max.Y <= opening.max.Y + 1,
            $"the display {display} should lie inside the opening {opening}");
        // Lying inside the opening could also be met by a tiny display, so its longer side must
        // exceed half the opening's shorter side: more than 150 px in an opening of 400 by 300.
        float side = MathF.Min(opening.width, opening.height);
        Assert.True(MathF.Max(display.width, display.height) > 0.5f * side, $"the display {display} is lost in the opening {opening}");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_shop_counter_its_buy_screen_and_its_selling_screen_keep_their_widgets_apart(int width, int height)
    {
        var (host, _, _) = Game(width, height);
        using var _ = host;
        var visitor = new Tarnholm.Tests.scenario.ShopVisitor(host);
        visitor.Walk_Up_To_The_Counter();
        Holds(host, "at the counter");
        visitor.Open_The_Counter();
        Holds(host, "shop menu");

        host.Ui.Click("Buy_Items_Button");
        Holds(host, "buy screen");
        // The same button leads two ways depending on the stored coins: 0 raises the warning and
        // 45 opens the confirmation. The amount is written while the buy screen is open, so the
        // click has to go by the current value.
        KeyValueStore.SetInt(Saved_Keys.Coins, 0);
        host.Ui.Click("Spinner_Buy_Button");
        Assert.True(host.Ui.IsVisible("Not_Enough_Money_Warning"), "no coins, no spinner");
        Holds(host, "not enough coins");
        KeyValueStore.SetInt(Saved_Keys.Coins, 45);
        host.Ui.Click("Spinner_Buy_Button");
        host.StepSeconds(0.5f);
        Holds(host, "buy confirmation");
        // Cancelling and closing the buy screen returns to the shop menu, where the selling button
        // is.
        host.Ui.Click("Spinner_Buy_Window_Cancel_Button");
        host.Ui.Click("Close_Buy_Items_Button");

        host.Ui.Click("Sell_Items_Button");
        host.StepSeconds(0.5f);
        host.Ui.Click("Backpack_Start_Warning_Window_Close_Button");
        host.StepSeconds(1.2f);
        // Selling shows the backpack together with a cancel canvas, so both are measured against
        // each other and the rest is left out.
        Holds(host, "selling", "Backpack_Canvas", "Cancel_Selling_Items_Canvas");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_pickup_prompt_keeps_clear_of_the_stick_and_the_fishing_buttons(int width, int height)
    {
        var (host, _, _) = Game(width, height);
        using var _ = host;
        var worms = Tarnholm.Content.FishingPlaces.Village.pickups.First(p => p.item == "Worm");
        // Moves the player straight onto the worms and gives the prompt three frames to appear.
        // Its visibility is asserted first, as the layout check would also pass without it.
        GameObject.FindWithTag(Tags.Player)!.transform.position = worms.position;
        host.Step(3);
        Assert.True(host.Ui.IsVisible("Worm_Pickup_Prompt"));
        Holds(host, "at a pickup");
    }
}
