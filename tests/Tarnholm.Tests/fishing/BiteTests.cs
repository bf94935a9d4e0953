/*
 * Checks what happens when a fish touches the float: which touches count, what the bite hands to
 * the fishing component and backpack, which fish are locked out and how bait is used up. The tests
 * share BiteFixture and mostly go the same way: make the fish, call Arm to put the float in the
 * water and refresh its fish list, then call Swim_Into_Float. The order matters, since a fish made
 * after Arm is missing from that list. Bait is held both in saved keys and in backpack flags, so
 * the bait cases set and check the two together.
 */
using Driftwood;

namespace Tarnholm.Tests.fishing;

public class BiteTests
{
    [Fact]
    public void A_fish_touching_the_armed_float_hands_its_figures_over_and_the_fight_begins_a_second_later()
    {
        using var b = new BiteFixture();
        var fish = b.Fish("Pike", force: 0.03f, biteVolume: 0.4f);
        // The fish draws its own size as it starts.
        b.host.Step();
        fish.Fish_Size = "47 cm";
        fish.maxStrongSwimValue = 2;
        // Both flags start opposite to what a bite leaves behind, so the asserts below show that
        // the bite switched them.
        b.backpack.isUsingFloater = false;
        b.action.isSpinning = true;
        b.Arm();
        b.Swim_Into_Float(fish);

        Assert.Same(fish.gameObject, b.floater.Current_Fish);
        Assert.Equal(0.03f, b.action.Player_Fishing_Force);
        Assert.Equal("Pike", b.action.Current_Fish_Name);
        Assert.Equal("Pike", b.action.Fish_Name!.text);
        Assert.Equal("47 cm", b.action.Fish_Size!.text);
        Assert.Equal(0.4f, b.gauge.fillAmount, 3);
        Assert.Equal(2, b.floater.maxStrongSwimValue);
        Assert.True(fish.Bite && fish.canBite);
        Assert.Same(b.floater.Point_To_Bite, fish.Point_To_Bite);
        // The bite disarms the float and turns its trigger off, which keeps a second fish from
        // biting.
        Assert.False(b.floater.canTellFishBite || b.floater.Trigger_Collider!.enabled);
        Assert.True(b.backpack.isUsingFloater);
        Assert.False(b.action.isSpinning);
        Assert.True(b.bitePrompt.activeSelf);

        // Contact passes on the figures at once, but the fight flag follows within the next
        // second.
        Assert.False(b.action.hasFishBite);
        b.host.StepSeconds(1f);
        Assert.True(b.action.hasFishBite);
    }

