/*
 * Steers a fish over the navigation mesh and through its bite and fight. Start collects the
 * components and markers and launches a loop that calls Search_New_Destination every ten seconds,
 * while Update moves the character each frame and handles the bite. The trigger callbacks change
 * the speed when a player is near. The phases hang on public flags: canBite, Bite,
 * isSwimmingAfterBite and isPlayerPullUpFish are only read here and are set from outside, whereas
 * isFishAttachedToFloater is raised here, two seconds after isSwimmingWithFloater is seen.
 */
using System.Collections;

/// <summary>A fish's behaviour: where it swims, and the figures it carries for its catch.</summary>
public class AIFishControl : Behaviour
{
    public NavMeshAgent? agent { get; set; }
    public FishCharacter? character { get; set; }
    public Vector3 minBoundsPoint;
    public Vector3 maxBoundsPoint;
    /// <summary>
    /// A negative size means the mesh has not been measured yet; GetRandomTargetPoint tests for
    /// this.
    /// </summary>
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

    /// <summary>
    /// Zero is left out, so sizes run from 11 to 99 and always have two digits.
    /// </summary>
    const string Size_Digits = "123456789";
    const float Normal_Speed = 1f, Near_Player_Speed = 4f, Reeled_In_Speed = 2f, Fighting_Speed = 4f;
    /// <summary>
    /// The waits are shared by all fish and reused, so the coroutines need no new object for each
    /// pause.
    /// </summary>
    static readonly WaitForSeconds Destination_Interval = new(10f);
    static readonly WaitForSeconds Two_Seconds = new(2f);

    AudioSource? audioSource;

    public override void Start()
    {
        // A float assigned beforehand is kept; otherwise it is looked up by tag and may stay null,
        // which is why later uses check Exists.
        if (!Exists(Floater)) Floater = GameObject.FindWithTag(Tags.Fishing_Float)?.transform;
        agent = GetComponentInChildren<NavMeshAgent>();
        character = GetComponent<FishCharacter>();
        audioSource = GetComponent<AudioSource>();
        if (Exists(agent))
        {
            // The agent moves the fish but does not turn it; the character gets the direction
            // through Move in Update.
            agent!.updatePosition = true;
            agent.updateRotation = false;
        }
        Destinations = GameObject.FindGameObjectsWithTag(Tags.Fish_Destination);
        Fish_Size = Random_Size();
        StartCoroutine(Search_Destination());
    }

    /// <summary>Two digits 1 to 9 and " cm": the catch record reads the first two characters as the size.</summary>
    internal static string Random_Size()
    {
        char tens = Size_Digits[Random.Range(0, Size_Digits.Length)];
        char ones = Size_Digits[Random.Range(0, Size_Digits.Length)];
        return string.Concat(tens.ToString(), ones.ToString(), " cm");
    }

    public override void Update()
    {
        var a = agent;
        // While a path is still being worked out, the agent's velocity and remaining distance do
        // not yet describe the new target. Going on could make MuckAbout replace that target
        // before the fish sets off.
        if (!Exists(a) || !a!.isActiveAndEnabled || a.pathPending) return;
        MuckAbout();
        var move = a.remainingDistance > a.stoppingDistance ? a.desiredVelocity / 2f : Vector3.Zero;
        if (Exists(character)) character!.Move(move, false, false);
        if (!canBite || !Bite) return;
        // This runs after MuckAbout, so the bite point replaces any random target chosen in the
        // same frame. Until isSwimmingAfterBite is set, the target is renewed every frame and
        // follows a moving bite point.
        if (!isSwimmingAfterBite) Swim_To_Bite_Point();
        else if (isSwimmingWithFloater)
        {
            Swim_To_Bite_Point();
            // Cleared at once so that the branch runs once per bite; left set, it would start
            // another coroutine every frame.
            isSwimmingWithFloater = false;
            StartCoroutine(Swimming_With_Floater());
        }
    }

    void Swim_To_Bite_Point()
    {
        if (Exists(Point_To_Bite)) agent!.SetDestination(Point_To_Bite!.position);
    }

    /// <summary>A fish that has (almost) stopped sets off for a random point of the swim mesh.</summary>
    public virtual void MuckAbout()
    {
        // Needs an existing agent, which Update has checked before calling.
        if (agent!.desiredVelocity.Length() < 0.1f) agent.SetDestination(GetRandomTargetPoint());
    }

