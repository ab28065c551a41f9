/*
 * Serves as a notice and question window that is reused for one message after another. Show sets
 * the icon and button order, then packs the rest into a Request, which Fill applies at once or
 * after the open message has finished hiding. Fill writes the texts, subscribes the handlers and
 * opens the window. MessageView builds the tree first, because the base constructor needs the
 * finished parts, and keeps the references that are changed later.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Seams;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>The notice and "are you sure" window: a message, an optional title and icon, a confirm and an optional cancel button.</summary>
public sealed class PopUpWindowWithMessage : PopUpKind<PopUpWindowWithMessage>, IMessagePopUp
{
    public const string TemplateName = "PopUp Window with Message";
    public const string DefaultCancelKey = "Cancel";
    public const string DefaultOkKey = "Ok";
    public const string CoffeeConfirmSprite = "btn_coffee";
    public const string DefaultConfirmSprite = "btn_green_rubin";

    private readonly MessageView view;

    private PopUpWindowWithMessage(MessageView view)
        : base(view.Parts) => this.view = view;

    public static PopUpWindowWithMessage Instance => GetOrCreate(() =>
    {
        var view = new MessageView();
        return (view.Root, new PopUpWindowWithMessage(view));
    });

    protected override Rank? QueryRank => Rank.Message;

    bool IMessagePopUp.IsVisible => IsVisbile;

    /// <summary>
    /// The callback goes in as the confirm handler, which is what lets Fill show the cancel button;
    /// an empty cancelKey still hides it. No sprite name is passed, so the icon is hidden.
    /// </summary>
    void IMessagePopUp.Show(string message, string title, Action<bool> onClose, string cancelKey, string confirmKey) =>
        Show(message, title, confirmed => onClose(confirmed), cancelKey: cancelKey, okKey: confirmKey);

    /// <summary>Shows a message translated by the caller; <paramref name="closeWindowWithConfirmOptionHandler"/> hears once whether the user confirmed.</summary>
    /// <remarks>While another message is open, the new one waits until that has closed.</remarks>
    public void Show(string message, string? title = null, OnCloseWindowWithConfirmOptionHandler? closeWindowWithConfirmOptionHandler = null,
        string spriteIconName = "", OnCloseWindowWithConfirmOptionHandler? onClose = null, string cancelKey = DefaultCancelKey,
        string okKey = DefaultOkKey, bool switchButtons = false, bool confirmButtonIsCoffee = false)
    {
        Stage.Log.Info("Popup showed");
        ShowIcon(spriteIconName);
        OrderButtons(switchButtons);
        // The handlers travel inside the request and are not subscribed here, or the open message
        // would call them with its own answer and its Close would drop them. A Show made from
        // inside a close handler waits too, since IsVisbile stays true until the hide animation
        // ends.
        ShowWhenFree(() => Fill(new(message, title, closeWindowWithConfirmOptionHandler, onClose, cancelKey, okKey, confirmButtonIsCoffee)));
    }

    private void ShowIcon(string spriteIconName)
    {
        // An empty name, which is the default, or a name that yields no sprite gives null, and the
        // icon's container is then hidden.
        var sprite = string.IsNullOrEmpty(spriteIconName) ? null : SpritesManager.GetSpriteFromUIAtlas(spriteIconName);
        view.IconContainer.SetActive(sprite is not null);
        view.Icon.Sprite = sprite;
        view.Icon.Color = Color.White;
    }

    /// <summary>Cancel left of confirm, or right of it when switched; the focus neighbours follow.</summary>
    private void OrderButtons(bool switchButtons)
    {
        var cancel = view.Cancel;
        var confirm = view.Confirm;
        // Both branches write the same links, nulls included, because the window is reused and an
        // earlier order would leave its links behind. Unswitched, Next runs from cancel to confirm
        // and ends; switched, it runs from confirm to cancel and ends.
        if (switchButtons)
        {
            cancel.Node.SetAsLastSibling();
            (cancel.Left, confirm.Right, cancel.Right, confirm.Left) = (confirm, cancel, null, null);
            (confirm.Next, cancel.Next) = (cancel, null);
        }
        else
        {
            cancel.Node.SetAsFirstSibling();
            (cancel.Right, confirm.Left, cancel.Left, confirm.Right) = (confirm, cancel, null, null);
            (cancel.Next, confirm.Next) = (confirm, null);
        }
    }

    private void Fill(Request request)
    {
        view.Message.Text = request.Message;
        var hasTitle = !string.IsNullOrEmpty(request.Title);
        view.TitleContainer.SetActive(hasTitle);
        view.Title.Text = request.Title ?? string.Empty;
        if (request.Handler is not null)
        {
            OnCloseWindowWithConfirmOption += request.Handler;
        }

        if (request.OnClose is not null)
        {
            OnClose += request.OnClose;
        }

        // A plain Show("Saved") has the default cancel key but no handler, so only confirm
        // appears. This is settled before showWindow, which picks cancel for the first focus when
        // it is active and confirm otherwise.
        var withCancel = request.Handler is not null && !string.IsNullOrEmpty(request.CancelKey);
        view.Cancel.Node.SetActive(withCancel);
        view.CancelLabel.Text = withCancel ? LanguageManager.GetLocalized(request.CancelKey) : string.Empty;
        view.ConfirmLabel.Text = LanguageManager.GetLocalized(request.OkKey);
        // Set on every fill, so a coffee button does not carry over to the next message; if the
        // atlas yields no sprite, the present one stays.
        view.confirmButtonImage.Sprite = SpritesManager.GetSpriteFromUIAtlas(request.Coffee ? CoffeeConfirmSprite : DefaultConfirmSprite) ?? view.confirmButtonImage.Sprite;
        showWindow();
        StartRoutine(RelayoutMessage());
    }

    // The text lays itself out again once the window has its size.
    private System.Collections.IEnumerator RelayoutMessage()
    {
        yield return Wait.EndOfFrame;
        // The added space is what changes the text. Fill assigns the text afresh, so spaces do not
        // pile up from message to message.
        view.Message.Text += " ";
    }

    private readonly record struct Request(string Message, string? Title, OnCloseWindowWithConfirmOptionHandler? Handler,
        OnCloseWindowWithConfirmOptionHandler? OnClose, string CancelKey, string OkKey, bool Coffee);

    /// <summary>The message window's tree: title, icon, message and the two actions.</summary>
    private sealed class MessageView
    {
        public MessageView()
        {
            Root = PopUpFrame.Build(TemplateName, out var window, out var background, out _).With();
            window.With(
                PopUpFrame.TitleRow(out var title, out var titleContainer),
                UiTheme.Icon("Icon", null, out var icon).Sized(height: Spacing.IconSize),
                UiTheme.Body("Message", string.Empty, out var message),
                PopUpFrame.Buttons(
                    UiTheme.SecondaryButton("Cancel", string.Empty, out var cancel, out var cancelLabel),
                    UiTheme.TextButton("Confirm", string.Empty, DefaultConfirmSprite, Palette.Teal, Palette.Parchment, out var confirm, out var confirmLabel)));
            IconContainer = icon.Node;
            (Title, TitleContainer, Icon, Message, Cancel, CancelLabel, Confirm, ConfirmLabel) =
                (title, titleContainer, icon, message, cancel, cancelLabel, confirm, confirmLabel);
            // A button node without an Image gets an unattached one here, so Fill can set the
            // sprite without a null check.
            confirmButtonImage = confirm.Node.GetComponent<Image>() ?? new Image();
            Parts = new PopUpParts(window, title, titleContainer, message, cancel, confirm, background, null);
        }

        public Node Root { get; }

        public PopUpParts Parts { get; }

        public Label Title { get; }

        public Node TitleContainer { get; }

        public Node IconContainer { get; }

        public Image Icon { get; }

        public Label Message { get; }

        public Button Cancel { get; }

        public Label CancelLabel { get; }

        public Button Confirm { get; }

        public Label ConfirmLabel { get; }

        public Image confirmButtonImage { get; }
    }
}
