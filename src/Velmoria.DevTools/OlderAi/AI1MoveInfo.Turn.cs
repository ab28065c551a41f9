/*
 * Builds the whole turn in the order the rules expect it: early cards, the merchant move, the
 * assistant and merchant steps, the place's action, then the meetings. GetTurnInfoFor drives this
 * and stores the state in aigameState, which the helpers share and addAndPerformMove changes, so
 * each decision is made on the position left by the actions before it. The helpers also use up
 * records of playedCards, so a second run on the same move would not play the same cards.
 * decideWhichAssistantReturnedIfAny must run before GetTurnInfoFor if a return record still needs
 * its coordinates.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>The chosen move as a real turn: each action applied by the rules to the engine's base copy and recorded with its result.</summary>
public sealed partial class AI1MoveInfo
{
    private const int GoodsPerCartLevelForSmuggler = 4;

    /// <summary>
    /// Looked up again at each use, so aigameState must be set and must have a current player.
    /// </summary>
    private PlayerInfo Mover => aigameState!.CurrentPlayer!;

    /// <summary>Points a played return-assistant record at the first place holding one of the player's assistants.</summary>
    public void decideWhichAssistantReturnedIfAny(AI1GameState aigameState)
    {
        var record = playedCards?.FirstOrDefault(card => card.bonusCardType == BonusCardType.ReturnAssistant);
        if (record is null || aigameState.CurrentPlayer is not { } player)
        {
            return;
        }

        List<PlaceTileCoordinates> places = [];
        for (var x = 0; x < aigameState.aiplaceTiles.GetLength(0); x++)
        {
            for (var y = 0; y < aigameState.aiplaceTiles.GetLength(1); y++)
            {
                if (aigameState.aiplaceTiles[x, y].aiAssistants[(int)player.PlayerColor] > 0)
                {
                    places.Add(new PlaceTileCoordinates(x, y));
                }
            }
        }

        // With a further move planned, an assistant at this move's own target is not the one
        // called back. If that was the sole place, the list is empty and the record keeps the
        // coordinates it had.
        if (nextRoundMove is not null)
        {
            places.Remove(Coordinates);
        }

        if (places.Count > 0)
        {
            (record.X, record.Y) = (places[0].X, places[0].Y);
        }
    }

    public ComplexPlayerTurnInfo GetTurnInfoFor(AI1GameState aigameState)
    {
        this.aigameState = aigameState;
        List<MoveInfo> moves = [];
        // Played before the money is read below, so the lira gained count towards paying merchants
        // and the place's cost.
        playTake5LiraIfPossible(moves);
        playReturnAssistantCardOrAbilityIfNeeded(moves);
        // Measured before the move, which changes the stack's position. A distance of 0 needs the
        // stay card, 1 or 2 needs none, and 3 or more needs the long-move card; the card has to
        // precede the move it permits.
        var distance = PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(Mover.MerchantStackCoordinates, Coordinates);
        if (distance == 0)
        {
            addAndPerformMove(getUseBonusCardPlayerAction(BonusCardType.DontMoveMerchant, Mover.ID), moves);
        }
        else if (distance > 2)
        {
            addAndPerformMove(getUseBonusCardPlayerAction(BonusCardType.MoveMerchantBy3_4Places, Mover.ID), moves);
        }

        addAndPerformMove(new MoveMerchantStackPlayerAction(0) { SourceCoordinates = Mover.MerchantStackCoordinates, TargetCoordinates = Coordinates }, moves);
        if (aigameState.AIPlace(Coordinates) is not { } tile)
        {
            return Finish(moves);
        }

        var own = Mover.PlayerColor;
        var others = 0;
        for (var color = 0; color < tile.aiMerchants.Length; color++)
        {
            others += color == (int)own ? 0 : tile.aiMerchants[color];
        }

        var atFountain = tile.ReferenceType == PlaceTileType.Fountain;
        // Neutral merchants at the Fountain are met unpaid, with one colour entry for each of
        // them. Clearing others keeps their cost out of moneyLeft and stops AssistantStep from
        // sending a second encounter.
        if (atFountain && others > 0 && tile.aiMerchants[(int)PlayerColor.Neutral] > 0)
        {
            addAndPerformMove(new EncounterWithMerchantsPlayerAction(0) { MerchantsColors = [.. Enumerable.Repeat(PlayerColor.Neutral, tile.aiMerchants[(int)PlayerColor.Neutral])], PayMoney = false }, moves);
            others = 0;
        }

        // What would remain after paying, worked out before any payment is made. A negative value
        // means the player cannot pay them all, and it ends the visit in AssistantStep.
        var moneyLeft = Mover.Money - (GameState.DefaultSingleEncounterCost * others);
        if (!AssistantStep(moves, tile, atFountain, moneyLeft, others))
        {
            // The engine first returned with only the assistant step skipped, and the rules then still waited for the
            // place's action, so the turn could never end; what the rules still expect of the visit is skipped too.
            skipActionsIfNeeded(moves, PlayerActionType.LeaveOrTakeAssistantOnTile);
            skipActionsIfNeeded(moves, PlayerActionType.PlaceTileAction);
            skipActionsIfNeeded(moves, PlayerActionType.EncounterAfterPlaceTileAction);
            return Finish(moves);
        }

        AddPlaceActionsToTheList(moves, aigameState, moneyLeft);
        // Needed when the place's branch added nothing or was refused, as the rules would still
        // wait for it; otherwise the loop finds another expected action and does nothing.
        skipActionsIfNeeded(moves, PlayerActionType.PlaceTileAction);
        MeetingsAfterThePlace(moves, tile);
        return Finish(moves);
    }

    /// <summary>
    /// The action is applied first and recorded only on success. It returns nothing, so callers
    /// that must know of a refusal compare moves.Count or DroppedActions before and after. The
    /// player id given to an action's constructor is overwritten here, which is why 0 will do
    /// there.
    /// </summary>
    public void addAndPerformMove(PlayerAction action, List<MoveInfo> moves)
    {
        action.PlayerId = aigameState!.CurrentPlayerId;
        var result = aigameState.MakePlayerAction(action, null);
        if (result.Success)
        {
            moves.Add(new MoveInfo(action, result));
            return;
        }

        // The engine first kept such an action in the turn without a result, so that the game refused it again;
        // it is left out instead, and counted.
        DebugLogger.LogWarning("AI zwróciło niepoprawny ruch");
        DroppedActions++;
    }

    public void skipActionsIfNeeded(List<MoveInfo> moves, PlayerActionType placeType)
    {
        while (aigameState!.ExpectedAction == placeType)
        {
            // A refused skip leaves the expected action as it was, so the changed count is what
            // keeps this loop from running for ever.
            var before = DroppedActions;
            addAndPerformMove(new PlayerAction(0, placeType, skipped: true), moves);
            if (DroppedActions != before)
            {
                return;
            }
        }
    }

    /// <summary>
    /// The encounter is sent even when shouldPay is false, so the rules learn that the player does
    /// not pay.
    /// </summary>
    public void payAllMerchants(bool shouldPay, List<MoveInfo> moves, List<PlayerColor> merchantsOnTile)
        => addAndPerformMove(new EncounterWithMerchantsPlayerAction(0) { MerchantsColors = merchantsOnTile, PayMoney = shouldPay }, moves);

    public static UseBonusCardPlayerAction getUseBonusCardPlayerAction(BonusCardType bonusCardType, int playerID) => new(playerID, bonusCardType);

    // Whether the turn goes on to the place after the assistant and the merchants met.
    private bool AssistantStep(List<MoveInfo> moves, AI1PlaceTile tile, bool atFountain, int moneyLeft, int others)
    {
        var place = aigameState!.GetPlaceTileOnCoordinates(Coordinates)!;
        var own = Mover.PlayerColor;
        // Taking an assistant goes before leaving one, and a neutral assistant before the player's
        // own.
        PlayerColor? taken = place.IsRemoveAssistantActionLegal(PlayerColor.Neutral) ? PlayerColor.Neutral
            : place.IsRemoveAssistantActionLegal(own) ? own
            : null;
        if (taken is { } color)
        {
            addAndPerformMove(new LeaveOrTakeAssistantOnTilePlayerAction(0, PlayerActionType.TakeAssistantOnTile) { AssistanType = color }, moves);
        }
        else if (Mover.GetFirstAssistant() == PlayerColor.NoColor)
        {
            // With no assistant to take or to leave, the place can be used only at the Fountain.
            return atFountain;
        }
        else if (moneyLeft < 0 || atFountain)
        {
            // Leaves no assistant and pays nobody: either the money falls short, which ends the
            // visit, or this is the Fountain, which goes on.
            return moneyLeft >= 0;
        }
        else
        {
            addAndPerformMove(new LeaveOrTakeAssistantOnTilePlayerAction(0, PlayerActionType.LeaveAssistantOnTile) { AssistanType = Mover.GetFirstAssistant() }, moves);
        }

        if (others > 0)
        {
            payAllMerchants(moneyLeft >= 0, moves, aigameState.GetMerchantsColorListOnCooridnates(tile.Coordinates, own));
        }

        // After taking an assistant moneyLeft can still be negative; the encounter above is then
        // sent unpaid and the visit ends here.
        return moneyLeft >= 0;
    }

    private void MeetingsAfterThePlace(List<MoveInfo> moves, AI1PlaceTile tile)
    {
        var game = aigameState!;
        var here = Mover.MerchantStackCoordinates;
        if (game.GovernorCoordinates == here)
        {
            addAndPerformMove(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.Governor), moves);
            discardCard(moves, Mover, DiscardBonusCardReason.Governor);
        }

        var cart = Mover.Wheelbarrow;
        // At cart level 2 a load of 7 goods passes this test and 8 does not. The meeting also
        // needs at least 2 lira and a free blue slot, because blue is the good asked for.
        if (game.SmugglerCoordinates == here && cart.GetSummedGoodsCount() < GoodsPerCartLevelForSmuggler * cart.WheelbarowLevel
            && Mover.Money > 1 && cart.GetFreeSlotsCountForGoodType(GoodType.Blue) > 0)
        {
            addAndPerformMove(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.Smuggler) { GoodToGain = GoodType.Blue, GoodToDiscard = GoodType.NoType }, moves);
        }

        if (tile.ReferenceType != PlaceTileType.PoliceStation)
        {
            foreach (var member in game.GetFamilyMembersListOnCoordinates(here, Mover.ID))
            {
                addAndPerformMove(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.FamilyMember) { FamilyMemberPlayerId = member, ChooseCard = false }, moves);
            }
        }

        playSendFamilyMemberToPoliceStationIfPossible(moves);
        // Closes whatever meetings the rules still offer, such as a smuggler passed over above, so
        // that the turn can end.
        skipActionsIfNeeded(moves, PlayerActionType.EncounterAfterPlaceTileAction);
    }

    private void playTake5LiraIfPossible(List<MoveInfo> moves)
    {
        while (playCardFromPlayedCards(BonusCardType.Take5Lira, moves))
        {
        }
    }

    private void playReturnAssistantCardOrAbilityIfNeeded(List<MoveInfo> moves)
    {
        // Unlike the other card helpers, this leaves the records in playedCards. A null list
        // counts as empty.
        foreach (var record in playedCards?.Where(card => card.bonusCardType == BonusCardType.ReturnAssistant).ToList() ?? [])
        {
            var place = new PlaceTileCoordinates(record.X, record.Y);
            PlayerAction action = record.isAbility
                ? new AbilityTileActionPlayerAction(0, AbilityType.Yellow) { Coordinates = place, AssistanColor = Mover.PlayerColor }
                : new UseBonusCardPlayerAction(0, BonusCardType.ReturnAssistant) { Coordinates = place };
            addAndPerformMove(action, moves);
        }
    }

    private bool playCardFromPlayedCards(BonusCardType cardType, List<MoveInfo> moves)
    {
        var index = indexOfCardOfType(cardType);
        if (index < 0)
        {
            return false;
        }

        // Removed before it is played, so a refused card is not tried again and loops over this
        // method end. The true that follows says a record was found, not that the rules accepted
        // the card.
        playedCards!.RemoveAt(index);
        addAndPerformMove(getUseBonusCardPlayerAction(cardType, Mover.ID), moves);
        return true;
    }

    private bool playGainBasicGood(List<MoveInfo> moves, int whichAction)
    {
        // In these records X holds the good to gain and Y the purchase it serves, 0 for the first
        // and 1 for the second.
        var index = playedCards?.FindIndex(card => card.bonusCardType == BonusCardType.GainBasicGood && card.Y == whichAction) ?? -1;
        if (index < 0)
        {
            return false;
        }

        var good = (GoodType)playedCards![index].X;
        playedCards.RemoveAt(index);
        addAndPerformMove(new UseBonusCardPlayerAction(0, BonusCardType.GainBasicGood) { GoodType = good }, moves);
        return true;
    }

    private void playSendFamilyMemberToPoliceStationIfPossible(List<MoveInfo> moves)
    {
        // Goes by the hand the player holds now, not by the searched playedCards, so a card drawn
        // during this turn can be used.
        if (!aigameState!.IsFamilyMemberOfPlayerInPoliceStation(Mover.ID) && Mover.HasCard(BonusCardType.SendFamilyMemberToPoliceStation))
        {
            addAndPerformMove(new UseBonusCardPlayerAction(0, BonusCardType.SendFamilyMemberToPoliceStation) { ChooseCard = true }, moves);
        }
    }

    private void drawCard(List<MoveInfo> moves) => addAndPerformMove(new DrawBonusCardPlayerAction(0, fromCaravansary: false), moves);

    private void discardCard(List<MoveInfo> moves, PlayerInfo investigatedPlayer, DiscardBonusCardReason discardReason)
    {
        var hand = investigatedPlayer.Cards;
        var worst = AI1PlayerInfo.getWorstCardIndex(hand);
        // A negative index means there is no card to give up, and no discard is sent.
        if (worst >= 0)
        {
            addAndPerformMove(new DiscardBonusCardPlayerAction(0, hand[worst], discardReason), moves);
        }
    }
}
