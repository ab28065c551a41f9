/*
 * Turns the chosen move into a list of performed actions. GetTurnInfoFor sets up the emission
 * state, plays the cards that belong before the move, and then hands over to the guild-card or the
 * regular turn. Actions go through addAndPerformMove, which changes aigameState, so each one is
 * judged on the position left by those before it. Cards played from playedCards by the two loops
 * that search it by index are removed from that list, which keeps later passes from playing them
 * again.
 */
using Velmoria.Ai.Copies;
using Velmoria.Ai.Evaluation;
using Velmoria.Model.Records;

namespace Velmoria.Ai.Search;

/// <summary>Turning the chosen move into the real turn: each action applied by the rules on a fresh copy and recorded with its result.</summary>
public sealed partial class AIMoveInfo
{
    private AIHeuristicManager? emissionHeuristics;

    /// <summary>
    /// Looked up at each use, so it shows the player as the actions so far have left him;
    /// aigameState must be set first.
    /// </summary>
    private PlayerInfo Mover => aigameState!.CurrentPlayer!;

    /// <summary>
    /// One refused action, or one without a result, makes the whole turn illegal. A missing list
    /// gives false, but an empty one gives true.
    /// </summary>
    public static bool isMoveLegal(ComplexPlayerTurnInfo input) => input.Moves?.TrueForAll(move => move.ActionResult?.Success == true) ?? false;

    public ComplexPlayerTurnInfo GetTurnInfoFor(AIGameState aigameStateInput, AIHeuristicManager heuristics)
    {
        // Must come before any card is played, because Mover and addAndPerformMove work on this
        // field.
        aigameState = new AIGameState(aigameStateInput);
        emissionHeuristics = heuristics;
        List<MoveInfo> moves = [];
        PlayStartCards(moves, BonusCardType.Take5Lira);
        PlayStartCards(moves, BonusCardType.Pay1CoffeeGain8Lira);
        PlayStartCards(moves, BonusCardType.Gain2Coffee);
        PlayReturnAssistants(moves);
        // Played before the branch below, since the card has to be in force when the move itself
        // is made.
        if (BonusCardToModifyMove != BonusCardType.NoType)
        {
            addAndPerformMove(new UseBonusCardPlayerAction(0, BonusCardToModifyMove), moves);
        }

        if (IsGuildCardMove)
        {
            playGainBasicGood(moves, 0);
            GetGuildCardTurnInfoFor(moves);
        }
        else
        {
            GetRegularTurnInfoFor(moves);
        }

        return new ComplexPlayerTurnInfo(moves, isTurnConfirmed: true);
    }

    /// <summary>
    /// The action is listed before it is performed and stays listed when refused; callers go on
    /// regardless, and isMoveLegal later finds the failure in ActionResult.
    /// </summary>
    public void addAndPerformMove(PlayerAction action, List<MoveInfo> moves)
    {
        action.PlayerId = aigameState!.CurrentPlayerId;
        var move = new MoveInfo(action, null);
        moves.Add(move);
        move.ActionResult = aigameState.MakePlayerAction(action, null);
    }

    public void skipActionsIfNeeded(List<MoveInfo> moves, PlayerActionType placeType)
    {
        // Loops because the same type of action can be expected several times in a row.
        while (aigameState!.ExpectedAction == placeType)
        {
            // The count before the call is the index of the entry that addAndPerformMove is about
            // to append.
            var before = moves.Count;
            addAndPerformMove(new PlayerAction(0, placeType, skipped: true), moves);

            // A refused skip leaves the queue as it was; asking again would never end.
            if (moves[before].ActionResult?.Success != true)
            {
                return;
            }
        }
    }

    private void PlayStartCards(List<MoveInfo> moves, BonusCardType card)
    {
        if (playedCards is null)
        {
            return;
        }

        for (var i = 0; i < playedCards.Count; i++)
        {
            if (playedCards[i].bonusCardType == card && !playedCards[i].isAbility)
            {
                // Stepping back after the removal keeps the next entry from being missed: with two
                // matching cards, the second slides to index 0 and is looked at next.
                playedCards.RemoveAt(i--);
                addAndPerformMove(new UseBonusCardPlayerAction(0, card), moves);
            }
        }
    }

    private void PlayReturnAssistants(List<MoveInfo> moves)
    {
        // Works on a filtered list and leaves playedCards as it is; a null playedCards gives an
        // empty loop.
        foreach (var entry in playedCards?.Where(entry => entry.bonusCardType == BonusCardType.ReturnAssistant).ToList() ?? [])
        {
            // No assistant of the player was left to bring back: the entry has no place and is left out.
            if (entry.X < 0)
            {
                continue;
            }

            var place = new PlaceTileCoordinates(entry.X, entry.Y);
            // The same entry type covers both the ability and the bonus card; isAbility decides
            // which action is recorded.
            PlayerAction action = entry.isAbility
                ? new AbilityTileActionPlayerAction(0, AbilityType.Yellow) { Coordinates = place, AssistanColor = Mover.PlayerColor }
                : new UseBonusCardPlayerAction(0, BonusCardType.ReturnAssistant) { Coordinates = place };
            addAndPerformMove(action, moves);
        }
    }

    private void playGainBasicGood(List<MoveInfo> moves, int action)
    {
        if (playedCards is null)
        {
            return;
        }

        for (var i = 0; i < playedCards.Count; i++)
        {
            var entry = playedCards[i];
            // In these entries Y holds the number of the action the card belongs to and X the good
            // to gain, so an entry with Y 1 stays in the list when action is 0.
            if (entry.bonusCardType == BonusCardType.GainBasicGood && entry.Y == action)
            {
                playedCards.RemoveAt(i--);
                addAndPerformMove(new UseBonusCardPlayerAction(0, BonusCardType.GainBasicGood) { GoodType = (GoodType)entry.X }, moves);
            }
        }
    }

    /// <summary>
    /// Plays only what is still in playedCards, so cards used at the start of the turn are not
    /// repeated.
    /// </summary>
    private void playUnplayedGain2Coffee(List<MoveInfo> moves) => PlayStartCards(moves, BonusCardType.Gain2Coffee);
}
