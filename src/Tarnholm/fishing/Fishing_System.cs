using System.Collections;

/// <summary>
/// The fishing menu, reached from the pause menu: whether the player may fish at all, the first run's stats, the
/// records, the rod in the player's hands, the short messages of fishing, and the start of fishing mode.
/// </summary>
public class Fishing_System : Behaviour
{
    public const string First_Best_Fish_Size = "00 cm";
    public const int First_Coins = 45;

    public GameObject? Fishing_Rod;
    public Transform? Player;
    public GameObject? Player_Ui_Canvas;
    public Transform? Main_Camera;
    public GameObject? Fishing_Camera;
    public GameObject? Fishing_Design;
    public GameObject? Start_Warning_Window;
    public Toggle? Do_Not_Show_Again_Toogle;
    public GameObject? Messages_Canvas;
    public GameObject? Entered_Fishing_Message;
    public GameObject? Cant_Fishing_Here_Message;
    public GameObject? Fishing_Pause_Menu_Button;
    public GameObject? Warning_Fishing_Pause_Menu_Button;
    public GameObject? Fishing_Pause_Menu_Canvas;
    public GameObject? Fishing_Pause_Menu_Info;
    public GameObject? Fishing_Action_System;
    public int Catched_Fishes;
    public Text? Catched_Fishes_Text;
    public Text? Biggest_Fish_Text;
    public Text? Biggest_Fish_Name;
    public Button? _menuButton;

    public override void Start()
    {
        Check_If_Have_Fishing_Rod();
        Check_Catched_Fishes();
        Set_Up_Stats();
    }

    /// <summary>The rod counts only with the backpack to carry it; read at start-up and at every pause.</summary>
    public void Check_If_Have_Fishing_Rod()
    {
        var attachments = Exists(Player) ? Player!.GetComponent<Character_Attachments>() : null;
        bool hasRod = KeyValueStore.HasKey(Saved_Keys.Fishing_Rod_Owned) && attachments is not null && attachments.HasBackpack;
        Scene_Refs.Set_Active(Fishing_Pause_Menu_Button, hasRod);
        Scene_Refs.Set_Active(Warning_Fishing_Pause_Menu_Button, !hasRod);
    }

    /// <summary>The first run's record size and coins, written once: a later balance is never reset.</summary>
    public void Set_Up_Stats()
    {
        if (KeyValueStore.HasKey(Saved_Keys.Stats_Set)) return;
        KeyValueStore.SetString(Saved_Keys.Best_Fish_Size, First_Best_Fish_Size);
        KeyValueStore.SetInt(Saved_Keys.Coins, First_Coins);
        KeyValueStore.SetInt(Saved_Keys.Stats_Set, 1);
    }

    public void Open_Fishing_Menu()
    {
        Main_Camera = Scene_Refs.Find_By_Tag(Main_Camera, Tags.MainCamera);
        if (!KeyValueStore.HasKey(Saved_Keys.Fishing_System_Opened)) KeyValueStore.SetInt(Saved_Keys.Fishing_System_Opened, 1);
        // the pause menu it was opened from stays open underneath, hidden, until starting or leaving ends the pause
        Player_Hold.Hold(Player, Main_Camera, animator_On: false, hide_Pause_Menu: true, on_Screen_Controls: Player_Ui_Canvas);
        Scene_Refs.Set_Active(Fishing_Camera, true);
        Player_Hold.Free_Cursor();
        Scene_Refs.Set_Active(Fishing_Design, true);
        if (!KeyValueStore.HasKey(Saved_Keys.Fishing_Menu_Hint_Dismissed)) Open_Start_Warning_Window();
        Scene_Refs.Set_Active(Fishing_Rod, true);
        Scene_Refs.Animator_Of(Player)?.Play(Player_Animation.States.Walk_W_Fishing_Rod);
        Check_Catched_Fishes();
        if (Exists(_menuButton)) Scene_Refs.Set_Active(_menuButton!.gameObject, false);
    }

    public void Exit_Fishing_Menu()
    {
        Scene_Refs.Set_Active(Fishing_Camera, false);
        Scene_Refs.Animator_Of(Player)?.Rebind();
        Player_Hold.Release(Player, Main_Camera, animator_On: false, cancel_Pause: true, on_Screen_Controls: Player_Ui_Canvas);
        Player_Hold.Free_Cursor();
        Scene_Refs.Set_Active(Fishing_Design, false);
        Scene_Refs.Set_Active(Fishing_Rod, false);
        if (Exists(_menuButton)) Scene_Refs.Set_Active(_menuButton!.gameObject, true);
    }

