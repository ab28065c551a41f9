using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Rooms;

/// <summary>The waiting room: the room's settings, its host and every other seat, and the ways to take a colour, add computers, start or leave.</summary>
/// <remarks>Holding a colour makes a player ready; when the last seat of a full room becomes ready the game starts by itself.</remarks>
public sealed partial class MultiplayerRoomWindow : MultiplayerWindowWithUserList
{
    public const string WindowName = "Online Room";
    public const float WindowWidth = 124 * Spacing.Step;
    public const float WindowHeight = 90 * Spacing.Step;
    public const float OwnerAvatarSize = 10 * Spacing.Step;

    private MultiplayerRoomWindow() => confirmationByEnterOn = false;

    public MainMenuWindowTemplate openRoomsWindow { get; set; } = null!;

    public Label roomNameLabel { get; private set; } = null!;

    public Label boardSetupTypeNameLabel { get; private set; } = null!;

    public Label playersAmountLabel { get; private set; } = null!;

    /// <summary>The room's size follows the seats taken, on the line of the board.</summary>
    public Label playersMaxAmountLabel => playersAmountLabel;

    public Label syncStateLabelLocalization { get; private set; } = null!;

    /// <summary>Whether neutral assistants play follows the pace, on one line of the room's options.</summary>
    public Label neutralAssistantsStateLabelLocalization => syncStateLabelLocalization;

    public Image passwordIndicator { get; private set; } = null!;

    public Image roomOwnerAvatarImage { get; private set; } = null!;

    public Label roomOwnerDisplayNameLabel { get; private set; } = null!;

    public ButtonWithGraphicsContent abandonButton { get; private set; } = null!;

    public ButtonWithGraphicsContent playButton { get; private set; } = null!;

    public ButtonWithGraphicsContent joinButton { get; private set; } = null!;

    public ButtonWithGraphicsContent inviteOrAddAIButton { get; private set; } = null!;

    /// <summary>The computer rows of the user column, one per strength, shown while the host invites.</summary>
    public Node computersPanel => userListPanel.aiPlayersContent;

    public IReadOnlyList<ButtonWithGraphicsContent> addComputerButtons => [userListPanel.aiEasy.addPlayerButton, userListPanel.aiMedium.addPlayerButton, userListPanel.aiHard.addPlayerButton];

    /// <summary>The invite button's two faces: inviting, and back from inviting.</summary>
    public Label inviteButtonLabel { get; private set; } = null!;

    public Node playersListContainer { get; private set; } = null!;

    public List<MultiplayerPlayerListElement> players { get; } = [];

    public static MultiplayerRoomWindow Build(Node parent)
    {
        var window = new MultiplayerRoomWindow();
        var node = MenuFrame.Window(WindowName, OnlineTexts.Waiting, out var content, out var buttons, WindowWidth, WindowHeight);
        node.AddComponent(window);
        var details = Column("Room", Spacing.Small).Sized(flexibleWidth: 1);
        details.With(
            UiTheme.Title("Name", string.Empty, out var roomName).Sized(height: Spacing.XLarge).Rigid(),
            UiTheme.Body("Settings", string.Empty, out var settings, Engine.Text.TextAlignment.MiddleLeft).Sized(height: Spacing.Large).Rigid(),
            UiTheme.Body("Pace", string.Empty, out var pace, Engine.Text.TextAlignment.MiddleLeft).Sized(height: Spacing.Large).Rigid(),
            OwnerRow(out var ownerAvatar, out var ownerName, out var locked),
            window.playersListContainer = Column("Players", Spacing.XSmall));
        content.With(details);
        details.GetOrAddComponent<LayoutElement>().FlexibleHeight = 1;
        (window.roomNameLabel, window.boardSetupTypeNameLabel, window.syncStateLabelLocalization, window.playersAmountLabel) = (roomName, settings, pace, settings);
        (window.roomOwnerAvatarImage, window.roomOwnerDisplayNameLabel, window.passwordIndicator) = (ownerAvatar, ownerName, locked);
        window.backButton = MenuFrame.AddBack(buttons);
        window.abandonButton = MenuFrame.AddButton(buttons, OnlineTexts.Abandon, main: false);
        buttons.With(UiTheme.SecondaryButton(OnlineTexts.Invite, MenuFrame.Text(OnlineTexts.Invite), out var invite, out var inviteLabel));
        (window.inviteOrAddAIButton, window.inviteButtonLabel) = (invite, inviteLabel);
        window.joinButton = MenuFrame.AddButton(buttons, OnlineTexts.TakeSeat, main: true);
        window.playButton = MenuFrame.AddButton(buttons, OnlineTexts.Play, main: true);
        window.AttachUserList(node);
        parent.With(node);
        return window;
    }

    private static Node Column(string name, float spacing) =>
        new(name) { new VerticalLayout { Spacing = spacing, ControlChildWidth = true, ControlChildHeight = true } };

    /// <summary>The host's face and name, with the lock of a private room beside them.</summary>
    private static Node OwnerRow(out Image avatar, out Label name, out Image locked)
    {
        var row = new Node("Owner")
        {
            new HorizontalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true },
        }.Sized(height: OwnerAvatarSize).Rigid();
        row.With(
            UiTheme.Icon("Avatar", null, out avatar).Sized(OwnerAvatarSize, OwnerAvatarSize),
            UiTheme.Caption("Role", MenuFrame.Text(OnlineTexts.RoomOwner), out _).Sized(Spacing.ButtonMinWidth / 2),
            UiTheme.Body("Name", string.Empty, out name, Engine.Text.TextAlignment.MiddleLeft).Sized(flexibleWidth: 1),
            UiTheme.Icon("Private", SpritesManager.FindOptional(Lobby.RoomListElement.PrivateRoomSprite), out locked).Sized(Spacing.XLarge, Spacing.XLarge));
        name.Bold = true;
        name.Wrap = false;
        return row;
    }
}
