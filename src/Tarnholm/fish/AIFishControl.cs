/// <summary>A fish's behaviour: where it swims, and the figures it carries for its catch.</summary>
public class AIFishControl : Behaviour
{
    public NavMeshAgent? agent;
    public bool Bite;
    public Transform? Point_To_Bite;
    public bool canBite;
    public bool isFishAttachedToFloater;

    public override void Start() => agent = GetComponentInChildren<NavMeshAgent>();

    public void Set_Fish_Speed_To_Normal()
    {
        if (Exists(agent)) agent!.speed = 1f;
    }
}
