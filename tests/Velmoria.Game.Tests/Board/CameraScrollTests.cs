/*
 * Runs the board camera through its glides, scripted flights, wheel zoom, taps and swipes, then
 * reads back its mode, size and position. Each test that needs a board builds its own BoardHost
 * and steps it, since glides and routines play out over the host's frames and the end values hold
 * only once enough time has passed. Taps go through the host with a small ICameraHost standing in
 * for the surrounding game. Swipe classification is a plain function, so it is checked without a
 * board.
 */
using System.Numerics;
using Velmoria.Game.Board.Camera;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Tests.Board;

/// <summary>The camera's glides end, land where asked, and keep the mode's size range; the tiles' content follows the zoom.</summary>
[Collection(BoardCollection.Name)]
public sealed class CameraScrollTests
{
    [Fact]
    public void A_scroll_to_a_tile_lands_beside_it_in_detail_and_a_zoom_out_returns_to_the_free_overview()
    {
        using var board = new BoardHost();
        var camera = board.Board.CameraScroll!;
        var tile = board.Tile(new PlaceTileCoordinates(2, 1));
        board.Board.ScrollToPlaceTile(tile.Coordinates, fastScroll: false, setDetailedView: true);
        // The step has to outlast the glide, because the size is compared with its end value to
        // two decimals and the position to within 0.05.
        board.Host.StepSeconds(1.2);
        Assert.Equal(CameraScroll.CameraMode.DETAILED, camera.Mode);
        Assert.Equal(CameraScroll.detailedCameraSize, camera.CameraSize, 2);
        // The camera does not centre on the tile: CameraTileOffset is added to the tile's world
        // position. X and Y are compared here, and Z on its own against the board's camera depth.
        var expected = tile.Node.WorldPosition + camera.CameraTileOffset;
        Assert.True(Vector2.Distance(new(camera.Position.X, camera.Position.Y), new(expected.X, expected.Y)) < 0.05f);
        Assert.Equal(Game.Board.BoardGeometry.CameraZ, camera.Position.Z);
        Assert.True(tile.DetailedView);

        board.Board.ZoomOutAtPlaceTile(tile);
        board.Host.StepSeconds(1.2);
        Assert.Equal(CameraScroll.CameraMode.FREE, camera.Mode);
        Assert.Equal(CameraScroll.defaultCameraSize, camera.CameraSize, 2);
        Assert.False(tile.DetailedView);
        Assert.False(board.Board.IsTilesAnimating);
    }

    /// <summary>
    /// Answers the camera's questions with scrolling allowed and no pop-up open, so the cases
    /// differ only in whether a move awaits confirmation.
    /// </summary>
    private sealed class ConfirmingHost(bool confirming) : ICameraHost
    {
        public bool CanScrollTutorialWise => true;

        public bool IsAnyPopUpActive => false;

        public bool IsFreeGame => true;

        public bool IsConfirmingMovement => confirming;

        public Engine.RectF VisibleScreenSpace => new(0, 0, 1, 1);

        public bool DialogLayoutEnabled => true;
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    [InlineData(12f)]
    public void A_scripted_flight_ends_even_when_the_size_asked_for_lies_outside_the_free_range(float zoom)
    {
        using var board = new BoardHost();
        var flight = board.Board.StartRoutine(board.Board.ScrollToSpecificPosition(new Vector3(-7.3f, -5.1f, Game.Board.BoardGeometry.CameraZ), zoom));
        // A flight that waited for a size the free range does not allow would never finish, so the
        // wait is capped at five seconds. The size may then differ from the one asked for, and
        // only the range is checked.
        board.Host.StepUntil(() => flight.IsDone, maxSeconds: 5);
        Assert.InRange(board.Board.CameraScroll!.CameraSize, CameraScroll.minCameraSize, CameraScroll.maxCameraSize);
    }

