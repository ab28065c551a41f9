/*
 * Checks how Localization picks its table and language and what a lookup returns when something is
 * missing. Each test builds a MemoryTableSource, which serves as both table source and language
 * setting, and takes a store from it. Texts are then read through Get, while the source shows what
 * was saved and how often a download was asked for.
 */
using Velmoria.Game.Shell.Localisation;

namespace Velmoria.Game.Tests.Shell.Localisation;

public sealed class LocalizationTests
{
    /// <summary>
    /// OnlyEnglish has an empty Polish cell and Short has no Polish cell at all, so the two ways a
    /// translation can be missing are both covered.
    /// </summary>
    private const string Table = "KEY,English,Polish\nLKey_LocalizationVersion,12,12\nHello,Hello,Cześć\nOnlyEnglish,Only,\nShort,Short\n";

    [Theory]
    [InlineData("English", "Hello", "Hello")]
    [InlineData("Polish", "Hello", "Cześć")]
    [InlineData("Polish", "OnlyEnglish", "Only")]
    [InlineData("Polish", "Short", "Short")]
    [InlineData("Polish", "Absent", "Absent")]
    [InlineData("Polish", "", "")]
    public void A_lookup_falls_back_to_the_first_language_then_to_the_key(string language, string key, string text)
    {
        var store = new MemoryTableSource(Table).Store();
        store.language = language;

        Assert.Equal(text, store.Get(key));
    }

    [Theory]
    [InlineData(12, "built")]
    [InlineData(13, "downloaded")]
    public void The_table_with_the_higher_version_is_used(int downloadedVersion, string expected)
    {
        var downloaded = $"KEY,English\nLKey_LocalizationVersion,{downloadedVersion}\nWhich,downloaded\n";
        var source = new MemoryTableSource("KEY,English\nLKey_LocalizationVersion,12\nWhich,built\n", downloaded);

        Assert.Equal(expected, source.Store().Get("Which"));
        // Loading asks for one download whichever table wins.
        Assert.Equal(1, source.DownloadRequests);
    }

    [Fact]
    public void A_language_the_table_lacks_keeps_the_table_and_shows_the_first_language()
    {
        var store = new MemoryTableSource(Table).Store();
        store.language = "Polish";

        store.language = "Klingon";

        Assert.Equal("Hello", store.Get("Hello"));
        // The choice falls to the first language, not back to Polish, which was set before.
        Assert.Equal("English", store.language);
        // The key column does not count as a language.
        Assert.Equal(2, store.LanguagesCount);
    }

    [Fact]
    public void The_saved_language_is_selected_and_a_selection_is_saved()
    {
        var source = new MemoryTableSource(Table) { Saved = "Polish" };
        var store = source.Store();

        Assert.Equal("Cześć", store.Get("Hello"));

        store.language = "English";
        Assert.Equal("English", source.Saved);
    }

    [Fact]
    public void Without_a_table_a_single_language_file_serves_and_nothing_at_all_gives_empty_texts()
    {
        var single = new MemoryTableSource(builtIn: null) { Saved = "English" };
        // A single-language file holds lines of key = text, not comma-separated rows.
        single.LanguageFiles["English"] = "Hello = Hi there\n";
        Assert.Equal("Hi there", single.Store().Get("Hello"));

        var none = new MemoryTableSource(builtIn: null).Store();
        // With nothing loaded the result is empty, unlike an unknown key in a loaded table, which
        // comes back as itself.
        Assert.Equal(string.Empty, none.Get("Hello"));
    }

    [Fact]
    public void A_refresh_reads_the_table_again_and_keeps_the_language()
    {
        var source = new MemoryTableSource(Table) { Saved = "Polish" };
        var store = source.Store();
        Assert.Equal("Cześć", store.Get("Hello"));

        store.Refresh();

        Assert.Equal("Cześć", store.Get("Hello"));
        // One request belongs to the first read and one to the refresh.
        Assert.Equal(2, source.DownloadRequests);
    }

    [Fact]
    public void A_missing_key_is_reported_and_a_repeated_key_takes_the_later_row()
    {
        var store = new MemoryTableSource("KEY,English\nA,first\nA,second\n").Store();
        var missing = new List<string>();
        store.KeyMissing += missing.Add;

        Assert.Equal("second", store.Get("A"));
        Assert.Equal("B", store.Get("B"));
        // A was found and is not reported, while B is reported even though the lookup still
        // returned a text for it.
        Assert.Equal(["B"], missing);
    }
}
