/*
 * Checks what is heard across scene changes when each scene builds its own sound rig. Title and
 * Loading name the same theme, Pier another, and Quiet has no rig at all. The first rig's manager
 * lives on, and later rigs only pass it their music, so the tests compare the manager, the playing
 * position and the number of listeners after each load.
 */
using BrambleFramework;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.services;

/// <summary>Music from scene to scene: each scene places its sound rig, and the run keeps the first scene's manager.</summary>
public sealed class SceneMusicTests : IDisposable
{
    readonly HeadlessHost host = new(new SceneCatalog()
        .Register("Title", _ => SoundRig.Build(ShellSounds.Title_Theme))
        .Register("Loading", _ => SoundRig.Build(ShellSounds.Title_Theme))
        .Register("Pier", _ => SoundRig.Build(ShellSounds.Seaside_Theme))
        .Register("Quiet", _ => new GameObject("Nothing")));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Relies on the music source being the first AudioSource on the manager's object.
    /// </summary>
    AudioSource Music() => SoundManager.Instance!.GetComponents<AudioSource>()[0];

    [Fact]
    public void The_same_music_carries_on_through_the_next_scene_and_other_music_takes_over()
    {
        host.LoadScene("Title");
        host.Step(2);
        var manager = SoundManager.Instance!;
        host.StepSeconds(1f);
        // About a second in, so a restart in the next scene would show as a smaller time.
        float at = Music().time;

        host.LoadScene("Loading");
        host.Step(2);
        Assert.Same(manager, SoundManager.Instance);
        Assert.Single(EngineObject.FindObjectsByType<SoundManager>());
        Assert.True(Music().time > at, "the title music went on from where it was");

        host.LoadScene("Pier");
        host.Step(2);
        Assert.Same(manager, SoundManager.Instance);
        Assert.Equal(ShellSounds.Seaside_Theme, manager.CurrentBGM!.name);
        // The position starts near zero for the new theme; one carried over would be above a
        // second.
        Assert.True(Music().time < 0.2f);
        Assert.Empty(host.Log.Errors);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void A_scene_without_a_camera_gets_one_listener_on_the_manager_and_keeps_it_through_later_scenes()
    {
        // None of these scenes places a camera. Quiet comes between the two rigs to show that the
        // listener lasts through a scene without one, and that Pier's rig does not add a second.
        host.LoadScene("Title");
        host.LoadScene("Quiet");
        host.LoadScene("Pier");
        host.Step(2);
        Assert.Single(EngineObject.FindObjectsByType<AudioListener>());
        Assert.True(SoundManager.Instance!.IsBGMPlaying);
    }
}
