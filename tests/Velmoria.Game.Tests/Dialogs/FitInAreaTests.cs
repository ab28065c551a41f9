/*
 * Puts a window carrying FitInArea into a 600 by 500 area and reads the scale the window has after
 * two stepped frames.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>A dialog's window shrinks to stay inside a low or narrow area and keeps its size where it fits.</summary>
[Collection(UiStatics.Name)]
public sealed class FitInAreaTests : IDisposable
{
    private readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The 400 by 300 window fits, so it stays at 1. At 400 by 700 the height decides, giving 500 *
    /// MaxShare / 700, and at 900 by 300 the width does, giving 600 * MaxShare / 900.
    /// </summary>
    [Theory]
    [InlineData(400, 300, 1)]
    [InlineData(400, 700, 500 * FitInArea.MaxShare / 700)]
    [InlineData(900, 300, 600 * FitInArea.MaxShare / 900)]
    public void The_window_takes_the_largest_scale_up_to_one_that_keeps_it_inside(float width, float height, float scale)
    {
        var area = new Node("Area").Centered(new Vector2(600, 500));
        var window = new Node("Window") { new FitInArea() }.Centered(new Vector2(width, height));
        ui.Canvas.Add(area.With(window));
        ui.Host.StepFrames(2);

        Assert.Equal(scale, window.LocalScale.X, 3);
        Assert.Equal(scale, window.LocalScale.Y, 3);
    }
}
