/// <summary>A fish's behaviour: where it swims, and the figures it carries for its catch.</summary>
public class AIFishControl : Behaviour
{
    public NavMeshAgent? agent { get; set; }
    public FishCharacter? character { get; set; }
    public Vector3 minBoundsPoint;
    public Vector3 maxBoundsPoint;
    public float boundsSize = float.NegativeInfinity;
    public string Fish_Name = "Koi Carp";
    public string Fish_Size = "30 cm";
    public float Player_Fishing_Force = 0.05f;
    public bool PlayerIsInTrigger;
    public bool isPlayingFastSwimEffect;
    public GameObject? Fast_Swim_Effect;
    public AudioClip? Splash_Sound;
    public float Bite_Volume;
    public bool Bite;
    public Transform? Point_To_Bite;
    public bool canBite;
    public GameObject[] Destinations = [];
    public Transform? Current_Destination;
    public bool isPredatoryFish;
    public bool isSwimmingAfterBite;
    public bool isSwimmingWithFloater;
    public bool isFishAttachedToFloater;
    public Transform? Floater;
    public bool isPlayerPullUpFish;
    public int maxStrongSwimValue = 5;

    public override void Start() => agent = GetComponentInChildren<NavMeshAgent>();

    /// <summary>Picks where the fish heads next; the float calls it every frame while it follows the fish.</summary>
    public void Search_New_Destination()
    {
        if (!Bite) Head_For_Random_Destination();
        if (!isFishAttachedToFloater || !Exists(agent)) return;
        if (isPlayerPullUpFish)
        {
            agent!.speed = 2f;
            if (Exists(Floater)) agent.SetDestination(Floater!.position);
        }
        else
        {
            agent!.speed = 4f;
            Head_For_Random_Destination();
        }
    }

    void Head_For_Random_Destination()
    {
        if (Destinations.Length == 0) return;
        var marker = Destinations[Random.Range(0, Destinations.Length)];
        if (!Exists(marker)) return;
        Current_Destination = marker.transform;
        if (Exists(agent)) agent!.SetDestination(marker.transform.position);
    }

    public void Set_Fish_Speed_To_Normal()
    {
        if (Exists(agent)) agent!.speed = 1f;
    }
}
