using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Board;

/// <summary>A merchant with no assistants must not look as if it stood on one: its own foot is narrower than an assistant's disc.</summary>
[Collection(UiStatics.Name)]
public sealed class StackLookTests
{
    private const int PixelsPerUnit = 400;

    // The merchant stood on a base wider than a disc, so a bare merchant seemed to carry one assistant and each stack one more than it had.
    [Fact]
    public void A_bare_merchants_foot_is_narrower_than_an_assistants_disc()
    {
        using var ui = new UiHost();
        var stack = MerchantStackView.Create(new Node("stacks", ui.Canvas));
        stack.SetUp(PlayerColor.Red);
        var assistant = AssistantView.Create(new Node("assistants", ui.Canvas));
        assistant.SetUp(PlayerColor.Red);

        // The lowest fifth of the figure holds its foot; the disc is measured whole.
        var foot = WidestOpaqueRow(stack.MerchantSprite, fromRow: 0.8f);
        var disc = WidestOpaqueRow(assistant.mainSprite, fromRow: 0);
        Assert.True(foot < disc * 0.95f, $"the merchant's foot is {foot:0.000} units wide, an assistant's disc {disc:0.000}");
    }

    /// <summary>The widest run of solid pixels in the lower part of a piece's drawing, in the piece's local units.</summary>
    private static float WidestOpaqueRow(SpriteRenderer renderer, float fromRow)
    {
        var size = renderer.Size!.Value;
        var (width, height) = ((int)(size.X * PixelsPerUnit), (int)(size.Y * PixelsPerUnit));
        using var image = renderer.Sprite!.GetImage(width, height)!;
        using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
        var widest = Enumerable.Range((int)(height * fromRow), height - (int)(height * fromRow))
            .Max(y => Enumerable.Range(0, width).Count(x => bitmap.GetPixel(x, y).Alpha >= 128));
        return widest / (float)PixelsPerUnit;
    }
}
