/// <summary>One backpack entry: shows whether the player owns its item and how many.</summary>
public class Item_System : Behaviour
{
    public string Item_Save_Code = "";
    public string Item_Amount_Save_Code = "";
    public bool isItemInBackpack;
    public int Item_Amount;
    public int Item_Sell_Value;
    public GameObject? Remove_Item_Warning_Window;
    public GameObject? Sell_Item_Warning_Window;
    public Text? Item_Amount_Text;

    /// <summary>Refreshes the entry from the store; an entry whose item is not owned hides itself.</summary>
    public void Check_Item()
    {
        if (!KeyValueStore.HasKey(Item_Save_Code))
        {
            isItemInBackpack = false;
            gameObject.SetActive(false);
            return;
        }
        isItemInBackpack = true;
        gameObject.SetActive(true);
        Item_Amount = KeyValueStore.GetInt(Item_Amount_Save_Code, 0);
        if (Exists(Item_Amount_Text)) Item_Amount_Text!.text = Amount_Label(Item_Amount);
    }

    public static string Amount_Label(int amount) => amount + "x";
}
