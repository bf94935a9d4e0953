using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>
/// The float: a bobber that rides the water, its bite volume, splash and ring effects, splash sounds,
/// the camera that follows it, and the aiming camera over the pier.
/// </summary>
public static class FloatRig
{
    const float LineTieHeight = 0.45f;

    static readonly Lazy<AnimatorController> controller = new(Controller);

    public static Fishing_Float_System Build(GameSceneAssets assets, PlayerParts player, Backpack_System backpack, Vector3 restSpot)
    {
        var root = SceneObjects.Empty("Fishing_Float", null, restSpot);
        root.tag = Tags.Fishing_Float;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var touch = root.AddComponent<SphereCollider>();
        touch.radius = 0.15f;
        touch.isTrigger = true;

        var bobber = SceneObjects.Empty("Bobber", root.transform);
        // drawn a little larger than life, so it reads at casting distance
        // Sized so the antenna's tip is where the fishing line ends while the float waits, 0.45 m above it.
        var model = SceneObjects.Model("Float_Model", bobber.transform, assets.Float, new Material(Color.White), Vector3.Zero, null,
                                       new Vector3(LineTieHeight / TackleModels.FloatAntennaTop));

        var f = root.AddComponent<Fishing_Float_System>();
        f.Meshes = [model];
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller.Value;
        f.AnimController = animator;
        f.Trigger_Collider = BiteVolume(root.transform);
        f.Point_To_Bite = SceneObjects.Empty("Point_To_Bite", root.transform, new Vector3(0, -0.5f, 0)).transform;
        f.Splash_Effect = Splash(root.transform);
        f.Circle_Effect = Ripples(root.transform);
        var audio = root.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        f.audioSource = audio;
        f.Splash_Big_Sound = assets.SplashBig;
        f.Splash_Small_Sound = assets.SplashSmall;
        f.Player = player.Player;
        f.Backpack = backpack;
        f.Fishing_Float_Height = LakeWorldRig.WaterHeight;
        f.Float_Camera = FollowCamera(root.transform);
        f.Fishing_Orbit_Camera = OrbitCamera();
        f.Place_Float_3D_Canvas = AimMarker(root.transform, assets);
        return f;
    }

    static SphereCollider BiteVolume(Transform root)
    {
        var go = SceneObjects.Empty("Float_Bite_Trigger", root);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 0.6f;
        sphere.isTrigger = true;
        sphere.enabled = false;
        return sphere;
    }

    static GameObject Splash(Transform root)
    {
        var go = SceneObjects.Empty("Splash_Effect", root);
        WaterEffects.Splash(go, drops: 24, size: 0.1f, speed: 2f, duration: 1.2f).loop = false;
        go.SetActive(false);
        return go;
    }

    static GameObject Ripples(Transform root)
    {
        var go = SceneObjects.Empty("Circle_Effect", root, new Vector3(0, 0.01f, 0));
        WaterEffects.Ripples(go, size: 0.25f, growth: 7f, lifetime: 2.4f, duration: 2f).rateOverTime = 0.8f;
        return go;
    }

    /// <summary>Rides with the float, a little above and behind it, looking at it.</summary>
    static Transform FollowCamera(Transform root)
    {
        var cam = SceneObjects.Camera("Float_Camera", root, new Vector3(0, 1.6f, -3.2f), depth: 6, active: false);
        cam.transform.localRotation = Rotation.Euler(24f, 0f, 0f);
        return cam.transform;
    }

    /// <summary>Above the pier looking out over the drop zone; the orbit component keeps it over the lake.</summary>
    static Transform OrbitCamera()
    {
        var cam = SceneObjects.Camera("Fishing_Orbit_Camera", null, new Vector3(200f, 16f, 102f), depth: 5, active: true);
        cam.transform.rotation = Rotation.Euler(40f, 0f, 0f);
        cam.gameObject.AddComponent<Fishing_Orbit_Camera>();
        cam.gameObject.SetActive(false);
        return cam.transform;
    }

    /// <summary>A small ring over the float while it is being aimed.</summary>
    static GameObject AimMarker(Transform root, GameSceneAssets assets)
    {
        var marker = SceneObjects.Model("Place_Float_3D_Canvas", root, assets.AimRing, new Material(new Color(1f, 0.95f, 0.8f, 0.9f), Shading.Unlit),
            new Vector3(0, 0.04f, 0), null, new Vector3(0.45f, 1f, 0.45f)).gameObject;
        marker.SetActive(false);
        return marker;
    }

    static AnimatorController Controller()
    {
        var c = new AnimatorController("Float");
        c.AddState(Animation_States.Float_Idle, new AnimationClip("Float_Bob", loop: true)
            .SetCurve<Transform>("Bobber", "localPosition.y", AnimationCurve.Smooth((0, 0f), (0.9f, 0.025f), (1.8f, 0f))));
        c.AddState(Animation_States.Float_Down, new AnimationClip("Float_Dip", loop: true)
            .SetCurve<Transform>("Bobber", "localPosition.y", AnimationCurve.Smooth((0, 0f), (0.15f, -0.12f), (0.5f, -0.06f), (0.8f, 0f))));
        return c;
    }
}
