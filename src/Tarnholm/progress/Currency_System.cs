/// <summary>The coin balance, in the store and on screen, with its plus and minus badges.</summary>
public class Currency_System : Behaviour
{
    public int Current_Coins;
    public Text? current_Currency_Text;
    public GameObject? currency_Plus_Logo;
    public GameObject? currency_Minus_Logo;
}
