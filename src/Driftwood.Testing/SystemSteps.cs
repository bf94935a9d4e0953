using Driftwood.UI;

namespace Driftwood.Testing;

/// <summary>Single parts of a frame, run or counted alone, for benchmarks that time one part by itself.</summary>
public static class SystemSteps
{
    /// <summary>The trigger scan and its callbacks over the poses the last physics step left.</summary>
    public static void ScanTriggers(this World world)
    {
        using var _ = world.Enter();
        world.GetSystem<PhysicsSystem>().triggers.Update();
    }

    public static (int colliders, int overlappingPairs) PhysicsCounts(this World world)
    {
        var physics = world.GetSystem<PhysicsSystem>();
        return (physics.colliders.Count, physics.triggers.PairCount);
    }

    /// <summary>Lays every canvas out without filling the screen drawing.</summary>
    public static void LayOutInterface(this World world)
    {
        using var _ = world.Enter();
        world.GetSystem<UISystem>().LayoutNow(draw: false);
    }
}
