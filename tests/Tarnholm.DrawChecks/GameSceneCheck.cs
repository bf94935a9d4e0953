using Driftwood;

namespace Tarnholm.DrawChecks;

/// <summary>A check made of the game scene as the game builds it, with one more object that sets up or plays what the check shows.</summary>
public abstract class GameSceneCheck : SceneBuilder
{
    readonly FishingTestScene game = new();

    public override object? Prepare(Action<float> reportProgress) => game.Prepare(reportProgress);

    public override void Build(Driftwood.Scene scene, object? prepared)
    {
        game.Build(scene, prepared);
        AddCheck();
    }

    /// <summary>Adds the check's own object once the game scene stands.</summary>
    protected abstract void AddCheck();
}
