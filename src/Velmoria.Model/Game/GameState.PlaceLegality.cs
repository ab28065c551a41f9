/*
 * Decides whether a place action may be made and answers with the status of the first rule that
 * fails. PlaceActionOrderStatus checks the turn so far, the board and the player's presence; only
 * then does isPlaceTileActionLegalForPlaceTileAndPlayerState check how often the place may still
 * be used and what it demands. The second stage relies on the first for a tile of the right type.
 * SkipTypicalTurnRules lifts some of the order rules but not the encounter rules or the place's
 * own demands. The Tavern check can also mark the game's first barrier, so asking is not always
 * without effect.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Whether the action of a place may be made: the turn's order first, then the place's own demands.</summary>
public partial class GameState
{
    /// <summary>
    /// The highest type treated as a place, used here and by makePlaceTileAction. A place type with
    /// a higher value is refused until this is raised.
    /// </summary>
    private const int MaxPlaceTileType = (int)PlaceTileType.CoffeeHouse;
    /// <summary>
    /// The largest sale in one market action; a sale of 5 goods passes and one of 6 is refused.
    /// </summary>
    private const int MaxGoodsSoldAtOnce = 5;

    private ActionStatus isPlaceTileActionLegal(PlaceTileActionPlayerAction playerAction)
    {
        var status = PlaceActionOrderStatus(playerAction);
        if (status != ActionStatus.OK)
        {
            return status;
        }

        // The tile is not null here, because an OK from the order check means that a tile of this
        // type was found on the board.
        var tile = GetPlaceTileIfInGame(playerAction.TileType)!;
        return isPlaceTileActionLegalForPlaceTileAndPlayerState(playerAction, tile);
    }

    /// <summary>
    /// An action outside the usual order is excused from the merchant move, the assistant step and
    /// the presence on the place. Expected encounters, unpaid merchants, a later encounter already
    /// made and an unknown place stop it all the same.
    /// </summary>
    private ActionStatus PlaceActionOrderStatus(PlaceTileActionPlayerAction playerAction)
    {
        var outsideOrder = playerAction.SkipTypicalTurnRules;
        // Exactly one move is needed, so none and two are both refused.
        if (!outsideOrder && howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.MoveMerchantStack) != 1)
        {
            return ActionStatus.MoveMerchantStackRequired;
        }

        if (IsActionExpected(PlayerActionType.EncounterWithMerchants, false))
        {
            return ActionStatus.EncounterWithMerchantsRequired;
        }

        if (!everyMetMerchantWasPaid)
        {
            return ActionStatus.EncounterWithMerchantsPaymentRequired;
        }

        // Once an encounter that follows the place action has been made, the time for the place
        // action is over.
        if (howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.EncounterAfterPlaceTileAction) > 0)
        {
            return ActionStatus.PlaceTileActionFirst;
        }

        var place = PlaceAtTypeStatus(playerAction.TileType);
        if (place != ActionStatus.OK)
        {
            return place;
        }

        // The Fountain needs no assistant left or taken first.
        if (playerAction.TileType != PlaceTileType.Fountain && !outsideOrder && !AssistantStepDone())
        {
            return ActionStatus.LeaveOrTakeAssistantRequired;
        }

        return outsideOrder ? ActionStatus.OK : PresenceStatus(playerAction.TileType);
    }

    /// <summary>
    /// Tells three failures apart: a type with no valid array index, a position with no tile, and a
    /// position whose tile has another type, meaning that the stored coordinates and the board
    /// disagree. The index is tested before the coordinates are looked up by type.
    /// </summary>
    private ActionStatus PlaceAtTypeStatus(PlaceTileType tileType)
    {
        if (!isPlaceTilesCoordinatesArrayIndexValid(PlaceTile.GetArrayIdFromPlaceTileType(tileType)))
        {
            return ActionStatus.UnkownPlaceTileType;
        }

        var tile = GetPlaceTileOnCoordinates(GetPlaceTileCoordinates(tileType));
        return tile is null ? ActionStatus.InvalidPlaceTileType
            : tile.PlaceTileType != tileType ? ActionStatus.InnerGameStateError
            : ActionStatus.OK;
    }

    /// <summary>
    /// True when exactly one assistant was left or exactly one was taken this turn; two left and
    /// none taken do not count.
    /// </summary>
    private bool AssistantStepDone()
        => howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.LeaveAssistantOnTile) == 1 || howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.TakeAssistantOnTile) == 1;

    // Either the merchant stack stands on the place, or the family member was sent there this turn.
    private ActionStatus PresenceStatus(PlaceTileType tileType)
    {
        var place = GetPlaceTileCoordinates(tileType);
        // Tested first, so the merchant stack may use the Police Station, while a family member
        // standing there alone is refused below.
        if (CurrentPlayer!.MerchantStackCoordinates == place)
        {
            return ActionStatus.OK;
        }

        // The family member must stand on the place and must have been sent there in this turn;
        // one left over from an earlier turn does not count.
        return GetFamilyMemberCoordinatesOfPlayer(currentPlayerId) != place ? ActionStatus.NoMerchantOrFamilyMemberOnPlaceTile
            : !WasFamilyMemberSentInCurrentTurn() ? ActionStatus.FamilyMemberWasNotSend
            : tileType == PlaceTileType.PoliceStation ? ActionStatus.FamilyMemberCantCarryOutActionAtPoliceStation
            : ActionStatus.OK;
    }

    /// <summary>
    /// Checks the remaining uses first, then the demand of the single place. It does not look at
    /// the turn's order.
    /// </summary>
    private ActionStatus isPlaceTileActionLegalForPlaceTileAndPlayerState(PlaceTileActionPlayerAction playerAction, PlaceTile tile)
    {
        if (HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(tile.PlaceTileType) <= 0)
        {
            return ActionStatus.PlaceTileActionMaxCountReached;
        }

        var player = CurrentPlayer!;
        var cart = player.Wheelbarrow;
        // Places without an arm of their own, namely the three warehouses, the Post Office, the
        // Roasting Plant and the Guild Hall, demand nothing more and are OK.
        return tile.PlaceTileType switch
        {
            > (PlaceTileType)MaxPlaceTileType => ActionStatus.UnkownPlaceTileType,
            PlaceTileType.Wainwright => WainwrightStatus(player),
            PlaceTileType.Caravansary => IsThereAnyCardToDraw() ? ActionStatus.OK : ActionStatus.NoBonusCardAvailable,
            PlaceTileType.Fountain => FountainStatus(playerAction.Coordinates),
            PlaceTileType.BlackMarket => BlackMarketStatus(playerAction),
            PlaceTileType.TeaHouse => TeaHouseStatus(playerAction.MoneyAmountWish),
            PlaceTileType.LargeMarket or PlaceTileType.SmallMarket => MarketStatus(playerAction.Goods, (PlaceTileMarket)tile),
            PlaceTileType.PoliceStation => PoliceStationStatus(playerAction.Coordinates, tile),
            PlaceTileType.SultansPalace => SultansPalaceStatus(playerAction.Goods, (PlaceTileSultansPalace)tile),
            PlaceTileType.SmallMosque or PlaceTileType.GreatMosque => MosqueStatus(playerAction, (PlaceTileMosque)tile),
            PlaceTileType.GemstoneDealer => player.Money < ((PlaceTileGemstoneDealer)tile).CurrentCost ? ActionStatus.NotEnoughCoins : ActionStatus.OK,
            PlaceTileType.Tavern => TavernStatus(playerAction, (PlaceTileTavern)tile),
            PlaceTileType.CoffeeHouse => cart.CoffeeCount == 0 || cart.CoffeeCount < ((PlaceTileCoffeeHouse)tile).CurrentCost ? ActionStatus.PlayerDoesNotHaveDeclaredGoods : ActionStatus.OK,
            _ => ActionStatus.OK,
        };
    }

    // The upgrade is free only right after the guild card that grants it; a move outside the
    // turn's order still pays.
    private ActionStatus WainwrightStatus(PlayerInfo player)
        => player.Wheelbarrow.WheelbarowLevel >= Wheelbarrow.MaxWheelbarowLevel ? ActionStatus.WheelbarrowAlreadyMax
            : player.Money < WainwrightPrice() ? ActionStatus.NotEnoughCoins
            : ActionStatus.OK;

    // Each place may be named once: an assistant comes back from it, and a place holds at most
    // one of each colour.
    private ActionStatus FountainStatus(List<PlaceTileCoordinates>? coordinates)
    {
        // Null and an empty list get the same answer: using the Fountain means naming at least one
        // place.
        if (coordinates is not { Count: > 0 })
        {
            return ActionStatus.EmptyAssistansCoordinatesList;
        }

        if (coordinates.Distinct().Count() != coordinates.Count)
        {
            return ActionStatus.LackOfAssistantOnTile;
        }

        // One bad place refuses the whole list before anything has moved, so the effect starts
        // only from a list in which each assistant can return.
        foreach (var place in coordinates)
        {
            var status = AssistantReturnStatus(place, CurrentPlayer!.PlayerColor);
            if (status != ActionStatus.OK)
            {
                DebugLogger.LogError("Nie ma pomocnika w kolorze gracza na kafelku o współrzednych: " + place);
                return status;
            }
        }

        return ActionStatus.OK;
    }

    /// <summary>Whether an assistant of that colour can come back from the place; a cell with no tile is refused.</summary>
    private ActionStatus AssistantReturnStatus(PlaceTileCoordinates place, PlayerColor color)
        => GetPlaceTileOnCoordinates(place) is { } tile ? tile.GetRemoveAssistantActionStatus(color) : ActionStatus.InvalidCoordinates;

    /// <summary>
    /// The throw and the chosen good are separate uses, each asked about with its own flag, and
    /// each needs room in the cart for what it gives.
    /// </summary>
    private ActionStatus BlackMarketStatus(PlaceTileActionPlayerAction playerAction)
    {
        if (WasActionAtBlackMarketDone(playerAction.DiceRollOnBlackMarket))
        {
            return ActionStatus.BlackMarketNotUnique;
        }

        var cart = CurrentPlayer!.Wheelbarrow;
        if (playerAction.DiceRollOnBlackMarket)
        {
            // A throw yields only blue goods, so with no free blue slot it is refused before any
            // dice are thrown.
            if (cart.GetFreeSlotsCountForGoodType(GoodType.Blue) > 0)
            {
                return ActionStatus.OK;
            }

            DebugLogger.LogError("Gracz ma już osiągnięty limit niebieskiego towaru - nie ma po co rzucać kością.");
            return ActionStatus.WheelbarrowIsFull;
        }

        var chosen = playerAction.ChoosenGoodOnBlackMarket;
        // This status covers more than blue: a type that is not a basic good gets it too.
        if (!GoodsMethods.IsGoodTypeBasic(chosen) || chosen == GoodType.Blue)
        {
            return ActionStatus.CantChooseBlueGoodAtBlackMarket;
        }

        // The choice gives a single good, so one free slot is enough.
        if (cart.GetFreeSlotsCountForGoodType(chosen) > 0)
        {
            return ActionStatus.OK;
        }

        DebugLogger.LogError("Nie można wybrać zasobu, którego został osiągnięty limit na wózku.");
        return ActionStatus.WheelbarrowIsFull;
    }

    /// <summary>
    /// Both limits are valid wishes; anything beyond them is logged and refused.
    /// </summary>
    private static ActionStatus TeaHouseStatus(int wish)
    {
        if (wish is >= TeaHouseMinWish and <= TeaHouseMaxWish)
        {
            return ActionStatus.OK;
        }

        DebugLogger.LogError(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Na herbaciarni można wynierać tylko liczby z przedziału: {TeaHouseMinWish}-{TeaHouseMaxWish}, a wyrabno: {wish}"));
        return ActionStatus.InvalidTeaHouseWishValue;
    }

    /// <summary>
    /// Checks the size of the sale, then the cart, then the demand, so goods the player lacks are
    /// reported before goods the market does not want.
    /// </summary>
    private ActionStatus MarketStatus(int[]? goods, PlaceTileMarket market)
    {
        var count = GoodsMethods.HowManyBasicGoodsInSet(goods);
        if (goods is null || count is < 1 or > MaxGoodsSoldAtOnce)
        {
            return ActionStatus.InvalidCountOfSellingGoods;
        }

        if (!CartHolds(goods))
        {
            return ActionStatus.PlayerDoesNotHaveDeclaredGoods;
        }

        // The bonus card for selling any goods frees the Small Market only; at the Large Market
        // the demand still holds after it is played.
        var anyGoodsAllowed = market.PlaceTileType == PlaceTileType.SmallMarket && WasSellAnyBasicGoodsBonusCardPlayedInCurrentTurn;
        // The goods need only be a subset of the demand, so a part of it can be sold: against 2
        // red and 1 green, 1 red passes and 3 red do not.
        return anyGoodsAllowed || GoodsMethods.IsBasicGoodsSetASubset(market.CurrentlyRequiredGoods, goods)
            ? ActionStatus.OK
            : ActionStatus.SellingAndDemandedGoodsNotMatch;
    }

    /// <summary>
    /// The cart comes first and the wanted goods are the template; swapping them would turn the
    /// test round. The Sultan's Palace and the Tavern use it too.
    /// </summary>
    private bool CartHolds(int[] goods) => GoodsMethods.AreBasicGoodsArrayEqualsOrGreaterThenTemplate(CurrentPlayer!.Wheelbarrow.Goods, goods);

    /// <summary>
    /// The family member must still be at the station, with exactly one destination that is another
    /// place within the board. The count is tested before the first entry is read.
    /// </summary>
    private ActionStatus PoliceStationStatus(List<PlaceTileCoordinates>? coordinates, PlaceTile policeStation)
        => GetFamilyMemberCoordinatesOfPlayer(currentPlayerId) != policeStation.Coordinates ? ActionStatus.FamilyMemberHasToBeAtPoliceStation
            : coordinates is not { Count: 1 } ? ActionStatus.ExactlyOnePositionRequired
            : coordinates[0] == policeStation.Coordinates ? ActionStatus.FamilyMemberCantCarryOutActionAtPoliceStation
            : !AreCoordinatesValid(coordinates[0]) ? ActionStatus.InvalidCoordinates
            : ActionStatus.OK;

    /// <summary>
    /// Unlike at the markets, the goods must equal the palace's cost exactly, so offering one good
    /// too many is refused even when the cart holds it.
    /// </summary>
    private ActionStatus SultansPalaceStatus(int[]? goods, PlaceTileSultansPalace palace)
        => palace.RubiesNumber <= 0 ? ActionStatus.NoRubiesAtPlaceTile
            : goods is null ? ActionStatus.NoGoodsDataProvided
            : !CartHolds(goods) ? ActionStatus.PlayerDoesNotHaveDeclaredGoods
            : !GoodsMethods.AreBasicGoodsArraysEquals(goods, palace.CurrentCost) ? ActionStatus.SellingAndDemandedGoodsNotMatch
            : ActionStatus.OK;

    /// <summary>
    /// The player must lack the ability, its stack must still show a valid tile, and the cart must
    /// hold enough of the good which that tile names.
    /// </summary>
    private ActionStatus MosqueStatus(PlaceTileActionPlayerAction playerAction, PlaceTileMosque mosque)
    {
        var player = CurrentPlayer!;
        if (player.HasPlayerAbility(playerAction.AbilityType))
        {
            return ActionStatus.AbilityTileAlreadyOwned;
        }

        var top = mosque.GetTopmostAbilityTile(mosque.GetStackIdForAbilityType(playerAction.AbilityType));
        if (!AbilityTile.IsValid(top))
        {
            return ActionStatus.AbilityTileNotAvailable;
        }

        var held = player.Wheelbarrow.GetGoodsCountOfType(top.RequiredGoodType);
        // The amount to hold and the amount to pay are separate. With RequiredGoodsCount 3 and
        // Cost 1, holding 2 is refused in a normal turn but passes outside the usual order, where
        // holding 1 is enough. The Cost must be covered in both cases.
        var required = playerAction.SkipTypicalTurnRules ? 1 : top.RequiredGoodsCount;
        return held < required || held < top.Cost ? ActionStatus.PlayerDoesNotHaveDeclaredGoods : ActionStatus.OK;
    }
}
