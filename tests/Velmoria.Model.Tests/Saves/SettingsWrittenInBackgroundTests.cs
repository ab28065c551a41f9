/*
 * Checks the background path of SaveDataHandler, where SavePlayerPrefs hands the settings to a
 * worker and returns. FinishSettingsWrites waits until the worker is done, so tests call it before
 * they look at the file or at SettingsAreKept. The last test drives SettingsWrites directly, with
 * a writer it can hold still, to fix the order of events that the others leave to chance.
 */
using Velmoria.Model.Saves;

namespace Velmoria.Model.Tests.Saves;

/// <summary>Saves handed to the worker reach the file whole, as the store stood at each save, and none is lost at the end.</summary>
[Collection(SaveStatics.Name)]
public sealed class SettingsWrittenInBackgroundTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the data folder is already the
    /// temporary one when background writing is switched on.
    /// </summary>
    private readonly TempDataFolder folder = new();

    public SettingsWrittenInBackgroundTests() => SaveDataHandler.WritesSettingsInBackground = true;

    public void Dispose()
    {
        // Comes first, because a write still queued would otherwise meet a deleted folder.
        SaveDataHandler.FinishSettingsWrites();
        SaveDataHandler.WritesSettingsInBackground = false;
        folder.Dispose();
    }

    [Fact]
    public void Many_saves_in_a_row_leave_the_file_as_the_last_save_found_the_store()
    {
        // The name grows with the count, so a file mixed from two saves would show a length that
        // disagrees with its number.
        for (var i = 1; i <= 200; i++)
        {
            SaveDataHandler.SetInt("count", i);
            SaveDataHandler.SetString("name", new string('x', i));
            SaveDataHandler.SavePlayerPrefs();
        }

        // Changed after the last save: the file must not hold it, whenever the worker ran.
        SaveDataHandler.SetInt("count", -1);
        SaveDataHandler.FinishSettingsWrites();

        // Parses the file directly; the store would answer from memory with -1.
        var read = new SaveData();
        Assert.True(SettingsFileFormat.TryRead(File.ReadAllBytes(folder.File("PlayerPrefs.sf")), read, out var failure), failure);
        Assert.Equal((200, new string('x', 200)), (read.SavedInt["count"], read.SavedString["name"]));
        Assert.False(File.Exists(folder.File("PlayerPrefs.sf.writing")));
    }

    [Fact]
    public void Reading_the_file_again_or_another_folder_waits_for_the_save_on_its_way()
    {
        SaveDataHandler.SetInt("launches", 3);
        SaveDataHandler.SavePlayerPrefs();
        // Called with no finish in between: had it not waited for the worker, it could read a
        // missing file and return 0.
        SaveDataHandler.LoadPLayerPrefsData();
        Assert.Equal(3, SaveDataHandler.GetInt("launches", 0));

        SaveDataHandler.SetInt("launches", 4);
        SaveDataHandler.SavePlayerPrefs();
        // Its constructor moves DataFolder away while the save of 4 may still be pending. That
        // save must go to the folder it was made for, as the last assertion shows.
        using var other = new TempDataFolder();
        Assert.Equal(0, SaveDataHandler.GetInt("launches", 0));
        SaveDataHandler.DataFolder = folder.Path;
        Assert.Equal(4, SaveDataHandler.GetInt("launches", 0));
    }

    [Fact]
    public void A_write_that_fails_on_the_worker_says_the_settings_are_not_kept()
    {
        SaveDataHandler.SetInt("a", 1);
        SaveDataHandler.SavePlayerPrefs();
        SaveDataHandler.FinishSettingsWrites();
        Assert.True(SaveDataHandler.SettingsAreKept);

        // A folder where the new file is written beside the old one makes the write fail.
        Directory.CreateDirectory(folder.File("PlayerPrefs.sf.writing"));
        SaveDataHandler.SetInt("a", 2);
        SaveDataHandler.SavePlayerPrefs();
        // The failure arises on the worker, so the flag is certain only after this wait; the wait
        // itself does not throw.
        SaveDataHandler.FinishSettingsWrites();

        Assert.False(SaveDataHandler.SettingsAreKept);
        Directory.Delete(folder.File("PlayerPrefs.sf.writing"));
        SaveDataHandler.DataFolder = folder.Path;
        // The value 2 was lost but the old file still holds 1, because a new file is written
        // beside it first.
        Assert.Equal(1, SaveDataHandler.GetInt("a", 0));
    }

    [Fact]
    public async Task Finishing_waits_for_a_write_still_under_way_and_for_the_one_queued_behind_it()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var written = new List<string>();
        var writes = new SettingsWrites(
            (path, content) =>
            {
                started.Set();
                release.Wait();
                lock (written)
                {
                    written.Add($"{path}={content[0]}");
                }
            },
            (_, error) => throw error);

        writes.Queue("a", [1]);
        // Makes sure the first write is under way before more are queued; otherwise it could be
        // replaced too, and "a=1" would be missing.
        started.Wait();
        writes.Queue("a", [2]);
        writes.Queue("a", [3]);
        var finished = Task.Run(writes.Finish);
        // Finish must still be waiting after 50 ms, since the writer is blocked until release is
        // set.
        Assert.NotSame(finished, await Task.WhenAny(finished, Task.Delay(50)));
        release.Set();
        await finished;

        // The content 2 is absent: while a write runs, a later one for the same path replaces the
        // one that waits.
        Assert.Equal(["a=1", "a=3"], written);
    }
}
