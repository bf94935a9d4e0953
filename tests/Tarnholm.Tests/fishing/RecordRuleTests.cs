/*
 * Checks the rule by which a catch replaces the stored best fish. Keep_If_Record takes the size as
 * text with a name and compares it with the size in KeyValueStore; the tests write the old record
 * first and read both keys back afterwards.
 */
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.fishing;

public class RecordRuleTests
{
    public static TheoryData<string?, string, string?> Cases() => new()
    {
        // stored record (null: no key), the catch, the record afterwards
        { null, "23 cm", "23 cm" },
        { "00 cm", "11 cm", "11 cm" },
        { "57 cm", "58 cm", "58 cm" },
        { "57 cm", "57 cm", "57 cm" },
        { "58 cm", "57 cm", "58 cm" },
        { "99 cm", "12 cm", "99 cm" },
        // a stored value that cannot be read as a size gives way to a real catch
        { "5", "12 cm", "12 cm" },
        { "", "12 cm", "12 cm" },
        { "big", "12 cm", "12 cm" },
        { "-9 cm", "12 cm", "12 cm" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_catch_becomes_the_record_only_when_it_is_bigger(string? stored, string caught, string? expected)
    {
        using var host = new HeadlessHost();
        // A null case writes neither key, so the catch meets a store without any record.
        if (stored is not null)
        {
            KeyValueStore.SetString(Saved_Keys.Best_Fish_Size, stored);
            KeyValueStore.SetString(Saved_Keys.Biggest_Fish_Name, "Old");
        }
        Fishing_Action_System.Keep_If_Record(caught, "New");
        Assert.Equal(expected, KeyValueStore.GetString(Saved_Keys.Best_Fish_Size));
        // The name must change together with the size. In the tie of 57 cm against 57 cm, expected
        // equals caught, but so does stored, so the old name has to stay.
        Assert.Equal(expected == caught && stored != caught ? "New" : "Old", KeyValueStore.GetString(Saved_Keys.Biggest_Fish_Name));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_catch_whose_size_cannot_be_read_leaves_the_record_and_says_why()
    {
        using var host = new HeadlessHost();
        KeyValueStore.SetString(Saved_Keys.Best_Fish_Size, "40 cm");
        Fishing_Action_System.Keep_If_Record("?", "New");
        Assert.Equal("40 cm", KeyValueStore.GetString(Saved_Keys.Best_Fish_Size));
        // Exactly one warning is allowed, and it must quote the text that could not be read.
        Assert.Contains("\"?\"", Assert.Single(host.Log.Warnings));
    }
}
