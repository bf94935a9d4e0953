/// <summary>
/// A shop counter: E at the counter holds the player and opens its menu, from which the player sells through
/// the backpack, browses the buy screen or leaves.
/// </summary>
public class Item_Shop_System : Behaviour
{
    public Transform? Player;
    public GameObject? Backpack_System;
    public GameObject? Player_Menu;
    public Transform? Main_Camera;
    public GameObject? Need_A_Backpack_Warning;
    public GameObject? Sell_Items_Button;
    public GameObject? Buy_Items_Button;
    public GameObject? Need_A_Backpack_Warning_Buy;
    public GameObject? Buy_Items_Canvas_Template;
    /// <summary>
    /// Exists only while the buy screen is open, and Step_Back uses it to tell which screen Esc
    /// should leave.
    /// </summary>
    public GameObject? Buy_Items_Canvas_Spawned_Template;
    public GameObject? Cancel_Selling_Items_Canvas;
    public GameObject? Cancel_Buy_Items_Canvas;
    public GameObject? In_Near_Graphic;
    public BoxCollider? Trigger;
    public GameObject? Menu;
    public GameObject? Shop_Camera;

    // A press in a frame without a physics step would never reach the trigger step: it waits for the next step.
    bool E_Press_Waiting;
    /// <summary>
    /// Holds an Esc press for one frame, until the next Update acts on it.
    /// </summary>
    bool Esc_Waiting;
    /// <summary>
    /// NaN differs from any number, so the first Update counts as having had a physics step.
    /// </summary>
    float Last_Step_Time = float.NaN;
    // Leaving gives the player back the cursor they had, rather than hiding a pointer the game's controls need.
    CursorLockMode Cursor_Lock_Before;
    bool Cursor_Visible_Before = true;

    public override void Start()
    {
        Main_Camera = Scene_Refs.Find_By_Tag(Main_Camera, Tags.MainCamera);
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
    }

    public override void Update()
    {
        // Time.fixedTime moves only with physics steps, so a change since the last Update means
        // the trigger step has had its turn.
        bool stepped = Time.fixedTime != Last_Step_Time;
        Last_Step_Time = Time.fixedTime;
        // Keeps a press alive through frames without a step and drops it after one. E pressed in a
        // frame with no step sets it, a second such frame keeps it, and in the third the step runs
        // before Update, so OnTriggerStay sees it. Away from the counter that step drops it too,
        // so an old press cannot open the shop on a later arrival.
        E_Press_Waiting = !stepped && (E_Press_Waiting || Input.GetKeyDown(Key.E));
        // Leaving switches the pause component back on: done a frame after the key, the same Esc cannot pause too.
        if (Esc_Waiting) Step_Back();
        // Read after the test above, so Step_Back runs in the frame following the press.
        Esc_Waiting = Input.GetKeyDown(Key.Escape);
    }

    /// <summary>Esc goes back one screen: from the buy screen to the menu, from the menu out of the counter.</summary>
    void Step_Back()
    {
        if (Exists(Buy_Items_Canvas_Spawned_Template))
        {
            // While an entry's purchase confirmation is open, Esc leaves the buy screen as it is.
            foreach (var piece in Buy_Items_Canvas_Spawned_Template!.GetComponentsInChildren<Item_Shop_Piece>())
                if (Exists(piece.Buy_Item_Warning_Window) && piece.Buy_Item_Warning_Window!.activeSelf) return;
            Close_Buy_Items();
        }
        else if (Exists(Menu) && Menu!.activeSelf) Leave_Menu();
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        bool pressed = Input.GetKeyDown(Key.E) || E_Press_Waiting;
        // Cleared before the tests below, so a press made while the player is held or busy is used
        // up and cannot open the counter later.
        E_Press_Waiting = false;
        // A player held by another screen (the backpack opened from the controls takes no lock) is not at the counter.
        var control = other.GetComponent<ThirdPersonUserControl>();
        // A player without the control component counts as free.
        bool held = control is not null && !control.canControl;
        Scene_Refs.Set_Active(In_Near_Graphic, !held);
        if (held) return;
        var pause = other.GetComponent<PauseMenuToggleCP>();
        // isInteracting marks a player already taken up by some interaction; Open raises it and
        // Leave_Menu lowers it.
        if (!pressed || (pause is not null && pause.isInteracting)) return;
        Open(other.transform, pause);
    }

    public override void OnTriggerExit(Collider other) => Scene_Refs.Set_Active(In_Near_Graphic, false);

    void Open(Transform player, PauseMenuToggleCP? pause)
    {
        if (pause is not null) pause.isInteracting = true;
        Scene_Refs.Set_Active(Player_Menu, false);
        Scene_Refs.Set_Enabled(pause, false);
        Player_Hold.Set_Free_Look(Main_Camera, false);
        Player_Hold.Set_Can_Control(player, false);
        Check_If_Has_Items();
        // With the trigger off, OnTriggerStay no longer runs for this counter while its menu is in
        // use. The prompt is therefore hidden directly below instead of waiting for OnTriggerExit.
        Scene_Refs.Set_Enabled(Trigger, false);
        Scene_Refs.Set_Active(In_Near_Graphic, false);
        Scene_Refs.Set_Active(Menu, true);
        (Cursor_Lock_Before, Cursor_Visible_Before) = (Cursor.lockState, Cursor.visible);
        // Has to follow the line above, or the freed cursor would be saved as the one to give
        // back.
        Player_Hold.Free_Cursor();
        Scene_Refs.Set_Active(Shop_Camera, true);
    }

