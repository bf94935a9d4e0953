/*
 * Checks one entry of the buy screen from the price check to the payment, with the balance kept in
 * KeyValueStore and mirrored by a Currency_System purse. The nested Entry builds the world a
 * purchase touches: player, backpack, purse, item template, confirmation window and warning. A
 * test opens the confirmation with Open_Item_Buy_Warning_Window, then calls Buy_Item or
 * Close_Buy_Item_Warning_Window, and steps the host where the effect comes frames later. Results
 * are read back from the store through Stored and Worms.
 */
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.progress;

public class ShopPieceTests
{
    /// <summary>One buy-screen entry selling worms, the coin purse it pays from, and a player with a backpack.</summary>
    sealed class Entry : IDisposable
    {
        /// <summary>
        /// At 0.1 s a frame, timed checks stay short: 2.9 seconds take about 29 frames.
        /// </summary>
        public readonly HeadlessHost host = new(resources: GameResources.Create()) { FrameTime = 0.1f };
        public readonly Item_Shop_Piece piece;
        public readonly Currency_System coins;
        public readonly GameObject window, warning;

        /// <summary>
        /// Leaving stored null writes no Coins key at all, which is different from a balance of 0
        /// and lets a test wake the purse on an empty store.
        /// </summary>
        public Entry(int price, int? stored = null)
        {
            // The balance has to be written before the purse is created further down, because the
            // purse reads the store when it wakes.
            if (stored is { } s) KeyValueStore.SetInt(Saved_Keys.Coins, s);
            KeyValueStore.SetInt(Saved_Keys.Backpack_Unlocked, 1);
            var player = new GameObject("Player") { tag = Tags.Player };
            player.AddComponent<Character_Attachments>().Backpack = GameObject.CreateChild("Backpack model", player.transform);
            new GameObject("Backpack") { tag = Tags.Backpack_System }.AddComponent<Backpack_System>();
            coins = new GameObject("Coins") { tag = Tags.Currency_System }.AddComponent<Currency_System>();

            piece = new GameObject("Worm_Shop_Entry").AddComponent<Item_Shop_Piece>();
            piece.Item_Price = price;
            piece.Item_Template = SelfTakingItem.Template("Worm_Bought", Saved_Keys.Worm_Owned, Saved_Keys.Worm_Amount);
            window = new GameObject("Buy window");
            window.AddComponent<Animator>().runtimeAnimatorController = WindowAnimations.WindowController;
            window.SetActive(false);
            piece.Buy_Item_Warning_Window = window;
            warning = new GameObject("Not enough coins");
            warning.SetActive(false);
            piece.Not_Enought_Money_Warning = warning;
            // One frame lets the new components start before a test calls into them.
            host.Step();
        }

        /// <summary>
        /// The default int.MinValue keeps a missing key apart from an empty purse: with a default
        /// of 0, the check for 0 coins after paying 40 out of 40 would pass even if the key had
        /// vanished.
        /// </summary>
        public int Stored => KeyValueStore.GetInt(Saved_Keys.Coins, int.MinValue);

        public int Worms => KeyValueStore.GetInt(Saved_Keys.Worm_Amount, 0);

