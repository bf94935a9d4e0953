using Driftwood;

namespace Tarnholm.DrawChecks;

/// <summary>A check made of a fishing place as the game builds it (the game scene unless told), with one more object that sets up or plays what the check shows.</summary>
public abstract class GameSceneCheck(FishingPlaceScene game) : SceneBuilder
{
    protected GameSceneCheck() : this(new FishingTestScene()) { }

    public override object? Prepare(Action<float> reportProgress) => game.Prepare(reportProgress);

    public override void Build(Driftwood.Scene scene, object? prepared)
    {
        game.Build(scene, prepared);
        AddCheck();
    }

    /// <summary>Adds the check's own object once the game scene stands.</summary>
    protected abstract void AddCheck();
}
