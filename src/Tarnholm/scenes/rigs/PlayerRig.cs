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
    public static PlayerParts Build(Vector3 start, GameSceneAssets assets, VariableJoystick joystick, GameObject pauseMenu)
    {
        var player = LakeScenePlacer.PlaceModel(assets.Player, start, Quaternion.Identity);
        player.tag = Tags.Player;
        var rod = player.transform.Find("Hips/Spine/ArmR/ForearmR/HandR/Rod")!.gameObject;
        var tip = rod.transform.Find("Rod_Tip")!;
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
        // the aiming surface over the water is never ground to walk on
        character.collisionMask = Physics.DefaultRaycastLayers & ~LayerMask.GetMask("Overlay");
        player.AddComponent<ThirdPersonUserControl>()._variableJoystick = joystick;
        var pause = player.AddComponent<PauseMenuToggleCP>();
        pause.isOpenPauseMenuENDED = true;
        pause.PauseMenuUI = pauseMenu;
        pause.Player = player.transform;
        var attachments = player.AddComponent<Character_Attachments>();
        attachments.Backpack = backpack;
        player.AddComponent<Animator>().runtimeAnimatorController = PlayerAnimations.Controller;

        var look = SceneObjects.Empty("Camera_Look_Point", player.transform, new Vector3(0, 1.5f, 0)).transform;
        var holder = SceneObjects.Empty("Fishing_Holder", player.transform, new Vector3(0, 1.3f, 0.6f));
        var main = MainCamera(player.transform);
        pause.Main_Camera = main.transform;
        return new PlayerParts(player.transform, tip, rod, backpack, look, holder, main, attachments, pause);
    }

    static Camera MainCamera(Transform player)
    {
        var cam = SceneObjects.Camera("Main Camera", null, player.position + new Vector3(0, 3f, -5f), depth: 0, active: true);
        cam.gameObject.tag = Tags.MainCamera;
        cam.gameObject.AddComponent<AudioListener>();
        var rig = cam.gameObject.AddComponent<FreeLookCam>();
        rig.target = player;
        rig.distance = 6f;
        rig.pitch = 18f;
        return cam;
    }
}
