/*
 * Keeps the coin balance in a field, the store and a text. Each change plays a sound, shows a
 * badge, alters the field and goes through Save_Coins, which writes the store and then reads it
 * back to refresh the text. Call Load_Coins before a change if the store may have moved on, since
 * the sum starts from the field.
 */
using System.Collections;
using System.Globalization;

/// <summary>The coin balance, in the store and on screen, with its plus and minus badges.</summary>
public class Currency_System : Behaviour
{
    public const string Coins_Added_Sound = "Special & Powerup (38)";
    public const string Coins_Removed_Sound = "Item Purchase (2)";

    public int Current_Coins;
    public Text? current_Currency_Text;
    public GameObject? currency_Plus_Logo;
    public GameObject? currency_Minus_Logo;

    public override void Start()
    {
        Current_Coins = KeyValueStore.GetInt(Saved_Keys.Coins, Current_Coins);
        Show_Balance();
        // On a first run this writes the field's starting balance, so a shop entry reading the
        // store sees it instead of its default of 0.
        Save_Coins();
    }

    public void Load_Coins()
    {
        Current_Coins = KeyValueStore.GetInt(Saved_Keys.Coins, Current_Coins);
        Show_Balance();
    }

    public void Save_Coins()
    {
        KeyValueStore.SetInt(Saved_Keys.Coins, Current_Coins);
        KeyValueStore.Save();
        Load_Coins();
    }

    void Show_Balance()
    {
        if (Exists(current_Currency_Text)) current_Currency_Text!.text = Current_Coins.ToString(CultureInfo.InvariantCulture);
    }

    public void Add_Coins(int addAmount)
    {
        Sound_On_New_Source.Play(gameObject, Coins_Added_Sound);
        Progress_Badge.Show(currency_Plus_Logo);
        StartCoroutine(Disable_Currency_Plus());
        Current_Coins = Saturating_Sum(Current_Coins, addAmount);
        Save_Coins();
    }

    public void Remove_Coins(int addAmount)
    {
        Sound_On_New_Source.Play(gameObject, Coins_Removed_Sound);
        Progress_Badge.Show(currency_Minus_Logo);
        StartCoroutine(Disable_Currency_Minus());
        // Widened before negating, as -int.MinValue does not fit an int. Adding 100 to 2147483640
        // likewise stops at 2147483647.
        Current_Coins = Saturating_Sum(Current_Coins, -(long)addAmount);
        Save_Coins();
    }

    // A balance that wrapped round would turn a rich player into a debtor: it stops at the ends of the range instead.
    static int Saturating_Sum(int balance, long change) => (int)Math.Clamp(balance + change, int.MinValue, int.MaxValue);

    IEnumerator Disable_Currency_Plus() => Progress_Badge.Hide_Later(currency_Plus_Logo);

    IEnumerator Disable_Currency_Minus() => Progress_Badge.Hide_Later(currency_Minus_Logo);
}
