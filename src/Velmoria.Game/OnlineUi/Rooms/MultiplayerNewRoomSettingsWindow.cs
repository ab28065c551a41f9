/*
 * Gathers the settings of a new online room, sends them to the multiplayer helper and moves on to
 * the room window once the player has joined. Build lays out the form and fills the control
 * properties, OnStart wires the controls, and Activate puts every field back to its starting value
 * at each opening. Confirm only sends the request; the outcome arrives later through two helper
 * events, which Activate subscribes to and OnDisable lets go. The dropdowns are read by position,
 * so the order of their choices carries meaning.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Rooms;

/// <summary>The form that creates a room: name, password, board, pace, size, the two rules and the player's colour.</summary>
/// <remarks>The form starts afresh at every opening; the colour chosen is kept as the player's own from the moment Confirm is pressed.</remarks>
public sealed partial class MultiplayerNewRoomSettingsWindow : MultiplayerWindowWithUserList
{
    public const string WindowName = "New Room";
    /// <summary>
    /// A position in the dropdown counted from zero, not a number of players: 3 picks the fourth
    /// choice, "5".
    /// </summary>
    public const int MaxPlayersOption = 3;
    public const float AvatarSize = 16 * Spacing.Step;

    /// <summary>
    /// The helper whose events are hooked at present, or null. It keeps a second Activate from
    /// hooking them twice, and lets OnDisable unhook from the same instance.
    /// </summary>
    private MultiplayerHelper? subscribed;

    private MultiplayerNewRoomSettingsWindow() => confirmationByEnterOn = false;

    /// <summary>
    /// The window opened after joining; it has to be set from outside before a room can be created.
    /// </summary>
    public MainMenuWindowTemplate roomWindow { get; set; } = null!;

    public ButtonWithGraphicsContent changePlayerColorButton { get; private set; } = null!;

    public VuriInputField roomNameInput { get; private set; } = null!;

    public VuriInputField passwordInput { get; private set; } = null!;

    public Toggle passwordCheckbox { get; private set; } = null!;

    public Dropdown boardLayoutDropdown { get; private set; } = null!;

    public Dropdown syncGameDropdown { get; private set; } = null!;

    public Dropdown maxPlayersNumberDropdown { get; private set; } = null!;

    public Toggle changeSurednderedToAICheckbox { get; private set; } = null!;

    public Toggle neutralAssistantsCheckbox { get; private set; } = null!;

    public Image playerColorIcon { get; private set; } = null!;

    /// <summary>The window's confirm button, which creates the room.</summary>
    public ButtonWithGraphicsContent CreateButton => confirmButton!;

    /// <summary>
    /// Blue holds only until the first Activate, which replaces it with the player's stored
    /// preference.
    /// </summary>
    public PlayerColor currentlySelectedPlayerColor { get; private set; } = PlayerColor.Blue;

    /// <summary>
    /// The board dropdown is filled from this list in the same order, and positions are translated
    /// both ways through it, so the list must not be changed after Build.
    /// </summary>
    public List<BoardSetupType> boardSetupTypes { get; } = GameState.GetListOfLegalBoardSetupsTypes(false, DLCDebugData.GetVersionOfTheGame());

    public static MultiplayerNewRoomSettingsWindow Build(Node parent)
    {
        var window = new MultiplayerNewRoomSettingsWindow();
        var node = MenuFrame.Window(WindowName, OnlineTexts.NewRoomTitle, out var content, out var buttons, 2 * MenuFrame.PanelWidth - 2 * MenuFrame.RowCaptionWidth);
        node.AddComponent(window);
        content.With(OnlineFrame.Columns(out var form, out var choices).Sized(height: FormHeight));
        // The order is relied on by IsSynchronousGameSelected: position 0 is asynchronous,
        // anything above it synchronous.
        string[] modes = [MenuFrame.Text(OnlineTexts.Asynchronous), MenuFrame.Text(OnlineTexts.Synchronous)];
        form.With(
            OnlineFrame.Field("Name", OnlineTexts.RoomName, out var name),
            OnlineFrame.Toggle("HasPassword", OnlineTexts.PrivateRoom, out var hasPassword),
            OnlineFrame.Field("Password", OnlineTexts.Password, out var password, password: true),
            MenuFrame.Row("Board", MenuTexts.Board, UiTheme.Dropdown("Board", window.boardSetupTypes.Select(ShellLanguageManager.GetBoardSetupName), out var board)),
            MenuFrame.Row("Mode", OnlineTexts.FilterMode, UiTheme.Dropdown("Mode", modes, out var mode)),
            MenuFrame.Row("MaxPlayers", OnlineTexts.MaxPlayers, UiTheme.Dropdown("MaxPlayers", ["2", "3", "4", "5"], out var size)));
        choices.With(
            OnlineFrame.LinkRow("Colour", UiTheme.IconButton("Colour", null, out var colour).Sized(AvatarSize, AvatarSize)).Sized(height: AvatarSize),
            OnlineFrame.LinkRow("ColourCaption", UiTheme.Caption("Caption", MenuFrame.Text(OnlineTexts.ChangeColour), out _).Sized(AvatarSize * 2, Spacing.Medium)).Sized(height: Spacing.Medium),
            OnlineFrame.Toggle("SurrenderedToAI", OnlineTexts.ReplaceByComputer, out var toComputer).Sized(height: Spacing.FieldHeight),
            OnlineFrame.Toggle("NeutralAssistants", FilterNeutralKey, out var neutral).Sized(height: Spacing.FieldHeight));
        (window.roomNameInput, window.passwordCheckbox, window.passwordInput) = (name, hasPassword, password);
        (window.boardLayoutDropdown, window.syncGameDropdown, window.maxPlayersNumberDropdown) = (board, mode, size);
        (window.changeSurednderedToAICheckbox, window.neutralAssistantsCheckbox, window.changePlayerColorButton) = (toComputer, neutral, colour);
        // The picture is found by name inside the icon button, so a renamed child would make Build
        // fail here.
        window.playerColorIcon = colour.Node.FindChild("Icon")!.GetComponent<Image>()!;
        window.backButton = MenuFrame.AddBack(buttons);
        window.confirmButton = MenuFrame.AddButton(buttons, OnlineTexts.CreateRoom, main: true);
        window.defaultSelectableComponent = name.Node;
        MenuFrame.FitHeight(node, rows: FormRows);
        window.AttachUserList(node);
        // The node joins its parent last, when all the controls are assigned and the user list is
        // attached.
        parent.With(node);
        return window;
    }

    private const string FilterNeutralKey = "Setup_NeutralAssistants";
    /// <summary>
    /// Counts the rows of the left column, name to number of players; a row added there must be
    /// counted here too. The height takes one gap fewer than rows: 6 fields and 5 gaps.
    /// </summary>
    private const int FormRows = 6;
    private const float FormHeight = FormRows * Spacing.FieldHeight + (FormRows - 1) * Spacing.Small;

    /// <summary>
    /// A position outside the list gives the enum's default value instead of an exception.
    /// </summary>
    public BoardSetupType GetSelecetBoardSetup() => boardSetupTypes.ElementAtOrDefault(boardLayoutDropdown.Value);

    public bool IsSynchronousGameSelected() => syncGameDropdown.Value > 0;

    /// <summary>
    /// Position 0 stands for the smallest room. The labels in Build are fixed texts starting at
    /// "2", so they and MinPlayersInRoom have to be changed together.
    /// </summary>
    public int GetMaxPlayersNumber() => maxPlayersNumberDropdown.Value + MultiplayerHelper.MinPlayersInRoom;

    protected override void OnStart()
    {
        base.OnStart();
        roomNameInput.OnInputFieldSubmit += _ => Stage.Ui.Pointer.Select(passwordCheckbox.Node);
        passwordInput.OnInputFieldSubmit += _ => refreshPasswordProtectionControls();
        // Text typed while the room is not private is wiped at once. The wiping sets the text
        // without notifying, so it does not call this listener again.
        passwordInput.Field.OnValueChanged.AddListener(_ => refreshPasswordProtectionControls());
        passwordCheckbox.OnValueChanged.AddListener(on =>
        {
            // The field is made interactable first, and only then given the focus.
            refreshPasswordProtectionControls();
            if (on)
            {
                Stage.Ui.Pointer.Select(passwordInput.Node);
            }
        });
        changePlayerColorButton.OnClick.AddListener(OnChangePlayerColorButtonClicked);
    }

    public override void Activate()
    {
        base.Activate();
        if (subscribed is null)
        {
            subscribed = Multiplayer;
            subscribed.OnJoined += OnJoinedToRoom;
            subscribed.OnCreateOrJoinToRoomFailed += OnJoinedError;
        }

        roomNameInput.text = Multiplayer.DisplayName + OnlineTexts.RoomNameSuffix;
        // The checkboxes are set silently, so opening the form does not run the listener that
        // moves the focus; the password field is therefore brought into line by the explicit
        // refresh below, which also empties a password left from before.
        passwordCheckbox.SetIsOnWithoutNotify(false);
        changeSurednderedToAICheckbox.SetIsOnWithoutNotify(true);
        neutralAssistantsCheckbox.SetIsOnWithoutNotify(GlobalPrefs.NeutralAssistantsPreferred);
        currentlySelectedPlayerColor = GlobalPrefs.GetHumanPlayerPreferredData().PlayerColor;
        redrawColour();
        refreshPasswordProtectionControls();
        // IndexOf gives -1 for a preferred board that is not among the legal ones, and Max turns
        // that into 0, the first board.
        boardLayoutDropdown.Value = Math.Max(0, boardSetupTypes.IndexOf(GlobalPrefs.BoardSetupPreferred));
        syncGameDropdown.Value = 0;
        maxPlayersNumberDropdown.Value = MaxPlayersOption;
        boardLayoutDropdown.RefreshShownValue();
        syncGameDropdown.RefreshShownValue();
        maxPlayersNumberDropdown.RefreshShownValue();
        selectDefaultSelectable();
    }

    protected override void OnDisable()
    {
        // Unhooks only while a helper instance is active, but the field is cleared in either case,
        // so the next Activate subscribes anew.
        if (subscribed is { } helper && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            helper.OnJoined -= OnJoinedToRoom;
            helper.OnCreateOrJoinToRoomFailed -= OnJoinedError;
        }

        subscribed = null;
        base.OnDisable();
    }

    /// <summary>The password field takes text only while the room is marked private; otherwise it is emptied.</summary>
    private void refreshPasswordProtectionControls()
    {
        passwordInput.Field.Interactable = passwordCheckbox.IsOn;
        if (!passwordCheckbox.IsOn && passwordInput.text.Length > 0)
        {
            passwordInput.Field.SetTextWithoutNotify(string.Empty);
        }
    }

    /// <summary>Red, green, blue, yellow, white, and round again.</summary>
    public void OnChangePlayerColorButtonClicked()
    {
        // Steps through the enum by adding one, so it depends on the colours having consecutive
        // values. Blue becomes yellow; white, or a value outside the range, goes back to index 0.
        currentlySelectedPlayerColor = currentlySelectedPlayerColor >= PlayerColor.White || currentlySelectedPlayerColor < PlayerColor.Red
            ? PlayerInfo.GetPlayerColorFromIndex(0)
            : currentlySelectedPlayerColor + 1;
        redrawColour();
    }

    private void redrawColour() => playerColorIcon.ShowSprite(SpritesManager.GetBigPlayerAvatarFromPlayerColor(currentlySelectedPlayerColor));

    public override void OnConfirmButtonClicked()
    {
        // Saved ahead of the name check, so the colour is kept even when the form is refused. The
        // whole record is replaced, hence the stored player name is read first and passed on.
        var preferred = GlobalPrefs.GetHumanPlayerPreferredData();
        GlobalPrefs.SetHumanPlayerPreferredData(new PlayerData(preferred.PlayerName, currentlySelectedPlayerColor, PlayerType.Human));
        var name = roomNameInput.text;
        if (name.Length == 0)
        {
            ShowOperationFailedPopUpWithServerErrorMessage(Text(OnlineTexts.EmptyRoomName));
            return;
        }

        // No separate flag says that the room is private: the password is already empty when the
        // box is unticked. The board goes as its enum value, not as its position in the dropdown.
        var settings = new MultiplayerHelper.NewRoomSettings(name, GetMaxPlayersNumber(), passwordInput.text, IsSynchronousGameSelected(),
            (int)GetSelecetBoardSetup(), neutralAssistantsCheckbox.IsOn, changeSurednderedToAICheckbox.IsOn);
        ShowLoadingOrInternetConnectionProblemPopUp(Multiplayer.CreateRoom(settings));
    }

    /// <summary>The player is in the room just created: that earns the achievement for creating an online game.</summary>
    private void OnJoinedToRoom(object sender, string roomId)
    {
        Shell.Seams.AchievementUnlocks.Current.UnlockCreateAnyOnlineGame();
        // The colour is not part of the room's settings, so it is claimed here, after the join.
        Multiplayer.TakePlayerColorForLocalPlayer((int)currentlySelectedPlayerColor);
        CloseLoadingPopUpWindow();
        switchOnKeepingWayBack(roomWindow);
    }

    private void OnJoinedError(object sender, string message)
    {
        // The loading pop-up closes before the error shows; the form stays as filled in, ready for
        // another try.
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(message);
    }
}
