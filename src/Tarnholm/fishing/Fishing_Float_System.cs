/// <summary>The float: hidden until cast, kept at the water surface, reeled back to the player; it takes the bites.</summary>
public partial class Fishing_Float_System : Behaviour
{
    public GameObject? Fishing_Action_System;
    public Transform? Fishing_Orbit_Camera;
    public Transform? Float_Camera;
    public MeshRenderer[] Meshes = [];
    public Animator? AnimController;
    public GameObject? Place_Float_3D_Canvas;
    public GameObject[] Fishes = [];
    public bool canTellFishBite;
    public Collider? Trigger_Collider;
    public Transform? Point_To_Bite;
    public GameObject? Current_Fish;
    public GameObject? Splash_Effect;
    public GameObject? Circle_Effect;
    public AudioSource? audioSource;
    public AudioClip[] Splash_Big_Sound = [];
    public AudioClip[] Splash_Small_Sound = [];
    public AudioClip? soundClip;
    /// <summary>
    /// Swimming_With_Floater sets this two seconds after it starts; from then on Update lets
    /// Follow_Hooked_Fish place the float instead of the holding-fish reel.
    /// </summary>
    public bool Floater_Follow_Fish_Position;
    public bool isSwimmingStrong;
    public bool canPerformStrongSwim = true;
    /// <summary>
    /// Caps the random runs only: Follow_Hooked_Fish compares the count with it before rolling,
    /// while Perform_Strong_Swimming itself adds one without checking.
    /// </summary>
    public int maxStrongSwimValue = 5;
    public int current_Strong_Swim_Value;
    /// <summary>
    /// World height of the water surface, used both as the ceiling in Update and as the height of
    /// the points the float is moved toward.
    /// </summary>
    public float Fishing_Float_Height = 4.263f;
    public Transform? Player;
    public float Float_Speed_To_Player = 5f;
    public Backpack_System? Backpack;

    /// <summary>
    /// The field of the same name hides the type inside this class, hence global::. Each read
    /// repeats the component lookup, so callers keep the result in a local.
    /// </summary>
    global::Fishing_Action_System? Action =>
        Exists(Fishing_Action_System) ? Fishing_Action_System!.GetComponent<global::Fishing_Action_System>() : null;

    public override void Start()
    {
        AnimController?.Play(Animation_States.Float_Idle);
        canTellFishBite = false;
        Disable_Mesh();
        Find_Fishing_Action_System();
        Fishes = GameObject.FindGameObjectsWithTag(Tags.Fish);
        Scene_Refs.Set_Active(Circle_Effect, false);
    }

    public void Find_Fishing_Action_System()
    {
        var tagged = GameObject.FindWithTag(Tags.Fishing_Action_System);
        // A reference that is already set wins over the tagged object.
        if (tagged is not null && !Exists(Fishing_Action_System)) Fishing_Action_System = tagged;
    }

    public override void Update()
    {
        var t = transform;
        var p = t.position;
        // Only a ceiling: a float above the surface is pulled down to it, one below is left there.
        // It comes before the null check so it holds without a fishing component too.
        if (p.Y > Fishing_Float_Height) t.position = p with { Y = Fishing_Float_Height };
        var action = Action;
        if (action is null) return;
        if (Exists(Backpack) && Exists(Player))
        {
            // With the float, this reels only an empty line, since a bite hands movement to the
            // branches below; with the spinner, isSpinning alone decides.
            bool reeling = Backpack!.isUsingFloater
                ? action.isPullUpEmptyFloater && !action.hasFishBite
                : action.isSpinning;
            if (reeling) Move_Towards(Player_Target(), Float_Speed_To_Player * Time.deltaTime);
        }
        if (Floater_Follow_Fish_Position) Follow_Hooked_Fish(action);
        else if (Reeling_In_A_Holding_Fish(action)) Move_Towards(Player_Target(), Float_Speed_To_Player * Time.deltaTime);
    }

    /// <summary>
    /// Callers check that Player exists first. The player's height is swapped for the surface's, so
    /// the float comes in level: a player at (10, 6, 3) gives (9.8, 4.263, 3).
    /// </summary>
    Vector3 Player_Target()
    {
        var p = Player!.position;
        return new Vector3(p.X - 0.2f, Fishing_Float_Height, p.Z);
    }

    /// <summary>
    /// The distance is one frame's step, 0.1 units at speed 5 and 0.02 seconds, and the move stops
    /// at the target rather than passing it.
    /// </summary>
    void Move_Towards(Vector3 target, float distance) =>
        transform.position = Mathf.MoveTowards(transform.position, target, distance);

    public void Enable_Mesh()
    {
        foreach (var m in Meshes) Scene_Refs.Set_Enabled(m, true);
        Scene_Refs.Set_Active(Circle_Effect, true);
        Scene_Refs.Set_Active(Splash_Effect, false);
    }

    public void Disable_Mesh()
    {
        foreach (var m in Meshes) Scene_Refs.Set_Enabled(m, false);
        Scene_Refs.Set_Active(Circle_Effect, false);
        Scene_Refs.Set_Active(Splash_Effect, false);
    }

    public void Enable_Float_Camera() => Set_Camera(Float_Camera, true);
    public void Disable_Float_Camera() => Set_Camera(Float_Camera, false);
    public void Enable_Fishing_Orbit_Camera() => Set_Camera(Fishing_Orbit_Camera, true);
    public void Disable_Fishing_Orbit_Camera() => Set_Camera(Fishing_Orbit_Camera, false);

    static void Set_Camera(Transform? camera, bool on)
    {
        if (Exists(camera)) camera!.gameObject.SetActive(on);
    }

    public void Play_Splash_Sound_Big() => Play_Splash(Splash_Big_Sound);
    public void Play_Splash_Sound_Small() => Play_Splash(Splash_Small_Sound);

    void Play_Splash(AudioClip[] clips)
    {
        // An empty array has to leave here, as the pick below would index past its end. Range
        // excludes its upper bound, so the last clip is still reachable.
        if (clips.Length == 0 || !Exists(audioSource)) return;
        soundClip = clips[Random.Range(0, clips.Length)];
        audioSource!.clip = soundClip;
        audioSource.Play();
    }

    /// <summary>Releases every listed fish so it may bite again.</summary>
    public void Reset_All_Fishes()
    {
        foreach (var fish in Fishes)
        {
            // The list is a snapshot, so it can still hold fish destroyed since it was taken.
            if (!Exists(fish)) continue;
            var ai = fish.GetComponent<AIFishControl>();
            if (ai is null) continue;
            ai.isFishAttachedToFloater = false;
            ai.Set_Fish_Speed_To_Normal();
            ai.canBite = true;
            ai.Bite = false;
            ai.Point_To_Bite = null;
        }
    }

    /// <summary>
    /// Refills the list rather than emptying it: destroyed fish drop out and those spawned since
    /// the last search come in, so Reset_All_Fishes reaches them.
    /// </summary>
    public void Clear_Fish_List() => Fishes = GameObject.FindGameObjectsWithTag(Tags.Fish);
}
