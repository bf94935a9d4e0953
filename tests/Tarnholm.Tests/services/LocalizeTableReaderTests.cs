/*
 * Checks how the text table is read, from a string through Parse and from disk through ReadFile. A
 * table that is unusable as a whole gives null and one logged line, while a faulty row costs one
 * warning and the other rows survive. The last test holds the shipped table to a stricter rule:
 * nothing logged and both texts filled. Each test builds its own host first, because the messages
 * are read from that host's log.
 */
using Driftwood.Testing;
using Orvane.InGame.Domain.Localize;

namespace Tarnholm.Tests.services;

public class LocalizeTableReaderTests
{
    /// <summary>
    /// Wraps bare rows in the one property the reader looks for. The doubled dollar sign lets
    /// single braces stand as JSON.
    /// </summary>
    static string Rows(string rows) => $$"""{ "LocalizeDataList": [ {{rows}} ] }""";

    /// <summary>
    /// The last case is nothing but spaces and still expects the size message, so the size is
    /// checked before the blank test. Its length is one character over the limit.
    /// </summary>
    public static TheoryData<string, string> Unreadable() => new()
    {
        { "", "is empty" },
        { "  \n", "is empty" },
        { "{ \"LocalizeDataList\": [ { \"key\": \"a\", ", "is not valid JSON" },
        { "[]", "has no LocalizeDataList list" },
        { "{ \"LocalizeDataList\": 3 }", "has no LocalizeDataList list" },
        { new string(' ', LocalizeTableReader.MaxBytes + 1), "larger than 1024 KB" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_table_that_cannot_be_read_gives_no_table_and_one_error_naming_it(string text, string reason)
    {
        using var host = new HeadlessHost();
        Assert.Null(LocalizeTableReader.Parse(text, "Localize.json"));
        // Single on all log lines, not just errors, also rules out an extra warning beside the
        // error.
        var error = Assert.Single(host.Log.Lines);
        Assert.Contains("Localize.json", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Faulty_rows_are_named_one_line_each_and_the_valid_rows_are_kept_in_order()
    {
        // Rows are counted from 1, faulty ones included. Rows 2 to 5 are dropped: not an object,
        // key missing, key empty, key repeated. Rows 6 and 7 stay with an empty Japanese text,
        // whether it was missing or a number.
        using var host = new HeadlessHost();
        var table = LocalizeTableReader.Parse(Rows("""
            { "key": "first", "Japanese": "一", "English": "One" },
            7,
            { "Japanese": "鍵なし", "English": "No key" },
            { "key": "", "Japanese": "空", "English": "Empty key" },
            { "key": "first", "Japanese": "二", "English": "Again" },
            { "key": "noJapanese", "English": "English only" },
            { "key": "wrongType", "Japanese": 5, "English": "Five" },
            { "key": "last", "Japanese": "最後", "English": "Last", "Note": "extra fields are ignored" }
            """), "Localize.json")!;

        Assert.Equal([("first", "一", "One"), ("noJapanese", "", "English only"), ("wrongType", "", "Five"), ("last", "最後", "Last")],
            table.LocalizeDataList.Select(r => (r.key, r.Japanese, r.English)));
        // Eight rows, of which only 1 and 8 are clean, give six warnings. The unknown Note field
        // in row 8 adds none.
        Assert.Equal(6, host.Log.Warnings.Count);
        Assert.Contains(host.Log.Warnings, w => w.Contains("row 2") && w.Contains("not a row"));
        Assert.Contains(host.Log.Warnings, w => w.Contains("row 3") && w.Contains("no key"));
        Assert.Contains(host.Log.Warnings, w => w.Contains("row 4") && w.Contains("no key"));
        Assert.Contains(host.Log.Warnings, w => w.Contains("'first' again in row 5"));
        Assert.Contains(host.Log.Warnings, w => w.Contains("row 6 ('noJapanese') lacks its Japanese text"));
        Assert.Contains(host.Log.Warnings, w => w.Contains("row 7 ('wrongType') lacks its Japanese text"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_missing_or_oversized_file_is_refused_before_it_is_read()
    {
        using var host = new HeadlessHost();
        string folder = Directory.CreateTempSubdirectory("tarnholm-text-").FullName;
        try
        {
            string big = Path.Combine(folder, "Big.json");
            // SetLength gives the file its size, one byte over the limit, without writing any
            // text.
            using (var f = File.Create(big)) f.SetLength(LocalizeTableReader.MaxBytes + 1);
            Assert.Null(LocalizeTableReader.ReadFile(big));
            Assert.Null(LocalizeTableReader.ReadFile(Path.Combine(folder, "Gone.json")));
            // Collection matches in order, so the errors must come in the order of the two calls,
            // one each.
            Assert.Collection(host.Log.Errors,
                e => Assert.Contains("Big.json is larger than 1024 KB", e),
                e => Assert.Contains("Gone.json is missing", e));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void The_shipped_table_reads_cleanly_with_both_texts_in_every_row()
    {
        using var host = new HeadlessHost();
        var table = LocalizeTableReader.ReadFile(LocalizeTableReader.ShippedFile)!;
        // Dropped rows and missing texts are logged, so an empty log means that no shipped row was
        // lost or lacks a field.
        Assert.Empty(host.Log.Lines);
        Assert.Contains(table.LocalizeDataList, r => r.key == "areaChangeCaptionTextKey");
        // An empty text that is present may pass without a warning, so the lengths are checked
        // here; the key is passed along to name the faulty row.
        Assert.All(table.LocalizeDataList, r => Assert.False(r.English.Length == 0 || r.Japanese.Length == 0, r.key));
    }
}
