/// <summary>Removes its object a while after it starts: for effects made once and left to play out.</summary>
public class Self_Destroy : Behaviour
{
    public float after = 2f;

    public override void Start() => Destroy(gameObject, after);
}