    /// <summary>
    /// Each case takes away one condition of a bite and leaves the others in place.
    /// </summary>
    [Theory]
    [InlineData("not a fish")]
    [InlineData("float not armed")]
    [InlineData("empty line being reeled in")]
    [InlineData("empty fish list")]
    public void Nothing_bites_unless_a_listed_fish_touches_the_armed_float_while_no_empty_line_comes_in(string why)
    {
        using var b = new BiteFixture();
        var fish = b.Fish(tag: why == "not a fish" ? "Untagged" : Tags.Fish);
        b.Arm();
        bool armed = why != "float not armed";
        if (!armed) b.floater.canTellFishBite = false;
        if (why == "empty line being reeled in") b.action.isPullUpEmptyFloater = true;
        // The list is emptied after Arm, because Arm refills it. An empty list stops a bite,
        // although a fish missing from a list with others in it can still bite, as the next test
        // shows.
        if (why == "empty fish list") b.floater.Fishes = [];
        b.Swim_Into_Float(fish);
        // Waiting longer than the second between bite and fight rules out a fight that merely
        // starts late.
        b.host.StepSeconds(1.5f);
        Assert.Null(b.floater.Current_Fish);
        Assert.False(fish.Bite);
        Assert.False(b.action.hasFishBite);
        // A bite would have cleared canTellFishBite and disabled the trigger; a touch that does
        // not count leaves both as they were.
        Assert.Equal(armed, b.floater.canTellFishBite);
        Assert.True(b.floater.Trigger_Collider!.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lock_out_reaches_only_listed_fish_and_a_fish_come_since_the_list_still_bites(bool lateFishBites)
    {
        using var b = new BiteFixture();
        var listed = b.Fish("Bream");
        var other = b.Fish("Pike");
        b.Arm();
        // The Carp is made after Arm and so is not listed. If it bites, Bream and Pike lose
        // canBite; if Bream bites, Pike loses it and the Carp keeps it.
        var late = b.Fish("Carp");
        var biter = lateFishBites ? late : listed;
        b.Swim_Into_Float(biter);
        Assert.Same(biter.gameObject, b.floater.Current_Fish);
        Assert.True(biter.canBite && biter.Bite);
        Assert.False(other.canBite);
        if (lateFishBites) Assert.False(listed.canBite);
        else Assert.True(late.canBite);

        // the reset after a catch or an escape lets the biter go, however late it came
        b.floater.Reset_All_Fishes();
        Assert.True(biter.canBite && !biter.Bite && biter.Point_To_Bite is null);
    }

    /// <summary>
    /// The two fish differ in name and force, so figures taken over from the second one would show.
    /// The second is on the list and is locked out by the first bite.
    /// </summary>
    [Fact]
    public void A_second_fish_touching_the_float_after_a_bite_changes_nothing()
    {
        using var b = new BiteFixture();
        var first = b.Fish("Trout", force: 0.02f);
        var second = b.Fish("Shiner", force: 0.09f);
        b.Arm();
        b.Swim_Into_Float(first);
        b.Swim_Into_Float(second);
        Assert.Same(first.gameObject, b.floater.Current_Fish);
        Assert.Equal("Trout", b.action.Current_Fish_Name);
        Assert.Equal(0.02f, b.action.Player_Fishing_Force);
        Assert.False(second.Bite || second.canBite);
    }

    /// <summary>Cheese and worm counts before the bite, null for a key not written.</summary>
    public record Bait(int? cheese, int? worm, bool cheeseSelected, bool wormSelected, bool predatoryFish = false, bool spinner = false);

    /// <summary>
    /// The last two columns are the cheese and worm counts after the bite, null where the key must
    /// still be missing. A count of 3 goes to 2 and 1 to 0, while 0 stays 0. A selected bait with
    /// no count ends with a written 0.
    /// </summary>
    public static TheoryData<string, Bait, int?, int?> Bait_Cases => new()
    {
        { "one cheese of three", new(3, null, true, false), 2, null },
        { "the last cheese", new(1, null, true, false), 0, null },
        { "a selected cheese already at 0", new(0, null, true, false), 0, null },
        { "a selected cheese with no count", new(null, null, true, false), 0, null },
        { "both baits at once", new(3, 2, true, true), 2, 1 },
        { "the last worm with cheese", new(4, 1, true, true), 3, 0 },
        { "a predatory fish", new(3, 2, true, true, predatoryFish: true), 3, 2 },
        { "the spinner", new(3, 2, true, true, spinner: true), 3, 2 },
        { "a float with no bait", new(3, 2, false, false), 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Bait_Cases))]
    public void A_bite_uses_one_of_each_selected_bait_never_below_nothing(string why, Bait before, int? cheeseAfter, int? wormAfter)
    {
        using var b = new BiteFixture();
        // The saved keys must be in place before the bite, which lowers the counts.
        Write_Bait(Saved_Keys.Cheese_Amount, Saved_Keys.Cheese_Owned, Saved_Keys.Cheese_Used, before.cheese, before.cheeseSelected);
        Write_Bait(Saved_Keys.Worm_Amount, Saved_Keys.Worm_Owned, Saved_Keys.Worm_Used, before.worm, before.wormSelected);
        b.backpack.isUsingCheese = before.cheeseSelected;
        b.backpack.isUsingWorm = before.wormSelected;
        b.backpack.isUsingAdditionalBait = before.cheeseSelected || before.wormSelected;
        // The spinner case is expressed through this backpack flag, the predatory case through the
        // fish's own flag below; either one leaves the bait untouched.
        b.backpack.hasPredatoryFishBite = before.spinner;
        var fish = b.Fish();
        fish.isPredatoryFish = before.predatoryFish;
        b.Arm();
        b.Swim_Into_Float(fish);
        // Without this check the rows that expect unchanged counts would also pass if no fish had
        // bitten.
        Assert.NotNull(b.floater.Current_Fish);

        Assert_Bait(why, Saved_Keys.Cheese_Amount, Saved_Keys.Cheese_Owned, Saved_Keys.Cheese_Used, before.cheese, cheeseAfter, b.backpack.isUsingCheese);
        Assert_Bait(why, Saved_Keys.Worm_Amount, Saved_Keys.Worm_Owned, Saved_Keys.Worm_Used, before.worm, wormAfter, b.backpack.isUsingWorm);
    }

    static void Write_Bait(string amountKey, string ownedKey, string usedKey, int? count, bool selected)
    {
        // A bait neither counted nor selected leaves no keys at all. A selected one without a
        // count gets its owned and used keys but no amount.
        if (count is null && !selected) return;
        if (count is not null) KeyValueStore.SetInt(amountKey, count.Value);
        KeyValueStore.SetInt(ownedKey, 1);
        if (selected) KeyValueStore.SetInt(usedKey, 1);
    }

    static void Assert_Bait(string why, string amountKey, string ownedKey, string usedKey, int? before, int? after, bool stillSelected)
    {
        // A missing amount must stay missing: a bite may not create a key for a bait that was not
        // in use.
        if (after is null)
        {
            Assert.False(KeyValueStore.HasKey(amountKey), why);
            return;
        }
        Assert.True(KeyValueStore.HasKey(amountKey), why);
        Assert.Equal(after.Value, KeyValueStore.GetInt(amountKey));
        // At 0 the bait is gone altogether: the owned and used keys are deleted and the backpack's
        // flag is off. With a count above 0 the owned key has to remain.
        bool usedUp = after == 0;
        Assert.Equal(!usedUp, KeyValueStore.HasKey(ownedKey));
        if (usedUp)
        {
            Assert.False(KeyValueStore.HasKey(usedKey), why);
            Assert.False(stillSelected, why);
        }
        else if (before == after) Assert.True(KeyValueStore.HasKey(ownedKey), why);
    }
}
