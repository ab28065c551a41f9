using Velmoria.DevTools.Autoplay;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The dialog of the place chosen beside the barrier is read out on the hint line as the same dialog is in a normal turn.</summary>
[Collection(UiStatics.Name)]
public sealed class BarrierExtraActionHintTests
{
    private static Model.Tiles.PlaceTileCoordinates[] TheTavernsBarrier(ScreenGame screen)
    {
        PadDuel.TakeTheBarrier(screen);
        return PadDuel.SetTheBarrierInTheFocusedSlot(screen).GetAdjacentTilesCordinates();
    }

    private static string Line => HintManager.Instance!.hintPanel!.currentText;

    // The barrier's extra action runs as a special action, whose hint looked only for a guild card's place:
    // the line stood empty after the Tavern's own barrier and spoke of the Tavern after the card's.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_line_says_for_the_dialog_chosen_beside_the_barrier_what_it_says_for_it_in_a_normal_turn(bool throughTheCard)
    {
        PlaceTileType chosen;
        string line;
        int coffee;
        using (var screen = PadDuel.Start())
        {
            if (throughTheCard)
            {
                TavernCardBarrierTests.Stock(screen, coffee: 3);
            }

            var beside = throughTheCard ? TavernCardBarrierTests.SetTheBarrierThroughTheCard(screen, new PadHands(screen.Host, new ScreenReader(screen.Host.Stage)), byPad: false) : TheTavernsBarrier(screen);
            var near = screen.Screen.Board.FindPlaceTileAtCoordinates(beside[0])!;
            chosen = near.Model!.PlaceTileType;
            screen.Tap(near);
            screen.Click(screen.Controller.Overlays.Get<ChooseTileOverlay>(DialogSlot.chooseTileOverlay)!.ChooseButton.Node);
            Assert.True(((IHintFlowState)screen.Controller).GetOverlayForPlaceTileType(chosen)!.IsVisbile, "the chosen place's dialog did not open");
            line = Line;
            coffee = screen.Game.CurrentPlayer!.Wheelbarrow.CoffeeCount;
        }

        using var normal = PadDuel.Start();
        TavernCardBarrierTests.Stock(normal, coffee);
        PadDuel.ArriveAt(normal, chosen);
        Assert.True(((IHintFlowState)normal.Controller).GetOverlayForPlaceTileType(chosen)!.IsVisbile, "the place's dialog did not open on arrival");
        Assert.NotEqual("", Line);
        Assert.Equal(Line, line);
    }
}
