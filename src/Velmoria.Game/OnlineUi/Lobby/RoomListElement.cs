using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.OnlineUi.Lobby;

/// <summary>One room of the lobby's lists: its name, board, seats, pace and marks, with the button that picks it.</summary>
public class RoomListElement : Component
{
    public const float RowHeight = 11 * Spacing.Step;
    public const string PrivateRoomSprite = "ic_lock";
    public const string NeutralAssistantsSprite = "symbol_neutral";

    public delegate void OnSelectRoomListElementHandler(RoomListElement sender);

    public event OnSelectRoomListElementHandler? OnSelectListElement;

    public Label headerLabel { get; private set; } = null!;

    public Label boardLayotLabel { get; private set; } = null!;

    public Label playersAmountLabel { get; private set; } = null!;

    /// <summary>Before the start the room's size follows the seats taken on the same line.</summary>
    public Label playersMaxAmountLabel => playersAmountLabel;

    /// <summary>The pace and, in a saved game, its state.</summary>
    public Label syncStateLocalization { get; private set; } = null!;

    public Label selectButtonLocalization { get; private set; } = null!;

    public ButtonWithGraphicsContent selectButton { get; private set; } = null!;

    /// <summary>The select button's place in the pad's chain of the lobby's rows.</summary>
    public Engine.Ui.Widgets.Selectable selectSelectable => selectButton;

    public Image neutralAssistantsIcon { get; private set; } = null!;

    public Image privateRoomIcon { get; private set; } = null!;

    /// <summary>Where a kind of row puts its second button.</summary>
    protected Node buttons { get; private set; } = null!;

    private Node marks = null!;

    /// <summary>A kind with a second button makes room for it beside the first.</summary>
    protected void AddSecondButton(Node button)
    {
        buttons.With(button);
        buttons.Sized(2 * Spacing.ButtonMinWidth + Spacing.Small, flexibleWidth: 0);
    }

    /// <summary>The row's background, coloured by a kind that highlights.</summary>
    protected Image background { get; private set; } = null!;

    public string RoomID { get; private set; } = string.Empty;

    public Velmoria.Model.Vocabulary.BoardSetupType BoardSetupType { get; private set; }

    public RoomGameInfo? RoomGameInfo { get; private set; }

    public string Password { get; private set; } = string.Empty;

    public bool Selectable
    {
        get => selectButton.Interactable;
        set => selectButton.Interactable = value;
    }

    /// <summary>Builds an empty row of the given kind; <see cref="Setup"/> fills it.</summary>
    public static T Build<T>(T element)
        where T : RoomListElement
    {
        var node = new Node(typeof(T).Name)
        {
            element,
            new Image { Color = Palette.Parchment },
            new HorizontalLayout { Spacing = Spacing.Small, Padding = new(Spacing.Small, Spacing.XSmall, Spacing.Small, Spacing.XSmall), ControlChildWidth = true, ControlChildHeight = true },
        }.Sized(height: RowHeight).Rigid();
        element.background = node.GetComponent<Image>()!;
        // The texts take what the marks and buttons leave, however long a room's name is.
        var texts = new Node("Texts") { new VerticalLayout { ControlChildWidth = true, ControlChildHeight = true } }.Sized(width: Spacing.Step, flexibleWidth: 1);
        texts.With(
            UiTheme.Body("Name", string.Empty, out var header, Engine.Text.TextAlignment.MiddleLeft).Sized(height: Spacing.Large),
            UiTheme.Caption("Details", string.Empty, out var details).Sized(height: Spacing.Medium),
            UiTheme.Caption("State", string.Empty, out var state).Sized(height: Spacing.Medium));
        header.Bold = true;
        header.Wrap = false;
        details.Alignment = state.Alignment = Engine.Text.TextAlignment.MiddleLeft;
        details.Wrap = state.Wrap = false;

        // A long room name, or an invitation's sender beside the pace, is cut at the edge of its line.
        foreach (var line in new[] { header, details, state })
        {
            line.Node.AddComponent(new RectMask());
        }

        var marks = new Node("Marks") { new VerticalLayout { ControlChildWidth = true, ControlChildHeight = true, Spacing = Spacing.XSmall } }.Sized(Spacing.Large, flexibleWidth: 0);
        marks.With(
            UiTheme.Icon("Private", SpritesManager.FindOptional(PrivateRoomSprite), out var privateIcon).Sized(Spacing.Large, Spacing.Large),
            UiTheme.Icon("Neutral", SpritesManager.FindOptional(NeutralAssistantsSprite), out var neutralIcon).Sized(Spacing.Large, Spacing.Large));
        element.buttons = new Node("Buttons") { new HorizontalLayout { Spacing = Spacing.Small, ChildAlignment = Engine.Text.TextAlignment.MiddleRight } }
            .Sized(Spacing.ButtonMinWidth, flexibleWidth: 0);
        element.buttons.With(UiTheme.MainButton("Select", string.Empty, out var select, out var selectLabel));
        node.With(texts, marks, element.buttons);
        element.marks = marks;
        (element.headerLabel, element.boardLayotLabel, element.syncStateLocalization) = (header, details, state);
        element.playersAmountLabel = details;
        (element.selectButton, element.selectButtonLocalization) = (select, selectLabel);
        (element.privateRoomIcon, element.neutralAssistantsIcon) = (privateIcon, neutralIcon);
        select.OnClick.AddListener(element.OnSelectButtonClicked);
        return element;
    }

    public virtual void Setup(RoomGameInfo room)
    {
        RoomGameInfo = room;
        RoomID = room.RoomName;
        BoardSetupType = room.BoardSetupType;
        Password = room.Password ?? string.Empty;
        Refresh();
    }

    /// <summary>Shows the room: name, board, seats taken and, before the start, the room's size.</summary>
    public virtual void Refresh()
    {
        if (RoomGameInfo is not { } room)
        {
            return;
        }

        headerLabel.Text = room.DisplayRoomName ?? string.Empty;
        var seats = room.CurrentPlayerId == -1 ? $"{room.PlayersCount}/{room.MaxPlayers}" : $"{room.PlayersCount}";
        boardLayotLabel.Text = $"{ShellLanguageManager.GetBoardSetupName(room.BoardSetupType)}  ·  {MenuFrame.Text(OnlineTexts.FilterPlayers)}: {seats}";
        syncStateLocalization.Text = pace(room);
        neutralAssistantsIcon.Node.SetActive(room.NeutralAssistants);
        privateRoomIcon.Node.SetActive(room.PrivateRoom);

        // Without a mark the name takes the marks' room too.
        marks.SetActive(room.NeutralAssistants || room.PrivateRoom);
    }

    protected static string pace(RoomGameInfo room) => LanguageManager.GetLocalized(room.SynchronousGame ? OnlineTexts.Synchronous : OnlineTexts.Asynchronous);

    public void OnSelectButtonClicked() => OnSelectListElement?.Invoke(this);

    protected void setSelectCaption(string key) => selectButtonLocalization.Text = LanguageManager.GetLocalized(key);
}
