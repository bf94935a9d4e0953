/// <summary>The drop zone on the water: the float can be dropped only while it is inside.</summary>
public class Fishing_Aim_Graphic : Behaviour
{
    public Fishing_Action_System? Fishing_System;

    public override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(Tags.Fishing_Float) && Exists(Fishing_System)) Fishing_System!.isMouseOnAimGraphic = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (Exists(Fishing_System)) Fishing_System!.isMouseOnAimGraphic = false;
    }
}
