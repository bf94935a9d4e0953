/// <summary>A fishing spot: the fishing button is offered while the player stands inside.</summary>
public class Fishing_Area : Fishing_Zone
{
    public override void OnTriggerStay(Collider other)
    {
        var action = Action;
        if (action is not null && other.CompareTag(Tags.Player) && !action.isInFishSwimArea) action.canFishing = true;
    }

    // Anything leaving (a fish, the float) clears the flag until the player's next stay sets it again.
    public override void OnTriggerExit(Collider other)
    {
        var action = Action;
        if (action is not null) action.canFishing = false;
    }
}
