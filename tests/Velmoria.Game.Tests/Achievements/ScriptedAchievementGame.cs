/*
 * Builds a real GameState and rewrites its turn history through the save format, so achievement
 * checks can be tested without playing a game. The constructor opens scopes for the clock, random
 * source and other globals; Now and Before then collect moves made by the static factories, and
 * MakeCurrent writes them into a rebuilt game and installs it. Dispose closes the scopes and
 * clears the stored achievements. Turns and player changes therefore belong before MakeCurrent,
 * and each instance must be disposed before the next is created.
 */
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Time;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Achievements;

/// <summary>
/// A game whose turns are written by the test: seat 0 is the one human, the others computers; the turn records
/// are put into the game as a save would carry them, and the game is made current with a clean achievement store.
/// </summary>
internal sealed class ScriptedAchievementGame : IDisposable
{
    public const int Human = 0;
    public const long StartTime = 1_790_000_000_000;

    /// <summary>
    /// Indexed by seat, so a game can have at most five players: the human and four others.
    /// </summary>
    private static readonly PlayerColor[] Colors = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];

    /// <summary>
    /// Overrides of global state in the order they were opened; Dispose closes them from the last
    /// to the first.
    /// </summary>
    private readonly List<IDisposable> scopes = [];
    private readonly List<ComplexPlayerTurnInfo> finished = [];
    private readonly List<MoveInfo> current = [];

    public ScriptedAchievementGame(PlayerType[]? others = null, BoardSetupType board = BoardSetupType.ShortPaths, bool neutral = false)
    {
        // Clears what an earlier test may have left, before this game is set up.
        AchievementStore.Clear();
        Clock = new FixedGameClock(StartTime);
        scopes.Add(GameState.UseCurrent(null));
        // A fixed seed makes the setup of the board and players the same on each run.
        scopes.Add(GameRandom.UseShared(new GameRandom(1)));
        scopes.Add(GameClock.Use(Clock));
        scopes.Add(DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)));
        scopes.Add(NewGameData.UseInstance(new NewGameData()));
        // The human is put first so that the index equals Human; with no argument the seats are
        // one human and one AIEasy.
        PlayerType[] seats = [PlayerType.Human, .. others ?? [PlayerType.AIEasy]];
        var data = new NewGameData
        {
            BoardSetup = board,
            NeutralAssistants = neutral,
            PlayersData = [.. seats.Select((type, i) => new PlayerData($"P{i}", Colors[i], type))],
        };
        Game = GameState.CreateDetached(data) ?? throw new InvalidOperationException("the test game was refused");
    }

    public FixedGameClock Clock { get; }

    /// <summary>The game as set up; change its players before <see cref="MakeCurrent"/>.</summary>
    public GameState Game { get; private set; }

    /// <summary>
    /// Reads through Game, which MakeCurrent replaces, so a reference taken earlier still points at
    /// a player of the old game.
    /// </summary>
    public PlayerInfo Me => Game.Players[Human];

    /// <summary>The moves of the human's turn in progress.</summary>
    public ScriptedAchievementGame Now(params MoveInfo[] moves)
    {
        current.AddRange(moves);
        return this;
    }

    /// <summary>A finished turn of a seat, in the order of play.</summary>
    public ScriptedAchievementGame Before(int seat, params MoveInfo[] moves)
    {
        // Turns are kept in the order of the calls, and each move is given to the seat named here,
        // whatever seat its factory wrote. The flag is true here and false for the turn in
        // progress.
        finished.Add(new ComplexPlayerTurnInfo([.. moves.Select(move => Owned(seat, move))], true));
        return this;
    }

    /// <summary>Puts the written turns into the game, with the human to play, and makes it the current game.</summary>
    public GameState MakeCurrent()
    {
        // Goes through the save data because that lets the turn log be replaced whole, while the
        // other members, with any changes made to the players, are carried over.
        var written = new SaveInfo(nameof(GameState));
        Game.GetObjectData(written);
        var edited = new SaveInfo(nameof(GameState));
        // Only names that GetObjectData wrote are visited. If one of the three keys below were
        // renamed in GameState, its case would never match and the scripted turns would be dropped
        // silently.
        foreach (var (name, value) in written.Members)
        {
            edited.AddValue(name, name switch
            {
                "currentTurnInfo" => new ComplexPlayerTurnInfo([.. current.Select(move => Owned(Human, move))], false),
                "turnsLogs" => finished,
                "currentPlayerId" => Human,
                _ => value,
            });
        }

        Game = new GameState(edited);
        scopes.Add(GameState.UseCurrent(Game));
        return Game;
    }

    public static MoveInfo Card(BonusCardType card) => new(new UseBonusCardPlayerAction(Human, card), Result(PlayerActionType.UseBonusCard));

    /// <summary>
    /// The two arrays land in different places: goods goes on the action, gained becomes the goods
    /// of the result. Money and rubies also belong to the result.
    /// </summary>
    public static MoveInfo Place(PlaceTileType place, int[]? goods = null, int money = 0, int rubies = 0, int[]? gained = null) =>
        new(new PlaceTileActionPlayerAction(Human, place) { Goods = goods }, Result(PlayerActionType.PlaceTileAction, money, rubies, gained));

    /// <summary>
    /// Here goods and card describe the result, unlike Place, whose goods belong to the action.
    /// familyOf is a seat index, and -1 names no player.
    /// </summary>
    public static MoveInfo Meet(EncounterType who, int familyOf = -1, int[]? goods = null, BonusCardType card = BonusCardType.NoType, bool skip = false) =>
        new(new EncounterAfterPlaceTileActionPlayerAction(Human, who, skip) { FamilyMemberPlayerId = familyOf },
            Result(PlayerActionType.EncounterAfterPlaceTileAction, goods: goods, card: card));

    public static MoveInfo PayMerchants(params PlayerColor[] merchants) =>
        new(new EncounterWithMerchantsPlayerAction(Human) { PayMoney = true, MerchantsColors = [.. merchants] }, Result(PlayerActionType.EncounterWithMerchants));

    public static MoveInfo Discard(BonusCardType card, DiscardBonusCardReason reason) =>
        new(new DiscardBonusCardPlayerAction(Human, card, reason), Result(PlayerActionType.DiscardBonusCard));

    public static MoveInfo Step((int X, int Y) from, (int X, int Y) to) =>
        new(new MoveMerchantStackPlayerAction(Human) { SourceCoordinates = new(from.X, from.Y), TargetCoordinates = new(to.X, to.Y) },
            Result(PlayerActionType.MoveMerchantStack));

    /// <summary>
    /// The drawn card is carried by the result alone, whereas Card puts the played one on the
    /// action.
    /// </summary>
    public static MoveInfo Drawn(BonusCardType card) => new(new PlayerAction(Human, PlayerActionType.DrawBonusCard), Result(PlayerActionType.DrawBonusCard, card: card));

    /// <summary>
    /// Success is always set, so a scripted move counts as carried out; a failed one cannot be
    /// written with these helpers.
    /// </summary>
    public static PlayerActionResult Result(PlayerActionType type, int money = 0, int rubies = 0, int[]? goods = null, BonusCardType card = BonusCardType.NoType) =>
        new(type) { Success = true, Money = money, RubiesNumber = rubies, Goods = goods, CardType = card };

    public void Dispose()
    {
        // Closed in reverse so that each scope restores the state it found: the game set by
        // MakeCurrent goes first, then the null set by the constructor.
        foreach (var scope in Enumerable.Reverse(scopes))
        {
            scope.Dispose();
        }

        AchievementStore.Clear();
    }

    /// <summary>
    /// The factories write seat 0 into the action. Before(1, Card(x)) therefore arrives with
    /// PlayerId 0 and leaves with 1. A move without an action fails here.
    /// </summary>
    private static MoveInfo Owned(int seat, MoveInfo move)
    {
        var copy = new MoveInfo(move);
        copy.Action!.PlayerId = seat;
        return copy;
    }
}

