/*
 * Finds a player from typed text and opens that player's details in another panel. A search is a
 * chain of requests: find asks for an account by e-mail address or user name, onUserNameSearched
 * may ask again by display name, onIdFound asks for the details of the id it received, and
 * onDetailsArrived closes this panel and shows them. A step that fails ends in onNoResultFound,
 * which leaves the panel open. The four remembered strings describe the request still waiting for
 * its answer, and the revoking method needs them to withdraw it, so each step must keep them in
 * line with what was sent.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Friends;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Users;

/// <summary>A field and a find button: an e-mail address is looked up as one, any other text as a user name and then as a display name.</summary>
/// <remarks>Each step's request can be taken back until it is answered, so only the latest search opens the user's details.</remarks>
public sealed class SearchPlayerPanel : MultiplayerUserInfoPanelTemplate
{
    private Tween? loadingIconTween;
    /// <summary>
    /// At most one of these four strings is non-empty between steps: it names the waiting request,
    /// and all four are empty when nothing waits.
    /// </summary>
    private string backendIdToSearch = string.Empty;
    private string lastTypedEmail = string.Empty;
    private string lastTypedDisplayName = string.Empty;
    private string lastTypedUserName = string.Empty;
    /// <summary>
    /// What had the focus before the panel opened; Close gives the focus back if that node still
    /// lives.
    /// </summary>
    private Node? lastSelected;

    public VuriInputField inputField { get; private set; } = null!;

    public ButtonWithGraphicsContent findButton { get; private set; } = null!;

    /// <summary>The field's and the find button's places in the pad's focus.</summary>
    public Engine.Ui.Widgets.Selectable inputFieldSelectable => inputField.Field;

    public Engine.Ui.Widgets.Selectable buttonSelectable => findButton;

    public Image loadingIcon { get; private set; } = null!;

    public UserDetailsPanel userDetailsPanel { get; private set; } = null!;

    /// <summary>
    /// True from a sent first request until the details arrive, a step fails or the search is
    /// revoked; it stays true between the steps.
    /// </summary>
    public bool IsSearching { get; private set; }

    public static SearchPlayerPanel Build(Node window, UserDetailsPanel details)
    {
        var panel = new SearchPlayerPanel { userDetailsPanel = details };
        var body = UiTheme.Panel("Body").Centered(new(UserListLooks.SearchWidth, UserListLooks.SearchHeight));
        var field = new VuriInputField();
        var input = UiTheme.TextField("Field", MenuFrame.Text(OnlineTexts.FindPlayer), out var text, field);
        text.CharacterLimit = OnlineFrame.MaxFieldLength;
        // Clips text longer than the field, so it does not run out under the button.
        input.FindChild("Text")!.AddComponent(new RectMask());
        // The field's width leaves room for the half-width button and three large gaps: left of
        // the field, between the two, and right of the button.
        body.With(
            UiTheme.Title("Title", MenuFrame.Text(OnlineTexts.FindPlayer), out _).Pin(NodeLayout.Top, new(UserListLooks.SearchWidth - 2 * Spacing.Large, Spacing.XLarge), new(0, -Spacing.Small)),
            input.Pin(NodeLayout.Left, new(UserListLooks.SearchWidth - Spacing.ButtonMinWidth / 2 - 3 * Spacing.Large, Spacing.FieldHeight), new(Spacing.Large, -Spacing.Small)),
            MenuFrame.Button(OnlineTexts.Find, main: true, out var find)
                .Pin(NodeLayout.Right, new(Spacing.ButtonMinWidth / 2, Spacing.ButtonHeight), new(-Spacing.Large, -Spacing.Small)),
            UiTheme.Icon("Spinner", SpritesManager.FindOptional(UserListElement.SpinnerSprite), out var spinner)
                .Pin(NodeLayout.Bottom, new(Spacing.Large, Spacing.Large), new(0, Spacing.XSmall)));
        var area = Area(nameof(SearchPlayerPanel), body, out var outside);
        window.With(area);
        (panel.inputField, panel.findButton, panel.loadingIcon) = (field, find, spinner);
        spinner.Node.SetActive(false);
        // OnEnable and OnStart use the field and the button, so both are set before Adopt attaches
        // the panel. Adopt also leaves the area inactive until Show.
        panel.Adopt(area, outside);
        return panel;
    }

    /// <summary>
    /// Looked up at each use, since the online helper may not exist yet; null then makes a search
    /// end as one without result.
    /// </summary>
    private MultiplayerFriendsHelper? Friends => MultiplayerHelper.Instance?.FriendsHelper;

    /// <summary>
    /// The button is hooked up once, while the field's submit event is added and removed with each
    /// enabling, so reopening the panel does not double either.
    /// </summary>
    protected override void OnStart() => findButton.OnClick.AddListener(find);

    protected override void OnEnable() => inputField.OnInputFieldSubmit += onSubmit;

    protected override void OnDisable()
    {
        // Covers a panel switched off without Close, for instance together with its window; after
        // a normal Close nothing is left to revoke.
        revokeMuliplayerUserInfoRequest();
        inputField.OnInputFieldSubmit -= onSubmit;
    }

    public void Show()
    {
        Node.SetActive(true);
        // Must be read before the field is selected, or Close would return the focus to the field
        // of the closed panel.
        lastSelected = Stage.Ui.Pointer.Selected;
        inputField.text = string.Empty;
        Stage.Ui.Pointer.Select(inputFieldSelectable.Node);
        proceedShow();
    }

    public override void Close()
    {
        // The request is withdrawn before the fade starts, so an answer cannot open the details
        // after the user has left.
        revokeMuliplayerUserInfoRequest();
        hideSpinner();
        if (lastSelected.IsAlive())
        {
            Stage.Ui.Pointer.Select(lastSelected);
        }

        base.Close();
    }

    private void onSubmit(VuriInputField sender) => find();

    private void find()
    {
        // Comes first because the strings of the earlier search are needed to revoke it and are
        // overwritten below.
        revokeMuliplayerUserInfoRequest();
        var text = inputField.text.Trim();
        // Text of blanks only trims to length 0 and gets the no-result message without a request.
        if (text.Length == 0 || Friends is not { } friends)
        {
            onNoResultFound();
            return;
        }

        bool sent;
        // For example "dragon" is no e-mail address, so it goes out as a user name, and only if
        // that fails does onUserNameSearched send it as a display name.
        if (StringValider.IsValidEmailAdress(text))
        {
            sent = friends.RequestFindMultiplayerUser(text, string.Empty, string.Empty, string.Empty, onIdFound);
            lastTypedEmail = text;
        }
        else
        {
            sent = friends.RequestFindMultiplayerUser(string.Empty, string.Empty, string.Empty, text, onUserNameSearched);
            lastTypedUserName = text;
        }

        // False means that the request did not go out and no answer will come, so the search ends
        // here rather than leaving the spinner turning.
        if (!sent)
        {
            onNoResultFound();
            return;
        }

        IsSearching = true;
        showSpinner();
    }

    /// <summary>No account has that user name: the same text is tried as a display name.</summary>
    private void onUserNameSearched(object sender, bool succes, string backendID, string errorMessage)
    {
        // The user-name request is answered, so its string is cleared to keep it from being
        // revoked later; the local copy carries the text to the next step.
        var text = lastTypedUserName;
        lastTypedUserName = string.Empty;
        if (succes)
        {
            onIdFound(sender, succes, backendID, errorMessage);
            return;
        }

        // Comparing with true catches both a missing helper and a request that was not sent.
        if (Friends?.RequestFindMultiplayerUser(string.Empty, string.Empty, text, string.Empty, onIdFound) != true)
        {
            onNoResultFound();
            return;
        }

        // From now on a revoke withdraws the display-name request, whose handler is onIdFound.
        lastTypedDisplayName = text;
    }

    /// <summary>
    /// Takes the answers of the e-mail and display-name requests, and is called directly when the
    /// user name was found.
    /// </summary>
    private void onIdFound(object sender, bool succes, string backendID, string errorMessage)
    {
        (lastTypedEmail, lastTypedDisplayName) = (string.Empty, string.Empty);
        // A success without an id counts as no result, because there is nothing to ask details
        // for.
        if (!succes || backendID.Length == 0)
        {
            onNoResultFound();
            return;
        }

        // Set before the request, so that an answer arriving within the call clears it and no
        // stale id remains.
        backendIdToSearch = backendID;
        if (Friends?.RequestMultiplayerUserInfo(backendID, onDetailsArrived) != true)
        {
            backendIdToSearch = string.Empty;
            onNoResultFound();
        }
    }

    private void onDetailsArrived(string backendID, MultiplayerUserInfo? userInfo)
    {
        IsSearching = false;
        // Forgotten before Close runs, so Close does not try to revoke a request that has just
        // been answered.
        clearRequests();
        hideSpinner();
        if (userInfo is null)
        {
            onNoResultFound();
            return;
        }

        Close();
        userDetailsPanel.ShowCentered(userInfo);
    }

    /// <summary>
    /// The common end of every failed step. The typed text stays in the field, so the user can
    /// correct it and search again.
    /// </summary>
    private void onNoResultFound()
    {
        IsSearching = false;
        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(OnlineTexts.NoResult), cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);
        hideSpinner();
        clearRequests();
    }

    /// <summary>Takes back whatever request of this search still waits, so a late answer opens nothing.</summary>
    private void revokeMuliplayerUserInfoRequest()
    {
        if (Friends is { } friends)
        {
            if (backendIdToSearch.Length > 0)
            {
                friends.RevokeUserInfoRequest(backendIdToSearch, onDetailsArrived);
            }

            if (lastTypedEmail.Length > 0 || lastTypedDisplayName.Length > 0 || lastTypedUserName.Length > 0)
            {
                // A request is revoked with the same handler it was sent with: only the user-name
                // step uses onUserNameSearched.
                MultiplayerFriendsHelper.OnFindMultiplayerUserRequestResultHandler handler = lastTypedUserName.Length > 0 ? onUserNameSearched : onIdFound;
                // The values stand in the same places as when sent, and the strings of steps not
                // waiting are empty, as they were in the request.
                friends.RevokeFindMultiplayerUserRequest(lastTypedEmail, string.Empty, lastTypedDisplayName, lastTypedUserName, handler);
            }
        }

        IsSearching = false;
        clearRequests();
    }

    /// <summary>
    /// Only forgets the requests; one that still waits has to be revoked first, or its answer would
    /// still be handled.
    /// </summary>
    private void clearRequests() => (backendIdToSearch, lastTypedEmail, lastTypedDisplayName, lastTypedUserName) = (string.Empty, string.Empty, string.Empty, string.Empty);

    private void showSpinner()
    {
        loadingIcon.Node.SetActive(true);
        // True when there is no tween or it has ended. A new search started during an old one
        // keeps the running turn instead of adding a second.
        if (loadingIconTween is not { IsDone: false })
        {
            loadingIconTween = loadingIcon.Node.RotateForever(UserListLooks.SpinnerSecondsPerTurn);
        }
    }

    private void hideSpinner()
    {
        // The turn has no end of its own, so it is stopped here, and the cleared field lets the
        // next search start a fresh one.
        loadingIconTween?.Stop();
        loadingIconTween = null;
        loadingIcon.Node.SetActive(false);
    }
}
