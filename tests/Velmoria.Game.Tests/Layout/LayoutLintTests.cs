/*
 * Builds small trees of nodes on a headless 800 by 600 stage and checks which of them LayoutLint
 * reports. The constructor adds one canvas whose reference resolution equals the stage size, and
 * the tests hang labels, masks, groups and buttons below it. Check then runs a frame, lays the
 * stage out and returns the findings. xUnit makes a new instance for each case, so nodes from one
 * case cannot show up in the findings of another.
 */
using System.Numerics;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Lint;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tests.Layout;

public sealed class LayoutLintTests : IDisposable
{
    private const string LongText = "a rather long sentence that cannot fit on one short line";
    /// <summary>
    /// Has no space to break at, so wrapping cannot bring it inside a box 200 wide however tall the
    /// box is.
    /// </summary>
    private const string OneWord = "Unbreakablewordthatisfartoowide";

    private readonly HeadlessHost host = HeadlessHost.ForStage(width: 800, height: 600);
    private readonly Node canvas;

    public LayoutLintTests() =>
        canvas = host.Stage.Add(new Node("Canvas") { new Canvas { ReferenceResolution = new Vector2(800, 600) } });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The same long text passes or fails by how it is drawn. In a box 200 by 40 it overflows on
    /// one line, and overflows again when wrapped because the lines stack too high. It passes
    /// wrapped at height 200, or on one line once best fit may shrink it.
    /// </summary>
    public static TheoryData<string, bool, bool, float, int> Labels => new()
    {
        // text, wraps, best fit, box height, findings
        { "Short", false, false, 40, 0 },
        { LongText, false, false, 40, 1 },
        { LongText, true, false, 200, 0 },
        { LongText, true, false, 40, 1 },
        { LongText, false, true, 40, 0 },
        { OneWord, true, false, 200, 1 },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_label_is_measured_as_it_draws_with_its_own_wrapping_and_best_fit(string text, bool wraps, bool bestFit, float height, int findings)
    {
        AddLabel(text, new Vector2(200, height), wraps, bestFit);

        Assert.Equal(findings, Check().Count);
    }

    [Fact]
    public void A_finding_names_the_path_the_key_and_both_sizes()
    {
        // Five letters at font size 18 cannot fit a width of 20, so exactly one finding is sure to
        // come.
        var label = AddLabel("Hello", new Vector2(20, 40), wrap: false, bestFit: false);
        // With a Localize component present, the finding carries its key in place of the drawn
        // text "Hello", which lets a reader look up the entry in any language.
        label.Node.AddComponent(new Localize { key = "GreetingKey" });

        var finding = Assert.Single(Check());

        Assert.Equal(LayoutFault.TextOverflows, finding.Fault);
        Assert.Equal("Canvas/Label", finding.Path);
        Assert.Equal("GreetingKey", finding.Text);
        Assert.Equal(20, finding.Limit.Width);
        Assert.True(finding.Shown.Width > finding.Limit.Width);
        Assert.Contains("Canvas/Label \"GreetingKey\"", finding.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The mask excuses the width, since the long text is far wider than 60 in both cases. Height
    /// still counts: a line at font size 18 fits in 40 but not in 12.
    /// </summary>
    [Theory]
    [InlineData(40, 0)]
    [InlineData(12, 1)]
    public void A_one_line_label_that_masks_itself_may_be_cut_at_its_edge_but_not_its_height(float height, int findings)
    {
        AddLabel(LongText, new Vector2(60, height), wrap: false, bestFit: false).Node.AddComponent(new RectMask());

        Assert.Equal(findings, Check().Count);
    }

    [Fact]
    public void Siblings_of_one_name_are_told_apart_in_the_path()
    {
        // The first label fits on purpose, so the single finding must belong to the second. Its
        // path ends in [1] because siblings are counted from zero; a label with no namesake gets
        // no index.
        AddLabel("Fits", new Vector2(200, 40), wrap: false, bestFit: false);
        AddLabel(LongText, new Vector2(20, 40), wrap: false, bestFit: false);

        Assert.Equal("Canvas/Label[1]", Assert.Single(Check()).Path);
    }

    [Fact]
    public void What_the_player_cannot_see_is_passed_over()
    {
        // Each label here would overflow its 20 by 20 box if it were seen. They are hidden in
        // three different ways: an inactive node, a group with zero alpha, and a mask that does
        // not reach the label.
        var inactive = AddLabel(LongText, new Vector2(20, 20), wrap: false, bestFit: false);
        inactive.Node.SetActive(false);
        var faded = AddLabel(LongText, new Vector2(20, 20), wrap: false, bestFit: false);
        faded.Node.AddComponent(new CanvasGroup { Alpha = 0 });
        var masked = new Node("Mask") { new RectMask() }.Pin(NodeLayout.Center, new Vector2(100, 100));
        masked.SetParent(canvas);
        // The label's box spans 490 to 510 to the right of the mask's centre, while the mask
        // reaches just 50, so no part of it shows.
        var scrolledAway = new Node("Far") { new Label { Text = LongText, Wrap = false } }.Pin(NodeLayout.Center, new Vector2(20, 20), new Vector2(500, 0));
        scrolledAway.SetParent(masked);

        Assert.Empty(Check());
    }

    /// <summary>
    /// The button is 60 wide and high and the screen reaches 400 sideways and 300 up or down from
    /// its centre. At (370, 270) the edges land exactly on 400 and 300, which still counts as
    /// inside. At x 390 the edge is at 420, and at y -290 it is at -320, so both are reported.
    /// </summary>
    public static TheoryData<float, float, bool> Controls => new()
    {
        // x, y of the button's centre from the screen's centre, off screen
        { 0, 0, false },
        { 370, 270, false },
        { 390, 0, true },
        { 0, -290, true },
        { -1000, 0, true },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_control_the_pointer_can_reach_must_stand_inside_the_screen(float x, float y, bool offScreen)
    {
        new Node("Button") { new Image(), new Button() }.Pin(NodeLayout.Center, new Vector2(60, 60), new Vector2(x, y)).SetParent(canvas);

        var findings = Check();

        Assert.Equal(offScreen, findings.Any(f => f is { Fault: LayoutFault.ControlOffScreen, Path: "Canvas/Button" }));
    }

    /// <summary>
    /// Both buttons are wholly off screen, spanning -1030 to -970. The first is excused by its own
    /// image not being a raycast target, the second by a parent group that does not block input.
    /// </summary>
    [Fact]
    public void A_control_that_lets_the_pointer_through_or_is_masked_away_may_stand_off_screen()
    {
        new Node("Passive") { new Image { RaycastTarget = false }, new Button() }.Pin(NodeLayout.Center, new Vector2(60, 60), new Vector2(-1000, 0)).SetParent(canvas);
        var group = new Node("Hidden group") { new CanvasGroup { BlocksInput = false } }.Fill();
        group.SetParent(canvas);
        new Node("Through") { new Image(), new Button() }.Pin(NodeLayout.Center, new Vector2(60, 60), new Vector2(-1000, 0)).SetParent(group);

        Assert.Empty(Check());
    }

    /// <summary>
    /// Font size 18 is the size drawn without best fit, and 6 is the floor to which best fit may
    /// shrink. The expected findings in the tests depend on both numbers. The node is always named
    /// "Label", which the path assertions rely on.
    /// </summary>
    private Label AddLabel(string text, Vector2 size, bool wrap, bool bestFit)
    {
        var label = new Label { Text = text, Wrap = wrap, BestFit = bestFit, FontSize = 18, MinSize = 6 };
        new Node("Label") { label }.Pin(NodeLayout.Center, size).SetParent(canvas);
        return label;
    }

    private IReadOnlyList<LayoutFinding> Check()
    {
        // The order matters: nodes are added just before this call, so a frame and a layout pass
        // must run before the rectangles are measured.
        host.Step();
        host.Stage.LayOut();
        return LayoutLint.Check(host.Stage);
    }
}
