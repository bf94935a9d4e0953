/*
 * Drives the backpack screen by pointer and scroll wheel in a headless host, and checks the entry
 * table behind it. Full_Backpack saves ownership of every entry, starts the game scene, resizes
 * the screen and opens the backpack; the scrolling, throwing-away and allocation tests begin from
 * it and must dispose the host it returns. Another test opens the backpack with just what the
 * scene grants, and the rest read the table alone, for its keys and sell values.
 */
using Tarnholm.Content;
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Scenes;
using Tarnholm.Tests.scenario;

namespace Tarnholm.Tests.Scenes;

/// <summary>The backpack of a player who owns one of everything: every entry can be scrolled to, read and pressed at every window size.</summary>
public sealed class BackpackListTests
{
    const string View = "Backpack_Items_View";

    /// <summary>The game scene with every entry owned three times over and the backpack open, its first-open hint dismissed.</summary>
    static (HeadlessHost host, Backpack_System backpack, ScrollRect scroll) Full_Backpack(int width, int height, bool selling)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        foreach (var e in BackpackEntries.All)
        {
            KeyValueStore.SetInt(e.Owned_Key, 1);
            // Owning an entry and how many are owned are separate keys, so both are set. Three
            // lets the throwing-away test find two left.
            KeyValueStore.SetInt(e.Amount_Key, 3);
        }
        KeyValueStore.SetInt(Saved_Keys.Backpack_Hint_Dismissed, 1);
        GameSceneStart.Load_Past_The_First_Hint(host);
        host.StepSeconds(1.2f);
        ScreenLayout.Resize(host, new Vector2(width, height));
        var backpack = GameObject.FindWithTag(Tags.Backpack_System)!.GetComponent<Backpack_System>()!;
        // Set before the click below, so the backpack opens in the wanted mode: with sell buttons
        // for a shop visit, without them for the pause menu.
        backpack.isSellingItems = selling;
        host.Ui.Click("Backpack_Button");
        host.Step(2);
        var scroll = GameObject.Find(View)!.GetComponent<ScrollRect>()!;
        return (host, backpack, scroll);
    }

    /// <summary>
    /// Allows half a unit of overhang on each edge: against an outer left edge of 100, an inner one
    /// at 99.6 passes and one at 99.4 fails.
    /// </summary>
    static bool Inside(UiRect inner, UiRect outer) =>
        inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f && inner.max.X <= outer.max.X + 0.5f && inner.max.Y <= outer.max.Y + 0.5f;

    [Theory]
    [MemberData(nameof(ScreenLayoutTests.Sizes), MemberType = typeof(ScreenLayoutTests))]
    public void Scrolling_down_the_whole_list_shows_every_entry_whole_with_its_parts_apart(int width, int height)
    {
        var (host, _, scroll) = Full_Backpack(width, height, selling: true);
        // Full_Backpack hands over a live host, so this ties its disposal to the end of the test,
        // even when an assertion throws.
        using var _ = host;
        var view = host.Ui.ScreenRect(View);
        var seenWhole = new HashSet<string>();
        var faults = new List<string>();
        // The cap ends the test if the offset never reaches its maximum; normally the break at the
        // bottom of the loop ends it.
        for (int notch = 0; notch < 200; notch++)
        {
            foreach (var e in BackpackEntries.All)
            {
                var row = host.Ui.ScreenRect(e.Name + "_Entry");
                // A row cut by the view's edge is passed over at this offset. It has to be whole
                // at another one, or it is reported as missed.
                if (!Inside(row, view)) continue;
                seenWhole.Add(e.Name);
                var parts = new List<(string, UiRect)>();
                foreach (var part in new[] { "_Entry_Name", "_Amount", "_Remove_Button", "_Sell_Button" })
                {
                    var r = host.Ui.ScreenRect(e.Name + part);
                    // Faults are gathered instead of asserted on the spot, so one run reports them
                    // all. The same entry can be whole at several offsets, hence the Distinct when
                    // they are joined.
                    if (!host.Ui.IsVisible(e.Name + part)) faults.Add($"{e.Name}{part} cannot be seen though its entry is in view");
                    if (!Inside(r, row)) faults.Add($"{e.Name}{part} {r} leaves its entry {row}");
                    parts.Add((e.Name + part, r));
                }
                faults.AddRange(ScreenLayout.Faults(parts, host.World.GetSystem<RenderSystem>().ScreenSize));
            }
            // Tested after the rows are read, so the entries showing at the very end of the list
            // are checked before the loop stops.
            if (scroll.scrollOffset >= scroll.maxOffset) break;
            host.Ui.Scroll(View, -1);
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct()));
        var missed = BackpackEntries.All.Select(e => e.Name).Where(n => !seenWhole.Contains(n)).ToList();
        Assert.True(missed.Count == 0, $"at {width}×{height} never wholly in view: {string.Join(", ", missed)}");
        Assert.True(scroll.maxOffset > 0, "a list of every entry should be longer than its view");
        Assert.True(Inside(host.Ui.ScreenRect("Backpack_Items_Scroll_Track"), host.Ui.ScreenRect("Backpack_Items_Panel")));
        // The track may start exactly at the view's right edge, but not to the left of it.
        Assert.False(host.Ui.ScreenRect("Backpack_Items_Scroll_Track").x < view.max.X, "the scroll bar should stand clear of the entries");
    }

    [Theory]
    [MemberData(nameof(ScreenLayoutTests.Sizes), MemberType = typeof(ScreenLayoutTests))]
    public void The_last_entry_of_a_full_list_can_be_scrolled_to_and_one_of_it_thrown_away(int width, int height)
    {
        var (host, _, _) = Full_Backpack(width, height, selling: false);
        using var _ = host;
        var last = BackpackEntries.All[^1];
        // Shows that the last entry starts out of sight, so the click further down depends on the
        // scroll.
        Assert.False(host.Ui.IsVisible(last.Name + "_Remove_Button"));
        host.Ui.Scroll(View, -100);
        host.Ui.Click(last.Name + "_Remove_Button");
        // The confirm window grows as it opens, so its button is clicked only once it has had time
        // to settle.
        host.StepSeconds(0.5f);
        host.Ui.Click(last.Name + "_Remove_Window_Confirm_Button");
        Assert.Equal(2, KeyValueStore.GetInt(last.Amount_Key, 0));
        Assert.Equal("2x", GameObject.Find(last.Name + "_Amount")!.GetComponent<Text>()!.text);
        // the sell buttons are the shop's: not shown on a visit from the pause menu
        Assert.False(host.Ui.IsVisible(last.Name + "_Sell_Button"));
    }

    [Fact]
    public void Only_what_the_player_owns_is_listed_and_the_list_then_fits_without_a_scroll_bar()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        // No entry is marked as owned here, so whatever is listed comes from the scene's own
        // start.
        KeyValueStore.SetInt(Saved_Keys.Backpack_Hint_Dismissed, 1);
        GameSceneStart.Load_Past_The_First_Hint(host);
        host.StepSeconds(1.2f);
        host.Ui.Click("Backpack_Button");
        host.Step(2);
        // the game scene grants the rod, the float and the spinner at every start
        var listed = BackpackEntries.All.Select(e => e.Name).Where(n => host.Ui.IsVisible(n + "_Entry")).ToList();
        Assert.Equal(["Fishing_Rod", "Floater", "Spinner"], listed);
        Assert.False(host.Ui.IsVisible("Backpack_Items_Scroll_Track"));
    }

    [Fact]
    public void Every_species_a_fish_can_be_and_every_piece_of_tackle_has_one_entry_keyed_as_its_item_is_taken()
    {
        // Compared as pairs, so an entry that mixes one item's owned key with another's amount key
        // matches nothing expected.
        var keys = BackpackEntries.All.Select(e => (e.Owned_Key, e.Amount_Key)).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        foreach (var species in Fishing_Action_System.Species_Names)
            Assert.Contains((Catch_Keys.Owned(species), Catch_Keys.Amount(species)), keys);
        foreach (var (owned, amount) in new[]
                 {
                     (Saved_Keys.Fishing_Rod_Owned, Saved_Keys.Fishing_Rod_Amount), (Saved_Keys.Floater_Owned, Saved_Keys.Floater_Amount),
                     (Saved_Keys.Spinner_Owned, Saved_Keys.Spinner_Amount), (Saved_Keys.Cheese_Owned, Saved_Keys.Cheese_Amount),
                     (Saved_Keys.Worm_Owned, Saved_Keys.Worm_Amount),
                 })
            Assert.Contains((owned, amount), keys);
        // The pairs are distinct and the expected ones are present, so equal counts leave no room
        // for an extra entry. The five are the tackle and bait pairs listed above.
        Assert.Equal(Fishing_Action_System.Species_Names.Count() + 5, keys.Count);
    }

    [Fact]
    public void A_fish_sells_for_more_than_the_bait_that_caught_it_and_a_big_one_for_more_than_a_small_one()
    {
        // Single throws when no entry or more than one has the title, so each name used here must
        // match exactly one.
        int Value(string name) => BackpackEntries.All.Single(e => e.Title == name).Sell_Value;
        int bait = Math.Max(Value("Cheese"), Value("Worm"));
        foreach (var species in Fishing_Action_System.Species_Names) Assert.True(Value(species) > bait, species);
        // Compares each big species with those outside the big group; big ones are not ranked
        // among themselves.
        foreach (var big in Tarnholm.Content.FishSpecies.Big)
            foreach (var species in Fishing_Action_System.Species_Names.Except(Tarnholm.Content.FishSpecies.Big))
                Assert.True(Value(big) > Value(species), $"{big} should sell for more than {species}");
    }

    [Fact]
    public void The_full_list_open_and_scrolling_allocates_nothing_per_frame()
    {
        var (host, _, scroll) = Full_Backpack(1280, 720, selling: true);
        using var _ = host;
        var view = host.Ui.ScreenRect(View);
        float furthest = 0;
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // down the list and back, the pointer moving over the entries and their buttons
                host.Input.MovePointer(new Vector2(view.x + view.width * (i % 10) / 10f, view.y + view.height * (i % 7) / 7f));
                // One notch every fourth frame, turning every 60 frames: 15 down, then 15 up, so a
                // run of 240 frames makes the round trip twice.
                if (i % 4 == 0) host.Input.Scroll(i % 120 < 60 ? -1 : 1);
                host.Step();
                furthest = MathF.Max(furthest, scroll.scrollOffset);
            }
        }
        // A warm-up over the same path as the measured run, so one-time costs such as JIT
        // compilation and first-use buffers fall before the counter is read.
        Frames(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(furthest > 0, "the frames measured should have scrolled the list");
    }
}
