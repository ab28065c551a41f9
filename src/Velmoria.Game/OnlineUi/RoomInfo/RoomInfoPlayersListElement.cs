/*
 * Shows one player of a room: a computer opponent, the local player or another human, each with
 * its own mix of glow, icon, note and friend button. Build assembles the node tree and wires the
 * buttons to events carrying the row as sender; Setup then fills it for a player and can be called
 * again for another. For a human who is offline, the row asks the friends helper for the last
 * sign-in and spins an icon until the answer comes back to a callback. The fields requesting and
 * lastSeenOf keep that lookup from being repeated, and OnDisable withdraws one still pending.
 * LateUpdate keeps the name cut to the width of its label.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Hud.Players;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Friends;
using Velmoria.Game.OnlineUi.Messages;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.RoomInfo;

/// <summary>One player of the room's details: face, name, whether online or when last seen, and the way to add the player as a friend.</summary>
public sealed class RoomInfoPlayersListElement : Component
{
    public const float RowHeight = 10 * Spacing.Step;
    public const float AvatarSize = 8 * Spacing.Step;
    public const float SpinnerSize = Spacing.Medium;
    public const float SpinSeconds = 0.9f;
    public const string SpinnerSprite = "ic_spinner";
    public const string UnderlineSprite = "plank";

    private Tween? loadingTween;
    /// <summary>
    /// True from the moment a last-seen lookup is sent until its answer arrives or the row is
    /// disabled; while it is true no second lookup starts.
    /// </summary>
    private bool requesting;
    /// <summary>
    /// The backend id whose lookup has been answered, even if the answer held nothing. Null means
    /// the next offline status has to ask again.
    /// </summary>
    private string? lastSeenOf;
    /// <summary>
    /// The full name, kept apart from the label's text because the label may hold a shortened form.
    /// </summary>
    private string playerName = string.Empty;
    /// <summary>
    /// The label width the name was last cut for. Real widths are above zero, so -1 differs from
    /// them by more than the tolerance in fitName and forces a new fit.
    /// </summary>
    private float nameFittedTo = -1;
    /// <summary>
    /// Holds both friend buttons and reserves their width in the row; Setup hides it when neither
    /// button shows, which hands that width to the words.
    /// </summary>
    private Node buttons = null!;

    public delegate void OnAddToFriendsButtonClickedEventHandler(RoomInfoPlayersListElement sender);

    public event OnAddToFriendsButtonClickedEventHandler? OnAddToFriendButtonClicked;

    public event OnAddToFriendsButtonClickedEventHandler? OnRemoveFriendButtonClicked;

    public Image avatarIcon { get; private set; } = null!;

    public Image avatarGlow { get; private set; } = null!;

    public Label nameLabel { get; private set; } = null!;

    public Label onlineAndLastSeenLabel { get; private set; } = null!;

    public Node loadingLastSeenContent { get; private set; } = null!;

    public Image loadingIcon { get; private set; } = null!;

    public Toggle onlineToggle { get; private set; } = null!;

    public Node onlineContent { get; private set; } = null!;

    public ButtonWithGraphicsContent addToFriendsButton { get; private set; } = null!;

    public ButtonWithGraphicsContent removeFriendButton { get; private set; } = null!;

    /// <summary>
    /// The note under the online line. It carries more than its name says: the kind of computer
    /// player, the words for the local player, or that the player is a friend already.
    /// </summary>
    public Label thatsYouLabel { get; private set; } = null!;

    public Image normalUnderline { get; private set; } = null!;

    public Image shortUnderline { get; private set; } = null!;

    public Image aiIcon { get; private set; } = null!;

    public Engine.Ui.Widgets.Selectable removeFriendSelectable => removeFriendButton;

    public Engine.Ui.Widgets.Selectable addFriendSelectable => addToFriendsButton;

    /// <summary>The colours of the online text: lit while the player is here, dark with the time last seen.</summary>
    public static Engine.Color onlineColor => Palette.OnlineText;

    public static Engine.Color offlineColor => Palette.OfflineLamp;

    /// <summary>
    /// Set by fill before the online status, since the friend check, the last-seen lookup and its
    /// withdrawal all go by it. It is empty when there is no multiplayer helper or the helper gives
    /// no id.
    /// </summary>
    public string BackendId { get; private set; } = string.Empty;

    /// <summary>
    /// Creates the whole row with empty texts and hands it back unattached to any parent. The
    /// component is made first, so that the nested node expressions can store their parts in it as
    /// they go; the rest is assigned from the out variables at the end. Setup has to follow before
    /// the row shows a player.
    /// </summary>
    public static RoomInfoPlayersListElement Build()
    {
        var row = new RoomInfoPlayersListElement();
        var lamp = new Image { Sprite = SpritesManager.FindOptional(ThemeSprites.PageDot), Color = Palette.OnlineLamp, RaycastTarget = false };
        // The toggle serves as a lamp, not a control: the bright image is its checkmark, lying
        // over a dark one, so switching it on or off in setOnlineStatus lights or darkens the
        // lamp.
        row.onlineToggle = new Toggle { Checkmark = lamp, Interactable = false };
        row.avatarGlow = new Image { Sprite = SpritesManager.FindOptional(ThemeSprites.Glow), RaycastTarget = false };
        var face = new Node("Face").Sized(AvatarSize, AvatarSize).With(
            new Node("Glow") { row.avatarGlow }.Fill(-Spacing.XSmall),
            UiTheme.Icon("Avatar", null, out var avatar).Fill());
        row.onlineContent = new Node("Online") { new HorizontalLayout { Spacing = Spacing.XSmall, ForceExpandHeight = false, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft } }
            .Sized(height: Spacing.Medium).With(
                new Node("Lamp") { new Image { Sprite = SpritesManager.FindOptional(ThemeSprites.PageDot), Color = Palette.OfflineLamp, RaycastTarget = false }, row.onlineToggle }.Sized(Spacing.Small, Spacing.Small).With(new Node("Lit") { lamp }.Fill(2)),
                UiTheme.Caption("State", string.Empty, out var state).Sized(width: Spacing.Step, flexibleWidth: 1),
                row.loadingLastSeenContent = new Node("Loading").Sized(SpinnerSize, SpinnerSize).With(UiTheme.Icon("Spinner", SpritesManager.FindOptional(SpinnerSprite), out var spinner).Fill()));
        // The online line keeps its height in a row with no note, and the lamp its own size in the line, so it stays round.
        row.onlineContent.GetComponent<LayoutElement>()!.FlexibleHeight = 0;
        state.Alignment = Engine.Text.TextAlignment.MiddleLeft;
        state.Wrap = false;
        var words = new Node("Words") { new VerticalLayout { ControlChildWidth = true, ControlChildHeight = true, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft } }
            .Sized(width: Spacing.Step, flexibleWidth: 1).With(
                UiTheme.Body("Name", string.Empty, out var name, Engine.Text.TextAlignment.MiddleLeft).Sized(height: Spacing.Large),
                row.onlineContent,
                UiTheme.Caption("Note", string.Empty, out var note).Sized(height: Spacing.Medium));
        (name.Bold, name.Wrap, name.Markup, name.BestFit, name.MinSize) = (true, false, false, true, TypeScale.MinimumFit);
        note.Alignment = Engine.Text.TextAlignment.MiddleLeft;
        note.Wrap = false;
        var add = UiTheme.SecondaryButton("Add Friend", LanguageManager.GetLocalized(MessagesTexts.AddFriend), out var addButton, out _).Sized(Spacing.ButtonMinWidth);
        var remove = UiTheme.SecondaryButton("Remove Friend", LanguageManager.GetLocalized(MessagesTexts.RemoveFriend), out var removeButton, out _).Sized(Spacing.ButtonMinWidth);
        // The remove button starts hidden, and Setup leaves its state alone; it only reads it to
        // decide whether the button area is needed.
        remove.SetActive(false);
        // No padding above and below: the name, the online line and the note take the row's whole height, the player's own row all three.
        _ = new Node(nameof(RoomInfoPlayersListElement))
        {
            row,
            new HorizontalLayout { Spacing = Spacing.Small, Padding = new(Spacing.XSmall, 0, Spacing.XSmall, 0), ControlChildWidth = true, ControlChildHeight = true, ChildAlignment = Engine.Text.TextAlignment.MiddleLeft },
        }.Sized(height: RowHeight).With(
            face,
            UiTheme.Icon("Computer", null, out var computer).Sized(Spacing.XLarge, Spacing.XLarge),
            words,
            // The buttons keep their own height in the row, so their ring stays inside it.
            row.buttons = new Node("Buttons") { new HorizontalLayout { ChildAlignment = Engine.Text.TextAlignment.MiddleRight, ForceExpandHeight = false } }.Sized(Spacing.ButtonMinWidth).With(add, remove),
            Underline("Underline", out var normal).Pin(NodeLayout.Bottom, new System.Numerics.Vector2(0, 2)),
            Underline("Short Underline", out var shortLine).Pin(NodeLayout.Bottom, new System.Numerics.Vector2(0, 2)));
        // The anchors give the lines their width: the normal one spans the whole row, the short
        // one runs from a quarter to three quarters. In a row 400 wide the short line goes from
        // 100 to 300.
        normal.Node.Rect.AnchorMin = NodeLayout.BottomLeft;
        normal.Node.Rect.AnchorMax = NodeLayout.BottomRight;
        shortLine.Node.Rect.AnchorMin = new System.Numerics.Vector2(0.25f, 0);
        shortLine.Node.Rect.AnchorMax = new System.Numerics.Vector2(0.75f, 0);
        (row.avatarIcon, row.nameLabel, row.onlineAndLastSeenLabel, row.loadingIcon, row.thatsYouLabel, row.aiIcon) = (avatar, name, state, spinner, note, computer);
        (row.addToFriendsButton, row.removeFriendButton, row.normalUnderline, row.shortUnderline) = (addButton, removeButton, normal, shortLine);
        // The event is read at the click, not here, so handlers added after Build are reached as
        // well; with none added the click does nothing.
        addButton.OnClick.AddListener(() => row.OnAddToFriendButtonClicked?.Invoke(row));
        removeButton.OnClick.AddListener(() => row.OnRemoveFriendButtonClicked?.Invoke(row));
        return row;
    }

    private static Node Underline(string name, out Image line)
    {
        line = new Image { Color = Palette.SandDark, RaycastTarget = false };
        // Left out of the layout, the line takes no column of the horizontal row and stays where
        // its anchors put it.
        return new Node(name) { line, new LayoutElement { IgnoreLayout = true } };
    }

    /// <summary>Shows the player; the row's layout is rebuilt at once, its name getting the buttons' room where no button shows.</summary>
    public void Setup(PlayerInfo playerInfo)
    {
        // The order matters: fill decides which buttons show, that decides whether their area
        // takes room, the rebuild turns this into widths, and only then can the name be cut to the
        // right one.
        fill(playerInfo);
        // ActiveSelf reads each button's own switch. ActiveInHierarchy would be false for both
        // once this area had been hidden by an earlier Setup, and the area could then never come
        // back.
        buttons.SetActive(addToFriendsButton.Node.ActiveSelf || removeFriendButton.Node.ActiveSelf);
        LayoutRebuilder.Rebuild(Node);
        fitName();
    }

    private void fill(PlayerInfo playerInfo)
    {
        var helper = MultiplayerHelper.Instance;
        showName(GameplayHelper.GetPlayerNameProfantiyCheckedForPlayerId(playerInfo.ID));
        avatarIcon.ShowSprite(SpritesManager.GetPlayerAvatarFromPlayerColor(playerInfo.PlayerColor));
        BackendId = helper?.GetBackendIDFromPlayerInGameId(playerInfo.ID) ?? string.Empty;
        // A computer player has no online state and cannot be a friend, so the online line and the
        // add button go, and the method ends before any lookup.
        if (playerInfo.PlayerType != PlayerType.Human)
        {
            avatarGlow.Node.SetActive(false);
            onlineContent.SetActive(false);
            aiIcon.Node.SetActive(true);
            aiIcon.ShowSprite(SpritesManager.GetAIIcon(playerInfo.PlayerType));
            addToFriendsButton.Node.SetActive(false);
            showNote(ShellLanguageManager.GetPlayerTypeName(playerInfo.PlayerType));
            return;
        }

        aiIcon.Node.SetActive(false);
        onlineContent.SetActive(true);
        // The local player is taken as online without asking the helper, gets a glow in the
        // player's colour, and is not offered as a friend.
        if (GameplayHelper.IsPlayerHumanAndLocal(playerInfo.ID))
        {
            avatarGlow.Node.SetActive(true);
            var colour = GlobalConsts.GetColorFromPlayerColor(playerInfo.PlayerColor);
            avatarGlow.Color = new Engine.Color(colour.R, colour.G, colour.B, colour.A);
            addToFriendsButton.Node.SetActive(false);
            showNote(LanguageManager.GetLocalized(MessagesTexts.ThatsYou));
            setOnlineStatus(true);
            return;
        }

        avatarGlow.Node.SetActive(false);
        // Without a helper the player counts as offline and as no friend, so the row still fills
        // and shows the add button.
        setOnlineStatus(helper?.IsPlayerWithGivenGameIdOnLine(playerInfo.ID) ?? false);
        var friend = helper?.FriendsHelper.IsUserFriendOfLocalPlayer(BackendId) ?? false;
        Stage.Log.Info($"Player {playerInfo.ID} is friend: {friend}");
        addToFriendsButton.Node.SetActive(!friend);
        if (friend)
        {
            showNote(LanguageManager.GetLocalized(MessagesTexts.AlreadyFriend));
        }
        else
        {
            thatsYouLabel.Node.SetActive(false);
        }
    }

    /// <summary>A name too long for its line ends with an ellipsis, as the players' panels cut theirs.</summary>
    private void showName(string name)
    {
        playerName = name;
        // Forgets the last fitted width; otherwise a new name in a label of unchanged width would
        // be taken as fitted already and the old text would stay.
        nameFittedTo = -1;
        fitName();
    }

    private void fitName()
    {
        var width = nameLabel.Node.Rect.Size.X;
        if (width <= 0)
        {
            // Until the row is laid out the whole name shows; the first frame with a width cuts it.
            nameLabel.Text = playerName;
            return;
        }

        // Runs every frame through LateUpdate, so changes under half a unit are ignored. Fitted at
        // 200, the name stays as it is at 200.3 and is cut again at 201.
        if (MathF.Abs(width - nameFittedTo) < 0.5f)
        {
            return;
        }

        nameFittedTo = width;
        // The cut starts from the full name, not from the label's present text, so a label that
        // grows wider gets its letters back.
        NameFit.Shorten(nameLabel, playerName, width);
    }

    /// <summary>The line's width follows the screen, so a name is fitted again whenever it changes.</summary>
    protected override void LateUpdate() => fitName();

    private void showNote(string text)
    {
        thatsYouLabel.Node.SetActive(true);
        thatsYouLabel.Text = text;
    }

    public void SetShortUnderline(bool shortLine)
    {
        // Exactly one of the two lines is active after the call, whichever showed before.
        shortUnderline.Node.SetActive(shortLine);
        normalUnderline.Node.SetActive(!shortLine);
    }

    /// <summary>The pad's stop in this row: the remove button when shown, else the add button; none for a row with neither.</summary>
    public Node? GetSelectableComponent() =>
        removeFriendSelectable.Node.ActiveInHierarchy ? removeFriendSelectable.Node : addFriendSelectable.Node.ActiveInHierarchy ? addFriendSelectable.Node : null;

    private void setOnlineStatus(bool online)
    {
        onlineToggle.SetIsOnWithoutNotify(online);
        onlineAndLastSeenLabel.Color = online ? onlineColor : offlineColor;
        if (online)
        {
            // Forgets the earlier answer while the player is here, so that going offline later
            // asks for a fresh time instead of keeping the old one.
            lastSeenOf = null;
            loadingLastSeenContent.SetActive(false);
            onlineAndLastSeenLabel.Node.SetActive(true);
            onlineAndLastSeenLabel.Text = LanguageManager.GetLocalized(MessagesTexts.Online);
        }
        else
        {
            setLastSeenLabel();
        }
    }

    private void setLastSeenLabel()
    {
        // A refresh follows every change of the friends list, and a lookup changes it: asking again would never end.
        if (lastSeenOf == BackendId || requesting)
        {
            return;
        }

        // The spinner takes the place of the text until the callback swaps them back.
        onlineAndLastSeenLabel.Node.SetActive(false);
        loadingLastSeenContent.SetActive(true);
        loadingTween?.Stop();
        loadingTween = loadingIcon.Node.RotateForever(SpinSeconds);
        // Set before the request goes out: should the answer come within the call itself, the
        // callback's false must be the last word, or the row would never ask again.
        requesting = true;
        var sent = MultiplayerHelper.Instance?.FriendsHelper.RequestMultiplayerUserInfo(BackendId, OnMultiplayerUserInfoRecived) ?? false;
        if (!sent)
        {
            // Nothing was asked, so nothing will answer: the row says no more than it knows.
            OnMultiplayerUserInfoRecived(BackendId, null);
        }
    }

    /// <summary>The age of the player's last sign-in; a player with none recorded shows no age rather than another player's.</summary>
    private void OnMultiplayerUserInfoRecived(string backendID, MultiplayerUserInfo? userInfo)
    {
        // Reached both by a real answer and by the direct call when nothing was sent. Recording
        // the id even for an empty answer is what stops the next refresh from asking once more.
        requesting = false;
        lastSeenOf = backendID;
        loadingTween?.Stop();
        loadingTween = null;
        loadingLastSeenContent.SetActive(false);
        onlineAndLastSeenLabel.Node.SetActive(true);
        // The stored time is marked as UTC before conversion, because a DateTime of unspecified
        // kind would be read as local time. On a machine two hours ahead of UTC, a sign-in at
        // 12:00 would otherwise count as 10:00 UTC.
        onlineAndLastSeenLabel.Text = userInfo?.LastLogin is { } login
            ? string.Format(System.Globalization.CultureInfo.CurrentCulture, LanguageManager.GetLocalized(MessagesTexts.LastSeen),
                GlobalConsts.GetTimeLeftString(new DateTimeOffset(DateTime.SpecifyKind(login, DateTimeKind.Utc)).ToUnixTimeMilliseconds()))
            : string.Empty;
    }

    protected override void OnDisable()
    {
        // A pending lookup is withdrawn with the same id and callback it was sent with, so that
        // its answer does not reach a disabled row.
        if (requesting && MultiplayerHelper.Instance is { } helper)
        {
            helper.FriendsHelper.RevokeUserInfoRequest(BackendId, OnMultiplayerUserInfoRecived);
        }

        // Clearing both fields lets the next Setup of an offline player start a new lookup.
        requesting = false;
        lastSeenOf = null;
        loadingTween?.Stop();
        loadingTween = null;
    }
}
