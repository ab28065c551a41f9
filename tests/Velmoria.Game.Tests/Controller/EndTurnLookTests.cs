/*
 * Brings the current player to a meeting on a warehouse, settles it by paying or skipping, and
 * checks that the Next button then reads, looks and works as End turn. Both tests start in
 * AtTheMeeting, which builds the screen and stops with the meeting waiting, and finish in the
 * shared check, which ends the turn. The look and the effect are tested together, because a button
 * can work while still drawn grey.
 */
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Once a meeting ends the turn, End turn is drawn usable, as it is.</summary>
[Collection(UiStatics.Name)]
public sealed class EndTurnLookTests : IDisposable
{
    /// <summary>
    /// Stays null until AtTheMeeting builds the screen, so Dispose has nothing to do if that
    /// construction throws.
    /// </summary>
    private ScreenGame? screen;

    public void Dispose() => screen?.Dispose();

    // The button was greyed while Next was still held back to be paid for, and kept that tint once the payment made it usable.
    [Fact]
    public void After_the_governors_card_is_taken_and_paid_for_end_turn_is_drawn_usable_and_ends_the_turn()
    {
        var screen = AtTheMeeting(EncounterType.Governor);
        var governor = screen.Controller.Overlays.Get<GovernorEncounterOverlay>(Game.Controller.Flow.DialogSlot.governorEncounterOverlay)!;
        Assert.True(governor.IsVisbile, "the governor's dialog did not open");
        // Taking the card comes before paying for it; the turn can end once both are done.
        screen.Click(governor.TakeButton.Node);
        screen.Host.StepSeconds(2);
        screen.Click(governor.PayButton.Node);
        screen.Host.StepSeconds(2);

        EndTurnIsDrawnUsableAndEndsTheTurn(screen);
    }

    [Theory]
    [InlineData(EncounterType.Governor)]
    [InlineData(EncounterType.Smuggler)]
    [InlineData(EncounterType.CoffeeTrader)]
    public void After_the_last_meeting_is_skipped_end_turn_is_drawn_usable_and_ends_the_turn(EncounterType person)
    {
        var screen = AtTheMeeting(person);
        // Next during a meeting skips it, but asks first, so the pop-up has to be confirmed.
        screen.Click(screen.Bar.nextButton.Node);
        screen.Click(PopUpWindowWithMessage.Instance.Node.FindInTree("Confirm")!);
        screen.Host.StepSeconds(2);

        EndTurnIsDrawnUsableAndEndsTheTurn(screen);
    }

    private static void EndTurnIsDrawnUsableAndEndsTheTurn(ScreenGame screen)
    {
        Assert.Equal((GamePhase.END_TURN, "End turn"), (screen.Phase, screen.NextLabel));
        Assert.True(screen.NextLooksPressable, "End turn is given the greyed look");
        // Compares the tint actually applied to the graphic, which could stay grey even when the
        // button takes clicks.
        Assert.Equal(DialogLooks.Enabled.Normal, screen.Bar.nextButton.TargetGraphic!.TintMultiplier);
        // Remembered before the click, as the turn is known to have ended when the current player
        // is a different one.
        var player = screen.Game.CurrentPlayer;
        screen.Click(screen.Bar.nextButton.Node);
        screen.StepUntil(() => screen.Game.CurrentPlayer != player, "the next player's turn");
    }

    /// <summary>The merchant skips the action of a warehouse where the given person stands, and that person's dialog opens.</summary>
    private ScreenGame AtTheMeeting(EncounterType person)
    {
        // Filled in by the arrange callback below, which has to run during construction for the
        // tap on this place to find its tile.
        var meetingPlace = default(PlaceTileCoordinates);
        // Stored in the field at once, so Dispose releases the screen even when a later step of
        // this method fails.
        var made = screen = new ScreenGame(arrange: game =>
        {
            // Enough lira for the governor's card to be paid for.
            game.CurrentPlayer!.Money = 10;
            // A warehouse within legal reach and without other merchants, so that no payment to
            // them comes between the arrival and the place's action. First throws if the board
            // offers no such place.
            meetingPlace = game.GetLegalCoordinatesToMove().First(c => game.GetPlaceTileOnCoordinates(c)!.PlaceTileType
                is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse
                && game.GetMerchantsColorListOnCooridnates(c, game.CurrentPlayer!.PlayerColor).Count == 0);
            game.PlaceCharacter(person, meetingPlace);
        });
        var move = made.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!;
        made.Tap(made.Screen.Board.FindPlaceTileAtCoordinates(meetingPlace)!);
        made.Click(move.GetLeaveButtonTransform());
        made.StepUntil(() => made.Phase == GamePhase.TILE_ACTION, "the place's action");
        var popUp = PopUpWindowWithMessage.Instance;
        made.Click(made.Bar.nextButton.Node);
        made.Click(popUp.Node.FindInTree("Confirm")!);
        // Waits for the pop-up to go as well as for the phase, so that it no longer covers the
        // clicks that follow.
        made.StepUntil(() => made.Phase == GamePhase.OTHER_ENCOUNTER && !popUp.IsVisbile, "the meeting");
        made.Host.StepSeconds(1);
        // The meeting may open as a table of meetings instead of the person's own dialog; then its
        // first row is clicked to reach that dialog. Otherwise there is nothing left to open.
        if (made.Controller.Overlays.Get<EncounterAllOverlay2>(Game.Controller.Flow.DialogSlot.encounterAllOverlay) is { IsVisbile: true } meetings)
        {
            made.Click(meetings.Rows[0].Node);
            made.Host.StepSeconds(2);
        }

        return made;
    }
}
