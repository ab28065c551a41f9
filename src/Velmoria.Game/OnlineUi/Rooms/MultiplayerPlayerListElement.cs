/*
 * Draws one row of the waiting room's player list. Build assembles the node tree and wires the
 * delete button to the row's event; SetPlayerInfo then stores the player and whether the viewer is
 * the host, derives the state and calls redraw, which sets the labels, icons and background from
 * those stored values. The room window can therefore give the same row a different player at any
 * refresh. The row removes nobody itself: it only passes itself to the listeners of its delete
 * event.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Rooms;

/// <summary>One seat of the waiting room: the colour's face, the name, and whether the player is ready, still choosing, or a computer.</summary>
public sealed class MultiplayerPlayerListElement : Component
{
    public const float RowHeight = 8 * Spacing.Step;
    public const string ReadyKey = "ReadyToPlayKey";
    public const string ConsideringKey = "ConsideringKey";

    public delegate void OnButtonClickedEventHandler(MultiplayerPlayerListElement sender);

    public enum ListElementState
    {
        /// <summary>
        /// Being zero, this is also what CurrentState reads between Build and the first
        /// SetPlayerInfo.
        /// </summary>
        EmptySlot = 0,
        PlayerReady = 1,
        PlayerConsidering = 2,
        PlayerAI = 3,
    }

    /// <summary>
    /// Carries the row itself, so a listener reads PlayerInfo at the moment of the click; rows are
    /// reused, and the player may have changed since the listener was added.
    /// </summary>
    public event OnButtonClickedEventHandler? OnDeleteButtonClicked;

    public Image backgroundImage { get; private set; } = null!;

    public Image playerIcon { get; private set; } = null!;

    public Image playerAIIcon { get; private set; } = null!;

    public Label playerNameLabel { get; private set; } = null!;

    public Label playerStatusLabelLocalization { get; private set; } = null!;

    public Image playerReadyStatusIcon { get; private set; } = null!;

    /// <summary>Turns while the player has not yet taken a colour.</summary>
    public Image playerConsideringStatusIcon { get; private set; } = null!;

    /// <summary>Started the first time the row shows a player still choosing, and left running while the mark is away.</summary>
    public Tween? consideringTween { get; private set; }

    /// <summary>Ready and computer rows.</summary>
    public static Engine.Color normalBackgroundColor => Palette.Parchment;

    /// <summary>Rows of a player still choosing a colour.</summary>
    public static Engine.Color inactiveBackgroundColor => Palette.ParchmentDeep;

    public ButtonWithGraphicsContent deleteButton { get; private set; } = null!;

    /// <summary>The delete button's place in the pad's chain of the room's seats.</summary>
    public Engine.Ui.Widgets.Selectable deleteButtonSelectable => deleteButton;

    public MultiplayerPlayerInfo? PlayerInfo { get; private set; }

    /// <summary>
    /// Has a value for an empty seat too: NoColor when there is no player, so redraw needs no null
    /// check for the avatar.
    /// </summary>
    public PlayerColor PlayerColor { get; private set; } = PlayerColor.NoColor;

    public ListElementState CurrentState { get; private set; }

    public bool RoomOwnerView { get; private set; }

    public static MultiplayerPlayerListElement Build()
    {
        var element = new MultiplayerPlayerListElement();
        var node = new Node("Player")
        {
            element,
            new Image { Color = normalBackgroundColor },
            new HorizontalLayout { Spacing = Spacing.Small, Padding = new(Spacing.Small, Spacing.XSmall, Spacing.Small, Spacing.XSmall), ControlChildWidth = true, ControlChildHeight = true },
        }.Sized(height: RowHeight).Rigid();
        var icon = Spacing.ButtonHeight - Spacing.Small;
        node.With(
            UiTheme.Icon("Avatar", null, out var avatar).Sized(icon, icon),
            UiTheme.Icon("Computer", null, out var computer).Sized(icon, icon),
            UiTheme.Body("Name", string.Empty, out var name, Engine.Text.TextAlignment.MiddleLeft).Sized(flexibleWidth: 1),
            UiTheme.Icon("Ready", SpritesManager.FindOptional(ThemeSprites.CheckMark), out var ready).Sized(Spacing.Large, icon),
            UiTheme.Icon("Considering", SpritesManager.FindOptional(Users.UserListElement.SpinnerSprite), out var considering).Sized(Spacing.Large, icon),
            UiTheme.Caption("Status", string.Empty, out var status).Sized(Spacing.ButtonMinWidth),
            MenuFrame.Button(OnlineTexts.RemoveSeat, main: false, out var delete));
        // The row's height is fixed, so a long nickname has to stay on one line.
        name.Wrap = false;
        element.backgroundImage = node.GetComponent<Image>()!;
        (element.playerIcon, element.playerAIIcon, element.playerNameLabel) = (avatar, computer, name);
        (element.playerReadyStatusIcon, element.playerStatusLabelLocalization, element.deleteButton) = (ready, status, delete);
        element.playerConsideringStatusIcon = considering;
        // The event is read at the click, not here, so handlers added after Build are reached, and
        // a click without any handler does nothing.
        delete.OnClick.AddListener(() => element.OnDeleteButtonClicked?.Invoke(element));
        return element;
    }

    public void SetPlayerInfo(MultiplayerPlayerInfo? playerInfo, bool clientIsRoomOwner)
    {
        PlayerInfo = playerInfo;
        PlayerColor = playerInfo?.PlayerColor ?? PlayerColor.NoColor;
        RoomOwnerView = clientIsRoomOwner;
        // The first matching arm wins, so the order matters: a computer with IsAI and Ready both
        // true becomes PlayerAI, not PlayerReady, and so keeps its delete button for the host. A
        // player who is neither falls through to PlayerConsidering.
        CurrentState = playerInfo switch
        {
            null => ListElementState.EmptySlot,
            { IsAI: true } => ListElementState.PlayerAI,
            { Ready: true } => ListElementState.PlayerReady,
            _ => ListElementState.PlayerConsidering,
        };
        redraw();
    }

    /// <summary>
    /// Each part is set for shown and hidden alike, because a reused row still carries the look of
    /// its previous player; a part set in only some states would keep that look.
    /// </summary>
    private void redraw()
    {
        var status = CurrentState switch
        {
            ListElementState.PlayerReady => ReadyKey,
            ListElementState.PlayerConsidering => ConsideringKey,
            _ => null,
        };
        playerStatusLabelLocalization.Node.SetActive(status is not null);
        playerStatusLabelLocalization.Text = status is null ? string.Empty : LanguageManager.GetLocalized(status);
        playerAIIcon.Node.SetActive(CurrentState == ListElementState.PlayerAI);
        // A human's player type is looked up as well, but the icon's node was switched off just
        // above, so it stays unseen.
        playerAIIcon.ShowSprite(PlayerInfo is { } player ? SpritesManager.GetAIIcon(player.PlayerType) : null);
        // The window builds its pad chain from this node's ActiveSelf, so rows must be redrawn
        // before refreshPlayersListSelectables runs.
        deleteButton.Node.SetActive(CurrentState == ListElementState.PlayerAI && RoomOwnerView);
        playerNameLabel.Text = PlayerInfo?.Nickname ?? string.Empty;
        playerIcon.ShowSprite(SpritesManager.GetPlayerAvatarFromPlayerColor(PlayerColor));
        playerReadyStatusIcon.Node.SetActive(CurrentState == ListElementState.PlayerReady);
        showConsidering(CurrentState == ListElementState.PlayerConsidering);
        backgroundImage.Color = CurrentState == ListElementState.PlayerConsidering ? inactiveBackgroundColor : normalBackgroundColor;
    }

    private void showConsidering(bool considering)
    {
        playerConsideringStatusIcon.Node.SetActive(considering);
        if (considering)
        {
            // True both when there is no tween yet and when the last one is done. The room redraws
            // about every 0.65 s, so without this test a player who hesitates for 6.5 s would have
            // some ten rotations started on one icon.
            if (consideringTween is not { IsDone: false })
            {
                consideringTween = playerConsideringStatusIcon.Node.RotateForever(UserListLooks.SpinnerSecondsPerTurn);
            }
        }
    }
}
