using System.Numerics;

namespace Driftwood;

/// <summary>
/// What a world has to draw: its cameras, renderers and the screen drawing of the interface. The
/// backend reads it after LateUpdate; headless runs keep it without drawing.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    public readonly List<Camera> cameras = new();
    public readonly List<MeshRenderer> renderers = new();
    public readonly List<Light> lights = new();
    public readonly List<LineRenderer> lines = new();
    public readonly List<ParticleSystem> particles = new();

    public readonly SceneLighting lighting = new();

    /// <summary>Screen-space drawing for this frame, filled by the interface before the backend draws.</summary>
    public readonly ScreenDrawList screen = new();

    /// <summary>Drawn over everything else (ads, notices).</summary>
    public readonly ScreenDrawList overlay = new();

    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>The window's size in pixels; the host keeps it current.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public override int Order => -1000;

    /// <summary>Clears last frame's screen drawing before the interface fills it again.</summary>
    public override void Render()
    {
        screen.Clear();
        overlay.Clear();
    }

    /// <summary>The light that stands for the sun: the settings' own, else the first enabled directional light.</summary>
    public Light? Sun
    {
        get
        {
            if (lighting.sun is { } s && EngineObject.Exists(s)) return s;
            for (int i = 0; i < lights.Count; i++)
                if (lights[i].type == LightType.Directional) return lights[i];
            return null;
        }
    }

    /// <summary>
    /// Of cameras in drawing order, the first whose picture can still be seen: every camera covers the
    /// whole screen, so one that clears it hides all drawn before.
    /// </summary>
    public static int FirstSeenCamera(Camera[] byDepth, int count)
    {
        for (int i = count - 1; i > 0; i--)
            if (byDepth[i].clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor) return i;
        return 0;
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? Main
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag("MainCamera")) return cameras[i];
            return null;
        }
    }
}
