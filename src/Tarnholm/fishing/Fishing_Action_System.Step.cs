/// <summary>The per-frame step of fishing mode.</summary>
public partial class Fishing_Action_System
{
    /// <summary>
    /// Used by Aim_By_Wheel only when the float has no Fishing_Float_System to give its own height.
    /// </summary>
    const float Water_Height = 4.263f;
    /// <summary>
    /// Height added to the float's position for the line's lower end: a float at 4.0 gets the line
    /// at 4.45 while waiting and at 4.1 during a bite.
    /// </summary>
    internal const float Line_Lift_Waiting = 0.45f;
    internal const float Line_Lift_Fighting = 0.1f;

    public override void Update()
    {
        Turn_To_Water();
        Offer_Fishing_Button();
        // Clearing the request makes the refusal appear once per click instead of every frame.
        if (!canFishing && _tryFishing)
        {
            Fishing_Main_Script?.Can_not_Fishing_Here_Message();
            _tryFishing = false;
        }
        if (isMovingFloat) Aim();
        // Turns a destroyed backpack into a plain null, so the tests below need no further Exists.
        var backpack = Exists(Backpack) ? Backpack : null;
        // A spinner can be reeled during a bite, an empty float only without one. The opposite
        // tests on isUsingFloater keep the two modes apart.
        if (backpack is not null && !backpack.isUsingFloater && FloatIsInWater) Reel(spinner: true);
        if (backpack is not null && backpack.isUsingFloater && FloatIsInWater && !hasFishBite) Reel(spinner: false);
        if (hasFishBite) UpdateHasFishBite();
    }

    // Drawn once the animation has posed the rod this frame, else the line trails the swinging tip.
    public override void LateUpdate()
    {
        if (isDrawingFishingLine) Draw_Line();
    }

    void Turn_To_Water()
    {
        if (!isRotating) return;
        if (Exists(Center_Of_Water_Position) && Exists(Player))
        {
            var d = Center_Of_Water_Position!.position - transform.position;
            // The height difference is dropped so the player turns about the vertical axis only
            // and does not tilt towards the water.
            var target = Rotation.LookRotation(new Vector3(d.X, 0, d.Z), Vector3.UnitY);
            // The turn's limit grows with the time since the game started, not with the frame time.
            Player!.rotation = Rotation.RotateTowards(Player.rotation, target, Time.time * Player_Rotation_Speed);
        }
        // Without this flag every frame of the turn would start another coroutine.
        if (!isDisablingRoatation)
        {
            isDisablingRoatation = true;
            StartCoroutine(Disable_Rotating_To_Water());
        }
    }

    void Offer_Fishing_Button()
    {
        bool possible = canFishing && !FloatIsInWater && !isInFishSwimArea;
        Scene_Refs.Set_Active(Fish_Here_Button, possible);
        Scene_Refs.Set_Active(Cant_Fish_Here_Button, !possible);
        if (!possible) return;
        var pause = Player_Hold.Pause_Toggle(Scene_Refs.Find_By_Tag(Player, Tags.Player));
        bool interacting = pause is not null && pause.isInteracting;
        // With no request pending, or while the player is interacting, the gauge is held at zero,
        // so an interrupted start begins anew.
        if (!_tryFishing || interacting)
        {
            Reset();
            return;
        }
        pointerDown = true;
        pointerDownTimer += Time.deltaTime;
        // The limit must be exceeded, not just reached: with a hold time of 1 and frames of 0.25
        // seconds, the fourth frame gives 1.0 and waits, and the fifth starts fishing.
        if (pointerDownTimer > requiredHoldTime)
        {
            Fishing_Action();
            Reset();
        }
        // After a start, Reset has already zeroed the timer, so this draws an empty gauge.
        Set_Fill(fillImage, pointerDownTimer / requiredHoldTime);
    }

    void Aim()
    {
        var floatObject = Fishing_Float_Template;
        var view = Exists(Float_Place_Camera) ? Float_Place_Camera!.GetComponent<Camera>() : null;
        if (Exists(floatObject) && view is not null)
        {
            if (shouldMoveWithMouse) Aim_By_Touch(floatObject!, view);
            else Aim_By_Wheel(floatObject!, view);
        }
        // The last flag comes from the drop zone's trigger callbacks, not from the move just made
        // above.
        if (Pressed_On_World() && canPlaceFloat && isMouseOnAimGraphic) Place_Fishing_Float();
    }

