using Velmoria.Engine;

namespace Velmoria.Game.Ui.Lint;

/// <summary>What the layout check can find wrong with a node.</summary>
public enum LayoutFault
{
    /// <summary>The laid-out text is wider or taller than its label's rectangle.</summary>
    TextOverflows,

    /// <summary>A control the pointer can reach stands partly or wholly off the screen.</summary>
    ControlOffScreen,
}

/// <summary>One fault the layout check found: where, which text, and the two rectangles that disagree.</summary>
/// <param name="Fault">What is wrong.</param>
/// <param name="Path">The node's path from its root; a name shared by siblings carries its index among them.</param>
/// <param name="Text">The text key when the label is localised, else the text itself; empty for controls.</param>
/// <param name="Shown">For text, the laid-out lines' size; for a control, its visible rectangle in screen pixels.</param>
/// <param name="Limit">For text, the label's rectangle; for a control, the screen.</param>
public sealed record LayoutFinding(LayoutFault Fault, string Path, string Text, RectF Shown, RectF Limit)
{
    public override string ToString() => Fault switch
    {
        LayoutFault.TextOverflows =>
            $"text overflows at {Path} \"{Text}\": needs {Shown.Width:0.#} x {Shown.Height:0.#}, box is {Limit.Width:0.#} x {Limit.Height:0.#}",
        _ =>
            $"control off screen at {Path}: {Shown.Width:0.#} x {Shown.Height:0.#} at ({Shown.X:0.#}, {Shown.Y:0.#}), screen {Limit.Width:0.#} x {Limit.Height:0.#}",
    };
}
