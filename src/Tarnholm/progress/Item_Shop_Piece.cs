using System.Collections;

/// <summary>
/// One entry of a buy screen: checks the stored balance against the price, asks the player to confirm, then
/// takes the coins and makes the item, which takes itself into the backpack.
/// </summary>
public class Item_Shop_Piece : Behaviour
{
    public const float Warning_Seconds = 3f;

    public GameObject? Buy_Item_Warning_Window;
    public GameObject? Currency_Script;
    public int Item_Price;
    public GameObject? Item_Template;
    public GameObject? Item_Template_Spawned;
    public GameObject? Not_Enought_Money_Warning;

    public override void Start()
    {
        if (!Exists(Currency_Script)) Currency_Script = GameObject.FindWithTag(Tags.Currency_System);
    }

    public void Open_Item_Buy_Warning_Window()
    {
        // a price below nothing would pay the player for taking the item
        if (Item_Price < 0)
        {
            Log.Warning($"The shop entry \"{name}\" has the price {Item_Price}; it is not for sale");
            return;
        }
        if (KeyValueStore.GetInt(Saved_Keys.Coins, 0) < Item_Price)
        {
            Scene_Refs.Set_Active(Not_Enought_Money_Warning, true);
            StartCoroutine(TimeToDisableWarning());
            return;
        }
        Warning_Window.Open(Buy_Item_Warning_Window);
    }

    IEnumerator TimeToDisableWarning()
    {
        yield return new WaitForSeconds(Warning_Seconds);
        Scene_Refs.Set_Active(Not_Enought_Money_Warning, false);
    }

    public void Close_Buy_Item_Warning_Window()
    {
        Scene_Refs.Play(Buy_Item_Warning_Window, Animation_States.Window_Out);
        StartCoroutine(Disable_Buy_Call_Warning_Menu_After_Seconds());
    }

    public void Buy_Item()
    {
        var coins = Exists(Currency_Script) ? Currency_Script!.GetComponent<Currency_System>() : null;
        if (coins is null)
        {
            Log.Warning($"The shop entry \"{name}\" finds no coin purse; nothing is bought");
            return;
        }
        // the price was checked against the stored balance: the payment starts from that same balance
        coins.Load_Coins();
        coins.Remove_Coins(Item_Price);
        if (Exists(Item_Template)) Instantiate(Item_Template!);
        StartCoroutine(Disable_Buy_Call_Warning_Menu_After_Seconds());
    }

    IEnumerator Disable_Buy_Call_Warning_Menu_After_Seconds()
    {
        yield return new WaitForSeconds(0f);
        Scene_Refs.Set_Active(Buy_Item_Warning_Window, false);
        Scene_Refs.Rebind(Buy_Item_Warning_Window);
    }
}
