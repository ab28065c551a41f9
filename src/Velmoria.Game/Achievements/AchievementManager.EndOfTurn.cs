using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Achievements;

/// <summary>The end of the local player's turn: the turn's achievements, then the lifetime counters and the goals on them.</summary>
public sealed partial class AchievementManager
{
    private const int CardsInOneTurn = 2;
    private const int FullLoad = 20;
    private const int RichPurse = 55;

    private static readonly string[] CounterGoals = ["A_050", "A_049", "A_046", "A_047", "A_048", "A_037", "A_038", "A_039"];
    private static readonly string[] ExplorerGoals = ["A_018", "A_019", "A_020"];

    private GameState? countedGame;

    /// <summary>How many of the local player's bonus-card plays of this game the lifetime total already holds.</summary>
    public int cardsPlayiedInGame { get; private set; }

    /// <summary>The same for guild cards.</summary>
    public int guildCardPlaiedInGame { get; private set; }

    public void CheckAtTheEndOfATurn()
    {
        if (localTurn() is not { } turn)
        {
            return;
        }

        checkCurrentPlayerTurn(turn.Game, turn.Player, turn.Moves);
        checkAllPreviousTurnsOfCurrentPlayer(turn.Game, turn.Player);
        var (cardsGained, rubies) = countTurn(turn.Moves);
        addToCounters(turn.Game, turn.Player, rubies);
        foreach (var id in CounterGoals)
        {
            checkProgress(id);
        }

        unlockWhen(cardsGained >= CardsInOneTurn, "A_029");
        var wheelbarrow = turn.Player.Wheelbarrow;
        unlockWhen(wheelbarrow.WheelbarowLevel >= Wheelbarrow.MaxWheelbarowLevel && wheelbarrow.GetSummedGoodsCount() >= FullLoad, "A_024");
        unlockWhen(turn.Player.Money >= RichPurse, "A_025");
        foreach (var id in ExplorerGoals)
        {
            checkProgress(id);
        }
    }

    /// <summary>Counts the turn's place visits into the store; gives the bonus cards kept from the turn and its rubies.</summary>
    private static (int CardsGained, int Rubies) countTurn(List<MoveInfo> moves)
    {
        var (cards, rubies) = (0, 0);
        foreach (var move in moves)
        {
            if (move.Action is PlaceTileActionPlayerAction place)
            {
                GlobalPrefs.IncreasePlaceTileVisitationCount(place.TileType);
            }

            cards += move.ActionResult is { CardType: not BonusCardType.NoType } ? 1 : 0;
            cards -= move.Action switch
            {
                UseBonusCardPlayerAction => 1,
                DiscardBonusCardPlayerAction { CardType: not BonusCardType.NoType } => 1,
                _ => 0,
            };
            rubies += move.ActionResult?.RubiesNumber ?? 0;
        }

        return (cards, rubies);
    }

    private void addToCounters(GameState game, PlayerInfo player, int rubies)
    {
        if (countedGame != game)
        {
            syncCardCounts(game);
        }

        increase(GlobalPrefs.IncreaseTotalMoneyGainedAtTeahouse, GameplayHelper.GetTotalMoneyGainFromTeahouseOfCurrentPlayer());
        increase(GlobalPrefs.IncreaseTotalRingsGainedAtBlackMarket, GameplayHelper.GetTotalRingGainFromBlackMarketOfCurrentPlayer());
        var cards = Math.Max(0, player.HowManyTimesBonusCardsWerePlayed - cardsPlayiedInGame);
        var guildCards = Math.Max(0, player.HowManyTimesGuildCardsWerePlayed - guildCardPlaiedInGame);
        increase(GlobalPrefs.IncreaseTotalCardsPlayedCount, cards);
        increase(GlobalPrefs.IncreaseTotalGuildCardsPlayedCount, guildCards);
        cardsPlayiedInGame += cards;
        guildCardPlaiedInGame += guildCards;
        increase(GlobalPrefs.IncreaseRubiesGaiendCount, rubies);
    }

    private static void increase(Action<int> counter, int amount)
    {
        if (amount > 0)
        {
            counter(amount);
        }
    }

    /// <summary>
    /// Takes the local player's card plays of <paramref name="game"/> as counted, all but those of the turn in progress,
    /// which its end will add: so a continued game does not add its earlier plays to the lifetime totals a second time.
    /// </summary>
    private void syncCardCounts(GameState? game)
    {
        countedGame = game;
        var player = game?.Players.FirstOrDefault(seat => GameplayHelper.IsPlayerHumanAndLocal(seat.ID));
        if (game is null || player is null)
        {
            (cardsPlayiedInGame, guildCardPlaiedInGame) = (0, 0);
            return;
        }

        var thisTurn = game.CurrentPlayer == player ? game.GetCurrentTurnHistory()?.Moves ?? [] : [];
        cardsPlayiedInGame = Math.Max(0, player.HowManyTimesBonusCardsWerePlayed - thisTurn.Count(move => move.Action is UseBonusCardPlayerAction));
        guildCardPlaiedInGame = Math.Max(0, player.HowManyTimesGuildCardsWerePlayed - thisTurn.Count(move => move.Action is UseGuildCardPlayerAction));
    }
}
