using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Saves.Nrbf;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Saves;

/// <summary>The save reader against the platform's own decoder, and the games it builds against the games that were saved.</summary>
[Collection(SaveStatics.Name)]
public sealed class SaveReaderTests
{
    private static readonly string[] GameKinds = ["two seats", "five seats", "late five seats", "ended", "online"];

    public static TheoryData<string> Games => [.. GameKinds];

    [Fact]
    public void Every_shape_reads_as_the_platform_decoder_sees_it()
    {
        var crate = Crate.Full();
        crate.Piles = [[Hue.Ruby], [], [Hue.None, Hue.Ochre]];
        crate.Names = [.. Enumerable.Repeat<string?>(null, 300), "after many", null];
        var save = SaveSerializer.Serialize(crate);

        Assert.Equal(PlatformRecords.Describe(save), ReadBack(save, new SaveReadContext(Crate.Factory)));
    }

    [Fact]
    public void Long_runs_of_empty_items_near_the_end_read_as_the_platform_decoder_sees_them()
    {
        // Both arrays declare more items than the save has bytes left; in the second, a record read
        // in place stands between its first item and the run.
        var holder = new SaveInfo("Crate");
        holder.AddValue("Names", (string?[])["first", .. new string?[4000]]);
        holder.AddValue("Numbers", (object?[])[new Spot(1, 2), .. new object?[4000], new Spot(3, 4), .. new object?[3000]]);
        var save = SaveSerializerTests.WriteRaw(holder);

        Assert.Equal(PlatformRecords.Describe(save), ReadBack(save, new SaveReadContext(Crate.Factory)));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_reads_as_the_platform_decoder_sees_it_and_builds_the_game_that_was_saved(string kind)
    {
        using var scope = new GameScope(seed: 23);
        var game = Game(kind);
        var save = SaveSerializer.Serialize(game);

        Assert.Equal(PlatformRecords.Describe(save), ReadBack(save, new SaveReadContext()));
        var loaded = SaveSerializer.Deserialize<GameState>(save);
        Assert.NotNull(loaded);
        Assert.Equal(SaveRoundTrip.Describe(game), SaveRoundTrip.Describe(loaded));
    }

    [Fact]
    public void Saves_read_side_by_side_on_several_threads_each_build_their_own_game()
    {
        using var scope = new GameScope(seed: 29);
        var games = GameKinds.Select(Game).ToArray();
        var saves = games.Select(game => SaveSerializer.Serialize(game)).ToArray();
        var expected = games.Select(game => SaveRoundTrip.Describe(game)).ToArray();

        var loaded = new string[saves.Length * 8];
        Parallel.For(0, loaded.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
            loaded[i] = SaveRoundTrip.Describe(SaveSerializer.Deserialize<GameState>(saves[i % saves.Length])!));

        for (var i = 0; i < loaded.Length; i++)
        {
            Assert.Equal(expected[i % saves.Length], loaded[i]);
        }
    }

    public static TheoryData<string, string> DamagedSaves => new()
    {
        { "cut short", "ends in the middle of a record" },
        { "no header", "does not begin with the format's header" },
        { "reference to nothing", "object 99, which the save does not hold" },
        { "one id twice", "have the id 1" },
        { "empty items past the end", "runs past the end of its array" },
        { "list longer than its items", "the list in member 'Items' is damaged" },
        { "array of rank 3", "rank 3" },
        { "unknown primitive", "primitive type 17" },
    };

    [Fact]
    public void The_forged_tray_reads_back_when_intact()
        => Assert.Equal([1, 2], ReadTray(Tray()));

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void Damaged_saves_are_refused_with_what_is_wrong(string damage, string reason)
    {
        const byte ObjectString = 6, BinaryArray = 7, ArrayOfObjects = 16, EmptyItems = 13, Rectangular = 2;
        using var log = new LogCapture();
        var save = damage switch
        {
            "cut short" => SaveSerializer.Serialize(Crate.Full())[..600],
            "no header" => [5, .. SaveSerializer.Serialize(Crate.Full())[1..]],
            "reference to nothing" => Tray(itemsId: 99),
            "one id twice" => Tray(extra: w => w.Byte(ObjectString).Int(1).Text("again")),
            "empty items past the end" => Tray(itemArray: w => w.Byte(ArrayOfObjects).Int(3).Int(2).Byte(EmptyItems).Byte(3)),
            "list longer than its items" => Tray(listSize: 5),
            "array of rank 3" => Tray(itemArray: w => w.Byte(BinaryArray).Int(3).Byte(Rectangular).Int(3)),
            _ => Tray(sizeType: 17),
        };

        Assert.Null(ReadTray(save));
        Assert.Contains(reason, Assert.Single(log.Lines));
    }

    private static List<int>? ReadTray(byte[] save)
        => SaveSerializer.Deserialize<List<int>>(save, new SaveReadContext(name => name == "Tray" ? info => info.GetList<int>("Items")! : null));

    /// <summary>
    /// A small stream written byte by byte: the root object "Tray" (id 1) whose one member "Items"
    /// refers to a system list of ints (id 2) whose items are array 3, holding 1 and 2.
    /// </summary>
    private static byte[] Tray(int listSize = 2, int itemsId = 3, Action<ForgedStream>? itemArray = null, Action<ForgedStream>? extra = null, byte sizeType = 8)
    {
        const byte Header = 0, ClassWithTypes = 5, SystemClassWithTypes = 4, Library = 12, Reference = 9, PrimitiveArray = 15, End = 11;
        const byte PrimitiveMember = 0, ObjectMember = 2, PrimitiveArrayMember = 7, Int32Type = 8;
        var w = new ForgedStream();
        w.Byte(Header).Int(1).Int(-1).Int(1).Int(0);
        w.Byte(Library).Int(10).Text("Velmoria.Model, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
        w.Byte(ClassWithTypes).Int(1).Text("Tray").Int(1).Text("Items").Byte(ObjectMember).Int(10);
        w.Byte(Reference).Int(2);
        w.Byte(SystemClassWithTypes).Int(2).Text("System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]");
        w.Int(3).Text("_items").Text("_size").Text("_version");
        w.Byte(PrimitiveArrayMember).Byte(PrimitiveMember).Byte(PrimitiveMember).Byte(Int32Type).Byte(sizeType).Byte(Int32Type);
        w.Byte(Reference).Int(itemsId).Int(listSize).Int(0);
        if (itemArray is null)
        {
            w.Byte(PrimitiveArray).Int(3).Int(2).Byte(Int32Type).Int(1).Int(2);
        }
        else
        {
            itemArray(w);
        }

        extra?.Invoke(w);
        return w.Byte(End).ToArray();
    }

    /// <summary>Bytes of a stream written by hand, as the format lays them out.</summary>
    private sealed class ForgedStream
    {
        private readonly MemoryStream stream = new();
        private readonly BinaryWriter writer;

        public ForgedStream() => writer = new BinaryWriter(stream);

        public ForgedStream Byte(byte value)
        {
            writer.Write(value);
            return this;
        }

        public ForgedStream Int(int value)
        {
            writer.Write(value);
            return this;
        }

        public ForgedStream Text(string value)
        {
            writer.Write(value);
            return this;
        }

        public byte[] ToArray()
        {
            writer.Flush();
            return stream.ToArray();
        }
    }

    /// <summary>The decoded form of every record the reader reaches from the root, in the canonical text.</summary>
    private static string ReadBack(byte[] save, SaveReadContext context)
    {
        using var reader = NrbfReader.Read(save, save.Length, context);
        return SaveRoundTrip.Describe(reader.Root);
    }

    private static GameState Game(string kind)
    {
        var data = GameScope.Seats(kind == "two seats" ? 2 : 5, kind == "two seats" ? BoardSetupType.ShortPaths : BoardSetupType.CoffeeDLC);
        data.MultiplayerGame = kind == "online";
        var game = new OpenGame(data);
        if (kind is "late five seats" or "ended")
        {
            Play(game, kind == "ended");
        }

        return game;
    }

    /// <summary>Plays some rounds with a surrender and a barrier whose owner is one of the players, or the whole game.</summary>
    private static void Play(OpenGame game, bool toTheEnd)
    {
        const int MoveLimit = 20_000;
        const int LateRound = 8;
        var bot = new RuleBot(game, seed: 31);
        for (var moves = 0; moves < MoveLimit && !game.IsCurrentGameEnded && (toTheEnd || game.RoundNumber < LateRound); moves++)
        {
            if (game.RoundNumber == 3 && !game.Players.Any(player => player.Surrendered) && game.Turn.Moves is { Count: 0 })
            {
                Assert.True(game.MarkPlayerAsSurrendered(game.Players.First(player => player.PlayerType != PlayerType.Human && player.ID != game.CurrentPlayerId).ID));
            }

            Assert.True(bot.Step());
        }

        game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)?.Barier.PlaceBarierOnBoard(PlaceTileType.Fountain, PlaceTileType.Caravansary, game.Players[1]);
        Assert.Equal(toTheEnd, game.IsCurrentGameEnded);
    }
}