    /// <summary>Closes the menu's screen, lets the player walk and switches fishing mode on; the rod stays in hand.</summary>
    public void Start_Fishing()
    {
        // the on-screen controls come back too: without the joystick the player could not walk to the water
        Player_Hold.Release(Player, Main_Camera, animator_On: false, cancel_Pause: true, on_Screen_Controls: Player_Ui_Canvas);
        Scene_Refs.Set_Active(Fishing_Design, false);
        // walking with the rod the menu opens as it does without; fishing hides the button again while it holds the player
        if (Exists(_menuButton)) Scene_Refs.Set_Active(_menuButton!.gameObject, true);
        if (!Exists(Fishing_Action_System)) return;
        Fishing_Action_System!.SetActive(true);
        var fishing = Fishing_Action_System.GetComponent<Fishing_Action_System>();
        if (fishing is null) return;
        fishing.Start_Fishing();
        // left with the line out or a fish in hand, fishing comes back as it was left: the player held at the water
        if (fishing.Line_Is_Out) fishing.Disable_Player_Movement();
    }

    public void Open_Start_Warning_Window() => Warning_Window.Open(Start_Warning_Window);

    public void Close_Start_Warning_Window() =>
        Warning_Window.Close_Hint(this, Start_Warning_Window, Do_Not_Show_Again_Toogle, Saved_Keys.Fishing_Menu_Hint_Dismissed,
            Disable_Start_Warning_Menu_After_Seconds());

    IEnumerator Disable_Start_Warning_Menu_After_Seconds() => Warning_Window.Hide_After_Closing(Start_Warning_Window);

    public void Open_Fishing_Pause_Menu_Warning_Window()
    {
        Scene_Refs.Set_Active(Fishing_Pause_Menu_Canvas, true);
        Warning_Window.Open(Fishing_Pause_Menu_Info);
    }

    public void Close_Fishing_Pause_Menu_Warning_Window() =>
        Warning_Window.Close(this, Fishing_Pause_Menu_Info, Disable_Fishing_Pause_Menu_Warning_Menu_After_Seconds());

    IEnumerator Disable_Fishing_Pause_Menu_Warning_Menu_After_Seconds() =>
        Warning_Window.Hide_After_Closing(Fishing_Pause_Menu_Info, Fishing_Pause_Menu_Canvas);

    public void Add_Catched_Fishes_Point()
    {
        // a tampered count at the top of the range stays there rather than turning negative
        if (Catched_Fishes < int.MaxValue) Catched_Fishes += 1;
        KeyValueStore.SetInt(Saved_Keys.Catched_Fishes, Catched_Fishes);
    }

    /// <summary>Refreshes the record labels from the store.</summary>
    public void Check_Catched_Fishes()
    {
        // a tampered negative count reads as none caught
        Catched_Fishes = Math.Max(0, KeyValueStore.GetInt(Saved_Keys.Catched_Fishes, Catched_Fishes));
        Set_Text(Catched_Fishes_Text, Catched_Fishes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set_Text(Biggest_Fish_Text, KeyValueStore.GetString(Saved_Keys.Best_Fish_Size));
        Set_Text(Biggest_Fish_Name, KeyValueStore.GetString(Saved_Keys.Biggest_Fish_Name));
    }

    static void Set_Text(Text? label, string text)
    {
        if (Exists(label)) label!.text = text;
    }

    public void Entered_Fishing_System_Message() => Show_Message(Entered_Fishing_Message);

    public void Can_not_Fishing_Here_Message() => Show_Message(Cant_Fishing_Here_Message);

    void Show_Message(GameObject? message) =>
        Message_Strip.Show(this, Messages_Canvas, message, Disable_All_Messages, Deactivate_Message_Canvas());

    IEnumerator Deactivate_Message_Canvas() => Message_Strip.Hide_Later(Messages_Canvas, Disable_All_Messages);

    public void Disable_All_Messages()
    {
        Scene_Refs.Set_Active(Cant_Fishing_Here_Message, false);
        Scene_Refs.Set_Active(Entered_Fishing_Message, false);
    }
}
