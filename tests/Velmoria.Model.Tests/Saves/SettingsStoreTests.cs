/*
 * Exercises the key and value store behind SaveDataHandler against a real PlayerPrefs.sf in a
 * temporary folder. Values are set in memory, SavePlayerPrefs writes them out, and assigning
 * DataFolder, even to the same path, makes the next access read the file again. The tests use that
 * assignment to tell what was stored from what was only remembered.
 */
using Velmoria.Model.Saves;

namespace Velmoria.Model.Tests.Saves;

[Collection(SaveStatics.Name)]
public sealed class SettingsStoreTests
{
    /// <summary>
    /// The exact file for the int a = 1 and the string b = "x". It serves as expected output in one
    /// test and as input in two others, so a change of layout has to be made here too.
    /// </summary>
    private static readonly byte[] OneIntOneString = [1, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0x61, 1, 0, 0, 0, 1, 0x62, 1, 0x78];

    [Fact]
    public void The_settings_file_has_the_documented_layout()
    {
        using var folder = new TempDataFolder();
        SaveDataHandler.SetInt("a", 1);
        SaveDataHandler.SetString("b", "x");

        SaveDataHandler.SavePlayerPrefs();

        Assert.Equal(OneIntOneString, File.ReadAllBytes(folder.File("PlayerPrefs.sf")));
    }

    [Fact]
    public void A_missing_text_is_stored_empty_and_the_file_still_saves()
    {
        using var folder = new TempDataFolder();
        SaveDataHandler.SetString("name", null);

        SaveDataHandler.SavePlayerPrefs();
        // Drops the values in memory, so the empty text below comes from the file and not from the
        // earlier set.
        SaveDataHandler.DataFolder = folder.Path;

        Assert.Equal("", SaveDataHandler.GetString("name", "unset"));
    }

    [Fact]
    public void A_set_or_a_save_before_the_first_read_keeps_what_the_file_holds()
    {
        using var folder = new TempDataFolder();
        File.WriteAllBytes(folder.File("PlayerPrefs.sf"), OneIntOneString);
        SaveDataHandler.DataFolder = folder.Path;

        // The first access is a set, so the store has to load the file before it adds k. Otherwise
        // the save below would write k alone and lose a and b.
        SaveDataHandler.SetInt("k", 3);
        SaveDataHandler.SavePlayerPrefs();
        SaveDataHandler.DataFolder = folder.Path;

        Assert.Equal((1, 3, "x"), (SaveDataHandler.GetInt("a", 0), SaveDataHandler.GetInt("k", 0), SaveDataHandler.GetString("b", "")));
    }

    [Fact]
    public void Keys_are_looked_up_deleted_and_typed_as_the_store_defines()
    {
        using var folder = new TempDataFolder();
        // One key may hold an int and a string at once, because the types are kept apart.
        SaveDataHandler.SetInt("both", 1);
        SaveDataHandler.SetString("both", "text");
        SaveDataHandler.SetFloat("volume", 0.25f);

        Assert.False(SaveDataHandler.HasKey(""));
        Assert.Equal(0.25f, SaveDataHandler.GetFloat("volume", 1f));
        // A key stored as a float is not converted: asking for an int gives the default, 7.
        Assert.Equal(7, SaveDataHandler.GetInt("volume", 7));
        // With both types present, DeleteKey takes the int and leaves the string.
        SaveDataHandler.DeleteKey("both");
        Assert.Equal((-1, "text"), (SaveDataHandler.GetInt("both", -1), SaveDataHandler.GetString("both", "")));
        SaveDataHandler.DeleteAll();
        Assert.False(SaveDataHandler.HasKey("volume"));
    }

    [Fact]
    public void A_damaged_settings_file_keeps_its_readable_entries_and_a_copy()
    {
        using var folder = new TempDataFolder();
        using var log = new LogCapture();
        // Cutting the last byte breaks the final string entry only, so a is still readable and b
        // falls back to its default.
        File.WriteAllBytes(folder.File("PlayerPrefs.sf"), OneIntOneString[..^1]);
        SaveDataHandler.DataFolder = folder.Path;

        Assert.Equal(1, SaveDataHandler.GetInt("a", 0));
        Assert.Equal("default", SaveDataHandler.GetString("b", "default"));
        // Two reads, one warning: the file is parsed once, not at each lookup.
        Assert.Equal(1, log.Count);
        Assert.Equal(OneIntOneString[..^1], File.ReadAllBytes(folder.File("PlayerPrefs.sf.damaged")));
    }
}
