/*
 * Checks that preferences saved in a folder can be read back by a second instance opened on it,
 * and that a damaged or blocked file neither throws nor costs the values set during the run.
 * Values change in memory first and go out with Flush, either straight to disk or through a writer
 * the caller passes in. xUnit builds a new instance of the class for each test, so no two tests
 * share a temporary folder.
 */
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
        // A directory under the file's own name blocks both reading and writing without any change
        // of permissions.
        Directory.CreateDirectory(Path.Combine(folder, Preferences.FileName));
        var prefs = new Preferences(folder);
        prefs.SetInt("Volume", 7);

        prefs.Flush();

        Assert.Equal(7, prefs.GetInt("Volume"));
        Assert.True(Directory.Exists(Path.Combine(folder, Preferences.FileName)));
    }

    [Fact]
    public void A_flush_handed_to_another_writer_leaves_the_file_to_it_and_a_write_it_reports_failed_is_handed_over_again()
    {
        var prefs = new Preferences(folder);
        prefs.SetInt("Seen", 1);
        var handed = new List<(string Path, byte[] Content, Action<string> Failed)>();
        void Later(string path, byte[] content, Action<string> failed) => handed.Add((path, content, failed));

        prefs.Flush(Later);
        Assert.False(File.Exists(prefs.FilePath));
        // The change is already in the writer's hands, so a second flush has nothing to hand over
        // and the count stays at one.
        prefs.Flush(Later);
        Assert.Single(handed);

        // The writer's failure, told from its own thread, keeps the change for the next flush.
        var thread = new Thread(() => handed[0].Failed("the disk is full"));
        thread.Start();
        thread.Join();
        prefs.Flush(Later);
        Assert.Equal(2, handed.Count);

        // The test plays the writer here: the handed bytes must be a complete file that a new
        // instance can read.
        File.WriteAllBytes(handed[1].Path, handed[1].Content);
        Assert.Equal(1, new Preferences(folder).GetInt("Seen"));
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
