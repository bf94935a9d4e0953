using Driftwood;

namespace Tarnholm.DrawChecks;

/// <summary>A check of the backpack screen: the game scene with the backpack open and the hints closed from the first frame.</summary>
public sealed class BackpackCheckScene : GameSceneCheck
{
    public const string SceneName = "Backpack_Check";

    public override string Name => SceneName;

    protected override void AddCheck() => new GameObject("Backpack_Opener").AddComponent<Opener>();

    sealed class Opener : Behaviour
    {
        // after every Start, so the backpack's own start-up has closed its screen first
        public override void Update()
        {
            var backpack = GameObject.FindWithTag("Backpack_System")?.GetComponent<Backpack_System>();
            backpack?.Open_Backpack_Menu();
            backpack?.Close_Start_Warning_Window();
            GameObject.FindWithTag("Fishing_Action_System")?.GetComponent<Fishing_Action_System>()?.Close_Start_Warning_Window();
            enabled = false;
        }
    }
}
