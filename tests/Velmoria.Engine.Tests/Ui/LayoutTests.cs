/*
 * Checks the layout components by building small node trees in a UI fixture, letting the host
 * step, and comparing the resulting rectangles with hand-computed numbers. Changes to layout
 * settings are read back only after a step, except where LayoutRebuilder is called directly. Y
 * grows upwards and a rectangle's position is its lower left corner, so a child at the top of a
 * 300-high column has a large Y. Row and Cell build children that carry nothing but a
 * LayoutElement.
 */
using System.Numerics;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Text;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;

namespace Velmoria.Engine.Tests.Ui;

public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own fixture
    /// and Dispose tears it down afterwards.
    /// </summary>
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_column_stacks_rows_from_the_top_with_padding_and_spacing_and_a_negative_height_takes_no_room()
    {
        var column = ui.Add(UiFixture.Box("column", 0, 0, 200, 300));
        column.AddComponent(new VerticalLayout { Padding = new Thickness(5, 0, 5, 10), Spacing = 4 });
        // ToArray creates the rows now, in order, before the step; a lazy query would create new
        // nodes each time it was read.
        var rows = new[] { 40f, -10f, 30f }.Select((h, i) => Row($"row{i}", column, h)).ToArray();
        ui.Host.Step();

        // Width is 200 - 5 - 5 = 190. The top edge is 300 - 10 = 290, so a 40-high row starts at
        // 250.
        Assert.Equal(new RectF(5, 250, 190, 40), rows[0].Rect.WorldRect);
        Assert.Equal(0, rows[1].Rect.Size.Y);
        // The row of height 0 still has spacing on both sides: 250 - 4 - 0 - 4 = 242 is the top
        // edge, and 242 - 30 = 212.
        Assert.Equal(new RectF(5, 212, 190, 30), rows[2].Rect.WorldRect);
    }

    [Fact]
    public void A_row_shares_spare_width_by_flexibility_and_aligns_when_nothing_is_flexible()
    {
        var row = ui.Add(UiFixture.Box("row", 0, 0, 300, 50));
        var layout = row.AddComponent(new HorizontalLayout { Spacing = 10 });
        var fixedCell = Cell("fixed", row, width: 80, flexible: -1);
        var wide = Cell("wide", row, width: 20, flexible: 1);
        ui.Host.Step();
        Assert.Equal(80, fixedCell.Rect.Size.X);
        // Spare width is 300 - 80 - 20 - 10 = 190, and the only flexible cell gets it all on top
        // of its preferred 20.
        Assert.Equal(210, wide.Rect.Size.X);
        Assert.Equal(90, wide.Rect.WorldRect.X);

        wide.GetComponent<LayoutElement>()!.FlexibleWidth = -1;
        layout.ChildAlignment = TextAlignment.MiddleRight;
        ui.Host.Step();
        // With nothing flexible the content is 80 + 10 + 20 = 110 wide, so right alignment moves
        // it by the spare 190.
        Assert.Equal(190, fixedCell.Rect.WorldRect.X);
        Assert.Equal(280, wide.Rect.WorldRect.X);
    }

    [Fact]
    public void A_grid_of_two_columns_fills_row_by_row()
    {
        var grid = ui.Add(UiFixture.Box("grid", 0, 0, 500, 500));
        grid.AddComponent(new GridLayout { CellSize = new Vector2(100, 50), Spacing = new Vector2(10, 5), Columns = 2 });
        var cells = Enumerable.Range(0, 3).Select(i => new Node($"c{i}", grid)).ToArray();
        ui.Host.Step();

        Assert.Equal(new RectF(0, 450, 100, 50), cells[0].Rect.WorldRect);
        Assert.Equal(new RectF(110, 450, 100, 50), cells[1].Rect.WorldRect);
        // The second row starts one cell and one gap lower: 450 - 5 - 50 = 395.
        Assert.Equal(new RectF(0, 395, 100, 50), cells[2].Rect.WorldRect);
    }

    [Fact]
    public void A_fitter_sizes_a_column_to_its_rows_and_an_animated_minimum_height_grows_it()
    {
        var column = ui.Add(UiFixture.Box("column", 0, 0, 200, 10));
        column.AddComponent(new VerticalLayout());
        column.AddComponent(new ContentSizeFitter { Vertical = FitMode.PreferredSize });
        Row("a", column, 40);
        // A preferred height of -1 adds nothing, so the column first fits row a alone at 40.
        var grower = Row("b", column, -1);
        ui.Host.Step();
        Assert.Equal(40, column.Rect.Size.Y);

        grower.GetComponent<LayoutElement>()!.MinHeightTo(60, 0.5f).SetEase(Ease.Linear);
        ui.Host.StepFrames(15);
        // Fifteen frames are half of the 0.5 second tween, so the minimum is near 30 and the
        // column near 40 + 30. Precision 0 compares whole numbers, which absorbs small timing
        // errors.
        Assert.Equal(70, column.Rect.Size.Y, 0);
        ui.Host.StepFrames(20);
        Assert.Equal(60, grower.GetComponent<LayoutElement>()!.MinHeight);
        Assert.Equal(100, column.Rect.Size.Y);
    }

    [Fact]
    public void A_wrapping_label_in_a_fitted_column_gives_the_column_its_height_for_the_column_s_width()
    {
        var column = ui.Add(UiFixture.Box("column", 0, 0, 120, 10));
        column.AddComponent(new VerticalLayout());
        column.AddComponent(new ContentSizeFitter { Vertical = FitMode.PreferredSize });
        var label = new Node("text", column).AddComponent(new Label { Text = "A merchant with four assistants walks to the market" });
        ui.Host.Step();

        Assert.Equal(120, label.Rect.Size.X);
        Assert.Equal(label.PreferredHeightFor(120), column.Rect.Size.Y);
        // More than twice the unwrapped height proves that the text really wrapped; the equality
        // above would also hold for a single line.
        Assert.True(column.Rect.Size.Y > 2 * label.PreferredHeightFor(float.PositiveInfinity));
    }

    [Fact]
    public void Rebuild_lays_out_at_once_and_inactive_or_ignored_children_take_no_room()
    {
        var column = ui.Add(UiFixture.Box("column", 0, 0, 200, 300));
        column.AddComponent(new VerticalLayout());
        Row("hidden", column, 50).SetActive(false);
        Row("ignored", column, 50).GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // The shown row comes last, so any room taken by the two before it would push it below 300
        // - 20 = 280.
        var shown = Row("shown", column, 20);

        LayoutRebuilder.Rebuild(column);
        Assert.Equal(280, shown.Rect.WorldRect.Y);
    }

    [Fact]
    public void A_rectangle_reports_a_changed_size_once_per_change()
    {
        var box = ui.Add(UiFixture.Box("box", 0, 0, 10, 10));
        var reports = 0;
        // Subscribing before the first step means that a report without a size change would also
        // be counted and break the expected total of 1.
        box.Rect.SizeChanged += () => reports++;
        ui.Host.Step();
        box.Rect.SizeDelta = new Vector2(20, 10);
        ui.Host.StepFrames(3);
        Assert.Equal(1, reports);
    }

    /// <summary>
    /// A negative height yields no room, as the tests above use it. The parent passed to the
    /// constructor attaches the node, so call order is row order.
    /// </summary>
    private static Node Row(string name, Node parent, float height) =>
        new(name, parent) { new LayoutElement { PreferredHeight = height } };

    private static Node Cell(string name, Node parent, float width, float flexible) =>
        new(name, parent) { new LayoutElement { PreferredWidth = width, FlexibleWidth = flexible } };
}
