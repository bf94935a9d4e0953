namespace Tarnholm.Scenes;

/// <summary>The water's two effects, made the same way wherever something hits or rests on the lake.</summary>
public static class WaterEffects
{
    static readonly Color Spray = new(0.92f, 0.97f, 1f, 0.9f);
    static readonly Color Ring = new(0.9f, 0.96f, 1f, 0.75f);

    /// <summary>A burst of drops thrown up and falling back.</summary>
    public static ParticleSystem Splash(GameObject go, int drops, float size, float speed, float duration)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.duration = duration;
        p.rateOverTime = 0;
        p.bursts = [new ParticleBurst(0.01f, drops)];
        p.startSpeed = speed;
        p.startSpeedRandom = speed * 0.5f;
        p.coneAngle = 30;
        p.startLifetime = 0.8f;
        p.startSize = size;
        p.gravityModifier = 0.7f;
        p.startColor = Spray;
        p.endColor = Spray.WithAlpha(0f);
        return p;
    }

    /// <summary>Rings spreading on the surface and fading.</summary>
    public static ParticleSystem Ripples(GameObject go, float size, float growth, float lifetime, float duration)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.renderMode = ParticleRenderMode.HorizontalRing;
        p.duration = duration;
        p.rateOverTime = 0;
        p.startSpeed = 0;
        p.startLifetime = lifetime;
        p.startSize = size;
        p.endSizeMultiplier = growth;
        p.startColor = Ring;
        p.endColor = Ring.WithAlpha(0f);
        return p;
    }
}
