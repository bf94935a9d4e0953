/// <summary>Shallow water where fish swim: fishing is refused while the player stands inside.</summary>
public class Fish_Swim_Area : Fishing_Zone
{
    public override void OnTriggerStay(Collider other)
    {
        var action = Action;
        if (action is not null && other.CompareTag(Tags.Player)) action.isInFishSwimArea = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        var action = Action;
        if (action is not null) action.isInFishSwimArea = false;
    }
}
