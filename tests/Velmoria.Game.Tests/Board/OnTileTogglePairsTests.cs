/*
 * Checks the widgets that move two toggles between an upper, a middle and a lower place on a tile.
 * TogglePairOnTile moves each toggle by itself, while PostOfficeToggleColumnOnTile moves the node
 * that holds both. In each test the toggles and the widget join the stage before a switch is
 * called, and time is then stepped wherever a slide's end is compared. A bare Toggle stands in for
 * the drawn one and records what the widgets set.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Tiles.Kinds;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Tests.Board;

/// <summary>The on-tile pairs of toggles that rise, sink or meet: where each toggle ends, which one is lit and which is drawn on top.</summary>
public sealed class OnTileTogglePairsTests
{
    private static readonly Vector3 Up = new(0, 1, 0);
    private static readonly Vector3 Middle = Vector3.Zero;
    private static readonly Vector3 Down = new(0, -1, 0);

    /// <summary>
    /// Each row gives the move, where the upper and the lower toggle end, and whether each is lit.
    /// Moving up carries the upper toggle away and brings the lower one to the middle, so the lower
    /// one is lit.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, bool> Switches() => new()
    {
        { "up", Up, Middle, false, true },
        { "down", Middle, Down, true, false },
        { "middle, upper on top", Middle, Middle, true, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_pair_puts_the_lit_toggle_in_the_middle(string move, Vector3 upperAt, Vector3 lowerAt, bool upperOn, bool lowerOn)
    {
        using var ui = new UiHost();
        // The toggles start at each other's ends, so no case can pass with them left where they
        // were.
        var (upper, lower) = (new Toggle(Down), new Toggle(Up));
        var pair = new TogglePairOnTile(upper, lower, Up, Middle, Down);
        ui.Stage.Add(new Node("Pair") { pair, upper.Node, lower.Node });
        ui.Host.StepFrames(1);

        Action switchTo = move switch
        {
            "up" => pair.SwitchToUpperPosition,
            "down" => pair.SwitchToLowerPosition,
            _ => () => pair.SwitchToMiddlePosition(upperOnTop: true),
        };
        switchTo();
        ui.Seconds(0.6);

        // Positions are compared exactly, so a slide has to finish on its target and not merely
        // near it.
        Assert.Equal((upperAt, lowerAt), (upper.Node.LocalPosition, lower.Node.LocalPosition));
        Assert.Equal((upperOn, lowerOn), (upper.IsOn, lower.IsOn));
    }

    [Fact]
    public void Meeting_in_the_middle_draws_the_named_toggle_on_top()
    {
        using var ui = new UiHost();
        var (upper, lower) = (new Toggle(Up), new Toggle(Down));
        var pair = new TogglePairOnTile(upper, lower, Up, Middle, Down);
        ui.Stage.Add(new Node("Pair") { pair, upper.Node, lower.Node });

        pair.SwitchToMiddlePosition(upperOnTop: false);
        // No time is stepped after the switch, so the drawing order and the position must change
        // at once and not when the slide ends. The higher order is drawn on top.
        Assert.Equal((1, 2), (upper.Order, lower.Order));
        Assert.Equal(TogglePairOnTile.Position.MIDDLE, pair.position);
        pair.SwitchToMiddlePosition(upperOnTop: true);
        Assert.Equal((2, 1), (upper.Order, lower.Order));
    }

    [Fact]
    public void A_column_slides_as_one_and_lights_the_toggle_left_in_the_middle()
    {
        using var ui = new UiHost();
        var (upper, lower) = (new Toggle(Up), new Toggle(Down));
        var togglePair = new Node("Toggles") { upper.Node, lower.Node };
        var column = new PostOfficeToggleColumnOnTile(Up, Down, togglePair, upper, lower);
        ui.Stage.Add(new Node("Column") { column, togglePair });

        column.SetUpperPositionState();
        ui.Seconds(1);
        // Only the shared parent moves, and the toggles keep their local places. With the parent
        // at 1, the lower toggle at -1 comes to 0, the middle, and is the lit one; with the parent
        // at -1 it is the upper toggle.
        Assert.Equal(Up, togglePair.LocalPosition);
        Assert.Equal((false, true), (upper.IsOn, lower.IsOn));
        Assert.Equal((Up, Down), (upper.Node.LocalPosition, lower.Node.LocalPosition));

        column.SetLowerPositionState();
        ui.Seconds(1);
        Assert.Equal(Down, togglePair.LocalPosition);
        Assert.Equal((true, false), (upper.IsOn, lower.IsOn));
    }

    private sealed class Toggle : ITileToggle
    {
        public Toggle(Vector3 at) => Node.LocalPosition = at;

        public Node Node { get; } = new("Toggle");

        public bool IsOn { get; set; }

        public bool IsVisible { get; set; } = true;

        public int Order { get; private set; }

        /// <summary>
        /// The interface only writes this value, so it is kept in Order for the tests to read.
        /// </summary>
        public int SortingOrder
        {
            set => Order = value;
        }
    }
}
