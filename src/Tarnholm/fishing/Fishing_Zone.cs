/// <summary>A trigger volume in the world that tells the fishing component where the player stands.</summary>
public abstract class Fishing_Zone : Behaviour
{
    public GameObject? Fishing_Action_System;

    public void Find_Fishing_Action_System()
    {
        var tagged = GameObject.FindWithTag(Tags.Fishing_Action_System);
        if (tagged is not null && !Exists(Fishing_Action_System)) Fishing_Action_System = tagged;
    }

    protected global::Fishing_Action_System? Action =>
        Exists(Fishing_Action_System) ? Fishing_Action_System!.GetComponent<global::Fishing_Action_System>() : null;
}
