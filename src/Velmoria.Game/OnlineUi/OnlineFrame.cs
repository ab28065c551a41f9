using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.OnlineUi;

/// <summary>The pieces the online windows share beyond the menu's frame: captioned text fields, toggles and link buttons.</summary>
public static class OnlineFrame
{
    /// <summary>A captioned text field; <paramref name="password"/> shows dots and refuses copying.</summary>
    public static Node Field(string name, string captionKey, out VuriInputField field, bool password = false)
    {
        field = new VuriInputField();
        var node = UiTheme.TextField("Field", string.Empty, out var input, field);
        input.ContentType = password ? ContentType.Password : ContentType.Standard;
        input.CharacterLimit = MaxFieldLength;

        // A long address or password stays inside its well.
        node.FindChild("Text")!.AddComponent(new Engine.Ui.RectMask());
        return MenuFrame.Row(name, captionKey, node);
    }

    /// <summary>What a player may type into one field: the server refuses longer texts anyway.</summary>
    public const int MaxFieldLength = 64;

    public static Node Toggle(string name, string captionKey, out Toggle toggle) =>
        UiTheme.Toggle(name, MenuFrame.Text(captionKey), out toggle).Rigid();

    /// <summary>A row of buttons that lead elsewhere, centred under the fields; each is wide enough for a short sentence.</summary>
    public static Node LinkRow(string name, params Node[] buttons)
    {
        foreach (var button in buttons.Where(button => button.GetComponent<ButtonWithGraphicsContent>() is not null))
        {
            button.Sized(LinkButtonWidth);
        }

        return new Node(name) { UiTheme.CentredRow(Spacing.Medium) }.Sized(height: Spacing.ButtonHeight).Rigid().With(buttons);
    }

    public const float LinkButtonWidth = 36 * Spacing.Step;

    /// <summary>Why nothing could be sent: the server cannot be reached, or with no server address, that online play is not set up.</summary>
    public static string ConnectionProblemKey => Online.MultiplayerHelper.IsOnlineAvailable ? OnlineTexts.CouldNotConnect : OnlineTexts.NoServer;

    /// <summary>Says at once, outside the windows too, that a request could not be sent and why.</summary>
    public static void ShowConnectionProblem() =>
        Ui.PopUps.PopUpWindowWithMessage.Instance.Show(MenuFrame.Text(ConnectionProblemKey), MenuFrame.Text(OnlineTexts.OperationFailed), cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);

    /// <summary>Two columns side by side inside a window's content.</summary>
    public static Node Columns(out Node left, out Node right)
    {
        left = Column("Left");
        right = Column("Right");
        return new Node("Columns")
        {
            new HorizontalLayout { Spacing = Spacing.Large, ControlChildWidth = true, ControlChildHeight = true },
        }.With(left, right);
    }

    private static Node Column(string name) =>
        new Node(name) { new VerticalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true } }.Sized(flexibleWidth: 1);
}