/// <summary>Clears every unlock mark and counter the achievements keep, so each case starts from a new player.</summary>
internal static class AchievementStore
{
    /// <summary>
    /// Key names as the preferences store them. A new counter must be added here, or its value
    /// carries over from one test to the next.
    /// </summary>
    private static readonly string[] Counters =
    [
        "anyGamesWonCountKey", "rubiesGainedKey", "totalCardsPlayedKey", "totalGuildCardsPlayedKey", "totalMoneyGainedAtTeahouse",
        "totalRingsGainedAtBlackMarket", "AmountOfFinishedGames", "wasEndGameSeenInLocalGame",
    ];

    public static void Clear()
    {
        // Gives two keys for each id, such as A_007 and A_007_DATE, then the counters, then one
        // _PROGRESS key for each place and board name. The range ends at 75 and must grow with the
        // achievements.
        var keys = Enumerable.Range(1, 75).Select(number => $"A_{number:D3}").SelectMany(id => new[] { id, id + "_DATE" })
            .Concat(Counters)
            .Concat(Enum.GetNames<PlaceTileType>().Concat(Enum.GetNames<BoardSetupType>()).Select(name => name + "_PROGRESS"));
        foreach (var key in keys)
        {
            SaveDataHandler.DeleteKey(key);
            // Each key may have a companion ending in "Check", which has to go with it.
            SaveDataHandler.DeleteKey(key + "Check");
        }
    }
}
