using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;

namespace Velmoria.Engine.Tests.Sprites;

/// <summary>A raster that arrives from a worker changes only the pieces drawn with it: only their rectangles are drawn and shown anew.</summary>
public sealed class RasterArrivalTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 240;
    private const int Pieces = 6;
    private const float CameraSize = 3;
    private const int SettleFrames = 5;
    private const int Grown = 2;
    private static readonly Vector2 PieceSize = new(1.2f, 0.9f);
    private static readonly Vector2 GrownSize = new(1.8f, 1.35f);
    private readonly string art = Directory.CreateTempSubdirectory("arrivals").FullName;

    public void Dispose() => Directory.Delete(art, recursive: true);

    /// <remarks>
    /// Where the pieces share one sprite, as a board's coins do, the others are drawn from the sprite's raster of their own
    /// size, which the new size does not touch: they are not drawn anew either.
    /// </remarks>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_raster_arriving_from_a_worker_redraws_only_the_rectangle_of_the_piece_drawn_with_it(bool shared)
    {
        using var live = PiecesWorld(out var pieces, shared);
        live.Platform.ShowsFramesLive = true;
        var (stage, rasters) = (live.Stage, live.Stage.Ui.Sprites!.Rasters);
        using var back = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        back.Canvas.Clear(SKColors.Black);
        stage.Draw(back.Canvas);
        IReadOnlyList<SKRectI>? damage = null;
        for (var frame = 0; frame < SettleFrames; frame++)
        {
            rasters.WaitForPending();
            damage = DrawOverLast(stage, back);
        }

        Assert.True(damage is [] or [{ IsEmpty: true }], "a still world should change nothing");

        // The grown piece shows its old raster scaled while its own size is drawn on a worker.
        pieces[Grown].Size = GrownSize;
        DrawOverLast(stage, back);
        Assert.Equal(1, rasters.PendingCount);
        var (arrivals, rebuilds) = (rasters.Arrivals, stage.KeptFrame.Rebuilds);
        rasters.WaitForWorkers();
        damage = DrawOverLast(stage, back);

        Assert.Equal(arrivals + 1, rasters.Arrivals);
        Assert.NotNull(damage);
        var piece = OnScreen(pieces[Grown].Node.LocalPosition, GrownSize);
        Assert.All(damage, rect => Assert.True(piece.Contains(rect), $"{rect} lies outside the grown piece's {piece}"));
        Assert.Contains(damage, rect => !rect.IsEmpty);
        for (var frame = 0; frame < SettleFrames; frame++)
        {
            DrawOverLast(stage, back);
        }

        Assert.Equal(rebuilds, stage.KeptFrame.Rebuilds);
        using var fresh = PiecesWorld(out var freshPieces, shared);
        freshPieces[Grown].Size = GrownSize;
        using var expected = fresh.Capture();
        using var shown = new SKBitmap(Width, Height);
        back.ReadPixels(shown.Info, shown.GetPixels(), shown.RowBytes, 0, 0);
        Assert.True(expected.Bytes.AsSpan().SequenceEqual(shown.Bytes), "once its raster arrived the piece should look as a fresh drawing shows it");
    }

    private static IReadOnlyList<SKRectI>? DrawOverLast(Stage stage, SKSurface back)
    {
        var saved = back.Canvas.Save();
        var damage = stage.DrawOverLast(back.Canvas);
        back.Canvas.RestoreToCount(saved);
        return damage;
    }

    /// <summary>The pixels, y down, a piece of this size at this place may touch, its filtered edge included.</summary>
    private static SKRectI OnScreen(Vector3 at, Vector2 size)
    {
        const int Edge = 3;
        var ppu = Height / (2 * CameraSize);
        var (x, y) = ((Width / 2f) + (at.X * ppu), (Height / 2f) - (at.Y * ppu));
        var (halfWidth, halfHeight) = (size.X * ppu / 2, size.Y * ppu / 2);
        return new SKRectI((int)(x - halfWidth) - Edge, (int)(y - halfHeight) - Edge, (int)MathF.Ceiling(x + halfWidth) + Edge, (int)MathF.Ceiling(y + halfHeight) + Edge);
    }

    /// <summary>A row of small pieces, each its own sprite or all of one, seen by one camera.</summary>
    private HeadlessHost PiecesWorld(out List<SpriteRenderer> pieces, bool shared = false)
    {
        Directory.CreateDirectory(Path.Combine(art, "Test"));
        for (var i = 0; i < Pieces; i++)
        {
            File.WriteAllText(Path.Combine(art, "Test", $"piece{i}.svg"),
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"14\"><ellipse cx=\"10\" cy=\"7\" rx=\"{4 + i}\" ry=\"6\" fill=\"#B5532F\"/></svg>");
        }

        var host = HeadlessHost.ForStage(stage => stage.Ui.Sprites = new SpriteCatalogue(art), Width, Height);
        host.Stage.Add(new Node("camera") { new Camera { OrthographicSize = CameraSize } }).LocalPosition = new Vector3(0, 0, -25);
        pieces = [.. Enumerable.Range(0, Pieces).Select(i =>
        {
            var node = host.Stage.Add(new Node($"piece {i}") { new SpriteRenderer { Sprite = host.Stage.Ui.Sprite("Test", $"piece{(shared ? 0 : i)}"), Size = PieceSize } });
            node.LocalPosition = new Vector3(i - (Pieces / 2f), 0, 0);
            return node.GetComponent<SpriteRenderer>()!;
        })];
        return host;
    }
}
