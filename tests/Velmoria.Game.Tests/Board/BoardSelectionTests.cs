/*
 * Sends simulated pointer input to the headless board and checks what the player would notice:
 * which tiles are reported as picked, how tiles are highlighted, and which one lights up under the
 * pointer. Pointer positions are worked out by projecting a tile's centre through the board's
 * camera. Such a position holds only until the camera moves, so tests compute it again after a
 * drag. The barrier tests need no pointer; they call the board directly and follow the current and
 * the previous slot through moves, undos and a rebuild.
 */
using System.Numerics;
using Velmoria.Game.Board;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Board.Tiles;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Board;

/// <summary>Taps that reach the game and taps that were drags; highlight states; the barrier's moves and their undo.</summary>
[Collection(BoardCollection.Name)]
public sealed class BoardSelectionTests
{
    [Fact]
    public void A_tap_is_reported_a_drag_that_ends_on_a_tile_is_not_and_the_next_tap_is_again()
    {
        using var board = new BoardHost();
        var picked = new List<PlaceTileView>();
        board.Board.OnTileSelected += picked.Add;
        var tile = board.Tile(new PlaceTileCoordinates(1, 1));
        var centre = ScreenOf(board, tile);

        board.Host.Click(centre);
        board.Host.StepFrames(2);
        Assert.Equal([tile], picked);

        // The drag starts 60 to the right and is released on the tile's centre. Judged by its
        // release alone it would pass for a tap on that tile.
        board.Host.Drag(centre + new Vector2(60, 0), centre, frames: 8);
        board.Host.StepFrames(2);
        Assert.Single(picked);

        board.Host.StepSeconds(1.5);
        // The position is computed afresh because the drag may have scrolled the board; the
        // earlier centre could now lie elsewhere on it.
        board.Host.Click(ScreenOf(board, tile));
        board.Host.StepFrames(2);
        Assert.Equal(2, picked.Count);
    }

    [Fact]
    public void With_the_camera_off_taps_are_dropped_but_a_gamepad_confirm_still_picks_the_tile()
    {
        using var board = new BoardHost();
        var picked = new List<PlaceTileView>();
        board.Board.OnTileSelected += picked.Add;
        var tile = board.Tile(new PlaceTileCoordinates(2, 0));
        board.Board.SetCameraActive(false);

        board.Host.Click(ScreenOf(board, tile));
        board.Host.StepFrames(2);
        Assert.Empty(picked);

        // Calls the tile's confirm handler directly, without the pointer, so this path has to work
        // while the camera is off and taps are dropped.
        tile.Selectable!.onConfirmClicked();
        Assert.Equal([tile], picked);
    }

    [Theory]
    [InlineData(PlaceTileViewState.Normal, false, false, false)]
    [InlineData(PlaceTileViewState.Darken, true, false, false)]
    [InlineData(PlaceTileViewState.Selectable, false, false, true)]
    [InlineData(PlaceTileViewState.Selected, false, true, false)]
    public void Each_highlight_state_paints_its_own_layers_and_replaces_the_last(PlaceTileViewState state, bool darkened, bool glows, bool stroked)
    {
        using var board = new BoardHost();
        var tile = board.Tile(new PlaceTileCoordinates(0, 0));
        // Starts from a state that paints the stroke, so the cases that expect none also prove
        // that the old layer was cleared and not just left unpainted.
        tile.SetViewState(PlaceTileViewState.Selectable);
        tile.SetViewState(state);
        Assert.Equal(state, tile.ViewState);
        Assert.Equal(darkened, tile.backgroundSpriteRenderer.Color != Engine.Color.White);
        Assert.Equal(glows, tile.selectionMarker!.Color.A > 0);
        Assert.Equal(stroked, tile.stroke!.Color.A > 0);
    }

    [Fact]
    public void Two_barrier_moves_and_their_undos_restore_the_first_slot_and_a_third_undo_leaves_none()
    {
        using var board = new BoardHost(setup: BoardSetupType.CoffeeDLC);
        var slots = board.Board.BarierViews!;
        // That makes 16 + 15 = 31 slots, so the indexes 0, 5 and 20 used below all exist.
        Assert.Equal((4 * 4) + (5 * 3), slots.Count);
        Assert.All(slots, s => Assert.False(s.Node.ActiveSelf));
        var (start, first, second) = (slots[0], slots[5], slots[20]);
        board.Board.SetBarierInNewSlot(start);
        // Called after the first slot is set, so the moves to be undone start from there.
        board.Board.ResetFeeldsForProperUndoAction();

        board.Board.SetBarierInNewSlot(first);
        board.Board.SetBarierInNewSlot(second);
        board.Board.ReturnToPreviousBarierIfPossible();
        // The first undo goes from the second slot back to the first, this one from there to the
        // start. With both moves undone, no previous slot may remain.
        board.Board.ReturnToPreviousBarierIfPossible();
        Assert.Same(start, board.Board.ActualBarierView);
        Assert.Equal([start], slots.Where(s => s.IsBarierInCurrentSlot()));
        Assert.Null(board.Board.PreviosuBarier);

        // With no move left to undo, the call takes the barrier off its current slot, so the board
        // ends without one.
        board.Board.ReturnToPreviousBarierIfPossible();
        Assert.Null(board.Board.ActualBarierView);
        Assert.DoesNotContain(slots, s => s.IsBarierInCurrentSlot());
    }

