using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.progress;

/// <summary>
/// A shop counter and the few things it holds and shows: a player who can walk into its volume, the main
/// camera under its free-look rig, a backpack, the counter's menu, buttons, notes, camera and a buy screen template.
/// </summary>
sealed class ShopFixture : IDisposable
{
    public static readonly Vector3 Away = new(10, 0, 0);

    public readonly HeadlessHost host;
    public readonly GameObject player;
    public readonly PauseMenuToggleCP pause;
    public readonly ThirdPersonUserControl control;
    public readonly FreeLookCam freeLook;
    public readonly Backpack_System backpack;
    public readonly Item_Shop_System shop;
    public readonly Button sell, buy;

    /// <param name="hasBackpack">the store says the backpack was unlocked</param>
    /// <param name="frameTime">0.02 s runs one physics step a frame; less leaves some frames without one</param>
    public ShopFixture(bool hasBackpack = true, float frameTime = 0.02f)
    {
        host = new HeadlessHost { FrameTime = frameTime };
        if (hasBackpack) KeyValueStore.SetInt(Saved_Keys.Backpack_Unlocked, 1);
        player = new GameObject("Player") { tag = Tags.Player };
        player.transform.position = Away;
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<Rigidbody>().isKinematic = true;
        pause = player.AddComponent<PauseMenuToggleCP>();
        pause.isOpenPauseMenuENDED = true;
        pause.PauseMenuUI = Off("Pause menu");
        control = player.AddComponent<ThirdPersonUserControl>();
        player.AddComponent<Character_Attachments>().Backpack = GameObject.CreateChild("Backpack model", player.transform);

        var rig = new GameObject("Camera rig");
        freeLook = rig.AddComponent<FreeLookCam>();
        var camera = GameObject.CreateChild("Main Camera", rig.transform);
        camera.tag = Tags.MainCamera;
        camera.AddComponent<Camera>();

        backpack = new GameObject("Backpack") { tag = Tags.Backpack_System }.AddComponent<Backpack_System>();
        backpack.Backpack_Design = Off("Backpack screen");
        backpack.Back_Button = new GameObject("Back");
        backpack.Items_Sell_Buttons = [Off("Sell worm")];

        var counter = new GameObject("Counter");
        shop = counter.AddComponent<Item_Shop_System>();
        shop.Trigger = counter.AddComponent<BoxCollider>();
        shop.Trigger.isTrigger = true;
        shop.Trigger.size = new Vector3(2, 2, 2);
        shop.Player_Menu = new GameObject("Player controls");
        shop.In_Near_Graphic = Off("Press E");
        shop.Menu = Off("Menu");
        shop.Shop_Camera = Off("Shop camera");
        sell = new GameObject("Sell").AddComponent<Button>();
        buy = new GameObject("Buy").AddComponent<Button>();
        shop.Sell_Items_Button = sell.gameObject;
        shop.Buy_Items_Button = buy.gameObject;
        shop.Need_A_Backpack_Warning = Off("Need a backpack to sell");
        shop.Need_A_Backpack_Warning_Buy = Off("Need a backpack to buy");
        shop.Cancel_Selling_Items_Canvas = Off("End selling");
        shop.Cancel_Buy_Items_Canvas = Off("Close buy screen");
        shop.Buy_Items_Canvas_Template = GameObject.CreateTemplate("Buy screen");
        shop.Buy_Items_Canvas_Template.tag = Tags.Buy_Items_Canvas;
        host.Step();
    }

    static GameObject Off(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    public void Walk_To_The_Counter()
    {
        player.transform.position = Vector3.Zero;
        host.Step(2);
    }

    /// <summary>E goes down for one frame, and the frame after it runs.</summary>
    public void Press_E()
    {
        host.Input.Tap(Key.E);
        host.Step(2);
    }

    public void Open()
    {
        Walk_To_The_Counter();
        Press_E();
        Assert.True(shop.Menu!.activeSelf, "the counter should have opened");
    }

    public bool Is_Open => shop.Menu!.activeSelf;

    public void Dispose() => host.Dispose();
}
