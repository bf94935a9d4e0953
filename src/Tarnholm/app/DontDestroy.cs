namespace Quillon.Framework;

/// <summary>Keeps its object across scene loads.</summary>
public class DontDestroy : Behaviour
{
    public override void Awake() => DontDestroyOnLoad(gameObject);
}