    [Fact]
    public void A_rebuild_forgets_the_barrier_slots_it_destroyed()
    {
        using var board = new BoardHost(setup: BoardSetupType.CoffeeDLC);
        board.Board.SetBarierInNewSlot(board.Board.BarierViews![0]);
        // A second placement fills the previous slot too, so the rebuild has both references to
        // forget.
        board.Board.SetBarierInNewSlot(board.Board.BarierViews[1]);
        board.Board.RestartBoard(board.Game);
        Assert.Null(board.Board.ActualBarierView);
        Assert.Null(board.Board.PreviosuBarier);
        // If an old slot were still remembered, this undo would act on a destroyed view. It must
        // leave the new slots empty.
        board.Board.ReturnToPreviousBarierIfPossible();
        Assert.DoesNotContain(board.Board.BarierViews!, s => s.IsBarierInCurrentSlot());
    }

    // Hovering a tile once changed nothing; a darkened tile, which takes no tap, stays unlit under the pointer.
    [Fact]
    public void The_tile_under_the_pointer_lights_up_unless_it_is_darkened_and_goes_out_when_left()
    {
        using var board = new BoardHost();
        var (lit, dark) = (board.Tile(new PlaceTileCoordinates(1, 1)), board.Tile(new PlaceTileCoordinates(2, 2)));
        dark.SetViewState(PlaceTileViewState.Darken);

        board.Host.MovePointer(ScreenOf(board, lit));
        board.Host.StepFrames(1);
        Assert.True(lit.IsHovered);
        Assert.NotEqual(Engine.Color.Clear, lit.HoverLight!.Color);

        board.Host.MovePointer(ScreenOf(board, dark));
        board.Host.StepFrames(1);
        // Both are checked at once: the tile that was left has to go out, and the darkened one
        // must not take over the hover.
        Assert.Equal((false, false), (lit.IsHovered, dark.IsHovered));
        Assert.Equal(Engine.Color.Clear, lit.HoverLight.Color);
    }

    // A drag lit every tile it crossed, each a redraw of much of the board; now the light stays put until the drag ends.
    [Fact]
    public void A_drag_lights_none_of_the_tiles_it_crosses_and_the_tile_under_the_pointer_lights_when_it_ends()
    {
        using var board = new BoardHost();
        var camera = board.Board.CameraScroll!;

        // Zoomed out this far the board's height fits on the screen, so an upward drag leaves the board standing while the pointer crosses tiles.
        camera.SetCameraPostion(camera.Position, CameraScroll.maxCameraSize);
        board.Host.StepFrames(1);
        // Three tiles in one column, from row 2 up to row 0, so a straight path between the outer
        // two crosses the middle one.
        var (start, crossed, end) = (board.Tile(new PlaceTileCoordinates(1, 2)), board.Tile(new PlaceTileCoordinates(1, 1)), board.Tile(new PlaceTileCoordinates(1, 0)));
        var from = ScreenOf(board, start);
        board.Host.MovePointer(from);
        Assert.True(start.IsHovered);

        board.Host.Input.PointerDown(0);
        board.Host.StepFrames(1);
        // Taken after the button went down and a frame passed, so it fits the camera as it stands
        // when the drag begins.
        var to = ScreenOf(board, end);
        for (var i = 1; i <= 10; i++)
        {
            // Ten equal steps; at i = 5 the pointer is halfway between start and end, where the
            // middle tile lies.
            board.Host.MovePointer(Vector2.Lerp(from, to, i / 10f));
            Assert.Equal((true, false, false), (start.IsHovered, crossed.IsHovered, end.IsHovered));
        }

        Assert.True(camera.HoldsHover);
        // Shows that the board did not scroll along with the pointer. Otherwise the starting tile
        // could have kept its light simply by staying underneath it.
        Assert.Equal(from.Y, ScreenOf(board, start).Y, 1);

        board.Host.Input.PointerUp(0);
        board.Host.StepFrames(2);
        Assert.False(camera.HoldsHover);
        Assert.Equal((false, false, true), (start.IsHovered, crossed.IsHovered, end.IsHovered));
    }

    /// <summary>
    /// Projects the tile's centre through the camera as it is now and drops the depth. The result
    /// goes stale once the camera moves or zooms.
    /// </summary>
    private static Vector2 ScreenOf(BoardHost board, PlaceTileView tile)
    {
        var p = board.Board.CameraScroll!.Camera.WorldToScreenPoint(tile.Node.WorldPosition);
        return new Vector2(p.X, p.Y);
    }
}
