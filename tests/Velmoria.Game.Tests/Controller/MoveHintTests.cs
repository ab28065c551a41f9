using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The hint line under the move dialog speaks of the place just chosen, not of the one chosen before it.</summary>
[Collection(UiStatics.Name)]
public sealed class MoveHintTests
{
    private static HintType LastHint => HintManager.Instance!.LastHint;

    [Fact]
    public void The_move_hint_follows_whether_the_merchant_still_has_an_assistant_to_leave()
    {
        using var screen = new ScreenGame(arrange: game =>
        {
            while (game.CurrentPlayer!.TakeAssistanFromMerchantStack() != PlayerColor.NoColor)
            {
            }
        });
        var target = screen.LegalTarget(t => t.Model!.PlaceTileType != PlaceTileType.Fountain);

        screen.Tap(target);
        Assert.Equal(HintType.TipMove_4, LastHint);

        screen.Click(screen.Bar.backButton.Node);
        screen.StepUntil(() => screen.Phase == GamePhase.MOVEMENT, "the choice of a place again");
        Assert.True(screen.Game.CurrentPlayer!.AddAssistantToMerchantStack(screen.Game.CurrentPlayer.PlayerColor));
        screen.Tap(target);
        Assert.Equal(HintType.TipMove_2, LastHint);
    }

    [Fact]
    public void A_press_on_the_greyed_leave_button_gives_the_one_reason_the_hint_line_gives()
    {
        using var screen = new ScreenGame(arrange: game =>
        {
            while (game.CurrentPlayer!.TakeAssistanFromMerchantStack() != PlayerColor.NoColor)
            {
            }
        });
        var game = screen.Game;
        bool moveOnly(PlaceTileView t) => t.Model is { PlaceTileType: not PlaceTileType.Fountain } place && place.GetAssistantsOnTile().Count == 0;
        var outOfReach = screen.Screen.Board.AllTiles().First(t => moveOnly(t) && !game.IsMoveToCoordinatesLegal(t.Coordinates)
            && t.Coordinates != game.CurrentPlayer!.MerchantStackCoordinates);
        var reachable = screen.LegalTarget(moveOnly);

        // Out of reach: the line says the place can't be chosen, and the press says the same, not that no assistant is left.
        Assert.Equal(HintType.TipMove_3, PressLeaveOn(screen, outOfReach, out var said));
        Assert.Equal(HintTexts.GetLocalizedHintMessage(HintType.TipMove_3), said);
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
        Assert.Equal(PlayerColor.NoColor, game.CurrentPlayer!.GetFirstAssistant());
        Assert.Null(game.LastMove);

        // Within reach: the missing assistant is the one reason, on the line and on the press.
        Assert.Equal(HintType.TipMove_4, PressLeaveOn(screen, reachable, out said));
        Assert.Equal(HintTexts.GetLocalizedHintMessage(HintType.TipMove_4), said);
        Assert.Null(game.LastMove);
    }

    /// <summary>Picks the place, presses the leave button and returns the line's hint before the press and the words the press showed.</summary>
    private static HintType PressLeaveOn(ScreenGame screen, PlaceTileView target, out string said)
    {
        if (screen.Phase == GamePhase.CONFIRM_MOVEMENT)
        {
            screen.Click(screen.Bar.backButton.Node);
            screen.StepUntil(() => screen.Phase == GamePhase.MOVEMENT, "the choice of a place again");
            screen.Host.StepSeconds(3);
        }

        screen.Tap(target);
        var before = LastHint;
        var popUp = PopUpWindowWithMessage.Instance;
        var move = screen.Controller.Overlays.Get<MoveOverlay>(DialogSlot.moveOverlay)!;
        screen.Click(move.GetLeaveButtonTransform());
        said = popUp.IsVisbile ? popUp.Parts.MessageLabel!.Text.Trim() : HintManager.Instance!.hintPanel!.currentText;
        if (popUp.IsVisbile)
        {
            screen.Click(popUp.Node.FindInTree("Confirm")!);
            screen.StepUntil(() => !popUp.IsVisbile, "the pop-up closing");
        }

        return before;
    }
}
