/// <summary>
/// Takes an item into the backpack: one lying in the world while the player stands at it and holds "Action" past
/// <see cref="requiredHoldTime"/>; one made at run time (a purchase, a kept fish) at its start-up. The backpack
/// pickup unlocks the backpack instead. The starting tackle is granted through <see cref="InitializeHaveItem"/>.
/// </summary>
public class Item_Piece : Behaviour
{
    public const string Item_Taken_Sound = "FABRIC_Movement_Short_RR4_mono";
    public const string Take_Button = "Action";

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
        // owned once and for all: a unique item, or the backpack, whose key holds "Backpack_Unlocked"
        if ((isUnique || isBackpack) && KeyValueStore.HasKey(Item_Save_Code)) Destroy(Item_Piece_Object);
        Item_Amount = KeyValueStore.GetInt(Item_Amount_Save_Code, 0);
        if (!isSpawned) return;
        Backpack_System_Found = true;
        if (!Exists(Backpack_System)) Backpack_System = GameObject.FindWithTag(Tags.Backpack_System);
        Take_Item();
        Destroy(Item_Piece_Object);
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        if (!Backpack_System_Found)
        {
            Backpack_System_Found = true;
            if (!Exists(Backpack_System)) Backpack_System = GameObject.FindWithTag(Tags.Backpack_System);
        }
        Scene_Refs.Set_Active(Outline_Image, true);
        if (!Input.GetButton(Take_Button))
        {
            Reset();
            return;
        }
        pointerDown = true;
        pointerDownTimer += Time.deltaTime;
        if (pointerDownTimer > requiredHoldTime)
        {
            if (isBackpack) Take_Backpack();
            else Take_Item();
            Reset();
        }
        Show_Fill();
    }

    public override void OnTriggerExit(Collider other)
    {
        Scene_Refs.Set_Active(Outline_Image, false);
        // a hold does not carry over a walk away and back
        if (other.CompareTag(Tags.Player)) Reset();
    }

    public void Reset()
    {
        pointerDown = false;
        pointerDownTimer = 0f;
        Show_Fill();
    }

    void Show_Fill()
    {
        if (Exists(fillImage)) fillImage!.fillAmount = requiredHoldTime > 0f ? pointerDownTimer / requiredHoldTime : 0f;
    }

    void Take_Backpack()
    {
        Player = Scene_Refs.Find_By_Tag(Player, Tags.Player);
        var attachments = Exists(Player) ? Player!.GetComponent<Character_Attachments>() : null;
        if (attachments is null)
        {
            Log.Warning($"The backpack \"{name}\" found no player to wear it");
            return;
        }
        attachments.Unlock_Backpack();
        if (Exists(Backpack_System)) Backpack_System!.GetComponent<global::Backpack_System>()?.Show_Pause_Menu_Buttons();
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
        Item_Amount = One_More(Item_Amount);
        KeyValueStore.SetInt(Item_Amount_Save_Code, Item_Amount);
        KeyValueStore.SetInt(Item_Save_Code, 1);
        backpack?.Check_All();
        backpack?.Take_Item_Message();
        Destroy(Item_Piece_Object);
    }

    // A stored count is untrusted: one below zero counts from nothing, and the top one stays put rather than wrap.
    static int One_More(int stored) => stored < 0 ? 1 : stored == int.MaxValue ? stored : stored + 1;

    /// <summary>Writes the count key = <paramref name="amount"/> and the ownership key = 1.</summary>
    public void InitializeHaveItem(string itemAmountSaveCode, string itemSaveCode, int amount)
    {
        KeyValueStore.SetInt(itemAmountSaveCode, amount);
        KeyValueStore.SetInt(itemSaveCode, 1);
    }
}
