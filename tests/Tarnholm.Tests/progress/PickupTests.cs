/*
 * Exercises taking an item by standing at it with the take key held. PickupFixture runs one
 * physics step of an eighth of a second per frame, so a test moves the player, holds or releases F
 * and steps an exact number of frames. Results show in the stored keys, the gauge, the highlight
 * and the backpack's messages. Further cases cover a player without a backpack, the pickup of the
 * backpack itself, items already owned at start-up and unusual stored counts.
 */
using Driftwood;

namespace Tarnholm.Tests.progress;

public class PickupTests
{
    // 1.5 s is twelve steps of an eighth: the twelfth reaches it, the thirteenth passes it
    const int StepsToReach = 12;

    [Fact]
    public void Holding_F_fills_the_gauge_in_proportion_and_the_first_step_past_the_hold_time_takes_the_item()
    {
        using var f = new PickupFixture();
        f.Walk_In();
        f.host.Input.Hold(Key.F);
        // Walking in and pressing F both come before this, and the first step already counts: six
        // steps are 0.75 s of 1.5 s, which gives a fill of 0.5.
        f.host.Step(StepsToReach / 2);
        Assert.True(f.outline.activeSelf);
        Assert.Equal(0.5f, f.gauge.fillAmount, 4);
        f.host.Step(StepsToReach / 2);
        Assert.Equal(1f, f.gauge.fillAmount, 4);
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Worm_Amount), "exactly the hold time is not yet past it");
        Assert.True(f.Pickup_Is_There);

        f.host.Step();
        Assert.Equal((1, 1), (KeyValueStore.GetInt(Saved_Keys.Worm_Amount), KeyValueStore.GetInt(Saved_Keys.Worm_Owned)));
        Assert.True(f.backpack.Item_Taken_Message!.activeInHierarchy);
        // The gauge sits on a canvas of its own and outlives the pickup, so it has to be emptied
        // as the item is taken or it would stay full.
        Assert.Equal(0f, f.gauge.fillAmount);
        Assert.False(f.Pickup_Is_There);
    }

    [Fact]
    public void Letting_go_early_empties_the_gauge_and_the_next_hold_starts_again_from_nothing()
    {
        using var f = new PickupFixture();
        f.Walk_In();
        f.host.Input.Hold(Key.F);
        // Eleven steps are 1.375 s, one short of the hold time. If the release did not reset the
        // hold, the second one would take the item within two steps; instead it needs all thirteen
        // again.
        f.host.Step(StepsToReach - 1);
        f.host.Input.Release(Key.F);
        f.host.Step();
        Assert.Equal(0f, f.gauge.fillAmount);
        Assert.True(f.outline.activeSelf);
        f.host.Input.Hold(Key.F);
        f.host.Step(StepsToReach);
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Worm_Amount));
        f.host.Step();
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Worm_Amount));
    }

    [Fact]
    public void Walking_away_hides_the_highlight_and_drops_the_hold()
    {
        using var f = new PickupFixture();
        f.Walk_In();
        f.host.Input.Hold(Key.F);
        f.host.Step(StepsToReach - 1);
        // F stays held throughout, so leaving alone has to drop the hold. Had the eleven steps
        // been kept, the two after the return would make thirteen and take the item.
        f.Walk_Out();
        f.host.Step();
        Assert.False(f.outline.activeSelf);
        Assert.Equal(0f, f.gauge.fillAmount);
        f.Walk_In();
        f.host.Step(2);
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Worm_Amount), "the hold began again on the way back");
        Assert.True(f.Pickup_Is_There);
    }

    [Fact]
    public void Only_the_player_lights_the_highlight_or_takes_the_item()
    {
        using var f = new PickupFixture();
        // The gull has the same collider and body as the player and stands right at the pickup;
        // only its tag differs. The player stays ten units away while F is held for twice the
        // needed time.
        PickupFixture.Walker("Gull", "Untagged").transform.position = default;
        f.host.Input.Hold(Key.F);
        f.host.Step(StepsToReach * 2);
        Assert.False(f.outline.activeSelf);
        Assert.True(f.Pickup_Is_There);
    }

    [Fact]
    public void Without_a_backpack_each_full_hold_tells_the_player_again_and_the_item_stays()
    {
        using var f = new PickupFixture(hasBackpack: false);
        f.Walk_In();
        f.host.Input.Hold(Key.F);
        for (int round = 0; round < 2; round++)
        {
            // Switched off by hand in each round, so that the message seen at the end comes from
            // this round's hold. F is never released: the second round also needs thirteen steps,
            // which shows that a refused hold starts again from zero.
            f.backpack.Dont_Have_A_Backpack_Message!.SetActive(false);
            f.host.Step(StepsToReach);
            Assert.False(f.backpack.Dont_Have_A_Backpack_Message.activeSelf);
            f.host.Step();
            Assert.True(f.backpack.Dont_Have_A_Backpack_Message.activeInHierarchy, $"hold {round + 1}");
            Assert.Equal(0f, f.gauge.fillAmount);
        }
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Worm_Amount) || KeyValueStore.HasKey(Saved_Keys.Worm_Owned));
        Assert.True(f.Pickup_Is_There);
    }

    [Fact]
    public void The_backpack_pickup_unlocks_the_backpack_and_writes_nothing_else()
    {
        using var f = new PickupFixture(hasBackpack: false, configure: item =>
        {
            item.isBackpack = true;
            item.Item_Save_Code = Saved_Keys.Backpack_Unlocked;
            // The amount key is given a name so that its absence later means the backpack pickup
            // skipped it, not that it had no key to write.
            item.Item_Amount_Save_Code = "Backpack_Amount_Saved";
        });
        Assert.False(f.attachments.Backpack!.activeSelf);
        f.Walk_In();
        f.host.Input.Hold(Key.F);
        f.host.Step(StepsToReach + 1);
        Assert.True(f.attachments.HasBackpack);
        Assert.True(f.attachments.Backpack.activeSelf);
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Backpack_Unlocked));
        Assert.False(KeyValueStore.HasKey("Backpack_Amount_Saved"));
        Assert.False(f.backpack.Messages_Canvas!.activeSelf);
        Assert.Empty(EngineObject.FindObjectsByType<AudioSource>());
        Assert.False(f.Pickup_Is_There);
    }

    [Fact]
    public void Standing_at_a_pickup_with_the_button_held_or_not_allocates_nothing()
    {
        // 1000 s is 8000 steps, and the test runs 110, so the item is never taken while
        // allocations are being counted.
        using var f = new PickupFixture(configure: item => item.requiredHoldTime = 1000f);
        f.Walk_In();
        // Goes through holding and releasing, by virtual button and by key, before the
        // measurement, so that one-time allocations on first use are not counted.
        Input.HoldVirtualButton(Item_Piece.Take_Button);
        f.host.Step(10);
        f.host.Input.Hold(Key.F);
        f.host.Step(10);
        f.host.Input.Release(Key.F);
        Input.ReleaseVirtualButton(Item_Piece.Take_Button);
        f.host.Step(10);
        Input.HoldVirtualButton(Item_Piece.Take_Button);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The measured stretch covers 40 steps with the button held and 40 without. The highlight
        // check at the end confirms that the player was at the pickup and the code under test was
        // really running.
        f.host.Step(40);
        Input.ReleaseVirtualButton(Item_Piece.Take_Button);
        f.host.Step(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(f.outline.activeSelf);
    }

    public static TheoryData<string, bool, bool, bool> StartUps => new()
    {
        // kind, key stored, backpack pickup, still there after start-up
        { "unique", true, false, false },
        { "unique", false, false, true },
        { "not unique", true, false, true },
        { "backpack", true, true, false },
        { "backpack", false, true, true },
    };

    [Theory]
    [MemberData(nameof(StartUps))]
    public void An_item_owned_once_and_for_all_is_gone_at_start_up(string kind, bool stored, bool isBackpack, bool there)
    {
        string key = isBackpack ? Saved_Keys.Backpack_Unlocked : Saved_Keys.Worm_Owned;
        // The keys are stored and the item configured before the fixture's first step, so start-up
        // sees both. hasBackpack is false because the fixture would otherwise store
        // Backpack_Unlocked itself and spoil the row where that key is missing.
        using var f = new PickupFixture(hasBackpack: false, configure: item =>
        {
            item.isUnique = kind == "unique";
            item.isBackpack = isBackpack;
            item.Item_Save_Code = key;
        }, storedKeys: stored ? [key] : []);
        Assert.Equal(there, f.Pickup_Is_There);
    }

    /// <summary>
    /// A missing or negative count is taken as 0 and becomes 1, and int.MaxValue stays where it is,
    /// since one more would wrap round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 5)]
    [InlineData(-7, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_taken_item_counts_one_more_from_a_sensible_stored_count(int? stored, int after)
    {
        using var f = new PickupFixture();
        // Written after the fixture's start-up, so the count has to be read when the item is
        // taken.
        if (stored is { } s) KeyValueStore.SetInt(Saved_Keys.Worm_Amount, s);
        f.Walk_In();
        f.host.Input.Hold(Key.F);
        f.host.Step(StepsToReach + 1);
        Assert.Equal(after, KeyValueStore.GetInt(Saved_Keys.Worm_Amount));
    }
}
