/*
 * Loads each fishing scene on a fresh host and checks, after a single step, that SoundManager
 * already has that place's theme as its current music and is playing it; both lakes expect the
 * same theme.
 */
using BrambleFramework;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenario;

public sealed class PlaceMusicTests
{
    [Theory]
    [InlineData(FishingTestScene.SceneName, ShellSounds.Lake_Theme)]
    [InlineData(AreaScenes.ForestLake, ShellSounds.Lake_Theme)]
    [InlineData(AreaScenes.SeasidePier, ShellSounds.Seaside_Theme)]
    public void Each_fishing_place_plays_its_music_from_its_first_frame(string scene, string music)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        host.LoadScene(scene);
        host.Step();
        Assert.Equal(music, SoundManager.Instance!.CurrentBGM?.name);
        Assert.True(SoundManager.Instance.IsBGMPlaying);
    }
}
