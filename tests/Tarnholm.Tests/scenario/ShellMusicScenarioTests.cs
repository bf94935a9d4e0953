/*
 * Follows one SoundManager from the first scene through the title to the lake, checking that the
 * title tune carries over and the lake changes it. AdStatics is reset before the host is built and
 * again after it is disposed, so its static state does not pass between tests; the shared
 * collection keeps tests in it from running in parallel.
 */
using BrambleFramework;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;
using Tarnholm.Tests.services;

namespace Tarnholm.Tests.scenario;

/// <summary>The music from the first scene to the lake: one tune through the logo and the title, the lake's in the game.</summary>
[Collection(AdStatics.Name)]
public sealed class ShellMusicScenarioTests : IDisposable
{
    readonly HeadlessHost host;

    public ShellMusicScenarioTests()
    {
        AdStatics.Reset();
        host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
    }

    public void Dispose()
    {
        host.Dispose();
        AdStatics.Reset();
    }

    [Fact]
    public void The_title_music_plays_on_from_the_logo_through_the_title_and_the_lake_has_its_own()
    {
        host.LoadScene(GameScenes.DefaultScene);
        host.Step(2);
        var manager = SoundManager.Instance!;
        Assert.Equal(ShellSounds.Title_Theme, manager.CurrentBGM!.name);
        // Held across the scene change so that its playing time can be compared afterwards.
        var music = manager.GetComponents<AudioSource>()[0];

        host.StepSeconds(Studio_Logo_Screen_System.Logo_Seconds + 0.1f);
        // The logo time must pass before the pending load is finished, and the steps after it let
        // the title scene become active.
        host.FinishBackgroundLoads();
        host.Step(2);
        Assert.Equal(TitleSceneBuilder.SceneName, SceneManager.GetActiveScene().name);
        Assert.Same(manager, SoundManager.Instance);
        // Little more than a tenth of a second has passed since the logo ended, so a tune
        // restarted at the title would still be near zero.
        Assert.True(music.time > Studio_Logo_Screen_System.Logo_Seconds, "the title music went on from the logo");

        host.LoadScene(FishingTestScene.SceneName);
        host.Step(2);
        Assert.Same(manager, SoundManager.Instance);
        Assert.Equal(ShellSounds.Lake_Theme, manager.CurrentBGM!.name);
        Assert.True(manager.IsBGMPlaying);
        Assert.Empty(host.Log.Errors);
        Assert.DoesNotContain(host.Log.Warnings, w => w.Contains("audio listeners", StringComparison.Ordinal));
    }
}