    public Vector3 GetRandomTargetPoint()
    {
        if (boundsSize < 0f) Measure_Swim_Mesh();
        var point = new Vector3(
            Random.Range(minBoundsPoint.X, maxBoundsPoint.X),
            Random.Range(minBoundsPoint.Y, maxBoundsPoint.Y),
            Random.Range(minBoundsPoint.Z, maxBoundsPoint.Z));
        // The search radius is a hundredth of the mesh's diagonal, so a mesh 200 units across is
        // searched within 2 units of the random point.
        NavMesh.SamplePosition(point, out var hit, boundsSize / 100f, 1);
        return hit.position;
    }

    /// <summary>Once per fish: the whole mesh's triangulation is built afresh on every call.</summary>
    void Measure_Swim_Mesh()
    {
        // The bounds start inside out, so the first vertex replaces both of them.
        minBoundsPoint = new Vector3(float.PositiveInfinity);
        maxBoundsPoint = new Vector3(float.NegativeInfinity);
        var vertices = NavMesh.CalculateTriangulation().vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            minBoundsPoint = Vector3.Min(minBoundsPoint, vertices[i]);
            maxBoundsPoint = Vector3.Max(maxBoundsPoint, vertices[i]);
        }
        boundsSize = Vector3.Distance(minBoundsPoint, maxBoundsPoint);
    }

    public void Search_New_Destination()
    {
        if (!Bite) Head_For_Random_Destination();
        // From here on only a hooked fish is handled: reeled in, it follows the float at speed 2;
        // otherwise it fights at speed 4 toward a random marker. A change of isPlayerPullUpFish
        // takes effect at the next call.
        if (!isFishAttachedToFloater || !Exists(agent)) return;
        if (isPlayerPullUpFish)
        {
            agent!.speed = Reeled_In_Speed;
            if (Exists(Floater)) agent.SetDestination(Floater!.position);
        }
        else
        {
            agent!.speed = Fighting_Speed;
            Head_For_Random_Destination();
        }
    }

    void Head_For_Random_Destination()
    {
        if (Destinations.Length == 0) return;
        var marker = Destinations[Random.Range(0, Destinations.Length)];
        // The markers are gathered once in Start, so one may have been destroyed since; the fish
        // then keeps its present target until the next call.
        if (!Exists(marker)) return;
        Current_Destination = marker.transform;
        if (Exists(agent)) agent!.SetDestination(Current_Destination.position);
    }

    public void Set_Fish_Speed_To_Normal()
    {
        if (Exists(agent)) agent!.speed = Normal_Speed;
    }

    IEnumerator Search_Destination()
    {
        while (true)
        {
            // The wait comes first, so for the first ten seconds only MuckAbout and the bite
            // choose targets.
            yield return Destination_Interval;
            Search_New_Destination();
        }
    }

    IEnumerator Swimming_With_Floater()
    {
        yield return Two_Seconds;
        // From now on Search_New_Destination treats the fish as hooked.
        isFishAttachedToFloater = true;
    }

    IEnumerator Play_Fast_Swim_Effect()
    {
        yield return Two_Seconds;
        if (Exists(Fast_Swim_Effect)) Fast_Swim_Effect!.SetActive(false);
        isPlayingFastSwimEffect = false;
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        PlayerIsInTrigger = true;
        if (Exists(agent)) agent!.speed = Near_Player_Speed;
        // OnTriggerStay repeats while the player stays inside, so this flag keeps effects and
        // sounds from piling up. Play_Fast_Swim_Effect clears it after two seconds, and a player
        // who is still there sets off another splash.
        if (isPlayingFastSwimEffect) return;
        isPlayingFastSwimEffect = true;
        if (Exists(Fast_Swim_Effect)) Fast_Swim_Effect!.SetActive(true);
        if (Splash_Sound is not null && audioSource is not null)
        {
            audioSource.loop = false;
            audioSource.clip = Splash_Sound;
            audioSource.Play();
        }
        // The splash and swirl are shown for a moment per approach, then hidden and ready for the next one.
        StartCoroutine(Play_Fast_Swim_Effect());
    }

    public override void OnTriggerExit(Collider other)
    {
        if (PlayerIsInTrigger && Exists(agent)) agent!.speed = Normal_Speed;
        PlayerIsInTrigger = false;
    }
}
