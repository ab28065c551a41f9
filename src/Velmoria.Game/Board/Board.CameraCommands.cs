using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Board.Tiles;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Board;

/// <summary>The camera moves the game flow asks the board for, with the switch of the tiles between their two layouts.</summary>
public sealed partial class Board
{
    public const float CenteredSize = 20;

    /// <summary>The whole board, fully zoomed out.</summary>
    public void CenterCamera() => CenterCamera(Vector3.Zero);

    public void CenterCamera(Vector3 offset)
    {
        CameraScroll?.CenterCamera(offset, CameraScroll.LargestSize);
        SetSimpleViewOnPlaceTiles();
    }

    /// <summary>Centres on the board and waits until the camera arrives, or until the move was refused or cut short by the player.</summary>
    public IEnumerator CenterCameraEnumerator()
    {
        if (CameraScroll is not { } camera)
        {
            yield break;
        }

        var size = camera.OverviewSize(CenteredSize);
        var started = camera.CenterCamera(Vector3.Zero, size);
        SetSimpleViewOnPlaceTiles();
        if (!started)
        {
            yield break;
        }

        var target = camera.GetOffset();
        yield return Wait.Until(() =>
            Vector2.Distance(new(camera.Position.X, camera.Position.Y), new(target.X, target.Y)) < CameraScroll.ArrivalDistance
            || MathF.Abs(camera.CameraSize - size) < CameraScroll.ArrivalSize
            || !camera.IsGliding);
    }

    public void ScrollToPlaceTile(PlaceTileCoordinates coordinates, bool fastScroll, bool setDetailedView)
    {
        Node.StopTweens();
        if (CameraScroll is null || FindPlaceTileAtCoordinates(coordinates) is not { } tile)
        {
            return;
        }

        CameraScroll.Node.StopTweens();
        CameraScroll.StartScrollAnimationToPlaceTile(tile, fastScroll);
        if (setDetailedView)
        {
            SetDetailedView(tile);
        }
    }

    public void SetDetailedView(PlaceTileView? tile) => tile?.SwitchToDetailedView();

    public void ZoomOutAtPlaceTile(PlaceTileView tile)
    {
        CameraScroll?.StartZoomOutAnimationToPlaceTile(tile);
        SetSimpleViewOnPlaceTiles();
    }

    public void ZoomOutAtPlaceTile(PlaceTileCoordinates coordinates)
    {
        if (coordinates == PlaceTileCoordinates.InvalidCoordinates)
        {
            CameraScroll?.CenterCamera(Vector3.Zero, CameraScroll.OverviewSize(CenteredSize));
        }
        else if (FindPlaceTileAtCoordinates(coordinates) is { } tile)
        {
            CameraScroll?.StartZoomOutAnimationToPlaceTile(tile);
        }

        SetSimpleViewOnPlaceTiles();
    }

    /// <summary>Flies the camera to a position and size, as a tutorial step does, and waits for it.</summary>
    public IEnumerator ScrollToSpecificPosition(Vector3 position, float zoom)
    {
        Node.StopTweens();
        if (CameraScroll is not { } camera)
        {
            yield break;
        }

        camera.Node.StopTweens();
        yield return camera.ScrollToSpecificPosition(position, zoom);
    }

    public void SetCameraPosition(Vector3 position, float zoom) => CameraScroll?.SetCameraPostion(position, zoom);

    public void SetCameraActive(bool active)
    {
        if (CameraScroll is not null)
        {
            CameraScroll.Disabled = !active;
        }
    }

    public void ResetCameraPositionAndZoom()
    {
        CameraScroll?.ResetCameraPositionAndZoom();
        SetSimpleViewOnPlaceTiles();
    }

    public Vector3 GetOffset() => CameraScroll?.GetOffset() ?? Vector3.Zero;

    /// <summary>Switches every tile to its simple layout and reports busy until the last one has finished.</summary>
    public void SetSimpleViewOnPlaceTiles()
    {
        if (placeTiles is null)
        {
            return;
        }

        IsTilesAnimating = true;
        foreach (var tile in AllTiles())
        {
            tile.SwitchToSimpleView();
        }

        StartRoutine(WaitForTiles());
    }

    public void SetDetailedViewOnPlaceTiles()
    {
        foreach (var tile in AllTiles())
        {
            tile.SwitchToDetailedView();
        }
    }

    /// <summary>Moves every tile to the centre and back, a little show for a fresh board.</summary>
    public IEnumerator Shuffle()
    {
        const float move = 1;
        yield return Wait.Seconds(0.1f);
        foreach (var tile in AllTiles())
        {
            tile.Node.MoveWorld(Vector3.Zero, move).SetEase(Ease.InOutCubic);
        }

        yield return Wait.Seconds(move);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                placeTiles![x, y]?.Node.MoveWorld(placeTilePositions![x, y], move).SetEase(Ease.InOutCubic);
            }
        }
    }

    private IEnumerator WaitForTiles()
    {
        var tiles = AllTiles().ToList();
        foreach (var tile in tiles)
        {
            yield return Wait.While(() => tile.IsAlive() && tile.Animating);
        }

        IsTilesAnimating = false;
    }
}
