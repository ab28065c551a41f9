using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui;

public sealed partial class UiSystem
{
    // An opaque picture drawn at full strength in the last frame; the frame after checks it afresh before trusting it.
    private Image? lastCover;

    // The picture must reach the screen's very edge, give or take the rounding of its matrices; a mask
    // clips whole pixels by their centres, so one that reaches their centres clips none of them.
    private const float Rounding = 1f / 64;
    private const float PixelCentre = 0.5f;

    /// <summary>
    /// Whether an opaque picture at full strength now covers the whole screen, so nothing the world would
    /// draw under the user interface could show. A picture that starts to fade, moves, shrinks or goes
    /// counts no more from that very frame.
    /// </summary>
    internal bool HidesWorld() => lastCover is { } image && Covers(image, stage.Platform.PixelSize);

    private void ForgetCover() => lastCover = null;

    private void NoteDrawn(Graphic graphic, float alpha)
    {
        if (lastCover is null && alpha >= 1 && graphic is Image { Opaque: true } image)
        {
            lastCover = image;
        }
    }

    private bool Covers(Image image, (int Width, int Height) screen)
    {
        if (image.IsDestroyed || !image.IsActiveAndEnabled || image.Node.Stage != stage || !image.PaintsOpaque
            || CanvasGroup.Resolve(image.Node).Alpha < 1 || !OnDrawnCanvas(image.Node))
        {
            return false;
        }

        ReadOnlySpan<Vector2> corners = [new(0, 0), new(screen.Width, 0), new(0, screen.Height), new(screen.Width, screen.Height)];
        foreach (var corner in corners)
        {
            if (!image.Rect.ContainsWorldPoint(Inset(corner, Rounding)) || ClippedAway(image.Node, Inset(corner, PixelCentre)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A corner of the screen moved in towards its middle.</summary>
    private static Vector2 Inset(Vector2 corner, float by) =>
        new(corner.X == 0 ? by : corner.X - by, corner.Y == 0 ? by : corner.Y - by);

    /// <summary>Whether the node's own canvas is drawn; a nested canvas draws apart from the tree above it.</summary>
    private static bool OnDrawnCanvas(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.IsActiveAndEnabled;
            }
        }

        return false;
    }

    /// <summary>Whether a mask above the node, up to its canvas, cuts the point off.</summary>
    private static bool ClippedAway(Node node, Vector2 point)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && !n.Rect.ContainsWorldPoint(point))
            {
                return true;
            }

            if (n.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return false;
    }
}
