/*
 * Tests the local human's current turn and the recorded game against achievement conditions and
 * unlocks those that hold. CheckMidGame takes the game, player and moves from localTurn, then runs
 * checkCurrentPlayerTurn over this turn's moves and checkAllPreviousTurnsOfCurrentPlayer over the
 * game history; CheckAtTheEndOfATurn runs the same two before it touches the lifetime counters. No
 * totals are kept between calls: each check recounts from the move lists, and unlockAchievement
 * ignores an id already unlocked, so checking repeatedly within a turn announces nothing twice.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Achievements;

/// <summary>What the local player did in the turn so far, and over the whole game: the achievements of a single turn.</summary>
public sealed partial class AchievementManager
{
    private const int RepeatedActions = 2;
    private const int TeaHouseWinnings = 12;
    private const int MarketLoad = 5;
    private const int PalaceLoad = 10;
    /// <summary>
    /// Inclusive: a ruby held in round 4 still counts, one first held in round 5 does not.
    /// </summary>
    private const int EarlyRound = 4;
    private const int BusyGameCards = 10;
    /// <summary>
    /// Added to the number of players, not a total in itself; see checkNeutralCrowd.
    /// </summary>
    private const int ExtraAssistantsNeeded = 3;
    private const int NeutralCrowd = 4;
    private const int CornerToCorner = 3;

    /// <summary>
    /// Serves as both filter and target in checkAllPreviousTurnsOfCurrentPlayer, so the entries
    /// must stay distinct for the count there to be reachable.
    /// </summary>
    private static readonly PlayerColor[] FamilyColours = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];

    public void CheckMidGame()
    {
        // Null covers no game, no current player, and a turn that is not the sole local human's; a
        // turn without history still passes, with an empty move list.
        if (localTurn() is not { } turn)
        {
            return;
        }

        checkCurrentPlayerTurn(turn.Game, turn.Player, turn.Moves);
        checkAllPreviousTurnsOfCurrentPlayer(turn.Game, turn.Player);
    }

    /// <summary>The current game, player and moves of this turn when the turn is the one local human's; null otherwise.</summary>
    private static (GameState Game, PlayerInfo Player, List<MoveInfo> Moves)? localTurn() =>
        GameState.GameStateInstance is { CurrentPlayer: { } player } game
        && GameplayHelper.IsOnlyOneHumanAndLocalPlayerInGame()
        && GameplayHelper.IsCurrentPlayerHumanAndLocal()
            ? (game, player, game.GetCurrentTurnHistory()?.Moves ?? [])
            : null;

    private void checkCurrentPlayerTurn(GameState game, PlayerInfo player, List<MoveInfo> moves)
    {
        Model.Diagnostics.DebugLogger.Log("Total cards played in current turn: " + moves.Count(move => move.Action?.ActionType == PlayerActionType.UseBonusCard));
        // This reads the rubies the player holds now, whereas A_041 and A_042 below use only those
        // gained in this turn's moves.
        unlockWhen(player.RubiesNumber >= 1, "A_002");
        unlockWhen(player.RubiesNumber >= 1 && game.RoundNumber <= EarlyRound, "A_040");
        unlockWhen(GameplayHelper.GetTileActionCount(PlaceTileType.PostOffice, moves) >= RepeatedActions, "A_010");
        unlockWhen(GameplayHelper.GetTileActionCount(PlaceTileType.GemstoneDealer, moves) >= RepeatedActions, "A_012");
        unlockWhen(GameplayHelper.GetTileActionCount(PlaceTileType.SultansPalace, moves) >= RepeatedActions, "A_013");
        unlockWhen(GameplayHelper.GetTotalMoneyGainFromTeahouseOfCurrentPlayer() >= TeaHouseWinnings, "A_021");
        unlockWhen(GameplayHelper.HasCurrentPlayerBothAbilities(AbilityType.Red) && GameplayHelper.HasCurrentPlayerBothAbilities(AbilityType.Blue), "A_022");
        unlockWhen(player.Wheelbarrow.WheelbarowLevel >= Wheelbarrow.MaxWheelbarowLevel, "A_023");
        checkNeutralCrowd(game, player);
        // The walk unlocks single-move achievements itself, so it must run even if none of its
        // totals were needed; the checks below read those totals.
        var walk = walkMoves(game, moves);
        // All three meetings must fall in the same turn. The governor and smuggler come from the
        // game's turn flags and do not count when skipped; the family members come from the walk.
        unlockWhen(
            game.WasGovernorMetInCurrentTurn() && !GameplayHelper.WasGovernorEncounterSkipped()
                && game.WasSmugglerMetInCurrentTurn() && !GameplayHelper.WasSmugglerEncounterSkipped() && walk.FamilyMembers >= 1,
            "A_028");
        // The thresholds nest: three meetings in a turn unlock both A_030 and A_031, and the ruby
        // and blue goods pairs work the same way.
        unlockWhen(walk.FamilyMembers >= 2, "A_030");
        unlockWhen(walk.FamilyMembers >= 3, "A_031");
        unlockWhen(walk.Rubies >= 2, "A_041");
        unlockWhen(walk.Rubies >= 3, "A_042");
        // A count over the whole game rather than this turn, kept on the player.
        unlockWhen(player.HowManyTimesBonusCardsWerePlayed >= BusyGameCards, "A_045");
        unlockWhen(walk.BlueGoods >= 4, "A_051");
        unlockWhen(walk.BlueGoods >= 5, "A_052");
    }

    private void checkNeutralCrowd(GameState game, PlayerInfo player)
    {
        if (!game.NeutralAssistantsVariant || game.NumberOfPlayers < NeutralCrowd)
        {
            return;
        }

        // Four players need 4 + 3 = 7 assistants and five need 8; smaller games have already
        // returned.
        var required = game.NumberOfPlayers + ExtraAssistantsNeeded;
        Model.Diagnostics.DebugLogger.Log("Assistants required: " + required);
        unlockWhen(player.GetAssistantsInOrder().Count >= required, "A_053");
    }

    /// <summary>One pass over the turn's moves: the single-move achievements unlock on the way, the totals come back.</summary>
    private (int FamilyMembers, int BlueGoods, int Rubies) walkMoves(GameState game, List<MoveInfo> moves)
    {
        // governorCard carries the card received from the governor forward to the later discard
        // move, so the moves must be walked in the order they were played.
        var (family, governorCard, blue, rubies) = (0, BonusCardType.NoType, 0, 0);
        foreach (var move in moves)
        {
            var result = move.ActionResult;
            rubies += result?.RubiesNumber ?? 0;
            // Only gains are added, so paying blue goods does not lower the total: changes of +2,
            // -1 and +3 give 5, enough for both A_051 and A_052.
            if (result?.Goods is { } goods && goods[(int)GoodType.Blue] > 0)
            {
                blue += goods[(int)GoodType.Blue];
            }

            switch (move.Action)
            {
                case UseBonusCardPlayerAction card:
                    checkPlayedCard(card.CardType);
                    break;
                case PlaceTileActionPlayerAction place:
                    checkPlaceAction(game, place, result);
                    break;
                case EncounterAfterPlaceTileActionPlayerAction { EncounterType: EncounterType.FamilyMember }:
                    family++;
                    break;
                case EncounterAfterPlaceTileActionPlayerAction { EncounterType: EncounterType.Governor }:
                    governorCard = result?.CardType ?? BonusCardType.NoType;
                    break;
                case EncounterAfterPlaceTileActionPlayerAction { EncounterType: EncounterType.Smuggler }:
                    // A negative blue entry means blue goods were handed over; a result without
                    // goods unlocks nothing.
                    unlockWhen(result?.Goods is { } paid && paid[(int)GoodType.Blue] < 0, "A_035");
                    break;
                // Needs two or more merchant colours paid with money in a single encounter;
                // separate encounters are not added together.
                case EncounterWithMerchantsPlayerAction { PayMoney: true, MerchantsColors.Count: >= 2 }:
                    unlockAchievement("A_034");
                    break;
                case DiscardBonusCardPlayerAction { DiscardReason: DiscardBonusCardReason.Governor } discard:
                    // Compares the discarded card with the one the governor gave earlier in this
                    // turn: receiving Take5Lira and then discarding a Take5Lira matches.
                    unlockWhen(discard.CardType == governorCard, "A_036");
                    break;
                case MoveMerchantStackPlayerAction step:
                    unlockWhen(isCornerToCorner(game, step.SourceCoordinates, step.TargetCoordinates), "A_011");
                    break;
            }
        }

        return (family, blue, rubies);
    }

    private void checkPlayedCard(BonusCardType card)
    {
        // Cards without an achievement of their own map to null and are passed over below.
        var id = card switch
        {
            BonusCardType.SendFamilyMemberToPoliceStation => "A_007",
            BonusCardType.GainBasicGood => "A_008",
            BonusCardType.Take5Lira => "A_009",
            BonusCardType.DontMoveMerchant => "A_014",
            BonusCardType.ReturnAssistant => "A_015",
            _ => null,
        };
        if (id is not null)
        {
            unlockAchievement(id);
        }
    }

    private void checkPlaceAction(GameState game, PlaceTileActionPlayerAction place, PlayerActionResult? result)
    {
        // Counts the goods named in the action, which only the two market cases use; the palace
        // case reads the goods of the result instead.
        var sold = GameplayHelper.GetTotalGoodsCount(place.Goods, false);
        switch (place.TileType)
        {
            case PlaceTileType.LargeMarket:
                unlockWhen(sold >= MarketLoad, "A_017");
                break;
            case PlaceTileType.SmallMarket:
                unlockWhen(sold >= MarketLoad && game.WasSellAnyBasicGoodsBonusCardPlayedInCurrentTurn, "A_016");
                break;
            case PlaceTileType.SultansPalace:
                unlockWhen(GameplayHelper.GetTotalGoodsCount(result?.Goods, true) >= PalaceLoad, "A_027");
                break;
            case PlaceTileType.GemstoneDealer:
                // Spending shows as negative Money, so the sign is flipped before comparing: -12
                // is tested as 12 paid. A null result or a gain fails the pattern first.
                unlockWhen(result is { Money: < 0 } && -result.Money >= PlaceTileGemstoneDealer.GetRubyCostForNumberOfRubiesOnGemstoneTile(1), "A_026");
                break;
        }
    }

    /// <summary>Both places are corners of this board and lie at least three steps apart.</summary>
    /// <remarks>The corners are the board's own, so on the expansion's wider board the right-hand corners are in its last column.</remarks>
    private static bool isCornerToCorner(GameState game, PlaceTileCoordinates from, PlaceTileCoordinates to) =>
        isCorner(game, from) && isCorner(game, to) && PlaceTileCoordinates.GetDistanceBetweenPlaceTileCoordinates(from, to) >= CornerToCorner;

    /// <summary>
    /// The var patterns always match and only name the coordinates. On a board 5 wide and 4 high, X
    /// must be 0 or 4 and Y must be 0 or 3.
    /// </summary>
    private static bool isCorner(GameState game, PlaceTileCoordinates place) =>
        place.X is var x && (x == 0 || x == game.BoardWidth - 1) && place.Y is var y && (y == 0 || y == game.BoardHeight - 1);

    /// <summary>Over the whole game: the family members of all five colours met, one's own sent home by card counting too.</summary>
    private void checkAllPreviousTurnsOfCurrentPlayer(GameState game, PlayerInfo player)
    {
        // A set, so meeting the same colour in several turns counts once; it is rebuilt from the
        // history on each call.
        var marked = new HashSet<PlayerColor>();
        foreach (var turn in game.GetGameHistory())
        {
            // A turn belongs to the player of its first move. Turns with no moves, or whose first
            // move has no action, fail the pattern and are skipped.
            if (turn.Moves is not [{ Action.PlayerId: var owner }, ..] moves || owner != player.ID)
            {
                continue;
            }

            foreach (var move in moves)
            {
                // A met family member counts by its owner's colour, while the police station card
                // counts as the player's own colour.
                var colour = move.Action switch
                {
                    EncounterAfterPlaceTileActionPlayerAction { EncounterType: EncounterType.FamilyMember } meeting =>
                        GameplayHelper.GetPlayerColorForPlayerId(meeting.FamilyMemberPlayerId),
                    UseBonusCardPlayerAction { CardType: BonusCardType.SendFamilyMemberToPoliceStation } => player.PlayerColor,
                    _ => PlayerColor.NoColor,
                };
                // Keeps out NoColor, which other moves yield, so the set can hold nothing beyond
                // the five listed colours and its size alone proves them all present.
                if (FamilyColours.Contains(colour))
                {
                    marked.Add(colour);
                }
            }
        }

        unlockWhen(marked.Count == FamilyColours.Length, "A_032");
    }
}
