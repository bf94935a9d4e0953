using System.Collections;

/// <summary>
/// Keeps a water stocked: every 30 s it counts the fish of the whole scene and, while they are fewer than its
/// maximum, adds one from a random template at its spawn point.
/// </summary>
public class Fish_Spawner : Behaviour
{
    /// <summary>Refilled in place on every count, so a pass with nothing to do allocates nothing.</summary>
    public List<GameObject> All_Fishes = new();
    public int Max_Amount_Of_Fishes;
    public GameObject[] All_Fish_Templates = [];
    public Transform? Fish_Spawn_Position;
    public bool DisableAwaySwimmingIfOnFishingRod;

    static readonly WaitForSeconds Check_Interval = new(30f);
    static readonly WaitForSeconds Swim_Away_Delay = new(1f);

    bool warnedNoSpawnPosition;

    public override void Start() => StartCoroutine(Check_Fishes());

    IEnumerator Check_Fishes()
    {
        while (true)
        {
            Top_Up();
            yield return Check_Interval;
        }
    }

    /// <summary>One pass of the loop: at most one fish, however many are missing.</summary>
    internal void Top_Up()
    {
        GameObject.FindGameObjectsWithTag(Tags.Fish, All_Fishes);
        if (All_Fishes.Count < Max_Amount_Of_Fishes) Spawn_Fish();
    }

    public void Spawn_Fish()
    {
        if (All_Fish_Templates.Length == 0) return;
        var template = All_Fish_Templates[Random.Range(0, All_Fish_Templates.Length)];
        if (!Exists(template)) return;
        if (!Exists(Fish_Spawn_Position))
        {
            if (!warnedNoSpawnPosition) Log.Warning($"The fish spawner \"{name}\" has no spawn position; it adds no fish");
            warnedNoSpawnPosition = true;
            return;
        }
        Instantiate(template, Fish_Spawn_Position!.position, Fish_Spawn_Position.rotation);
        if (DisableAwaySwimmingIfOnFishingRod) StartCoroutine(Disable_Away_Swimming_Behavior());
    }

    /// <summary>Reaches every fish present a second after the spawn, not only the new one.</summary>
    IEnumerator Disable_Away_Swimming_Behavior()
    {
        yield return Swim_Away_Delay;
        GameObject.FindGameObjectsWithTag(Tags.Fish, All_Fishes);
        for (int i = 0; i < All_Fishes.Count; i++)
        {
            var fish = All_Fishes[i].GetComponent<AIFishControl>();
            if (fish is not null) fish.isSwimmingAfterBite = false;
        }
    }
}
