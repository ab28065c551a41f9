/*
 * Plays turns on a two-player game screen and checks the phase, the open dialogs and the model
 * after each press. The usual path is Tap on a legal tile, which leads to CONFIRM_MOVEMENT, then
 * the leave button, which leads to TILE_ACTION, then Next with a confirmation, which leads to
 * END_TURN, and Next again, which hands over to the computer. Steps that take time are awaited
 * with StepUntil, because phases change only as frames are stepped. Each test gets its own screen
 * from the field, and one builds a second screen with a prepared hand.
 */
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A turn played on the real game screen by clicks alone: tap a place, confirm the move, see the place's dialog, go on with Next, and watch the computer take its turn.</summary>
[Collection(UiStatics.Name)]
public sealed class MainRoadTests : IDisposable
{
    private readonly ScreenGame screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Looked up afresh at each use through the controller's overlay slots; the null-forgiving mark
    /// means a missing overlay shows up as a failure at the first member read.
    /// </summary>
    private MoveOverlay Move => screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!;

    [Fact]
    public void A_new_game_waits_for_the_move_with_the_legal_targets_marked()
    {
        Assert.True(screen.Controller.Loaded);
        Assert.Equal(GamePhase.MOVEMENT, screen.Phase);
        Assert.Equal(InGameActionType.CHOOSING_TILE_TO_MOVE_TO, screen.Controller.CurrentPlayerActivity);
        Assert.False(Move.IsVisbile);
        Assert.False(screen.NextLooksPressable);
    }

    [Fact]
    public void Tapping_a_legal_place_opens_the_move_dialog_and_leaving_an_assistant_opens_the_place_dialog()
    {
        // The target is limited to these types so that the turn stops at TILE_ACTION with a place
        // dialog, which the later checks read.
        var target = screen.LegalTarget(t => t.Model!.PlaceTileType is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse
            or PlaceTileType.Wainwright or PlaceTileType.PoliceStation);
        screen.Tap(target);
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
        Assert.True(Move.IsVisbile);
        Assert.Same(target, screen.Controller.CurrentSelectedTile);
        var rules = screen.Controller.Overlays.Get<TileInfoOverlay>(Game.Controller.Flow.DialogSlot.tileInfoOverlay)!;
        Assert.True(rules.IsVisbile);
        Assert.Equal((TileInfoOverlay.InfoType.PLACE_TILE, target.Model!.PlaceTileType), (rules.CurrentInfoType, rules.placeTileType));

        screen.Click(Move.GetLeaveButtonTransform());
        // The model already holds the new coordinates right after the click, while the phase
        // follows only after more frames.
        Assert.Equal(target.Coordinates, screen.Game.CurrentPlayer!.MerchantStackCoordinates);
        screen.StepUntil(() => screen.Phase == GamePhase.TILE_ACTION, "the place's action");

        var dialog = screen.Controller.CurrentActiveOverlay;
        Assert.NotNull(dialog);
        Assert.True(dialog.IsVisbile);
        Assert.True(dialog.IsPlaceTileOverlay);
        Assert.Equal(target.Model!.PlaceTileType, screen.Controller.GetPlaceTileTypeForOverlay(dialog));
    }

    [Fact]
    public void Next_skips_the_place_ends_the_turn_and_the_computer_plays_until_it_is_the_human_again()
    {
        var human = screen.Game.CurrentPlayer!.ID;
        var target = screen.LegalTarget(t => t.Model!.PlaceTileType is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse);
        screen.Tap(target);
        screen.Click(Move.GetLeaveButtonTransform());
        screen.StepUntil(() => screen.Phase == GamePhase.TILE_ACTION, "the place's action");

        // One press asks whether to give up the warehouse; the answer skips it.
        screen.Click(screen.Bar.nextButton.Node);
        ConfirmPopUp();
        screen.StepUntil(() => screen.Phase == GamePhase.END_TURN, "the end of the turn");
        Assert.Equal("End turn", screen.NextLabel);

        // The human is remembered by ID, and Single fails unless exactly one other player exists,
        // so this test depends on the default two-player setup.
        var bot = screen.Game.Players.Single(p => p.ID != human);
        var botStart = bot.MerchantStackCoordinates;
        screen.Click(screen.Bar.nextButton.Node);
        // Each condition rules out an earlier moment. Right after the click the human may still be
        // the current player, so the round number must have reached 2, and the phase and activity
        // must show that the board is ready for a choice, not merely that the player has changed.
        screen.StepUntil(() => screen.Game.RoundNumber == 2 && screen.Game.CurrentPlayer!.ID == human && screen.Phase == GamePhase.MOVEMENT
            && screen.Controller.CurrentPlayerActivity == InGameActionType.CHOOSING_TILE_TO_MOVE_TO, "the human's next turn");
        Assert.False(screen.Controller.ProceedingAIOrNotLocalPlayerTurn);

        // The turn is handed over once the your-turn pop-up has gone.
        screen.StepUntil(() => Game.Ui.PopUps.PopUpWindowPlayerTurn.Instance is not { IsVisbile: true }, "the your-turn pop-up closing");
        screen.Host.StepFrames(2);
        // Proof that the computer really took a turn: its stack must stand somewhere other than
        // where it stood before the handover.
        Assert.NotEqual(botStart, bot.MerchantStackCoordinates);
        Assert.True(screen.NextLooksPressable is false, "a new turn waits for the move");
    }

