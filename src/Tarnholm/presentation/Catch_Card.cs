/// <summary>The keep-or-release screen names the fish in hand: its species and size, as the bite showed them.</summary>
public class Catch_Card : Behaviour
{
    public Fishing_Action_System? Fishing_System;
    public Text? Species_Text;
    public Text? Size_Text;

    public override void OnEnable()
    {
        var action = Fishing_System;
        if (action is null) return;
        if (Exists(Species_Text)) Species_Text!.text = action.Current_Fish_Name;
        if (Exists(Size_Text) && Exists(action.Fish_Size)) Size_Text!.text = action.Fish_Size!.text;
    }
}
