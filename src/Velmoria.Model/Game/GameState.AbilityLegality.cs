/*
 * Decides, without changing the game, whether an ability tile or a Roasting Plant payment is
 * allowed, and returns the first reason against it. KindStatus calls the two entry methods after
 * GeneralStatus has made sure that there is a current player and that the move is theirs, which is
 * why CurrentPlayer is used here without a null check. The effects in makeAbilityTileAction and
 * makePaymentAction rely on these answers and repeat few of the checks, so a rule loosened here
 * needs a matching change there.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Whether an ability tile may be used now, and whether a payment at the Roasting Plant can be made.</summary>
public partial class GameState
{
    /// <summary>
    /// Ownership and the once-per-turn rule come first, whatever the ability; only then does the
    /// colour's own rule decide.
    /// </summary>
    private ActionStatus isAbilityTileActionLegal(AbilityTileActionPlayerAction playerAction)
    {
        var player = CurrentPlayer!;
        if (!player.HasPlayerAbility(playerAction.AbilityType))
        {
            return ActionStatus.PlayerDoesNotHaveDeclaredAbility;
        }

        if (WasAbilityUsedInCurrentTurn(playerAction.AbilityType))
        {
            return ActionStatus.AbilityOncePerTurn;
        }

        // Red and green are judged by this move. For red it must be the one
        // ChangeThrowWithRedAbility finds later, the newest that is not a bonus card; otherwise
        // the dice checked would not be the dice changed.
        var last = getLastMoveInfoInCurrentTurn(PlayerActionType.UseBonusCard);
        return playerAction.AbilityType switch
        {
            AbilityType.Blue => ActionStatus.NotAllowedToUseBlueAbility,
            AbilityType.Red => RedAbilityStatus(last),
            AbilityType.Green => GreenAbilityStatus(playerAction, last),
            AbilityType.Yellow => YellowAbilityStatus(playerAction),
            AbilityType.NoType => ActionStatus.NoAbilityDataProvided,
            _ => ActionStatus.UnknownAbilityType,
        };
    }

    /// <summary>
    /// Two refusals are told apart: no dice in the last move, or dice thrown by a move of a kind
    /// that red may not change. A null move counts as no dice.
    /// </summary>
    private static ActionStatus RedAbilityStatus(MoveInfo? last)
    {
        if (last?.ActionResult?.DiceResults is not { Count: > 0 })
        {
            return ActionStatus.RedAbilityAfterDiceRoll;
        }

        return IsOwnThrowOfRedDice(last.Action) ? ActionStatus.OK : ActionStatus.RedAbilityAtTeaHouseOrBlackMarket;
    }

    /// <summary>The moves whose own throw the red ability may change: the Tea House, the Black Market's roll, the doubled Tea House card.</summary>
    private static bool IsOwnThrowOfRedDice(PlayerAction? action)
        => PlayerAction.CastPlayerAction<PlaceTileActionPlayerAction>(action) is { } place
            ? place.TileType == PlaceTileType.TeaHouse || (place.TileType == PlaceTileType.BlackMarket && place.DiceRollOnBlackMarket)
            : PlayerAction.CastPlayerAction<UseGuildCardPlayerAction>(action)?.CardType == GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2;

    // The good bought must be one the cart can take; otherwise the lira would buy nothing.
    private ActionStatus GreenAbilityStatus(AbilityTileActionPlayerAction playerAction, MoveInfo? last)
    {
        var cart = CurrentPlayer!.Wheelbarrow;
        if (CurrentPlayer.Money < MoneyCostOfGreenAbilityUse)
        {
            return ActionStatus.NotEnoughCoins;
        }

        var place = PlayerAction.CastPlayerAction<PlaceTileActionPlayerAction>(last?.Action);
        // A skipped action is logged like any other move, so Skip must be tested, or passing on a
        // warehouse would still open the green ability.
        if (place is null || place.Skip || place.TileType is not (PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse))
        {
            return ActionStatus.GreenAbilityAfterWarehouseAction;
        }

        // The type is checked before the slots because the effect uses it as an index into the
        // basic goods array.
        return !GoodsMethods.IsGoodTypeBasic(playerAction.GoodType) ? ActionStatus.GoodTypeNotValid
            : cart.GetFreeSlotsCountForGoodType(playerAction.GoodType) <= 0 ? ActionStatus.WheelbarrowIsFull
            : ActionStatus.OK;
    }

    /// <summary>
    /// The declared colour must be the player's own, since the effect removes an assistant of
    /// currentPlayer.PlayerColor and ignores the declared one. The coordinates are validated before
    /// the tile is asked about its assistant.
    /// </summary>
    private ActionStatus YellowAbilityStatus(AbilityTileActionPlayerAction playerAction)
        => CurrentPlayer!.Money < MoneyCostOfYellowAbilityUse ? ActionStatus.NotEnoughCoins
            : playerAction.AssistanColor != CurrentPlayer.PlayerColor ? ActionStatus.InvalidAssistanColor
            : !AreCoordinatesValid(playerAction.Coordinates) ? ActionStatus.InvalidCoordinates
            : AssistantReturnStatus(playerAction.Coordinates, playerAction.AssistanColor);

    private ActionStatus isPaymentLegal(RoastingPlantPlayerAction playerAction)
    {
        var ways = playerAction.ActionsToMake ?? [];
        // Null or empty ways are refused, and so are repeats. Each way is checked alone against
        // what the player holds, so with exactly 2 lira, PayWithLira declared twice would pass
        // both checks. Different ways draw on separate holdings and need no joint check.
        if (ways.Count == 0 || ways.Distinct().Count() != ways.Count)
        {
            return ActionStatus.UnkownError;
        }

        var player = CurrentPlayer!;
        foreach (var way in ways)
        {
            var status = way switch
            {
                WayOfPayment.PayWithLira => player.Money < RoastingPlantLiraPrice ? ActionStatus.NotEnoughCoins : ActionStatus.OK,
                WayOfPayment.PayWithGood => player.Wheelbarrow.GetGoodsCountOfType(playerAction.GoodType) > 0 ? ActionStatus.OK : ActionStatus.PlayerDoesNotHaveDeclaredGoods,
                WayOfPayment.PayWithCard => HoldsPaidCard(playerAction) ? ActionStatus.OK : ActionStatus.PlayerDoesNotHaveDeclaredCard,
                _ => ActionStatus.UnkownError,
            };
            // One way that cannot be paid refuses the whole payment, before anything is taken.
            if (status != ActionStatus.OK)
            {
                return status;
            }
        }

        return ActionStatus.OK;
    }

    /// <summary>
    /// Must choose between the bonus card and the guild card as PayAtRoastingPlant does, or a card
    /// other than the checked one would be spent.
    /// </summary>
    private bool HoldsPaidCard(RoastingPlantPlayerAction playerAction)
        => playerAction.BonusCardType != BonusCardType.NoType ? CurrentPlayer!.HasCard(playerAction.BonusCardType) : CurrentPlayer!.HasGuildCard(playerAction.GuildCardType);
}