    [Fact]
    public void Centring_ends_at_once_when_the_camera_is_off_and_when_the_player_takes_over_with_the_wheel()
    {
        using var board = new BoardHost();
        board.Board.SetCameraActive(false);
        var refused = board.Board.StartRoutine(board.Board.CenterCameraEnumerator());
        board.Host.StepFrames(2);
        Assert.True(refused.IsDone);

        board.Board.SetCameraActive(true);
        // The camera is first put away from the centre, so there is a glide for the wheel to
        // interrupt.
        board.Board.SetCameraPosition(new Vector3(10, 5, Game.Board.BoardGeometry.CameraZ), 12);
        var centring = board.Board.StartRoutine(board.Board.CenterCameraEnumerator());
        board.Host.StepFrames(5);
        board.Host.Input.Wheel = new Vector2(0, 1);
        board.Host.StepFrames(1);
        // Set back to zero so that the next frames read no further turn. Nine frames pass in all,
        // which keeps the wait for the routine's end short.
        board.Host.Input.Wheel = Vector2.Zero;
        board.Host.StepFrames(3);
        Assert.True(centring.IsDone);
    }

    [Fact]
    public void The_wheel_stops_at_the_free_modes_smallest_size()
    {
        using var board = new BoardHost();
        var camera = board.Board.CameraScroll!;
        board.Board.SetCameraPosition(Vector3.UnitZ * Game.Board.BoardGeometry.CameraZ, CameraScroll.minCameraSize);
        // The camera already stands at the smallest size, so this turn must leave it exactly
        // there; the comparison has no tolerance.
        board.Host.Input.Wheel = new Vector2(0, 1);
        board.Host.StepFrames(1);
        board.Host.Input.Wheel = Vector2.Zero;
        Assert.Equal(CameraScroll.minCameraSize, camera.CameraSize);
        Assert.Equal(CameraScroll.CameraMode.FREE, camera.Mode);
    }

    /// <summary>
    /// The larger of the two parts decides and its sign gives the direction, with positive Y as up:
    /// (0.3, -0.95) is mostly vertical and negative, so DOWN. Equal parts have no main axis and
    /// give NONE.
    /// </summary>
    [Theory]
    [InlineData(0, 1, CameraScroll.SwipeType.UP)]
    [InlineData(0.3f, -0.95f, CameraScroll.SwipeType.DOWN)]
    [InlineData(-1, 0.2f, CameraScroll.SwipeType.LEFT)]
    [InlineData(1, 0, CameraScroll.SwipeType.RIGHT)]
    [InlineData(0.7071f, 0.7071f, CameraScroll.SwipeType.NONE)]
    public void A_swipe_points_along_its_main_axis_and_a_diagonal_is_none(float x, float y, CameraScroll.SwipeType expected) =>
        Assert.Equal(expected, CameraScroll.Classify(Vector2.Normalize(new Vector2(x, y))));

    /// <summary>
    /// A gap of 0.1 seconds counts as a double tap and 0.3 does not, so the time limit lies between
    /// them.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1, 1)]
    [InlineData(true, 0.3, 0)]
    [InlineData(false, 0.1, 0)]
    public void Two_quick_taps_confirm_a_move_only_while_a_move_awaits_confirmation(bool confirming, double gap, int expected)
    {
        using var board = new BoardHost(cameraHost: new ConfirmingHost(confirming));
        var doubles = 0;
        board.Board.CameraScroll!.OnDoubleClickDetected += () => doubles++;
        var at = new Vector2(300, 300);
        board.Host.Click(at);
        board.Host.StepSeconds(gap);
        board.Host.Click(at);
        board.Host.StepFrames(2);
        Assert.Equal(expected, doubles);
    }

    /// <summary>
    /// The scale runs in a straight line between the ends: 14.5 is halfway from 6 to 23, and 1.78
    /// is halfway from 1.56 to 2.0.
    /// </summary>
    [Theory]
    [InlineData(6f, 1.56f)]
    [InlineData(23f, 2.0f)]
    [InlineData(14.5f, 1.78f)]
    public void Tile_content_grows_with_the_camera_size(float size, float scale)
    {
        using var board = new BoardHost();
        var warehouse = board.Board.FindPlaceTileOfType(Model.Vocabulary.PlaceTileType.FabricWarehouse)!;
        warehouse.OnCameraResize(size);
        Assert.All(warehouse.scaledContentContainer.Children, c => Assert.Equal(scale, c.LocalScale.X, 3));
    }
}
