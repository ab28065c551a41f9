/*
 * Answers with an ActionStatus whether the current player may play a bonus card, and the first
 * failed check decides which status is returned. GetUseBonusCardActionStatus looks at the player,
 * a pending discard and the hand, then BonusCardStatus applies the condition of the card type. The
 * legality check of a real move starts with that same answer and only on OK goes on to
 * BonusCardChoiceStatus, which judges the good, tile, die or exchange named in the move. The
 * choice checks may therefore rely on the card's general condition being met.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Whether a bonus card may be played now: first the card on its own, then the choices of the move.</summary>
public partial class GameState
{
    /// <summary>The status of playing a card of that type now, before any choice is made; the card panels and hints ask it.</summary>
    public ActionStatus GetUseBonusCardActionStatus(BonusCardType cardType)
    {
        var player = CurrentPlayer;
        if (player is null)
        {
            return ActionStatus.InnerGameStateError;
        }

        // A discard still waiting anywhere among the expected actions blocks the card, not only
        // one that is due next.
        if (IsActionExpectedNowOrLater(PlayerActionType.DiscardBonusCard))
        {
            return ActionStatus.PlayBonusCardNotLegalWhenDiscardExpected;
        }

        // The hand is checked before the card's own condition, so a card the player lacks is
        // reported as missing even when its condition fails too.
        return !player.HasCard(cardType) ? ActionStatus.PlayerDoesNotHaveDeclaredCard : BonusCardStatus(cardType, player);
    }

    partial void isUseBonusCardActionLegal(UseBonusCardPlayerAction playerAction, ref ActionStatus status)
    {
        status = GetUseBonusCardActionStatus(playerAction.CardType);
        if (status == ActionStatus.OK)
        {
            // CurrentPlayer cannot be null here, because a missing player has already given
            // InnerGameStateError instead of OK.
            status = BonusCardChoiceStatus(playerAction, CurrentPlayer!);
        }
    }

    /// <summary>
    /// The coffee cards need their full price in the cart: with 1 coffee the guild card (price 2)
    /// is refused while the eight lira card (price 1) is allowed. The three merchant movement cards
    /// are refused once the turn counts a MoveMerchantStack action. A type without an arm ends as
    /// UnknownBonusCard, so a new card cannot be played until it gets one.
    /// </summary>
    private ActionStatus BonusCardStatus(BonusCardType cardType, PlayerInfo player) => cardType switch
    {
        BonusCardType.GainBasicGood => CanTakeAnyBasicGood(player) ? ActionStatus.OK : ActionStatus.WheelbarrowIsFull,
        BonusCardType.Take5Lira or BonusCardType.Gain2Coffee => ActionStatus.OK,
        BonusCardType.AdditionalActionOnSultansPalace or BonusCardType.AdditionalActionOnPostOffice or BonusCardType.AdditionalActionOnGemstoneDealer
            or BonusCardType.AdditionalActionOnWainwrightPlace or BonusCardType.AdditionalActionOnCoffeePlace => AdditionalActionCardStatus(GetPlaceOfAdditionalActionCard(cardType)),
        BonusCardType.SendFamilyMemberToPoliceStation => GetPlaceTileIfInGame(PlaceTileType.PoliceStation) is null ? ActionStatus.InnerGameStateError
            : IsFamilyMemberOfPlayerInPoliceStation(player.ID) ? ActionStatus.FamilyMemberIsAtPoliceStation
            : ActionStatus.OK,
        BonusCardType.DontMoveMerchant or BonusCardType.MoveMerchantBy3_4Places or BonusCardType.MoveMarchantToAnyCorrnerLocation
            => howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.MoveMerchantStack) > 0 ? ActionStatus.PlayMoveCardsInFirstPhase : ActionStatus.OK,
        BonusCardType.ReturnAssistant => GetAssistanCoordinatesOfColor(player.PlayerColor).Count == 0 ? ActionStatus.AllAssistantsAreInStack : ActionStatus.OK,
        BonusCardType.SellAnyBasicGoodsOnSmallMarket => SellAnyGoodsCardStatus(player),
        BonusCardType.Pay2CoffeeTake1GuildCard => player.Wheelbarrow.CoffeeCount < GuildCardCoffeePrice ? ActionStatus.UnkownError : ActionStatus.OK,
        BonusCardType.Pay1CoffeeGain8Lira => player.Wheelbarrow.CoffeeCount < EightLiraCoffeePrice ? ActionStatus.UnkownError : ActionStatus.OK,
        BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods => player.Wheelbarrow.GetSummedGoodsCount() == 0 ? ActionStatus.UnkownError : ActionStatus.OK,
        BonusCardType.RollForPrice => CanTakeAnyBasicGood(player) ? ActionStatus.OK : ActionStatus.UnkownError,
        BonusCardType.ChangeDiceRollFor6 => WasChangeableRollMadeThisTurn() ? ActionStatus.OK : ActionStatus.DiceDontThrown,
        BonusCardType.NoType => ActionStatus.NoBonusCardDataProvided,
        _ => ActionStatus.UnknownBonusCard,
    };

    private ActionStatus BonusCardChoiceStatus(UseBonusCardPlayerAction playerAction, PlayerInfo player)
    {
        var cart = player.Wheelbarrow;
        switch (playerAction.CardType)
        {
            case BonusCardType.GainBasicGood:
                // The type is tested first, so free places are only asked for a basic good. The
                // earlier check found room for some basic good; this one needs room for the chosen
                // good.
                return !GoodsMethods.IsGoodTypeBasic(playerAction.GoodType) ? ActionStatus.GoodTypeNotValid
                    : cart.GetFreeSlotsCountForGoodType(playerAction.GoodType) <= 0 ? ActionStatus.WheelbarrowIsFull
                    : ActionStatus.OK;
            case BonusCardType.SendFamilyMemberToPoliceStation:
                // An available card matters only when the player picks a card as the reward; the
                // alternative reward is lira and needs no pile.
                return playerAction.ChooseCard && !IsThereAnyCardToDraw() ? ActionStatus.NoBonusCardAvailable : ActionStatus.OK;
            case BonusCardType.ReturnAssistant:
                // The earlier check only found an assistant somewhere on the board; here the named
                // tile itself must let it go. Coordinates without a tile give null and so
                // InvalidCoordinates.
                return GetPlaceTileOnCoordinates(playerAction.Coordinates)?.GetRemoveAssistantActionStatus(player.PlayerColor) ?? ActionStatus.InvalidCoordinates;
            case BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods:
                return ExchangeStatus(playerAction, cart);
            case BonusCardType.ChangeDiceRollFor6:
                // Only a roll that was really thrown can change, and only a die the roll has.
                return FindThrowChangedByDieCard(OpenMoves.Count) < 0 ? ActionStatus.DiceDontThrown
                    : playerAction.IndexOfDieToChange < 0 || playerAction.IndexOfDieToChange >= dice.DiceCount ? ActionStatus.InvaildPlayerAction
                    : ActionStatus.OK;
            // The remaining cards carry no choice that needs checking, so the general status
            // stands.
            default:
                return ActionStatus.OK;
        }
    }

    // The coffee given away must be in the cart too, or the exchange would record coffee it never took.
    private static ActionStatus ExchangeStatus(UseBonusCardPlayerAction playerAction, Wheelbarrow cart)
    {
        // Both sides are copied into basic goods arrays, which leaves coffee out of the room
        // check; it is compared on its own below.
        var take = GoodsMethods.GetBasicGoodsEmptyArray(false);
        var give = GoodsMethods.GetBasicGoodsEmptyArray(false);
        for (var good = 0; good < take.Length; good++)
        {
            (take[good], give[good]) = (ExchangeEntry(playerAction.GoodsToTake, good), ExchangeEntry(playerAction.GoodsToGive, good));
        }

        // Only the net coffee has to be in the cart: giving 3 and taking 1 needs 2. Giving 1 and
        // taking 3 yields -2, meaning coffee comes in and none is needed beforehand.
        var coffeeGiven = ExchangeEntry(playerAction.GoodsToGive, ExchangeCoffeeIndex) - ExchangeEntry(playerAction.GoodsToTake, ExchangeCoffeeIndex);
        return !cart.ChcekIfGoodArrayCanFitAfterExchange(take, give) ? ActionStatus.WheelbarrowIsFull
            : coffeeGiven > cart.CoffeeCount ? ActionStatus.PlayerDoesNotHaveDeclaredGoods
            : ActionStatus.OK;
    }

    /// <summary>
    /// The card's effect puts one more PlaceTileAction at the front of the expected actions, so it
    /// is allowed only after the ordinary actions at the place are used up and before any
    /// encounter. With 2 actions allowed, 0 made asks for the place action first, 1 made asks for
    /// the rest, and 2 made moves on to the later checks. An extra action done this turn then
    /// refuses the card unless IfBarierWasPaledThisTurn holds.
    /// </summary>
    private ActionStatus AdditionalActionCardStatus(PlaceTileType place)
    {
        var made = howManyPlaceTileActionsWerePlayedInCurrentTurn(place);
        return made == 0 ? ActionStatus.CarryOutPlaceTileActionFirst
            : made != HowManyPlaceTileActionsPlayerCanExecuteInCurrentTurn(place) ? ActionStatus.CarryOutAllAvailablePlaceTileActionsFirst
            : howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.EncounterAfterPlaceTileAction) > 0 ? ActionStatus.PlaceTileActionFirst
            : ifExtaActionWasDoneThisTurn() && !IfBarierWasPaledThisTurn() ? ActionStatus.ExtraAction_NoMarchantOnPlaveTile
            : ActionStatus.OK;
    }

    /// <summary>The Small Market card is played where the player sells: on the market, through the family member, or right after the barrier.</summary>
    private ActionStatus SellAnyGoodsCardStatus(PlayerInfo player)
    {
        // The market's coordinates are needed for the comparisons below, so a board without that
        // tile cannot be judged.
        if (GetPlaceTileIfInGame(PlaceTileType.SmallMarket) is not { } market)
        {
            return ActionStatus.InnerGameStateError;
        }

        var onMarket = player.MerchantStackCoordinates == market.Coordinates;
        // A family member who was already standing on the market does not count; one must have
        // been sent this turn.
        var familyMemberOnMarket = WasFamilyMemberSentInCurrentTurn() && GetFamilyMemberCoordinatesOfPlayer(player.ID) == market.Coordinates;
        // Only the last open move is examined, so any further move after setting up the barrier
        // ends this permission.
        var justAfterBarier = GetCurrentPlayerMerchantStackPlaceTile()?.PlaceTileType == PlaceTileType.Tavern
            && PlayerAction.CastPlayerAction<PlaceTileActionPlayerAction>(OpenMoves.LastOrDefault()?.Action) is { TileType: PlaceTileType.Tavern, TavernAction: ActionToMakeOnTavern.SetUpBarier };
        // Being in the right place is not enough: at least one Small Market action must be left,
        // since the card has to come before the sale it affects.
        return !(onMarket || familyMemberOnMarket || justAfterBarier) ? ActionStatus.PlayAtSmallMarket
            : HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.SmallMarket) <= 0 ? ActionStatus.PlayBeforeSelling
            : ActionStatus.OK;
    }

    /// <summary>A roll of the turn that the die card may change: at the Tea House or Black Market, reached directly or through the barrier, or by a card.</summary>
    private bool WasChangeableRollMadeThisTurn()
    {
        // This is only the general test for the card. The choice check later asks
        // FindThrowChangedByDieCard for an actual throw, so a true result here does not settle the
        // move.
        var throughBarier = GetPlaceTileTypeForExtraActionAfterBarierTurn(false);
        // The place found for the player wins; only when that is NoType does the tile under the
        // merchant stack count, and without such a tile the place stays NoType.
        var place = FindPlaceTileTypeForCurrentPlayer() is var chosen and not PlaceTileType.NoType ? chosen : GetCurrentPlayerMerchantStackPlaceTile()?.PlaceTileType ?? PlaceTileType.NoType;
        // The Tea House count must be exactly 1, so 0 or 2 does not satisfy this condition. The
        // Black Market needs its action confirmed as done on both routes, whereas the Tea House
        // through the barrier is accepted on the place type alone.
        return (place == PlaceTileType.TeaHouse && howManyTypeOfPlayerActionWereInCurrentTurn(PlaceTileType.TeaHouse) == 1)
            || (place == PlaceTileType.BlackMarket && WasActionAtBlackMarketDone(true))
            || IfSpecificBonusCardWasPlayedThisRound(BonusCardType.RollForPrice)
            || throughBarier == PlaceTileType.TeaHouse
            || IfSpecificGuildCardWasPlayedThisRound(GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2)
            || (throughBarier == PlaceTileType.BlackMarket && WasActionAtBlackMarketDone(true));
    }

    /// <summary>
    /// The cast relies on the basic goods having the GoodType values from 0 up to
    /// BasicGoodTypesCount - 1. One free place for a single good is enough, and the search stops
    /// there.
    /// </summary>
    private static bool CanTakeAnyBasicGood(PlayerInfo player)
        => Enumerable.Range(0, GlobalConsts.BasicGoodTypesCount).Any(good => player.Wheelbarrow.GetFreeSlotsCountForGoodType((GoodType)good) > 0);

    /// <summary>The place whose action a card repeats; NoType for a card that repeats none.</summary>
    public static PlaceTileType GetPlaceOfAdditionalActionCard(BonusCardType cardType) => cardType switch
    {
        BonusCardType.AdditionalActionOnSultansPalace => PlaceTileType.SultansPalace,
        BonusCardType.AdditionalActionOnPostOffice => PlaceTileType.PostOffice,
        BonusCardType.AdditionalActionOnGemstoneDealer => PlaceTileType.GemstoneDealer,
        BonusCardType.AdditionalActionOnWainwrightPlace => PlaceTileType.Wainwright,
        BonusCardType.AdditionalActionOnCoffeePlace => PlaceTileType.CoffeeHouse,
        _ => PlaceTileType.NoType,
    };
}
