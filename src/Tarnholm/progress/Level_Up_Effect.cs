/// <summary>The effect made at each level-up: shows the new level.</summary>
public class Level_Up_Effect : Behaviour
{
    public Text? Current_Level_Text;
}
