using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>What the shots of a dialog over the board stand on: the English texts, the board zoomed on a place, and a main canvas with the place's picture behind the dialogs.</summary>
internal static class BoardDialogStage
{
    private const int StartFrames = 120;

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

    /// <summary>The whole game screen over the current game: the column, the bar and the rules panel stand around the dialog as in a game.</summary>
    public static GameScreen GameScreen(Stage stage)
    {
        ShotTexts.Install();
        return GameplayScreen.Build(stage).WithoutTips();
    }

    /// <summary>Runs the screen until its game has started and zooms on the place; the dialog then opens over it.</summary>
    public static PlaceTileView StartAndZoom(HeadlessHost host, GameScreen screen, PlaceTileType place)
    {
        for (var frame = 0; frame < StartFrames && screen.Controller is { Loaded: false }; frame++)
        {
            host.StepFrames(1);
        }

        return ZoomOn(screen.Board, place);
    }

    /// <summary>Puts the dialog over the screen and shows it, the column showing what the shot gave the players.</summary>
    public static void Open(GameScreen screen, Overlay dialog, ParameterTable? table)
    {
        screen.Column.GetComponentInChildren<Game.Hud.Players.PlayerPanel2>()?.Refresh(false);
        screen.Mount(dialog);
        dialog.Show(table);
    }

    /// <summary>Zooms the board on the place at once, as the game does when a dialog opens there.</summary>
    public static PlaceTileView ZoomOn(Game.Board.Board board, PlaceTileType place)
    {
        var tile = board.FindPlaceTileOfType(place) ?? throw new InvalidOperationException($"no {place} on the board");
        board.ScrollToPlaceTile(tile.Coordinates, fastScroll: true, setDetailedView: true);
        return tile;
    }
}
