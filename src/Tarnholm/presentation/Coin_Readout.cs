using System.Globalization;

/// <summary>
/// A second view of the coin balance, for a screen that covers the corner display: selling through the
/// backpack shows the coins going up beside the button that ends it.
/// </summary>
public class Coin_Readout : Behaviour
{
    /// <summary>Carries the coin component; found by its tag when empty.</summary>
    public GameObject? Currency_Script;
    public Text? Balance_Text;

    Currency_System? coins;
    int shown;
    bool shownOnce;

    public override void Start()
    {
        if (!Exists(Currency_Script)) Currency_Script = GameObject.FindWithTag(Tags.Currency_System);
        coins = Exists(Currency_Script) ? Currency_Script!.GetComponent<Currency_System>() : null;
    }

    public override void LateUpdate()
    {
        if (!Exists(coins) || !Exists(Balance_Text) || (shownOnce && coins!.Current_Coins == shown)) return;
        shown = coins!.Current_Coins;
        shownOnce = true;
        Balance_Text!.text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