    /// <summary>
    /// Buying needs the backpack as much as selling does: Item_Piece.Take_Item refuses an item
    /// without one, and by then Buy_Item has already taken the coins.
    /// </summary>
    public void Check_If_Has_Items()
    {
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        if (!Exists(Backpack_System)) Backpack_System = GameObject.FindWithTag(Tags.Backpack_System);
        var attachments = Exists(Player) ? Player!.GetComponent<Character_Attachments>() : null;
        bool has = attachments is not null && attachments.HasBackpack;
        Set_Interactable(Sell_Items_Button, has);
        Scene_Refs.Set_Active(Need_A_Backpack_Warning, !has);
        Set_Interactable(Buy_Items_Button, has);
        Scene_Refs.Set_Active(Need_A_Backpack_Warning_Buy, !has);
    }

    static void Set_Interactable(GameObject? holder, bool on)
    {
        var button = Exists(holder) ? holder!.GetComponent<Button>() : null;
        if (button is not null) button.interactable = on;
    }

    /// <summary>
    /// Undoes what Open did, so Open has to have run first: the cursor state given back is the one
    /// saved there. Step_Back keeps to this by calling it only while the menu is showing.
    /// </summary>
    public void Leave_Menu()
    {
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        var pause = Player_Hold.Pause_Toggle(Player);
        Scene_Refs.Set_Active(Player_Menu, true);
        Scene_Refs.Set_Enabled(pause, true);
        Player_Hold.Set_Free_Look(Main_Camera, true);
        Player_Hold.Set_Can_Control(Player, true);
        pause?.CancelPause();
        // Looks at the backpack again, so the buttons match what the player has now.
        Check_If_Has_Items();
        Scene_Refs.Set_Active(Menu, false);
        Scene_Refs.Set_Enabled(Trigger, true);
        Cursor.lockState = Cursor_Lock_Before;
        Cursor.visible = Cursor_Visible_Before;
        Scene_Refs.Set_Active(Shop_Camera, false);
        if (pause is not null) pause.isInteracting = false;
    }

    public void Enter_Backpack_System()
    {
        Scene_Refs.Set_Active(Shop_Camera, false);
        Scene_Refs.Set_Active(Menu, false);
        // Shown before the lookup, so it is up even when no backpack system is found and the
        // method returns early.
        Scene_Refs.Set_Active(Cancel_Selling_Items_Canvas, true);
        var backpack = Backpack();
        if (backpack is null) return;
        // Has to come before the opening, which reads the flag to show the sell buttons.
        backpack.isSellingItems = true;
        backpack.Open_Backpack_Menu();
    }

    public void Close_Backpack_System()
    {
        Scene_Refs.Set_Active(Shop_Camera, true);
        Scene_Refs.Set_Active(Cancel_Selling_Items_Canvas, false);
        var backpack = Backpack();
        if (backpack is not null)
        {
            backpack.isSellingItems = false;
            backpack.Exit_Backpack_Menu_From_Shop();
        }
        // Keeps the player's own menu hidden, since the player is back at the counter and still
        // held; Leave_Menu brings it back.
        Scene_Refs.Set_Active(Player_Menu, false);
        Check_If_Has_Items();
        Scene_Refs.Set_Active(Menu, true);
    }

    global::Backpack_System? Backpack()
    {
        // The found object is kept in the field, and the search by tag is repeated only while the
        // field holds none.
        if (!Exists(Backpack_System)) Backpack_System = GameObject.FindWithTag(Tags.Backpack_System);
        return Exists(Backpack_System) ? Backpack_System!.GetComponent<global::Backpack_System>() : null;
    }

    public void Open_Buy_Items()
    {
        Scene_Refs.Set_Active(Menu, false);
        if (Exists(Buy_Items_Canvas_Template))
        {
            var copy = Instantiate(Buy_Items_Canvas_Template!);
            // The screen is looked up by its tag. If nothing carries the tag, the copy itself is
            // kept, so that Close_Buy_Items has something to destroy and Esc still finds the
            // screen open.
            Buy_Items_Canvas_Spawned_Template = GameObject.FindWithTag(Tags.Buy_Items_Canvas);
            if (Buy_Items_Canvas_Spawned_Template is null)
            {
                Log.Warning($"The buy screen \"{copy.name}\" is not tagged \"{Tags.Buy_Items_Canvas}\"; it is kept as made");
                Buy_Items_Canvas_Spawned_Template = copy;
            }
        }
        Scene_Refs.Set_Active(Cancel_Buy_Items_Canvas, true);
    }

    public void Close_Buy_Items()
    {
        Scene_Refs.Set_Active(Cancel_Buy_Items_Canvas, false);
        if (Exists(Buy_Items_Canvas_Spawned_Template)) Destroy(Buy_Items_Canvas_Spawned_Template);
        // Cleared at once because Destroy may act only later in the frame; from here on Step_Back
        // treats the buy screen as closed and the next Esc leaves the menu.
        Buy_Items_Canvas_Spawned_Template = null;
        Check_If_Has_Items();
        Scene_Refs.Set_Active(Menu, true);
    }
}
