using System.Collections;
using System.Globalization;

/// <summary>
/// One backpack entry: shows whether the player owns its item and how many, and throws one away or sells one,
/// each behind a confirmation window.
/// </summary>
public class Item_System : Behaviour
{
    public const string Item_Removed_Sound = "FABRIC_Movement_Short_RR4_mono";

    /// <summary>
    /// No player carries more of one thing than this: a stored count beyond it, or below 0, was not earned
    /// in play. Such a count shows as unknown and is never sold.
    /// </summary>
    public const int Most_Believable_Amount = 9999;

    public const string Unknown_Amount_Label = "?x";

    public string Item_Save_Code = "";
    public string Item_Amount_Save_Code = "";
    public bool isItemInBackpack;
    public int Item_Amount;
    public int Item_Sell_Value;
    public GameObject? Remove_Item_Warning_Window;
    public GameObject? Sell_Item_Warning_Window;
    public Text? Item_Amount_Text;
    public Currency_System? Currency_Script;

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
        Show_Amount(Item_Amount);
    }

    public static bool Is_Believable(int amount) => amount is >= 0 and <= Most_Believable_Amount;

    public static string Amount_Label(int amount) =>
        Is_Believable(amount) ? amount.ToString(CultureInfo.InvariantCulture) + "x" : Unknown_Amount_Label;

    void Show_Amount(int amount)
    {
        if (Exists(Item_Amount_Text)) Item_Amount_Text!.text = Amount_Label(amount);
    }

    public void Open_Item_Remove_Warning_Window() => Warning_Window.Open(Remove_Item_Warning_Window);

    public void Close_Remove_Item_Warning_Window() =>
        Warning_Window.Close(this, Remove_Item_Warning_Window, Disable_Call_Warning_Menu_After_Seconds());

    IEnumerator Disable_Call_Warning_Menu_After_Seconds() => Warning_Window.Hide_After_Closing(Remove_Item_Warning_Window);

    public void Open_Item_Sell_Warning_Window() => Warning_Window.Open(Sell_Item_Warning_Window);

    public void Close_Sell_Item_Warning_Window() =>
        Warning_Window.Close(this, Sell_Item_Warning_Window, Disable_Sell_Call_Warning_Menu_After_Seconds());

    IEnumerator Disable_Sell_Call_Warning_Menu_After_Seconds() => Warning_Window.Hide_After_Closing(Sell_Item_Warning_Window);

    /// <summary>Throws one unit away. A count that cannot be believed is thrown away whole, which clears the entry.</summary>
    public void Remove_Item()
    {
        Sound_On_New_Source.Play_Apart("Item removed sound", transform.position, Item_Removed_Sound);
        Reread_Amount();
        if (!Is_Believable(Item_Amount)) Item_Amount = 0;
        Take_One_Out(Remove_Item_Warning_Window);
    }

    /// <summary>Sells one unit for <see cref="Item_Sell_Value"/> coins; nothing is paid for a unit that is not there.</summary>
    public void Sell_Item()
    {
        Reread_Amount();
        if (!Is_Believable(Item_Amount))
        {
            Log.Warning($"The stored count of \"{Item_Amount_Save_Code}\" is {Item_Amount}, which no player carries; it is not sold");
            Hide_At_Once(Sell_Item_Warning_Window);
            return;
        }
        bool hadOne = Item_Amount > 0;
        Take_One_Out(Sell_Item_Warning_Window);
        if (!hadOne) return;
        Currency_Script = Exists(Currency_Script) ? Currency_Script
            : GameObject.FindWithTag(Tags.Currency_System)?.GetComponent<Currency_System>();
        if (Currency_Script is null) Log.Warning($"No coin balance to pay the sale of \"{Item_Save_Code}\" into");
        else Currency_Script.Add_Coins(Item_Sell_Value);
    }

    // The store, not the count read at the last refresh: a bait the float used up since is not there to sell.
    void Reread_Amount() => Item_Amount = KeyValueStore.GetInt(Item_Amount_Save_Code, 0);

    /// <summary>One unit fewer in memory and in the store; the last one gone (or none there) clears the entry.</summary>
    void Take_One_Out(GameObject? window)
    {
        Item_Amount = Math.Max(Item_Amount - 1, 0);
        KeyValueStore.SetInt(Item_Amount_Save_Code, Item_Amount);
        Show_Amount(KeyValueStore.GetInt(Item_Amount_Save_Code, 0));
        Hide_At_Once(window);
        if (Item_Amount > 0) return;
        KeyValueStore.DeleteKey(Item_Save_Code);
        isItemInBackpack = false;
        gameObject.SetActive(false);
    }

    static void Hide_At_Once(GameObject? window)
    {
        Scene_Refs.Set_Active(window, false);
        Scene_Refs.Rebind(window);
    }

    // Closing the backpack (or the entry hiding itself) ends a cancelled window's hiding task: the window must not stay behind.
    public override void OnDisable()
    {
        Hide_At_Once(Remove_Item_Warning_Window);
        Hide_At_Once(Sell_Item_Warning_Window);
    }
}