    void Aim_By_Touch(GameObject floatObject, Camera view)
    {
        if (Input.touchCount == 0) return;
        var ray = view.ScreenPointToRay(Input.GetTouch(0).position);
        // Only the overlay layers within 100 units count; a miss leaves the float where it was.
        if (!Physics.Raycast(ray, out var hit, 100f, GameLayers.OverlayMask)) return;
        // Raises the float above the hit point: a scale of 0.5 with Fishing_Float_High at 2 lifts
        // it by 0.25.
        float lift = floatObject.transform.localScale.Y / Fishing_Float_High;
        floatObject.transform.position = new Vector3(hit.point.X, hit.point.Y + lift, hit.point.Z);
    }

    void Aim_By_Wheel(GameObject floatObject, Camera view)
    {
        // The wheel changes the distance from the camera, held between 1 and 20: 19.95 plus 0.1
        // stays at 20.
        Float_Z_Position = Mathf.Clamp(Float_Z_Position + Input.GetAxis("Mouse ScrollWheel"), 1f, 20f);
        // Takes the point at the centre of the view; its height is discarded below in favour of
        // the water's.
        var p = view.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, Float_Z_Position));
        // the float's own water height, so a place whose water lies elsewhere keeps the float on it
        float water = Float is { } f ? f.Fishing_Float_Height : Water_Height;
        floatObject.transform.position = new Vector3(p.X, water, p.Z);
    }

    /// <summary>Holding the primary button reels the spinner or the empty float in until it is close.</summary>
    void Reel(bool spinner)
    {
        // Checked whether or not the button is down. The pull-up clears isMouseKeyDown, so a
        // button held from an earlier frame does not restart the reel below.
        if (Exists(Fishing_Float_Template) && Exists(Player) &&
            Vector3.Distance(Fishing_Float_Template!.transform.position, Player!.position) < minSpinnerDistance)
            Pull_Up_The_Line_Without_Fish();
        bool down = Pressed_On_World();
        if (down)
        {
            isMouseKeyDown = true;
            if (spinner) isSpinning = true;
            else isPullUpEmptyFloater = true;
        }
        // The press is reported for one frame only; isMouseKeyDown carries the hold through the
        // following frames.
        if (down || isMouseKeyDown) Start_Reel_Up();
        if (Input.GetMouseButtonUp(0))
        {
            Stop_Reel_Up();
            if (spinner) isSpinning = false;
            else isPullUpEmptyFloater = false;
        }
    }

    void Start_Reel_Up()
    {
        // Without this guard the animation would restart on every frame of the hold.
        if (isFishingUpAnimationPlaying) return;
        isFishingUpAnimationPlaying = true;
        Player_Animator?.SetFloat(Player_Animation.Parameters.Fishing_Up_Speed, 1f);
        Player_Animator?.Play(Player_Animation.States.Fishing_Up);
    }

    void Stop_Reel_Up()
    {
        isMouseKeyDown = false;
        isFishingUpAnimationPlaying = false;
        Player_Animator?.SetFloat(Player_Animation.Parameters.Fishing_Up_Speed, 0f);
    }

    // A click on a button of the interface is meant for the button, not for the water behind it.
    static bool Pressed_On_World() => Input.GetMouseButtonDown(0) && !EventSystem.IsPointerOverUI;

    void Draw_Line()
    {
        bool biting = hasFishBite;
        var line = Exists(Spawned_Fishing_Line) ? Spawned_Fishing_Line!.GetComponent<LineRenderer>() : null;
        if (line is null || !Exists(Fishing_Rod_Line_Point) || !Exists(Fishing_Float_Template)) return;
        line.SetPosition(0, Fishing_Rod_Line_Point!.position);
        line.SetPosition(1, Fishing_Float_Template!.transform.position + new Vector3(0, biting ? Line_Lift_Fighting : Line_Lift_Waiting, 0));
    }
}