        public string Window_State => window.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(Animation_States.Window_In) ? "in" : "other";

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The rows sit on the edges of the comparison: 40 against 40 is enough, 39 is one short, and a
    /// free entry opens on 0. The int.MinValue row rules out checking by subtraction, since
    /// int.MinValue - 4 wraps round to 2147483644 and would look like plenty of coins.
    /// </summary>
    public static TheoryData<int, int, bool> Balances() => new()
    {
        // stored balance, price, the confirmation opens
        { 40, 40, true },
        { 39, 40, false },
        { 0, 0, true },
        { -5, 4, false },
        { int.MinValue, 4, false },
        { int.MaxValue, 4, true },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void The_stored_balance_must_reach_the_price_for_the_confirmation_to_open(int stored, int price, bool opens)
    {
        using var e = new Entry(price, stored);
        e.piece.Open_Item_Buy_Warning_Window();
        Assert.Equal(opens, e.window.activeSelf);
        Assert.Equal(!opens, e.warning.activeSelf);
        if (opens) Assert.Equal("in", e.Window_State);
        // Opening the confirmation only asks; neither coins nor worms may change before Buy_Item.
        Assert.Equal(stored, e.Stored);
        Assert.Equal(0, e.Worms);
    }

    [Fact]
    public void The_check_reads_the_store_not_the_purse_and_a_balance_stored_as_text_buys_nothing()
    {
        using var e = new Entry(price: 4, stored: 100);
        // The purse has already read 100, so overwriting the key with text sets the two apart. An
        // entry that asked the purse would open at a price of 4; one that reads the store finds no
        // number and shows the warning.
        KeyValueStore.SetString(Saved_Keys.Coins, "lots");
        e.piece.Open_Item_Buy_Warning_Window();
        Assert.False(e.window.activeSelf);
        Assert.True(e.warning.activeSelf);
        Assert.Equal(100, e.coins.Current_Coins);
    }

    [Fact]
    public void Confirming_pays_the_price_makes_the_item_take_itself_and_shuts_the_window_one_frame_later()
    {
        using var e = new Entry(price: 40, stored: 40);
        e.piece.Open_Item_Buy_Warning_Window();
        e.piece.Buy_Item();
        Assert.Equal(0, e.Stored);
        Assert.Equal(0, e.coins.Current_Coins);
        // Payment lands in the store and the purse within the call, while the window is still
        // active here and goes during the next frame.
        Assert.True(e.window.activeSelf);
        e.host.Step();
        Assert.False(e.window.activeSelf);
        Assert.Equal(1, e.Worms);
        Assert.True(KeyValueStore.HasKey(Saved_Keys.Worm_Owned));
        e.host.Step();
        // A second frame lets the bought item remove itself once it has been counted. The template
        // must survive, since later purchases are made from it.
        Assert.Empty(EngineObject.FindObjectsByType<Item_Piece>());
        Assert.True(EngineObject.Exists(e.piece.Item_Template));
    }

    [Fact]
    public void Paying_starts_from_the_stored_balance_even_when_it_was_written_after_the_purse_woke()
    {
        // the first-run coins are written once the purse has already read an empty store
        using var e = new Entry(price: 6);
        // The purse woke without a stored balance, so its own count is out of date here. Paying
        // must start from the stored 45, giving 45 - 6 = 39, and then bring the purse to the same
        // figure.
        KeyValueStore.SetInt(Saved_Keys.Coins, 45);
        e.piece.Open_Item_Buy_Warning_Window();
        e.piece.Buy_Item();
        Assert.Equal(39, e.Stored);
        Assert.Equal(39, e.coins.Current_Coins);
    }

    [Fact]
    public void A_huge_balance_pays_without_wrapping_round()
    {
        using var e = new Entry(price: 4, stored: int.MaxValue);
        e.piece.Open_Item_Buy_Warning_Window();
        e.piece.Buy_Item();
        Assert.Equal(int.MaxValue - 4, e.Stored);
    }

    [Fact]
    public void Too_few_coins_shows_the_warning_for_three_seconds_and_opens_no_window()
    {
        using var e = new Entry(price: 40, stored: 39);
        e.piece.Open_Item_Buy_Warning_Window();
        e.host.StepSeconds(2.9f);
        Assert.True(e.warning.activeSelf);
        Assert.False(e.window.activeSelf);
        // This carries the time from 2.9 to 3.1 seconds, past the three-second mark without
        // landing on it.
        e.host.StepSeconds(0.2f);
        Assert.False(e.warning.activeSelf);
        Assert.Equal(39, e.Stored);
    }

    [Fact]
    public void Cancelling_plays_the_window_out_and_switches_it_off_the_next_frame_with_its_animation_reset()
    {
        using var e = new Entry(price: 4, stored: 10);
        e.piece.Open_Item_Buy_Warning_Window();
        e.piece.Close_Buy_Item_Warning_Window();
        Assert.True(e.window.activeSelf);
        Assert.True(e.window.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(Animation_States.Window_Out));
        e.host.Step();
        Assert.False(e.window.activeSelf);
        // Being switched off must also take the animator out of its closing state, otherwise the
        // next opening could begin from a window that has already played out.
        Assert.False(e.window.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(Animation_States.Window_Out));
        Assert.Equal(10, e.Stored);
        Assert.Equal(0, e.Worms);
    }

    [Fact]
    public void A_price_below_zero_is_refused_with_one_line_and_pays_out_nothing()
    {
        // A balance of 5 is above -10, so the ordinary balance check would let this through and
        // paying -10 would raise the coins to 15. The price needs its own refusal, logged once
        // with the entry's name.
        using var e = new Entry(price: -10, stored: 5);
        e.piece.Open_Item_Buy_Warning_Window();
        Assert.False(e.window.activeSelf);
        Assert.Contains("Worm_Shop_Entry", Assert.Single(e.host.Log.Warnings));
        Assert.Equal(5, e.Stored);
    }
}
