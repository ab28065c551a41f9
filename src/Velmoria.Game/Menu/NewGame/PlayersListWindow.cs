using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>The seats of a new local game: two to five cards, each a person or a computer of a level, with a name and a colour of its own, at least one of them a person.</summary>
/// <remarks>The cards live as long as the menu, so coming back from the board window shows the list as it was left.</remarks>
public sealed partial class PlayersListWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Players List";
    public const int MinPlayers = GlobalConsts.MinPlayersNumber;
    public const int MaxPlayers = GlobalConsts.MaxPlayersNumber;
    private const int FirstLaunchSeats = 3;

    private readonly List<PlayerListElement> players = [];

    private PlayersListWindow()
    {
    }

    public IReadOnlyList<PlayerListElement> Rows => players;

    public ButtonWithGraphicsContent addPlayerButton { get; private set; } = null!;

    public ButtonWithGraphicsContent randomButton { get; private set; } = null!;

    public ButtonWithGraphicsContent NextButton => confirmButton!;

    public ButtonWithGraphicsContent BackButton => backButton!;

    /// <summary>The focusable nodes of the confirm, back, random and settings buttons, which the pad moves between.</summary>
    public Node nextButtonSelectable => confirmButton!.Node;

    public Node backButtonSelectable => backButton!.Node;

    public Node randomButtonSelectable => randomButton.Node;

    public Node? settingsButtonSelectable => settingsButton?.Node;

    /// <summary>The board window, where the game is set up and started.</summary>
    public MainMenuWindowTemplate chooseSetupWindow => mainMenuNavigator.Get<ChooseGameModeWindow>();

    public bool isCurrentPlayersListLegalForStartGame => players.Count is >= MinPlayers and <= MaxPlayers && isAnyHumanOnPlayerList;

    public bool isAnyHumanOnPlayerList => players.Exists(row => row.PlayerType == PlayerType.Human);

    /// <summary>Every way into the list starts a local game afresh: no online or rolled-board flag of an earlier visit survives.</summary>
    public override void Activate()
    {
        var data = NewGameData.Instance;
        data.MultiplayerGame = false;
        data.CofeeDLCRandomised = false;
        if (!isCurrentPlayersListLegalForStartGame)
        {
            setPlayerListFromList(GlobalPrefs.GetPlayersPreferredData());
        }

        var wanted = players.Count == 0 ? FirstLaunchSeats : MinPlayers;
        while (players.Count < wanted)
        {
            addNewPlayer();
        }

        updateButtonsStatus();
        defaultSelectableComponent = players.Count > 0 ? players[0].playerCharacterButton.Node : addPlayerButton.Node;
        base.Activate();
    }

    /// <summary>Writes the seats as listed into the new game and goes on to the board; an illegal list, also reached by a key past the disabled button, does nothing.</summary>
    public override void OnConfirmButtonClicked()
    {
        if (!isCurrentPlayersListLegalForStartGame)
        {
            return;
        }

        NewGameData.Instance.PlayersData = getCurrentPlayerDataList();
        switchToWindow(chooseSetupWindow);
    }

    public void OnAddPlayerButtonClicked()
    {
        if (players.Count >= MaxPlayers)
        {
            return;
        }

        var row = addNewPlayer();

        // Once every seat is taken the add button turns off; the focus it held moves to the seat it added.
        MoveFocusOffTurnedOff(addPlayerButton, row.playerCharacterButton.Node);
    }

    /// <summary>The seats in list order; a seat without a colour is given a free one first, which it then shows.</summary>
    public List<PlayerData> getCurrentPlayerDataList()
    {
        foreach (var row in players.Where(row => row.PlayerColor == PlayerColor.NoColor))
        {
            row.PlayerColor = getRandomAvailableColor();
        }

        return [.. players.Select(row => new PlayerData(row.PlayerName, row.PlayerColor, row.PlayerType))];
    }

    protected override void OnStart()
    {
        base.OnStart();
        addPlayerButton.OnClick.AddListener(OnAddPlayerButtonClicked);
        randomButton.OnClick.AddListener(OnRandomButtonClicked);
    }

    /// <summary>The add button while a seat is free, the confirm button while the list can start a game.</summary>
    private void updateButtonsStatus()
    {
        addPlayerButton.Interactable = players.Count < MaxPlayers;
        confirmButton!.Interactable = isCurrentPlayersListLegalForStartGame;

        // Tab walks the names from seat to seat.
        for (var i = 0; i < players.Count; i++)
        {
            players[i].playerNameInput.Next = i + 1 < players.Count ? players[i + 1].playerNameInput : null;
        }
    }

    /// <summary>Asks the player's name when the human seat still carries the default one.</summary>
    private void askForNameWhenDefault(string name)
    {
        if (name == LanguageManager.GetLocalized(MenuTexts.Player) && Node.ActiveInHierarchy)
        {
            InputPopUpWindow.Instance.ShowForPlayerName(OnNamePopUpClosed, LanguageManager.GetLocalized(MenuTexts.EnterYourName));
        }
    }

    /// <summary>The first human seat takes the name typed, "Player" when it is empty; the preference keeps it as typed.</summary>
    private void OnNamePopUpClosed(bool confirmed, string text)
    {
        if (!confirmed)
        {
            return;
        }

        if (players.FirstOrDefault(row => row.PlayerType == PlayerType.Human) is { } human)
        {
            human.PlayerName = text.Length > 0 ? text : LanguageManager.GetLocalized(MenuTexts.Player);
        }

        GlobalPrefs.SetHumanPlayerPreferredData(new PlayerData(text, PlayerColor.Green, PlayerType.Human));
    }
}
