/*
 * Checks how a scroll view follows the focused row and how the right stick scrolls it. The
 * constructor builds a view 200 high over content 1000 high, with ten selectable rows inside and
 * one selectable outside, then connects the pad, steps a frame and presses North. Tests move focus
 * through Focus, which also waits out the scroll animation, and then read the content's position.
 * The last two tests add a SelectableScroll and hold a stick axis instead.
 */
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Input.Scrolling;
using Velmoria.Game.Tests.Shell.Support;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Tests.Shell.Input;

[Collection(ShellCollection.Name)]
public sealed class ScrollFollowTests : IDisposable
{
    private const float View = 200;
    private const float Row = 100;
    private const int Rows = 10;

    private readonly ShellHost shell = new();
    private readonly Node content;
    private readonly ScrollRect scrollRect;
    private readonly ScrollWithSelectableComponent follower;
    private readonly SelectableComponentUI[] rows;
    private readonly SelectableComponentUI outside;

    public ScrollFollowTests()
    {
        var canvas = shell.Stage.Add(new Node("Canvas") { new Canvas() });
        var view = Box("View", 0, 0, View, View, canvas);
        var viewport = Box("Viewport", 0, 0, View, View, view);
        // Content starts at y = 200 - 1000 = -800, so its top edge meets the top of the view and
        // Row0 and Row1 are the two rows in sight.
        content = Box("Content", 0, View - (Row * Rows), View, Row * Rows, viewport);
        // Positions count from the bottom, so Row0 gets y = 900 and Row9 gets y = 0.
        rows = [.. Enumerable.Range(0, Rows).Select(i => Box($"Row{i}", 0, Row * (Rows - 1 - i), View, Row, content).AddComponent(new SelectableComponentUI()))];
        outside = Box("Outside", 400, 0, 100, 100, canvas).AddComponent(new SelectableComponentUI());
        scrollRect = view.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Inertia = false });
        follower = view.AddComponent(new ScrollWithSelectableComponent());
        shell.Host.Input.Gamepads[0].Connected = true;
        shell.Step();
        shell.Press(GamepadButton.North);
    }

    [Fact]
    public void A_row_near_the_middle_stays_put_and_a_far_row_comes_to_the_middle()
    {
        var start = content.Rect.AnchoredPosition.Y;
        // The middle of Row1 lies at 50 in the view, 50 below the centre at 100, which is near
        // enough to leave the content alone.
        Focus(rows[1]);
        Assert.Equal(start, content.Rect.AnchoredPosition.Y);

        Focus(rows[2]);
        // The middle of Row2 lies at -50, so the content has to rise by 100 + 50 = 150 to centre
        // it.
        Assert.Equal(start + 150, content.Rect.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_last_row_scrolls_only_as_far_as_the_content_reaches()
    {
        Focus(rows[^1]);

        // Centring Row9 would take a move of 850, to y = 50, and open a gap below the content. The
        // move stops at 800, with the content's bottom edge on the view's.
        Assert.Equal(0, content.Rect.WorldRect.Y, 1);
        Assert.Equal(0, scrollRect.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void Entering_and_leaving_the_view_is_announced_once_each_way()
    {
        var seen = new List<(bool, string?, string?)>();
        follower.OnStateChanged += (active, previous, current) => seen.Add((active, previous?.Node.Name, current?.Node.Name));

        Focus(outside);
        Focus(rows[0]);
        Focus(rows[1]);
        Focus(outside);

        // Focusing Outside first announces nothing, as no row had focus, and going from Row0 to
        // Row1 stays inside the view. That leaves one event for entering and one for leaving.
        Assert.Equal([(true, "Outside", "Row0"), (false, "Row1", "Outside")], seen);
    }

    [Fact]
    public void A_stick_scroll_over_empty_content_moves_nothing()
    {
        content.Rect.SizeDelta = Vector2.Zero;
        // Two parents up from the content is the view, the node that carries the ScrollRect.
        var scroller = content.Parent!.Parent!.AddComponent(new SelectableScroll());
        shell.Host.Input.Gamepads[0].Axes[(int)GamepadAxis.RightY] = 1;

        shell.StepSeconds(0.2);

        Assert.Equal(0, scroller.LastStep);
    }

    [Fact]
    public void On_the_caravansary_strip_the_stick_slides_the_cards_instead_of_the_scroll_position()
    {
        var canvas = shell.Stage.Add(new Node("Strip Canvas") { new Canvas() });
        var view = Box("Strip", 0, 300, View, Row, canvas);
        // The cards are 600 wide in a view of 200, which leaves 400 to slide.
        var cards = Box("Cards", 0, 0, View * 3, Row, view);
        var strip = view.AddComponent(new ScrollRect { Content = cards, Viewport = view, Vertical = false, Inertia = false });
        view.AddComponent(new Velmoria.Game.Hud.Cards.CaravansaryScrollView(view, cards, Box("Upper", 0, 0, 1, 1, view), Box("Lower", 0, 0, 1, 1, view)));
        var scroller = view.AddComponent(new SelectableScroll());
        var before = (strip.HorizontalNormalizedPosition, cards.LocalPosition.X);
        shell.Host.Input.Gamepads[0].Axes[(int)GamepadAxis.RightX] = 1;

        shell.StepSeconds(0.2);

        Assert.True(scroller.LastStep > 0);
        // Pushing right uncovers cards further right, so the cards themselves move left.
        Assert.True(cards.LocalPosition.X < before.X);
        // Set by the step, the scroll position would have moved a whole step each frame; it only follows the cards.
        Assert.InRange(strip.HorizontalNormalizedPosition - before.HorizontalNormalizedPosition, -scroller.LastStep, scroller.LastStep);
    }

    public void Dispose() => shell.Dispose();

    private void Focus(SelectableComponentUI node)
    {
        node.Enter(false, NavigationDirection.Down);
        // Waits a little longer than the scroll lasts, so assertions read the resting position and
        // not one on the way.
        shell.StepSeconds(follower.scrollDuration + 0.1);
    }

    /// <summary>
    /// Anchors and pivot sit at the lower left corner, so x and y are plain distances from the
    /// parent's corner and the sums in the tests hold.
    /// </summary>
    private static Node Box(string name, float x, float y, float width, float height, Node parent)
    {
        var node = new Node(name, parent);
        node.Rect.AnchorMin = node.Rect.AnchorMax = node.Rect.Pivot = Vector2.Zero;
        node.Rect.AnchoredPosition = new Vector2(x, y);
        node.Rect.SizeDelta = new Vector2(width, height);
        return node;
    }
}
