using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Controls;

/// <summary>Tints every graphic under a control with the colour of its state, so icons and labels dim with it.</summary>
internal sealed class GraphicsTint
{
    private List<Graphic>? m_graphics;

    public IReadOnlyList<Graphic> Graphics(Node node) => m_graphics ??= Collect(node);

    public void Refresh(Node node) => m_graphics = Collect(node);

    /// <summary>Cross-fades each graphic's tint to <paramref name="color"/>, and each label's to <paramref name="textColor"/> when given, on the unscaled clock.</summary>
    public void Apply(Node node, Color color, float duration, Func<Graphic, bool>? skip = null, Color? textColor = null)
    {
        if (node.Stage is not { } stage)
        {
            return;
        }

        foreach (var graphic in Graphics(node))
        {
            if (!graphic.IsAlive() || skip?.Invoke(graphic) == true)
            {
                continue;
            }

            var tint = graphic is Label && textColor is { } text ? text : color;
            if (duration <= 0)
            {
                stage.Tweens.StopAllOf(graphic, TweenKind.Tint);
                graphic.TintMultiplier = tint;
                continue;
            }

            var target = graphic;
            stage.Tweens.Run(target, TweenKind.Tint, duration, () =>
            {
                var from = target.TintMultiplier;
                return t => target.TintMultiplier = Color.Lerp(from, tint, t);
            }).SetEase(Ease.Linear).SetUnscaled();
        }
    }

    public static Color Multiplied(ColorBlock block, Color color) =>
        new(color.R * block.Multiplier, color.G * block.Multiplier, color.B * block.Multiplier, color.A * block.Multiplier);

    // Inactive ones too: children that show later, and children not yet active while the control itself is enabled.
    private static List<Graphic> Collect(Node node) => node.GetComponentsInChildren<Graphic>(includeInactive: true);
}
