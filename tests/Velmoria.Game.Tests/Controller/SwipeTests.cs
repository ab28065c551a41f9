/*
 * Picks a legal target so that the game stands in CONFIRM_MOVEMENT, then shifts the choice along
 * its row by drags or keys and reads the controller's selected tile after each one. The phase must
 * still be the same at the end, so changing the choice neither confirms nor cancels the move.
 * xUnit builds a new instance for each test, so each starts from its own fresh screen.
 */
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A swipe over the chosen place moves the choice to its neighbour, and at the board's edge keeps it.</summary>
[Collection(UiStatics.Name)]
public sealed class SwipeTests : IDisposable
{
    private static readonly Vector2 SwipeFrom = new(1000, 300);
    private static readonly Vector2 SwipeTo = new(600, 300);

    private readonly ScreenGame screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void A_swipe_leftwards_chooses_the_place_to_the_right_until_the_edge()
    {
        var width = screen.Screen.Board.Width;
        // Leaving out the last column makes the loop below run at least once: on a board 4 wide, a
        // target at X 1 is swiped to 2 and 3, and the swipe after that has no neighbour to go to.
        var target = screen.LegalTarget(t => t.Coordinates.X < width - 1);
        screen.Tap(target);
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);

        for (var x = target.Coordinates.X + 1; x < width; x++)
        {
            SwipeLeft();
            Assert.Equal(new(x, target.Coordinates.Y), screen.Controller.CurrentSelectedTile!.Coordinates);
        }

        var edge = screen.Controller.CurrentSelectedTile;
        SwipeLeft();
        Assert.Same(edge, screen.Controller.CurrentSelectedTile);
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
        screen.Host.StepSeconds(2);
        Assert.True(screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!.IsVisbile);
    }

    [Fact]
    public void An_arrow_or_its_letter_drags_the_choice_as_a_swipe_does()
    {
        var width = screen.Screen.Board.Width;
        // The keys go one column to either side, so both neighbours must exist.
        var target = screen.LegalTarget(t => t.Coordinates.X > 0 && t.Coordinates.X < width - 1);
        screen.Tap(target);
        var (x, y) = (target.Coordinates.X, target.Coordinates.Y);

        // Each expected column builds on the key before it: from X 2 the choice goes to 3, 2, 1
        // and back to 2.
        foreach (var (key, column) in new[] { (Key.Right, x + 1), (Key.A, x), (Key.Left, x - 1), (Key.D, x) })
        {
            screen.Host.PressKey(key);
            screen.Host.StepSeconds(1.5);
            Assert.Equal(new(column, y), screen.Controller.CurrentSelectedTile!.Coordinates);
        }

        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
    }

    private void SwipeLeft()
    {
        screen.Host.Drag(SwipeFrom, SwipeTo);
        screen.Host.StepSeconds(1.5);
    }
}
