namespace Tarnholm.Content;

public enum TailShape { Forked, Rounded, Square, Lunate, Shark }

public enum FishPattern { Plain, Gradient, VerticalBands, LongStripes, Spots }

/// <summary>
/// The measures of one species' body. Height and width are fractions of the length; the hump says where
/// along the body (0 tail, 1 nose) it is tallest.
/// </summary>
public sealed record FishShape(
    float length,
    float height,
    float width,
    TailShape tail,
    Color back,
    Color belly,
    Color accent,
    FishPattern pattern,
    int patternCount = 0,
    float hump = 0.55f,
    float dorsalHeight = 0.25f,
    float snout = 0f,
    Color? finColor = null)
{
    public Color fins => finColor ?? MeshBuilder.Shade(back, 0.85f);
}
