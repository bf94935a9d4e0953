/// <summary>Runs fishing mode: the fishing state flags, every widget and camera fishing touches, and the per-frame step.</summary>
public partial class Fishing_Action_System : Behaviour
{
    /// <summary>
    /// On while an empty float is being reeled in; the float's trigger refuses bites during that
    /// time.
    /// </summary>
    public bool isPullUpEmptyFloater;
    /// <summary>
    /// Reel lifts the line out once the float is strictly closer to the player than this.
    /// </summary>
    public float minSpinnerDistance = 3f;
    public GameObject? No_Bite_Selected_Warning;
    public bool isSpinning;
    public bool isRotating;
    /// <summary>
    /// Marks that the coroutine for the current turn has been started, not that the turn is over.
    /// </summary>
    public bool isDisablingRoatation;
    public float Player_Rotation_Speed = 1f;
    public GameObject? Rotate_To_Water_Button;
    public Transform? Center_Of_Water_Position;
    public GameObject? Fishing_Holder;
    /// <summary>
    /// Chooses between the two ways to aim: true follows the first touch, false uses the view's
    /// centre and the wheel.
    /// </summary>
    public bool shouldMoveWithMouse = true;
    /// <summary>
    /// Distance from the placing camera, not a world coordinate.
    /// </summary>
    public float Float_Z_Position = 1f;
    public GameObject? Aim_Graphic;
    /// <summary>
    /// Written by the drop zone's trigger as the float enters and leaves it; a press places the
    /// float only while this is true.
    /// </summary>
    public bool isMouseOnAimGraphic;
    public bool isFishInTrigger;
    public GameObject? Catched_Trigger;
    /// <summary>
    /// True from the press until the release or the pull-up, bridging the frames in which no new
    /// press is reported.
    /// </summary>
    public bool isMouseKeyDown;
    public bool isFishingUpAnimationPlaying;
    /// <summary>
    /// LateUpdate draws the line only while this is true, so the pull-up clears it before
    /// destroying the line object.
    /// </summary>
    public bool isDrawingFishingLine;
    public GameObject? Fishing_Line;
    public GameObject? Spawned_Fishing_Line;
    public Transform? Fishing_Rod_Line_Point;
    public Backpack_System? Backpack;
    public GameObject? Fishing_Area;
    public GameObject? Fish_Swim_Area;
    public Fishing_System? Fishing_Main_Script;
    public GameObject? Fishing_Start_System_Camera;
    public Transform? Main_Camera;
    public Transform? Player;
    public GameObject? Progress_Menu;
    public GameObject? Start_Fishing_System_Canvas;
    public GameObject? Leave_Fishing_Button;
    public GameObject? Start_Fishing_Button;
    public GameObject? Start_Warning_Window;
    public Toggle? Do_Not_Show_Again_Toogle;
    public GameObject? Fishing_System_Canvas;
    public GameObject? While_Fishing_Canvas;
    /// <summary>
    /// Granted by the fishing area while the player stays inside, and read each frame to choose
    /// which button to show.
    /// </summary>
    public bool canFishing;
    /// <summary>
    /// While true, the fishing area does not grant canFishing and the fishing button is not
    /// offered.
    /// </summary>
    public bool isInFishSwimArea;
    public bool FloatIsInWater;
    public Transform? Fishing_Camera_To_Player;
    public float Player_Fishing_Force;
    /// <summary>
    /// Copied from the fish at the bite and used as the key into the species rows until the player
    /// keeps or releases the catch.
    /// </summary>
    public string Current_Fish_Name = "";
    /// <summary>
    /// Switches the per-frame step to the fight and lowers the drawn line's end to the fighting
    /// height.
    /// </summary>
    public bool hasFishBite;
    public Image? Fish_Bite_Bar;
    public GameObject? Pull_Up_Fishing_Line_No_Bite;
    public GameObject? Pull_Up_Fishing_Line_Bite;
    public GameObject? Pull_In_Fishing_Line;
    public GameObject? Cancel_Fishing_Button;
    public Text? Fish_Name;
    /// <summary>
    /// More than a display: the record check reads the catch's size from this text.
    /// </summary>
    public Text? Fish_Size;
    /// <summary>
    /// While it is active, Line_Is_Out is true and the casting hint stays closed.
    /// </summary>
    public GameObject? Keep_Release_Fish_Canvas;
    public GameObject? Change_To_Float_Camera_Button;
    public GameObject? Change_To_Player_Camera_Button;
    public GameObject? Hold_Fish_Camera;
    public GameObject? Fishing_Float_Template;
    public bool isMovingFloat;
    public bool canPlaceFloat;
    /// <summary>
    /// Divides the float's scale in Aim_By_Touch, so it must not be zero.
    /// </summary>
    public float Fishing_Float_High = 1f;
    public Transform? Float_Place_Camera;
    public GameObject? Float_Move_Ground;

