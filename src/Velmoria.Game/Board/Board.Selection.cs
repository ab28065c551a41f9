/*
 * Paints tile states, switches the glow of assistants and stacks, and passes accepted taps on to
 * the board's listeners. The highlight methods go through Paint or straight to the views and
 * change only how things look. Taps arrive from the tile and slot events, are checked against the
 * camera through TapDropped, and then raise OnTileSelected or OnBarierSlotSelected. A focused tile
 * takes another path: it is measured against the screen, and the result is left in the camera's
 * CenterToSelectedTileFlag.
 */
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Shell.Input;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Board;

/// <summary>What can be picked and what was picked: tile highlights, piece glows, the gamepad focus, and taps that are not drags.</summary>
public sealed partial class Board
{
    public void SetSelectableTiles(IEnumerable<PlaceTileCoordinates>? coordinates) => Paint(coordinates, PlaceTileViewState.Selectable);

    public void SetUnselectableTiles(IEnumerable<PlaceTileCoordinates>? coordinates) => Paint(coordinates, PlaceTileViewState.Darken);

    public void SelectTiles(IEnumerable<PlaceTileCoordinates>? coordinates) => Paint(coordinates, PlaceTileViewState.Selected);

    public void SelectTile(PlaceTileCoordinates coordinates) => Paint([coordinates], PlaceTileViewState.Selected);

    public void ResetSelectionStateOfAllTiles()
    {
        foreach (var tile in AllTiles())
        {
            tile.SetViewState(PlaceTileViewState.Normal);
            tile.DeselectAllAssistants();
        }
    }

    public void SelectAssistants(IEnumerable<PlaceTileCoordinates>? coordinates, PlayerColor playerColor)
    {
        // The old selection is cleared first, so the new one replaces it; a null list therefore
        // just deselects everything.
        DeselectAllAssistants();
        foreach (var c in coordinates ?? [])
        {
            FindPlaceTileAtCoordinates(c)?.SelectAssistant(playerColor);
        }
    }

    public void DeselectAllAssistants()
    {
        foreach (var tile in AllTiles())
        {
            tile.DeselectAllAssistants();
        }
    }

    /// <summary>Lights every stack of the colour (every neutral one for Neutral) and puts out the others.</summary>
    public void SelectMerchantStack(PlayerColor color)
    {
        // One pass sets the glow both on and off, so no separate deselect call is needed before
        // changing colour.
        foreach (var stack in merchants)
        {
            stack.SetGlowVisible(stack.PlayerColor == color);
        }
    }

    public void DeselectAllMerchantStacks()
    {
        foreach (var stack in merchants)
        {
            stack.SetGlowVisible(false);
        }
    }

    /// <summary>Gives the gamepad focus to a tile of the grid; outside it nothing happens.</summary>
    public void SelectTile(int x, int y)
    {
        // The range is checked before indexing because an index outside the array would throw; a
        // cell without a tile is passed over.
        if (placeTiles is not null && x >= 0 && x < Width && y >= 0 && y < Height)
        {
            placeTiles[x, y]?.Selectable?.Enter(true, AnalogStickInputManager.NavigationDirection.Down);
        }
    }

    /// <summary>
    /// Gives the first focused tile in the order of AllTiles, or null when none has the focus.
    /// </summary>
    public PlaceTileView? GetSelectedPlaceTile() => AllTiles().FirstOrDefault(t => t.Selectable is { Selected: true });

    /// <summary>Whether a touch or mouse tap must be dropped: the camera is off, was dragged, or is pinching.</summary>
    private bool TapDropped(bool fromButton) =>
        !fromButton && CameraScroll is { } camera && (camera.Disabled || camera.WasDragged || camera.State == CameraState.pinchZoom);

    private void OnPlaceTileClicked(PlaceTileView tile, bool fromButton)
    {
        Stage.Log.Info("OnPlace tile clicked");
        Stage.Log.Info($"IsMouseOverGUI: {CameraScroll.IsMouseOverGUI(Stage)}, cameraScroll.Disabled: {CameraScroll?.Disabled}, cameraScroll.WasDragged: {CameraScroll?.WasDragged}, cameraScroll.State: {CameraScroll?.State}");
        // A press that comes from a button skips the camera checks, since it cannot be the end of
        // a drag or pinch.
        if (OnTileSelected is null || TapDropped(fromButton))
        {
            return;
        }

        OnTileSelected(tile);
    }

    private void OnBarierSlotClicked(BarierView slot)
    {
        // Slots are also blocked while the mouse is over the GUI. They have no button path, so the
        // camera checks always apply.
        if (CameraScroll.IsMouseOverGUI(Stage) || TapDropped(false))
        {
            return;
        }

        OnBarierSlotSelected?.Invoke(slot);
    }

    /// <summary>A tile that takes the focus partly off screen makes the camera glide to it.</summary>
    private void OnTileFocused(PlaceTileView tile)
    {
        if (CameraScroll is not { } scroll)
        {
            return;
        }

        scroll.CenterToSelectedTileFlag = false;
        var camera = scroll.Camera;
        var c = tile.Node.WorldPosition;
        // Half the width and height, because the tile's world position is used as its centre.
        var (w, h) = (tile.Width() / 2, tile.Height() / 2);
        var left = camera.WorldToScreenPoint(c - new System.Numerics.Vector3(w, 0, 0)).X;
        var right = camera.WorldToScreenPoint(c + new System.Numerics.Vector3(w, 0, 0)).X;
        var top = camera.WorldToScreenPoint(c + new System.Numerics.Vector3(0, h, 0)).Y;
        var bottom = camera.WorldToScreenPoint(c - new System.Numerics.Vector3(0, h, 0)).Y;
        var screen = camera.ScreenSize;
        // All four edges must lie strictly inside the screen, with Y growing upwards. On a screen
        // 1920 wide, a tile from 1850 to 1950 fails the right-hand test, so the flag is set; an
        // edge exactly at 0 or 1920 fails as well.
        var onScreen = left > 0 && right < screen.X && top < screen.Y && bottom > 0;
        scroll.CenterToSelectedTileFlag = !onScreen;
    }

    /// <summary>
    /// A null list paints nothing, and coordinates without a tile are skipped. Other tiles keep
    /// their state, so a fresh highlight needs ResetSelectionStateOfAllTiles first.
    /// </summary>
    private void Paint(IEnumerable<PlaceTileCoordinates>? coordinates, PlaceTileViewState state)
    {
        foreach (var c in coordinates ?? [])
        {
            FindPlaceTileAtCoordinates(c)?.SetViewState(state);
        }
    }
}
