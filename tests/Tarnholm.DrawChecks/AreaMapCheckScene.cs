using Driftwood;

namespace Tarnholm.DrawChecks;

/// <summary>The game scene with the area map open over it.</summary>
public sealed class AreaMapCheckScene : GameSceneCheck
{
    public const string SceneName = "Area_Map_Check";

    public override string Name => SceneName;

    protected override void AddCheck() => new GameObject("Area_Map_Opener").AddComponent<Opener>();

    sealed class Opener : Behaviour
    {
        // after every Start, so the start-up has loaded the table the map lists
        public override void Update()
        {
            GameObject.FindWithTag("Fishing_Action_System")?.GetComponent<Fishing_Action_System>()?.Close_Start_Warning_Window();
            FindFirstObjectByType<Tarnholm.Presentation.AreaChangeButton>()?._areaChangePresenter?.Show();
            enabled = false;
        }
    }
}