    /// <summary>
    /// Copied into the scene when a fish is kept; each is reached through its species row.
    /// </summary>
    public GameObject? Koi_Carp_Template, Bream_Template, Carp_Template, Pike_Template, Shiner_Template, Trout_Template,
        Cod_Template, Barracuda_Template, Black_Spotted_Grunt_Template, Butterfly_Fish_Template, Clownfish_Template,
        Discus_Template, Emperor_Template, Foureye_Template, Mackerel_Template, Mandarin_Template, Moorish_Idol_Template,
        Nimbochromis_Template, Orangespine_Unicron_Fish_Template, Frontosa_Template, Rainbow_Cichlid_Template,
        Salmon_Template, Siganus_Javus_Template, Siganus_Template, Trewavas_Cichlid_Template, Great_White_Shark_Template,
        Blue_Marlin_Template;

    /// <summary>
    /// Models held up after a landing. They are only shown and hidden, never instantiated or
    /// destroyed by the species rows' users.
    /// </summary>
    public GameObject? Koi_Carp_Object, Bream_Object, Carp_Object, Pike_Object, Shiner_Object, Trout_Object,
        Cod_Object, Barracuda_Object, Black_Spotted_Grunt_Object, Butterfly_Fish_Object, Clownfish_Object,
        Discus_Object, Emperor_Object, Foureye_Object, Mackerel_Object, Mandarin_Object, Moorish_Idol_Object,
        Nimbochromis_Object, Orangespine_Unicron_Fish_Object, Frontosa_Object, Rainbow_Cichlid_Object,
        Salmon_Object, Siganus_Javus_Object, Siganus_Object, Trewavas_Cichlid_Object, Great_White_Shark_Object,
        Blue_Marlin_Object;

    public GameObject? Fish_Here_Button;
    public GameObject? Cant_Fish_Here_Button;
    public bool pointerDown;
    public float pointerDownTimer;
    /// <summary>
    /// Seconds the gauge takes to fill. It is also the gauge's divisor, so it must be above zero.
    /// </summary>
    public float requiredHoldTime = 1f;
    public Image? fillImage;
    public Button? _fishingButton;
    public bool _tryFishing;
    public Button? _menuButton;
    public Tarnholm.Infrastructure.FishingVibration? _fishingVibration;
    /// <summary>Fish that got away since the scene began: the escape note shows each new one.</summary>
    internal int escapes;

    public override void Awake() => _fishingButton?.onClick.AddListener(On_Fishing_Button_Click);

    public void Construct(Tarnholm.Infrastructure.FishingVibration fishingVibration) => _fishingVibration = fishingVibration;

    /// <summary>
    /// Only records the request. The next Update either fills the gauge or, where fishing is not
    /// allowed, shows the refusal.
    /// </summary>
    void On_Fishing_Button_Click()
    {
        _tryFishing = true;
        Player_Hold.Set_Can_Control(Scene_Refs.Find_By_Tag(Player, Tags.Player), false);
    }

    /// <summary>Clears the start gauge.</summary>
    public void Reset()
    {
        pointerDown = false;
        pointerDownTimer = 0f;
        Set_Fill(fillImage, 0f / requiredHoldTime);
        // Dropping the request is what limits Fishing_Action to one run per click.
        _tryFishing = false;
    }

    static void Set_Fill(Image? image, float amount)
    {
        if (Exists(image)) image!.fillAmount = amount;
    }

    // The per-frame step reaches the float's component and the player's animator several times a frame:
    // look each up again only when the reference it came from changes.
    GameObject? floatLookedUp;
    Fishing_Float_System? floatComponent;
    Transform? playerLookedUp;
    Animator? playerAnimator;

    /// <summary>
    /// Null when the template is missing or has no such component, so callers have to test the
    /// result.
    /// </summary>
    Fishing_Float_System? Float
    {
        get
        {
            if (!Exists(Fishing_Float_Template)) return null;
            // Looks up again when the template was swapped or the cached component is gone. A
            // template without the component leaves the cache null, so the search then repeats on
            // each read.
            if (floatLookedUp != Fishing_Float_Template || !Exists(floatComponent))
            {
                floatLookedUp = Fishing_Float_Template;
                floatComponent = Fishing_Float_Template!.GetComponent<Fishing_Float_System>();
            }
            return floatComponent;
        }
    }

    Animator? Player_Animator
    {
        get
        {
            if (!Exists(Player)) return null;
            // A different player or a destroyed animator forces a new lookup; otherwise the stored
            // one is returned without a search.
            if (playerLookedUp != Player || !Exists(playerAnimator))
            {
                playerLookedUp = Player;
                playerAnimator = Scene_Refs.Animator_Of(Player);
            }
            return playerAnimator;
        }
    }

    static void Show(GameObject? obj) => Scene_Refs.Set_Active(obj, true);

    static void Hide(GameObject? obj) => Scene_Refs.Set_Active(obj, false);

    static void Set_Collider(GameObject? obj, bool on)
    {
        if (Exists(obj)) Scene_Refs.Set_Enabled(obj!.GetComponent<Collider>(), on);
    }
}
