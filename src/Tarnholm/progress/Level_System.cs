/// <summary>The player's level and experience gauge; a full gauge becomes a level.</summary>
public class Level_System : Behaviour
{
    public bool isActiv;
    public Text? Current_Level_Text;
    public GameObject? Level_Up_Effect_Template;
    public int Current_Level;
    public Image? XP_Fill_Amount;
    public int Current_Xp;
    public GameObject? Level_Plus_Logo;
    public GameObject? Level_Minus_Logo;
}
