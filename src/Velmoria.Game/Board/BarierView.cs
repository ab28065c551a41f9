using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Board;

/// <summary>Where the barrier can stand between two neighbouring places: an empty marker or the barrier itself, and a tap.</summary>
public sealed class BarierView : Component, IWorldPointerHandler
{
    // Across the gap between two places and over their edges, so that it reads with the whole board in view.
    private const float SlotLength = 4.6f;
    private const float SlotThickness = 1.38f;
    private const int SlotOrder = 40;
    private const float Quarter = 90;

    private readonly List<PlaceTileCoordinates> adjacentTiles = [];
    private bool mousePressed;
    private bool barierSpriteVisable;

    public delegate void OnBarierClickedHandler(BarierView sender);

    public event OnBarierClickedHandler? OnBarierSlotTileClicked;

    public enum BarierViewPosition
    {
        Non = 0,

        /// <summary>Between a tile and the one below it.</summary>
        Horizontal = 1,

        /// <summary>Between a tile and the one to its right.</summary>
        Vertical = 2,
    }

    public Node spriteContainer { get; private set; } = null!;

    public SpriteRenderer barierSprite { get; private set; } = null!;

    public SpriteRenderer emptyBarierSprite { get; private set; } = null!;

    public BarierViewPosition Position { get; private set; }

    /// <summary>The slot's gamepad focus.</summary>
    public SelectableBarierSlot Selectable { get; private set; } = null!;

    /// <summary>The slot holds the barrier.</summary>
    public bool BarierVisibility => barierSpriteVisable;

    /// <summary>A hidden, empty slot under a parent.</summary>
    public static BarierView Create(Node parent)
    {
        var node = new Node("Barrier Slot", parent);
        var view = node.AddComponent(new BarierView());
        view.spriteContainer = new Node("Sprites", node);
        var size = new Vector2(SlotLength, SlotThickness);
        view.barierSprite = PieceArt.SpriteSized(view.spriteContainer, "Barrier", SpritesManager.GetSpriteFromGameplayAtlas("barrier"), size, BoardGeometry.PiecesLayer, SlotOrder);
        view.emptyBarierSprite = PieceArt.SpriteSized(view.spriteContainer, "Empty", SpritesManager.GetSpriteFromGameplayAtlas("barrier_slot_empty"), size, BoardGeometry.PiecesLayer, SlotOrder);
        view.barierSprite.Node.SetActive(false);
        node.AddComponent(new PickArea { Size = size });
        view.Selectable = node.AddComponent(new SelectableBarierSlot { Enabled = false });
        node.SetActive(false);
        return view;
    }

    public void Setup(BarierViewPosition barierPosition, IReadOnlyList<PlaceTileCoordinates> tiles)
    {
        Position = barierPosition;
        adjacentTiles.Clear();
        adjacentTiles.AddRange(tiles);
        if (barierPosition == BarierViewPosition.Vertical)
        {
            spriteContainer.LocalRotation = Quarter;
            Node.GetComponent<PickArea>()!.Size = new Vector2(SlotThickness, SlotLength);
        }
    }

    public void SetBarierInSlot() => Show(true);

    public void RemoveBarierFromSlot() => Show(false);

    public bool IsBarierInCurrentSlot() => barierSpriteVisable;

    /// <summary>Empties and hides the slot, for a new game or the undo of everything.</summary>
    public void Reset()
    {
        RemoveBarierFromSlot();
        Node.SetActive(false);
    }

    public PlaceTileCoordinates[] GetAdjacentTilesCordinates() => [.. adjacentTiles];

    /// <summary>Whether the first two coordinates are this slot's two tiles, in either order.</summary>
    public bool ChceckIfBarierIsAdjectingWithTiles(PlaceTileCoordinates[] tilesToCheck) =>
        tilesToCheck.Length >= 2 && adjacentTiles.Count >= 2
        && ((tilesToCheck[0] == adjacentTiles[0] && tilesToCheck[1] == adjacentTiles[1])
            || (tilesToCheck[0] == adjacentTiles[1] && tilesToCheck[1] == adjacentTiles[0]));

    void IWorldPointerHandler.OnWorldPointerDown(int button, Vector2 world) => mousePressed = button == 0;

    void IWorldPointerHandler.OnWorldPointerExit() => mousePressed = false;

    void IWorldPointerHandler.OnWorldPointerUp(int button, Vector2 world)
    {
        if (button == 0 && mousePressed && !CameraScroll.IsMouseOverGUI(Stage))
        {
            ClickSlot();
        }

        mousePressed = false;
    }

    /// <summary>A tap on the slot, or the gamepad's Confirm on it.</summary>
    public void ClickSlot() => OnBarierSlotTileClicked?.Invoke(this);

    private void Show(bool barrier)
    {
        barierSprite.Node.SetActive(barrier);
        emptyBarierSprite.Node.SetActive(!barrier);
        barierSpriteVisable = barrier;
    }
}
