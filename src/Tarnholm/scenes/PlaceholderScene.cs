using System.Numerics;
using Driftwood;

namespace Tarnholm;

/// <summary>A small lake at late afternoon: lit ground, water at the game's height, trees, rocks, a pier, a splash.</summary>
public sealed class PlaceholderScene : SceneBuilder
{
    public const string SceneName = "Lake_Placeholder";
    public const float WaterHeight = 4.263f;
    static readonly Vector3 LakeCentre = new(0, 0, 12);

    public override string Name => SceneName;

    sealed record Prepared(Mesh Ground, Mesh Water, Mesh Tree, Mesh[] Rocks, Mesh Plank, Mesh Post, Mesh Crate);

    public override object? Prepare(Action<float> reportProgress)
    {
        var ground = PlaceholderMeshes.Ground(64, 240f, Height, GroundColor);
        reportProgress(0.6f);
        var rocks = new Mesh[3];
        for (int i = 0; i < rocks.Length; i++) rocks[i] = PlaceholderMeshes.Rock(Color.FromBytes(128, 122, 112), 7 + i);
        return new Prepared(ground, PlaceholderMeshes.Water(70f, 14, Color.White),
            PlaceholderMeshes.Tree(Color.FromBytes(58, 110, 62), Color.FromBytes(104, 74, 50)), rocks,
            PlaceholderMeshes.Box(Color.FromBytes(140, 104, 70), Color.FromBytes(164, 124, 84)),
            PlaceholderMeshes.Box(Color.FromBytes(92, 68, 48)),
            PlaceholderMeshes.Box(Color.FromBytes(178, 84, 52), Color.FromBytes(204, 112, 64)));
    }

    /// <summary>Rolling ground from about 5 to 9 m with a bowl whose bed lies below the water.</summary>
    public static float Height(float x, float z)
    {
        float rolling = 6.6f + 1.3f * MathF.Sin(x * 0.07f + 0.6f) * MathF.Cos(z * 0.06f) + 0.5f * MathF.Sin(x * 0.19f + z * 0.13f);
        float d = MathF.Sqrt(MathF.Pow((x - LakeCentre.X) / 30f, 2) + MathF.Pow((z - LakeCentre.Z) / 24f, 2));
        float bowl = Smooth(1f - d);
        return rolling + (WaterHeight - 1.6f - rolling) * MathF.Min(1f, bowl * 1.6f);
    }

