/*
 * Turns a recorded move that has already been applied to the game into motion on the board, and
 * tells the playback what to wait for. applyRecordedMove calls the animate methods after the
 * matching handler has run; a null return means there is no routine to run. Stack and family
 * member walks report through the shared aiIsAnimating flag, while assistants, coins and cards are
 * polled through the board, the player panel and the card flight. Card moves go through
 * afterCardFlight, which puts the piece's motion behind the card's.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The board showing a played-back move: the stack's walk, assistants coming home, the family member led away.</summary>
/// <remarks>Each routine does nothing under fast play; the player routine's waits hold the next move until the pieces stand still.</remarks>
public sealed partial class GameplayController
{
    /// <summary>
    /// Starts the walk as a side effect and hands back null on each path; aiIsAnimating carries the
    /// news that the stack is moving. For a leave or take, move is the stack move recorded just
    /// before it.
    /// </summary>
    private IEnumerator? animateAiMoveAction(PlayerActionType kind, PlayerActionType nextType, PlayerColor color, MoveMerchantStackPlayerAction? move, bool fast,
        LeaveOrTakeAssistantOnTilePlayerAction? take)
    {
        // A leave or take that does not directly follow a stack move arrives with a null move, so
        // there are no two tiles to walk between.
        if (fast || move is null)
        {
            return null;
        }

        switch (kind)
        {
            case PlayerActionType.TakeAssistantOnTile when take is not null:
                aiIsAnimating = board.MoveMerchantStackAndTakeAssistant(color, move.TargetCoordinates, move.SourceCoordinates, take.AssistanType);
                break;
            case PlayerActionType.LeaveAssistantOnTile:
                aiIsAnimating = board.MoveMerchantStackAndLeaveAssistant(color, move.TargetCoordinates, move.SourceCoordinates);
                break;

            // The leave or take that follows walks the stack itself.
            case PlayerActionType.MoveMerchantStack when nextType is not (PlayerActionType.LeaveAssistantOnTile or PlayerActionType.TakeAssistantOnTile):
                aiIsAnimating = board.MoveAndDoNothing(color, move.TargetCoordinates, move.SourceCoordinates, true);
                break;
        }

        return null;
    }

    /// <summary>
    /// As an iterator it does nothing until it is stepped. Places other than the two below finish
    /// at once.
    /// </summary>
    private IEnumerator animateAiTileAction(PlaceTileActionPlayerAction move)
    {
        if (GlobalFastPlay)
        {
            yield break;
        }

        var player = game.CurrentPlayer!;
        switch (move.TileType)
        {
            case PlaceTileType.Fountain:
                board.CollectAssistants(player.PlayerColor, move.Coordinates ?? []);
                yield return Wait.While(board.AreMerchantsAnimating);
                break;
            // Needs at least one coordinate and uses the first; a null or empty list matches no
            // case. The walk starts from the tile of the player's merchant stack.
            case PlaceTileType.PoliceStation when move.Coordinates is [var to, ..]:
                aiIsAnimating = board.MoveFamilyMember(player.PlayerColor, to, player.MerchantStackCoordinates);
                yield return Wait.While(() => aiIsAnimating);
                break;
        }
    }

    private IEnumerator? animateAiAbilityTileAction(AbilityTileActionPlayerAction move, bool fast)
    {
        if (fast || move.AbilityType != AbilityType.Yellow)
        {
            return null;
        }

        // The pieces set off during this call; the returned routine merely waits for them.
        board.CollectAssistants(game.CurrentPlayer!.PlayerColor, [move.Coordinates]);
        return waitWhile(board.AreMerchantsAnimating);
    }

    /// <summary>
    /// familyMemberBefore must be read before the card is applied, since afterwards the game may
    /// hold the new position and the walk would lose its start.
    /// </summary>
    private IEnumerator? animateAiUseBonusCardAction(UseBonusCardPlayerAction move, PlaceTileCoordinates familyMemberBefore, bool fast)
    {
        if (fast)
        {
            return null;
        }

        views.CardFlight?.Show(move.CardType, AnimateCardUseOverlay.CardPosition.CURRENT_PLAYER_PANEL, AnimateCardUseOverlay.CardPosition.CARAVANSARY);
        // The inner routines are only created here. Their bodies run when afterCardFlight yields
        // them, so no piece moves while the card is in the air.
        return move.CardType switch
        {
            BonusCardType.SendFamilyMemberToPoliceStation => afterCardFlight(leadFamilyMemberAway(familyMemberBefore)),
            BonusCardType.ReturnAssistant => afterCardFlight(collectAssistant(move.Coordinates)),
            _ => afterCardFlight(null),
        };
    }

    private IEnumerator? animateAiUseGuildCardAction(UseGuildCardPlayerAction move, PlaceTileCoordinates familyMemberBefore, bool fast)
    {
        if (fast)
        {
            return null;
        }

        views.CardFlight?.Show(move.CardType, AnimateCardUseOverlay.CardPosition.CURRENT_PLAYER_PANEL, AnimateCardUseOverlay.CardPosition.GUILD_HALL);
        return move.CardType == GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible
            ? afterCardFlight(leadFamilyMemberAway(familyMemberBefore))
            : afterCardFlight(null);
    }

    private IEnumerator? makeDiscardCardAnimation(BonusCardType card)
    {
        if (card == BonusCardType.NoType)
        {
            return null;
        }

        views.CardFlight?.AnimateDiscardCard(card);
        return waitWhile(isCardFlightAnimating);
    }

    /// <summary>The card's flight and the panels settle first; then the piece the card moved.</summary>
    private IEnumerator afterCardFlight(IEnumerator? then)
    {
        yield return Wait.While(() => aiIsAnimating);
        yield return Wait.While(playersPanel.AreCoinsOrCardsAnimating);
        yield return Wait.While(isCardFlightAnimating);
        // The panels are redrawn after the waits, so the new state does not show before the card
        // has landed.
        setupUIForCurrentPlayer(true, true);
        if (then is not null)
        {
            yield return then;
        }
    }

    private IEnumerator leadFamilyMemberAway(PlaceTileCoordinates from)
    {
        var policeStation = game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation);
        aiIsAnimating = board.MoveFamilyMember(game.CurrentPlayer!.PlayerColor, policeStation, from);
        yield return Wait.While(() => aiIsAnimating);
    }

    private IEnumerator collectAssistant(PlaceTileCoordinates from)
    {
        board.CollectAssistants(game.CurrentPlayer!.PlayerColor, [from]);
        yield return Wait.While(board.AreMerchantsAnimating);
    }

    /// <summary>
    /// Lets a method that is not an iterator start its animation immediately and still return a
    /// wait.
    /// </summary>
    private static IEnumerator waitWhile(Func<bool> condition)
    {
        yield return Wait.While(condition);
    }

    // A replay always animates; outside one the fast-forward setting leaves the pieces where they land.
    private bool GlobalFastPlay => Model.Settings.GlobalPrefs.AIFastForwardEnabled && !proceedingReplay;
}
