using System.Collections;

/// <summary>The fishing menu: records, the rod in the player's hands and the short messages of fishing.</summary>
public class Fishing_System : Behaviour
{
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

    public void Add_Catched_Fishes_Point()
    {
        Catched_Fishes += 1;
        KeyValueStore.SetInt(Saved_Keys.Catched_Fishes, Catched_Fishes);
    }

    /// <summary>Refreshes the record labels from the store.</summary>
    public void Check_Catched_Fishes()
    {
        Catched_Fishes = KeyValueStore.GetInt(Saved_Keys.Catched_Fishes, Catched_Fishes);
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
