/*
 * Uses a FrameMeter to count the bytes allocated while a UI stage steps its frames. Each test
 * builds a tree, steps some frames unmeasured, then attaches the meter to the stage and steps the
 * frames to be judged. One test demands zero bytes from layout, and the other expects a
 * deliberately wasteful component to be reported by name.
 */
using System.Numerics;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tests.Ui;
using Velmoria.Engine.Ui.Layout;

namespace Velmoria.Engine.Tests.Diagnostics;

public sealed class FrameMeterTests : IDisposable
{
    private const int WarmUpFrames = 60;

    private readonly UiFixture ui = new();
    private readonly FrameMeter meter = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Laying_out_a_changed_tree_of_columns_and_rows_again_every_frame_allocates_nothing()
    {
        var column = ui.Add(UiFixture.Box("column", 0, 0, 400, 600));
        column.AddComponent(new VerticalLayout { Spacing = 4 });
        for (var r = 0; r < 8; r++)
        {
            var row = new Node($"row{r}", column) { new LayoutElement { PreferredHeight = 40 }, new HorizontalLayout { Spacing = 2 } };
            for (var c = 0; c < 6; c++)
            {
                // Odd cells get a flexible width of 1 and even ones 0, so only three of the six
                // share the spare width.
                _ = new Node($"cell{c}", row) { new LayoutElement { PreferredWidth = 30, FlexibleWidth = c % 2 } };
            }
        }

        var moving = ui.Add(UiFixture.Box("moving", 0, 0, 10, 10));
        var flexibleCell = column.Children[0].Children[1];
        // Warmed up past the runtime's first compilations, so only the frames' own allocations are counted.
        ui.Host.StepFrames(WarmUpFrames);
        ui.Stage.Meter = meter;
        for (var frame = 0; frame < 10; frame++)
        {
            // A rectangle that moves every frame, as a dialog's animated parts do, has the whole screen laid out again.
            moving.Rect.AnchoredPosition = new Vector2(frame, 0);
            // The width grows from 400 to 508 over the ten frames, so the rows must really be
            // divided anew each time.
            column.Rect.SizeDelta = new Vector2(400 + (frame * 12), 600);
            ui.Host.Step();
        }

        Assert.Equal(10, meter.Frames);
        Assert.Equal(0, meter.BySection.GetValueOrDefault("layout") + meter.BySection.GetValueOrDefault("pointer"));
        // Guards against an empty success: a cell that prefers 30 passes 100 only if layout ran
        // and shared out the width.
        Assert.True(flexibleCell.Rect.Size.X > 100, "the rows' flexible cells took the column's growing width");
    }

    [Fact]
    public void A_component_that_allocates_in_its_update_is_named_with_what_it_allocated_a_frame()
    {
        ui.Add(new Node("wasteful") { new Wasteful() });
        ui.Host.StepFrames(2);
        ui.Stage.Meter = meter;
        ui.Host.StepFrames(4);

        var (who, pass, bytes) = Assert.Single(meter.ByCallback, c => c.Who == nameof(Wasteful));
        Assert.Equal(nameof(Component.Update), pass);
        // The bytes are a total over four frames, hence the division. The 64 spare bytes leave
        // room for the array's own header.
        Assert.InRange(bytes / meter.Frames, Wasteful.Bytes, Wasteful.Bytes + 64);
        Assert.True(meter.BySection[nameof(Component.Update)] >= bytes);
    }

    private sealed class Wasteful : Component
    {
        public const int Bytes = 4096;

        public byte[]? Last { get; private set; }

        /// <summary>
        /// Storing the array in a property keeps the allocation from being optimised away.
        /// </summary>
        protected internal override void Update() => Last = new byte[Bytes];
    }
}
