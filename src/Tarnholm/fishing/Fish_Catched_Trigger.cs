/// <summary>Tells the fishing component when the float has come within landing distance of the player.</summary>
public class Fish_Catched_Trigger : Behaviour
{
    public Fishing_Action_System? Fishing_System;
    public Transform? Floater;
    public Transform? Player;
    public float minFishDistance = 3f;

    public override void Update()
    {
        if (!Exists(Fishing_System) || !Exists(Floater) || !Exists(Player)) return;
        if (Vector3.Distance(Floater!.position, Player!.position) < minFishDistance) Fishing_System!.isFishInTrigger = true;
    }
}
