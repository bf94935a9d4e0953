using Tarnholm.Content;

namespace Tarnholm.Lakeside;

/// <summary>
/// The walking player: a capsule that the joystick (or WASD and the arrows through its key fallback)
/// drives relative to the main camera, which orbits and follows it.
/// </summary>
public static class LakesidePlayer
{
    public static GameObject Place(LakeAssets lake, Vector3 feet, float yaw)
    {
        var player = new GameObject("Player") { tag = Tags.Player };
        // The camera's wall check must not stop at the player's own capsule.
        player.layer = 2;
        player.transform.position = feet;
        player.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        player.AddComponent<ThirdPersonCharacter>();
        var body = LakeScenePlacer.PlaceModel(PlayerModel.Build(lake.groundMaterial), Vector3.Zero, Quaternion.Identity);
        body.transform.SetParent(player.transform, false);
        var control = player.AddComponent<ThirdPersonUserControl>();
        control._variableJoystick = Joystick();
        Camera(player.transform, yaw);
        return player;
    }

    static VariableJoystick Joystick()
    {
        var canvas = UiBuilder.Canvas("Controls");
        return UiBuilder.Joystick(canvas.transform, "Joystick", Anchors.BottomLeft, new Vector2(190f, 190f), 200f);
    }

    static void Camera(Transform player, float yaw)
    {
        var go = new GameObject("Main Camera") { tag = Tags.MainCamera };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.farClipPlane = 420f;
        var rig = go.AddComponent<FreeLookCam>();
        rig.target = player;
        rig.distance = 6f;
        rig.pitch = 18f;
        // Already where the rig will hold it, so the first frame is drawn from behind the player.
        var rotation = Rotation.Euler(rig.pitch, yaw, 0f);
        go.transform.SetPositionAndRotation(player.position + rig.pivotOffset - Vector3.Transform(Vector3.UnitZ, rotation) * rig.distance, rotation);
    }
}
