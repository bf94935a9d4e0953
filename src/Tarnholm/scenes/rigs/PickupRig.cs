using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>
/// The items a place lays out: each its model where the place file puts it, a trigger round it, a glow on the ground
/// while the player stands there, and its prompt with the hold gauge and the take button on the player's controls.
/// </summary>
public static class PickupRig
{
    /// <summary>How long "Action" is held to take an item.</summary>
    public const float RequiredHoldTime = 1f;

    static readonly Vector3 TriggerSize = new(3f, 2f, 3f);
    const float GlowRadius = 0.9f;

    public static void Build(GameSceneAssets assets, Transform controls, Transform player, Backpack_System backpack)
    {
        var lit = new Material(Color.White) { name = "Pickup_Lit" };
        var glow = new Material(new Color(1f, 0.82f, 0.4f, 1f), Shading.Unlit) { name = "Pickup_Glow" };
        foreach (var pickup in assets.Place.pickups)
        {
            if (PickupItems.Find(pickup.item) is not { } item)
            {
                Log.Warning($"{assets.Place.name}: the pickup \"{pickup.item}\" is not an item the game knows; it is left out");
                continue;
            }
            var root = SceneObjects.Empty(item.item + "_Pickup", null, pickup.position);
            float top = Model(root.transform, item, assets, lit);
            SceneObjects.Model("Glint", root.transform, assets.Pickups.Glint, glow, new Vector3(0, top + 0.45f, 0), localScale: new Vector3(1.4f));
            var trigger = SceneObjects.Box(root, TriggerSize, trigger: true, center: new Vector3(0, TriggerSize.Y * 0.3f, 0));
            // on the ground under the item, round the bench or crate it may lie on
            float ground = assets.Lake.TerrainHeight(pickup.position.X, pickup.position.Z);
            var outline = SceneObjects.Model("Outline_Image", root.transform, assets.Pickups.Glow, glow,
                new Vector3(0, ground - pickup.position.Y + 0.04f, 0), localScale: new Vector3(GlowRadius, 1f, GlowRadius)).gameObject;
            var (prompt, gauge) = PickupPromptUi.Build(controls, item);
            outline.AddComponent<Shown_Alongside>().Target = prompt;
            outline.SetActive(false);

            var piece = root.AddComponent<Item_Piece>();
            piece.Player = player;
            piece.isUnique = pickup.unique;
            piece.Item_Piece_Object = root;
            piece.Item_Save_Code = item.ownedKey;
            piece.Item_Amount_Save_Code = item.amountKey;
            piece.triggerCollider = trigger;
            piece.Enter_Icon = prompt;
            piece.Outline_Image = outline;
            piece.requiredHoldTime = RequiredHoldTime;
            piece.Backpack_System = backpack.gameObject;
            piece.isBackpack = item.isBackpack;
            piece.fillImage = gauge;
        }
    }

    /// <summary>Lays the item's model under <paramref name="root"/>; returns the height of its top.</summary>
    static float Model(Transform root, PickupItem item, GameSceneAssets assets, Material lit)
    {
        switch (item.item)
        {
            case "Backpack":
                SceneObjects.Model("Backpack_Model", root, assets.Backpack, lit, Vector3.Zero, Rotation.Euler(-12f, 160f, 0f));
                return 0.5f;
            case "Worm":
                SceneObjects.Model("Worm_Tin", root, assets.Pickups.WormTin, lit, Vector3.Zero, localScale: new Vector3(1.4f));
                return 0.2f;
            case "Cheese":
                SceneObjects.Model("Cheese_Model", root, assets.Cheese, lit, Vector3.Zero, Rotation.Euler(0f, 30f, 0f), new Vector3(3f));
                return 0.18f;
            case "Floater":
                SceneObjects.Model("Tackle_Box", root, assets.Pickups.TackleBox, lit, Vector3.Zero, Rotation.Euler(0f, -25f, 0f));
                // lying on its side on the lid, clear of the handle
                SceneObjects.Model("Float_Model", root, assets.Float, lit, new Vector3(0.1f, 0.31f, 0.04f), Rotation.Euler(0f, 65f, 90f), new Vector3(2.5f));
                return 0.45f;
            default:
                return 0f;
        }
    }
}
