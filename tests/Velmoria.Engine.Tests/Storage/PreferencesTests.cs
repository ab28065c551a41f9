using Velmoria.Engine.Storage;

namespace Velmoria.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("prefs").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_survive_a_flush_and_reopen_and_delete_all_clears_them()
    {
        var prefs = new Preferences(folder);
        prefs.SetInt("Volume", 7);
        prefs.SetFloat("Speed", 1.25f);
        prefs.SetString("Name", "Ада 市");
        prefs.SetBool("Tips", true);
        prefs.Flush();

        var again = new Preferences(folder);
        Assert.Equal(7, again.GetInt("Volume"));
        Assert.Equal(1.25f, again.GetFloat("Speed"));
        Assert.Equal("Ада 市", again.GetString("Name"));
        Assert.True(again.GetBool("Tips"));
        Assert.Equal(3, again.GetInt("Missing", 3));

        again.DeleteAll();
        again.Flush();
        Assert.False(new Preferences(folder).HasKey("Volume"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_keeps_the_values_for_the_run_and_is_neither_read_nor_thrown()
    {
        Directory.CreateDirectory(Path.Combine(folder, Preferences.FileName));
        var prefs = new Preferences(folder);
        prefs.SetInt("Volume", 7);

        prefs.Flush();

        Assert.Equal(7, prefs.GetInt("Volume"));
        Assert.True(Directory.Exists(Path.Combine(folder, Preferences.FileName)));
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_rather_than_lost_or_thrown()
    {
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), "{ not json");
        var prefs = new Preferences(folder);
        Assert.False(prefs.HasKey("x"));
        Assert.True(File.Exists(Path.Combine(folder, Preferences.FileName + ".unreadable")));
    }
}
