/*
 * Checks undo over whole turns: dice changed by an ability, encounters, barriers, the online log
 * and seats that gave up. Most tests take a description before a step, play it through Make, take
 * it back with UndoLastMove and compare, while also reading the queue of expected actions, which
 * undo must rebuild in the right order. The last two tests end turns instead, one comparing saved
 * text between two copies of a game and one stepping back with RevertGameStateToLastTurnOfPlayer.
 * Dice are scripted wherever a throw matters, so results are known in advance.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Game.Undo;

/// <summary>Taking back the steps of a turn, and stepping back over ended turns, restores what each step changed and nothing else.</summary>
public sealed class TurnUndoTests
{
    [Fact]
    public void Undoing_a_red_ability_that_threw_the_same_roll_keeps_the_throw_it_changed()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var me = game.CurrentPlayer!;
        me.AddAbilityTile(AbilityType.Red);
        game.GameDice = new ScriptedDice([4, 5]);
        game.ArriveAt(PlaceTileType.TeaHouse);
        // The wish of 9 equals the scripted throw, 4 + 5.
        game.Make(new PlaceTileActionPlayerAction(me.ID, PlaceTileType.TeaHouse) { MoneyAmountWish = 9 });
        var before = UndoState.Describe(game, withFiledTurns: false);

        // The die already showing four is turned to four: the throw is unchanged.
        Assert.True(game.Make(new AbilityTileActionPlayerAction(me.ID, AbilityType.Red) { DiceIndex = 0 }).Success);
        Assert.True(game.UndoLastMove());

        // With the ability undone, the tea house action is the last move again and must still hold
        // its one throw of 4 and 5. Equal numbers before and after the ability must not cost it
        // that throw.
        Assert.Equal([[4, 5]], game.Turn.Moves![^1].ActionResult!.DiceResults!);
        Assert.Equal(before, UndoState.Describe(game, withFiledTurns: false));
    }

    /// <summary>
    /// Two pieces are met on one place, a neutral merchant and the smuggler, and a single queued
    /// move on serves both. Undoing the smuggler's encounter must therefore not drop the move on,
    /// which the merchant still needs.
    /// </summary>
    [Fact]
    public void The_move_on_at_the_end_of_the_turn_stays_queued_while_something_met_is_still_to_move()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(2)) { TutorialGame = true };
        var me = game.CurrentPlayer!;
        var place = game.ArriveAt(PlaceTileType.FabricWarehouse);
        // The neutral merchant stands on the place and is marked as met, and its paid encounter is
        // logged below, so only the smuggler's encounter and the move on remain.
        game.NeutralMerchants[0] = place;
        game.NeutralMet[0] = true;
        game.Log(new EncounterWithMerchantsPlayerAction(me.ID) { PayMoney = true, MerchantsColors = [PlayerColor.Neutral] });
        game.Log(game.Place(PlaceTileType.FabricWarehouse));
        game.PlaceCharacter(EncounterType.Smuggler, place);
        game.Expect(PlayerActionType.EncounterAfterPlaceTileAction, PlayerActionType.RepositionEncounteredNPC);
        var beforeTheSmuggler = UndoState.Describe(game, withFiledTurns: false);

        game.Make(new EncounterAfterPlaceTileActionPlayerAction(me.ID, EncounterType.Smuggler) { GoodToGain = GoodType.Red, GoodToDiscard = GoodType.NoType });
        // A second description is kept because the two undos are checked separately: the first
        // must return here, the second to the state before the smuggler.
        var beforeTheMoveOn = UndoState.Describe(game, withFiledTurns: false);
        game.GameDice = new ScriptedDice([1, 2], [2, 2]);
        Assert.True(game.Make(new PlayerAction(me.ID, PlayerActionType.RepositionEncounteredNPC)).Success);

        // The move on is asked for again once taken back, and the merchant met keeps it asked for without the smuggler.
        Assert.True(game.UndoLastMove());
        Assert.Equal(beforeTheMoveOn, UndoState.Describe(game, withFiledTurns: false));
        Assert.True(game.UndoLastMove());
        // The encounter is back in front of the move on, and the move on appears once, not once
        // for each piece met.
        Assert.Equal([PlayerActionType.EncounterAfterPlaceTileAction, PlayerActionType.RepositionEncounteredNPC], game.Queue);
        Assert.Equal(beforeTheSmuggler, UndoState.Describe(game, withFiledTurns: false));
    }

    /// <summary>
    /// With true the player goes to the fountain and meets the merchants directly after moving.
    /// With false the warehouse first asks for an assistant, so the step that leads to the meeting,
    /// and that gets undone, is the assistant's.
    /// </summary>
    public static TheoryData<bool> StepsBeforeTheMerchants() => [true, false];

    [Theory]
    [MemberData(nameof(StepsBeforeTheMerchants))]
    public void Taking_back_the_step_that_met_merchants_leaves_nobody_unpaid(bool toTheFountain)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(2));
        var me = game.CurrentPlayer!;
        var coordinates = game.GetPlaceTileCoordinates(toTheFountain ? PlaceTileType.Fountain : PlaceTileType.FabricWarehouse);
        // The start is a place from which the target is a legal move, so the move below can be
        // made on whatever board the scope dealt.
        me.MerchantStackCoordinates = Neighbour(game, coordinates);
        // Two merchants wait on the target, a neutral one and that of seat 1, so there is someone
        // to pay on arrival.
        game.NeutralMerchants[0] = coordinates;
        game.Players[1].MerchantStackCoordinates = coordinates;
        game.Make(new MoveMerchantStackPlayerAction(me.ID) { SourceCoordinates = me.MerchantStackCoordinates, TargetCoordinates = coordinates });
        if (!toTheFountain)
        {
            Assert.Equal(PlayerActionType.LeaveOrTakeAssistantOnTile, game.ExpectedAction);
            game.Make(new LeaveOrTakeAssistantOnTilePlayerAction(me.ID, PlayerActionType.LeaveAssistantOnTile) { AssistanType = me.PlayerColor });
        }

        Assert.Equal((PlayerActionType.EncounterWithMerchants, false), (game.ExpectedAction, game.EveryMetMerchantWasPaid));
        // Only the last step is taken back. In the warehouse case the merchant stack has still
        // moved, which is why the assistant is asked for again below, and not the move.
        Assert.True(game.UndoLastMove());

        Assert.True(game.EveryMetMerchantWasPaid);
        Assert.Equal(toTheFountain ? PlayerActionType.MoveMerchantStack : PlayerActionType.LeaveOrTakeAssistantOnTile, game.ExpectedAction);
    }

    /// <summary>
    /// Finds a start by trial: it puts the current player's merchant stack on each cell, column by
    /// column, and returns the first one other than the target from which the target is a legal
    /// move. The stack is left on the returned cell, so calling this changes the game. If no cell
    /// qualifies it throws, so a test cannot go on with a useless start.
    /// </summary>
    private static PlaceTileCoordinates Neighbour(OpenGame game, PlaceTileCoordinates place)
    {
        var me = game.CurrentPlayer!;
        foreach (var from in Enumerable.Range(0, game.BoardWidth).SelectMany(x => Enumerable.Range(0, game.BoardHeight).Select(y => new PlaceTileCoordinates(x, y))))
        {
            me.MerchantStackCoordinates = from;
            if (from != place && game.GetLegalCoordinatesToMove().Contains(place))
            {
                return from;
            }
        }

        throw new InvalidOperationException($"no place leads to {place}");
    }

    [Fact]
    public void A_barrier_taken_back_after_later_steps_brings_back_the_older_barrier_and_drops_its_extra_action()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        var tavernTile = (PlaceTileTavern)game.GetPlaceTileIfInGame(PlaceTileType.Tavern)!;
        // An older barrier owned by seat 1 is placed before the description, so the undo has
        // something to bring back instead of just clearing the new one.
        tavernTile.Barier.PlaceBarierOnBoard(PlaceTileType.TeaHouse, PlaceTileType.BlackMarket, game.Players[1]);
        game.CurrentPlayer!.Wheelbarrow.AddCoffee(2);
        var tavern = game.ArriveAt(PlaceTileType.Tavern);
        var before = UndoState.Describe(game, withFiledTurns: false);

        // The new barrier lies between the tavern and a horizontal neighbour that is on the board:
        // the cell to the left, or the one to the right when the tavern is in column 0. With X at
        // 2 that is 1, and with X at 0 it is also 1.
        game.Make(new PlaceTileActionPlayerAction(0, PlaceTileType.Tavern)
        {
            TavernAction = ActionToMakeOnTavern.SetUpBarier,
            NewBarierCoordinates = [tavern, new(tavern.X + (tavern.X > 0 ? -1 : 1), tavern.Y)],
        });
        // Two later steps come between the barrier and its undo, the choice of an extra action and
        // the field reset; neither may lose what the undo needs to restore the older barrier.
        Assert.True(game.ChooseExtraActionAfterBarier(PlaceTileType.Wainwright));
        game.ResetFeeldsForProperUndoAction();
        Assert.True(game.UndoLastMove());

        Assert.Equal([PlaceTileType.TeaHouse, PlaceTileType.BlackMarket], tavernTile.Barier.GetAdjacentTiles());
        // Same compares references, so the owner must be the very player object in the game, not
        // an equal copy.
        Assert.Same(game.Players[1], tavernTile.Barier.GetOwner());
        // The place action is asked for again and the extra action chosen for the wainwright is
        // gone.
        Assert.Equal([PlayerActionType.PlaceTileAction], game.Queue);
        Assert.Equal(before, UndoState.Describe(game, withFiledTurns: false));
    }

    [Fact]
    public void A_barrier_snapshot_leaves_with_its_move_from_the_online_log_whether_or_not_the_device_stepped_through_the_turn()
    {
        using var scope = new GameScope();
        var data = GameScope.Seats(3, BoardSetupType.CoffeeDLC);
        // The flag is set on the data before the game is built from it.
        data.MultiplayerGame = true;
        var game = new OpenGame(data);
        game.CurrentPlayer!.Wheelbarrow.AddCoffee(2);
        var tavern = game.ArriveAt(PlaceTileType.Tavern);
        Assert.True(game.Make(new PlaceTileActionPlayerAction(game.CurrentPlayerId, PlaceTileType.Tavern)
        {
            TavernAction = ActionToMakeOnTavern.SetUpBarier,
            NewBarierCoordinates = [tavern, new(tavern.X + (tavern.X > 0 ? -1 : 1), tavern.Y)],
        }).Success);
        // The bound is inclusive, so one turn more is ended than the log keeps: a limit of 3 would
        // run turns 0 to 3, four in all, and push the barrier's turn out. Turn 0 needs no arrival
        // because the player already stands at the tavern.
        for (var turn = 0; turn <= game.NumberOfTurnsSavedInMultiplayerLog; turn++)
        {
            if (turn > 0)
            {
                game.ArriveAt(PlaceTileType.FabricWarehouse);
            }

            // Emptying the queue lets the turn end without playing its remaining steps.
            game.Expect();
            Assert.True(game.EndTurn());
        }

        // The mover's screen also drops the snapshots at its Next; a peer that only replayed the turns must agree.
        var stepped = new OpenGame(game);
        // Only the copy gets the extra reset. If the log still held a barrier snapshot, the reset
        // could change the copy alone and the two saved texts would differ.
        stepped.ResetFeeldsForProperUndoAction();
        Assert.Equal(GameDataManager.SaveGameToFormatedString(stepped), GameDataManager.SaveGameToFormatedString(game));
    }

    [Fact]
    public void Stepping_back_over_a_turn_in_which_the_next_seat_gave_up_returns_to_the_seat_that_played_it()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        game.ArriveAt(PlaceTileType.FabricWarehouse);
        game.Expect();
        // Seat 1 gives up during seat 0's turn, so ending the turn passes over it to seat 2.
        Assert.True(game.MarkPlayerAsSurrendered(1));
        Assert.True(game.EndTurn());
        Assert.Equal(2, game.CurrentPlayerId);
        var afterTheTurn = UndoState.Describe(game);

        var replayed = game.RevertGameStateToLastTurnOfPlayer(0);

        // The call hands back one entry and leaves the game as it was after the turn: seat 2 to
        // play, seat 1 still surrendered, and the whole description equal.
        Assert.Single(replayed);
        Assert.Equal(2, game.CurrentPlayerId);
        Assert.True(game.Players[1].Surrendered);
        Assert.Equal(afterTheTurn, UndoState.Describe(game));
    }
}
