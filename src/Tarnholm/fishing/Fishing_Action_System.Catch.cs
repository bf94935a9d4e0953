/// <summary>The landed fish: what happens once the fight is won.</summary>
public partial class Fishing_Action_System
{
    // Holds the fight's ending place until the landing itself is built.
    public void OnEndPlayerHasCatchFish() { }
}
