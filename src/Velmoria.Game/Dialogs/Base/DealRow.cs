using System.Globalization;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>One line of a place dialog's deal: "You pay" or "You get", a picture of it and the same in words.</summary>
public sealed class DealRow
{
    private readonly Image icon;
    private readonly Label words;

    private DealRow(Node node, Image icon, Label words)
    {
        Node = node;
        this.icon = icon;
        this.words = words;
    }

    public Node Node { get; }

    public string Words => words.Text;

    /// <summary>The picture of what is paid or got.</summary>
    public Image Icon => icon;

    /// <summary>A row under its caption key, such as "Dialog_YouPay".</summary>
    public static DealRow Create(string name, string captionKey)
    {
        var node = new Node(name)
        {
            new HorizontalLayout
            {
                Spacing = Spacing.Small,
                ChildAlignment = Engine.Text.TextAlignment.MiddleLeft,
                ControlChildWidth = true,
                ControlChildHeight = true,
                ForceExpandWidth = false,
            },
        }.Sized(height: Spacing.XLarge);
        node.With(
            UiTheme.Caption("Caption", LanguageManager.GetLocalized(captionKey), out _).Sized(width: Spacing.ButtonMinWidth / 2),
            UiTheme.Icon("Icon", null, out var icon).Sized(Spacing.XLarge, Spacing.XLarge),
            UiTheme.Body("Words", string.Empty, out var words, Engine.Text.TextAlignment.MiddleLeft).Sized(flexibleWidth: 1));
        return new DealRow(node, icon, words);
    }

    /// <summary>Shows what is paid or got; a row with nothing to say is hidden.</summary>
    /// <remarks>The words open the row as a sentence does, with a capital: "You get | Jewellery".</remarks>
    public void Set(Sprite? picture, string text)
    {
        icon.ShowSprite(picture);
        words.Text = text.Length > 0 ? char.ToUpper(text[0], CultureInfo.CurrentCulture) + text[1..] : text;
        Node.SetActive(picture is not null || text.Length > 0);
    }
}
