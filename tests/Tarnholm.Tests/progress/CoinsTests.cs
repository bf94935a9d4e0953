/*
 * Checks the coin balance: how it is changed, limited, saved, shown and announced by badge and
 * sound. The nested Coins class starts a host with a persistent store, writes an optional balance,
 * wires a Currency_System and steps once so that it loads. Tests then add or remove coins and
 * compare the label, the badges, the playing sources and the balance read back from disk.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Content;

namespace Tarnholm.Tests.progress;

public class CoinsTests
{
    sealed class Coins : IDisposable
    {
        public readonly HeadlessHost host;
        public readonly Currency_System coins;
        public readonly Text label;

        public Coins(int? stored, bool withSounds = true)
        {
            host = new HeadlessHost(resources: withSounds ? GameResources.Create() : null, persistent: true) { FrameTime = 0.1f };
            // With null no key is written, so the system meets a fresh store. The balance has to
            // be in place before the step below loads it.
            if (stored is { } s) KeyValueStore.SetInt(Saved_Keys.Coins, s);
            coins = new GameObject("Coins") { tag = Tags.Currency_System }.AddComponent<Currency_System>();
            label = new GameObject("Balance").AddComponent<Text>();
            coins.current_Currency_Text = label;
            coins.currency_Plus_Logo = Badge("Plus");
            coins.currency_Minus_Logo = Badge("Minus");
            host.Step();
        }

        static GameObject Badge(string name)
        {
            var badge = new GameObject(name);
            badge.AddComponent<Animator>();
            // Badges start hidden, so a visible one was switched on by a change of balance.
            badge.SetActive(false);
            return badge;
        }

        /// <summary>The balance as written to disk, not as held in memory.</summary>
        public int On_Disk()
        {
            // A second host on the same folder loads the store from its files, so a change held
            // only in memory would not be seen.
            using var reread = new HeadlessHost(dataFolder: host.DataFolder);
            // The default for a missing key is one above int.MinValue, because both 0 and
            // int.MinValue are balances that tests here expect.
            return KeyValueStore.GetInt(Saved_Keys.Coins, int.MinValue + 1);
        }

        public string[] Sounds_Playing()
        {
            var playing = new List<string>();
            // Sources are listed in the order they were added, which the overlapping-sounds test
            // relies on.
            foreach (var s in coins.GetComponents<AudioSource>())
                if (s.isPlaying) playing.Add(s.clip!.name);
            return [.. playing];
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void A_fresh_store_shows_and_writes_the_scene_balance()
    {
        using var c = new Coins(stored: null);
        Assert.Equal("0", c.label.text);
        Assert.True(KeyValueStore.HasKey(Saved_Keys.Coins));
        Assert.Equal(0, c.On_Disk());
    }

    [Fact]
    public void Adding_saves_to_disk_at_once_shows_the_plus_badge_and_chimes()
    {
        using var c = new Coins(stored: 45);
        c.coins.Add_Coins(10);
        Assert.Equal("55", c.label.text);
        Assert.Equal(55, c.On_Disk());
        Assert.True(c.coins.currency_Plus_Logo!.activeSelf);
        Assert.False(c.coins.currency_Minus_Logo!.activeSelf);
        Assert.Equal([Currency_System.Coins_Added_Sound], c.Sounds_Playing());
    }

    [Fact]
    public void Removing_more_than_the_balance_goes_negative_and_is_saved_so()
    {
        using var c = new Coins(stored: 45);
        c.coins.Remove_Coins(60);
        Assert.Equal("-15", c.label.text);
        Assert.Equal(-15, c.On_Disk());
        Assert.True(c.coins.currency_Minus_Logo!.activeSelf);
        Assert.Equal([Currency_System.Coins_Removed_Sound], c.Sounds_Playing());
    }

    /// <summary>
    /// Sums are limited, not wrapped. Removing int.MinValue from 0 would give 2147483648, one too
    /// many for an int, so it stops at int.MaxValue; adding int.MinValue to -3 likewise stops at
    /// int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, "add", 10, int.MaxValue)]
    [InlineData(int.MinValue + 5, "remove", 10, int.MinValue)]
    [InlineData(0, "remove", int.MinValue, int.MaxValue)]
    [InlineData(-3, "add", int.MinValue, int.MinValue)]
    [InlineData(-3, "remove", int.MaxValue, int.MinValue)]
    public void A_change_past_the_ends_of_the_range_stops_there_instead_of_wrapping(int balance, string change, int amount, int expected)
    {
        using var c = new Coins(stored: balance);
        if (change == "add") c.coins.Add_Coins(amount);
        else c.coins.Remove_Coins(amount);
        Assert.Equal(expected, c.On_Disk());
        Assert.Equal(expected, c.coins.Current_Coins);
    }

    [Fact]
    public void A_badge_goes_off_four_seconds_after_its_first_showing_even_if_shown_again_meanwhile()
    {
        using var c = new Coins(stored: 45);
        var plus = c.coins.currency_Plus_Logo!;
        c.coins.Add_Coins(1);
        // The second showing, at 2 s, does not extend the first: the badge is still on at 3.9 s
        // and off by 4.1 s.
        c.host.StepSeconds(2f);
        c.coins.Add_Coins(1);
        c.host.StepSeconds(1.9f);
        Assert.True(plus.activeSelf);
        c.host.StepSeconds(0.2f);
        Assert.False(plus.activeSelf);
        // Switched on by hand at 4.1 s, the badge goes off again by 6.2 s, because the second
        // showing has its own four seconds, which end at 6 s.
        plus.SetActive(true);
        c.host.StepSeconds(2.1f);
        Assert.False(plus.activeSelf);
    }

    [Fact]
    public void Overlapping_sounds_each_play_on_their_own_source_and_the_sources_go_once_they_end()
    {
        using var c = new Coins(stored: 45);
        c.coins.Add_Coins(1);
        c.coins.Remove_Coins(1);
        Assert.Equal([Currency_System.Coins_Added_Sound, Currency_System.Coins_Removed_Sound], c.Sounds_Playing());
        c.host.StepSeconds(1f);
        Assert.Empty(c.coins.GetComponents<AudioSource>());
    }

    [Fact]
    public void A_missing_sound_is_logged_once_and_the_coins_still_change()
    {
        // Without resources the clip cannot be found; the balance and badge must not depend on it.
        using var c = new Coins(stored: 45, withSounds: false);
        c.coins.Add_Coins(5);
        Assert.Equal(50, c.On_Disk());
        Assert.Single(c.host.Log.Warnings, w => w.Contains(Currency_System.Coins_Added_Sound));
        Assert.True(c.coins.currency_Plus_Logo!.activeSelf);
    }
}
