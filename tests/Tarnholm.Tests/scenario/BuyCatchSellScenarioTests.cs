using System.Globalization;
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.scenario;

/// <summary>
/// A new player's first round in the game scene, through input only: into fishing from the pause menu, cheese
/// bought at the counter with the first coins, a fish caught on it and kept, and the fish sold back at the counter.
/// </summary>
public sealed class BuyCatchSellScenarioTests : IDisposable
{
    // a seed whose first bite is a fish that takes bait: a pike would take the float and leave the cheese on it
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create(), persistent: true, seed: 2);

    public void Dispose() => host.Dispose();

    static string Text(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    [Fact]
    public void From_the_pause_menu_to_a_purchase_a_catch_on_the_bought_bait_and_its_sale_the_store_holds_the_coins_and_counts()
    {
        var angler = new DockAngler(host);
        var shop = new ShopVisitor(host);
        var walker = new PickupWalker(host);
        host.Ui.Click(GameSceneStart.First_Hint_Close_Button);
        Assert.Equal(Fishing_System.First_Coins, KeyValueStore.GetInt(Saved_Keys.Coins, 0));

        // up the path to the counter, cheese for the first coins
        var counter = FishingPlaces.Village.shop.counter;
        var atCounter = new Vector3(counter.X - 1.3f, counter.Y, counter.Z);
        walker.Walk_To(atCounter, () => host.Ui.IsVisible("Shop_Prompt"));
        shop.Open_The_Counter();
        shop.Buy("Cheese");
        int cheesePrice = BuyScreenBuilder.Stock.Single(s => s.name == "Cheese").price;
        int afterPurchase = Fishing_System.First_Coins - cheesePrice;
        Assert.Equal(afterPurchase, KeyValueStore.GetInt(Saved_Keys.Coins, 0));
        Assert.Equal(afterPurchase.ToString(CultureInfo.InvariantCulture), Text("Current_Currency_Text"));
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Cheese_Amount, 0));
        shop.Leave();

        // the float, and the cheese on it
        host.Ui.Click("Backpack_Button");
        host.StepSeconds(0.5f);
        host.Ui.Click("Backpack_Start_Warning_Window_Close_Button");
        host.StepSeconds(1.2f);
        host.Ui.Click("Floater_Selection_Button");
        host.Ui.Click("Cheese_Selection_Button");
        Assert.True(angler.backpack.isUsingFloater && angler.backpack.isUsingCheese);
        host.Ui.Click("Backpack_Back_Button");

        // a fish of the lake takes the cheese and is fought in and kept
        var pierFoot = FishingPlaces.Village.pier!.foot;
        walker.Walk_To(pierFoot, () => Vector2.Distance(new(walker.Position.X, walker.Position.Z), new(pierFoot.X, pierFoot.Z)) < 1.5f);
        var aim = angler.Cast_From_The_Dock();
        host.StepUntil(() => host.Ui.IsVisible("Pull_Up_Fishing_Line_Bite"), 60 * 120);
        string species = Text("Fish_Name");
        Assert.True(KeyValueStore.GetInt(Saved_Keys.Cheese_Amount, -1) == 0, $"the {species} should have taken the cheese");
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Cheese_Used));
        host.StepSeconds(1.2f);
        host.Input.MovePointer(new Vector2(aim.X, aim.Y));
        host.Input.HoldButton(0);
        host.StepUntil(() => host.Ui.IsVisible("Keep_Fish_Button"), 60 * 90);
        host.Input.ReleaseButton(0);
        host.Ui.Click("Keep_Fish_Button");
        host.Step(3);
        Assert.Equal(1, KeyValueStore.GetInt(Catch_Keys.Amount(species), 0));
        host.Ui.Click("Cancel_Fishing_Button");
        host.StepSeconds(1.2f);

        // back along the pier and up to the counter to sell it
        walker.Walk_To(pierFoot + new Vector3(0, 0, -2f), () => walker.Position.Z < pierFoot.Z - 1.5f);
        walker.Walk_To(atCounter, () => host.Ui.IsVisible("Shop_Prompt"));
        shop.Open_The_Counter();
        string entry = species.Replace(' ', '_');
        shop.Sell(entry);
        shop.Leave();

        int value = BackpackEntries.All.Single(e => e.Name == entry).Sell_Value;
        Assert.Equal(afterPurchase + value, KeyValueStore.GetInt(Saved_Keys.Coins, 0));
        Assert.Equal((afterPurchase + value).ToString(CultureInfo.InvariantCulture), Text("Current_Currency_Text"));
        Assert.Equal(0, KeyValueStore.GetInt(Catch_Keys.Amount(species), -1));
        Assert.False(KeyValueStore.HasKey(Catch_Keys.Owned(species)));
        Assert.Equal(0, KeyValueStore.GetInt(Saved_Keys.Cheese_Amount, -1));
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Catched_Fishes, 0));
        Assert.Empty(host.Log.Errors);
        // what the game wrote reached the disk
        using var reread = new HeadlessHost(dataFolder: host.DataFolder);
        Assert.Equal(afterPurchase + value, KeyValueStore.GetInt(Saved_Keys.Coins, 0));
    }
}
