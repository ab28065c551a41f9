using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>What the shots of a dialog over the board stand on: the English texts, the board zoomed on a place, and a main canvas with the place's picture behind the dialogs.</summary>
internal static class BoardDialogStage
{
    /// <summary>Installs the interface foundation with the shots' texts.</summary>
    public static void Install(Stage stage)
    {
        ShotTexts.Install();
        UiRoot.Install(stage);
    }

    /// <summary>The main canvas, with the place picture the dialogs show behind themselves installed as theirs.</summary>
    public static Node DialogCanvas(Stage stage)
    {
        var canvas = UiRoot.CreateMainCanvas(stage, out _);
        DialogServices.Background = PlaceBackdrop.Create(canvas);
        return canvas;
    }

    /// <summary>Zooms the board on the place at once, as the game does when a dialog opens there.</summary>
    public static PlaceTileView ZoomOn(Game.Board.Board board, PlaceTileType place)
    {
        var tile = board.FindPlaceTileOfType(place) ?? throw new InvalidOperationException($"no {place} on the board");
        board.ScrollToPlaceTile(tile.Coordinates, fastScroll: true, setDetailedView: true);
        return tile;
    }
}
