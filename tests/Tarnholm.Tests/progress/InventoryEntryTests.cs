/*
 * Drives the backpack entry of one item, the worm, through its on-screen buttons in a headless
 * host. Each test builds an Entry, which writes the stored values first, then builds and shows the
 * entry and steps the host so that it reads them. Answer opens the Remove or Sell window and
 * presses a button in it. Outcomes are read from the entry's own state, the coin balance and
 * KeyValueStore; because scene and test share that store, a test can also change it while the
 * entry is showing.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.progress;

public class InventoryEntryTests
{
    const int Worm_Value = 7;

    /// <summary>The worm's entry as the backpack builds it, on a canvas of its own, paying into a coin balance of 45.</summary>
    sealed class Entry : IDisposable
    {
        public readonly HeadlessHost host;
        public readonly Item_System entry;
        public readonly Currency_System coins;
        public readonly GameObject sell;
        public readonly Transform canvas;

        /// <summary>
        /// The keys are written before any component exists, so start-up already sees them. A null
        /// count leaves the amount key absent instead of storing 0, and owned: false leaves the
        /// ownership key absent, since ownership is judged by whether the key is there.
        /// </summary>
        public Entry(int? stored, bool owned = true)
        {
            // Persistent, because Coins_On_Disk later opens a second host on this one's data
            // folder.
            host = new HeadlessHost(resources: GameResources.Create(), persistent: true) { FrameTime = 0.1f };
            KeyValueStore.SetInt(Saved_Keys.Coins, 45);
            if (owned) KeyValueStore.SetInt(Saved_Keys.Worm_Owned, 1);
            if (stored is { } s) KeyValueStore.SetInt(Saved_Keys.Worm_Amount, s);
            coins = new GameObject("Coins") { tag = Tags.Currency_System }.AddComponent<Currency_System>();
            canvas = UiBuilder.Canvas("Backpack_Canvas", 30, GameTheme.Style).transform;
            (entry, sell) = InventoryEntryBuilder.Build(canvas, canvas,
                new BackpackEntry("Worm", "Worm", Saved_Keys.Worm_Owned, Saved_Keys.Worm_Amount, Worm_Value));
            entry.Currency_Script = coins;
            sell.SetActive(true);
            host.Step();
            // Makes the entry look at the store now; tests that change a key afterwards count on
            // the entry having seen the older value here.
            entry.Check_Item();
            host.Step();
        }

        public string Label => entry.Item_Amount_Text!.text;

        public GameObject RemoveWindow => entry.Remove_Item_Warning_Window!;

        public GameObject SellWindow => entry.Sell_Item_Warning_Window!;

        /// <summary>Through the screen: the entry's button, then the window's button once it has popped in.</summary>
        public void Answer(string action, string answer)
        {
            // With "Sell" and "Confirm" this presses Worm_Sell_Button and then
            // Worm_Sell_Window_Confirm_Button. No frame is stepped after the second press, so a
            // caller sees just what the press itself did.
            host.Ui.Click($"Worm_{action}_Button");
            host.StepSeconds(0.5f);
            host.Ui.Click($"Worm_{action}_Window_{answer}_Button");
        }

        /// <summary>
        /// Reads the balance through a fresh host on the same folder, so it shows what was saved,
        /// not what the running scene holds. The int.MinValue fallback makes a missing key differ
        /// from each expected balance.
        /// </summary>
        public int Coins_On_Disk()
        {
            using var reread = new HeadlessHost(dataFolder: host.DataFolder);
            return KeyValueStore.GetInt(Saved_Keys.Coins, int.MinValue);
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The rows with a count of 0 are owned items with none left: both actions drop the ownership,
    /// and Sell pays nothing. Otherwise one unit goes at a time, and a sale brings 45 + 7 = 52.
    /// </summary>
    public static TheoryData<string, int, int, bool, int> Confirmed => new()
    {
        // action, stored count, count after, still owned, coins after (from 45)
        { "Remove", 0, 0, false, 45 },
        { "Remove", 1, 0, false, 45 },
        { "Remove", 3, 2, true, 45 },
        { "Sell", 0, 0, false, 45 },
        { "Sell", 1, 0, false, 45 + Worm_Value },
        { "Sell", 3, 2, true, 45 + Worm_Value },
    };

    [Theory]
    [MemberData(nameof(Confirmed))]
    public void One_confirmed_unit_leaves_the_store_the_label_and_the_list(string action, int stored, int after, bool owned, int coins)
    {
        using var e = new Entry(stored);
        Assert.Equal(Item_System.Amount_Label(stored), e.Label);
        e.Answer(action, "Confirm");

        // The fallback of -100 tells a stored 0 from a deleted key: using up the last worm must
        // write 0 to the amount, while the ownership key is removed altogether.
        Assert.Equal(after, KeyValueStore.GetInt(Saved_Keys.Worm_Amount, -100));
        Assert.Equal(after, e.entry.Item_Amount);
        Assert.Equal(owned, KeyValueStore.HasKey(Saved_Keys.Worm_Owned));
        Assert.Equal(owned, e.entry.isItemInBackpack);
        Assert.Equal(owned, e.entry.gameObject.activeSelf);
        Assert.Equal(after + "x", e.Label);
        Assert.Equal(coins, e.coins.Current_Coins);
        Assert.Equal(coins, e.Coins_On_Disk());
        // A confirmed window is gone at once, with no frame stepped since the press, unlike a
        // cancelled one, which stays for its closing animation.
        Assert.False(e.RemoveWindow.activeSelf);
        Assert.False(e.SellWindow.activeSelf);
    }

    /// <summary>
    /// The believable range includes both ends: a missing key counts as 0 and shows "0x", 9999 is
    /// still shown, and 10000 and negative counts turn into the question mark.
    /// </summary>
    [Theory]
    [InlineData(null, "0x")]
    [InlineData(3, "3x")]
    [InlineData(Item_System.Most_Believable_Amount, "9999x")]
    [InlineData(Item_System.Most_Believable_Amount + 1, "?x")]
    [InlineData(int.MaxValue, "?x")]
    [InlineData(-4, "?x")]
    [InlineData(int.MinValue, "?x")]
    public void The_count_label_shows_a_believable_stored_count_and_a_question_mark_for_any_other(int? stored, string label)
    {
        using var e = new Entry(stored);
        Assert.True(e.entry.gameObject.activeSelf);
        Assert.Equal(label, e.Label);
    }

    [Fact]
    public void An_item_not_owned_hides_its_entry_without_reading_its_count()
    {
        // The store holds 5, so an Item_Amount of 0 shows that the count was left unread and not
        // merely hidden.
        using var e = new Entry(stored: 5, owned: false);
        Assert.False(e.entry.gameObject.activeSelf);
        Assert.False(e.entry.isItemInBackpack);
        Assert.Equal(0, e.entry.Item_Amount);
    }

    [Theory]
    [InlineData(-4)]
    [InlineData(int.MinValue)]
    [InlineData(Item_System.Most_Believable_Amount + 1)]
    [InlineData(int.MaxValue)]
    public void A_count_no_player_carries_sells_for_nothing_and_removing_clears_it(int stored)
    {
        // Selling such a count changes neither coins, store nor entry; it closes the window and
        // logs a line naming the key. Removing is what clears it: the amount becomes 0 and the
        // ownership goes, whatever the count was. The second half starts from a new Entry with the
        // same stored value.
        using (var e = new Entry(stored))
        {
            e.Answer("Sell", "Confirm");
            Assert.Equal(45, e.coins.Current_Coins);
            Assert.Equal(stored, KeyValueStore.GetInt(Saved_Keys.Worm_Amount, 0));
            Assert.True(e.entry.gameObject.activeSelf);
            Assert.False(e.SellWindow.activeSelf);
            Assert.Contains(e.host.Log.Lines, l => l.Contains(Saved_Keys.Worm_Amount) && l.Contains("not sold"));
        }
        using (var e = new Entry(stored))
        {
            e.Answer("Remove", "Confirm");
            Assert.Equal(0, KeyValueStore.GetInt(Saved_Keys.Worm_Amount, -100));
            Assert.False(KeyValueStore.HasKey(Saved_Keys.Worm_Owned));
            Assert.False(e.entry.gameObject.activeSelf);
            Assert.Equal(45, e.coins.Current_Coins);
        }
    }

    [Fact]
    public void A_worm_the_float_used_up_since_the_last_look_is_not_sold_again()
    {
        using var e = new Entry(stored: 1);
        // a bite took the last worm while the entry still showed it
        KeyValueStore.SetInt(Saved_Keys.Worm_Amount, 0);
        // The entry last saw a count of 1, so a sale that went by that number would pay 7 and end
        // at 52. The sale has to go by the store at the moment of the press, and the entry then
        // hides itself.
        KeyValueStore.DeleteKey(Saved_Keys.Worm_Owned);
        e.Answer("Sell", "Confirm");
        Assert.Equal(45, e.coins.Current_Coins);
        Assert.Equal(0, KeyValueStore.GetInt(Saved_Keys.Worm_Amount, -100));
        Assert.False(e.entry.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("Remove")]
    [InlineData("Sell")]
    public void A_cancelled_window_stays_for_its_closing_animation_and_goes_a_second_later(string action)
    {
        using var e = new Entry(stored: 3);
        var window = action == "Remove" ? e.RemoveWindow : e.SellWindow;
        e.Answer(action, "Cancel");
        Assert.True(window.activeSelf);
        // Checked at 0.8 s and again at 1.1 s after the press, on either side of the one second
        // the window is kept.
        e.host.StepSeconds(0.8f);
        Assert.True(window.activeSelf);
        e.host.StepSeconds(0.3f);
        Assert.False(window.activeSelf);
        Assert.Equal(3, KeyValueStore.GetInt(Saved_Keys.Worm_Amount, 0));
        Assert.Equal("3x", e.Label);
        Assert.Equal(45, e.coins.Current_Coins);
    }

    [Fact]
    public void While_a_window_is_open_nothing_behind_it_can_be_pressed()
    {
        using var e = new Entry(stored: 3);
        e.host.Ui.Click("Worm_Remove_Button");
        e.host.StepSeconds(0.5f);
        // The press goes through the screen, so the open Remove window has to stop it before it
        // reaches the Sell button behind.
        e.host.Ui.Click("Worm_Sell_Button");
        Assert.False(e.SellWindow.activeSelf);
        Assert.True(e.RemoveWindow.activeSelf);
    }

    [Fact]
    public void A_backpack_closed_while_a_window_closes_does_not_find_it_left_over_when_opened_again()
    {
        using var e = new Entry(stored: 3);
        e.Answer("Remove", "Cancel");
        e.host.StepSeconds(0.3f);
        // Closes the backpack 0.3 s into the closing animation, so the window's remaining time
        // would have to run on an inactive canvas. The window must be gone on reopening all the
        // same; the Sell press at the end also fails if something left over still covers the
        // buttons.
        e.canvas.gameObject.SetActive(false);
        e.host.StepSeconds(2f);
        e.canvas.gameObject.SetActive(true);
        e.host.Step();
        Assert.False(e.RemoveWindow.activeSelf);
        e.host.Ui.Click("Worm_Sell_Button");
        Assert.True(e.SellWindow.activeSelf);
    }

    [Fact]
    public void Throwing_the_last_one_away_is_heard_though_its_entry_goes()
    {
        using var e = new Entry(stored: 1);
        e.Answer("Remove", "Confirm");
        Assert.False(e.entry.gameObject.activeSelf);
        // The entry is already inactive here, so the sound has to come from an object that does
        // not go away with it.
        var playing = EngineObject.FindObjectsByType<AudioSource>();
        Assert.Contains(playing, s => s.isPlaying && s.clip?.name == Item_System.Item_Removed_Sound);
    }
}
