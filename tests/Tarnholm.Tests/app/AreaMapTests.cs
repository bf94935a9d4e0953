/*
 * Presses the area map's buttons on a headless screen and follows what one choice sets off. A
 * press stores the scene path in GameSystemContainer and opens the question; No closes only the
 * question, while Yes writes the area id to GameData and goes to the loading scene. AreaMapFixture
 * supplies a table of three areas, of which the second is not on offer. Each test builds its own
 * fixture, and steps the host after showing the map, before it presses.
 */
using System.Numerics;
using Driftwood;
using Orvane.Common.Infrastructure;
using Orvane.InGame.Domain.Map;
using Orvane.InGame.Infrastructure;

namespace Tarnholm.Tests.app;

/// <summary>The area map's buttons and its travel question, pressed as a player presses them.</summary>
public sealed class AreaMapTests
{
    [Fact]
    public void The_map_offers_one_button_per_area_on_offer_in_table_order_named_as_the_table_names_them_even_after_a_second_show()
    {
        using var f = new AreaMapFixture();
        f.map.Show();
        f.host.Step();
        f.map.Hide();
        f.map.Show();
        f.host.Step();

        // Closed Bay, id 2, has valid 0 and is left out, which leaves 1 and 3. Showing the map a
        // second time must not add the same buttons again.
        Assert.Equal([(1, "Forest Lake"), (3, "Reed Marsh")], f.Buttons().Select(b => (b.AreaId, b._view!.ButtonText!.text)));
        Assert.Empty(f.host.Log.Warnings);
    }

    [Fact]
    public void The_close_button_hides_the_map()
    {
        using var f = new AreaMapFixture();
        f.map.Show();
        f.host.Step();
        f.host.Ui.Click("Map_Close");
        Assert.False(f.map.gameObject.activeSelf);
    }

    [Fact]
    public void Pressing_an_area_logs_its_scene_path_and_stores_it_in_the_service_root_which_No_leaves_as_it_is()
    {
        using var f = new AreaMapFixture();
        f.map.Show();
        f.host.Step();
        f.Press("Forest Lake");
        const string Path = "Fishing_System_Assets/Scenes/Lake01";

        Assert.Contains("scene path = " + Path, f.host.Log.Lines);
        Assert.True(f.dialog.gameObject.activeSelf);
        Assert.Equal(Path, f.dialog.ScenePath);
        // The path is stored on the press already, before the question is answered, which is why
        // No has nothing to undo further down.
        Assert.Equal(Path, GameSystemContainer.Instance!.NextMiniGamePath);
        f.host.Step();
        f.host.Ui.Click("No");
        Assert.False(f.dialog.gameObject.activeSelf);
        Assert.True(f.map.gameObject.activeSelf, "the map stays open behind the question");
        Assert.Equal(Path, GameSystemContainer.Instance!.NextMiniGamePath);
    }

    [Fact]
    public void Yes_records_the_area_chosen_not_the_one_before_and_loads_the_loading_scene()
    {
        using var f = new AreaMapFixture();
        // A different area is set beforehand, so that the 3 found later can only come from the
        // press and not from a leftover value.
        f.changer.areaId = 1;
        f.map.Show();
        f.host.Step();
        f.Press("Reed Marsh");
        f.host.Step();
        f.host.Ui.Click("Yes");
        // Read before the next step, so the id has to be written during the click itself; the
        // scene is looked at only after a frame has passed.
        Assert.Equal(3, GameData.Instance!.AreaId);
        f.host.Step();

        Assert.Equal("LoadingScene", SceneManager.GetActiveScene().name);
        Assert.Equal("Fishing_System_Assets/Scenes/Marsh01", GameSystemContainer.Instance!.NextMiniGamePath);
        Assert.Empty(f.host.Log.Errors);
    }

    [Fact]
    public void An_area_whose_scene_the_game_lacks_is_not_offered_and_said_once()
    {
        using var f = new AreaMapFixture();
        var repo = new Orvane.InGame.Infrastructure.Repository.AreaMasterDataRepository();
        repo.Load();
        // The row is changed in place: GetList hands out the table's own list, so the map built
        // from this repository sees the new name.
        repo.GetList()[0].scene_name = "Nowhere";
        f.map.Construct(repo);
        f.map.Show();
        f.host.Step();
        // Shown again without hiding in between, to prove that the warning does not come back with
        // each show.
        f.map.Show();
        f.host.Step();

        // Area 1 now points to a scene missing from the catalog and area 2 is not valid, so only
        // area 3 is left.
        Assert.Equal(["Reed Marsh"], f.Buttons().Select(b => b._view!.ButtonText!.text));
        var line = Assert.Single(f.host.Log.Warnings);
        Assert.Contains("'Nowhere'", line);
    }

    /// <summary>
    /// Id 7 stands for the ids without a spawn point of their own. The method is static and needs
    /// no fixture, and the values must match exactly.
    /// </summary>
    [Theory]
    [InlineData(1, -31.9f, 0.28f, 20f)]
    [InlineData(2, 4.22f, 1.35f, 27.4f)]
    [InlineData(4, 195f, 5.2f, 82f)]
    [InlineData(7, 0f, 0f, 0f)]
    public void Each_area_has_its_spawn_point_and_any_other_id_the_origin(int area, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), AreaChanger.GetSpawnPosition(area));
}
