/*
 * Feeds broken input to the save reader, the formatted string reader, the unzipper and the
 * settings store. The random tests pass a valid input to Damaged, draw many variants and compare
 * the log's line count before and after each read, so that a null without a new line fails.
 * HostileSaves instead lists saves built for one particular refusal each, with a piece of the
 * message expected for it. The helpers at the end build those saves or apply the random changes,
 * working on copies because the valid bytes are used again for each case.
 */
using System.Text;
using CsCheck;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Saves;

/// <summary>Damaged and hostile saves, formatted strings, gzip blobs and settings files: null or defaults and a log line, never an escaping exception.</summary>
[Collection(SaveStatics.Name)]
public sealed class HostileInputTests
{
    /// <summary>
    /// A fixed seed makes CsCheck generate the same cases on each run, so a failure can be
    /// repeated.
    /// </summary>
    private const string Seed = "0000qnacR18G";
    /// <summary>
    /// The number of inputs inside one sample: with iter set to 1, CsCheck draws a single array of
    /// this length. The settings test uses a third of it, 100, since each of its cases writes and
    /// reads files several times.
    /// </summary>
    private const int Cases = 300;

    private static readonly byte[] ValidSave = SaveSerializer.Serialize(Crate.Full());

    /// <summary>A valid input cut short, with bytes overwritten or slipped in, or replaced by noise.</summary>
    private static Gen<byte[]> Damaged(byte[] valid) => Gen.OneOf(
        Gen.Int[0, valid.Length - 1].Select(length => valid[..length]),
        Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte).Array[1, 8].Select(changes => Overwrite(valid, changes)),
        Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte.Array[1, 16]).Select(insert => Insert(valid, insert.Item1, insert.Item2)),
        Gen.Byte.Array[0, 256]);

    [Fact]
    public void Damaged_saves_read_as_null_with_a_log_line_or_as_a_crate()
    {
        using var log = new LogCapture();
        Damaged(ValidSave).Array[Cases].Sample(
            saves =>
            {
                foreach (var save in saves)
                {
                    // The log gathers lines over the whole sample, so each save is measured
                    // against the count just before it is read.
                    var before = log.Count;
                    var crate = SaveSerializerTests.Read<Crate>(save);
                    // A crate is also accepted, because some changes leave a readable save, for
                    // instance a byte overwritten with its own value.
                    Assert.True(crate is not null || log.Count > before);
                }
            },
            seed: Seed,
            iter: 1);
    }

    [Fact]
    public void Damaged_game_saves_read_as_null_with_a_log_line_or_as_a_game()
    {
        using var scope = new GameScope();
        using var log = new LogCapture();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        // The arrival comes before the save, so whatever it changes in the game is part of the
        // bytes that get damaged.
        game.ArriveAt(PlaceTileType.TeaHouse);
        Damaged(SaveSerializer.Serialize(game)).Array[Cases].Sample(
            saves =>
            {
                foreach (var save in saves)
                {
                    var before = log.Count;
                    var loaded = SaveSerializer.Deserialize<GameState>(save);
                    Assert.True(loaded is not null || log.Count > before);
                }
            },
            seed: Seed,
            iter: 1);
    }

    [Fact]
    public void Damaged_formatted_strings_read_as_null_with_a_log_line()
    {
        using var log = new LogCapture();
        var text = Convert.ToBase64String(ValidSave);
        // The three sources fail at different depths: damaged bytes encoded afresh are valid
        // Base64 and reach the save reader, changed characters can break the Base64 itself, and
        // free strings need not resemble a save at all.
        var damagedText = Gen.OneOf(
            Damaged(ValidSave).Select(Convert.ToBase64String),
            Gen.Select(Gen.Int[0, text.Length - 1], Gen.Char).Array[1, 4].Select(changes => OverwriteText(text, changes)),
            Gen.String);
        damagedText.Array[Cases].Sample(
            texts =>
            {
                foreach (var damaged in texts)
                {
                    var before = log.Count;
                    var crate = GameDataManager.GetSerializableObjectFromFormatedString<Crate>(damaged, new SaveReadContext(Crate.Factory));
                    // An empty string may give null without a log line; other text that gives null
                    // must leave one.
                    Assert.True(crate is not null || damaged.Length == 0 || log.Count > before);
                }
            },
            seed: Seed,
            iter: 1);
    }

    [Fact]
    public void Damaged_gzip_blobs_unzip_to_null_with_a_log_line()
    {
        using var log = new LogCapture();
        // The zipped text is itself the Base64 form of a save, but only the unzipping is under
        // test: text that comes out changed is accepted as long as it is not null.
        var blob = StringZipper.Zip(Convert.ToBase64String(ValidSave));
        Damaged(blob).Array[Cases].Sample(
            blobs =>
            {
                foreach (var damaged in blobs)
                {
                    var before = log.Count;
                    var text = StringZipper.Unzip(damaged);
                    Assert.True(text is not null || log.Count > before);
                }
            },
            seed: Seed,
            iter: 1);
    }

    [Fact]
    public void Damaged_settings_files_give_stored_values_or_defaults_and_the_store_recovers()
    {
        using var folder = new TempDataFolder();
        SaveDataHandler.SetInt("count", 4);
        SaveDataHandler.SetFloat("volume", 0.5f);
        SaveDataHandler.SetString("name", "Ada");
        SaveDataHandler.SavePlayerPrefs();
        var valid = File.ReadAllBytes(folder.File("PlayerPrefs.sf"));

        // Each case pairs a damaged file with a cut length; a cut of 0 gives an empty file.
        Gen.Select(Damaged(valid), Gen.Int[0, valid.Length - 1]).Array[Cases / 3].Sample(
            cases =>
            {
                foreach (var (damaged, cut) in cases)
                {
                    // A file that is only cut short may lose entries but must not invent any:
                    // count is the stored 4 or the default -1, and name is "Ada" or the default.
                    Load(folder, valid[..cut]);
                    Assert.Contains(SaveDataHandler.GetInt("count", -1), new[] { 4, -1 });
                    Assert.Contains(SaveDataHandler.GetString("name", "default"), new[] { "Ada", "default" });

                    Load(folder, damaged);
                    // An overwritten byte can change a stored value, so the results are not
                    // compared here; the reads only have to return.
                    _ = (SaveDataHandler.GetInt("count", -1), SaveDataHandler.GetString("name", ""), SaveDataHandler.GetFloat("volume", 1f));
                    // After a bad file the store must still accept and keep a new value. Assigning
                    // DataFolder again is meant to make it read from disk, so the 1 comes from the
                    // saved file and not from memory.
                    SaveDataHandler.SetInt("after", 1);
                    SaveDataHandler.SavePlayerPrefs();
                    SaveDataHandler.DataFolder = folder.Path;
                    Assert.Equal(1, SaveDataHandler.GetInt("after", 0));
                }
            },
            seed: Seed,
            iter: 1);
    }

    /// <summary>
    /// The file has to be written before DataFolder is assigned, since the test counts on that
    /// assignment, even of the same path, to load the settings afresh.
    /// </summary>
    private static void Load(TempDataFolder folder, byte[] settingsFile)
    {
        File.WriteAllBytes(folder.File("PlayerPrefs.sf"), settingsFile);
        SaveDataHandler.DataFolder = folder.Path;
    }

    /// <summary>
    /// Each row holds the kind that selects a save in Hostile_saves_build_nothing and a fragment of
    /// the log line expected for it. A new kind needs an arm in the switch there, because an
    /// unknown one falls through to the Spot save meant for "foreign root".
    /// </summary>
    public static TheoryData<string, string> HostileSaves => new()
    {
        { "deep", "nest" },
        { "loop", "loop" },
        { "oversized", "more than" },
        { "huge array", "items" },
        { "huge grid", "items" },
        { "one list shared many times", "items" },
        { "foreign root", "not a Crate" },
        { "system class", "not one of the game's own" },
        { "other library", "not the game's" },
    };

    [Theory]
    [MemberData(nameof(HostileSaves))]
    public void Hostile_saves_build_nothing(string kind, string reason)
    {
        using var log = new LogCapture();
        var save = kind switch
        {
            "deep" => SaveSerializer.Serialize(Enumerable.Range(0, 5000).Aggregate(new Crate(), (inner, _) => new Crate { Inner = inner })),
            "loop" => SelfReferring(),
            "oversized" => new byte[SaveLimits.MaxSaveBytes + 1],
            "huge array" => SaveSerializerTests.WriteRaw(Holding(new object?[SaveLimits.MaxArrayItems + 1])),
            "huge grid" => SaveSerializerTests.WriteRaw(Holding(new Crate?[2001, 2001])),
            "one list shared many times" => SharedList(),
            "system class" => SystemClassRoot("System.Diagnostics.Process", library: null),
            "other library" => SystemClassRoot("Crate", library: "Tools, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null"),
            _ => SaveSerializer.Serialize(new Spot(1, 2)),
        };

        Assert.Null(SaveSerializerTests.Read<Crate>(save));
        // Exactly one line is expected, so a refusal that logs twice, or gives another reason,
        // fails as well.
        Assert.Contains(reason, Assert.Single(log.Lines));
    }

    /// <summary>A stream whose root names a system class, or a class of another library, holding one int.</summary>
    private static byte[] SystemClassRoot(string className, string? library)
    {
        // Typed as byte so that BinaryWriter picks its one-byte overload; the bare literals below
        // are ints and take four bytes each.
        const byte Header = 0, SystemClass = 4, Class = 5, Library = 12, End = 11, Int32Type = 8, PrimitiveMember = 0;
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write(Header);
            // The id of the root object, matched by the 1 written as the class's own id below.
            writer.Write(1);
            writer.Write(-1);
            writer.Write(1);
            writer.Write(0);
            if (library is not null)
            {
                // The library record comes before the class and gets the id 2, by which the class
                // refers to it after its member types.
                writer.Write(Library);
                writer.Write(2);
                writer.Write(library);
            }

            // Only the Class form ends with a library id; a system class carries none, so both
            // conditions on library must stay in step or the reader would take the wrong bytes for
            // the value.
            writer.Write(library is null ? SystemClass : Class);
            writer.Write(1);
            writer.Write(className);
            writer.Write(1);
            writer.Write("Count");
            writer.Write(PrimitiveMember);
            writer.Write(Int32Type);
            if (library is not null)
            {
                writer.Write(2);
            }

            // The value of the one member, Count.
            writer.Write(7);
            writer.Write(End);
        }

        // The inner using has closed the writer by now, so its output is flushed; ToArray still
        // works on the closed MemoryStream.
        return stream.ToArray();
    }

    private static byte[] SelfReferring()
    {
        var crate = new Crate();
        crate.Inner = crate;
        return SaveSerializer.Serialize(crate);
    }

    /// <summary>A small save whose one list of a thousand items is referred to five thousand times.</summary>
    private static byte[] SharedList()
    {
        var crate = Crate.Full();
        List<Hue> thousand = [.. Enumerable.Repeat(Hue.Teal, 1000)];
        // Repeat hands out the same list reference, so the list is stored once but counts once per
        // reference. The division plus one takes the total just over the limit: a limit of 10,000
        // would give 11 references and 11,000 items.
        crate.Piles = [.. Enumerable.Repeat(thousand, SaveLimits.MaxArrayItems / thousand.Count + 1)];
        return SaveSerializer.Serialize(crate);
    }

    /// <summary>
    /// Wraps a value as the Numbers member of a hand-made Crate record, which lets a test store an
    /// array there that is not tied to the member's declared type.
    /// </summary>
    private static SaveInfo Holding(object value)
    {
        var info = new SaveInfo("Crate");
        info.AddValue("Numbers", value);
        return info;
    }

    /// <summary>
    /// Changes are applied in order, so the last one wins when an index occurs twice. Indexes must
    /// lie inside the input, which the generator ensures by drawing them from 0 to Length - 1.
    /// </summary>
    private static byte[] Overwrite(byte[] valid, (int Index, byte Value)[] changes)
    {
        var copy = (byte[])valid.Clone();
        foreach (var (index, value) in changes)
        {
            copy[index] = value;
        }

        return copy;
    }

    /// <summary>
    /// The bytes go in front of the one at index: inserting 9 at index 1 of 1, 2, 3 gives 1, 9, 2,
    /// 3.
    /// </summary>
    private static byte[] Insert(byte[] valid, int index, byte[] inserted) => [.. valid[..index], .. inserted, .. valid[index..]];

    /// <summary>
    /// The text counterpart of Overwrite: the length stays the same, but the new characters may lie
    /// outside the Base64 alphabet.
    /// </summary>
    private static string OverwriteText(string text, (int Index, char Value)[] changes)
    {
        var copy = new StringBuilder(text);
        foreach (var (index, value) in changes)
        {
            copy[index] = value;
        }

        return copy.ToString();
    }
}
