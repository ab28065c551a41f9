/*
 * Reverses guild card moves of the open turn from what the action and its result recorded.
 * undoGuildCardAction lets UndoGuildCardEffect reverse the effect card by card, with helpers for
 * the Fountain and the Tavern, and then returns the card to the hand and resets the expected
 * actions. Drawing and discarding have their own methods, which make the same action expected
 * again where the turn asked for it. Cards that led to further draws count on those draws being
 * undone first.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Undo of playing, drawing and discarding a guild card.</summary>
public partial class GameState
{
    /// <summary>
    /// Takes back the card's effect (only for a card played through the turn's flow, which marks it
    /// so), then the card itself. A second play of a card that may be played twice spent no card,
    /// so its undo gives none back.
    /// </summary>
    private bool undoGuildCardAction(UseGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        // Without the flag the effect is skipped and counts as undone, so only the card itself is
        // returned.
        var undone = !playerAction.SkipTypicalTurnRules || UndoGuildCardEffect(playerAction, result, player);
        DebugLogger.Log("Próba cofnięcia zagrania karty gildii: " + playerAction.CardType);
        // The count still includes the play being undone, so 2 means that this is the second play
        // and the card stays out of the hand; with 1 the code goes on and returns it.
        if (playerAction.CardType is GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue or GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee
            && howManyGuildCardsOfTypeWerePlayedInCurrentTurn(playerAction.CardType) >= 2)
        {
            return undone;
        }

        if (!player.AddGuildCardToHand(playerAction.CardType) || !undone)
        {
            return false;
        }

        // The whole list is replaced, not added to, so whatever the play left expected is dropped.
        // This is reached only if the effect was undone and the hand took the card.
        expectedActions = [PlayerActionType.MoveMerchantStack];
        player.HowManyTimesGuildCardsWerePlayed--;
        return true;
    }

    /// <summary>
    /// Returns false when a part of the effect cannot be taken back; the caller then leaves the
    /// play counter and the expected actions as they are.
    /// </summary>
    private bool UndoGuildCardEffect(UseGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        switch (playerAction.CardType)
        {
            case GuildCardType.GetWheelbarrowExtensionForFree:
                GiveRubyBack(player, result, GetPlaceTileIfInGame(PlaceTileType.Wainwright));
                player.Wheelbarrow.WheelbarowLevel--;
                return true;
            // The play made three draws expected. A draw undone earlier has put its entry back
            // through undoDrawBonusCardAction, so the three entries are there to be removed, and
            // the drawn cards need no handling here.
            case GuildCardType.Take3BonusCard:
                RemoveExpectedEntries(PlayerActionType.DrawBonusCard, 3);
                return true;
            case GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn:
                UndoGoingToFountain(playerAction, result, player);
                return true;
            case GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2 or GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible:
                return true;
            case GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace:
                GiveRubyBack(player, result, GetPlaceTileIfInGame(PlaceTileType.SultansPalace));
                return TakeBackGoods(player, result.Goods);
            // The card type decides which of the two mosques is meant; the undo fails if that
            // mosque is not in the game.
            case GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque or GuildCardType.PayOneGoodToTakeOneTileOfBigMosque:
                return GetPlaceTileIfInGame<PlaceTileMosque>(GetPlaceActedOnByGuildCard(playerAction.CardType)) is { } mosque && UndoMosqueTile(playerAction.AbilityType, result, player, mosque);
            case GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby:
                GiveRubyBack(player, result, GetPlaceTileIfInGame(PlaceTileType.GemstoneDealer));
                player.HowManyTimesGemstoneDealerPlaceTileWasUsed--;
                return TakeBackCoffee(player, result.Coffee);
            case GuildCardType.Take5Coffee:
                return TakeBackCoffee(player, result.Coffee);
            // Only the coffee and the two expected draws belong to this move; cards drawn
            // afterwards are returned by undoDrawGuildCardAction.
            case GuildCardType.Take1CoffeeAnd2GuildCards:
                RemoveExpectedEntries(PlayerActionType.DrawGuildCard, 2);
                return TakeBackCoffee(player, result.Coffee);
            case GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee:
                return UndoTavernActionOfGuildCard(playerAction, result, player);
            case GuildCardType.TakeRubyFromCafeAndPayHalfThePrice:
                GiveRubyBack(player, result, GetPlaceTileIfInGame(PlaceTileType.CoffeeHouse));
                return TakeBackCoffee(player, result.Coffee);
            default:
                // The cards that only change goods (and lira, which every undo takes back).
                return TakeBackGoods(player, result.Goods);
        }
    }

    private void UndoGoingToFountain(UseGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        // The action lists the places the assistants were collected from, and each gets one back;
        // null means that none were collected.
        foreach (var place in playerAction.Coordinates ?? [])
        {
            ReturnAssistantToTile(player, place);
        }

        player.HowManyTimesFountainPlaceTileWasUsed--;
        // The first recorded coordinate is where the merchant stood before the move; without one
        // the merchant stays where it is.
        if (result.Coordinates is { Count: > 0 } from)
        {
            player.MerchantStackCoordinates = from[0];
        }
    }

    // One play carries out the first declared action only; all its coffee is recorded as paid.
    private bool UndoTavernActionOfGuildCard(UseGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        // Fails before anything is changed if the Tavern is not in the game or the action names
        // nothing to reverse.
        if (GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern) is not { } tavern || playerAction.ActionsToMakeOnTavern is not { Count: > 0 } actions)
        {
            return false;
        }

        switch (actions[0])
        {
            case ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile:
                if (!UndoTavernTile(playerAction.AbilityType, player, tavern))
                {
                    return false;
                }

                break;
            case ActionToMakeOnTavern.UsePellivar:
                // Goods are recorded here as amounts paid, so the signs are turned before
                // TakeBackGoods: 2,0,1 becomes -2,0,-1 and is given back. This comes before the
                // rubies and the Tavern change, so a failure leaves both untouched.
                if (!TakeBackGoods(player, [.. (result.Goods ?? []).Select(count => -count)]))
                {
                    return false;
                }

                player.RubiesNumber -= result.RubiesNumber;
                tavern.ChangePellivar();
                break;
            case ActionToMakeOnTavern.SetUpBarier:
                RestorePreviousBarier(tavern);
                break;
        }

        // Added directly because the paid coffee is recorded as a positive number; TakeBackCoffee
        // would read 1 as a gain and take another one away.
        player.Wheelbarrow.AddCoffee(result.Coffee);
        return true;
    }

    // The coffee of the Guild Hall's second draw is taken back with that draw.
    private void undoDrawGuildCardAction(MoveGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        _ = playerAction;
        // The card enters the pile only if the hand gave it up, which keeps it from existing
        // twice. The coffee and the expected draw below are restored in either case.
        if (player.SpendGuildCard(result.GuildCardType))
        {
            guildCardsDeck?.AddCard(result.GuildCardType, true);
        }

        TakeBackCoffee(player, result.Coffee);
        InsertFirst(PlayerActionType.DrawGuildCard);
    }

    // A discard from the hand's card dialog gave nothing, so its undo takes nothing.
    private void undoDiscardGuildCardAction(MoveGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        player.AddGuildCardToHand(playerAction.CardType);
        TakeBackCoffee(player, result.Coffee);
        // A discard made at the Roasting Plant was not an expected action of its own, so none is
        // put back; for other sources the discard becomes the first expected action again.
        if (playerAction.Source != SourceOfMove.RoastingPlant)
        {
            InsertFirst(PlayerActionType.DiscardGuildCard);
        }
    }
}
