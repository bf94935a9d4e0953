using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>
/// The bait shop's counter where the place file puts it: the volume in front of it where E opens it, the
/// camera that looks at it while it is open, and its screens.
/// </summary>
public static class ShopRig
{
    /// <summary>The standing room in front of the counter, which faces -X: deep enough to reach from the path, and a little
    /// narrower than the hut, so it stays clear of the crate by its corner.</summary>
    const float Reach = 2.6f, Height = 2.4f, Margin = 1f;

    public static Item_Shop_System Build(GameSceneAssets assets, PlayerParts player, Backpack_System backpack, GameObject playerControls)
    {
        var shop = assets.Place.shop;
        float ground = assets.Lake.TerrainHeight(shop.counter.X - Reach / 2, shop.counter.Z);
        var counter = SceneObjects.Empty("Shop_Counter", null, new Vector3(shop.counter.X - Reach / 2, ground + Height / 2, shop.counter.Z));
        var system = counter.AddComponent<Item_Shop_System>();
        system.Trigger = SceneObjects.Box(counter, new Vector3(Reach, Height, shop.max.Y - shop.min.Y - 2 * Margin), trigger: true);
        system.Player = player.Player;
        system.Main_Camera = player.MainCamera.transform;
        system.Backpack_System = backpack.gameObject;
        system.Player_Menu = playerControls;
        system.Shop_Camera = Camera(shop.camera);
        ShopUi.Build(system);
        return system;
    }

    static GameObject Camera(ViewPoint view)
    {
        var cam = SceneObjects.Camera("Shop_Camera", null, view.position, depth: 6, active: false, fieldOfView: 50f);
        cam.transform.LookAt(view.lookAt);
        return cam.gameObject;
    }
}
