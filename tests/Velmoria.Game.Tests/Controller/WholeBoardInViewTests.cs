using System.Numerics;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A turn starts with the whole board in the part of the screen the panels leave free, and zooming out fully keeps it there, on narrow and wide windows alike.</summary>
[Collection(UiStatics.Name)]
public sealed class WholeBoardInViewTests
{
    private const int WheelNotches = 40;

    [Theory]
    [InlineData(1024, 768, BoardSetupType.ShortPaths)]
    [InlineData(1024, 768, BoardSetupType.CoffeeDLC)]
    [InlineData(1280, 720, BoardSetupType.CoffeeDLC)]
    [InlineData(2560, 1440, BoardSetupType.ShortPaths)]
    public void The_whole_board_stands_in_the_free_screen_at_the_start_of_a_turn_and_fully_zoomed_out(int width, int height, BoardSetupType board)
    {
        using var screen = new ScreenGame(
            () => GameState.CreateDetached(new NewGameData
            {
                BoardSetup = board,
                PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
            })!,
            screenSize: (width, height));
        var scroll = screen.Screen.Board.CameraScroll!;
        screen.StepUntil(() => screen.Phase == GamePhase.MOVEMENT && !scroll.IsGliding, "the first move, the camera still");
        AssertWholeBoardInFreeScreen(screen, "at the start of the turn");

        var free = scroll.Host!.VisibleScreenSpace;
        screen.Host.MovePointer(new Vector2((free.X + (free.Width / 2)) * width, (free.Y + (free.Height / 2)) * height));
        for (var notch = 0; notch < WheelNotches; notch++)
        {
            screen.Host.Input.Wheel = new Vector2(0, -1);
            screen.Host.StepFrames(1);
        }

        screen.Host.Input.Wheel = Vector2.Zero;
        screen.Host.StepFrames(2);
        Assert.Equal(scroll.LargestSize, scroll.CameraSize, 2);
        AssertWholeBoardInFreeScreen(screen, "fully zoomed out");
    }

    private static void AssertWholeBoardInFreeScreen(ScreenGame screen, string when)
    {
        var scroll = screen.Screen.Board.CameraScroll!;
        var free = scroll.Host!.VisibleScreenSpace;
        var half = screen.Screen.Board.GetSize() / 2;
        foreach (var (x, y) in new[] { (-half.X, -half.Y), (half.X, -half.Y), (-half.X, half.Y), (half.X, half.Y) })
        {
            var corner = scroll.Camera.WorldToViewportPoint(new Vector3(x, y, 0));
            Assert.True(
                corner.X >= free.X && corner.X <= free.X + free.Width && corner.Y >= free.Y && corner.Y <= free.Y + free.Height,
                $"{when}: the board's corner ({x}, {y}) stands at ({corner.X:F3}, {corner.Y:F3}), outside the free screen {free}");
        }
    }
}
