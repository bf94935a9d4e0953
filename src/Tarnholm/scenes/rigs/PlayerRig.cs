using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>The player's pieces other rigs point at.</summary>
public sealed record PlayerParts(Transform Player, Transform RodTip, GameObject Rod, GameObject Backpack, Transform LookPoint,
                                 GameObject FishHolder, Camera MainCamera, Character_Attachments Attachments, PauseMenuToggleCP Pause);

/// <summary>
/// The angler: the model with the rod, a walking capsule, the joystick control, the pause toggle, the
/// backpack attachment and the animator; and the main camera that follows them.
/// </summary>
public static class PlayerRig
{
    /// <summary>The angler with their feet on the ground at <paramref name="spot"/>.</summary>
    public static PlayerParts Build(Spot spot, GameSceneAssets assets, VariableJoystick joystick)
    {
        var start = spot.position with { Y = assets.Lake.TerrainHeight(spot.position.X, spot.position.Z) };
        var player = LakeScenePlacer.PlaceModel(assets.Player, start, Rotation.Euler(0f, spot.yaw, 0f));
        player.tag = Tags.Player;
        var rod = player.transform.Find("Hips/Spine/ArmR/ForearmR/HandR/Rod")!.gameObject;
        var tip = rod.transform.Find("Rod_Mid/Rod_Top/Rod_Tip")!;
        tip.gameObject.tag = Tags.Fishing_Rod_Line_Point;
        var spine = player.transform.Find("Hips/Spine")!;
        // the pack's straps are modelled on its -Z side: turned round, they lie against the angler's back
        var backpack = SceneObjects.Model("Backpack", spine, assets.Backpack, assets.Player.material, new Vector3(0, 0.04f, -0.2f),
            Rotation.Euler(0, 180, 0)).gameObject;

        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0, 0.9f, 0);
        var character = player.AddComponent<ThirdPersonCharacter>();
        // the aiming surface over the water and the fish's floor under it are never ground to walk on
        character.collisionMask = Physics.DefaultRaycastLayers & ~(GameLayers.OverlayMask | GameLayers.SwimFloorMask);
        player.AddComponent<ThirdPersonUserControl>()._variableJoystick = joystick;
        var pause = player.AddComponent<PauseMenuToggleCP>();
        pause.isOpenPauseMenuENDED = true;
        pause.Player = player.transform;
        var attachments = player.AddComponent<Character_Attachments>();
        attachments.Backpack = backpack;
        player.AddComponent<Animator>().runtimeAnimatorController = PlayerAnimations.Controller;

        var look = SceneObjects.Empty("Camera_Look_Point", player.transform, new Vector3(0, 1.5f, 0)).transform;
        var holder = SceneObjects.Empty("Fishing_Holder", player.transform, new Vector3(0, 1.3f, 0.6f));
        var main = MainCamera(player.transform, assets.Place.waterHeight);
        pause.Main_Camera = main.transform;
        return new PlayerParts(player.transform, tip, rod, backpack, look, holder, main, attachments, pause);
    }

    static Camera MainCamera(Transform player, float waterHeight)
    {
        var cam = SceneObjects.Camera("Main Camera", null, player.position + new Vector3(0, 3f, -5f), depth: 0, active: true);
        cam.gameObject.tag = Tags.MainCamera;
        cam.gameObject.AddComponent<AudioListener>();
        var rig = cam.gameObject.AddComponent<FreeLookCam>();
        rig.target = player;
        rig.distance = 6f;
        rig.pitch = 18f;
        rig.waterLevel = waterHeight;
        rig.collisionMask = SceneObjects.CameraBlockers;
        return cam;
    }
}
