/// <summary>
/// Takes an item into the backpack. An item made at run time (a purchase, a kept fish) takes itself at start-up;
/// the starting tackle is granted through <see cref="InitializeHaveItem"/>.
/// </summary>
public class Item_Piece : Behaviour
{
    public const string Item_Taken_Sound = "FABRIC_Movement_Short_RR4_mono";

    public Transform? Player;
    public bool isUnique;
    public bool isSpawned;
    public GameObject? Item_Piece_Object;
    public string Item_Save_Code = "";
    public string Item_Amount_Save_Code = "";
    public int Item_Amount;
    public Collider? triggerCollider;
    public GameObject? Enter_Icon;
    public GameObject? Outline_Image;
    public bool pointerDown;
    public float pointerDownTimer;
    public float requiredHoldTime;
    public GameObject? Backpack_System;
    public bool Backpack_System_Found;
    public bool isBackpack;
    public Image? fillImage;

    public override void Start()
    {
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        Item_Amount = KeyValueStore.GetInt(Item_Amount_Save_Code, 0);
        if (!isSpawned) return;
        Backpack_System_Found = true;
        if (!Exists(Backpack_System)) Backpack_System = GameObject.FindWithTag(Tags.Backpack_System);
        Take_Item();
        Destroy(Item_Piece_Object);
    }

    public void Take_Item()
    {
        if (string.IsNullOrEmpty(Item_Save_Code) || string.IsNullOrEmpty(Item_Amount_Save_Code))
        {
            Log.Warning($"The item \"{name}\" has no store keys; it is not taken");
            return;
        }
        Item_Amount = KeyValueStore.GetInt(Item_Amount_Save_Code, 0);
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        var attachments = Exists(Player) ? Player!.GetComponent<Character_Attachments>() : null;
        var backpack = Exists(Backpack_System) ? Backpack_System!.GetComponent<global::Backpack_System>() : null;
        if (attachments is null || !attachments.HasBackpack)
        {
            backpack?.Cant_Take_Item_Message();
            return;
        }
        Sound_On_New_Source.Play_Apart("Item taken sound", transform.position, Item_Taken_Sound);
        Item_Amount++;
        KeyValueStore.SetInt(Item_Amount_Save_Code, Item_Amount);
        KeyValueStore.SetInt(Item_Save_Code, 1);
        backpack?.Check_All();
        backpack?.Take_Item_Message();
        Destroy(Item_Piece_Object);
    }

    /// <summary>Writes the count key = <paramref name="amount"/> and the ownership key = 1.</summary>
    public void InitializeHaveItem(string itemAmountSaveCode, string itemSaveCode, int amount)
    {
        KeyValueStore.SetInt(itemAmountSaveCode, amount);
        KeyValueStore.SetInt(itemSaveCode, 1);
    }
}