    static float Smooth(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3 - 2 * t);
    }

    static Color GroundColor(float x, float z)
    {
        float h = Height(x, z);
        float n = 0.5f + 0.5f * MathF.Sin(x * 0.9f + z * 1.3f) * MathF.Cos(x * 0.4f - z * 0.7f);
        if (h < WaterHeight - 0.4f) return Color.Lerp(Color.FromBytes(96, 92, 66), Color.FromBytes(110, 104, 74), n);
        if (h < WaterHeight + 0.35f) return Color.Lerp(Color.FromBytes(196, 178, 128), Color.FromBytes(210, 192, 140), n);
        if (h > 8.3f) return Color.Lerp(Color.FromBytes(128, 146, 84), Color.FromBytes(140, 132, 108), n);
        return Color.Lerp(Color.FromBytes(86, 140, 66), Color.FromBytes(108, 158, 72), n);
    }

    public override void Build(Driftwood.Scene scene, object? prepared)
    {
        var p = (Prepared)(prepared ?? Prepare(_ => { }))!;
        Lighting();
        Place("Ground", p.Ground, new Material(Color.White), Vector3.Zero);
        Place("Water", p.Water, new Material(new Color(0.16f, 0.52f, 0.58f, 0.72f), Shading.Water) { name = "water" },
              new Vector3(LakeCentre.X, WaterHeight, LakeCentre.Z));
        Trees(p.Tree);
        Rocks(p.Rocks);
        Pier(p.Plank, p.Post, p.Crate);
        Splash();
        Camera();
    }

    static void Lighting()
    {
        RenderSettings.skyColor = new Color(0.42f, 0.62f, 0.88f);
        RenderSettings.fogColor = new Color(0.86f, 0.85f, 0.82f);
        RenderSettings.fogDensity = 0.011f;
        RenderSettings.ambientLight = new Color(0.40f, 0.42f, 0.52f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.84f, 0.64f);
        sun.intensity = 1.05f;
        sun.transform.rotation = Rotation.Euler(new Vector3(28f, -35f, 0f));
    }

    static GameObject Place(string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.rotation = rotation ?? Quaternion.Identity;
        go.transform.localScale = scale ?? Vector3.One;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return go;
    }

    static void Trees(Mesh tree)
    {
        var mat = new Material(Color.White);
        var rng = new System.Random(3);
        for (int placed = 0, tries = 0; placed < 40 && tries < 400; tries++)
        {
            float x = -60 + 120 * (float)rng.NextDouble(), z = -30 + 95 * (float)rng.NextDouble();
            float h = Height(x, z);
            if (h < WaterHeight + 0.8f || MathF.Abs(x) < 9 && z < -4) continue;
            float s = 0.8f + 0.6f * (float)rng.NextDouble();
            Place("Tree", tree, mat, new Vector3(x, h - 0.1f, z), Rotation.Euler(new Vector3(0, 360 * (float)rng.NextDouble(), 0)), new Vector3(s));
            placed++;
        }
    }

    static void Rocks(Mesh[] rocks)
    {
        var mat = new Material(Color.White);
        var rng = new System.Random(5);
        for (int i = 0; i < 14; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            float x = LakeCentre.X + MathF.Cos(a) * 29f, z = LakeCentre.Z + MathF.Sin(a) * 23f;
            float s = 0.6f + 1.1f * (float)rng.NextDouble();
            Place("Rock", rocks[i % rocks.Length], mat, new Vector3(x, Height(x, z), z),
                  Rotation.Euler(new Vector3(0, 360 * (float)rng.NextDouble(), 0)), new Vector3(s));
        }
    }

    static void Pier(Mesh plank, Mesh post, Mesh crate)
    {
        var mat = new Material(Color.White);
        const float deck = WaterHeight + 0.45f;
        for (int i = 0; i < 14; i++)
            Place("Plank", plank, mat, new Vector3(0, deck, -3f + i * 0.9f), null, new Vector3(3f, 0.12f, 0.8f));
        for (int i = 0; i < 4; i++)
            foreach (float x in (float[])[-1.4f, 1.4f])
                Place("Post", post, mat, new Vector3(x, deck - 1.2f, -2.5f + i * 3.5f), null, new Vector3(0.22f, 2.6f, 0.22f));
        Place("Crate", crate, mat, new Vector3(0.7f, deck + 0.4f, 7.6f), Rotation.Euler(new Vector3(0, 20, 0)), new Vector3(0.7f));
        Place("Crate", crate, mat, new Vector3(-0.7f, deck + 0.3f, 8.0f), Rotation.Euler(new Vector3(0, -12, 0)), new Vector3(0.5f));
        // a rod leaning over the end with its line down to a float
        var rod = new GameObject("Rod").AddComponent<LineRenderer>();
        rod.positionCount = 2;
        rod.SetPosition(0, new Vector3(1.1f, deck + 0.1f, 7.0f));
        rod.SetPosition(1, new Vector3(2.4f, deck + 2.4f, 10.4f));
        rod.startWidth = 0.07f;
        rod.endWidth = 0.025f;
        rod.color = Color.FromBytes(70, 50, 36);
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.positionCount = 12;
        Vector3 tip = new(2.4f, deck + 2.4f, 10.4f), bob = new(4f, WaterHeight + 0.03f, 16f);
        for (int i = 0; i < 12; i++)
        {
            float t = i / 11f;
            line.SetPosition(i, Vector3.Lerp(tip, bob, t) - new Vector3(0, 0.9f * MathF.Sin(MathF.PI * t), 0));
        }
        line.widthMultiplier = 0.012f;
        line.color = new Color(0.95f, 0.95f, 0.9f, 0.9f);
        Place("Float", PlaceholderMeshes.Rock(new Color(0.9f, 0.2f, 0.15f), 1), mat, bob, null, new Vector3(0.14f));
    }

    static void Splash()
    {
        var go = new GameObject("Splash");
        go.transform.position = new Vector3(-7f, WaterHeight + 0.02f, 19f);
        var drops = go.AddComponent<ParticleSystem>();
        drops.duration = 2.5f;
        drops.rateOverTime = 0;
        drops.bursts = [new ParticleBurst(0.01f, 28)];
        drops.startSpeed = 2.2f;
        drops.startSpeedRandom = 1.2f;
        drops.coneAngle = 30;
        drops.startLifetime = 0.9f;
        drops.startSize = 0.16f;
        drops.gravityModifier = 0.7f;
        drops.startColor = new Color(0.92f, 0.97f, 1f, 0.9f);
        drops.endColor = new Color(0.92f, 0.97f, 1f, 0f);
        var ripples = go.AddComponent<ParticleSystem>();
        ripples.renderMode = ParticleRenderMode.HorizontalRing;
        ripples.duration = 2.5f;
        ripples.rateOverTime = 0;
        ripples.bursts = [new ParticleBurst(0.05f, 1), new ParticleBurst(0.4f, 1), new ParticleBurst(0.8f, 1)];
        ripples.startSpeed = 0;
        ripples.startLifetime = 2.2f;
        ripples.startSize = 0.4f;
        ripples.endSizeMultiplier = 9f;
        ripples.startColor = new Color(0.9f, 0.96f, 1f, 0.75f);
        ripples.endColor = new Color(0.9f, 0.96f, 1f, 0f);
    }

    static void Camera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(-4f, 9.2f, -14f);
        go.transform.LookAt(new Vector3(1.5f, WaterHeight, 16f));
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 55;
        cam.farClipPlane = 400;
    }
}
