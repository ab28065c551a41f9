using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Dialogs.Dice;

/// <summary>The "= 7" beside a dice table: "= ?" before the throw, then the result, sliding beside the row it reached.</summary>
public sealed class DiceSumLabel : Component
{
    public const string Unknown = "= ?";
    public const float SlideSeconds = 0.3f;
    public const float Width = 7 * Spacing.Step;

    private readonly Label label;
    private Routine? slide;

    private DiceSumLabel(Label label) => this.label = label;

    public Label Label => label;

    public string Text => label.Text;

    /// <summary>A label for a table, pinned to its <paramref name="side"/> (left or right) and out of the table's layout.</summary>
    public static Node Create(string name, Vector2 side, out DiceSumLabel sum)
    {
        var text = new Label
        {
            Text = Unknown,
            Family = TypeScale.TextFamily,
            FontSize = TypeScale.Heading,
            Bold = true,
            Color = Palette.Ink,
            Alignment = Engine.Text.TextAlignment.MiddleCenter,
            Markup = false,
        };
        sum = new DiceSumLabel(text);
        var node = new Node(name) { sum }.Pin(side, new Vector2(Width, DiceResultRow.Height));
        node.Add(new Node("Text") { text }.Fill());
        node.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        return node;
    }

    public void ShowUnknown() => label.Text = Unknown;

    /// <summary>"= " and the number.</summary>
    public void ShowResult(int number) => label.Text = "= " + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number alone.</summary>
    public void ShowBare(int number) => label.Text = number.ToString(CultureInfo.InvariantCulture);

    public void ShowText(string text) => label.Text = text;

    /// <summary>Slides to the height of <paramref name="row"/>, keeping its own place across; at once when the label cannot run a move.</summary>
    /// <remarks>The row's height is read a frame later, once the table's layout has placed a freshly shown row.</remarks>
    public void SlideBeside(Node row, float seconds = SlideSeconds, Ease ease = Ease.InOutCubic)
    {
        slide?.Stop();
        slide = null;
        if (!IsActiveAndEnabled)
        {
            Node.LocalPosition = besideOf(row);
            return;
        }

        slide = StartRoutine(Slide(row, seconds, ease));
    }

    private Vector3 besideOf(Node row) => new(Node.LocalPosition.X, row.LocalPosition.Y, Node.LocalPosition.Z);

    private IEnumerator Slide(Node row, float seconds, Ease ease)
    {
        yield return Wait.EndOfFrame;
        yield return TweenUI.MoveRectTransformToLocalPosition(Node.Rect, besideOf(row), seconds, ease);
        slide = null;
    }
}
