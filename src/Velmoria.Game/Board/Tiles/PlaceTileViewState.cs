namespace Velmoria.Game.Board.Tiles;

/// <summary>How a tile is highlighted: as it is, dimmed, offered as a target, or chosen.</summary>
public enum PlaceTileViewState
{
    Normal = 0,
    Darken = 1,
    Selectable = 2,
    Selected = 3,
}
