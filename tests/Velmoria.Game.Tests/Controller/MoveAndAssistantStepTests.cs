/*
 * Checks that moving the merchant stack and the assistant step after it are never left half done,
 * whether a guild card replaces the move, the game is left during the animation, or a save stops
 * between the two. The tests build their own ScreenGame, prepare it through the arrange callback
 * or a saved GameState, and compare the model with what the screen shows. Continued games are
 * first stepped until the controller is loaded and its replay is over, since the phase and
 * coordinates are settled only then.
 */
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The move of the stack and its assistant step stand or fall together, also when the game is left while the stack is still on its way; a guild card may still take the move's place while its target is only picked.</summary>
[Collection(UiStatics.Name)]
public sealed class MoveAndAssistantStepTests
{
    // The robot's pace: a press, then a little less than half a second before the next.
    private const double PressPause = 0.4;

    /// <summary>
    /// Warehouse targets are used so that the turn goes on to a place action; both the tile filter
    /// and the staged move below draw on this list.
    /// </summary>
    private static readonly PlaceTileType[] Warehouses = [PlaceTileType.FabricWarehouse, PlaceTileType.SpiceWarehouse, PlaceTileType.FruitWarehouse];

    private static bool IsWarehouse(PlaceTileView tile) => Warehouses.Contains(tile.Model!.PlaceTileType);

