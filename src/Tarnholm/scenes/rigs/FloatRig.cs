using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>
/// The float: a bobber that rides the water, its bite volume, splash and ring effects, splash sounds,
/// the camera that follows it, and the aiming camera over the water.
/// </summary>
public static class FloatRig
{
    // the antenna's tip and the spinner's eye sit where the line ends while the tackle waits
    const float LineTieHeight = Fishing_Action_System.Line_Lift_Waiting;
    const float SpinnerSize = 2.5f;
    /// <summary>How far round the float a fish takes the bait.</summary>
    const float BiteReach = 0.5f;

    static readonly Lazy<AnimatorController> controller = new(Controller);

    public static Fishing_Float_System Build(GameSceneAssets assets, PlayerParts player, Backpack_System backpack)
    {
        var place = assets.Place;
        var root = SceneObjects.Empty("Fishing_Float", null, place.floatRest);
        root.tag = Tags.Fishing_Float;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var touch = root.AddComponent<SphereCollider>();
        touch.radius = 0.15f;
        touch.isTrigger = true;

        var bobber = SceneObjects.Empty("Bobber", root.transform);
        // drawn larger than life, so it reads at casting distance, and sized so the antenna's tip is at the line's end
        var model = SceneObjects.Model("Float_Model", bobber.transform, assets.Float, new Material(Color.White), Vector3.Zero, null,
                                       new Vector3(LineTieHeight / TackleModels.FloatAntennaTop));
        var (spinnerLook, spinner) = SpinnerLook(root.transform, assets);

        var f = root.AddComponent<Fishing_Float_System>();
        f.Meshes = [model, spinner];
        f.Float_Look = model.gameObject;
        f.Spinner_Look = spinnerLook;
        f.Float_Marker = FloatMarkerUi.Build();
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller.Value;
        f.AnimController = animator;
        f.Trigger_Collider = BiteVolume(root.transform, place.swimDepth);
        // where the fish swim, straight under the float, so a biting fish holds there and is not drawn up
        f.Point_To_Bite = SceneObjects.Empty("Point_To_Bite", root.transform, new Vector3(0, -place.swimDepth, 0)).transform;
        f.Splash_Effect = Splash(root.transform);
        f.Circle_Effect = Ripples(root.transform);
        var audio = root.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        f.audioSource = audio;
        f.Splash_Big_Sound = assets.SplashBig;
        f.Splash_Small_Sound = assets.SplashSmall;
        f.Player = player.Player;
        f.Backpack = backpack;
        f.Fishing_Float_Height = place.waterHeight;
        f.Float_Camera = FollowCamera(root.transform, player.Player, place.waterHeight);
        f.Fishing_Orbit_Camera = OrbitCamera(place.aimCamera);
        f.Place_Float_3D_Canvas = AimMarker(root.transform, assets);
        return f;
    }

    /// <summary>The spinner hangs eye up from where the line ends; the look's origin is the eye.</summary>
    static (Transform look, MeshRenderer model) SpinnerLook(Transform root, GameSceneAssets assets)
    {
        var look = SceneObjects.Empty("Spinner_Look", root, new Vector3(0, LineTieHeight, 0)).transform;
        var model = SceneObjects.Model("Spinner_Model", look, assets.Spinner, new Material(Color.White),
            new Vector3(0, -TackleModels.SpinnerEye * SpinnerSize, 0), Rotation.Euler(-90f, 0f, 0f), new Vector3(SpinnerSize));
        look.gameObject.SetActive(false);
        return (look, model);
    }

    /// <summary>A column under the float, down past the depth the fish swim at, as wide as a fish nosing round the bait.</summary>
    static BoxCollider BiteVolume(Transform root, float swimDepth)
    {
        var go = SceneObjects.Empty("Float_Bite_Trigger", root);
        float depth = swimDepth + BiteReach;
        var box = SceneObjects.Box(go, new Vector3(BiteReach * 2, depth, BiteReach * 2), trigger: true, center: new Vector3(0, -depth * 0.5f + 0.1f, 0));
        box.enabled = false;
        return box;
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

    /// <summary>Rides with the float, a little above it on the angler's side, looking at it.</summary>
    static Transform FollowCamera(Transform root, Transform player, float waterHeight)
    {
        var cam = SceneObjects.Camera("Float_Camera", root, new Vector3(0, 1.6f, -3.2f), depth: 6, active: false);
        var follow = cam.gameObject.AddComponent<Fishing_Float_Camera>();
        follow.Float = root;
        follow.Player = player;
        follow.Water_Height = waterHeight;
        follow.Collision_Mask = SceneObjects.CameraBlockers;
        return cam.transform;
    }

    /// <summary>Above the angler looking out over the drop zone; the orbit component keeps it over the lake.</summary>
    static Transform OrbitCamera(AimCamera aim)
    {
        var cam = SceneObjects.Camera("Fishing_Orbit_Camera", null, aim.position, depth: 5, active: true);
        cam.transform.rotation = Rotation.Euler(aim.pitch, aim.yaw, 0f);
        var orbit = cam.gameObject.AddComponent<Fishing_Orbit_Camera>();
        orbit.Min_X_Position = aim.min.X;
        orbit.Max_X_Position = aim.max.X;
        orbit.Min_Z_Position = aim.min.Y;
        orbit.Max_Z_Position = aim.max.Y;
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
