using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenario;

/// <summary>A player at a place's bait shop (the village's unless told), played through input only: up to the counter, E, the buy screen, selling, leaving.</summary>
sealed class ShopVisitor(HeadlessHost host, FishingPlace? place = null)
{
    /// <summary>Walks from wherever the player is to the front of the counter, steering as a player does, until its prompt shows.</summary>
    public void Walk_Up_To_The_Counter()
    {
        var counter = (place ?? FishingPlaces.Village).shop.counter;
        new PickupWalker(host).Walk_To(new Vector3(counter.X - 1.3f, counter.Y, counter.Z), () => host.Ui.IsVisible("Shop_Prompt"));
        host.Step(5);
        Assert.True(host.Ui.IsVisible("Shop_Prompt"), "the counter's prompt should show");
    }

    public void Open_The_Counter()
    {
        host.Input.Tap(Key.E);
        host.Step(2);
        Assert.True(host.Ui.IsVisible("Shop_Menu"), "E at the counter should open its menu");
    }

    /// <summary>Opens the buy screen, picks <paramref name="item"/> and confirms, and closes the buy screen again.</summary>
    public void Buy(string item)
    {
        host.Ui.Click("Buy_Items_Button");
        host.Ui.Click(item + "_Buy_Button");
        // the window pops in growing, which carries its buttons away from a pointer aimed too early
        host.StepSeconds(0.5f);
        host.Ui.Click(item + "_Buy_Window_Confirm_Button");
        host.Step(3);
        Assert.False(host.Ui.IsVisible(item + "_Buy_Window"));
        host.Ui.Click("Close_Buy_Items_Button");
    }

    /// <summary>Opens the backpack for selling, sells one <paramref name="entry"/> and ends selling, back at the counter's menu.</summary>
    public void Sell(string entry)
    {
        host.Ui.Click("Sell_Items_Button");
        Dismiss_The_Backpack_Hint();
        host.Ui.Click(entry + "_Sell_Button");
        host.StepSeconds(0.5f);
        host.Ui.Click(entry + "_Sell_Window_Confirm_Button");
        host.Ui.Click("End_Selling_Button");
        Assert.True(host.Ui.IsVisible("Shop_Menu"), "ending the sale goes back to the counter's menu");
    }

    /// <summary>Closes the hint the backpack shows as it opens, unless the player has turned it off.</summary>
    public void Dismiss_The_Backpack_Hint()
    {
        if (KeyValueStore.HasKey(Saved_Keys.Backpack_Hint_Dismissed)) return;
        host.StepSeconds(0.5f);
        host.Ui.Click("Backpack_Start_Warning_Window_Close_Button");
        host.StepSeconds(1.2f);
    }

    public void Leave()
    {
        host.Ui.Click("Leave_Shop_Button");
        Assert.False(host.Ui.IsVisible("Shop_Menu"));
    }
}
