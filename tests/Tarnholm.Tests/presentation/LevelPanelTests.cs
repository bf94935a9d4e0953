/*
 * Checks that the level panel reads the stored level and experience when it is switched on, and
 * brings bad values into range. Both tests build the panel on an inactive object, fill in its
 * widgets and then activate it; no frame has to be stepped.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.presentation;

public class LevelPanelTests
{
    /// <summary>
    /// Level is held only from below: -3 shows as 0, while int.MaxValue is shown as it is. The fill
    /// is held at both ends, so -1 becomes 0 and 7 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0.25f, "4", 0.25f)]
    [InlineData(-3, -1f, "0", 0f)]
    [InlineData(int.MaxValue, 7f, "2147483647", 1f)]
    public void The_panel_shows_the_stored_level_and_experience_and_makes_sense_of_tampered_ones(int level, float fill, string text, float gauge)
    {
        using var host = new HeadlessHost();
        KeyValueStore.SetInt(Saved_Keys.Current_Level, level);
        KeyValueStore.SetFloat(Saved_Keys.Current_Fill_Amount, fill);
        var go = new GameObject("Level panel");
        // Switched off first, because an active object would enable the panel inside AddComponent,
        // before its text and gauge are set.
        go.SetActive(false);
        var panel = go.AddComponent<Level_Panel>();
        panel.Level_Text = new GameObject("Text").AddComponent<Text>();
        panel.XP_Fill = new GameObject("Gauge").AddComponent<Image>();
        go.SetActive(true);
        Assert.Equal(text, panel.Level_Text.text);
        Assert.Equal(gauge, panel.XP_Fill.fillAmount);
    }

    [Fact]
    public void Shown_again_it_reads_the_level_anew()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Level panel");
        go.SetActive(false);
        var panel = go.AddComponent<Level_Panel>();
        panel.Level_Text = new GameObject("Text").AddComponent<Text>();
        go.SetActive(true);
        Assert.Equal("0", panel.Level_Text.text);
        KeyValueStore.SetInt(Saved_Keys.Current_Level, 2);
        // The new level is picked up on activation, so the panel has to go off and on again to
        // show it.
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        Assert.Equal("2", panel.Level_Text.text);
    }
}