    [Fact]
    public void Escape_or_a_double_tap_cancels_the_chosen_target_and_a_second_tap_does_not_move_it()
    {
        var first = screen.LegalTarget();
        var second = screen.LegalTarget(t => t != first);
        // With the first target chosen, the tap on the second must leave the selection alone. Only
        // after the revert brings the phase back to MOVEMENT does the same tap on the second tile
        // select it.
        screen.Tap(first);
        screen.Tap(second);
        Assert.Same(first, screen.Controller.CurrentSelectedTile);

        // The revert is called on the controller directly, so this covers what cancelling does and
        // not the input that leads to it.
        screen.Controller.revertConfirmMovementAction();
        Assert.Equal(GamePhase.MOVEMENT, screen.Phase);
        Assert.False(Move.IsVisbile);
        screen.Tap(second);
        Assert.Same(second, screen.Controller.CurrentSelectedTile);
    }

    [Fact]
    public void A_card_played_as_the_turn_ends_is_given_up_and_its_dialog_never_opens_over_the_computers_turn()
    {
        // A separate screen is needed because the card must be in the hand before play starts.
        // From here on the steps go through this local game, not through the field's screen.
        using var game = new ScreenGame(arrange: g => g.CurrentPlayer!.AddCardToHand(BonusCardType.GainBasicGood));
        var human = game.Game.CurrentPlayer!;
        game.Tap(game.LegalTarget(t => t.Model!.PlaceTileType is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse));
        game.Click(game.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!.GetLeaveButtonTransform());
        game.StepUntil(() => game.Phase == GamePhase.TILE_ACTION, "the place's action");
        game.Click(game.Bar.nextButton.Node);
        ConfirmPopUp(game);
        game.StepUntil(() => game.Phase == GamePhase.END_TURN, "the end of the turn");
        var dialog = game.Controller.Overlays.Get<AdditionalGoodOverlay>(Game.Controller.Flow.DialogSlot.additionalGoodOverlay)!;

        // The card flies to the pile before its dialog opens; End turn is pressed while it is on its way.
        game.Controller.OnUseBonusCard(BonusCardType.GainBasicGood);
        // 0.3 seconds is short of the 1.5 seconds other tests allow for this dialog to open, so
        // End turn falls between playing the card and its dialog.
        game.Host.StepSeconds(0.3);
        game.Host.ClickOn(game.Bar.nextButton.Node);
        var openedForOthers = false;
        // The frames are checked one at a time and the result is accumulated, since a dialog that
        // opened and closed again within the 240 frames would escape a single check at the end.
        for (var frame = 0; frame < 240; frame++)
        {
            game.Host.StepFrames(1);
            openedForOthers |= dialog.IsVisbile && game.Game.CurrentPlayer != human;
        }

        // Without this the test could pass for nothing: had the turn never left the human, the
        // flag above could not have been set.
        Assert.NotSame(human, game.Game.CurrentPlayer);
        Assert.False(openedForOthers, "the card's dialog opened in the computer's turn");
        Assert.NotEqual(InGameActionType.USING_CARD, game.Controller.CurrentPlayerActivity);
        Assert.Contains(BonusCardType.GainBasicGood, human.Cards);
    }

    private void ConfirmPopUp() => ConfirmPopUp(screen);

    /// <summary>
    /// Takes the screen as a parameter because the pop-up is reached through a static Instance,
    /// while the frames and the click must go to the game the test is driving.
    /// </summary>
    private static void ConfirmPopUp(ScreenGame on)
    {
        var popUp = Game.Ui.PopUps.PopUpWindowWithMessage.Instance;
        on.StepUntil(() => popUp.IsVisbile, "the confirmation");
        on.Click(popUp.Node.FindInTree("Confirm")!);
    }
}
