/// <summary>
/// The backpack does not open while a fish is on the line: the fight would go on behind it and the fish drain
/// away unseen. The button shows as unavailable then, as the map's does while it would do nothing.
/// </summary>
public sealed class BackpackButtonGate : Behaviour
{
    public Button? Backpack_Button;
    public Fishing_Action_System? Fishing_System;

    public override void Update()
    {
        if (Exists(Backpack_Button)) Backpack_Button!.interactable = !Fish_On_The_Line();
    }

    // from the bite's announcement, a second before the fight, to the landing or the escape
    bool Fish_On_The_Line()
    {
        if (!Exists(Fishing_System)) return false;
        var banner = Fishing_System!.Pull_Up_Fishing_Line_Bite;
        return Fishing_System.hasFishBite || (Exists(banner) && banner!.activeSelf);
    }
}
