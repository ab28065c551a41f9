using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Hud.Cards;

/// <summary>The round arrows at the ends of a hand's row, as beside the boards' carousel: each shows only while cards lie hidden past its end, and a press brings the next card in.</summary>
/// <remarks>
/// An arrow stands on the row's edge, half over the frame beside it; a row that scrolls gives up the other half at
/// both ends, so no arrow covers a card and the cards do not move as an arrow comes and goes.
/// </remarks>
public sealed class HandScrollArrows : Component
{
    public const string LeftName = "MoreCardsLeft";
    public const string RightName = "MoreCardsRight";

    /// <summary>Smaller than the menus' arrows: the row is one card high and the arrow stands over its frame.</summary>
    private const float ArrowSize = 6 * Spacing.Step;

    private const float GlideSeconds = 0.25f;

    // A row scrolled to a whole card's edge may leave a fraction of a pixel past its end.
    private const float Slack = 1;

    private readonly ScrollRect scroll;
    private readonly Node content;
    private readonly Node viewport;
    private readonly Node row;

    private HandScrollArrows(ScrollRect scroll, Node content, Node viewport, Node row, Node left, Node right)
    {
        (this.scroll, this.content, this.viewport, this.row) = (scroll, content, viewport, row);
        (Left, Right) = (left, right);
        left.SetActive(false);
        right.SetActive(false);
        left.GetComponent<Button>()!.OnClick.AddListener(() => step(-1));
        right.GetComponent<Button>()!.OnClick.AddListener(() => step(1));
    }

    public Node Left { get; }

    public Node Right { get; }

    /// <summary>Puts the two arrows at the ends of <paramref name="row"/>, whose <paramref name="viewport"/> fills it.</summary>
    public static HandScrollArrows Attach(Node row, ScrollRect scroll, Node content, Node viewport)
    {
        var left = arrow(LeftName, NodeLayout.Left, mirrored: true);
        var right = arrow(RightName, NodeLayout.Right, mirrored: false);
        row.With(left, right);
        return row.AddComponent(new HandScrollArrows(scroll, content, viewport, row, left, right));
    }

    protected override void LateUpdate()
    {
        // Whether the hand scrolls is asked of the whole row, as the cards' fitting asks it, so giving up the ends cannot change the answer.
        var (room, cardsWidth) = (row.Rect.Size.X, content.Rect.Size.X);
        var scrolls = FitCardsInRow.Scrolls(room, cardsWidth);
        var inset = scrolls ? ArrowSize / 2 : 0;
        if (viewport.Rect.OffsetMin.X != inset)
        {
            viewport.Rect.OffsetMin = new Vector2(inset, viewport.Rect.OffsetMin.Y);
            viewport.Rect.OffsetMax = new Vector2(-inset, viewport.Rect.OffsetMax.Y);
        }

        var (view, cards) = (viewport.Rect.WorldRect, content.Rect.WorldRect);
        show(Left, scrolls && cards.X < view.X - Slack);
        show(Right, scrolls && cards.Right > view.Right + Slack);
    }

    private static void show(Node arrow, bool shown)
    {
        if (arrow.ActiveSelf != shown)
        {
            arrow.SetActive(shown);
        }
    }

    /// <summary>Glides the row by one card and the gap after it, towards <paramref name="direction"/>.</summary>
    private void step(int direction)
    {
        var (view, cards) = (viewport.Rect.WorldRect, content.Rect.WorldRect);
        var hidden = cards.Width - view.Width;
        var card = content.Children.FirstOrDefault(c => c.ActiveSelf)?.Rect.WorldRect.Width ?? 0;
        if (hidden <= 0 || card <= 0)
        {
            return;
        }

        var gap = (content.GetComponent<HorizontalLayout>()?.Spacing ?? 0) * content.LossyScale.X;
        var target = Math.Clamp(scroll.HorizontalNormalizedPosition + (direction * (card + gap) / hidden), 0, 1);
        scroll.ScrollTo(new Vector2(target, scroll.NormalizedPosition.Y), GlideSeconds);
    }

    private static Node arrow(string name, Vector2 edge, bool mirrored)
    {
        var node = UiTheme.IconButton(name, SpritesManager.FindOptional(ThemeSprites.ArrowDown), out _)
            .Pin(edge, Spacing.Square(ArrowSize), new Vector2(mirrored ? -ArrowSize / 2 : ArrowSize / 2, 0));
        node.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        var icon = node.FindChild("Icon")!.Fill(Spacing.XSmall);
        if (mirrored)
        {
            icon.LocalScale = new Vector3(-1, 1, 1);
        }

        return node;
    }
}
