/// <summary>Replays the caught-fish camera animation and shows the caught fish.</summary>
public class Enable_Big_Catched_Fish_Animation : Behaviour
{
    public GameObject? Camera;
    public GameObject? Catched_Fish_Object;

    public void Enbale_Big_Catched_Fish_Anim()
    {
        Scene_Refs.Rebind(Camera);
        Scene_Refs.Set_Active(Catched_Fish_Object, true);
    }

    public void Disable_Big_Catched_Fish_Anim() => Scene_Refs.Set_Active(Catched_Fish_Object, false);
}
