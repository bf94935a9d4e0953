/*
 * Checks how experience fills a gauge, how a full gauge becomes a level and what is saved on the
 * way. Each test builds a Level, which stores optional starting values and wires up a Level_System
 * on an inactive object before switching it on. Adding experience saves the new fill at once, but
 * the level rises only in a later frame, so the tests step the host between the two and compare
 * store, gauge, label and effects before and after.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Content;

namespace Tarnholm.Tests.progress;

public class LevelTests
{
    sealed class Level : IDisposable
    {
        public readonly HeadlessHost host;
        public readonly Level_System level;
        public readonly Text label;
        public readonly Image gauge;

        public Level(int? storedLevel = null, float? storedFill = null, bool active = true)
        {
            host = new HeadlessHost(resources: GameResources.Create()) { FrameTime = 0.1f };
            if (storedLevel is { } l) KeyValueStore.SetInt(Saved_Keys.Current_Level, l);
            if (storedFill is { } f) KeyValueStore.SetFloat(Saved_Keys.Current_Fill_Amount, f);
            var go = new GameObject("Level") { tag = Tags.Level_System };
            // Kept inactive until the references below are set, so that the component's start-up
            // runs with its label, gauge, badge and effect template in place.
            go.SetActive(false);
            level = go.AddComponent<Level_System>();
            level.isActiv = active;
            label = new GameObject("Level label").AddComponent<Text>();
            // A marker: a test that still finds "scene" here knows that the label was never
            // written.
            label.text = "scene";
            level.Current_Level_Text = label;
            gauge = new GameObject("Gauge").AddComponent<Image>();
            gauge.fillAmount = 0f;
            level.XP_Fill_Amount = gauge;
            level.Level_Plus_Logo = new GameObject("Plus");
            level.Level_Plus_Logo.SetActive(false);
            var effect = GameObject.CreateTemplate("Level up effect");
            // A position away from the origin, so a test can tell that the copy was placed where
            // the template is. The template itself is not counted by Effects.
            effect.transform.position = new System.Numerics.Vector3(1, 2, 3);
            effect.AddComponent<Level_Up_Effect>().Current_Level_Text =
                GameObject.CreateChild("Effect label", effect.transform).AddComponent<Text>();
            level.Level_Up_Effect_Template = effect;
            go.SetActive(true);
            host.Step();
        }

        public Level_Up_Effect[] Effects => EngineObject.FindObjectsByType<Level_Up_Effect>();

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void Two_catches_fill_the_gauge_and_the_next_frame_turns_it_into_one_level_with_its_effect()
    {
        using var l = new Level();
        // 0.5 + 0.5 reaches 1 exactly in floating point, so the checks need no tolerance. After
        // the second call the store holds 1 with no effect yet; the next frame sets the fill to 0
        // and raises the level from 0 to 1.
        l.level.Add_XP_Points(0.5f);
        l.host.Step();
        Assert.Equal(0.5f, l.gauge.fillAmount);
        Assert.Equal("0", l.label.text);
        l.level.Add_XP_Points(0.5f);
        Assert.Equal(1f, KeyValueStore.GetFloat(Saved_Keys.Current_Fill_Amount, -1f));
        Assert.Empty(l.Effects);
        l.host.Step();
        Assert.Equal(0f, l.gauge.fillAmount);
        Assert.Equal(0f, KeyValueStore.GetFloat(Saved_Keys.Current_Fill_Amount, -1f));
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Current_Level, -1));
        Assert.Equal("1", l.label.text);
        var effect = Assert.Single(l.Effects);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), effect.transform.position);
        // The effect gets a frame of its own before its label and sound are checked.
        l.host.Step();
        Assert.Equal("1", effect.Current_Level_Text!.text);
        var fanfare = Assert.Single(effect.GetComponents<AudioSource>());
        Assert.True(fanfare.isPlaying);
        Assert.Equal(Level_Up_Effect.Level_Up_Sound, fanfare.clip!.name);
        // Five more frames must not raise the level or create an effect again, which would happen
        // if the full gauge were not emptied with the first rise.
        l.host.Step(5);
        Assert.Single(l.Effects);
        Assert.Equal(1, l.level.Current_Level);
        l.host.StepSeconds(Level_Up_Effect.Shown_Seconds);
        Assert.Empty(l.Effects);
        Assert.True(EngineObject.Exists(l.level.Level_Up_Effect_Template));
    }

    [Fact]
    public void Experience_past_a_full_gauge_is_lost()
    {
        using var l = new Level(storedFill: 0.75f);
        Assert.Equal(0.75f, l.gauge.fillAmount);
        // 0.75 + 0.5 would be 1.25 but is stored as 1, and after the level rises the gauge stands
        // at 0, not at 0.25.
        l.level.Add_XP_Points(0.5f);
        Assert.Equal(1f, KeyValueStore.GetFloat(Saved_Keys.Current_Fill_Amount, -1f));
        l.host.Step(3);
        Assert.Equal(1, l.level.Current_Level);
        Assert.Equal(0f, l.gauge.fillAmount);
        Assert.Single(l.Effects);
    }

    [Fact]
    public void An_inactive_level_still_fills_and_saves_the_gauge_but_never_rises()
    {
        // With isActiv false the badge and the saved fill still work, but the full gauge stays at
        // 1 and the stored level at 3.
        using var l = new Level(storedLevel: 3, active: false);
        l.level.Add_XP_Points(0.5f);
        l.level.Add_XP_Points(0.5f);
        Assert.True(l.level.Level_Plus_Logo!.activeSelf);
        Assert.Equal(1f, KeyValueStore.GetFloat(Saved_Keys.Current_Fill_Amount, -1f));
        l.host.Step(3);
        Assert.Equal(1f, l.gauge.fillAmount);
        Assert.Equal(3, KeyValueStore.GetInt(Saved_Keys.Current_Level, -1));
        Assert.Equal("scene", l.label.text);
        Assert.Empty(l.Effects);
    }

    [Fact]
    public void A_gauge_saved_full_levels_up_on_the_first_frame_and_the_effect_shows_the_new_level()
    {
        using var l = new Level(storedLevel: 7, storedFill: 1f);
        // The step in the constructor has already turned level 7 with a full gauge into 8; the
        // further step below is for the effect.
        Assert.Equal("8", l.label.text);
        l.host.Step();
        Assert.Equal("8", Assert.Single(l.Effects).Current_Level_Text!.text);
    }

    [Fact]
    public void A_stored_level_is_shown_at_start_up()
    {
        using var l = new Level(storedLevel: 7, storedFill: 0.5f);
        Assert.Equal("7", l.label.text);
        Assert.Equal(0.5f, l.gauge.fillAmount);
    }

    [Fact]
    public void The_plus_badge_goes_off_four_seconds_after_experience_was_added()
    {
        using var l = new Level();
        l.level.Add_XP_Points(0.5f);
        // The two checks, at 3.9 s and 4.1 s, lie one frame of 0.1 s on either side of the four
        // seconds.
        l.host.StepSeconds(3.9f);
        Assert.True(l.level.Level_Plus_Logo!.activeSelf);
        l.host.StepSeconds(0.2f);
        Assert.False(l.level.Level_Plus_Logo.activeSelf);
    }
}
