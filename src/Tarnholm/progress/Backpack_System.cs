/*
 * Runs the backpack screen and holds the flags that tell which tackle is in use. Opening it holds
 * the player, refreshes the item entries and re-applies the stored selection through Check_Baits;
 * closing it hides the screen and either releases the player or leaves an earlier hold in place.
 * The store is the lasting record, and the flags and widgets are set again from it at start-up, on
 * opening, on closing and when an item is taken. A shop sets isSellingItems before opening the
 * screen and closes it by an exit of its own, which releases nothing.
 */
using System.Collections;

/// <summary>The backpack screen and the tackle selection rules; the selection lives in the store.</summary>
public partial class Backpack_System : Behaviour
{
    public GameObject? Backpack_Design;
    public GameObject[] Item_UI_Buttons = [];
    public Transform? Player;
    public GameObject? Player_Ui_Canvas;
    public GameObject? Progress_Menu;
    public GameObject? Coins_System;
    public Transform? Main_Camera;
    public GameObject? Backpack_Camera;
    public GameObject? Backpack_Variants;
    public GameObject? Messages_Canvas;
    public GameObject? Dont_Have_A_Backpack_Message;
    public GameObject? Item_Taken_Message;
    public GameObject? Start_Warning_Window;
    public Toggle? Do_Not_Show_Again_Toogle;
    public GameObject? Backpack_Pause_Menu_Button;
    public GameObject? Warning_Backpack_Pause_Menu_Button;
    public GameObject? Backpack_Pause_Menu_Canvas;
    public GameObject? Backpack_Pause_Menu_Info;
    /// <summary>
    /// Has to be set before Open_Backpack_Menu, which reads it to choose between the sell buttons
    /// and the back button.
    /// </summary>
    public bool isSellingItems;
    public GameObject[] Items_Sell_Buttons = [];
    public GameObject? Back_Button;
    public bool shouldBackpackBeVisible = true;
    public Toggle? Backpack_Visible_Toggler;
    public bool canToggle;
    public GameObject? Backpack_Visibility_Disabled_Info;
    public MeshRenderer[] Backpack_Meshes = [];
    public bool isUsingFloater = true;
    /// <summary>
    /// True until Select_Floater or Select_Spinner runs, so a player who has never chosen tackle
    /// starts with it set.
    /// </summary>
    public bool NoBite = true;
    public bool hasPredatoryFishBite;
    public Text? Floater_Selection_Text;
    public Button? Floater_Selection_Button;
    public GameObject? Floater_Checkbox;
    /// <summary>
    /// Each tackle and bait has two keys, one for owning it and one for using it. Selecting and
    /// deselecting touch only the second, so putting something down does not lose it.
    /// </summary>
    public string Floater_Save_Code = Saved_Keys.Floater_Owned;
    public string Floater_Using_Save_Code = Saved_Keys.Floater_Used;
    public GameObject? Floater;
    public Text? Spinner_Selection_Text;
    public Button? Spinner_Selection_Button;
    public GameObject? Spinner_Checkbox;
    public string Spinner_Save_Code = Saved_Keys.Spinner_Owned;
    public string Spinner_Using_Save_Code = Saved_Keys.Spinner_Used;
    public GameObject? Spinner;
    public bool isUsingAdditionalBait;
    public Text? Cheese_Selection_Text;
    public Button? Cheese_Selection_Button;
    public GameObject? Cheese_Checkbox;
    public string Cheese_Save_Code = Saved_Keys.Cheese_Owned;
    public string Cheese_Using_Save_Code = Saved_Keys.Cheese_Used;
    public string Cheese_Amount_Save_Code = Saved_Keys.Cheese_Amount;
    public GameObject? Cheese;
    public bool isUsingCheese;
    public Text? Worm_Selection_Text;
    public Button? Worm_Selection_Button;
    public GameObject? Worm_Checkbox;
    public string Worm_Save_Code = Saved_Keys.Worm_Owned;
    public string Worm_Using_Save_Code = Saved_Keys.Worm_Used;
    public string Worm_Amount_Save_Code = Saved_Keys.Worm_Amount;
    public GameObject? Worm;
    public bool isUsingWorm;

