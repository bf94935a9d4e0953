using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>The heavy, world-free part of the game scene: the lake, the models and the sounds, made on the loading worker.</summary>
public sealed record GameSceneAssets(
    LakeAssets Lake, Model Player, Mesh Box, Mesh AimRing, Mesh AimDisc,
    Mesh Float, Mesh Spinner, Mesh Cheese, Mesh Worm, Mesh Backpack,
    AudioClip[] SplashBig, AudioClip[] SplashSmall)
{
    public static GameSceneAssets Make(Action<float> reportProgress)
    {
        var lake = LakeContent.Build();
        reportProgress(0.7f);
        var assets = new GameSceneAssets(
            lake,
            PlayerModel.Build(new Material(Color.White) { name = "player" }),
            PlaceholderMeshes.Box(Color.White),
            Ring(0.86f, 1f, 48),
            Ring(0f, 0.86f, 48),
            TackleModels.Float(), TackleModels.Spinner(), TackleModels.CheeseWedge(), TackleModels.WormBody(), TackleModels.Backpack(),
            [Synth.Splash("Splash_Big_1", 0.7f, 11), Synth.Splash("Splash_Big_2", 0.8f, 12)],
            [Synth.Splash("Splash_Small_1", 0.35f, 21, 0.4f), Synth.Splash("Splash_Small_2", 0.3f, 22, 0.4f)]);
        reportProgress(1f);
        return assets;
    }

    /// <summary>A flat band between two radii (of 1), facing up.</summary>
    static Mesh Ring(float inner, float outer, int segments)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            static Vector3 D(float a, float r) => new(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            // growing angles turn clockwise seen from above
            if (inner <= 0f) b.Triangle(Vector3.Zero, D(a0, outer), D(a1, outer), Color.White);
            else b.Quad(D(a0, inner), D(a0, outer), D(a1, outer), D(a1, inner), Color.White);
        }
        return b.ToMesh(inner <= 0f ? "aim_disc" : "aim_ring");
    }
}
