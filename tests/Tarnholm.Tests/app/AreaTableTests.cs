/*
 * Feeds AreaTable hand-made JSON with one fault at a time and checks both what it keeps and what
 * it logs. Sheets and Rows wrap row texts into a whole table, so each case writes out only the
 * part that is wrong. Later tests read the shipped file and compare it with the fishing places
 * that its rows name. A headless host is opened wherever the log is checked, since the lines are
 * collected there.
 */
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.app;

/// <summary>The area table file as a person might have edited it: every fault gives one line, and what is sound is kept.</summary>
public sealed class AreaTableTests
{
    const string Forest = """{ "id": 1, "name": "Forest Lake", "scene_name": "Forest_Lake", "valid": 1 }""";
    const string Seaside = """{ "id": 2, "name": "Seaside Pier", "scene_name": "Seaside_Pier", "valid": 1 }""";

    static string Sheets(params string[] sheets) => """{ "sheets": [""" + string.Join(", ", sheets) + "] }";

    static string Rows(params string[] rows) => """{ "name": "Area", "list": [""" + string.Join(", ", rows) + "] }";

    /// <summary>
    /// A sound table followed by as many spaces as the whole limit allows. It stays valid JSON and
    /// is too long by just the table's own length, so nothing but the size check can refuse it.
    /// </summary>
    static string Oversized() => Sheets(Rows(Forest)) + new string(' ', AreaTable.Max_Bytes);

    /// <summary>
    /// Five rows past the limit, with ids counting up from 1, so the ids that are kept show where
    /// the reading stopped: 1 to 1000 stay, 1001 to 1005 go.
    /// </summary>
    static string Many() => Sheets(Rows(Enumerable.Range(1, AreaTable.Max_Rows + 5)
        .Select(i => $$"""{ "id": {{i}}, "name": "Pond {{i}}", "scene_name": "Pond", "valid": 1 }""").ToArray()));

    /// <summary>
    /// Each entry holds a label, the text, the ids expected in the first sheet and a piece of the
    /// logged line. Rows and sheets are numbered from 1 in the messages, so the faulty middle row
    /// of three is "row 2". A first sheet without a list yields nothing even though the second is
    /// sound: the reader does not move on to the next sheet.
    /// </summary>
    public static TheoryData<string, string, int[], string> Faults => new()
    {
        { "not JSON", "{ \"sheets\": [ ", [], "not valid JSON" },
        { "empty", "  \n", [], "is empty" },
        { "oversized", Oversized(), [], "larger than 256 KB" },
        { "no sheets", """{ "areas": [] }""", [], "no \"sheets\"" },
        { "a row without its scene", Sheets(Rows(Forest, """{ "id": 3, "name": "Tarn", "valid": 1 }""", Seaside)), [1, 2], "row 2 lacks a text \"scene_name\"" },
        { "an id that is text", Sheets(Rows("""{ "id": "two", "name": "Pier", "scene_name": "Pier", "valid": 1 }""", Forest)), [1], "row 1 lacks a whole-number \"id\"" },
        { "a row that is not an object", Sheets(Rows("7", Seaside)), [2], "row 1 is not an object" },
        { "a repeated id", Sheets(Rows(Forest, Seaside, Forest.Replace("Forest Lake", "Second Lake"))), [1, 2], "row 3 repeats area id 1" },
        { "a first sheet without rows", Sheets("""{ "name": "Broken" }""", Rows(Seaside)), [], "sheet 1 holds no \"list\"" },
        { "too many rows", Many(), Enumerable.Range(1, AreaTable.Max_Rows).ToArray(), "more than 1000 rows" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_table_gives_one_clear_line_and_keeps_the_sound_rows_of_its_first_sheet(string fault, string text, int[] kept, string line)
    {
        using var host = new HeadlessHost();
        var table = AreaTable.Parse(text);
        // A table with no sheets and one whose first sheet is empty both count as nothing kept, so
        // the cases do not tell these two apart.
        var first = table.sheets.Count > 0 ? table.sheets[0].list.Select(r => r.id).ToArray() : [];
        Assert.True(kept.SequenceEqual(first), $"{fault}: kept {string.Join(",", first)}");
        // One line per text, also where several rows are dropped, as with the five beyond the row
        // limit.
        var said = Assert.Single(host.Log.Lines);
        Assert.Contains("Area table", said);
        Assert.Contains(line, said);
    }

    [Fact]
    public void A_kept_row_has_every_field_of_its_line_and_the_first_of_a_repeated_id_is_the_one_kept()
    {
        using var host = new HeadlessHost();
        // The two rows differ in name alone, so the name proves that the first one won.
        var rows = AreaTable.Parse(Sheets(Rows(Seaside, Seaside.Replace("Seaside Pier", "Other Pier")))).sheets[0].list;
        var row = Assert.Single(rows);
        Assert.Equal((2, "Seaside Pier", "Seaside_Pier", 1), (row.id, row.name, row.scene_name, row.valid));
    }

    [Fact]
    public void The_shipped_table_holds_the_areas_on_offer_and_one_kept_off_the_map_and_reads_without_a_word()
    {
        using var host = new HeadlessHost();
        var table = AreaTable.Read(AreaTable.File);
        Assert.NotNull(table);
        // Mountain Tarn is in the result with valid 0: the reader keeps such rows and leaves it to
        // the users of the table to hold them back.
        Assert.Equal([(1, "Forest Lake", "Forest_Lake", 1), (2, "Seaside Pier", "Seaside_Pier", 1), (3, "Mountain Tarn", "Mountain_Tarn", 0), (4, "Village Lake", "Village_Lake", 1)],
            table!.sheets[0].list.Select(r => (r.id, r.name, r.scene_name, r.valid)));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Each_area_on_offer_is_called_in_its_own_place_what_the_map_called_it()
    {
        var table = AreaTable.Read(AreaTable.File)!;
        foreach (var row in table.sheets[0].list.Where(r => r.valid == 1))
            Assert.Equal(row.name, FishingPlaces.Load(row.scene_name!.ToLowerInvariant())!.name);
    }

    [Fact]
    public void A_missing_file_is_no_table_so_the_game_scene_reports_it()
    {
        using var host = new HeadlessHost();
        // A fresh GUID in the folder name makes sure that the path does not exist. The answer is
        // null and not an empty table, so the caller can tell the two apart, and nothing is logged
        // here.
        Assert.Null(AreaTable.Read(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "Area.json")));
        Assert.Empty(host.Log.Lines);
    }
}
