/*
 * Checks that Next moves on from a merchants' meeting that is already settled, even when the
 * latest move in the game is a bonus card. AtTheMerchants stages the meeting at the Wainwright,
 * the theory settles it by paying or by refusing, and Back then reopens the dialog.
 * PlayGainBasicGood puts a card between the settlement and the second press of Next. That press
 * must reach the same phase as the first time, without a question.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Next over the merchants' dialog shown again by Back, once the meeting is settled and a bonus card was played after it.</summary>
[Collection(UiStatics.Name)]
public sealed class MerchantsMeetingNextTests : IDisposable
{
    /// <summary>
    /// Filled inside the arrange callback and read again after the screen is built, to find the
    /// tile to tap.
    /// </summary>
    private PlaceTileCoordinates meetingPlace;
    private ScreenGame? screen;

    public void Dispose() => screen?.Dispose();

    // A card played over the dialog made the card the turn's last move: Next then did nothing after a refusal to pay,
    // and after a payment offered to skip the place that had been paid for.
    [Theory]
    [InlineData(false, GamePhase.END_TURN)]
    [InlineData(true, GamePhase.TILE_ACTION)]
    public void Next_goes_on_from_the_settled_meeting_after_a_card(bool pay, GamePhase next)
    {
        // The local hides the nullable field of the same name; AtTheMerchants also stores the
        // screen in the field, which is how Dispose reaches it.
        var screen = AtTheMerchants();
        var dialog = screen.Controller.Overlays.Get<PayMerchantsOverlay>(DialogSlot.payMerchantsOverlay)!;
        var popUp = PopUpWindowWithMessage.Instance;
        if (pay)
        {
            screen.Click(dialog.PayButton.Node);
        }
        else
        {
            // Refusing goes through Next and its confirmation and ends at END_TURN, whereas paying
            // needs no confirmation here and leads on to TILE_ACTION.
            screen.Click(screen.Bar.nextButton.Node);
            screen.Click(popUp.Node.FindInTree("Confirm")!);
        }

        screen.StepUntil(() => screen.Phase == next && !popUp.IsVisbile, "the step after the meeting");
        screen.Click(screen.Bar.backButton.Node);
        Assert.True(dialog.IsVisbile, "Back shows the meeting again");
        Assert.Equal(GamePhase.MERCHANT_ENCOUNTER, screen.Phase);

        PlayGainBasicGood(screen);
        Assert.True(dialog.IsVisbile);
        // Confirms the situation under test: the last move is now the card and no longer the
        // answer to the merchants.
        Assert.Equal(PlayerActionType.UseBonusCard, screen.Game.LastMove!.Action!.ActionType);

        screen.Click(screen.Bar.nextButton.Node);
        Assert.False(popUp.IsVisbile, "Next asked to skip what was already settled");
        screen.StepUntil(() => screen.Phase == next, "the step after the meeting again");
        Assert.False(dialog.IsVisbile);
        if (pay)
        {
            Assert.True(screen.Controller.Overlays.Get<WainwrightOverlay>(DialogSlot.wainwrightOverlay)!.IsVisbile, "the place paid for opens");
        }
    }

    private static void PlayGainBasicGood(ScreenGame screen)
    {
        screen.Controller.OnUseBonusCard(BonusCardType.GainBasicGood);
        // Time for the card's dialog to become the active overlay, which the type check on the
        // next line relies on.
        screen.Host.StepSeconds(1.5);
        var card = Assert.IsType<AdditionalGoodOverlay>(screen.Controller.CurrentActiveOverlay);
        screen.Click(card.goodSelector.Node.FindChild("RedToggle")!);
        screen.Click(card.takeButton.Node);
        screen.StepUntil(() => screen.Controller.CurrentPlayerActivity != InGameActionType.USING_CARD, "the card's good taken");
        Assert.DoesNotContain(BonusCardType.GainBasicGood, screen.Game.CurrentPlayer!.Cards);
    }

    /// <summary>The human's merchant reaches the Wainwright where the computer's merchant stands, leaving an assistant, and is asked to pay.</summary>
    private ScreenGame AtTheMerchants()
    {
        screen = new ScreenGame(arrange: game =>
        {
            var person = game.CurrentPlayer!;
            person.AddCardToHand(BonusCardType.GainBasicGood);
            person.Money = 10;
            meetingPlace = game.GetPlaceTileCoordinates(PlaceTileType.Wainwright);
            // The four orthogonal neighbours: for a meeting place at (2, 3) these are (3, 3), (1,
            // 3), (2, 4) and (2, 2). A neighbour off the board yields no place tile and is passed
            // over below, so the human starts one step away from the meeting.
            PlaceTileCoordinates[] around = [new(meetingPlace.X + 1, meetingPlace.Y), new(meetingPlace.X - 1, meetingPlace.Y), new(meetingPlace.X, meetingPlace.Y + 1), new(meetingPlace.X, meetingPlace.Y - 1)];
            person.MerchantStackCoordinates = around.First(c => game.GetPlaceTileOnCoordinates(c) is not null);
            game.Players[1].MerchantStackCoordinates = meetingPlace;
        });
        var move = screen.Controller.Overlays.Get<MoveOverlay>(DialogSlot.moveOverlay)!;
        screen.Tap(screen.Screen.Board.FindPlaceTileAtCoordinates(meetingPlace)!);
        screen.Click(move.GetLeaveButtonTransform());
        screen.StepUntil(() => screen.Phase == GamePhase.MERCHANT_ENCOUNTER, "the merchants' meeting");
        screen.Host.StepSeconds(1);
        Assert.Equal(PlayerActionType.EncounterWithMerchants, screen.Game.ExpectedAction);
        return screen;
    }
}
