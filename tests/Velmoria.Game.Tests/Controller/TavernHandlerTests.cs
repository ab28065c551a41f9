/*
 * Plays one Tavern tip through the controller's click handlers and then feeds the recorded move
 * back into the same game. The first half checks what a tap on a place records and pays out; the
 * second undoes it, changes the Tavern's own setting and applies the stored action together with
 * its stored result.
 */
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The Tavern's tip on the real game screen: the ruby's place is chosen on the board and travels in the move.</summary>
[Collection(UiStatics.Name)]
public sealed class TavernHandlerTests : IDisposable
{
    private readonly PlayTable table = new(BoardSetupType.CoffeeDLC);

    public void Dispose() => table.Dispose();

    [Fact]
    public void The_tip_buys_the_ruby_of_the_place_tapped_and_a_replay_of_the_move_buys_the_same_one()
    {
        table.FillWheelbarrow();
        table.ArriveAt(PlaceTileType.Tavern);
        var tavern = table.Game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!;
        var palace = table.Game.GetPlaceTileIfInGame(PlaceTileType.SultansPalace)!;
        var dealer = table.Game.GetPlaceTileIfInGame(PlaceTileType.GemstoneDealer)!;
        // Read before the tip, because palace, dealer and player are live objects whose counts
        // change with the move.
        var (palaceRubies, dealerRubies, rubies) = (palace.RubiesNumber, dealer.RubiesNumber, table.Player.RubiesNumber);

        table.Controller.OnPellivarActionButtonClicked();
        Assert.Equal(GamePhase.CONFIRM_CHOOSED_PLACE_TO_TAKE_RUBIES, table.Controller.CurrentGamePhase);
        table.TileOf(PlaceTileType.SultansPalace).ClickPlaceTile(false);

        var tip = Assert.IsType<PlaceTileActionPlayerAction>(table.LastMove.Action);
        Assert.Equal(ActionToMakeOnTavern.UsePellivar, tip.TavernAction);
        Assert.Equal([palace.Coordinates], tip.Coordinates!);
        Assert.Equal((palaceRubies - 1, rubies + 1), (palace.RubiesNumber, table.Player.RubiesNumber));

        // A peer whose Tavern points elsewhere still takes the ruby the move names.
        var recorded = table.LastMove;
        // The undo has to come first: with the ruby back in the palace, the second run must again
        // end at palaceRubies - 1, and a ruby wrongly taken from the dealer would show as one less
        // than dealerRubies.
        Assert.True(table.Game.UndoLastMove());
        tavern.FromWhereToGetRuby = PlaceTileType.GemstoneDealer;
        Assert.True(table.Game.MakePlayerAction(recorded.Action, recorded.ActionResult).Success);
        Assert.Equal((palaceRubies - 1, dealerRubies), (palace.RubiesNumber, dealer.RubiesNumber));
    }
}
