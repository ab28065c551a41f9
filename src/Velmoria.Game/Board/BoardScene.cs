using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Camera;
using Velmoria.Model.Game;

namespace Velmoria.Game.Board;

/// <summary>Puts a board camera and a board built from a game on a stage, and frames the whole board.</summary>
public static class BoardScene
{
    /// <summary>The margin kept around the whole board, in world units.</summary>
    public const float OverviewMargin = 0.8f;

    public static Board Build(Stage stage, GameState game, ICameraHost? host = null)
    {
        var rig = stage.Add(new Node("Board Camera Rig"));
        var camera = CameraScroll.Create(rig, host ?? new FullScreenCameraHost());
        var board = Board.Create(stage, camera);
        board.CreateBoard(game);
        FrameWholeBoard(board);
        return board;
    }

    /// <summary>Centres the camera on the board at the smallest size that shows all of it.</summary>
    public static void FrameWholeBoard(Board board)
    {
        if (board.CameraScroll is not { } camera)
        {
            return;
        }

        var size = board.GetSize();
        var screen = camera.Camera.ScreenSize;
        var aspect = screen.Y > 0 ? screen.X / screen.Y : 1;
        var half = MathF.Max(size.Y / 2, size.X / 2 / aspect) + OverviewMargin;
        camera.SetCameraPostion(new Vector3(0, 0, camera.Position.Z), half);
    }
}
