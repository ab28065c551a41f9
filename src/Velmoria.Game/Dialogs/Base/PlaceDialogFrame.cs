using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>The frame every place dialog shares: the place's name, what you pay, what you get, and the button that does it.</summary>
public static class PlaceDialogFrame
{
    public const string WindowName = "Window";
    public const string PayName = "Pay";
    public const string GetName = "Get";

    /// <summary>
    /// A backdrop over the place's picture that catches clicks, and a parchment window in the middle of the free area
    /// holding <paramref name="content"/> between the deal rows and the actions.
    /// </summary>
    public static Node Build(string name, out Parts parts, Node[] content, params OverlayButton[] actions) =>
        Build(name, Spacing.DialogWidth, Spacing.PanelPadding, out parts, content, actions);

    /// <summary>The same frame at a width of its own with narrower sides, for dialogs whose content is a whole table of goods.</summary>
    public static Node Build(string name, float width, out Parts parts, Node[] content, params OverlayButton[] actions) =>
        Build(name, width, Spacing.WidePanelPadding, out parts, content, actions);

    private static Node Build(string name, float width, Engine.Thickness padding, out Parts parts, Node[] content, OverlayButton[] actions)
    {
        var backdrop = new UIOnClickEventDetector();
        var pay = DealRow.Create(PayName, "Dialog_YouPay");
        var get = DealRow.Create(GetName, "Dialog_YouGet");
        var window = UiTheme.Panel(WindowName).Having(new VerticalLayout
        {
            Padding = padding,
            Spacing = Spacing.Small,
            ChildAlignment = Engine.Text.TextAlignment.UpperCenter,
            ControlChildWidth = true,
            ControlChildHeight = true,
        }).Having(new ContentSizeFitter { Vertical = FitMode.PreferredSize });
        window.Centered(new Vector2(width, Spacing.DialogMinHeight));
        window.Add(new FitInArea());
        window.With(UiTheme.Title("Title", string.Empty, out var title).Sized(height: Spacing.XLarge), pay.Node, get.Node);
        window.With(content);
        window.With(PopUpFrame.Buttons([.. actions.Select(a => a.Node)]));
        var shade = new Image { Color = Palette.Shade };
        parts = new Parts(backdrop, title, pay, get) { Shade = shade };
        return new Node(name)
        {
            new Node(PopUpFrame.BackgroundName) { shade, backdrop }.Fill(),
            window,
        }.Fill();
    }

    /// <summary>The main action of a place dialog: teal, under its caption key.</summary>
    public static OverlayButton MainAction(string name, string captionKey)
    {
        var node = UiTheme.MainButton(name, LanguageManager.GetLocalized(captionKey), out var button, out var label);
        return new OverlayButton(node, button, label);
    }

    /// <summary>A further action of a place dialog: sand, under its caption key.</summary>
    public static OverlayButton SecondaryAction(string name, string captionKey)
    {
        var node = UiTheme.SecondaryButton(name, LanguageManager.GetLocalized(captionKey), out var button, out var label);
        return new OverlayButton(node, button, label);
    }

    /// <summary>Puts a picture at the start of a button, before its caption, as the goods or the ability it deals in.</summary>
    public static Image AddLeadingIcon(OverlayButton button, Engine.Drawing.Sprite? sprite)
    {
        var icon = UiTheme.Icon("Icon", sprite, out var image).Pin(NodeLayout.Left, Spacing.Square(Spacing.Large), new(Spacing.Small, 0));
        icon.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        button.Node.Add(icon);
        button.Label.Node.Rect.OffsetMin = new(Spacing.Large + Spacing.Small, button.Label.Node.Rect.OffsetMin.Y);
        (button.Button as ButtonWithGraphicsContent)?.RefreshGraphics();
        return image;
    }

    /// <summary>The parts of the frame a dialog fills in.</summary>
    public sealed record Parts(UIOnClickEventDetector Backdrop, Label Title, DealRow Pay, DealRow Get)
    {
        /// <summary>The screen behind the window: light over a place's picture, dark behind a card's dialog.</summary>
        public Image? Shade { get; init; }

        /// <summary>Darkens the screen behind the window, as a card's dialog stands on no place.</summary>
        public void DarkenForCard()
        {
            if (Shade is { } shade)
            {
                shade.Sprite = null;
                shade.Color = Palette.CardShade;
            }
        }
    }
}
