/*
 * Checks AreaMasterDataRepository against tables built in memory and registered under the key it
 * reads, "MasterData/Area". Row, Sheet and Table build the data, and Loaded puts it into a
 * headless host and loads the repository from there. A failed load shows only in the log and in an
 * empty list, because Load answers true either way. The last test needs no repository: it reads
 * rows straight from JSON text.
 */
using BrambleFramework;
using Driftwood;
using Driftwood.Testing;
using Orvane.InGame.Infrastructure.Repository;

namespace Tarnholm.Tests.app;

/// <summary>The area table as the repository answers it, and the array reader it may be written with.</summary>
public sealed class AreaMasterDataTests
{
    /// <summary>
    /// The scene name follows from the area's name, "Forest Lake" giving "Forest_Lake", so a test
    /// needs to state only one of them.
    /// </summary>
    static Entity_Area.Param Row(int id, string name, int valid = 1) => new() { id = id, name = name, scene_name = name.Replace(' ', '_'), valid = valid };

    static Entity_Area Table(params Entity_Area.Sheet[] sheets)
    {
        var table = new Entity_Area();
        table.sheets.AddRange(sheets);
        return table;
    }

    static Entity_Area.Sheet Sheet(params Entity_Area.Param[] rows)
    {
        var sheet = new Entity_Area.Sheet { name = "Area" };
        sheet.list.AddRange(rows);
        return sheet;
    }

    /// <summary>
    /// The host has to exist before Load, which finds its asset through the running world's
    /// resources. A null asset registers nothing. The caller receives the host and must dispose of
    /// it.
    /// </summary>
    static (HeadlessHost host, AreaMasterDataRepository repo) Loaded(object? asset)
    {
        var resources = new ResourceRegistry();
        if (asset is not null) resources.Register("MasterData/Area", asset);
        var host = new HeadlessHost(resources: resources);
        var repo = new AreaMasterDataRepository();
        Assert.True(repo.Load());
        return (host, repo);
    }

    [Fact]
    public void Lookups_match_ids_exactly_take_the_first_of_a_repeated_id_and_never_reach_a_second_sheet()
    {
        // Id 2 occurs twice with different names, so the name tells which row was found, and id 9
        // exists only in the second sheet.
        var first = Sheet(Row(1, "Forest Lake"), Row(2, "Seaside Pier"), Row(2, "Second Pier"));
        var (host, repo) = Loaded(Table(first, Sheet(Row(9, "Hidden Bay"))));
        using var scope = host;

        // The same list object, not a copy: whoever changes it changes the loaded table.
        Assert.Same(first.list, repo.GetList());
        Assert.True(repo.GetArea(2, out var found));
        Assert.Equal("Seaside Pier", found.name);
        Assert.False(repo.GetArea(3, out var missing));
        // A miss still hands out a row whose fields can be read, all of them at their defaults, so
        // only the returned bool tells it from a real one.
        Assert.Equal((0, null, null, 0), (missing.id, missing.name, missing.scene_name, missing.valid));
        Assert.False(repo.GetArea(9, out _));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Each_load_replaces_the_table_with_what_is_registered_now()
    {
        var (host, repo) = Loaded(Table(Sheet(Row(1, "Forest Lake"))));
        using var _ = host;
        host.World.Resources.Register("MasterData/Area", Table(Sheet(Row(5, "Cold Tarn"))));
        repo.Load();
        // Id 1 is gone, so a load replaces the earlier rows and does not add to them.
        Assert.Equal([5], repo.GetList().Select(r => r.id));
    }

    public static TheoryData<string, object?> NoTable => new()
    {
        { "nothing registered", null },
        { "a text asset, not a table", new TextAsset("Area", "{}") },
    };

    [Theory]
    [MemberData(nameof(NoTable))]
    public void A_missing_or_wrongly_typed_table_logs_Load_Error_and_leaves_an_empty_list(string _, object? asset)
    {
        // Loaded asserts that Load returned true, and that holds for these two cases as well;
        // callers cannot detect a missing table from the result.
        var (host, repo) = Loaded(asset);
        using var __ = host;
        Assert.Equal(["Load Error"], host.Log.Errors);
        Assert.Empty(repo.GetList());
        Assert.False(repo.GetArea(1, out var row));
        Assert.Equal(0, row.id);
    }

    [Fact]
    public void ListFromJson_reads_an_empty_array_and_two_objects_in_order()
    {
        using var host = new HeadlessHost();
        Assert.Empty(JsonHelper.ListFromJson<Entity_Area.Param>("[]"));
        var rows = JsonHelper.ListFromJson<Entity_Area.Param>("""[{"id": 4, "name": "Reed Bay"}, {"id": 2, "scene_name": "Seaside_Pier", "valid": 1}]""");
        // Order is that of the text, 4 before 2, not sorted by id. Fields absent from an object
        // keep their defaults: null for the strings and 0 for valid.
        Assert.Equal([(4, "Reed Bay", null, 0), (2, null, "Seaside_Pier", 1)], rows.Select(r => (r.id, r.name, r.scene_name, r.valid)));
        Assert.Empty(host.Log.Lines);
    }
}
