using System.Numerics;

namespace Driftwood;

public enum ParticleRenderMode
{
    /// <summary>A round dot facing the camera.</summary>
    Billboard,
    /// <summary>A flat ring lying on the horizontal plane, as a ripple on water.</summary>
    HorizontalRing,
}

/// <summary>A number of particles let out at a moment after the system starts playing.</summary>
public readonly record struct ParticleBurst(float time, int count);

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float normalizedAge => lifetime <= 0 ? 1f : age / lifetime;
}

/// <summary>
/// Particles simulated on the CPU in world space: a steady rate and timed bursts, each particle
/// flying from the object along its up axis within a cone, pulled by gravity and fading over its life.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startLifetime = 1f;
    public float startSpeed = 2f;
    /// <summary>Random extra speed up to this much.</summary>
    public float startSpeedRandom;
    public float startSize = 0.1f;
    /// <summary>Size reached at the end of life, as a multiple of the start size.</summary>
    public float endSizeMultiplier = 1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White.WithAlpha(0f);
    /// <summary>Multiples of 9.81 m/s² pulling down.</summary>
    public float gravityModifier;
    public float rateOverTime = 10f;
    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles leave along.</summary>
    public float coneAngle = 25f;
    /// <summary>Particles start anywhere within this radius of the object on the horizontal plane.</summary>
    public float emitRadius;
    public int maxParticles = 200;
    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;
    /// <summary>In time order.</summary>
    public ParticleBurst[] bursts = [];

    Particle[] live = [];
    int liveCount;
    float playTime, rateDebt;
    int nextBurst;
    bool playing;
    System.Random rng = new(1);

    public bool isPlaying => playing;

    public int particleCount => liveCount;

    public ReadOnlySpan<Particle> particles => live.AsSpan(0, liveCount);

    public Color ColorAt(in Particle p) => Color.Lerp(startColor, endColor, p.normalizedAge);

    public float SizeAt(in Particle p) => p.size * Mathf.LerpUnclamped(1f, endSizeMultiplier, p.normalizedAge);

    public override void Awake()
    {
        rng = new System.Random(Random.Range(0, int.MaxValue));
        if (playOnAwake) Play();
    }

    public override void OnEnable() => World.GetSystem<RenderSystem>().particles.Add(this);

    public override void OnDisable() => World.GetSystem<RenderSystem>().particles.Remove(this);

    /// <summary>Starts emitting from the beginning of its duration; live particles fly on.</summary>
    public void Play()
    {
        EnsureStorage();
        playing = true;
        playTime = 0;
        rateDebt = 0;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) liveCount = 0;
    }

    public void Clear() => liveCount = 0;

    public override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances the particles and emission by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        EnsureStorage();
        Age(dt);
        if (playing) Emit(dt);
    }

    void Age(float dt)
    {
        var g = new Vector3(0, -9.81f * gravityModifier * dt, 0);
        for (int i = 0; i < liveCount;)
        {
            ref var p = ref live[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                live[i] = live[--liveCount];
                continue;
            }
            p.velocity += g;
            p.position += p.velocity * dt;
            i++;
        }
    }

    void Emit(float dt)
    {
        playTime += dt;
        while (nextBurst < bursts.Length && bursts[nextBurst].time <= playTime) Emit(bursts[nextBurst++].count);
        rateDebt += rateOverTime * dt;
        int due = (int)rateDebt;
        rateDebt -= due;
        Emit(due);
        if (playTime >= duration)
        {
            if (loop) { playTime -= duration; nextBurst = 0; }
            else playing = false;
        }
    }

    /// <summary>Lets out <paramref name="count"/> particles at once, as far as room allows.</summary>
    public void Emit(int count)
    {
        EnsureStorage();
        var t = transform;
        Vector3 origin = t.position, up = t.up, right = t.right, fwd = t.forward;
        float maxTilt = coneAngle * Mathf.Deg2Rad;
        for (int n = 0; n < count && liveCount < live.Length; n++)
        {
            float tilt = maxTilt * MathF.Sqrt((float)rng.NextDouble());
            float turn = (float)rng.NextDouble() * MathF.Tau;
            var dir = up * MathF.Cos(tilt) + (right * MathF.Cos(turn) + fwd * MathF.Sin(turn)) * MathF.Sin(tilt);
            float r = emitRadius * MathF.Sqrt((float)rng.NextDouble());
            float a = (float)rng.NextDouble() * MathF.Tau;
            live[liveCount++] = new Particle
            {
                position = origin + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r),
                velocity = dir * (startSpeed + startSpeedRandom * (float)rng.NextDouble()),
                lifetime = startLifetime,
                size = startSize,
            };
        }
    }

    void EnsureStorage()
    {
        if (live.Length != maxParticles) Array.Resize(ref live, Math.Max(0, maxParticles));
        liveCount = Math.Min(liveCount, live.Length);
    }
}
