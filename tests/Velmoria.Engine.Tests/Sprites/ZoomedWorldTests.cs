using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;

namespace Velmoria.Engine.Tests.Sprites;

/// <summary>While the camera zooms the board is laid from one kept picture scaled with it; once the zoom ends the frame is the board drawn afresh.</summary>
public sealed class ZoomedWorldTests
{
    private const int Width = 320;
    private const int Height = 240;
    private const int ZoomFrames = 12;
    private const float StartSize = 3;

    // Mid-zoom the picture shows the icons at the size they had when it was drawn and is filtered into place: a few edge
    // pixels differ from a drawing at the frame's own sizes; a picture laid at a wrong place or kept stale differs in far more.
    private const int Levels = 60;
    private const float MostDiffering = 0.04f;

    public enum Zoom
    {
        ClosingIn,
        DrawingBack,
        DrawingBackWhileGliding,
    }

    [Theory]
    [InlineData(Zoom.ClosingIn)]
    [InlineData(Zoom.DrawingBack)]
    [InlineData(Zoom.DrawingBackWhileGliding)]
    public void A_zoom_is_laid_from_a_few_pictures_close_to_the_live_drawing_and_ends_on_exactly_the_fresh_one(Zoom zoom)
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var board = new Board(host.Stage);
        Settle(host);
        for (var frame = 1; frame <= ZoomFrames; frame++)
        {
            host.Step();
            board.ZoomFrame(zoom, frame);
            using var shown = host.Capture();
            using var live = Fresh(zoom, frame);
            Assert.True(Differing(live, shown) <= MostDiffering, $"frame {frame} of the zoom differs from the live drawing in {Differing(live, shown):P1} of the screen");
        }

        // The last frame stands at the end size, where the camera no longer zooms: it is drawn afresh.
        var kept = host.Stage.KeptZoom;
        Assert.Equal(ZoomFrames - 1, kept.FramesShown);
        Assert.InRange(kept.Pictures, 1, ZoomFrames / 3);

