/*
 * Checks what landing a fish does and what the choice to keep or release it adds. Tests start from
 * CatchFixture, call Stock for the species where its objects matter, then call
 * OnEndPlayerHasCatchFish followed by Keep_Fish or Release_Fish. Landing writes the count, record
 * and experience and shows the fish; the choice decides about the fish itself and the stored
 * catch. Destroyed objects and the storing of a kept catch are checked after a few frames, so the
 * host is stepped in between.
 */
using Driftwood;

namespace Tarnholm.Tests.fishing;

public class CatchTests
{
    [Fact]
    public void Landing_counts_the_fish_and_refreshes_the_menu_before_the_record_is_written()
    {
        using var c = new CatchFixture("Carp", "42 cm");
        KeyValueStore.SetInt(Saved_Keys.Catched_Fishes, 4);
        KeyValueStore.SetString(Saved_Keys.Best_Fish_Size, "30 cm");
        KeyValueStore.SetString(Saved_Keys.Biggest_Fish_Name, "Bream");
        // The labels are filled from the old record first. The count label moving from 4 to 5
        // shows that landing fills them again.
        c.f.menu.Check_Catched_Fishes();
        c.action.OnEndPlayerHasCatchFish();
        Assert.Equal(5, KeyValueStore.GetInt(Saved_Keys.Catched_Fishes, 0));
        Assert.Equal("5", c.f.menu.Catched_Fishes_Text!.text);
        // the labels were read before this catch became the record
        Assert.Equal("30 cm", c.f.menu.Biggest_Fish_Text!.text);
        Assert.Equal("Bream", c.f.menu.Biggest_Fish_Name!.text);
        // The store already holds the new record while the labels still show 30 cm and Bream,
        // which fixes the order: refresh first, then write.
        Assert.Equal("42 cm", KeyValueStore.GetString(Saved_Keys.Best_Fish_Size));
        Assert.Equal("Carp", KeyValueStore.GetString(Saved_Keys.Biggest_Fish_Name));
    }

    [Fact]
    public void Landing_ends_the_fight_and_holds_the_fish_up()
    {
        using var c = new CatchFixture();
        var (display, _) = c.Stock("Carp");
        c.action.OnEndPlayerHasCatchFish();
        var a = c.action;
        Assert.False(a.hasFishBite || a.FloatIsInWater || a.isFishInTrigger || a.isMouseKeyDown || a.isMovingFloat || a.canPlaceFloat);
        Assert.False(a.Catched_Trigger!.GetComponent<Fish_Catched_Trigger>()!.enabled);
        Assert.False(c.floater.Trigger_Collider!.enabled);
        Assert.False(c.floater.canTellFishBite || c.floater.Floater_Follow_Fish_Position);
        // every listed fish is let go at once, the hooked one too, though the float still points at it
        Assert.False(c.fish.isFishAttachedToFloater);
        Assert.True(c.fish.canBite);
        // Landing leaves the float pointing at the fish because the choice to keep or release
        // comes later and clears it.
        Assert.Same(c.fish.gameObject, c.floater.Current_Fish);
        foreach (var shown in new[] { a.Keep_Release_Fish_Canvas, a.Fishing_Holder, a.Hold_Fish_Camera, display })
            Assert.True(shown!.activeSelf, shown.name);
        foreach (var hidden in new[] { a.Fishing_System_Canvas, a.While_Fishing_Canvas, a.Cancel_Fishing_Button, a.Pull_In_Fishing_Line })
            Assert.False(hidden!.activeSelf, hidden.name);
        // The animator takes up the new state on a frame, so one is stepped before it is read.
        c.f.host.Step();
        Assert.True(c.playerAnimator.GetCurrentAnimatorStateInfo(0).IsName(Player_Animation.States.Fish_In_Hand));
    }

