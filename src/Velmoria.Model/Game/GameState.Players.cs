using Velmoria.Model.Players;

namespace Velmoria.Model.Game;

/// <summary>The players, the seat order and the start of a turn.</summary>
public partial class GameState
{
    /// <summary>The player array itself, indexed by player id.</summary>
    public PlayerInfo[] Players => players;

    public int NumberOfPlayers => players?.Length ?? 0;

    public PlayerInfo? CurrentPlayer => currentPlayerId >= 0 && currentPlayerId < NumberOfPlayers ? players[currentPlayerId] : null;

    public PlayerInfo? CurrentPlayerInRound
        => currentOrderNumber >= 0 && currentOrderNumber < playersOrder.Length && playersOrder[currentOrderNumber] is var id && id >= 0 && id < NumberOfPlayers
            ? players[id]
            : null;

    public int CurrentOrderNumber => currentOrderNumber;

    public int CurrentPlayerId => currentPlayerId;

    /// <summary>A copy of the seat order: player ids in order of play.</summary>
    public int[] PlayersOrder => (int[])playersOrder.Clone();

    /// <summary>The head of the queue of expected actions; NoType when it is empty.</summary>
    public PlayerActionType ExpectedAction => expectedActions is { Count: > 0 } queue ? queue[0] : PlayerActionType.NoType;

    public bool EveryMetMerchantWasPaid => everyMetMerchantWasPaid;

    /// <summary>Players not surrendered, only humans when asked.</summary>
    public int getNumberOfNotSurrenderedPlayers(bool humansOnlny)
        => players?.Count(player => !player.Surrendered && (!humansOnlny || player.PlayerType == PlayerType.Human)) ?? 0;

    /// <summary>
    /// The game ends after this round when fewer than two players or no human are left, or when
    /// any player holds the ruby target.
    /// </summary>
    public bool IsCurrentRoundLast()
        => getNumberOfNotSurrenderedPlayers(false) < 2
            || (!PlaysOnWithoutHumans && getNumberOfNotSurrenderedPlayers(true) == 0)
            || players.Any(player => player.RubiesNumber >= RubiesNumberRequiredToEndGame);

    /// <summary>The game goes on to the ruby target though no human is left; self-play sets it, real games never do.</summary>
    public bool PlaysOnWithoutHumans { get; set; }

    /// <summary>Starts the turn of a seat: only the move is expected, and no merchant is met yet.</summary>
    protected void preparePlayerTurn(int playerOrderIndex)
    {
        currentOrderNumber = playerOrderIndex;
        currentPlayerId = playerOrderIndex >= 0 && playerOrderIndex < playersOrder.Length ? playersOrder[playerOrderIndex] : -1;
        expectedActions = [PlayerActionType.MoveMerchantStack];
        everyMetMerchantWasPaid = true;
        resetNeutralMerchantRepositionFlags();
    }

    /// <summary>Makes the seat of the player with that id the current one; nothing changes when no seat holds it.</summary>
    protected void setCurrentPlayer(int playerId)
    {
        var seat = Array.IndexOf(playersOrder, playerId);
        if (seat >= 0)
        {
            currentOrderNumber = seat;
            currentPlayerId = playerId;
        }
    }

    protected void resetNeutralMerchantRepositionFlags() => Array.Fill(neutralMerchantsReposition, false);

    public IEnumerable<GuildCardType> GetGuildCardsInHands() => players?.SelectMany(player => player.GuildCards) ?? [];
}
