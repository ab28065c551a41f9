/*
 * Checks two widgets that collapse their parts onto one spot and spread them out again. Each test
 * builds the nodes, adds them to the stage, steps a frame, then collapses without animation and
 * reads positions and sorting orders at once. The spreading move is animated, so its result is
 * read only after time has been stepped.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Tests.Ui;

/// <summary>The small on-tile widgets: a folding stack of rows and a pair of price icons.</summary>
public sealed class TileWidgetTests
{
    [Fact]
    public void A_folded_stack_lies_on_its_central_row_with_the_chosen_row_on_top_and_spreads_back_out()
    {
        using var ui = new UiHost();
        var stack = new MultipleFoldingRows { centralRow = 1 };
        var root = new Node("Ladder") { stack };
        for (var i = 0; i < 3; i++)
        {
            var row = new FoldingRow();
            root.Add(new Node($"Row {i}") { row, new SpriteRenderer() });
            // The rows stand at heights 0, 1 and 2 before they join the stage; folding gathers
            // them at 1, the central row's place.
            row.Node.LocalPosition = new(0, i, 0);
            stack.foldingRows.Add(row);
        }

        ui.Stage.Add(root);
        ui.Host.StepFrames(1);
        stack.Hide(fadeToZero: false, visibleIndex: 2, animate: false);
        Assert.All(stack.foldingRows, r => Assert.Equal(new Vector3(0, 1, 0), r.Node.LocalPosition));
        Assert.Equal([0, 0, 1], stack.foldingRows.Select(r => r.SortingGroupOrder));

        // Refreshing while folded must not take the folded spot for the resting one: row 2 still
        // returns to height 2.
        stack.RefreshPositions();
        stack.Show(animate: true);
        ui.Seconds(1);
        Assert.Equal(new Vector3(0, 2, 0), stack.foldingRows[2].Node.LocalPosition);
        // An index beyond the three rows answers the zero vector and does not throw.
        Assert.Equal(Vector3.Zero, stack.GetGlobalPositionOfIndex(7));
    }

    [Fact]
    public void A_hidden_pair_lies_on_one_spot_at_once_with_the_first_icon_on_top()
    {
        using var ui = new UiHost();
        var (upper, lower) = (new Icon(new Vector3(0, 1, 0)), new Icon(new Vector3(0, -1, 0)));
        var pair = new TogglePair(upper, lower);
        ui.Stage.Add(new Node("Price") { pair, upper.Node, lower.Node });
        ui.Host.StepFrames(1);
        pair.Hide(switched: true, animating: false);
        Assert.Equal(upper.Node.LocalPosition, lower.Node.LocalPosition);
        Assert.Equal((1, 0), (upper.Order, lower.Order));
        // Both flags start as false, so the pair itself must have switched them on.
        Assert.True(upper.IsOn && lower.IsOn);

        pair.SetSwitchedPositon();
        ui.Seconds(0.7);
        Assert.Equal((new Vector3(0, -1, 0), new Vector3(0, 1, 0)), (upper.Node.LocalPosition, lower.Node.LocalPosition));
    }

    private sealed class Icon : ITileToggle
    {
        public Icon(Vector3 at) => Node.LocalPosition = at;

        public Node Node { get; } = new("Icon");

        public bool IsOn { get; set; }

        public bool IsVisible { get; set; }

        public int Order { get; private set; }

        public int SortingOrder
        {
            set => Order = value;
        }
    }
}
