/// <summary>
/// The game's own object layers. Each is named for every world of the process the first time the game
/// reads it, so the desktop, the test host and parallel tests all see the same names.
/// </summary>
public static class GameLayers
{
    /// <summary>The surface the aimed float slides over: the pointer's ray looks for it, walking never stands on it.</summary>
    public static readonly int Overlay = LayerMask.Register(8, "Overlay");

    public static int OverlayMask => 1 << Overlay;
}
