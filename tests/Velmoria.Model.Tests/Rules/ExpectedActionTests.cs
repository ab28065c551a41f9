/*
 * Plays short stretches of a turn on an OpenGame and checks which action types the game expects
 * next, read from game.Queue as an ordered list. A move to a place fills the queue, each accepted
 * action takes its own entry off the front, and the turn can end once nothing is left. The tests
 * arrange merchants, characters and family members directly on the board, then send actions
 * through Make, or ask StatusOf for a verdict without playing them. Arrangement has to come before
 * the move, because arriving decides which meetings are queued.
 */
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Rules;

public sealed class ExpectedActionTests
{
    /// <summary>
    /// Holds only for the board that Seats(3) gives without a setup argument. The tests on the
    /// CoffeeDLC board look the place up by type instead.
    /// </summary>
    private static readonly PlaceTileCoordinates FabricWarehouse = new(2, 0);

    [Fact]
    public void A_plain_turn_runs_move_assistant_place_and_then_may_end()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var player = game.CurrentPlayer!;

        Assert.True(game.Make(Move(game, FabricWarehouse)).Success);
        Assert.Equal([PlayerActionType.LeaveOrTakeAssistantOnTile], game.Queue);
        // The assistant step is still queued, so the turn refuses to end and stays with the same
        // player, who can go on with the next action.
        Assert.False(game.EndTurn());
        Assert.True(game.Make(new LeaveOrTakeAssistantOnTilePlayerAction(0, PlayerActionType.LeaveAssistantOnTile) { AssistanType = player.PlayerColor }).Success);
        Assert.Equal([PlayerActionType.PlaceTileAction], game.Queue);
        Assert.True(game.Make(game.Place(PlaceTileType.FabricWarehouse)).Success);

