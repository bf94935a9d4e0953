using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm;

/// <summary>
/// A fishing place: the world, the angler, the fishing set, the backpack and the screens, wired together.
/// Meshes and sounds are made on the loading worker; where things stand is the place's own file, so every
/// place plays the same and differs only in its ground, water and fish.
/// </summary>
public abstract class FishingPlaceScene(string sceneName, string placeName) : SceneBuilder<GameSceneAssets>
{
    public override string Name => sceneName;

    /// <summary>The place file this scene is built from.</summary>
    public string PlaceName => placeName;

    protected override GameSceneAssets? PrepareData(Action<float> reportProgress) =>
        FishingPlaces.Load(placeName) is { } place ? GameSceneAssets.Make(place, reportProgress) : null;

    protected sealed override void BuildWith(Driftwood.Scene scene, GameSceneAssets? assets)
    {
        // the place file could not be read (already logged): an empty sky rather than a place without its volumes
        if (assets is null)
        {
            SceneObjects.Camera("Main Camera", null, default, depth: 0, active: true).gameObject.tag = Tags.MainCamera;
            return;
        }
        var context = new GameObject("Scene_Context").AddComponent<SceneContext>();
        context.installers.Add(context.gameObject.AddComponent<GameSceneInstaller>());
        // made before the backpack, so the game scene's start-up (tackle granted, spinner selected) runs first
        var startUp = new GameObject("Game_Scene").AddComponent<Tarnholm.Scene.GameScene>();
        startUp._itemPiece = startUp.gameObject.AddComponent<Item_Piece>();

        var lake = LakeWorldRig.Build(assets);
        var backpack = new GameObject("Backpack_System") { tag = Tags.Backpack_System }.AddComponent<Backpack_System>();
        var (controls, joystick, backpackButton, menuButton) = PlayerControlsUi.Build();
        backpackButton.onClick.AddListener(backpack.Open_Backpack_Menu);
        var player = PlayerRig.Build(assets.Place.playerStart, assets, joystick);

        backpack.Player = player.Player;
        backpack.Main_Camera = player.MainCamera.transform;
        backpack.Player_Ui_Canvas = controls;
        BackpackUi.Build(backpack, assets);
        PickupRig.Build(assets, controls.transform, player.Player, backpack);
        startUp._characterAttachments = player.Attachments;
        startUp._backpackSystem = backpack;

        var (action, menu) = FishingRig.Build(player, backpack, lake);
        ShopRig.Build(assets, player, backpack, controls);
        var fishTemplates = CatchRig.Build(action, player, assets.Fish);
        LakeFishRig.Build(assets, fishTemplates);
        FishSpawnerRig.Build(assets.Place, fishTemplates);
        action.Progress_Menu = ProgressUi.Build();
        BackpackUi.Pay_Sales_Into(backpack, GameObject.FindWithTag(Tags.Currency_System)!.GetComponent<Currency_System>()!);
        var floater = FloatRig.Build(assets, player, backpack);
        floater.Fishing_Action_System = action.gameObject;
        action.Fishing_Float_Template = floater.gameObject;
        action.Catched_Trigger!.GetComponent<Fish_Catched_Trigger>()!.Floater = floater.transform;
        FightLookRig.Build(action, floater, player, assets.Fish);
        menu.Player_Ui_Canvas = controls;
        menu._menuButton = action._menuButton = menuButton;
        var gate = controls.AddComponent<BackpackButtonGate>();
        (gate.Backpack_Button, gate.Fishing_System) = (backpackButton, action);
        var resume = PauseMenuUi.Build(player.Pause, backpack, menu);
        FishingMenuUi.Build(action, menu);
        FishingUi.Build(action, menu);
        CatchUi.Build(action);
        var aimHelp = AimHelpUi.Build(action, floater.Fishing_Orbit_Camera!.GetComponent<Camera>()!, lake.AimGraphic);
        ScreensGate.Fishing_Screens(action, [menu.Fishing_Design!, backpack.Backpack_Design!], aimHelp, floater.Float_Marker!.GetComponentInParent<Canvas>());
        ScreensGate.Hidden_Under(menu.Fishing_Design!, controls.GetComponent<Canvas>());
        AreaMapUi.Build(assets, player, controls);
        ShellMenusUi.Build(player.Pause, menuButton, resume);
        SoundRig.Build(ShellSounds.Music_For(assets.Place.scenery));
        LocalizeRig.Build();
        InspectionToolsRig.Build();
    }
}
