using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Hud.ActionBar;

/// <summary>Widens a bar button past its usual width just enough that its caption keeps to two lines.</summary>
/// <remarks>
/// The captions already stand at the smallest text size, so a long one (a card's name, a language's longer
/// words) can only get room sideways; a third line would run into the picture above it.
/// </remarks>
public sealed class BarCaptionWidth(Label caption, float usualWidth, float sideInset) : Component, ILayoutSource
{
    public const int MaxLines = 2;

    // Widening goes in steps of the spacing grid, so buttons of similar captions end equally wide.
    private const float WidenStep = Ui.Theme.Spacing.Step;

    public float PreferredWidth
    {
        get
        {
            var line = caption.PreferredHeightFor(float.PositiveInfinity);
            var oneLine = caption.PreferredWidth;
            var inner = usualWidth - 2 * sideInset;
            if (line <= 0 || oneLine <= inner)
            {
                return usualWidth;
            }

            // On one line the caption needs no more than its own width; a word longer than the line widens it too.
            while (inner < oneLine && (caption.PreferredHeightFor(inner) > MaxLines * line || caption.WidestLineFor(inner) > inner))
            {
                inner += WidenStep;
            }

            return Math.Min(inner, oneLine) + 2 * sideInset;
        }
    }

    public float PreferredHeight => 0;
}
