/*
 * Pins down the sound manager's rules on synthetic tones a few tenths of a second to a few seconds
 * long. Effects take sources from a pool that grows on demand to ten and reuses finished ones,
 * while music has one source that is restarted only for another name or after a stop. Clips are
 * found by exact name in the lists, the first match winning. The time a clip has played comes from
 * stepping the host, so clip lengths and stepped seconds have to be read together.
 */
using BrambleFramework;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.services;

/// <summary>The run's sound manager on a small fixture: a manager with a few short clips, stepped in time.</summary>
public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// With 0.05 s a frame, 0.2 s is four frames, fine enough to tell a clip of 0.1 s from one of
    /// 0.3 s.
    /// </summary>
    readonly HeadlessHost host = new() { FrameTime = 0.05f };

    public void Dispose() => host.Dispose();

    static AudioClip Clip(string name, float seconds) => Synth.Tone(name, 440f, seconds);

    /// <summary>A manager placed in the scene with its lists set before it wakes, as a scene sets them.</summary>
    static SoundManager Manager(IEnumerable<AudioClip>? music = null, IEnumerable<AudioClip>? effects = null, GameObject? holder = null)
    {
        holder ??= new GameObject("Sound");
        // Switched off first, because adding the component to an active object would wake the
        // manager before its lists are filled.
        holder.SetActive(false);
        var manager = holder.AddComponent<SoundManager>();
        if (music is not null) manager.BGMList.AddRange(music);
        if (effects is not null) manager.SEList.AddRange(effects);
        holder.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Counts the sources playing now; SESources also keeps those that have finished.
    /// </summary>
    int Busy(SoundManager m) => m.SESources.Count(s => s.isPlaying);

    [Fact]
    public void Ten_effects_fill_the_pool_the_eleventh_is_refused_and_a_finished_source_is_reused()
    {
        var m = Manager(effects: [Clip("tick", 0.1f), Clip("long", 5f)]);
        m.PlaySE("tick");
        // One short effect and nine long ones make ten. The short one comes first, so it holds
        // source 0.
        for (int i = 0; i < 9; i++) m.PlaySE("long");
        Assert.Equal((10, 10), (m.SESources.Count, Busy(m)));

        // The refusal is logged as information, not as a warning, and no eleventh source is made.
        m.PlaySE("long");
        Assert.Equal(["SE AudioSource is full"], host.Log.Infos);
        Assert.Empty(host.Log.Warnings);
        Assert.Equal(10, m.SESources.Count);

        // After 0.2 s only the 0.1 s clip is over, so source 0 is the one free place in the pool.
        host.StepSeconds(0.2f);
        var finished = m.SESources[0];
        Assert.False(finished.isPlaying);
        m.PlaySE("long");
        Assert.Equal(10, m.SESources.Count);
        Assert.True(finished.isPlaying, "the new effect took the source that had finished");
        Assert.Equal("long", finished.clip!.name);
    }

    [Fact]
    public void A_looping_effect_keeps_its_source_busy_until_every_effect_is_stopped()
    {
        var m = Manager(effects: [Clip("reel", 0.1f)]);
        m.PlaySE("reel", loop: true);
        // The looping source is busy, so the second call has to make another. After 1 s that one
        // has finished its 0.1 s clip and the loop has not: two sources, one busy.
        m.PlaySE("reel");
        host.StepSeconds(1f);
        Assert.Equal((2, 1), (m.SESources.Count, Busy(m)));
        Assert.True(m.SESources[0].isPlaying, "the loop outlived its clip's length");

        // Stopping frees the sources but leaves them in the pool, hence two sources and none busy.
        m.StopSE();
        Assert.Equal((2, 0), (m.SESources.Count, Busy(m)));
    }

    [Theory]
    [InlineData(false, "Splash")]
    [InlineData(true, "Splash")]
    [InlineData(true, "tick ")]
    [InlineData(true, "TICK")]
    public void An_effect_not_in_the_list_warns_with_its_name_and_plays_nothing(bool withList, string name)
    {
        // Without a list the name is simply not found. The last two cases differ from "tick" by a
        // trailing space and by case, so names are compared as they are. A failed lookup must not
        // add a source either.
        var m = Manager(effects: withList ? [Clip("tick", 0.1f)] : null);
        m.PlaySE(name);
        Assert.Equal([name + " not found"], host.Log.Warnings);
        Assert.Empty(m.SESources);
    }

    [Fact]
    public void Music_that_has_ended_stays_ended_when_asked_for_again_but_starts_again_after_a_stop()
    {
        var m = Manager(music: [Clip("jingle", 0.3f)]);
        // Without looping the 0.3 s clip is over after 0.5 s, but it stays set on the source.
        m.PlayBGM("jingle", loop: false);
        host.StepSeconds(0.5f);
        Assert.False(m.IsBGMPlaying);

        m.PlayBGM("jingle");
        host.Step();
        Assert.False(m.IsBGMPlaying, "the clip was already set: it is not restarted");

        // Stopping also clears the current clip, and that is what lets the same name start again.
        m.StopBGM();
        Assert.Null(m.CurrentBGM);
        m.PlayBGM("jingle");
        Assert.True(m.IsBGMPlaying);
        // 0.2 s is less than the clip's 0.3 s, so it can still be playing only if it began at
        // zero.
        host.StepSeconds(0.2f);
        Assert.True(m.IsBGMPlaying, "it plays from its start again");
    }

    [Fact]
    public void Playing_music_keeps_its_place_when_asked_for_again_and_switches_for_another_name()
    {
        var m = Manager(music: [Clip("theme", 2f), Clip("sea", 2f)]);
        m.PlayBGM("theme");
        host.StepSeconds(0.5f);
        var source = m.GetComponents<AudioSource>()[0];
        float at = source.time;
        m.PlayBGM("theme");
        // Equal times with no frame in between show that the second request did not rewind the
        // source.
        Assert.Equal(at, source.time);
        m.PlayBGM("sea");
        Assert.Equal(("sea", 0f), (m.CurrentBGM!.name, source.time));
        // Each request is logged, also the one that changed nothing.
        Assert.Equal(["PlayBGM name=theme", "PlayBGM name=theme", "PlayBGM name=sea"], host.Log.Infos);
    }

    [Fact]
    public void Unknown_music_is_an_error_and_leaves_the_music_playing()
    {
        var m = Manager(music: [Clip("theme", 2f)]);
        m.PlayBGM("theme");
        // Differs from the loaded name only by case. A failed lookup must return before it touches
        // the source, or the theme would stop.
        m.PlayBGM("Theme");
        Assert.Equal(["bgm not found Theme"], host.Log.Errors);
        Assert.Equal("theme", m.CurrentBGM!.name);
        Assert.True(m.IsBGMPlaying);
    }

    [Fact]
    public void The_first_clip_of_a_name_wins_in_both_lists()
    {
        var firstMusic = Clip("dup", 1f);
        var firstEffect = Clip("dup", 0.2f);
        // The clips share a name, so only the reference tells them apart. Music and effects each
        // have a "dup", which shows that the two lists are searched separately.
        var m = Manager(music: [firstMusic, Clip("dup", 3f)], effects: [firstEffect, Clip("dup", 0.7f)]);
        m.PlayBGM("dup");
        m.PlaySE("dup");
        Assert.Same(firstMusic, m.CurrentBGM);
        Assert.Same(firstEffect, m.SESources[0].clip);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("disabled", true)]
    [InlineData("enabled", false)]
    public void A_listener_is_added_to_the_manager_only_when_no_enabled_one_hears(string existing, bool added)
    {
        // A disabled listener counts as none. It sits on another object than the manager, so the
        // check below sees only a listener that the manager added itself.
        if (existing != "none") new GameObject("Camera").AddComponent<AudioListener>().enabled = existing == "enabled";
        var m = Manager();
        Assert.Equal(added, m.GetComponent<AudioListener>() is not null);
    }

    [Fact]
    public void The_music_and_effects_go_to_their_groups()
    {
        var mixer = new AudioMixer("test");
        var (bgm, se) = (mixer.AddGroup("BGM"), mixer.AddGroup("SE"));
        var holder = new GameObject("Sound");
        // Built by hand instead of through Manager, because the groups too have to be set before
        // the manager wakes.
        holder.SetActive(false);
        var m = holder.AddComponent<SoundManager>();
        (m.audioMixerBgmGroup, m.audioMixerSeGroup) = (bgm, se);
        m.SEList.Add(Clip("tick", 0.1f));
        holder.SetActive(true);
        m.PlaySE("tick");
        // No music was asked for, yet the source is there with its group: it is made when the
        // manager wakes, whereas effect sources come with the first effect.
        Assert.Same(bgm, m.GetComponents<AudioSource>()[0].outputAudioMixerGroup);
        Assert.Same(se, m.SESources[0].outputAudioMixerGroup);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_leaves_its_object_and_the_first_manager_playing()
    {
        var first = Manager(music: [Clip("theme", 2f)]);
        first.PlayBGM("theme");
        // The holder is a separate object, so the test can see that only the component goes and
        // its object stays with whatever else it carries.
        var second = Manager(music: [Clip("theme", 2f)], holder: new GameObject("Later"));
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.True(EngineObject.Exists(second.gameObject));
        Assert.Same(first, SoundManager.Instance);
        Assert.True(first.IsBGMPlaying);
    }

    [Fact]
    public void Asked_for_with_none_loaded_the_manager_is_made_once_and_plays_nothing_it_was_not_given()
    {
        // Reading Instance creates the manager when there is none; the second read must return the
        // same one. Its lists are empty, so an effect asked for only gives the usual warning.
        var m = SoundManager.Instance;
        Assert.NotNull(m);
        Assert.Same(m, SoundManager.Instance);
        Assert.Equal("BrambleFramework.SoundManager (singleton)", m.gameObject.name);
        Assert.Single(EngineObject.FindObjectsByType<SoundManager>());
        m.PlaySE("tick");
        Assert.Equal(["tick not found"], host.Log.Warnings);
    }
}
