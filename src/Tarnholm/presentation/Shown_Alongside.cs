/// <summary>
/// Shows <see cref="Target"/> for as long as this object is shown: a pickup's prompt on the screen comes and goes
/// with the glow round it, and goes with the pickup when that is taken.
/// </summary>
public class Shown_Alongside : Behaviour
{
    public GameObject? Target;

    public override void OnEnable() => Scene_Refs.Set_Active(Target, true);

    public override void OnDisable() => Scene_Refs.Set_Active(Target, false);
}
