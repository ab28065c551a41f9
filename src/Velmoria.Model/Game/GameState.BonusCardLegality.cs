/*
 * Answers whether the current player may draw, use or discard a bonus card, as an ActionStatus
 * that is OK or names the first rule that fails, so the order of the tests decides which reason is
 * reported. CardCheck sends each kind of card action to its check. Using a card is judged in two
 * stages: GetUseBonusCardActionStatus looks at the card and the game alone, then
 * isUseBonusCardActionLegal looks at the choices in the action. The answers rest largely on the
 * expected actions and the moves of the open turn.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Whether a bonus card may be drawn, played or discarded now.</summary>
public partial class GameState
{
    private const int CoffeeForGuildCardFromBonusCard = 2;

    // The cards that allow one more action on a place, and that place.
    private static readonly Dictionary<BonusCardType, PlaceTileType> PlacesOfAdditionalActionCards = new()
    {
        [BonusCardType.AdditionalActionOnSultansPalace] = PlaceTileType.SultansPalace,
        [BonusCardType.AdditionalActionOnPostOffice] = PlaceTileType.PostOffice,
        [BonusCardType.AdditionalActionOnGemstoneDealer] = PlaceTileType.GemstoneDealer,
        [BonusCardType.AdditionalActionOnWainwrightPlace] = PlaceTileType.Wainwright,
        [BonusCardType.AdditionalActionOnCoffeePlace] = PlaceTileType.CoffeeHouse,
    };

    private ActionStatus isDrawBonusCardActionLegal(DrawBonusCardPlayerAction playerAction)
    {
        if (!IsActionExpected(PlayerActionType.DrawBonusCard, false))
        {
            return ActionStatus.DrawBonusCardNotExpected;
        }

        if (!IsThereAnyCardToDraw())
        {
            return ActionStatus.NoBonusCardAvailable;
        }

        if (!playerAction.FromCaravansary)
        {
            return ActionStatus.OK;
        }

        // A Caravansary draw must also be expected there. The property pattern fails on null too,
        // so a game without that place gives the same status as an empty Caravansary deck.
        return !IsCurrentlyExpectedDrawCardActionFromCaravansary() ? ActionStatus.DrawBonusCardNotExpectedAtCaravansary
            : GetPlaceTileIfInGame<PlaceTileCaravansary>(PlaceTileType.Caravansary) is not { BnousCardsDeck.CardsCountInDeck: > 0 } ? ActionStatus.NoBonusCardAvailableAtCaravansary
            : ActionStatus.OK;
    }

    private ActionStatus isUseBonusCardActionLegal(UseBonusCardPlayerAction playerAction)
    {
        var status = GetUseBonusCardActionStatus(playerAction.CardType);
        if (status != ActionStatus.OK)
        {
            return status;
        }

        // CurrentPlayer cannot be null here, because the general check returns OK only after
        // finding a player who holds the card.
        var cart = CurrentPlayer!.Wheelbarrow;
        // The general check asked only for some free slot; here the chosen good needs one of its
        // own. With a single slot left, for red, it returned OK, yet choosing blue gives
        // WheelbarrowIsFull. An exchange with a missing list of goods gives that same status.
        return playerAction.CardType switch
        {
            BonusCardType.GainBasicGood => !GoodsMethods.IsGoodTypeBasic(playerAction.GoodType) ? ActionStatus.GoodTypeNotValid
                : cart.GetFreeSlotsCountForGoodType(playerAction.GoodType) <= 0 ? ActionStatus.WheelbarrowIsFull
                : ActionStatus.OK,
            BonusCardType.SendFamilyMemberToPoliceStation => playerAction.ChooseCard && !IsThereAnyCardToDraw() ? ActionStatus.NoBonusCardAvailable : ActionStatus.OK,
            BonusCardType.ReturnAssistant => AssistantReturnStatus(playerAction.Coordinates, CurrentPlayer.PlayerColor),
            BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods => playerAction.GoodsToGive is null || playerAction.GoodsToTake is null
                || !cart.ChcekIfGoodArrayCanFitAfterExchange(playerAction.GoodsToTake, playerAction.GoodsToGive) ? ActionStatus.WheelbarrowIsFull : ActionStatus.OK,
            _ => ActionStatus.OK,
        };
    }

    /// <summary>Whether the current player may play a bonus card of this kind now, whatever its choices.</summary>
    public ActionStatus GetUseBonusCardActionStatus(BonusCardType cardType)
    {
        // A discard that is due, even later in the queue, blocks every card until it is made.
        if (IsActionExpectedNowOrLater(PlayerActionType.DiscardBonusCard))
        {
            return ActionStatus.PlayBonusCardNotLegalWhenDiscardExpected;
        }

        if (CurrentPlayer is not { } player || !player.HasCard(cardType))
        {
            return ActionStatus.PlayerDoesNotHaveDeclaredCard;
        }

        var cart = player.Wheelbarrow;
        // Arm order matters: the first arm catches its two cards only when the cart has no free
        // slot, so it must stand before the arm that accepts them. The table lookup serves the
        // five additional-action cards. Cards that change the merchant's move are refused once the
        // turn holds a MoveMerchantStack action.
        return cardType switch
        {
            BonusCardType.GainBasicGood or BonusCardType.RollForPrice when cart.GetSummedFreeSlotsCountForGoods() == 0
                => cardType == BonusCardType.GainBasicGood ? ActionStatus.WheelbarrowIsFull : ActionStatus.UnkownError,
            BonusCardType.GainBasicGood or BonusCardType.RollForPrice or BonusCardType.Take5Lira or BonusCardType.Gain2Coffee => ActionStatus.OK,
            _ when PlacesOfAdditionalActionCards.TryGetValue(cardType, out var place) => AdditionalActionCardStatus(place),
            BonusCardType.SendFamilyMemberToPoliceStation => GetPlaceTileIfInGame(PlaceTileType.PoliceStation) is null ? ActionStatus.InnerGameStateError
                : IsFamilyMemberOfPlayerInPoliceStation(player.ID) ? ActionStatus.FamilyMemberIsAtPoliceStation
                : ActionStatus.OK,
            BonusCardType.DontMoveMerchant or BonusCardType.MoveMerchantBy3_4Places or BonusCardType.MoveMarchantToAnyCorrnerLocation
                => howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.MoveMerchantStack) > 0 ? ActionStatus.PlayMoveCardsInFirstPhase : ActionStatus.OK,
            BonusCardType.ReturnAssistant => GetAssistanCoordinatesOfColor(player.PlayerColor).Count == 0 ? ActionStatus.AllAssistantsAreInStack : ActionStatus.OK,
            BonusCardType.SellAnyBasicGoodsOnSmallMarket => SmallMarketCardStatus(player),
            BonusCardType.Pay2CoffeeTake1GuildCard => cart.CoffeeCount < CoffeeForGuildCardFromBonusCard ? ActionStatus.UnkownError : ActionStatus.OK,
            BonusCardType.Pay1CoffeeGain8Lira => cart.CoffeeCount < 1 ? ActionStatus.UnkownError : ActionStatus.OK,
            BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods => cart.GetSummedGoodsCount() == 0 ? ActionStatus.UnkownError : ActionStatus.OK,
            BonusCardType.ChangeDiceRollFor6 => CanChangeTheRoll() ? ActionStatus.OK : ActionStatus.DiceDontThrown,
            _ => ActionStatus.UnknownBonusCard,
        };
    }

    // One more action on a place: only once every allowed action there was made, before any meeting.
    private ActionStatus AdditionalActionCardStatus(PlaceTileType place)
    {
        // Zero is tested apart to get its own status. With two actions allowed, none made gives
        // CarryOutPlaceTileActionFirst, one gives CarryOutAllAvailablePlaceTileActionsFirst, and
        // two go on to the meeting test. After an extra action this turn, the card is also refused
        // unless IfBarierWasPaledThisTurn is true.
        var made = howManyPlaceTileActionsWerePlayedInCurrentTurn(place);
        return made == 0 ? ActionStatus.CarryOutPlaceTileActionFirst
            : made != HowManyPlaceTileActionsPlayerCanExecuteInCurrentTurn(place) ? ActionStatus.CarryOutAllAvailablePlaceTileActionsFirst
            : howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.EncounterAfterPlaceTileAction) > 0 ? ActionStatus.PlaceTileActionFirst
            : ifExtaActionWasDoneThisTurn() && !IfBarierWasPaledThisTurn() ? ActionStatus.ExtraAction_NoMarchantOnPlaveTile
            : ActionStatus.OK;
    }

    private ActionStatus SmallMarketCardStatus(PlayerInfo player)
    {
        if (GetPlaceTileIfInGame(PlaceTileType.SmallMarket) is not { } market)
        {
            return ActionStatus.InnerGameStateError;
        }

        // Three ways count as being at the market: the merchant stack stands there, a family
        // member sent this turn stands there, or the merchant is at the tavern and the latest open
        // move set up the barrier. A family member left there in an earlier turn does not count.
        var onMarket = player.MerchantStackCoordinates == market.Coordinates
            || (WasFamilyMemberSentInCurrentTurn() && GetFamilyMemberCoordinatesOfPlayer(player.ID) == market.Coordinates)
            || (GetCurrentPlayerMerchantStackPlaceTile()?.PlaceTileType == PlaceTileType.Tavern
                && PlayerAction.CastPlayerAction<PlaceTileActionPlayerAction>(OpenMoves.LastOrDefault()?.Action)?.TavernAction == ActionToMakeOnTavern.SetUpBarier);
        // The card has to come before the sale: once no Small Market action is left in the turn it
        // is refused, even for a player standing there.
        return !onMarket ? ActionStatus.PlayAtSmallMarket
            : HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.SmallMarket) <= 0 ? ActionStatus.PlayBeforeSelling
            : ActionStatus.OK;
    }

    /// <summary>A roll of this turn that the six card may change: the Tea House's, the Black Market's, a rolled price, or a roll reached through the barrier.</summary>
    private bool CanChangeTheRoll()
    {
        var throughBarier = GetPlaceTileTypeForExtraActionAfterBarierTurn(false);
        // The tile under the merchant stack is used only when the first lookup gives NoType. With
        // no tile either, the place stays NoType and matches neither place below.
        var place = FindPlaceTileTypeForCurrentPlayer() is var found && found != PlaceTileType.NoType
            ? found
            : GetCurrentPlayerMerchantStackPlaceTile()?.PlaceTileType ?? PlaceTileType.NoType;
        var blackMarketRolled = WasActionAtBlackMarketDone(true);
        // Any one of these is enough. The Tea House count must be exactly 1, so a second action
        // there closes that way. Through the barrier the Tea House counts by itself, while the
        // Black Market needs its action done as well. The two played cards count wherever the
        // player stands.
        return (place == PlaceTileType.TeaHouse && howManyTypeOfPlayerActionWereInCurrentTurn(PlaceTileType.TeaHouse) == 1)
            || (place == PlaceTileType.BlackMarket && blackMarketRolled)
            || IfSpecificBonusCardWasPlayedThisRound(BonusCardType.RollForPrice)
            || throughBarier == PlaceTileType.TeaHouse
            || IfSpecificGuildCardWasPlayedThisRound(GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2)
            || (throughBarier == PlaceTileType.BlackMarket && blackMarketRolled);
    }

    private ActionStatus isDiscardBonusCardActionLegal(DiscardBonusCardPlayerAction playerAction)
    {
        var player = CurrentPlayer!;
        var discardExpected = IsActionExpected(PlayerActionType.DiscardBonusCard, false);
        // The governor is handled apart because lira can replace the card: NoType as the card asks
        // to pay without one, which needs enough money or the FreeMeetings ability.
        if (discardExpected && IsLastMoveGovernorEncounter())
        {
            return GovernorDiscardStatus(playerAction, player);
        }

        DiscardBonusCardReason required;
        if (discardExpected)
        {
            required = DiscardBonusCardReason.Caravansary;
        }
        else if (IsActionExpected(PlayerActionType.DrawBonusCard, false))
        {
            // A draw that is due comes first, so a voluntary discard is refused until it is made.
            return ActionStatus.DiscardBonusCardNotExpected;
        }
        else
        {
            required = DiscardBonusCardReason.NoReason;
        }

        // The reason is compared before the card: with a Caravansary discard due, an action marked
        // NoReason gets DiscardBonusCardBadReason even when the player holds the card.
        return playerAction.DiscardReason != required ? ActionStatus.DiscardBonusCardBadReason
            : !player.HasCard(playerAction.CardType) ? ActionStatus.PlayerDoesNotHaveDeclaredCard
            : ActionStatus.OK;
    }

    // The governor is paid with a card, or with two lira (nothing with free meetings).
    private static ActionStatus GovernorDiscardStatus(DiscardBonusCardPlayerAction playerAction, PlayerInfo player)
        => playerAction.DiscardReason != DiscardBonusCardReason.Governor ? ActionStatus.DiscardBonusCardBadReason
            : player.HasCard(playerAction.CardType) ? ActionStatus.OK
            : playerAction.CardType != BonusCardType.NoType ? ActionStatus.PlayerDoesNotHaveDeclaredCard
            : player.Money < DefaultSingleEncounterCost && !player.HasPlayerAbility(AbilityType.FreeMeetings) ? ActionStatus.NotEnoughCoins
            : ActionStatus.OK;
}
