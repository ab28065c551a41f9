/*
 * Builds the rules panel's node tree and hands back the handles that the rest of the class works
 * through. The public constructor calls buildTree while passing arguments on, before the instance
 * exists for use, so the method is static and returns Parts through an out parameter. The private
 * constructor then attaches the click handlers and adds the TileInfoPanel that folds the text
 * block. Title, rule text and links start empty and are filled by Refresh.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Info;

/// <summary>The panel's tree: a header tab at the top of the free area, and the rule text that folds out beneath it.</summary>
public sealed partial class TileInfoOverlay
{
    public const float PanelWidth = 64 * Spacing.Step;
    public const float HeaderHeight = 7 * Spacing.Step;
    private const float RubySize = 5 * Spacing.Step;
    private const float MarkSize = 4 * Spacing.Step;

    /// <summary>
    /// Ruby and RubyContent are the image and the node of one mark: the node's active state decides
    /// how far down the text sits, while the image's alpha only hides the picture.
    /// </summary>
    private sealed record Parts(
        Node Panel, HoldableButton Header, Label Title, Image Ruby, Node RubyContent, Node GuildCardContent,
        Node TextContent, Button TextRegion, Label Text, ReadMoreButton ReadMoreClickable, ReadMoreButton ReadMoreHoldable);

    private static Node buildTree(out Parts parts)
    {
        var header = new HoldableButton { Colors = UiTheme.ControlColors, buttonKey = InfoPadKey };
        var ruby = UiTheme.Icon("Ruby", SpritesManager.GetSpriteFromUIAtlas("ruby"), out var rubyImage).Pin(NodeLayout.Left, Spacing.Square(RubySize), new Vector2(Spacing.Small, 0));
        // Shares the right edge with the info icon, so it is shifted a further Spacing.XLarge
        // inward.
        var guildMark = UiTheme.Icon("GuildCardMark", SpritesManager.GetSpriteFromUIAtlas("GuildCard_Rewers"), out _)
            .Pin(NodeLayout.Right, Spacing.Square(MarkSize), new Vector2(-(Spacing.XLarge + Spacing.Small), 0));
        var title = UiTheme.Title("Title", string.Empty, out var titleLabel).Fill();
        titleLabel.FontSize = TypeScale.Heading;
        // Equal insets on both sides keep the title's area centred in the header and clear of the
        // ruby at the left.
        title.Rect.OffsetMin = new Vector2(RubySize + Spacing.Large, 0);
        title.Rect.OffsetMax = new Vector2(-(RubySize + Spacing.Large), 0);
        var headerNode = new Node("Header")
        {
            UiTheme.Plate(ThemeSprites.Panel, Palette.Parchment, Palette.Brass, Spacing.PanelSlice),
            header,
        }.Pin(NodeLayout.Top, new Vector2(PanelWidth, HeaderHeight)).With(
            ruby,
            title,
            guildMark,
            UiTheme.Icon("InfoIcon", SpritesManager.GetSpriteFromUIAtlas("ic_show_info"), out _).Pin(NodeLayout.Right, Spacing.Square(MarkSize), new Vector2(-Spacing.Small, 0)));

        var textRegion = new Button { Colors = UiTheme.ControlColors };
        var body = UiTheme.Body("RuleText", string.Empty, out var text, Engine.Text.TextAlignment.UpperLeft);
        text.BestFit = false;
        var clickable = ReadMoreLink.Create("ReadMoreClickable");
        var holdable = ReadMoreLink.Create("ReadMoreHoldable");
        // Both links fill the same row; applyInputMode shows one and stops the other from taking
        // input.
        var links = new Node("ReadMore").Sized(height: Spacing.Large).With(clickable.Node.Fill(), holdable.Node.Fill());
        // The height starts at 0 because the fitter takes it from the content; the offset of -85
        // holds until placeText sets -60 or -85.
        var textContent = new Node("TextContent")
        {
            UiTheme.Plate(ThemeSprites.Panel, Palette.ParchmentDeep, Palette.Brass, Spacing.PanelSlice),
            textRegion,
            new VerticalLayout { Padding = Spacing.PanelPadding, Spacing = Spacing.XSmall, ControlChildWidth = true, ControlChildHeight = true },
            new ContentSizeFitter { Vertical = FitMode.PreferredSize },
        }.Pin(NodeLayout.Top, new Vector2(PanelWidth - Spacing.Large, 0), new Vector2(0, -TileInfoPanel.rubyOffHeight)).With(body, links);

        var panel = new Node("TileInfo").Pin(NodeLayout.Top, new Vector2(PanelWidth, HeaderHeight), new Vector2(0, -Spacing.Small))
            .With(textContent, headerNode);
        parts = new Parts(panel, header, titleLabel, rubyImage, ruby, guildMark, textContent, textRegion, text, clickable, holdable);
        return new Node(nameof(TileInfoOverlay)).Fill().With(panel);
    }
}
