/*
 * Turns a left press and release on one tile into OnPlaceTileClicked, and focus entering
 * Selectable into OnPlaceTileSelected. The press is remembered in mousePressed until the release,
 * and the GUI is tested at both ends. Enabling and disabling the component add and remove the same
 * handlers.
 */
using System.Numerics;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Shell.Input;

namespace Velmoria.Game.Board.Tiles;

/// <summary>Taps and gamepad confirmations on the tile become click events; the board decides what they mean.</summary>
public partial class PlaceTileView : IWorldPointerHandler
{
    private bool mousePressed;

    public delegate void OnPlaceTileClickedHandler(PlaceTileView sender, bool fromButton);

    public delegate void PlaceTileViewSelectedEventHandler(PlaceTileView placeTileView);

    public event OnPlaceTileClickedHandler? OnPlaceTileClicked;

    /// <summary>The gamepad focus entered this tile.</summary>
    public event PlaceTileViewSelectedEventHandler? OnPlaceTileSelected;

    public bool HasClickSubscribers => OnPlaceTileClicked is not null;

    /// <summary>
    /// Raises the click whatever the ViewState, so subscribers must judge whether the tile may be
    /// used; without subscribers nothing happens.
    /// </summary>
    public void ClickPlaceTile(bool fromButton) => OnPlaceTileClicked?.Invoke(this, fromButton);

    public bool IsPointerOverUIObject() => CameraScroll.IsMouseOverGUI(Stage);

    void IWorldPointerHandler.OnWorldPointerDown(int button, Vector2 world)
    {
        if (button == 0)
        {
            mousePressed = !CameraScroll.IsMouseOverGUI(Stage);
        }
    }

    void IWorldPointerHandler.OnWorldPointerUp(int button, Vector2 world)
    {
        if (button != 0)
        {
            return;
        }

        // Cleared before the event is raised, so one press gives at most one click, even if a
        // handler throws or the release is over the GUI.
        var wasPressed = mousePressed;
        mousePressed = false;
        if (wasPressed && !CameraScroll.IsMouseOverGUI(Stage))
        {
            ClickPlaceTile(false);
        }
    }

    void IWorldPointerHandler.OnWorldPointerEnter() => SetHovered(ViewState != PlaceTileViewState.Darken && !CameraScroll.IsMouseOverGUI(Stage));

    void IWorldPointerHandler.OnWorldPointerExit()
    {
        // A press dragged off the tile is dropped: coming back and releasing gives no click.
        mousePressed = false;
        SetHovered(false);
    }

    protected override void OnEnable()
    {
        if (Selectable is not null)
        {
            Selectable.OnSelectableComponentEntered += SelectableEntered;
        }

        // Resized is static and would keep this tile referenced until OnDisable unsubscribes.
        CameraScroll.Resized += OnCameraResizeOnStage;
    }

    protected override void OnDisable()
    {
        if (Selectable is not null)
        {
            Selectable.OnSelectableComponentEntered -= SelectableEntered;
        }

        CameraScroll.Resized -= OnCameraResizeOnStage;
    }

    private void SelectableEntered(SelectableComponent selectable) => OnPlaceTileSelected?.Invoke(this);

    private void OnCameraResizeOnStage(CameraScroll camera, float size)
    {
        // The static event also reports cameras of other stages, which must not resize this tile.
        if (camera.Stage == Node.Stage)
        {
            OnCameraResize(size);
        }
    }
}
