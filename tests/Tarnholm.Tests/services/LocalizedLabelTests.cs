/*
 * Follows the label that replaces its key with a text, first alone and then in the game's scenes.
 * Localized() is called on a Text that holds a key; the label looks it up once, when it is first
 * active, and afterwards leaves the text to whoever writes it. If the lookup yields nothing, the
 * key stays visible. The scene tests then check that the keys of all placed labels exist in the
 * shipped table and that the labels have one Localize to ask.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Orvane.InGame.Domain.Localize;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.services;

// builds the title, whose ad wrapper shares its flags and close event with every world in the process
[Collection(Tarnholm.Tests.services.AdStatics.Name)]
public class LocalizedLabelTests
{
    /// <summary>
    /// Makes a text that holds its key and turns it into a localized label. With active false the
    /// object is switched off before the components are added, so the label cannot look anything up
    /// until a test opens it.
    /// </summary>
    static Text Label(string key, bool active = true)
    {
        var go = new GameObject("Label");
        go.SetActive(active);
        var text = go.AddComponent<Text>();
        text.text = key;
        return text.Localized();
    }

    [Fact]
    public void A_label_opened_later_shows_its_text_the_moment_it_opens_and_asks_only_once()
    {
        using var host = new HeadlessHost();
        host.World.App.systemLanguage = SystemLanguage.Japanese;
        var localize = new GameObject("Localize").AddComponent<Localize>();
        localize.localizeDataMaster = new LocalizeDataMaster { LocalizeDataList = [new LocalizeData { key = "menuTextKey", Japanese = "メニュー", English = "Menu" }] };
        // Both labels have the same key, so the only difference is that the second is closed.
        // After one frame the first is translated and the second still holds its key.
        var shown = Label("menuTextKey");
        var later = Label("menuTextKey", active: false);
        host.Step();
        Assert.Equal("メニュー", shown.text);
        Assert.Equal("menuTextKey", later.text);

        // No frame is stepped between opening and checking: the text has to be right on
        // activation, or the key would flash for a frame.
        later.gameObject.SetActive(true);
        Assert.Equal("メニュー", later.text);
        // a label the game rewrote keeps the game's text when it is shown again
        later.text = "Menu (3)";
        // Closing and opening again would bring the key's text back if the label asked on every
        // activation.
        later.gameObject.SetActive(false);
        later.gameObject.SetActive(true);
        Assert.Equal("Menu (3)", later.text);
    }

    [Fact]
    public void Without_a_table_or_a_Localize_in_the_scene_a_label_shows_its_key_not_a_blank()
    {
        // Two hosts, one after the other, keep the logs apart. With no Localize at all the label
        // warns; with a Localize that has no table the lookup logs its error and returns an empty
        // string, which the label must not show.
        using (var host = new HeadlessHost())
        {
            var label = Label("okTextKey");
            host.Step();
            Assert.Equal("okTextKey", label.text);
            Assert.Contains("No text table in this scene", Assert.Single(host.Log.Warnings));
        }
        using (var host = new HeadlessHost())
        {
            new GameObject("Localize").AddComponent<Localize>();
            var label = Label("okTextKey");
            // asked once, not every frame
            host.Step(30);
            Assert.Equal("okTextKey", label.text);
            Assert.Equal(["GetText keyokTextKey"], host.Log.Errors);
        }
    }

    /// <summary>
    /// The names come from the catalog itself, so a newly registered scene is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Scenes() => new(GameScenes.CreateCatalog().Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_of_every_scene_has_its_key_in_the_shipped_table_and_the_scene_its_one_text_table(string name)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(name);
        // ToDictionary throws on a repeated key; the reader has already dropped repeats, so the
        // first row of each key is the one found.
        var table = LocalizeTableReader.ReadFile(LocalizeTableReader.ShippedFile)!.LocalizeDataList.ToDictionary(r => r.key);
        // Inactive objects are included because closed menus hold labels too, and a missing key
        // there would show only once the menu opens.
        var labels = SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<LocalizedLabel>(includeInactive: true)).ToList();

        Assert.All(labels, l => Assert.True(table.ContainsKey(l.key), $"{l.gameObject.name}: key '{l.key}' is not in the table"));
        // A scene without labels needs no text table, so the count is asked only where there are
        // some.
        if (labels.Count > 0) Assert.Single(EngineObject.FindObjectsByType<Localize>());
    }

    [Fact]
    public void The_game_scene_shows_Japanese_on_a_Japanese_system_also_in_a_menu_opened_later()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        // Set before the scene loads, since a label asks only once and would keep the English
        // text.
        host.World.App.systemLanguage = SystemLanguage.Japanese;
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(2);
        // Guards the checks below against passing on a scene that has hardly any labels.
        Assert.True(EngineObject.FindObjectsByType<LocalizedLabel>().Length > 5);
        Assert.Equal("メニュー", GameObject.Find("Menu_Button")!.GetComponentInChildren<Text>()!.text);
        // Find gives null while the pause menu is closed, so the title checked after Escape is one
        // that was opened later.
        Assert.Null(GameObject.Find("Pause_Title"));
        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.Equal("一時停止中", GameObject.Find("Pause_Title")!.GetComponent<Text>()!.text);
        // the level panel above the menu is written by code on every opening, and still speaks the player's language
        var levelPanel = GameObject.Find("Level_Panel_Window")!.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains("レベル", levelPanel);
        Assert.DoesNotContain(levelPanel, t => t.Contains("Level", StringComparison.Ordinal));
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void Two_rigs_of_one_scene_asking_for_its_text_table_share_one()
    {
        // The comparison runs inside the scene's build step, where the second Build call must find
        // what the first one made.
        var catalog = new SceneCatalog().Register("Two", _ => Assert.Same(LocalizeRig.Build(), LocalizeRig.Build()));
        using var host = new HeadlessHost(catalog);
        host.LoadScene("Two");
        var localize = Assert.Single(EngineObject.FindObjectsByType<Localize>());
        Assert.Contains(localize.localizeDataMaster!.LocalizeDataList, r => r.key == "areaChangeCaptionTextKey");
    }
}
