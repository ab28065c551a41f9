using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>The open turn record and the small questions asked of it everywhere.</summary>
public partial class GameState
{
    /// <summary>A copy of the last move of this turn; null before the first.</summary>
    public MoveInfo? LastMove => currentTurnInfo.Moves is { Count: > 0 } moves ? moves[^1].GetCopy() : null;

    /// <summary>The moves of this turn themselves, for the rules inside the game.</summary>
    protected List<MoveInfo>? currentTurnMoves => currentTurnInfo?.Moves;

    public bool WasSellAnyBasicGoodsBonusCardPlayedInCurrentTurn
        => howManyBonusCardsOfTypeWerePlayedInCurrentTurn(BonusCardType.SellAnyBasicGoodsOnSmallMarket) > 0;

    public int howManyBonusCardsOfTypeWerePlayedInCurrentTurn(BonusCardType cardType)
        => CurrentTurnRecords<UseBonusCardPlayerAction>(PlayerActionType.UseBonusCard).Count(card => card.CardType == cardType);

    /// <summary>
    /// The guild card that buys a Sultan's ruby for six goods of any colours is being played: a
    /// guild card is expected next, or the last move played one and that card was among this
    /// turn's. Asked at every read of the price, of this game only.
    /// </summary>
    public bool IsSultansPalacePaidWithAnyGoods()
        => ExpectedAction == PlayerActionType.UseGuildCard
            || (LastMoveType == PlayerActionType.UseGuildCard && IfSpecificGuildCardWasPlayedThisRound(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace));

    private PlayerActionType LastMoveType => currentTurnInfo.Moves is { Count: > 0 } moves ? moves[^1].Action?.ActionType ?? PlayerActionType.NoType : PlayerActionType.NoType;

    /// <summary>The records of this turn's moves of one type that carry their own class's fields.</summary>
    private IEnumerable<T> CurrentTurnRecords<T>(PlayerActionType actionType)
        where T : PlayerAction
        => (currentTurnInfo?.Moves ?? []).Where(move => move.Action?.ActionType == actionType).Select(move => PlayerAction.CastPlayerAction<T>(move.Action)).OfType<T>();
}