    [Theory]
    [InlineData("keep")]
    [InlineData("release")]
    public void The_count_record_and_experience_come_with_the_catch_and_neither_choice_changes_them(string choice)
    {
        using var c = new CatchFixture("Pike", "61 cm");
        c.Stock("Pike");
        KeyValueStore.SetInt(Saved_Keys.Coins, 45);
        c.action.OnEndPlayerHasCatchFish();
        // The gauge is read before the choice is made, so the half level must come from the
        // landing.
        Assert.Equal(0.5f, c.level.XP_Fill_Amount!.fillAmount);
        Choose(c, choice);
        // Three frames give the choice time to change something; the stored figures, including the
        // 45 coins, must still be those of the landing.
        c.f.host.Step(3);
        Assert.Equal(0.5f, KeyValueStore.GetFloat(Saved_Keys.Current_Fill_Amount, 0f));
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Catched_Fishes, 0));
        Assert.Equal("61 cm", KeyValueStore.GetString(Saved_Keys.Best_Fish_Size));
        Assert.Equal(45, KeyValueStore.GetInt(Saved_Keys.Coins, 0));
        Assert.False(c.action.Keep_Release_Fish_Canvas!.activeSelf);
        Assert.False(c.action.Fishing_Holder!.activeSelf);
        // Landing hid this prompt, so the choice is what brings it back.
        Assert.True(c.action.Pull_In_Fishing_Line!.activeSelf);
    }

    static void Choose(CatchFixture c, string choice)
    {
        // Any word other than "keep" releases the fish.
        if (choice == "keep") c.action.Keep_Fish();
        else c.action.Release_Fish();
    }

    [Fact]
    public void A_kept_fish_leaves_the_water_and_its_catch_takes_itself_into_the_store()
    {
        using var c = new CatchFixture("Koi Carp");
        var (display, template) = c.Stock("Koi Carp");
        c.action.OnEndPlayerHasCatchFish();
        c.action.Keep_Fish();
        Assert.False(display.activeSelf);
        Assert.Null(c.floater.Current_Fish);
        // Keeping makes one copy of the template at once. The copy is still in the scene here and
        // needs the frames below to store itself and disappear.
        var copy = Assert.Single(c.Catch_Items_In_Scene);
        Assert.False(copy.gameObject.IsTemplate);
        c.f.host.Step(2);
        Assert.False(EngineObject.Exists(c.fish.gameObject));
        Assert.Equal(1, c.Kept("Koi Carp"));
        // The key is written out in full and not built by Catch_Keys, so a change in its spelling
        // fails here and not just in players' saves.
        Assert.Equal(1, KeyValueStore.GetInt("Koi_Carp_Saved", 0));
        Assert.Empty(c.Catch_Items_In_Scene);
        Assert.True(EngineObject.Exists(template));
        // A kept fish must also leave the float's list, which would otherwise go on holding a
        // destroyed object; a released one stays listed.
        Assert.DoesNotContain(c.fish.gameObject, c.floater.Fishes);
    }

    [Fact]
    public void A_released_fish_swims_on_free_to_bite_again_and_nothing_is_kept()
    {
        using var c = new CatchFixture("Koi Carp");
        var (display, _) = c.Stock("Koi Carp");
        c.action.OnEndPlayerHasCatchFish();
        c.action.Release_Fish();
        c.f.host.Step(2);
        Assert.False(display.activeSelf);
        Assert.Null(c.floater.Current_Fish);
        Assert.True(EngineObject.Exists(c.fish.gameObject));
        Assert.True(c.fish.canBite);
        Assert.False(c.fish.isFishAttachedToFloater || c.fish.Bite);
        Assert.Contains(c.fish.gameObject, c.floater.Fishes);
        Assert.Empty(c.Catch_Items_In_Scene);
        Assert.Equal(0, c.Kept("Koi Carp"));
    }

    /// <summary>
    /// One name is the beginning of the other, and both directions are run. A search by part of the
    /// name would show or store the wrong species in at least one of them.
    /// </summary>
    [Theory]
    [InlineData("Siganus", "Siganus Javus")]
    [InlineData("Siganus Javus", "Siganus")]
    public void Names_are_matched_whole_so_a_name_inside_another_is_its_own_row(string caught, string other)
    {
        using var c = new CatchFixture(caught);
        var (caughtDisplay, _) = c.Stock(caught);
        var (otherDisplay, _) = c.Stock(other);
        c.action.OnEndPlayerHasCatchFish();
        Assert.True(caughtDisplay.activeSelf);
        Assert.False(otherDisplay.activeSelf);
        c.action.Keep_Fish();
        c.f.host.Step(2);
        Assert.Equal(1, c.Kept(caught));
        Assert.Equal(0, c.Kept(other));
    }

    [Fact]
    public void Every_row_holds_up_and_keeps_its_own_pair_of_objects()
    {
        using var c = new CatchFixture();
        var names = Fishing_Action_System.Species_Names.ToArray();
        // The count is of distinct names. A repeated name would make ToDictionary throw on the
        // next line.
        Assert.Equal(27, names.Distinct().Count());
        var stocked = names.ToDictionary(n => n, c.Stock);
        foreach (var name in names)
        {
            // One fixture serves all the species. The first Keep_Fish removes the hooked fish, so
            // the later rounds also show that a catch works with no current fish.
            c.action.Current_Fish_Name = name;
            c.action.OnEndPlayerHasCatchFish();
            var shown = stocked.Where(s => s.Value.display.activeSelf).Select(s => s.Key);
            // Exactly one display may be active. This also needs Keep_Fish to hide the one from
            // the round before, or two names would turn up.
            Assert.Equal([name], shown);
            c.action.Keep_Fish();
            c.f.host.Step(2);
            Assert.Equal(1, c.Kept(name));
        }
        Assert.DoesNotContain(c.f.host.Log.Warnings, w => w.Contains("no known species"));
    }

    [Fact]
    public void A_name_that_matches_no_row_is_logged_once_and_the_catch_still_counts_and_leaves_cleanly()
    {
        using var c = new CatchFixture("Mystery Eel", "33 cm");
        // Carp is stocked so that a wrong fallback to a known species would show. The caught name
        // itself has no fields to stock.
        var (carpDisplay, _) = c.Stock("Carp");
        c.action.OnEndPlayerHasCatchFish();
        Assert.False(carpDisplay.activeSelf);
        c.action.Keep_Fish();
        c.f.host.Step(2);
        // Landing and keeping both run with the unknown name, yet one warning is expected in all.
        // The fixture cleared its own messages, so the count is that of the catch alone.
        var warning = Assert.Single(c.f.host.Log.Warnings);
        Assert.Contains("Mystery Eel", warning);
        Assert.Empty(c.f.host.Log.Errors);
        Assert.False(EngineObject.Exists(c.fish.gameObject));
        // With no matching template, keeping makes no copy, but the fish still leaves the water
        // and the count, record and experience stand.
        Assert.Empty(c.Catch_Items_In_Scene);
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Catched_Fishes, 0));
        Assert.Equal("Mystery Eel", KeyValueStore.GetString(Saved_Keys.Biggest_Fish_Name));
        Assert.Equal(0.5f, KeyValueStore.GetFloat(Saved_Keys.Current_Fill_Amount, 0f));
        Assert.False(c.action.Keep_Release_Fish_Canvas!.activeSelf);
        Assert.False(c.action.hasFishBite);
    }

    [Fact]
    public void Two_catches_from_an_empty_gauge_make_a_level()
    {
        using var c = new CatchFixture();
        c.Stock("Carp");
        // Each catch adds 0.5, so two fill the gauge to 1: the level goes from 0 to 1 and the
        // gauge returns to 0.
        for (int i = 0; i < 2; i++)
        {
            c.action.OnEndPlayerHasCatchFish();
            c.action.Release_Fish();
        }
        c.f.host.Step();
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Current_Level, 0));
        Assert.Equal(0f, c.level.XP_Fill_Amount!.fillAmount);
    }
}
