/*
 * Builds what a fishing scene needs before any object is placed, and hands it over as one record
 * that the scene rigs read. Make runs its steps in order, the lake first because the fish water is
 * derived from it, and passes progress to the caller as one rising 0 to 1.
 */
using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>The heavy, world-free part of a fishing scene: its lake, the models and the sounds, made on the loading worker.</summary>
public sealed record GameSceneAssets(
    LakeAssets Lake, Model Player, Mesh Box, Mesh AimRing, Mesh AimDisc,
    Mesh Float, Mesh Spinner, Mesh Cheese, Mesh Worm, Mesh Backpack,
    AudioClip[] SplashBig, AudioClip[] SplashSmall, LakeFishWater FishWater, FishAssets Fish, PickupMeshes Pickups)
{
    public FishingPlace Place => Lake.place;

    public static GameSceneAssets Make(FishingPlace place, Action<float> reportProgress)
    {
        // Part squeezes the builder's own progress into this step's share: half done arrives as
        // 0.275, and half of the fish step below as 0.65 + 0.25 * 0.5 = 0.775.
        var lake = LakeContent.Build(place, Part(reportProgress, 0f, 0.55f));
        reportProgress(0.55f);
        var fishWater = LakeFishWater.Make(lake);
        reportProgress(0.65f);
        var fish = FishAssets.Make(Part(reportProgress, 0.65f, 0.9f));
        reportProgress(0.9f);
        // Arguments go by position and the meshes share one type, so swapping two still compiles.
        // Ring and disc meet at 0.86, leaving no gap or overlap.
        var assets = new GameSceneAssets(
            lake,
            PlayerModel.Build(new Material(Color.White) { name = "player" }),
            PlaceholderMeshes.Box(Color.White),
            FlatRing.Build(0.86f, 1f, 48, "aim_ring"),
            FlatRing.Build(0f, 0.86f, 48, "aim_disc"),
            TackleModels.Float(), TackleModels.Spinner(), TackleModels.CheeseWedge(), TackleModels.WormBody(), TackleModels.Backpack(),
            [Synth.Splash("Splash_Big_1", 0.7f, 11), Synth.Splash("Splash_Big_2", 0.8f, 12)],
            [Synth.Splash("Splash_Small_1", 0.35f, 21, 0.4f), Synth.Splash("Splash_Small_2", 0.3f, 22, 0.4f)],
            fishWater, fish, new PickupMeshes(PickupModels.WormTin(), PickupModels.TackleBox(), PickupModels.Glow(), PickupModels.Glint()));
        reportProgress(1f);
        return assets;
    }

    /// <summary>A step's own 0 to 1 as its share of the whole load.</summary>
    static Action<float> Part(Action<float> reportProgress, float from, float to) => f => reportProgress(from + (to - from) * f);
}
