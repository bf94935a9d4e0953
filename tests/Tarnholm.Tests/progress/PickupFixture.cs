using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Content;

namespace Tarnholm.Tests.progress;

/// <summary>
/// A player who walks by moving their transform, a backpack with its two messages, and one worm pickup lying at
/// the origin with its highlight and gauge. One physics step a frame, of an eighth of a second, so hold times add up exactly.
/// </summary>
sealed class PickupFixture : IDisposable
{
    public const float Step = 0.125f;
    public readonly HeadlessHost host = new(resources: GameResources.Create()) { FrameTime = Step };
    public readonly Transform player;
    public readonly Character_Attachments attachments;
    public readonly Backpack_System backpack;
    public readonly GameObject pickup;
    public readonly Item_Piece item;
    public readonly GameObject outline;
    public readonly Image gauge;

    public PickupFixture(bool hasBackpack = true, Action<Item_Piece>? configure = null, params string[] storedKeys)
    {
        Time.fixedDeltaTime = Step;
        if (hasBackpack) KeyValueStore.SetInt(Saved_Keys.Backpack_Unlocked, 1);
        foreach (var key in storedKeys) KeyValueStore.SetInt(key, 1);
        player = Walker("Player", Tags.Player).transform;
        attachments = player.gameObject.AddComponent<Character_Attachments>();
        attachments.Backpack = GameObject.CreateChild("Backpack model", player);
        backpack = Backpack_With_Messages();

        pickup = new GameObject("Worms");
        var trigger = pickup.AddComponent<BoxCollider>();
        trigger.size = new Vector3(2, 2, 2);
        trigger.isTrigger = true;
        outline = GameObject.CreateChild("Outline", pickup.transform);
        outline.SetActive(false);
        gauge = UiBuilder.Gauge(UiBuilder.Canvas("Prompt").transform, "Take_Gauge", Anchors.Center, Vector2.Zero, new Vector2(200, 30), fill: 0f);
        item = pickup.AddComponent<Item_Piece>();
        item.Item_Piece_Object = pickup;
        item.Item_Save_Code = Saved_Keys.Worm_Owned;
        item.Item_Amount_Save_Code = Saved_Keys.Worm_Amount;
        item.Outline_Image = outline;
        item.fillImage = gauge;
        item.requiredHoldTime = 1.5f;
        configure?.Invoke(item);
        host.Step();
    }

    /// <summary>A capsule on a kinematic body, so triggers hear it as it is moved.</summary>
    public static GameObject Walker(string name, string tag)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(0, 0, 10);
        go.AddComponent<CapsuleCollider>().height = 1.8f;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        return go;
    }

    /// <summary>The backpack with the strip that holds its item-taken and no-backpack messages.</summary>
    public static Backpack_System Backpack_With_Messages()
    {
        var backpack = new GameObject("Backpack") { tag = Tags.Backpack_System }.AddComponent<Backpack_System>();
        backpack.Messages_Canvas = new GameObject("Messages");
        backpack.Item_Taken_Message = GameObject.CreateChild("Taken", backpack.Messages_Canvas.transform);
        backpack.Dont_Have_A_Backpack_Message = GameObject.CreateChild("No backpack", backpack.Messages_Canvas.transform);
        backpack.Messages_Canvas.SetActive(false);
        return backpack;
    }

    public void Walk_In() => player.position = Vector3.Zero;

    public void Walk_Out() => player.position = new Vector3(0, 0, 10);

    public bool Pickup_Is_There => EngineObject.Exists(pickup);

    public void Dispose() => host.Dispose();
}
