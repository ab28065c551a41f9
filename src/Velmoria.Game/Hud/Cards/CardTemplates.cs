using System.Numerics;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Cards;

/// <summary>Builds the tree of one card: its drawing and the shade, mark, border, shadow and info symbol laid over it.</summary>
/// <remarks>
/// Every part is anchored in fractions of the card, so the same tree reads as a small card in a hand
/// and, resized, as the big card of the card dialogs.
/// </remarks>
internal static class CardTemplates
{
    public const string IconName = "Icon";
    public const string IconsName = "Icons";
    public const string CornerRubyName = "CornerRuby";

    private const string GuildCardPrefix = "GuildCard_";
    private const string GuildCardBack = "GuildCard_Rewers";
    private const string BonusCardPrefix = "Card_";
    private const string ShadowSprite = "card_shade";
    private const string ShadeSprite = "card_shade";
    private const string MarkSprite = "card_mark";
    private const string BorderSprite = "card_border";
    private const string InfoSprite = "ic_show_info";

    // The shadow falls to the lower right, light coming from the upper left.
    private static readonly Vector2 ShadowOffset = new(0.02f, -0.04f);

    // The border drawing is 244 x 166 around a card of 228 x 150.
    private static readonly Vector2 BorderOutset = new(8f / 228, 8f / 150);

    /// <summary>The drawing of a bonus card; the back for <see cref="BonusCardType.NoType"/>.</summary>
    public static string BonusCardSpriteName(BonusCardType type)
    {
        var named = SpritesManager.GetBonusCardSpriteName(type);
        return named == BonusCardPrefix ? BonusCardPrefix + type : named;
    }

    /// <summary>The drawing of a guild card; the back for <see cref="GuildCardType.NoType"/>.</summary>
    public static string GuildCardSpriteName(GuildCardType type) =>
        type == GuildCardType.NoType ? GuildCardBack : GuildCardPrefix + type;

    /// <summary>Guild cards that pay out a ruby carry one in their corner as well.</summary>
    public static bool GivesRuby(GuildCardType type) => type is GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace
        or GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby
        or GuildCardType.TakeRubyFromCafeAndPayHalfThePrice;

    public static Node Build(string name, string spriteName, bool cornerRuby, out CardParts parts)
    {
        var card = new Node(name) { new CanvasGroup() };
        card.Rect.SizeDelta = SmallCardView.defaultLayoutMinSize;
        var layout = card.AddComponent(new LayoutElement
        {
            MinWidth = SmallCardView.defaultLayoutMinSize.X,
            MinHeight = SmallCardView.defaultLayoutMinSize.Y,
            PreferredWidth = SmallCardView.defaultLayoutMinSize.X,
            PreferredHeight = SmallCardView.defaultLayoutMinSize.Y,
        });
        var shadow = Layer("Shadow", ShadowSprite, 0);
        shadow.Node.Rect.AnchorMin += ShadowOffset;
        shadow.Node.Rect.AnchorMax += ShadowOffset;
        var icon = new Image { Sprite = SpritesManager.GetSpriteFromUIAtlas(spriteName), Color = Color.White };
        var button = new Button { TargetGraphic = icon, Colors = UiTheme.ControlColors };
        var icons = new Node(IconsName).Fill();
        var iconNode = new Node(IconName) { icon, button, icons }.Fill();
        Image? ruby = null;
        Node? rubyContainer = null;
        if (cornerRuby)
        {
            rubyContainer = new Node(CornerRubyName)
            {
                UiTheme.Icon("Ruby", SpritesManager.GetSpriteFromUIAtlas(SmallGuildCardView.RubySprite), out ruby).Fill(),
            };
            Corner(rubyContainer, new Vector2(0.84f, 0.74f), new Vector2(0.95f, 0.92f));
            icons.Add(rubyContainer);
        }

        var shade = Layer("Shade", ShadeSprite, 0);
        var mark = Layer("Mark", MarkSprite, 0);
        Corner(mark.Node, new Vector2(0.8f, 0.7f), new Vector2(0.97f, 0.97f));
        var border = Layer("Selection", BorderSprite, 0);
        border.Node.Rect.AnchorMin = -BorderOutset;
        border.Node.Rect.AnchorMax = Vector2.One + BorderOutset;
        var info = Layer("InfoIcon", InfoSprite, 0);
        Corner(info.Node, new Vector2(0.03f, 0.7f), new Vector2(0.2f, 0.97f));
        var focus = Layer("Focus", BorderSprite, 0);
        focus.Node.Rect.AnchorMin = -2 * BorderOutset;
        focus.Node.Rect.AnchorMax = Vector2.One + (2 * BorderOutset);
        focus.Color = Palette.Focus.WithAlpha(0);
        var selectable = new SelectableComponentUI { image = focus };
        card.With(shadow.Node, iconNode, shade.Node, mark.Node, border.Node, info.Node, focus.Node);
        iconNode.Add(selectable);
        parts = new CardParts(icon, button, border, mark, shade, icons, shadow, info, selectable, layout, rubyContainer, ruby);
        return card;
    }

    private static Image Layer(string name, string sprite, float alpha)
    {
        var image = new Image { Sprite = SpritesManager.GetSpriteFromUIAtlas(sprite), Color = Color.White.WithAlpha(alpha), RaycastTarget = false };
        new Node(name) { image }.Fill();
        return image;
    }

    private static void Corner(Node node, Vector2 min, Vector2 max)
    {
        node.Rect.AnchorMin = min;
        node.Rect.AnchorMax = max;
        node.Rect.OffsetMin = Vector2.Zero;
        node.Rect.OffsetMax = Vector2.Zero;
        if (node.GetComponent<Image>() is { } image)
        {
            image.PreserveAspect = true;
        }
    }
}

/// <summary>The parts of a card tree that its view sets.</summary>
internal sealed record CardParts(
    Image Icon,
    Button Button,
    Image Selection,
    Image Mark,
    Image Shade,
    Node IconsContainer,
    Image Shadow,
    Image InfoIcon,
    SelectableComponent Selectable,
    LayoutElement Layout,
    Node? CornerRubyContainer,
    Image? Ruby);
