using Velmoria.Game.Dialogs.Base;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Cards;

/// <summary>Why a guild card cannot be played now, as the hint line says it: what the card lacks and what to do instead.</summary>
/// <remarks>
/// Guild cards open a turn, so once the merchant has moved that is the reason. Before the move each card is held back by one
/// thing only, what it is paid with or what it gives, so the card's kind names the shortfall.
/// </remarks>
public static class GuildCardRefusal
{
    private static readonly Dictionary<GuildCardType, HintType> Shortfalls = new()
    {
        [GuildCardType.GetWheelbarrowExtensionForFree] = HintType.GuildCardWheelbarrowAtLargest,
        [GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue] = HintType.GuildCardNoRoomForGoods,
        [GuildCardType.Pay1RedGood1Yellow1GreenAndGet15Lira] = HintType.GuildCardNeedsGoods,
        [GuildCardType.Pay1BlueGood1Red1GreenAndGet20Lira] = HintType.GuildCardNeedsGoods,
        [GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace] = HintType.GuildCardNeedsGoods,
        [GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque] = HintType.GuildCardNoMosqueTile,
        [GuildCardType.PayOneGoodToTakeOneTileOfBigMosque] = HintType.GuildCardNoMosqueTile,
        [GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby] = HintType.GuildCardNeedsLira,
        [GuildCardType.TakeRubyFromCafeAndPayHalfThePrice] = HintType.GuildCardNeedsCoffee,
    };

    /// <summary>The hint for a card the current player was refused; a card not in the hand says so.</summary>
    public static HintType HintFor(GameState game, GuildCardType card) => game.CurrentPlayer switch
    {
        null => HintType.CantPlayCard,
        { } player when !player.HasGuildCard(card) => HintType.TipCantPlayCard,
        _ when game.ExpectedAction != PlayerActionType.MoveMerchantStack => HintType.GuildCardAtTurnStart,
        _ => Shortfalls.GetValueOrDefault(card, HintType.CantPlayCard),
    };
}
