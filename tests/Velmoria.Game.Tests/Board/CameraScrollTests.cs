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
        board.Host.StepSeconds(1.2);
        Assert.Equal(CameraScroll.CameraMode.DETAILED, camera.Mode);
        Assert.Equal(CameraScroll.detailedCameraSize, camera.CameraSize, 2);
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

    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    [InlineData(12f)]
    public void A_scripted_flight_ends_even_when_the_size_asked_for_lies_outside_the_free_range(float zoom)
    {
        using var board = new BoardHost();
        var flight = board.Board.StartRoutine(board.Board.ScrollToSpecificPosition(new Vector3(-7.3f, -5.1f, Game.Board.BoardGeometry.CameraZ), zoom));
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
        board.Board.SetCameraPosition(new Vector3(10, 5, Game.Board.BoardGeometry.CameraZ), 12);
        var centring = board.Board.StartRoutine(board.Board.CenterCameraEnumerator());
        board.Host.StepFrames(5);
        board.Host.Input.Wheel = new Vector2(0, 1);
        board.Host.StepFrames(1);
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
        board.Host.Input.Wheel = new Vector2(0, 1);
        board.Host.StepFrames(1);
        board.Host.Input.Wheel = Vector2.Zero;
        Assert.Equal(CameraScroll.minCameraSize, camera.CameraSize);
        Assert.Equal(CameraScroll.CameraMode.FREE, camera.Mode);
    }

    [Theory]
    [InlineData(6f, 1.56f)]
    [InlineData(23f, 2.0f)]
    [InlineData(14.5f, 1.78f)]
    public void Tile_content_grows_with_the_camera_size(float size, float scale)
    {
        using var board = new BoardHost();
        var warehouse = board.Board.FindPlaceTileOfType(Model.Vocabulary.PlaceTileType.FabricWarehouse)!;
        warehouse.OnCameraResize(size);
        Assert.All(warehouse.ScaledContent.Children, c => Assert.Equal(scale, c.LocalScale.X, 3));
    }
}
