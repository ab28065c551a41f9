using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Tests.Controller;

/// <summary>
/// After a move the board is lit for the place's action a frame before the phase is entered and the place's dialog
/// built, each a frame's work of its own; the phase then leaves the board as it was lit, so nothing flickers.
/// </summary>
[Collection(UiStatics.Name)]
public sealed class PlaceLitAheadTests
{
    private const int FramesAtMost = 600;

    [Fact]
    public void The_place_is_lit_in_the_frame_before_its_phase_and_the_phase_keeps_that_look()
    {
        using var screen = new ScreenGame();
        screen.Tap(screen.LegalTarget());
        var tiles = screen.Screen.Board.AllTiles().ToList();
        Assert.Contains(tiles, t => t.ViewState == PlaceTileViewState.Darken);

        screen.Host.ClickOn(screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!.GetLeaveButtonTransform());
        var lit = -1;
        string? litLook = null;
        var frame = 0;
        for (; frame < FramesAtMost && screen.Phase != GamePhase.TILE_ACTION; frame++)
        {
            screen.Host.Step();
            if (lit < 0 && tiles.All(t => t.ViewState != PlaceTileViewState.Darken))
            {
                (lit, litLook) = (frame, Look(tiles));
                Assert.NotEqual(GamePhase.TILE_ACTION, screen.Phase);
            }
        }

        Assert.Equal(GamePhase.TILE_ACTION, screen.Phase);
        Assert.Equal(frame - 1, lit + 1);
        Assert.True(screen.Controller.CurrentActiveOverlay is { IsVisbile: true });
        Assert.Equal(litLook, Look(tiles));
        var selected = Assert.Single(tiles, t => t.ViewState == PlaceTileViewState.Selected);
        Assert.Equal(screen.Game.CurrentPlayer!.MerchantStackCoordinates, selected.Coordinates);
        Assert.All(tiles.Where(t => t != selected), t => Assert.Equal(PlaceTileViewState.Normal, t.ViewState));
    }

    private static string Look(List<PlaceTileView> tiles) => string.Join(",", tiles.Select(t => t.ViewState));
}
