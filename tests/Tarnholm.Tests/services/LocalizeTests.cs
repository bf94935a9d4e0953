/*
 * Covers looking up a text by key on a Localize component whose table is filled by hand. The
 * language comes from the running host's system language, so a host must exist before the
 * component is made. Two kinds of failure are told apart: a key missing from a table comes back as
 * itself with a warning, while a missing table gives an empty string and an error.
 */
using Driftwood;
using Driftwood.Testing;
using Orvane.InGame.Domain.Localize;

namespace Tarnholm.Tests.services;

public class LocalizeTests
{
    /// <summary>
    /// Adds the rows in the order given and without checks, so a test can put in a repeated key or
    /// an empty text that the table reader would warn about.
    /// </summary>
    static Localize WithTable(params (string key, string japanese, string english)[] rows)
    {
        var localize = new GameObject("Localize").AddComponent<Localize>();
        localize.localizeDataMaster = new LocalizeDataMaster();
        foreach (var (key, japanese, english) in rows)
            localize.localizeDataMaster.LocalizeDataList.Add(new LocalizeData { key = key, Japanese = japanese, English = english });
        return localize;
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "Japanese", "釣り")]
    [InlineData(SystemLanguage.English, "English", "Fishing")]
    [InlineData(SystemLanguage.French, "English", "Fishing")]
    [InlineData(SystemLanguage.Unknown, "English", "Fishing")]
    public void The_device_language_picks_the_text_and_every_language_but_Japanese_reads_English(SystemLanguage device, string language, string text)
    {
        using var host = new HeadlessHost();
        host.World.App.systemLanguage = device;
        var localize = WithTable(("fishingTextKey", "釣り", "Fishing"));

        // The instance method and the static one must agree, as callers may use either.
        Assert.Equal((language, language), (localize.GetDeviceLanguage(), Localize.GetDeviceLanguageStaticMethod()));
        Assert.Equal(text, localize.GetText("fishingTextKey"));
    }

    [Fact]
    public void The_language_is_asked_on_every_call_and_an_empty_Japanese_text_stays_empty()
    {
        using var host = new HeadlessHost();
        var localize = WithTable(("a", "", "Only English"));
        Assert.Equal("Only English", localize.GetText("a"));
        // The same component now answers in the other language, so nothing was cached by the first
        // call. The empty result also shows that there is no fall back to English.
        host.World.App.systemLanguage = SystemLanguage.Japanese;
        Assert.Equal("", localize.GetText("a"));
    }

    [Fact]
    public void Of_a_key_twice_in_the_table_the_first_row_wins_and_keys_match_exactly()
    {
        using var host = new HeadlessHost();
        // The rows title, Title, title hold two distinct keys: the third row is never reached, and
        // the second differs only by case.
        var localize = WithTable(("title", "一", "First"), ("Title", "二", "Other case"), ("title", "三", "Second"));
        Assert.Equal(("First", "Other case"), (localize.GetText("title"), localize.GetText("Title")));
    }

    [Fact]
    public void A_missing_key_returns_itself_with_one_warning_however_often_it_is_asked()
    {
        using var host = new HeadlessHost();
        var localize = WithTable(("a", "あ", "A"));
        // Four lookups of two unknown keys leave two warnings, one for each key and not one for
        // each call.
        for (int i = 0; i < 3; i++) Assert.Equal("nope", localize.GetText("nope"));
        Assert.Equal("other", localize.GetText("other"));
        Assert.Equal(["localize key [nope] not found", "localize key [other] not found"], host.Log.Warnings);
    }

    [Fact]
    public void Without_a_table_each_lookup_logs_its_key_and_gives_the_empty_string()
    {
        using var host = new HeadlessHost();
        var localize = new GameObject("Localize").AddComponent<Localize>();
        // localizeDataMaster is left unset here. The logged message joins the key straight on, so
        // key a reads "GetText keya".
        Assert.Equal("", localize.GetText("a"));
        Assert.Equal("", localize.GetText("b"));
        Assert.Equal(["GetText keya", "GetText keyb"], host.Log.Errors);
    }
}
