using SkiaSharp;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Tests.Sprites;

/// <summary>Live particles change in every frame, but only where they lie: a window that keeps its last frame is drawn and shown anew only there.</summary>
public sealed partial class KeptWorldTests
{
    // The burst's specks lie at the middle of the screen, half a unit across at 40 pixels a unit, with the edge filtering and whole pixels around them.
    private static readonly SKRectI AroundDust = new((Width / 2) - 14, (Height / 2) - 14, (Width / 2) + 14, (Height / 2) + 14);

    [Fact]
    public void Live_specks_of_dust_are_drawn_and_shown_anew_only_around_themselves()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var world = new TestWorld(host.Stage);
        using var back = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        back.Canvas.Clear(SKColors.Black);
        host.Stage.Draw(back.Canvas);
        for (var frame = 0; frame < FramesToSettle; frame++)
        {
            DrawOverLast(host.Stage, back);
        }

        world.Apply(Change.ParticlesBurst);
        for (var frame = 0; frame < FramesToSettle; frame++)
        {
            var damage = DrawOverLast(host.Stage, back);
            Assert.NotNull(damage);
            Assert.Contains(damage, rect => !rect.IsEmpty);
            Assert.All(damage, rect => Assert.True(AroundDust.Contains(rect), $"frame {frame} showed {rect}, beyond the dust's {AroundDust}"));
        }

        using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
        new TestWorld(fresh.Stage).Apply(Change.ParticlesBurst);
        using var expected = fresh.Capture();
        using var shown = new SKBitmap(Width, Height);
        back.ReadPixels(shown.Info, shown.GetPixels(), shown.RowBytes, 0, 0);
        Assert.True(SamePixels(expected, shown), "the frames drawn over the last one differ from a fresh drawing of the dust");
    }

    private static IReadOnlyList<SKRectI>? DrawOverLast(Stage stage, SKSurface back)
    {
        var saved = back.Canvas.Save();
        var damage = stage.DrawOverLast(back.Canvas);
        back.Canvas.RestoreToCount(saved);
        return damage;
    }
}
