/*
 * Builds the node tree of a hand of cards and recolours its header. Build nests the card row in a
 * clipping viewport, sets that beside a fixed-width header and returns the root, handing out the
 * nodes and widgets that are needed later as Parts. The class keeps no state, so the caller holds
 * on to that record and passes it to Colour once the player is known.
 */
using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>The tree of a hand: a header in the player's colour with the avatar, and a row of cards that shrinks to show them whole and scrolls past that.</summary>
internal static class HandLayout
{
    public const string ContentName = "Cards";
    public const string HeaderName = "Header";

    /// <summary>A hand is one card high with room for a selected card's growth.</summary>
    public static readonly float Height = SmallCardView.defaultLayoutMinSize.Y * CardViewBase.SelectedScale;

    /// <summary>
    /// Serves as the header's width and height and as the row's left inset, so the cards start
    /// further right when it grows.
    /// </summary>
    private const float HeaderWidth = 12 * Spacing.Step;

    public static Node Build(string name, string background, out Parts parts)
    {
        var content = new Node(ContentName)
        {
            new HorizontalLayout
            {
                // HandScrollArrows reads this gap back, so that one press glides by a card plus
                // its gap.
                Spacing = Spacing.Medium,
                Padding = new Thickness(Spacing.Medium, 0, Spacing.Medium, 0),
                ChildAlignment = Engine.Text.TextAlignment.MiddleLeft,
                ControlChildWidth = true,
                ControlChildHeight = false,
                ForceExpandHeight = false,
            },
            new ContentSizeFitter { Horizontal = FitMode.PreferredSize },
        };
        // Anchored to the viewport's left edge at full height; the width comes from the fitter, so
        // it can outgrow the viewport and scroll.
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(0, 1);
        content.Rect.Pivot = new Vector2(0, 0.5f);
        var viewport = new Node("Viewport") { new Image { Color = Color.White.WithAlpha(0) }, new RectMask() }.Fill();
        viewport.Add(content);
        content.Add(new FitCardsInRow(viewport));
        var scroll = new CustomScrollRect { Content = content, Viewport = viewport, Horizontal = true, Vertical = false };
        var rows = new Node("Row") { scroll, viewport }.Fill();
        rows.Rect.OffsetMin = new Vector2(HeaderWidth, 0);
        // From here the arrows set the viewport's horizontal offsets: 0 while the cards fit, half
        // an arrow (3 steps) at each end once they scroll.
        var arrows = HandScrollArrows.Attach(rows, scroll, content, viewport);
        var header = new Image { Color = Palette.Sand };
        // Clear until Colour supplies a sprite, as an image without one draws a plain rectangle,
        // like the header.
        var avatar = new Image { PreserveAspect = true, RaycastTarget = false, Color = Color.Clear };
        var root = new Node(name)
        {
            new Image { Sprite = SpritesManager.GetSpriteFromUIAtlas(background), Color = Color.White },
            new Node(HeaderName) { header, new Node("Avatar") { avatar }.Fill(Spacing.Small) }
                .Pin(NodeLayout.Left, new Vector2(HeaderWidth, HeaderWidth), new Vector2(Spacing.XSmall, 0)),
            rows,
        }.Sized(height: Height, flexibleWidth: 1);
        parts = new Parts(content, scroll, header, avatar, arrows);
        return root;
    }

    /// <summary>The header takes the player's colour and avatar.</summary>
    public static void Colour(Parts parts, PlayerColor color)
    {
        var c = GlobalConsts.GetColorFromPlayerColor(color);
        parts.Header.Color = new Color(c.R, c.G, c.B, c.A);
        parts.Avatar.ShowSprite(SpritesManager.GetPlayerAvatarFromPlayerColor(color));
    }

    public sealed record Parts(Node Content, ScrollRect Scroll, Image Header, Image Avatar, HandScrollArrows Arrows);
}
