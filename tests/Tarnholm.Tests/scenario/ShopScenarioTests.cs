using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.scenario;

/// <summary>The bait shop in the game scene, through input only.</summary>
public sealed class ShopScenarioTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog());
    readonly ShopVisitor visitor;

    public ShopScenarioTests() => visitor = new ShopVisitor(host);

    public void Dispose() => host.Dispose();

    static string Text(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    [Fact]
    public void A_player_walks_up_buys_cheese_sees_the_coins_go_down_and_walks_away_again()
    {
        KeyValueStore.SetInt(Saved_Keys.Coins, 45);
        KeyValueStore.SetInt(Saved_Keys.Backpack_Unlocked, 1);
        // the shop is met on foot, whether or not fishing mode is on: no fishing hint in the way
        KeyValueStore.SetInt(Saved_Keys.Fishing_Near_Hint_Dismissed, 1);
        GameSceneStart.Load(host);
        visitor.Walk_Up_To_The_Counter();
        visitor.Open_The_Counter();
        Assert.True(GameObject.Find("Shop_Camera")!.activeInHierarchy);

        visitor.Buy("Cheese");
        Assert.Equal(45 - 6, KeyValueStore.GetInt(Saved_Keys.Coins, 0));
        Assert.Equal("39", Text("Current_Currency_Text"));
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Cheese_Amount, 0));
        Assert.True(host.Ui.IsVisible("Item_Taken_Message"));
        Assert.True(host.Ui.IsVisible("Shop_Menu"));

        visitor.Leave();
        var player = GameObject.FindWithTag(Tags.Player)!.transform;
        var before = player.position;
        host.Input.Hold(Key.S);
        host.StepSeconds(1f);
        host.Input.Release(Key.S);
        Assert.True(System.Numerics.Vector3.Distance(before, player.position) > 1f, "the player walks again after leaving");
        Assert.Empty(host.Log.Errors);
    }
}