    public const string Selected_Label = "Selected";
    public const string Select_Label = "Select";

    public override void Start()
    {
        Show_Pause_Menu_Buttons();
        // The design is switched on just for the entry check and off again in the same call, so
        // start-up leaves the screen closed.
        Scene_Refs.Set_Active(Backpack_Design, true);
        Check_Entries();
        Scene_Refs.Set_Active(Backpack_Design, false);
        Check_Baits();
    }

    /// <summary>
    /// The pause menu's backpack button when the player has the backpack, else the one that says there is none.
    /// Chosen at start-up, and again when the backpack is taken from the world, so the menu never denies a worn one.
    /// </summary>
    public void Show_Pause_Menu_Buttons()
    {
        // Find_Player stores what it finds in Player, which is why Player can be read straight
        // after the test. No player, or one without the component, counts as having no backpack.
        var attachments = EngineObject.Exists(Find_Player()) ? Player!.GetComponent<Character_Attachments>() : null;
        bool hasBackpack = attachments is not null && attachments.HasBackpack;
        Scene_Refs.Set_Active(Backpack_Pause_Menu_Button, hasBackpack);
        Scene_Refs.Set_Active(Warning_Backpack_Pause_Menu_Button, !hasBackpack);
    }

    /// <summary>
    /// Writes the result back to the field, so callers may use Player after calling this and ignore
    /// the return value.
    /// </summary>
    Transform? Find_Player() => Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);

    void Check_Entries()
    {
        // Empty slots in the array and entries without an Item_System are passed over.
        foreach (var entry in Item_UI_Buttons)
            if (Exists(entry)) entry.GetComponent<Item_System>()?.Check_Item();
    }

    /// <summary>
    /// Item_Piece calls this once it has written an item's keys. For example, a first worm taken
    /// with the float in use and no cheese on the hook gets a live button at once, through
    /// Select_Floater.
    /// </summary>
    public void Check_All()
    {
        Check_Entries();
        Check_Baits();
    }

    // Opened while fishing holds the player at the water: closing hands that hold back, or the angler would walk
    // (and pause, and travel) with the line out.
    bool held_Before;

    public void Open_Backpack_Menu()
    {
        Main_Camera = Scene_Refs.Find_By_Tag(Main_Camera, Tags.MainCamera);
        Find_Player();
        // Has to be read before Player_Hold.Hold below lays this screen's own hold, so that it
        // tells only of an earlier one. A missing pause toggle does not match the pattern and
        // gives false.
        held_Before = Player_Hold.Pause_Toggle(Player) is { enabled: false };
        Player_Hold.Hold(Player, Main_Camera, animator_On: true, hide_Pause_Menu: true, free_Cursor: true,
            on_Screen_Controls: Player_Ui_Canvas);
        Scene_Refs.Set_Active(Backpack_Variants, true);
        Scene_Refs.Set_Active(Backpack_Camera, true);
        Scene_Refs.Set_Active(Backpack_Design, true);
        Check_All();
        // The hint comes up on each opening until its key is stored; the value under the key does
        // not matter.
        if (!KeyValueStore.HasKey(Saved_Keys.Backpack_Hint_Dismissed)) Open_Start_Warning_Window();
        // Both kinds of button are set from the flag on each opening, so nothing left by the
        // previous visit, selling or not, carries over.
        foreach (var b in Items_Sell_Buttons) Scene_Refs.Set_Active(b, isSellingItems);
        Scene_Refs.Set_Active(Back_Button, !isSellingItems);
        Check_Entries();
        foreach (var r in Backpack_Meshes) Scene_Refs.Set_Enabled(r, true);
        Check_Baits();
    }

    void Stop_Selling()
    {
        // Does nothing if the flag is already down, as when the shop lowers it before calling the
        // exit. The buttons are then set again at the next opening.
        if (!isSellingItems) return;
        isSellingItems = false;
        foreach (var b in Items_Sell_Buttons) Scene_Refs.Set_Active(b, false);
        Scene_Refs.Set_Active(Back_Button, true);
    }

    public void Exit_Backpack_Menu()
    {
        Stop_Selling();
        Scene_Refs.Set_Active(Backpack_Camera, false);
        Find_Player();
        // With an earlier hold only the on-screen controls come back; whatever laid that hold has
        // to lift it. Otherwise the hold laid by Open_Backpack_Menu is released here.
        if (held_Before) Scene_Refs.Set_Active(Player_Ui_Canvas, true);
        else Player_Hold.Release(Player, Main_Camera, animator_On: true, cancel_Pause: false, on_Screen_Controls: Player_Ui_Canvas);
        Scene_Refs.Set_Active(Backpack_Design, false);
        Check_Baits();
    }

    /// <summary>
    /// Does not release the player, because the shop counter still holds them and its menu comes up
    /// next. Item_Shop_System.Leave_Menu ends that hold.
    /// </summary>
    public void Exit_Backpack_Menu_From_Shop()
    {
        Stop_Selling();
        Scene_Refs.Set_Active(Backpack_Camera, false);
        Scene_Refs.Set_Active(Backpack_Design, false);
        Check_Baits();
    }

    public void Take_Item_Message() => Show_Message(Item_Taken_Message);

    public void Cant_Take_Item_Message() => Show_Message(Dont_Have_A_Backpack_Message);

    /// <summary>
    /// Calling the iterator method runs none of its body; it only makes the routine that is handed
    /// on to hide the canvas later.
    /// </summary>
    void Show_Message(GameObject? message) =>
        Message_Strip.Show(this, Messages_Canvas, message, Disable_All_Messages, Deactivate_Message_Canvas());

    IEnumerator Deactivate_Message_Canvas() => Message_Strip.Hide_Later(Messages_Canvas, Disable_All_Messages);

    public void Disable_All_Messages()
    {
        Scene_Refs.Set_Active(Item_Taken_Message, false);
        Scene_Refs.Set_Active(Dont_Have_A_Backpack_Message, false);
    }

    public void Open_Start_Warning_Window() => Warning_Window.Open(Start_Warning_Window);

    /// <summary>
    /// Passes the same key that Open_Backpack_Menu tests, which is what ties the "do not show
    /// again" toggle to later openings.
    /// </summary>
    public void Close_Start_Warning_Window() =>
        Warning_Window.Close_Hint(this, Start_Warning_Window, Do_Not_Show_Again_Toogle, Saved_Keys.Backpack_Hint_Dismissed,
            Disable_Start_Warning_Menu_After_Seconds());

    IEnumerator Disable_Start_Warning_Menu_After_Seconds() => Warning_Window.Hide_After_Closing(Start_Warning_Window);

    public void Open_Backpack_Pause_Menu_Warning_Window()
    {
        // The window has a canvas of its own, switched on first; the routine that hides the window
        // is given the same canvas as its holder.
        Scene_Refs.Set_Active(Backpack_Pause_Menu_Canvas, true);
        Warning_Window.Open(Backpack_Pause_Menu_Info);
    }

    public void Close_Backpack_Pause_Menu_Warning_Window() =>
        Warning_Window.Close(this, Backpack_Pause_Menu_Info, Disable_Backpack_Pause_Menu_Warning_Menu_After_Seconds());

    IEnumerator Disable_Backpack_Pause_Menu_Warning_Menu_After_Seconds() =>
        Warning_Window.Hide_After_Closing(Backpack_Pause_Menu_Info, holder: Backpack_Pause_Menu_Canvas);

}
