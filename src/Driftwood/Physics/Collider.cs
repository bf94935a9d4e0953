namespace Driftwood;

/// <summary>A collision shape that follows its object's transform.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
