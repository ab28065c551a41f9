using System.Text;
using Velmoria.Model.Saves;

namespace Velmoria.Model.Tests.Saves;

[Collection(SaveStatics.Name)]
public sealed class SaveFilesTests
{
    [Theory]
    [InlineData(false, false, false, false, "/AUTOSAVE.gam")]
    [InlineData(true, false, true, false, "/BACKLOG_AUTOSAVE_MULTI.gam")]
    [InlineData(false, true, true, false, "/AUTOSAVE_FS_MULTI.gam")]
    [InlineData(false, false, false, true, "/EveryTurnSaves/AUTOSAVE_2025-04-03_09-05-07.gam")]
    [InlineData(false, false, true, true, "/EveryTurnSaves/AUTOSAVE_MULTI_2025-04-03_09-05-07.gam")]
    public void Autosave_paths_are_built_from_their_flags(bool backlog, bool formatted, bool multiplayer, bool everyTurn, string ending)
    {
        using var folder = new TempDataFolder();

        var path = GameDataManager.GetPathForAutoSaveFile(backlog, formatted, multiplayer, everyTurn);

        Assert.Equal(folder.Path + ending, path);
    }

    [Fact]
    public void A_save_file_is_replaced_whole_and_a_failed_write_keeps_the_previous_one()
    {
        using var folder = new TempDataFolder();
        var path = GameDataManager.GetPathForAutoSaveFile(false, false, false, everyTurnSave: true);

        SaveDataHandler.SaveSerializableObjectToFile(new Crate { Label = "first" }, path);
        SaveDataHandler.SaveSerializableObjectToFile(new Crate { Label = "second" }, path);
        Directory.CreateDirectory(path + ".writing");
        var failure = Record.Exception(() => SaveDataHandler.SaveSerializableObjectToFile(new Crate { Label = "third" }, path));

        Assert.NotNull(failure);
        var kept = SaveDataHandler.LoadSerializableObjectFromFile<Crate>(path, new SaveReadContext(Crate.Factory));
        Assert.Equal("second", kept!.Label);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void Missing_or_foreign_save_files_load_as_null_with_a_log_line()
    {
        using var folder = new TempDataFolder();
        using var log = new LogCapture();
        File.WriteAllText(folder.File("text.gam"), "not a save");

        Assert.Null(SaveDataHandler.LoadSerializableObjectFromFile<Crate>(folder.File("none.gam")));
        Assert.Null(SaveDataHandler.LoadSerializableObjectFromFile<Crate>(folder.File("text.gam")));
        Assert.Null(SaveDataHandler.LoadSerializableObjectFromFile<Crate>(""));
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Formatted_strings_round_trip_and_refuse_anything_but_strict_Base64()
    {
        using var log = new LogCapture();
        var text = GameDataManager.ConvertSerializableObjectToFormatedString(Crate.Full());
        var context = new SaveReadContext(Crate.Factory);

        Assert.Equal(Crate.Full().Label, GameDataManager.GetSerializableObjectFromFormatedString<Crate>(text, context)!.Label);
        Assert.Equal(string.Empty, GameDataManager.ConvertSerializableObjectToFormatedString(null));
        Assert.Null(GameDataManager.GetSerializableObjectFromFormatedString<Crate>(""));
        Assert.Equal(0, log.Count);
        foreach (var damaged in new[] { text[..^1], text.Insert(8, "\n"), text.Replace('A', '-'), "QUJD" })
        {
            Assert.Null(GameDataManager.GetSerializableObjectFromFormatedString<Crate>(damaged, new SaveReadContext(Crate.Factory)));
        }

        Assert.Equal(4, log.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Kupiec żółty 商人 ✓")]
    [InlineData("{\"l\":\"AAEAAAD/////\"}")]
    public void Zipped_text_unzips_to_itself(string text)
        => Assert.Equal(text, StringZipper.Unzip(StringZipper.Zip(text)));

    [Fact]
    public void A_blob_that_unpacks_beyond_the_bound_or_is_not_gzip_gives_null()
    {
        using var log = new LogCapture();
        var bomb = StringZipper.Zip(new string('0', SaveLimits.MaxUnzippedBytes + 1));

        Assert.True(bomb.Length < 100_000);
        Assert.Null(StringZipper.Unzip(bomb));
        Assert.Null(StringZipper.Unzip(Encoding.UTF8.GetBytes("plain text")));
        Assert.Null(StringZipper.Unzip(null));
        Assert.Equal(3, log.Count);
    }

    [Theory]
    [InlineData("https://example.org/news/banner.png", "banner.png")]
    [InlineData("https://example.org/img/a.jpg?v=2&x=..", "a.jpg_v_2_x_..")]
    [InlineData("https://example.org/dl/..", "")]
    [InlineData("https://example.org/dl/..\\..\\PlayerPrefs.sf", "PlayerPrefs.sf")]
    [InlineData("https://example.org/dl/.hidden", "")]
    [InlineData("https://example.org/dl/", "")]
    [InlineData("", "")]
    [InlineData("plain", "plain")]
    public void Addresses_become_safe_plain_cache_names(string url, string expected)
        => Assert.Equal(expected, SaveDataHandler.GetFileNameFromURL(url));

    [Fact]
    public void Text_and_byte_files_read_back_and_missing_ones_read_empty()
    {
        using var folder = new TempDataFolder();
        SaveDataHandler.SaveStringToFile("zażółć", folder.File("text.txt"));

        Assert.Equal("zażółć", SaveDataHandler.LoadStringFromFile(folder.File("text.txt")));
        Assert.Equal(string.Empty, SaveDataHandler.LoadStringFromFile(folder.File("none.txt")));
        Assert.Null(SaveDataHandler.LoadBytesArrayFromFile(folder.File("none.txt"), out var result));
        Assert.Equal(SaveDataHandler.FileOperationResult.NOT_SPECIFIED_ERROR, result);
        Assert.NotNull(SaveDataHandler.LoadBytesArrayFromFile(folder.File("text.txt"), out result));
        Assert.Equal(SaveDataHandler.FileOperationResult.SUCCESS, result);
    }
}
