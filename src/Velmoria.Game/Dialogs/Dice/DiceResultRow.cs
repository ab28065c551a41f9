using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Dice;

/// <summary>One line of a dice dialog's table: which sums or faces it covers, an arrow, and what it pays; lit when the throw lands on it.</summary>
public sealed class DiceResultRow
{
    public const float Height = 6 * Spacing.Step;
    private const float RangeWidth = 14 * Spacing.Step;
    private const float AmountWidth = 5 * Spacing.Step;
    private const float PictureWidth = Spacing.XLarge;

    private DiceResultRow(Node node, Image highlight, Label range, Image prize, Label amount)
    {
        Node = node;
        Highlight = highlight;
        Range = range;
        Prize = prize;
        Amount = amount;
    }

    public Node Node { get; }

    /// <summary>The light behind the row; alpha 1 when the throw lands here.</summary>
    public Image Highlight { get; }

    /// <summary>The sums or faces the row covers, such as "7-12"; empty when a picture says it.</summary>
    public Label Range { get; }

    /// <summary>The prize's picture; the won goods or lira start their flight here.</summary>
    public Image Prize { get; }

    /// <summary>How many of the prize, or empty when the picture is the whole prize.</summary>
    public Label Amount { get; }

    public bool IsLit => Highlight.Color.A > 0;

    /// <summary>A row for <paramref name="range"/> that pays <paramref name="amount"/> of <paramref name="prize"/>.</summary>
    public static DiceResultRow Create(string name, string range, Sprite? prize, string amount, Sprite? rangePicture = null)
    {
        var highlight = new Image { Color = Palette.SandLight.WithAlpha(0), RaycastTarget = false };
        var highlightNode = new Node("Highlight") { highlight }.Fill();
        highlightNode.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        var rangeNode = rangePicture is null
            ? UiTheme.Body("Range", range, out var rangeLabel, Engine.Text.TextAlignment.MiddleRight)
            : UiTheme.Icon("Range", rangePicture, out _).Having(rangeLabel = new Label { Text = string.Empty });
        var node = new Node(name)
        {
            new HorizontalLayout
            {
                Spacing = Spacing.Small,
                ChildAlignment = Engine.Text.TextAlignment.MiddleCenter,
                ControlChildWidth = true,
                ControlChildHeight = true,
                ForceExpandWidth = false,
                Padding = new(Spacing.Small, 0, Spacing.Small, 0),
            },
        }.Sized(height: Height);
        node.With(
            highlightNode,
            rangeNode.Sized(rangePicture is null ? RangeWidth : PictureWidth, Height),
            UiTheme.Icon("Arrow", SpritesManager.GetSpriteFromUIAtlas("arrow_right"), out _).Sized(Spacing.Large, Spacing.Medium),
            UiTheme.Icon("Prize", prize, out var prizeImage).Sized(Spacing.XLarge - Spacing.XSmall, Spacing.XLarge - Spacing.XSmall),
            UiTheme.Body("Amount", amount, out var amountLabel, Engine.Text.TextAlignment.MiddleLeft).Sized(AmountWidth, Height));
        amountLabel.Markup = false;
        rangeLabel.Markup = false;
        return new DiceResultRow(node, highlight, rangeLabel, prizeImage, amountLabel);
    }

    /// <summary>Lights the row or puts it out, at once.</summary>
    public void Light(bool lit) => ImageProcessing.ChangeImageAlpha(Highlight, lit ? 1 : 0);
}
