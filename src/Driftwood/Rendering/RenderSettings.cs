using System.Numerics;

namespace Driftwood;

/// <summary>A world's sky, ambient light and fog; the sun is the first enabled directional <see cref="Light"/>.</summary>
public sealed class SceneLighting
{
    public Color ambientLight = new(0.32f, 0.34f, 0.42f);
    public bool fog = true;
    public Color fogColor = new(0.72f, 0.80f, 0.88f);
    /// <summary>Exponential-squared density per metre.</summary>
    public float fogDensity = 0.006f;
    /// <summary>Cleared to behind everything when a camera clears to the sky.</summary>
    public Color skyColor = new(0.56f, 0.71f, 0.86f);
    /// <summary>Overrides the first directional light when set.</summary>
    public Light? sun;
}

/// <summary>The render settings of the world running on this thread.</summary>
public static class RenderSettings
{
    static SceneLighting S => World.Current.GetSystem<RenderSystem>().lighting;

    public static Color ambientLight { get => S.ambientLight; set => S.ambientLight = value; }
    public static bool fog { get => S.fog; set => S.fog = value; }
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    public static float fogDensity { get => S.fogDensity; set => S.fogDensity = value; }
    public static Color skyColor { get => S.skyColor; set => S.skyColor = value; }
    public static Light? sun { get => S.sun; set => S.sun = value; }
}

public enum LightType { Directional }

/// <summary>The sun: it shines along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = new(1f, 0.93f, 0.80f);
    public float intensity = 1f;

    public Vector3 direction => transform.forward;

    public override void OnEnable() => World.GetSystem<RenderSystem>().lights.Add(this);

    public override void OnDisable() => World.GetSystem<RenderSystem>().lights.Remove(this);
}
