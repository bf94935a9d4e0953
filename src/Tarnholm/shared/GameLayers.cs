using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

/// <summary>The game's own object layers, past the engine's built-in ones.</summary>
public static class GameLayers
{
    /// <summary>The surface the aimed float slides over: the pointer's ray looks for it, walking never stands on it.</summary>
    public const int Overlay = 8;

    /// <summary>Unseen rails and fences that stop a walker; cameras look through them.</summary>
    public const int Barrier = 9;

    /// <summary>The unseen floor under the fish's swim height: only the fish's ground check looks for it.</summary>
    public const int SwimFloor = 10;

    /// <summary>The fish's bodies and their approach volumes, so that a volume can leave the other fish unheard.</summary>
    public const int Fish = 11;

    public const int OverlayMask = 1 << Overlay;

    public const int BarrierMask = 1 << Barrier;

    public const int SwimFloorMask = 1 << SwimFloor;

    public const int FishMask = 1 << Fish;

    // Runs once, before any of the game's code, so every world of the process (the desktop's, the test
    // host's, parallel tests') knows the names before a scene or a component looks one up.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game library is loaded by the desktop and by every test host alike; each must know the names first")]
    internal static void Register()
    {
        LayerMask.Register(Overlay, "Overlay");
        LayerMask.Register(Barrier, "Barrier");
        LayerMask.Register(SwimFloor, "Swim_Floor");
        LayerMask.Register(Fish, "Fish");
    }
}
