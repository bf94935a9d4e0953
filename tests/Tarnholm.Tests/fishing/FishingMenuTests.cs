/*
 * Drives Fishing_System through its public calls and compares widgets, objects and KeyValueStore
 * entries with what each call should leave. The constructor wires the menu but steps no frame,
 * because the menu reads the store on its first frame and several tests have to fill it before
 * that. After host.Step, a changed store reaches the record texts only when the menu opens or the
 * count is checked again. Closing a window takes about a second, so those tests step past it.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.fishing;

/// <summary>The fishing menu on a small fixture: its first frame, its entries in the pause menu, its records and its hint.</summary>
public sealed class FishingMenuTests : IDisposable
{
    /// <summary>
    /// At 0.1 seconds a frame, the one-second closing delays pass in about ten steps.
    /// </summary>
    readonly HeadlessHost host = new() { FrameTime = 0.1f };
    readonly Fishing_System menu;
    readonly Character_Attachments attachments;
    readonly GameObject action;

    public FishingMenuTests()
    {
        var player = new GameObject("Player") { tag = Tags.Player };
        player.AddComponent<ThirdPersonUserControl>();
        player.AddComponent<PauseMenuToggleCP>();
        attachments = player.AddComponent<Character_Attachments>();
        attachments.Backpack = GameObject.CreateChild("Backpack", player.transform);
        menu = new GameObject("Fishing menu").AddComponent<Fishing_System>();
        menu.Player = player.transform;
        menu.Fishing_Rod = Hidden("Rod");
        menu.Fishing_Camera = Hidden("Fishing_Camera");
        menu.Fishing_Design = Hidden("Fishing_Design");
        menu.Start_Warning_Window = Hidden("Hint");
        menu.Do_Not_Show_Again_Toogle = new GameObject("Toggle").AddComponent<Toggle>();
        menu.Fishing_Pause_Menu_Button = new GameObject("Fishing entry");
        menu.Warning_Fishing_Pause_Menu_Button = new GameObject("No-rod entry");
        menu.Catched_Fishes_Text = new GameObject("Count").AddComponent<Text>();
        menu.Biggest_Fish_Text = new GameObject("Size").AddComponent<Text>();
        menu.Biggest_Fish_Name = new GameObject("Name").AddComponent<Text>();
        // Kept off so that the fishing component does not run until Start_Fishing switches its
        // object on.
        action = Hidden("Fishing");
        action.AddComponent<Fishing_Action_System>();
        menu.Fishing_Action_System = action;
    }

    public void Dispose() => host.Dispose();

    static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Joins count, size and name into one string, so one assertion covers all three; an empty text
    /// leaves a gap between the bars.
    /// </summary>
    string Records() => $"{menu.Catched_Fishes_Text!.text} | {menu.Biggest_Fish_Text!.text} | {menu.Biggest_Fish_Name!.text}";

    [Fact]
    public void A_fresh_store_shows_empty_records_on_the_first_frame_then_holds_the_first_run_stats()
    {
        host.Step();
        // The size is still blank although the store already holds the first-run value, which the
        // texts pick up when the menu opens.
        Assert.Equal("0 |  | ", Records());
        Assert.Equal(Fishing_System.First_Best_Fish_Size, KeyValueStore.GetString(Saved_Keys.Best_Fish_Size));
        Assert.Equal(Fishing_System.First_Coins, KeyValueStore.GetInt(Saved_Keys.Coins));
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Stats_Set));
        menu.Open_Fishing_Menu();
        Assert.Equal("0 | 00 cm | ", Records());
    }

    [Fact]
    public void The_first_run_stats_never_overwrite_a_later_balance_or_record()
    {
        host.Step();
        KeyValueStore.SetInt(Saved_Keys.Coins, 3);
        KeyValueStore.SetString(Saved_Keys.Best_Fish_Size, "41 cm");
        // a later scene load runs the first frame again
        new GameObject("Fishing menu again").AddComponent<Fishing_System>();
        host.Step();
        Assert.Equal(3, KeyValueStore.GetInt(Saved_Keys.Coins));
        Assert.Equal("41 cm", KeyValueStore.GetString(Saved_Keys.Best_Fish_Size));
    }

    [Fact]
    public void The_records_follow_the_store_each_time_the_menu_opens()
    {
        host.Step();
        menu.Add_Catched_Fishes_Point();
        menu.Add_Catched_Fishes_Point();
        KeyValueStore.SetString(Saved_Keys.Best_Fish_Size, "37 cm");
        KeyValueStore.SetString(Saved_Keys.Biggest_Fish_Name, "Pike");
        // Neither the two catches nor the direct writes touch the texts; only the opening below
        // redraws them.
        Assert.Equal("0 |  | ", Records());
        menu.Open_Fishing_Menu();
        Assert.Equal("2 | 37 cm | Pike", Records());
        Assert.Equal(2, KeyValueStore.GetInt(Saved_Keys.Catched_Fishes));
    }

    /// <summary>
    /// A stored -5 counts as 0, so one catch makes 1 and not -4. At the largest int a catch leaves
    /// the count as it is, where plain addition would wrap to -2147483648.
    /// </summary>
    [Theory]
    [InlineData(-5, "0", "1")]
    [InlineData(int.MaxValue, "2147483647", "2147483647")]
    public void A_tampered_catch_count_shows_a_sensible_number_and_a_catch_never_wraps_it(int stored, string shown, string afterACatch)
    {
        KeyValueStore.SetInt(Saved_Keys.Catched_Fishes, stored);
        host.Step();
        Assert.Equal(shown, menu.Catched_Fishes_Text!.text);
        menu.Add_Catched_Fishes_Point();
        // Adding a catch changes only the store, so the text has to be refreshed before it is
        // read.
        menu.Check_Catched_Fishes();
        Assert.Equal(afterACatch, menu.Catched_Fishes_Text.text);
    }

    [Theory]
    [InlineData(true, true, "fishing")]
    [InlineData(true, false, "no rod")]
    [InlineData(false, true, "no rod")]
    [InlineData(false, false, "no rod")]
    public void The_pause_menu_offers_fishing_only_with_both_the_rod_and_the_backpack(bool rod, bool backpack, string entry)
    {
        // Written before the first step, since that is when the menu picks its entry. A missing
        // key counts as not owned.
        if (rod) KeyValueStore.SetInt(Saved_Keys.Fishing_Rod_Owned, 1);
        if (backpack) KeyValueStore.SetInt(Saved_Keys.Backpack_Unlocked, 1);
        host.Step();
        // Both entries are checked in each row, so that exactly one of them is on.
        Assert.Equal(entry == "fishing", menu.Fishing_Pause_Menu_Button!.activeSelf);
        Assert.Equal(entry == "no rod", menu.Warning_Fishing_Pause_Menu_Button!.activeSelf);
    }

    [Fact]
    public void A_rod_found_while_the_scene_runs_changes_the_entry_only_at_the_next_load()
    {
        // With the backpack already there, the rod is the one thing missing, and gaining it would
        // change the entry if the menu looked again.
        KeyValueStore.SetInt(Saved_Keys.Backpack_Unlocked, 1);
        host.Step();
        KeyValueStore.SetInt(Saved_Keys.Fishing_Rod_Owned, 1);
        host.Step(5);
        menu.Open_Fishing_Menu();
        menu.Exit_Fishing_Menu();
        Assert.True(menu.Warning_Fishing_Pause_Menu_Button!.activeSelf);
    }

    [Fact]
    public void The_hint_opens_until_closed_with_its_toggle_on_and_the_first_opening_is_written()
    {
        host.Step();
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Fishing_System_Opened));
        menu.Open_Fishing_Menu();
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Fishing_System_Opened));
        Assert.True(menu.Start_Warning_Window!.activeSelf);
        menu.Close_Start_Warning_Window();
        // The window stays up for about a second after the call, so the step runs slightly past
        // that.
        host.StepSeconds(1.1f);
        Assert.False(menu.Start_Warning_Window.activeSelf);
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Fishing_Menu_Hint_Dismissed), "closed with the toggle off");

        menu.Exit_Fishing_Menu();
        menu.Open_Fishing_Menu();
        Assert.True(menu.Start_Warning_Window.activeSelf);
        // Only a close with the toggle on writes the dismissal; it is the stored key that keeps
        // the hint away at the next opening.
        menu.Do_Not_Show_Again_Toogle!.isOn = true;
        menu.Close_Start_Warning_Window();
        host.StepSeconds(1.1f);
        menu.Exit_Fishing_Menu();
        menu.Open_Fishing_Menu();
        Assert.False(menu.Start_Warning_Window.activeSelf);
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Fishing_Menu_Hint_Dismissed));
    }

    [Fact]
    public void Opening_shows_the_screen_camera_and_rod_exit_hides_them_start_switches_fishing_on_with_the_rod_in_hand()
    {
        host.Step();
        menu.Open_Fishing_Menu();
        Assert.True(menu.Fishing_Design!.activeSelf && menu.Fishing_Camera!.activeSelf && menu.Fishing_Rod!.activeSelf);
        menu.Exit_Fishing_Menu();
        // The rod is shown together with the menu and put away on exit, but Start_Fishing below
        // hides the screen and keeps the rod out.
        Assert.False(menu.Fishing_Design.activeSelf || menu.Fishing_Camera.activeSelf || menu.Fishing_Rod.activeSelf);
        Assert.False(action.activeSelf);

        menu.Open_Fishing_Menu();
        menu.Start_Fishing();
        Assert.False(menu.Fishing_Design.activeSelf);
        Assert.True(menu.Fishing_Rod.activeSelf);
        Assert.True(action.activeSelf);
        // Switching the object on wakes a component with none of its own widgets wired, and that
        // must not log an error.
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_no_rod_window_opens_with_its_canvas_and_both_go_a_second_after_closing()
    {
        menu.Fishing_Pause_Menu_Canvas = Hidden("No-rod canvas");
        menu.Fishing_Pause_Menu_Info = GameObject.CreateChild("No-rod info", menu.Fishing_Pause_Menu_Canvas.transform);
        menu.Open_Fishing_Pause_Menu_Warning_Window();
        // activeInHierarchy is true only when the canvas is on as well, so this one check covers
        // both objects.
        Assert.True(menu.Fishing_Pause_Menu_Info.activeInHierarchy);
        menu.Close_Fishing_Pause_Menu_Warning_Window();
        // The checks at 0.8 and 1.2 seconds lie on either side of the one-second delay.
        host.StepSeconds(0.8f);
        Assert.True(menu.Fishing_Pause_Menu_Info.activeInHierarchy);
        host.StepSeconds(0.4f);
        // Each object's own flag is read here, because an info panel left on under a hidden canvas
        // would already look inactive in the hierarchy.
        Assert.False(menu.Fishing_Pause_Menu_Canvas.activeSelf || menu.Fishing_Pause_Menu_Info.activeSelf);
    }
}
