using System.Numerics;

namespace Driftwood.UI;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>Blend width and height, or grow the canvas past the reference so all of it fits on screen.</summary>
public enum ScreenMatchMode { MatchWidthOrHeight, Expand }

/// <summary>Scales a screen canvas so that a layout made for the reference resolution fits any window.</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1920, 1080);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height, between blends them logarithmically.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>The scale in constant pixel size mode.</summary>
    public float scaleFactor = 1f;

    public float ScaleFor(Vector2 screen)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        if (screenMatchMode == ScreenMatchMode.Expand)
            return MathF.Min(MathF.Max(1, screen.X) / MathF.Max(1, referenceResolution.X), MathF.Max(1, screen.Y) / MathF.Max(1, referenceResolution.Y));
        float w = MathF.Log2(MathF.Max(1, screen.X) / MathF.Max(1, referenceResolution.X));
        float h = MathF.Log2(MathF.Max(1, screen.Y) / MathF.Max(1, referenceResolution.Y));
        return MathF.Pow(2f, w + (h - w) * Mathf.Clamp01(matchWidthOrHeight));
    }
}