        Assert.Empty(game.Queue);
        Assert.Equal(2, player.Wheelbarrow.GetGoodsCountOfType(GoodType.Red));
        // Three moves are logged: the merchant's move, the assistant left and the place action.
        // The refused EndTurn adds none.
        Assert.Equal(3, game.Turn.Moves!.Count);
        Assert.True(game.EndTurn());
        Assert.Equal(1, game.CurrentPlayerId);
        Assert.Equal([PlayerActionType.MoveMerchantStack], game.Queue);
    }

    [Fact]
    public void Skipping_the_assistant_step_logs_a_move_with_no_effect_and_queues_nothing()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        game.Make(Move(game, FabricWarehouse));
        // Taken after the merchant has moved, so the comparison below covers the skip alone.
        var before = GameInvariants.Describe(game);

        var result = game.Make(new PlayerAction(0, PlayerActionType.LeaveOrTakeAssistantOnTile, skipped: true));

        Assert.Equal((true, true), (result.Success, result.UndoIsLegal));
        Assert.Empty(game.Queue);
        // The expected text is the old description with just two pieces exchanged, the emptied
        // queue and the move count going from 1 to 2. A change to anything else that Describe
        // prints makes the test fail.
        Assert.Equal(before.Replace("queue [LeaveOrTakeAssistantOnTile]", "queue []").Replace("moves 1", "moves 2"), GameInvariants.Describe(game));
    }

    [Fact]
    public void At_the_fountain_other_players_merchants_are_not_met_and_the_action_is_queued_at_once()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        var fountain = game.GetPlaceTileCoordinates(PlaceTileType.Fountain);
        // Only the current player's merchant is taken off its starting cell; the other two stay
        // where the setup put them. From the Fabric Warehouse the player can then move to the
        // Fountain.
        game.CurrentPlayer!.MerchantStackCoordinates = FabricWarehouse;

        Assert.True(game.Make(Move(game, fountain)).Success);

        Assert.Equal([PlayerActionType.PlaceTileAction], game.Queue);
        // True although nobody was paid, since no merchant counts as met here.
        Assert.True(game.EveryMetMerchantWasPaid);
    }

    [Fact]
    public void A_place_with_the_governor_and_a_family_member_queues_both_meetings_after_its_action_in_any_order()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        var place = WalkNextTo(game, PlaceTileType.FabricWarehouse);
        game.PlaceFamilyMember(1, place);
        game.PlaceCharacter(EncounterType.Governor, place);
        // The two other characters are taken off the board, so that neither can stand on the place
        // by chance and add a third meeting to the queue.
        game.PlaceCharacter(EncounterType.Smuggler, PlaceTileCoordinates.InvalidCoordinates);
        game.PlaceCharacter(EncounterType.CoffeeTrader, PlaceTileCoordinates.InvalidCoordinates);

        game.Make(Move(game, place));
        game.Make(new LeaveOrTakeAssistantOnTilePlayerAction(0, PlayerActionType.LeaveAssistantOnTile) { AssistanType = game.CurrentPlayer!.PlayerColor });

        // Both meetings are queued under the same action type, so the queue does not tell whose
        // turn comes first. That is why the Governor and the family member are both accepted next.
        Assert.Equal([PlayerActionType.PlaceTileAction, PlayerActionType.EncounterAfterPlaceTileAction, PlayerActionType.EncounterAfterPlaceTileAction], game.Queue);
        Assert.True(game.Make(game.Place(PlaceTileType.FabricWarehouse)).Success);
        // StatusOf leaves the meeting unplayed, so the family member below is judged against the
        // same queue as the Governor.
        Assert.Equal(ActionStatus.OK, game.StatusOf(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.Governor)));
        Assert.Equal(ActionStatus.OK, game.StatusOf(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.FamilyMember) { FamilyMemberPlayerId = 1, Coordinates = place }));
        Assert.Equal(ActionStatus.SkipNotAllowed, game.StatusOf(new PlayerAction(0, PlayerActionType.EncounterAfterPlaceTileAction, skipped: true)));
    }

    [Fact]
    public void Characters_met_are_moved_on_by_one_move_at_the_end_of_the_turn()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));
        var place = WalkNextTo(game, PlaceTileType.FabricWarehouse);
        game.PlaceCharacter(EncounterType.Governor, place);
        game.PlaceCharacter(EncounterType.Smuggler, place);
        game.PlaceCharacter(EncounterType.CoffeeTrader, PlaceTileCoordinates.InvalidCoordinates);
        game.CurrentPlayer!.AddAbilityTile(AbilityType.FreeMeetings);
        game.Make(Move(game, place));
        game.Make(new LeaveOrTakeAssistantOnTilePlayerAction(0, PlayerActionType.LeaveAssistantOnTile) { AssistanType = game.CurrentPlayer!.PlayerColor });
        game.Make(game.Place(PlaceTileType.FabricWarehouse));
        // Two throws are scripted, one for each character met. They are set before the
        // repositioning that uses them, and the result must list both in this order.
        game.GameDice = new ScriptedDice([1, 2], [3, 4]);

        Assert.True(game.Make(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.Governor) { IsItFreeEncounter = true }).Success);
        Assert.True(game.Make(new EncounterAfterPlaceTileActionPlayerAction(0, EncounterType.Smuggler) { GoodToGain = GoodType.Blue, IsItFreeEncounter = true }).Success);
        // Two meetings leave a single repositioning entry, and that one action moves both
        // characters.
        Assert.Equal([PlayerActionType.RepositionEncounteredNPC], game.Queue);
        var moved = game.Make(new PlayerAction(0, PlayerActionType.RepositionEncounteredNPC));

        Assert.Equal((true, false), (moved.Success, moved.UndoIsLegal));
        Assert.Equal([[1, 2], [3, 4]], moved.DiceResults!);
        Assert.Equal(game.GetPlaceTileCoordinates(PlaceTileType.SpiceWarehouse), game.GovernorCoordinates);
        Assert.Equal(game.GetPlaceTileCoordinates(PlaceTileType.Fountain), game.SmugglerCoordinates);
        Assert.Empty(game.Queue);
    }

    /// <summary>
    /// Each row gives a card and the entries it puts ahead of the merchant's move. Two draws, for
    /// example, give DrawGuildCard, DrawGuildCard, MoveMerchantStack, while an empty array leaves
    /// the move alone in the queue.
    /// </summary>
    [Theory]
    [InlineData(GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn, new[] { PlayerActionType.UseGuildCard })]
    [InlineData(GuildCardType.TakeRubyFromCafeAndPayHalfThePrice, new[] { PlayerActionType.PlaceTileAction })]
    [InlineData(GuildCardType.Take1CoffeeAnd2GuildCards, new[] { PlayerActionType.DrawGuildCard, PlayerActionType.DrawGuildCard })]
    [InlineData(GuildCardType.GetWheelbarrowExtensionForFree, new PlayerActionType[0])]
    public void A_guild_card_chosen_before_the_move_puts_what_its_dialog_needs_first(GuildCardType card, PlayerActionType[] first)
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3, BoardSetupType.CoffeeDLC));

        game.InitializationOfGuildeCardsAtions(card);

        Assert.Equal([.. first, PlayerActionType.MoveMerchantStack], game.Queue);
    }

    [Fact]
    public void A_computer_players_place_action_after_the_any_place_card_is_marked_as_outside_the_turns_order()
    {
        using var scope = new GameScope();
        var game = new OpenGame(GameScope.Seats(3));
        game.EndTurn();
        // Called without arguments, so no action is expected any more and the next EndTurn is not
        // held back by an open step.
        game.Expect();
        game.EndTurn();
        // Guards the arrangement: the rule under test concerns computer players, so the seat
        // reached has to be one.
        Assert.Equal(PlayerType.AIEasy, game.CurrentPlayer!.PlayerType);
        game.Log(new UseGuildCardPlayerAction(game.CurrentPlayerId, GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible));
        var place = game.Place(PlaceTileType.FabricWarehouse);

        // The returned status is not looked at. The call is made for its side effect, as judging
        // the action also sets the flag checked below.
        game.StatusOf(place);

        Assert.True(place.SkipTypicalTurnRules);
    }

    // Puts the current player's merchant one step from the place and returns the place.
    private static PlaceTileCoordinates WalkNextTo(OpenGame game, PlaceTileType placeType)
    {
        var place = game.GetPlaceTileCoordinates(placeType);
        // Steps to the left, or to the right from column 0, so the neighbour stays on the board: x
        // = 2 gives 1 and x = 0 gives 1. The position is set directly, without a game move.
        game.CurrentPlayer!.MerchantStackCoordinates = new(place.X + (place.X > 0 ? -1 : 1), place.Y);
        return place;
    }

    /// <summary>
    /// The source is read when the action is built, so the merchant must already stand where the
    /// move is to start.
    /// </summary>
    private static MoveMerchantStackPlayerAction Move(OpenGame game, PlaceTileCoordinates target)
        => new(game.CurrentPlayerId) { SourceCoordinates = game.CurrentPlayer!.MerchantStackCoordinates, TargetCoordinates = target };
}
