/// <summary>Replays the caught-fish camera animation and shows the caught fish.</summary>
public class Enable_Big_Catched_Fish_Animation : Behaviour
{
    public GameObject? Camera;
    public GameObject? Catched_Fish_Object;
}
