using System.Numerics;
using Velmoria.DevTools.Autoplay;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A place's dialog closed by a click beside it while it still owes a discard comes back when its place is tapped, also by a tap that moves a little, and on Next.</summary>
[Collection(UiStatics.Name)]
public sealed class ClosedPlaceDialogTests : IDisposable
{
    // Well under the distance at which the board takes a press for a drag.
    private static readonly Vector2 Wobble = new(4, 3);

    // The Caravansary deals two cards before its discard.
    private const int MostDraws = 2;

    private readonly ScreenGame screen = PadDuel.Start();

    public void Dispose() => screen.Dispose();

    // The tap on the place did nothing, so the discard the turn waited for could not be reached.
    [Theory]
    [InlineData(PlaceTileType.Caravansary, PlayerActionType.DiscardBonusCard)]
    [InlineData(PlaceTileType.GuildHall, PlayerActionType.DiscardGuildCard)]
    public void The_dialog_comes_back_on_a_tap_of_its_place_and_takes_the_discard(PlaceTileType place, PlayerActionType owed)
    {
        var (dialog, discard, hand) = CloseWhileOwing(place, owed);
        var tile = screen.Screen.Board.FindPlaceTileAtCoordinates(screen.Game.GetPlaceTileCoordinates(place))!;
        var at = screen.Screen.Camera.Camera.WorldToScreenPoint(tile.Node.WorldPosition);
        screen.Host.Drag(new Vector2(at.X, at.Y), new Vector2(at.X, at.Y) + Wobble, 2);
        screen.Host.StepSeconds(1);
        Assert.True(dialog.IsVisbile, "the tap on the place did not bring its dialog back");

        screen.Click(hand().First().Node);
        screen.Click(discard.Node);
        screen.Host.StepSeconds(3);
        Assert.NotEqual(owed, screen.Game.ExpectedAction);
    }

    // Next repeated that a card was still to be discarded and did nothing else, so a player who did not think of
    // tapping the place was stuck; now Next brings the dialog back with its discard, and the line still says why.
    [Theory]
    [InlineData(PlaceTileType.Caravansary, PlayerActionType.DiscardBonusCard, HintType.MustDiscard, false)]
    [InlineData(PlaceTileType.Caravansary, PlayerActionType.DiscardBonusCard, HintType.MustDiscard, true)]
    [InlineData(PlaceTileType.GuildHall, PlayerActionType.DiscardGuildCard, HintType.TipGuildHall_2, false)]
    [InlineData(PlaceTileType.GuildHall, PlayerActionType.DiscardGuildCard, HintType.TipGuildHall_2, true)]
    public void Next_brings_back_the_closed_dialog_that_owes_a_discard(PlaceTileType place, PlayerActionType owed, HintType line, bool byPad)
    {
        var (dialog, discard, hand) = CloseWhileOwing(place, owed);

        var next = screen.Bar.nextButton.Node;
        if (byPad)
        {
            PadDuel.WakePad(screen);
            var hands = new PadHands(screen.Host, new ScreenReader(screen.Host.Stage));
            Assert.True(hands.Press(new ScreenTarget(TargetKind.BarControl, next, next.Rect.WorldRect.Center, 1, null)));
            screen.Host.StepSeconds(1);
        }
        else
        {
            screen.Click(next);
        }

        Assert.True(dialog.IsVisbile, "Next did not bring the dialog back");
        Assert.True(discard.Node.ActiveInHierarchy, "the dialog came back without its discard");
        Assert.Equal(owed, screen.Game.ExpectedAction);
        Assert.Equal(HintManager.GetLocalizedHintMessage(line), HintManager.Instance!.hintPanel!.currentText);

        screen.Click(hand().First().Node);
        screen.Click(discard.Node);
        screen.Host.StepSeconds(3);
        Assert.NotEqual(owed, screen.Game.ExpectedAction);
    }

    /// <summary>The person arrives, takes until the discard is owed, and closes the dialog by a click beside it.</summary>
    private (Overlay Dialog, OverlayButton Discard, Func<IEnumerable<CardViewBase>> Hand) CloseWhileOwing(PlaceTileType place, PlayerActionType owed)
    {
        PadDuel.ArriveAt(screen, place);
        var (dialog, take, discard, hand) = Parts(place);
        Assert.True(dialog.IsVisbile);
        for (var draw = 0; draw < MostDraws && screen.Game.ExpectedAction != owed; draw++)
        {
            screen.Click(take.Node);
            screen.Host.StepSeconds(3);
        }

        Assert.Equal(owed, screen.Game.ExpectedAction);
        var backdrop = new ScreenReader(screen.Host.Stage).Targets(false, false, 0, _ => false).First(t => t.Kind == TargetKind.Backdrop);
        screen.Host.Click(backdrop.Screen);
        screen.Host.StepSeconds(1);
        Assert.False(dialog.IsVisbile);
        return (dialog, discard, hand);
    }

    private (Overlay Dialog, OverlayButton Take, OverlayButton Discard, Func<IEnumerable<CardViewBase>> Hand) Parts(PlaceTileType place)
    {
        if (place == PlaceTileType.Caravansary)
        {
            var caravansary = screen.Controller.Overlays.Get<CaravansaryOverlay>(DialogSlot.caravansaryOverlay)!;
            return (caravansary, caravansary.takeFromPileButton, caravansary.discardButton, () => caravansary.myCardsPanel.Node.GetComponentsInChildren<SmallCardView>());
        }

        var hall = screen.Controller.Overlays.Get<GuildHallOverlay>(DialogSlot.guildHallOverlay)!;
        return (hall, hall.takeFromPileButton, hall.discardButton, () => hall.guildCardsPanel.Node.GetComponentsInChildren<SmallGuildCardView>());
    }
}
