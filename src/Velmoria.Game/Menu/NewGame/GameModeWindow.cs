/*
 * Lets the player pick the board and the neutral assistants of a new game from plain toggles.
 * Build makes one toggle for each board the configured edition offers and keeps it beside its
 * set-up in a list that the other methods read. Activate copies NewGameData into the toggles, and
 * confirming copies them back, saves them and starts the load. Between those two steps a choice
 * lives only in the toggles.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Configuration;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>The board of a new game, the neutral assistants, and the start.</summary>
public sealed class GameModeWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Game Mode";

    private readonly List<(BoardSetupType Setup, Toggle Toggle)> boards = [];

    public IReadOnlyList<(BoardSetupType Setup, Toggle Toggle)> Boards => boards;

    public Toggle neutralAssistantToggle { get; private set; } = null!;

    public ButtonWithGraphicsContent StartButton => confirmButton!;

    public ButtonWithGraphicsContent BackButton => backButton!;

    /// <summary>The boards offered under the configured edition: the four fixed or random ones, and Quivelle's own with the expansion.</summary>
    public static IReadOnlyList<BoardSetupType> OfferedBoards(VersionOfTheGame edition) => edition == VersionOfTheGame.Basic
        ? [BoardSetupType.ShortPaths, BoardSetupType.LongPaths, BoardSetupType.InOrder, BoardSetupType.RandomLayout]
        : [BoardSetupType.ShortPaths, BoardSetupType.LongPaths, BoardSetupType.InOrder, BoardSetupType.RandomLayout, BoardSetupType.CoffeeDLC];

    public static GameModeWindow Build(Node parent)
    {
        var window = new GameModeWindow();
        var node = MenuFrame.Window(WindowName, MenuTexts.Board, out var content, out var buttons);
        node.AddComponent(window);
        var group = content.AddComponent(new ToggleGroup());
        foreach (var setup in OfferedBoards(DLCDebugData.GetVersionOfTheGame()))
        {
            content.With(UiTheme.Toggle(setup.ToString(), ShellLanguageManager.GetBoardSetupName(setup), out var toggle).Rigid());
            toggle.Group = group;
            window.boards.Add((setup, toggle));
        }

        content.With(UiTheme.Toggle("NeutralAssistants", MenuFrame.Text(MenuTexts.NeutralAssistants), out var neutral).Rigid());
        window.neutralAssistantToggle = neutral;
        window.backButton = MenuFrame.AddBack(buttons);
        window.confirmButton = MenuFrame.AddButton(buttons, MenuTexts.Start, main: true);
        MenuFrame.FitHeight(node);
        parent.With(node);
        return window;
    }

    /// <summary>
    /// The list must not be empty, as boards[0] is read even when a toggle is on. With none on,
    /// that first entry is the answer, which is ShortPaths in the order Build adds them.
    /// </summary>
    public BoardSetupType SelectedBoard => boards.FirstOrDefault(entry => entry.Toggle.IsOn, boards[0]).Setup;

    public override void Activate()
    {
        var data = NewGameData.Instance;
        // A stored board without a toggle here, such as CoffeeDLC under the Basic edition, gives
        // way to ShortPaths. Both edition lists hold ShortPaths, so the First call below finds an
        // entry.
        var preferred = boards.Any(entry => entry.Setup == data.BoardSetup) ? data.BoardSetup : BoardSetupType.ShortPaths;
        foreach (var (setup, toggle) in boards)
        {
            toggle.SetIsOnWithoutNotify(setup == preferred);
        }

        neutralAssistantToggle.SetIsOnWithoutNotify(data.NeutralAssistants);
        defaultSelectable = boards.First(entry => entry.Setup == preferred).Toggle.Node;
        base.Activate();
    }

    /// <summary>Stores the choices as the player's preferences, shuffles the seats into a turn order and loads the game.</summary>
    public override void OnConfirmButtonClicked()
    {
        var data = NewGameData.Instance;
        data.BoardSetup = SelectedBoard;
        data.NeutralAssistants = neutralAssistantToggle.IsOn;
        data.MultiplayerGame = false;
        data.TutorialGame = false;
        // Saved before the shuffle, so the preferences keep the seats as listed and not in this
        // game's turn order.
        data.SaveCurrentDataAsPreferred();
        data.ShufflePlayersData();
        // Keeps a second press from shuffling and loading again while the scene changes.
        confirmButton!.Interactable = false;
        SceneLoader.Get(Stage).LoadNewGame(data, null);
    }
}
