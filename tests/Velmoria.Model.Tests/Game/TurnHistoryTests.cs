/*
 * Checks the questions the game answers from the moves of the open turn, such as which actions
 * were done, how many are left, who was met, and whether a skip or undo is legal. Tests write
 * moves with Log instead of playing them, so the order of the Log calls is the turn's history, and
 * queries for the latest or first entry depend on it. Turns already finished are in Logs, and
 * GetGameHistory joins them with the open one. Some tests also change the queue, pieces or
 * players, since several answers combine these with the moves.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Game;

public sealed class TurnHistoryTests
{
    /// <summary>
    /// HowMany gives the whole allowance and HowMuchMore what is left of it: the card raises the
    /// Post Office to 2, one action is used, and 2 - 1 = 1 remains.
    /// </summary>
    [Fact]
    public void An_additional_action_card_allows_one_more_action_on_its_place()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));

        game.Log(new UseBonusCardPlayerAction(0, BonusCardType.AdditionalActionOnPostOffice));
        Assert.Equal(2, game.HowManyPlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.PostOffice));
        game.Log(new PlaceTileActionPlayerAction(0, PlaceTileType.PostOffice));

        Assert.Equal(1, game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.PostOffice));
        Assert.Equal(1, game.howManyTypeOfPlayerActionWereInCurrentTurn(PlaceTileType.PostOffice));
        // The Black Market allows 2 without any card naming it, while the Tavern stays at 1.
        Assert.Equal(2, game.HowManyPlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.BlackMarket));
        Assert.Equal(1, game.HowManyPlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.Tavern));
    }

    [Fact]
    public void The_barrier_grants_one_more_action_on_the_place_it_reaches()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        game.Log(new PlaceTileActionPlayerAction(0, PlaceTileType.Tavern) { TavernAction = ActionToMakeOnTavern.SetUpBarier });
        // SkipTypicalTurnRules marks this as the extra action, so it is found as such but adds
        // nothing to the ordinary count, which is 0 below. One Wainwright action is therefore
        // still open.
        game.Log(new PlaceTileActionPlayerAction(0, PlaceTileType.Wainwright) { SkipTypicalTurnRules = true });

        Assert.True(game.IfBarierWasPaledThisTurn());
        Assert.True(game.ifExtaActionWasDoneThisTurn());
        Assert.Equal(1, game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.Wainwright));
        Assert.Equal(PlaceTileType.Wainwright, game.GetPlaceTileTypeForExtraActionAfterBarierTurn(true));
        Assert.Equal(0, game.howManyTypeOfPlayerActionWereInCurrentTurn(PlaceTileType.Wainwright));

        game.CurrentPlayer!.AddCardToHand(BonusCardType.AdditionalActionOnWainwrightPlace);
        game.Log(new UseBonusCardPlayerAction(0, BonusCardType.AdditionalActionOnWainwrightPlace));
        // The argument decides whether a played extra-action card matters: with true, the
        // Wainwright card changes the answer to NoType; with false, the place is still named.
        Assert.Equal(PlaceTileType.NoType, game.GetPlaceTileTypeForExtraActionAfterBarierTurn(true));
        Assert.Equal(PlaceTileType.Wainwright, game.GetPlaceTileTypeForExtraActionAfterBarierTurn(false));
    }

    [Fact]
    public void Guild_cards_count_as_actions_on_the_place_they_act_on()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        game.Log(new UseGuildCardPlayerAction(0, GuildCardType.PayOneGoodToTakeOneTileOfSmallMosque) { SkipTypicalTurnRules = true });
        // This skipped action names no place, so the Small Mosque found below can come only from
        // the guild card.
        game.Log(new PlayerAction(0, PlayerActionType.PlaceTileAction, skipped: true));

        Assert.True(game.WasPlaceTileActionDoneInCurrentTurn(PlaceTileType.SmallMosque));
        Assert.False(game.WasPlaceTileActionDoneInCurrentTurn(PlaceTileType.GreatMosque));
        Assert.Empty(game.getPlaceTileActionsListWerePlayedInCurrentTurn(PlaceTileType.NoType));
        Assert.Equal(1, game.howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.PlaceTileAction));
        // The card is not counted under its own action type, yet GuildCardWasPlayedThisRound still
        // finds it. Ask that method, not the count, whether a card was played.
        Assert.Equal(0, game.howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.UseGuildCard));
        Assert.True(game.GuildCardWasPlayedThisRound());
    }

    [Fact]
    public void A_turn_opened_by_a_place_choosing_guild_card_names_its_first_place()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));

        // With no move logged the answer is NoType, not an exception.
        Assert.Equal(PlaceTileType.NoType, game.FindPlaceTileTypeForCurrentPlayer());
        game.Log(new UseGuildCardPlayerAction(0, GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible));
        game.Log(new PlaceTileActionPlayerAction(0, PlaceTileType.BlackMarket) { DiceRollOnBlackMarket = true });
        game.Log(new PlaceTileActionPlayerAction(0, PlaceTileType.TeaHouse));

        // Two places were used after the card, and the earlier one is returned, not the latest.
        Assert.Equal(PlaceTileType.BlackMarket, game.FindPlaceTileTypeForCurrentPlayer());
        // The argument must match the action's DiceRollOnBlackMarket flag, so the same action is
        // found with true and missed with false.
        Assert.True(game.WasActionAtBlackMarketDone(true));
        Assert.False(game.WasActionAtBlackMarketDone(false));
    }

    [Fact]
    public void Merchants_on_a_place_list_the_neutral_ones_first()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(2));
        var mosque = game.GetPlaceTileCoordinates(PlaceTileType.GreatMosque);
        // Three neutral merchants exist with two players, and the first already stands on the
        // Great Mosque. Moving the second there makes two, and player 0 adds Red.
        game.NeutralMerchants[1] = mosque;
        game.Players[0].MerchantStackCoordinates = mosque;

        // The second argument is a colour to leave out. Blue has no merchant here, so all three
        // are listed; Neutral removes both neutral ones; Red leaves a count of 2.
        Assert.Equal([PlayerColor.Neutral, PlayerColor.Neutral, PlayerColor.Red], game.GetMerchantsColorListOnCooridnates(mosque, PlayerColor.Blue));
        Assert.Equal([PlayerColor.Red], game.GetMerchantsColorListOnCooridnates(mosque, PlayerColor.Neutral));
        Assert.Equal(2, game.GetMerchantsCountOnCoordinates(mosque, PlayerColor.Red));
        // Coordinates off the board give an empty list.
        Assert.Empty(game.GetMerchantsColorListOnCooridnates(new(9, 9), PlayerColor.Blue));
    }

    [Fact]
    public void A_family_member_on_the_place_must_be_met_except_at_the_police_station()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        // The skip is judged by the action at the front of the queue, so the encounter has to be
        // inserted at index 0.
        game.Queue.Insert(0, PlayerActionType.EncounterAfterPlaceTileAction);
        var fountain = game.GetPlaceTileCoordinates(PlaceTileType.Fountain);

        // The merchant is on the Fountain and all family members are still at the police station,
        // so there is nobody to meet.
        Assert.True(game.IsSkipCurrentActionLegal());
        game.PlaceFamilyMember(2, fountain);
        Assert.False(game.IsSkipCurrentActionLegal());
        // A RollForPrice card in the turn makes the skip legal again, even with the family member
        // still there.
        game.Log(new UseBonusCardPlayerAction(0, BonusCardType.RollForPrice));
        Assert.True(game.IsSkipCurrentActionLegal());

        // The logged card is removed first, as it would otherwise allow the skip by itself and
        // hide the police station rule.
        game.Turn.Moves!.Clear();
        game.CurrentPlayer!.MerchantStackCoordinates = game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation);
        // Seat 1's family member still stands here, but at the police station it need not be met.
        Assert.True(game.IsSkipCurrentActionLegal());
        game.Queue[0] = PlayerActionType.MoveMerchantStack;
        // Moving the merchant cannot be skipped.
        Assert.False(game.IsSkipCurrentActionLegal());
        Assert.Equal([2], game.GetFamilyMembersListOnCoordinates(fountain, 0));
    }

    [Fact]
    public void Undo_is_legal_after_an_undoable_move_or_any_move_of_a_lesson()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));

        // An empty turn has nothing to undo.
        Assert.False(game.IsUndoLastMoveLegal());
        game.Log(new PlaceTileActionPlayerAction(0, PlaceTileType.TeaHouse), new PlayerActionResult(PlayerActionType.PlaceTileAction) { Success = true, DiceResults = [[3, 4]] });
        // A successful Tea House action with a roll is final in a normal game. A tutorial game
        // allows undoing it, but the end of the game blocks undo even there.
        Assert.False(game.IsUndoLastMoveLegal());
        game.TutorialGame = true;
        Assert.True(game.IsUndoLastMoveLegal());
        game.IsCurrentGameEnded = true;
        Assert.False(game.IsUndoLastMoveLegal());
    }

    [Fact]
    public void The_latest_roll_comes_from_the_latest_move_that_rolled()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        game.Log(new PlaceTileActionPlayerAction(0, PlaceTileType.TeaHouse), new PlayerActionResult(PlayerActionType.PlaceTileAction) { DiceResults = [[1, 2]] });
        game.Log(new UseBonusCardPlayerAction(0, BonusCardType.RollForPrice), new PlayerActionResult(PlayerActionType.UseBonusCard) { DiceResults = [[5, 5]] });
        // This move has an empty dice list, not a missing one; the searches must pass over it to
        // reach the 5, 5 of the move before.
        game.Log(new UseBonusCardPlayerAction(0, BonusCardType.ChangeDiceRollFor6), new PlayerActionResult(PlayerActionType.UseBonusCard) { DiceResults = [] });

        Assert.Equal([5, 5], game.GetLastDiceResultsFromPlaceTileActionOrAbilityAction()!.Single());
        Assert.Equal([5, 5], game.GetLastDiceResultsFromAnyCardAction()!.Single());
        Assert.True(game.IfComeBackToOverlayAfterChangeDiceCard());
        Assert.Equal(2, game.GetCurrentTurnMovesOfTypes([PlayerActionType.UseBonusCard, PlayerActionType.MoveMerchantStack]).Count);
        // The turn is searched once per listed type, so naming a type twice returns its two moves
        // twice, 4 in all. Null gives an empty list.
        Assert.Equal(4, game.GetCurrentTurnMovesOfTypes([PlayerActionType.UseBonusCard, PlayerActionType.UseBonusCard]).Count);
        Assert.Empty(game.GetCurrentTurnMovesOfTypes(null));
        // The argument is the type to pass over, not the one to find: both later moves are bonus
        // cards, so the Tea House action is returned.
        Assert.Equal(PlayerActionType.PlaceTileAction, game.getLastMoveInfoInCurrentTurn(PlayerActionType.UseBonusCard)!.Action!.ActionType);
    }

    /// <summary>
    /// The dice-changing card is the turn's sole move here, so there is no earlier roll to return
    /// to. The test above logs moves before it and gets true.
    /// </summary>
    [Fact]
    public void One_move_is_not_enough_to_come_back_to_the_roll_dialog()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        game.Log(new UseBonusCardPlayerAction(0, BonusCardType.ChangeDiceRollFor6));

        Assert.False(game.IfComeBackToOverlayAfterChangeDiceCard());
    }

    [Fact]
    public void The_humans_still_to_play_leave_out_the_earlier_seats_in_the_last_round()
    {
        using var scope = new GameScope();
        var data = GameScope.Seats(4);
        data.PlayersData = [.. data.PlayersData!.Select(seat => seat with { PlayerType = PlayerType.Human })];
        var game = new OpenGame(data);
        // The list starts with the seat whose turn it is and wraps round after the last one: 2, 3,
        // 0, 1.
        game.StartTurnOfSeat(2);

        Assert.Equal([2, 3, 0, 1], game.GetNextHumanPlayersListInTurnOrder().Select(player => player.ID));
        game.Players[3].Surrendered = true;
        // Five rubies reach the target for four players and make this the last round. Seats 0 and
        // 1 have had their turn, and seat 3 has surrendered, which leaves seat 2.
        game.Players[1].RubiesNumber = 5;
        Assert.Equal([2], game.GetNextHumanPlayersListInTurnOrder().Select(player => player.ID));
        // The list holds the game's own player objects, so changes made through it reach the game.
        Assert.Same(game.Players[2], game.GetNextHumanPlayersListInTurnOrder()[0]);
    }

    [Fact]
    public void The_history_is_the_filed_turns_then_the_open_one_all_copies()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        for (var i = 0; i < 3; i++)
        {
            // The second argument marks a filed turn as confirmed; the open turn, last in the
            // history, is not.
            game.Logs.Add(new ComplexPlayerTurnInfo([], true));
        }

        game.Log(new DrawBonusCardPlayerAction(0));

        var history = game.GetGameHistory();
        // Clearing the moves of the returned open turn must not touch the real one, which still
        // has its single move below.
        history[^1].Moves!.Clear();

        // Three filed turns and the open one make 4.
        Assert.Equal(4, history.Count);
        Assert.False(history[^1].IsTurnConfirmed);
        Assert.Single(game.GetCurrentTurnHistory()!.Moves!);
    }

    [Fact]
    public void A_surrender_snapshot_holds_the_player_family_member_and_assistants()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        game.GetPlaceTileOnCoordinates(new(3, 0))!.AddAssistantToTile(PlayerColor.Green);
        game.GetPlaceTileOnCoordinates(new(0, 2))!.AddAssistantToTile(PlayerColor.Green);

        var snapshot = game.GetComplexPlayerInfoOfPlayer(1)!;

        // The result follows board order, x before y, and not the order in which the assistants
        // were added.
        Assert.Equal([new(0, 2), new(3, 0)], snapshot.AssistansCoordinates);
        Assert.Equal(game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation), snapshot.FamilyMemberCoordinates);
        // The snapshot holds a copy of the player, so later play does not change it.
        Assert.NotSame(game.Players[1], snapshot.PlayerInfo);
        // Three seats have ids 0 to 2, so id 3 gives null. In the same way a colour nobody plays
        // gives -1, which must not be used as an index.
        Assert.Null(game.GetComplexPlayerInfoOfPlayer(3));
        Assert.True(game.IsFamilyMemberOfPlayerInPoliceStation(1));
        Assert.Equal(1, game.GetPlayerIdForPlayerColor(PlayerColor.Green));
        Assert.Equal(-1, game.GetPlayerIdForPlayerColor(PlayerColor.White));
    }

    [Fact]
    public void Meetings_of_the_turn_are_counted_by_character()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        // FamilyMemberPlayerId names whose family member was met, here seat 2, and the query turns
        // that id into the seat's colour, Blue.
        game.Log(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.FamilyMember) { FamilyMemberPlayerId = 2 });
        game.Log(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.Smuggler));

        Assert.Equal([PlayerColor.Blue], game.GetMetFamiliyMembersColors());
        Assert.True(game.WasSmugglerMetInCurrentTurn());
        Assert.False(game.WasGovernorMetInCurrentTurn());
        // Neutral merchants are asked for by index, and neither logged meeting was with one.
        Assert.False(game.WasNeutralMerchantMetInCurrentTurn(0));
    }
}
