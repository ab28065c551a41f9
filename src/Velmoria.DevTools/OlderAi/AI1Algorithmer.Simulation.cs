/*
 * Plays one candidate move on scratch copies and scores it, as the step between two levels of
 * getMove(int). performMove changes the state and player it is given, which must be the copies at
 * index howDeep - 1, because the next getMove call reads those same copies. AssistantOnArrival
 * settles whether the action may run, the meetings follow the action, and the predictions in
 * enemyMoves are applied before the search goes deeper.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>Simulating one candidate on the copies of the level below, and the other players' predicted moves between own moves.</summary>
public sealed partial class AI1Algorithmer
{
    private const int MeetingCost = 2;
    private const int GoodsPerCartLevelForSmuggler = 4;

    /// <summary>Simulates the candidate and returns the value of the best line through it.</summary>
    /// <remarks>A blocked candidate skips its action but still leads on to the deeper search or the evaluation.</remarks>
    public int performMove(AI1MoveInfo aimove, AI1GameState aigameStateTmp, AI1PlayerInfo investigatedPlayer, int howDeep)
    {
        // Own moves already made in this line: with a depth of 4, howDeep 4 gives level 0 and
        // howDeep 2 gives level 2.
        var level = howDeepSearch0 - howDeep;
        // Played before the toll is compared, so the added money counts: with 1 lira and one card,
        // a toll of 4 does not block.
        PlayTake5Liras(aimove, investigatedPlayer);
        var target = aimove.Coordinates;
        var distance = PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(investigatedPlayer.MerchantStackCoordinates, target);
        if (distance == 0)
        {
            investigatedPlayer.RemoveAICardOfType(BonusCardType.DontMoveMerchant);
        }
        else if (distance > 2)
        {
            investigatedPlayer.RemoveAICardOfType(BonusCardType.MoveMerchantBy3_4Places);
        }

        var tile = aigameStateTmp.aiplaceTiles[aimove.X, aimove.Y];
        var toPay = tile.howManyToPayMerchants(level, enemyMoves, investigatedPlayer.ID, aigameStateTmp);
        var blocked = investigatedPlayer.Money < toPay;
        // Called even when the toll cannot be met, since an assistant waiting here is picked up
        // all the same. It can block an open move but never clears a block.
        blocked = AssistantOnArrival(aimove, tile, investigatedPlayer, blocked);
        if (toPay > 0 && !blocked)
        {
            investigatedPlayer.MerchantsPaid += toPay;
            investigatedPlayer.Money -= toPay;
        }

        investigatedPlayer.MerchantStackCoordinates = target;
        // performEnemyAction reads this flag when the move later serves as a prediction.
        aimove.actionDone = !blocked;
        if (!blocked)
        {
            performAction(aimove, aigameStateTmp, investigatedPlayer, howDeep);
            MeetingsAfterTheAction(aigameStateTmp, investigatedPlayer, tile, target);
        }

        if (howDeep > 1)
        {
            performeEnemyActions(aigameStateTmp, investigatedPlayer, howDeep);
            aimove.nextRoundMove = getMove(howDeep - 1);
            // Null means no candidate was found one level down, so this position is evaluated here
            // instead.
            if (aimove.nextRoundMove is { } next)
            {
                return next.heuristic;
            }
        }

        howManyMoveAnalysed++;
        return AI1HeuristicManager.calculateHeuristic(aigameStateTmp, investigatedPlayer);
    }

    /// <summary>The other players' predicted moves at this level, in turn order after the player, on the shared places.</summary>
    public void performeEnemyActions(AI1GameState aigameStateTmp, AI1PlayerInfo investigatedPlayer, int howDeep)
    {
        // While the others' moves are still being predicted, the searched player is not the
        // current one and enemyMoves is only partly filled, so nothing is applied.
        if (investigatedPlayer.ID != aigameStateTmp.CurrentPlayerId)
        {
            return;
        }

        var level = howDeepSearch0 - howDeep;
        var count = aigameStateTmp.Players.Length;
        for (var i = 1; i < count; i++)
        {
            // Wraps round the table: with 4 players and ID 2 the order is 3, 0, 1.
            var other = (investigatedPlayer.ID + i) % count;
            // Predictions are used at levels 0 and 1 only; a surrendered player or a chain that
            // ended sooner gives null.
            if (level <= 1 && getMoveInfo(other, level, enemyMoves) is { } predicted)
            {
                performEnemyAction(predicted, aigameStateTmp);
            }
        }
    }

    /// <summary>
    /// Repeats the predicted move's effect on the place alone; nothing here moves the other
    /// player's merchant or changes their money.
    /// </summary>
    public void performEnemyAction(AI1MoveInfo aimove, AI1GameState aigameStateTmp)
    {
        if (!aimove.actionDone)
        {
            return;
        }

        var reference = aigameStateTmp.aiplaceTiles[aimove.X, aimove.Y].ReferenceTile;
        switch (reference)
        {
            case PlaceTilePostOffice office:
                office.SetNewBonusState(false);
                break;
            case PlaceTileMarket market:
                market.SetNewGoodsSetState(false);
                break;
            // The move onward from the police station goes through the same method, so its own
            // actionDone must be set too.
            case { PlaceTileType: PlaceTileType.PoliceStation } when aimove.extraMove is { } destination:
                performEnemyAction(destination, aigameStateTmp);
                break;
            case { PlaceTileType: PlaceTileType.SultansPalace or PlaceTileType.GemstoneDealer, RubiesNumber: > 0 }:
                reference.RubiesNumber--;
                break;
            // SpecialInt counts from 1 here: 2 raises entry 1, and 0 leaves the mosque alone.
            case AI1PlaceTileMosque mosque when aimove.SpecialInt > 0:
                mosque.howManyTilesTaken[aimove.SpecialInt - 1]++;
                break;
        }
    }

    private static void PlayTake5Liras(AI1MoveInfo aimove, AI1PlayerInfo player)
    {
        // Each pass removes one card, so the loop ends; two cards turn 3 lira into 13.
        while (player.HasAICardOfType(BonusCardType.Take5Lira))
        {
            player.RemoveAICardOfType(BonusCardType.Take5Lira);
            player.Money += 5;
            aimove.AddPlayedCardOrAbilityInfo(new AI1PlayedCardOrAbilityInfo(BonusCardType.Take5Lira, false));
        }
    }

    // Takes a neutral or own assistant, else leaves one, else brings one back by card or ability; whether the move is blocked.
    private static bool AssistantOnArrival(AI1MoveInfo aimove, AI1PlaceTile tile, AI1PlayerInfo player, bool blocked)
    {
        var own = (int)player.PlayerColor;
        // A pick-up ends the method, so no assistant is left in the same visit, and the toll's
        // verdict passes through unchanged.
        if (tile.aiAssistants[(int)PlayerColor.Neutral] > 0)
        {
            tile.aiAssistants[(int)PlayerColor.Neutral]--;
            player.PushAssistant(PlayerColor.Neutral);
            return blocked;
        }

        if (tile.aiAssistants[own] > 0)
        {
            tile.aiAssistants[own]--;
            player.PushAssistant(player.PlayerColor);
            return blocked;
        }

        if (blocked)
        {
            return true;
        }

        if (player.AssistantsInStack > 0)
        {
            var left = player.PopAssistant();
            tile.aiAssistants[(int)left]++;
            return false;
        }

        // With an empty stack the fountain still lets the action run; elsewhere a card or ability
        // must supply the assistant.
        if (tile.ReferenceType == PlaceTileType.Fountain)
        {
            return false;
        }

        if (player.HasAICardOfType(BonusCardType.ReturnAssistant))
        {
            player.RemoveAICardOfType(BonusCardType.ReturnAssistant);
            aimove.AddPlayedCardOrAbilityInfo(new AI1PlayedCardOrAbilityInfo(BonusCardType.ReturnAssistant, false));
        }
        else if (player.Owns(AbilityType.Yellow) && player.Money > MeetingCost)
        {
            player.Money -= MeetingCost;
            aimove.AddPlayedCardOrAbilityInfo(new AI1PlayedCardOrAbilityInfo(BonusCardType.ReturnAssistant, true));
        }
        else
        {
            return true;
        }

        tile.aiAssistants[own]++;
        return false;
    }

    /// <summary>
    /// Runs after the action, so goods gained there count. Removing the governor or smuggler from
    /// this copy keeps deeper levels from meeting them again; CopyInfoFrom restores them for the
    /// next candidate.
    /// </summary>
    private static void MeetingsAfterTheAction(AI1GameState state, AI1PlayerInfo player, AI1PlaceTile tile, PlaceTileCoordinates here)
    {
        if (state.GovernorCoordinates == here)
        {
            player.AddAICardOfType(BonusCardType.NoType);
            player.leaveWeakest_aiCard(true);
            state.RemoveGovernor();
        }

        // At wheelbarrow level 2 the limit is 8: 7 goods allow the meeting, 8 do not.
        if (state.SmugglerCoordinates == here && player.aiGoods.Sum() < GoodsPerCartLevelForSmuggler * player.WheelbarrowLevel)
        {
            player.takeAny_aiGood();
            player.leaveAny_aiGood(true);
            state.RemoveSmuggler();
        }

        // Family members here already stand where a catch would send them, so none is caught and
        // no card is gained.
        if (tile.ReferenceType == PlaceTileType.PoliceStation)
        {
            return;
        }

        var police = state.PoliceStation;
        for (var other = 0; other < state.aiFamilyMembersCoordinates.Length; other++)
        {
            if (other != player.ID && state.aiFamilyMembersCoordinates[other] == here)
            {
                state.aiFamilyMembersCoordinates[other] = police;
                player.AddAICardOfType(BonusCardType.NoType);
            }
        }
    }
}
