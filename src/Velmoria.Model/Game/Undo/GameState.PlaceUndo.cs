/*
 * Reverses the action made on a place: the goods, rubies, coffee, assistants, tiles and counters
 * it changed, and the follow-up moves it queued. undoPlaceTileAction puts the place action back in
 * the queue, returns a family member sent by a guild card, and passes on to UndoPlaceEffect, which
 * chooses the steps by tile type. The lira is already settled by undoMove. Later moves must have
 * been undone first, because their undo puts back the queue entries that are removed here. A false
 * result stops the revert of the turn.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Undo of the action of each place; the place action is expected again at the head of the queue.</summary>
public partial class GameState
{
    private bool undoPlaceTileAction(PlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        InsertFirst(PlayerActionType.PlaceTileAction);
        // The type is checked before any tile is looked up, so an unknown value fails here with
        // only the queue entry and the lira changed.
        if (playerAction.TileType is < PlaceTileType.Wainwright or > (PlaceTileType)MaxPlaceTileType)
        {
            DebugLogger.LogError("Nie zdefiniowano akcji dla takiego kafelka.");
            return false;
        }

        BringFamilyMemberBackToChosenPlace(playerAction.TileType);
        return UndoPlaceEffect(playerAction, result, player, GetPlaceTileIfInGame(playerAction.TileType));
    }

    /// <summary>
    /// The tile can be null when it is not in the game; GiveRubyBack accepts that, while the cases
    /// that cast the tile and call it need it present.
    /// </summary>
    private bool UndoPlaceEffect(PlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo player, PlaceTile? tile)
    {
        switch (playerAction.TileType)
        {
            case PlaceTileType.Wainwright:
                GiveRubyBack(player, result, tile);
                player.Wheelbarrow.WheelbarowLevel--;
                return true;
            case PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse or PlaceTileType.BlackMarket:
                return TakeBackGoods(player, result.Goods);
            case PlaceTileType.PostOffice:
                // The bonus state is changed only once the goods have left the cart, so a failure
                // leaves the tile as it was.
                if (!TakeBackGoods(player, result.Goods))
                {
                    return false;
                }

                ((PlaceTilePostOffice)tile!).SetNewBonusState(true);
                return true;
            case PlaceTileType.Caravansary:
                // The visit queued two draws and a discard. If they were played, their own undo
                // has queued them again, so they are removed here in either case.
                RemoveExpectedEntries(PlayerActionType.DrawBonusCard, 2);
                RemoveExpectedEntries(PlayerActionType.DiscardBonusCard, 1);
                return true;
            case PlaceTileType.Fountain:
                // Each recorded place gets one assistant back from the stack; a missing list means
                // none was called. The use counter drops once for the whole visit, not per
                // assistant.
                foreach (var place in playerAction.Coordinates ?? [])
                {
                    ReturnAssistantToTile(player, place);
                }

                player.HowManyTimesFountainPlaceTileWasUsed--;
                return true;
            case PlaceTileType.LargeMarket or PlaceTileType.SmallMarket:
                // Goods sold are recorded as negative, so the sign change in TakeBackGoods puts
                // them back in the cart. The outcome is kept so that the market's goods set is
                // changed before it is returned.
                var sold = TakeBackGoods(player, result.Goods);
                ((PlaceTileMarket)tile!).SetNewGoodsSetState(true);
                return sold;
            case PlaceTileType.PoliceStation:
                UndoSendingFamilyMember(playerAction, player);
                return true;
            case PlaceTileType.SultansPalace:
                GiveRubyBack(player, result, tile);
                return TakeBackGoods(player, result.Goods);
            case PlaceTileType.SmallMosque or PlaceTileType.GreatMosque:
                return UndoMosqueTile(playerAction.AbilityType, result, player, (PlaceTileMosque)tile!);
            case PlaceTileType.GemstoneDealer:
                GiveRubyBack(player, result, tile);
                player.Wheelbarrow.TakeCoffee(result.Coffee);
                player.HowManyTimesGemstoneDealerPlaceTileWasUsed--;
                return true;
            case PlaceTileType.RoastingPlant:
                RemoveExpectedEntries(PlayerActionType.MakePayment, 1);
                return true;
            case PlaceTileType.GuildHall:
                // The tutorial game queues no guild card draws, so none are removed there.
                RemoveExpectedEntries(PlayerActionType.DrawGuildCard, TutorialGame ? 0 : 2);
                RemoveExpectedEntries(PlayerActionType.DiscardGuildCard, 1);
                return true;
            case PlaceTileType.Tavern:
                return undoTavernAction(playerAction, result, player, (PlaceTileTavern)tile!);
            case PlaceTileType.CoffeeHouse:
                // The recorded amount is negated, so coffee paid, recorded as -2, is added back as
                // 2.
                player.Wheelbarrow.AddCoffee(-result.Coffee);
                GiveRubyBack(player, result, tile);
                return true;
            default:
                // Types without a case need nothing beyond the lira, the family member and the
                // queue entry.
                return true;
        }
    }

    private void UndoSendingFamilyMember(PlaceTileActionPlayerAction playerAction, PlayerInfo player)
    {
        var destination = playerAction.Coordinates is { Count: > 0 } named ? named[0] : PlaceTileCoordinates.InvalidCoordinates;
        familyMembersCoordinates[player.ID] = GetPlaceTileCoordinates(PlaceTileType.PoliceStation);
        // The record does not hold how many place actions the visit queued, so the number is
        // worked out again from the destination. Example: with one queued, undoPlaceTileAction has
        // made it two, and removing one leaves the Police Station's own. The entries are equal, so
        // it does not matter which goes.
        var queued = HowManyPlaceTileActionsPlayerCanExecuteInCurrentTurn(GetPlaceTileOnCoordinates(destination)?.PlaceTileType ?? PlaceTileType.NoType);
        RemoveExpectedEntries(PlayerActionType.PlaceTileAction, Math.Max(queued, 0));
        player.HowManyTimesPoliceStationPlaceTileWasUsed--;
    }

    /// <summary>
    /// The place action made through the card that chooses any place sent the family member back
    /// to the Police Station; undoing that action brings it back to the chosen place.
    /// </summary>
    private void BringFamilyMemberBackToChosenPlace(PlaceTileType placeTileType)
    {
        // For the Police Station, UndoSendingFamilyMember sets the position itself.
        if (placeTileType == PlaceTileType.PoliceStation)
        {
            return;
        }

        var card = CurrentTurnRecords<UseGuildCardPlayerAction>(PlayerActionType.UseGuildCard)
            .LastOrDefault(card => card.CardType == GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible && card.Coordinates is { Count: > 1 });
        if (card?.Coordinates is { } places)
        {
            familyMembersCoordinates[currentPlayerId] = places[^1];
            // The last place is used up, so the same card cannot match twice. Example: two places
            // become one, which no longer meets the Count > 1 test above.
            places.RemoveAt(places.Count - 1);
        }
    }

    /// <summary>The tile goes back on its stack, the ruby back to the mosque when it paid one, the goods paid back to the cart.</summary>
    private bool UndoMosqueTile(AbilityType abilityType, PlayerActionResult result, PlayerInfo player, PlaceTileMosque mosque)
    {
        var stack = mosque.GetStackIdForAbilityType(abilityType);
        // The stack comes first, so that a failure leaves the player's ruby, tile and goods
        // untouched.
        if (!mosque.RestoreLastAbilityTileOnStack(stack))
        {
            DebugLogger.LogError("Wystąpił błąd przy odtwarzaniu kafelka w meczecie.");
            return false;
        }

        GiveRubyBack(player, result, mosque);
        player.TakeAbilityTile(abilityType);
        // The index is the good and the value the count. Payments are recorded as positive here,
        // so they are added as they stand; TakeBackGoods would turn the sign and take them away.
        foreach (var (count, good) in (result.Goods ?? []).Select((count, good) => (count, good)))
        {
            player.Wheelbarrow.AddGood((GoodType)good, count);
        }

        // The Blue tile brought an assistant, so the top one leaves the stack. The check runs
        // after the removal, so a wrong colour is logged but the assistant is gone and the undo
        // still succeeds.
        if (abilityType == AbilityType.Blue && player.TakeAssistanFromMerchantStack() != player.PlayerColor)
        {
            DebugLogger.LogError("Przeprowadzono conięcie ruchu, ale coś na pewno jest nie tak! Kolor usuniętego pomocnika ze stosu kupca się nie zgadza.");
        }

        return true;
    }

    /// <summary>
    /// Cases that break go on to the return of the coffee at the end, while a failed step or an
    /// unlisted action leaves before it.
    /// </summary>
    private bool undoTavernAction(PlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo player, PlaceTileTavern tavern)
    {
        switch (playerAction.TavernAction)
        {
            case ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile:
                if (!UndoTavernTile(playerAction.AbilityType, player, tavern))
                {
                    return false;
                }

                break;
            case ActionToMakeOnTavern.UsePellivar:
                // The counts are negated here and again in TakeBackGoods, so they are added as
                // recorded: a 2 becomes -2 and then 2 again.
                if (!TakeBackGoods(player, [.. (result.Goods ?? []).Select(count => -count)]))
                {
                    return false;
                }

                GiveRubyBack(player, result, TipRubySource(playerAction, tavern));
                tavern.ChangePellivar();
                break;
            case ActionToMakeOnTavern.SetUpBarier:
                RestorePreviousBarier(tavern);
                if (playerAction.TileTypeChoosenAfterBarierPlacement != PlaceTileType.NoType)
                {
                    // Choosing a tile with the barrier queued place actions for it, which are
                    // counted again and removed as for the Police Station.
                    RemoveExpectedEntries(PlayerActionType.PlaceTileAction, Math.Max(HowManyPlaceTileActionsPlayerCanExecuteInCurrentTurn(playerAction.TileTypeChoosenAfterBarierPlacement), 0));
                }

                break;
            default:
                return true;
        }

        player.Wheelbarrow.AddCoffee(result.Coffee);
        return true;
    }

    private static bool UndoTavernTile(AbilityType abilityType, PlayerInfo player, PlaceTileTavern tavern)
    {
        if (!tavern.RestoreLastAbilityTileOnStack(tavern.GetStackIdForAbilityType(abilityType)))
        {
            DebugLogger.LogError("Wystąpił błąd przy odtwarzaniu kafelka w tawernie.");
            return false;
        }

        player.TakeAbilityTile(abilityType);
        return true;
    }

    /// <summary>The barrier goes back to what it was before this placement; the snapshot is used up with its move.</summary>
    private void RestorePreviousBarier(PlaceTileTavern tavern)
    {
        // Without a snapshot there was no earlier barrier to return to, so the tavern gets an
        // empty one.
        if (previousBarierInfo.Count == 0)
        {
            tavern.Barier = new BarierInfo();
            return;
        }

        // The newest snapshot is last, which fits undoing the newest move first;
        // ResetFeeldsForProperUndoAction trims from the other end.
        var previous = previousBarierInfo[^1];
        previousBarierInfo.RemoveAt(previousBarierInfo.Count - 1);
        previous.RelinkOwner(players);
        tavern.Barier = previous;
    }
}