    [Fact]
    public void A_guild_card_played_while_the_move_dialog_is_open_takes_the_place_of_the_move()
    {
        using var screen = new ScreenGame(BoardSetupType.CoffeeDLC, new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy));
        var person = screen.Game.CurrentPlayer!;
        // The position and the coffee count are taken before the card is played, so the end can
        // show both halves: five more coffee and a stack that has not moved.
        var start = person.MerchantStackCoordinates;
        var coffee = person.Wheelbarrow.CoffeeCount;
        person.AddGuildCardToHand(GuildCardType.Take5Coffee);
        screen.Tap(screen.LegalTarget(IsWarehouse));
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);

        screen.Click(screen.Bar.cardsButton.Node);
        var chooser = screen.Controller.Overlays.Get<ChooseCardOverlay>(Game.Controller.Flow.DialogSlot.chooseCardOverlay)!;
        // Assert.Single also guards the setup: the chooser must show the one guild card given
        // above and no other.
        screen.Click(Assert.Single(chooser.guildCards.Node.GetComponentsInChildren<SmallGuildCardView>()).Node);
        screen.Click(screen.Controller.Overlays.Get<PlayGuildCardsOverlay>(Game.Controller.Flow.DialogSlot.playGuildCardsOverlay)!.useButton.Node);

        screen.StepUntil(() => screen.Phase == GamePhase.END_TURN, "the end of the turn the card took");
        Assert.Equal(coffee + 5, person.Wheelbarrow.CoffeeCount);
        Assert.Equal(start, person.MerchantStackCoordinates);
        Assert.False(Move(screen).IsVisbile, "the move dialog stays after the card took the move's place");
    }

    private static MoveOverlay Move(ScreenGame screen) => screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!;

    [Fact]
    public void Leaving_to_the_menu_while_a_move_only_is_on_its_way_continues_from_where_the_stack_stands()
    {
        GameState saved;
        Model.Tiles.PlaceTileCoordinates target;
        // The first screen is closed by the end of this block before the second is built, because
        // both work on the same static pop-ups and managers. Only the target and the saved state
        // are carried out of it.
        using (var first = new ScreenGame())
        {
            var tile = first.LegalTarget(IsWarehouse);
            target = tile.Coordinates;
            first.Tap(tile);

            // Next gives up the assistant step and asks first; the answer moves the stack only.
            first.Host.ClickOn(first.Bar.nextButton.Node);
            var question = PopUpWindowWithMessage.Instance;
            first.StepUntil(() => question.IsVisbile, "the question before the move only");
            first.Host.StepSeconds(PressPause);
            first.Host.ClickOn(question.Node.FindInTree("Confirm")!);
            first.Host.StepSeconds(PressPause);
            first.Host.ClickOn(first.Screen.MenuButton);
            first.StepUntil(() => PopUpGameplayMenu.Instance is { IsVisbile: true }, "the in-game menu");
            first.Host.StepSeconds(PressPause);
            // Guards the premise of the test. Two pauses of 0.4 seconds and the opening of the
            // menu have passed since the confirmation, and the stack must still be moving; a
            // longer pause or a faster animation would fail here and not quietly test an ordinary
            // save.
            Assert.True(first.Screen.Board.AreMerchantsAnimating(), "the stack had landed before the game was left");
            first.Host.ClickOn(PopUpGameplayMenu.Instance!.Buttons.backToMainMenuButton.Node);
            first.Host.StepFrames(2);
            // The autosave is read after two frames, which let the press on the menu button take
            // effect, and while the first screen still exists.
            saved = GameDataManager.GetIfAutosaveGameDataExists(false, false)!;
        }

        using var again = new ScreenGame(() => saved);
        again.StepUntil(() => again.Controller.Loaded && !again.Controller.ProceedingReplay, "the continued game");
        again.Host.StepSeconds(1);
        // The move counts as made although its animation was cut off, and the assistant step was
        // given up with it, so the game must ask neither for that step nor for another move.
        Assert.Equal(target, again.Game.CurrentPlayer!.MerchantStackCoordinates);
        Assert.NotEqual(PlayerActionType.LeaveOrTakeAssistantOnTile, again.Game.ExpectedAction);
        Assert.NotEqual(GamePhase.MOVEMENT, again.Phase);
    }

    [Fact]
    public void A_move_saved_without_its_assistant_step_is_taken_back_and_the_player_moves_again()
    {
        // Needs an initial value because the compiler does not see the assignment inside the
        // callback as certain; the real value is set while the screen is being built.
        Model.Tiles.PlaceTileCoordinates start = default;
        using var screen = new ScreenGame(arrange: game =>
        {
            var player = game.CurrentPlayer!;
            start = player.MerchantStackCoordinates;
            var warehouse = Warehouses.Select(game.GetPlaceTileCoordinates).First(game.IsMoveToCoordinatesLegal);
            var move = new MoveMerchantStackPlayerAction(player.ID)
            {
                ActionType = PlayerActionType.MoveMerchantStack,
                SourceCoordinates = start,
                TargetCoordinates = warehouse,
            };
            // The action is applied straight to the model, without the assistant step that the
            // screen would add. The state is therefore left exactly between the two, as the next
            // check confirms.
            Assert.True(game.MakePlayerAction(move, null).Success);
            Assert.Equal(PlayerActionType.LeaveOrTakeAssistantOnTile, game.ExpectedAction);
        });
        screen.StepUntil(() => screen.Controller.Loaded && !screen.Controller.ProceedingReplay, "the continued game");
        screen.Host.StepSeconds(2);
        Assert.Equal((GamePhase.MOVEMENT, PlayerActionType.MoveMerchantStack), (screen.Phase, screen.Game.ExpectedAction));
        Assert.Equal(start, screen.Game.CurrentPlayer!.MerchantStackCoordinates);
        // The model and the board are checked separately, since the stack's view could stay on the
        // warehouse after the model has gone back.
        Assert.Equal(start, screen.Screen.Board.GetMerchantStackView(screen.Game.CurrentPlayer.PlayerColor)!.CurrentTile!.Coordinates);

        // Making the move again shows that the state taken back is playable and not just correct
        // to look at.
        var target = screen.LegalTarget(IsWarehouse);
        screen.Tap(target);
        screen.Click(Move(screen).GetLeaveButtonTransform());
        screen.StepUntil(() => screen.Phase == GamePhase.TILE_ACTION, "the place's action after the move made again");
        Assert.Equal(target.Coordinates, screen.Game.CurrentPlayer.MerchantStackCoordinates);
    }
}
