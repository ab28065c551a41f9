using System.Numerics;
using Velmoria.Game.Hud.Players;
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

    /// <summary>Frames for a new window size to reach the canvas, the column's layout and then the camera.</summary>
    private const int ResizeFrames = 5;

    /// <summary>A hair of a pixel's rounding between the panels' edge and the free area.</summary>
    private const float Tolerance = 1e-4f;

    [Theory]
    [InlineData(1024, 768, BoardSetupType.ShortPaths)]
    [InlineData(1024, 768, BoardSetupType.CoffeeDLC)]
    [InlineData(1280, 720, BoardSetupType.CoffeeDLC)]
    [InlineData(1920, 1080, BoardSetupType.CoffeeDLC)]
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

    [Fact]
    public void A_resized_window_re_places_the_overview_the_game_gave_but_leaves_a_view_the_player_moved()
    {
        using var screen = QuivelleGame(1920, 1080);
        var scroll = screen.Screen.Board.CameraScroll!;
        screen.StepUntil(() => screen.Phase == GamePhase.MOVEMENT && !scroll.IsGliding, "the first move, the camera still");

        // The narrower window's column takes a larger share of the screen, so the board must move right and shrink.
        Resize(screen, 1024, 768);
        AssertWholeBoardInFreeScreen(screen, "after the window narrowed");

        screen.Host.Drag(new Vector2(700, 400), new Vector2(640, 360));
        screen.Host.StepFrames(2);
        var moved = (scroll.Position, scroll.CameraSize);
        Resize(screen, 1280, 720);
        Assert.Equal(moved, (scroll.Position, scroll.CameraSize));
    }

    private static ScreenGame QuivelleGame(int width, int height) => new(
        () => GameState.CreateDetached(new NewGameData
        {
            BoardSetup = BoardSetupType.CoffeeDLC,
            PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
        })!,
        screenSize: (width, height));

    private static void Resize(ScreenGame screen, int width, int height)
    {
        screen.Host.Platform.PixelSize = (width, height);
        screen.Host.StepFrames(ResizeFrames);
    }

    /// <summary>The board must clear what the player sees: the free area the camera was given, and the panels' own right edge, which a wide column pushes past its slot.</summary>
    private static void AssertWholeBoardInFreeScreen(ScreenGame screen, string when)
    {
        var scroll = screen.Screen.Board.CameraScroll!;
        var free = scroll.Host!.VisibleScreenSpace;
        var panels = screen.Screen.Column.GetComponentInChildren<PlayerPanel2>()!.Node.Rect.WorldRect;
        var panelsRight = panels.Right / screen.Host.Platform.PixelSize.Width;
        Assert.True(free.X >= panelsRight - Tolerance, $"{when}: the free screen {free} starts left of the panels' right edge at {panelsRight:F3}");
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