        // The zoom has said its last: the next frame is the board as drawn whole at the end, the zoom's picture let go.
        // Drawn whole on the same stage, with the rasters the zoom left: a size a pixel off one kept is drawn from it.
        host.Step();
        board.EndZoom(zoom);
        using var ended = host.Capture();
        Assert.False(kept.Holds);
        host.Stage.KeptFrame.Clear();
        using var whole = host.Capture();
        Assert.True(ended.Bytes.AsSpan().SequenceEqual(whole.Bytes), "the frame after the zoom should be the board drawn whole");
        using var fresh = Fresh(zoom, ZoomFrames);
        Assert.True(Differing(fresh, ended) <= MostDiffering, $"the frame after the zoom differs from a fresh drawing in {Differing(fresh, ended):P1} of the screen");
    }

    [Fact]
    public void A_tile_that_changes_mid_zoom_has_the_picture_drawn_anew_while_a_piece_moving_on_its_own_is_drawn_over_it()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var board = new Board(host.Stage);
        Settle(host);
        var kept = host.Stage.KeptZoom;
        var pictures = 0;
        for (var frame = 1; frame <= ZoomFrames; frame++)
        {
            host.Step();
            board.ZoomFrame(Zoom.ClosingIn, frame);
            board.Piece.Node.LocalPosition = Board.PieceAt(frame);
            if (frame == ZoomFrames / 2)
            {
                pictures = kept.Pictures;
                board.Tiles[5].Color = Board.Recoloured;
            }

            using var shown = host.Capture();
            using var live = Fresh(Zoom.ClosingIn, frame, recoloured: frame >= ZoomFrames / 2, piece: frame);
            Assert.True(Differing(live, shown) <= MostDiffering, $"frame {frame} of the zoom differs from the live drawing in {Differing(live, shown):P1} of the screen");
            if (frame >= ZoomFrames / 2)
            {
                // A picture kept stale would show the tile in its old colour, a small part of the screen but all of the tile.
                var (x, y) = board.OnScreen(board.Tiles[5].Node.WorldPosition);
                Assert.Equal(live.GetPixel(x, y), shown.GetPixel(x, y));
            }

            if (frame == ZoomFrames / 2)
            {
                Assert.Equal(pictures + 1, kept.Pictures);
            }
        }

        // The piece moved in every frame, yet the picture was drawn only as the zoom's steps and the recoloured tile asked;
        // over the last picture, the piece and the recoloured tile with the icon over it are drawn live.
        Assert.Equal(ZoomFrames - 1, kept.FramesShown);
        Assert.InRange(kept.Pictures, 2, (ZoomFrames / 3) + 1);
        Assert.Equal(3, kept.DrawnOver);
    }

    private static void Settle(HeadlessHost host)
    {
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            host.Capture().Dispose();
        }
    }

    /// <summary>The board drawn whole by a stage of its own as it stands in a frame of the zoom, the camera at rest there.</summary>
    private static SKBitmap Fresh(Zoom zoom, int frame, bool recoloured = false, int? piece = null)
    {
        using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
        var board = new Board(fresh.Stage);
        board.Place(zoom, frame);
        if (recoloured)
        {
            board.Tiles[5].Color = Board.Recoloured;
        }

        if (piece is { } at)
        {
            board.Piece.Node.LocalPosition = Board.PieceAt(at);
        }

        return fresh.Capture();
    }

    /// <summary>The share of pixels in which any channel differs by more than <see cref="Levels"/>.</summary>
    private static float Differing(SKBitmap a, SKBitmap b)
    {
        var (x, y) = (a.Bytes, b.Bytes);
        var differing = 0;
        for (var i = 0; i < x.Length; i += 4)
        {
            if (Math.Abs(x[i] - y[i]) > Levels || Math.Abs(x[i + 1] - y[i + 1]) > Levels || Math.Abs(x[i + 2] - y[i + 2]) > Levels)
            {
                differing++;
            }
        }

        return differing / (x.Length / 4f);
    }

    /// <summary>Rows of tiles, each with an icon the game sizes after the camera, and a piece in front, seen by one camera.</summary>
    private sealed class Board
    {
        public static readonly Color Recoloured = new(0.2f, 0.4f, 1, 1);
        private readonly Camera camera;
        private readonly List<Node> icons = [];

        public Board(Stage stage)
        {
            camera = stage.Add(new Node("camera") { new Camera { OrthographicSize = StartSize } }).GetComponent<Camera>()!;
            camera.Node.LocalPosition = new Vector3(0, 0, -25);
            var tile = Solid("tile", "#D9B77E");
            var icon = Solid("icon", "#17565B", round: true);
            for (var i = 0; i < 20; i++)
            {
                var node = stage.Add(new Node($"tile {i}") { new SpriteRenderer { Sprite = tile, Size = new Vector2(1.3f, 0.9f) } });
                node.LocalPosition = new Vector3((i % 5 * 1.4f) - 2.8f, (i / 5 * 1f) - 1.5f, 0);
                Tiles.Add(node.GetComponent<SpriteRenderer>()!);
                var content = new Node("content", node) { new ScalesWithCamera() };
                var shown = new Node("icon", content) { new SpriteRenderer { Sprite = icon, Size = new Vector2(0.3f, 0.3f), OrderInLayer = 1 } };
                shown.LocalPosition = new Vector3(0.35f, 0.2f, 0);
                icons.Add(shown);
            }

            Piece = stage.Add(new Node("piece") { new SpriteRenderer { Sprite = Solid("piece", "#B5532F", round: true), Size = new Vector2(0.5f, 0.4f), OrderInLayer = 2 } })
                .GetComponent<SpriteRenderer>()!;
            Piece.Node.LocalPosition = PieceAt(0);
            SizeIcons();
        }

        public List<SpriteRenderer> Tiles { get; } = [];

        public SpriteRenderer Piece { get; }

        /// <summary>The pixel of the frame, y down, that shows a world point.</summary>
        public (int X, int Y) OnScreen(Vector3 world)
        {
            var screen = camera.WorldToScreenPoint(world);
            return ((int)screen.X, Height - 1 - (int)screen.Y);
        }

        public static Vector3 PieceAt(int frame) => new(-2 + (0.3f * frame), 0.45f, -1);

        /// <summary>A frame of the zoom: the camera at that frame's size and place, saying where the zoom ends.</summary>
        public void ZoomFrame(Zoom zoom, int frame)
        {
            Place(zoom, frame);
            camera.ZoomsTowards(EndSize(zoom));
        }

        /// <summary>The camera at its end, the zoom no longer said.</summary>
        public void EndZoom(Zoom zoom) => Place(zoom, ZoomFrames);

        /// <summary>The camera at a frame's size and place, and the icons sized after it.</summary>
        public void Place(Zoom zoom, int frame)
        {
            var along = (float)frame / ZoomFrames;
            camera.OrthographicSize = StartSize + ((EndSize(zoom) - StartSize) * along);
            camera.Node.LocalPosition = zoom == Zoom.DrawingBackWhileGliding ? new Vector3(0.8f * along, -0.5f * along, -25) : new Vector3(0, 0, -25);
            SizeIcons();
        }

        private static float EndSize(Zoom zoom) => zoom == Zoom.ClosingIn ? 1.8f : 4.5f;

        private void SizeIcons()
        {
            foreach (var icon in icons)
            {
                icon.LocalScale = new Vector3(camera.OrthographicSize / StartSize);
            }
        }

        private static Sprite Solid(string name, string fill, bool round = false) => new("Test", name, () =>
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"14\">{(round ? $"<ellipse cx=\"10\" cy=\"7\" rx=\"9\" ry=\"6\" fill=\"{fill}\"/>" : $"<rect x=\"1\" y=\"1\" width=\"18\" height=\"12\" fill=\"{fill}\"/><rect width=\"5\" height=\"14\" fill=\"#B5532F\"/>")}</svg>");
    }
}
