/// <summary>Plays the big-catch moment each time the camera that looks at the held fish is shown, and ends it as the camera goes.</summary>
public class BigCatchCue : Behaviour
{
    public Enable_Big_Catched_Fish_Animation? Big_Catch;

    public override void OnEnable() => Big_Catch?.Enbale_Big_Catched_Fish_Anim();

    public override void OnDisable() => Big_Catch?.Disable_Big_Catched_Fish_Anim();
}
