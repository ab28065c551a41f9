using Velmoria.Engine.Ui;
using Velmoria.Game.Menu.NewGame.Preview;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Configuration;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>The board of a new game: a carousel of previews of every set-up the edition offers, a fresh deal for the random ones, the neutral assistants, and the start.</summary>
public sealed partial class ChooseGameModeWindow : MainMenuWindowTemplate
{
    public const string WindowName = "Game Mode";

    private readonly List<BoardSetupUI> boardSetupViewsList = [];
    private List<BoardSetupType> listOfBoardSetups = [];
    private bool shownOnce;

    private ChooseGameModeWindow()
    {
    }

    public MapPicker setupPicker { get; private set; } = null!;

    public Label setupLabel { get; private set; } = null!;

    public NeutralAssistantToggle neutralAssistantToggle { get; private set; } = null!;

    public ButtonWithGraphicsContent randomizeButton { get; private set; } = null!;

    public ButtonWithGraphicsContent nextSetupButton { get; private set; } = null!;

    public ButtonWithGraphicsContent prevSetupButton { get; private set; } = null!;

    /// <summary>Leads to the rulebook's page on the set-ups; hidden until the rulebook is part of the game.</summary>
    public ButtonWithGraphicsContent helpButton { get; private set; } = null!;

    public ButtonWithGraphicsContent StartButton => confirmButton!;

    public ButtonWithGraphicsContent BackButton => backButton!;

    /// <summary>The set-up of the preview shown, as the label last saw it; Custom, which is never offered, until the first look.</summary>
    public BoardSetupType currentSetup { get; private set; } = BoardSetupType.Custom;

    /// <summary>The random layout as its preview shows it: what a start on the random set-up plays.</summary>
    public PlaceTileType[,]? randomSetupArray { get; private set; }

    public IReadOnlyList<BoardSetupType> OfferedSetups => listOfBoardSetups;

    public IReadOnlyList<BoardSetupUI> Previews => boardSetupViewsList;

    public BoardSetupUI? CurrentPreview => setupPicker.ElementsCount > 0 ? boardSetupViewsList[setupPicker.CurrentElementID] : null;

    /// <summary>The set-ups offered under an edition: the four base ones, then each expansion's own board; never a custom one.</summary>
    public static List<BoardSetupType> OfferedBoards(VersionOfTheGame edition) => GameState.GetListOfLegalBoardSetupsTypes(false, edition);

    /// <summary>The set-ups of the current game's edition that this build can lay out.</summary>
    /// <remarks>A game left from an online room may be of an expansion the configured edition lacks; its board would be refused at the start.</remarks>
    public static List<BoardSetupType> OfferedBoards(VersionOfTheGame currentGame, VersionOfTheGame configured) =>
        [.. OfferedBoards(currentGame).Intersect(OfferedBoards(configured))];

    /// <summary>The edition of the current game; with none, a game is built from the new game's data and made current first, even one the model refused, whose edition is the base game.</summary>
    private static VersionOfTheGame EditionOfCurrentGame()
    {
        if (GameState.GameStateInstance is null)
        {
            new GameState(NewGameData.Instance, makeCurrent: false).SetThisInstanceAsCurrent();
        }

        return GameState.GameStateInstance!.VersionOfTheGame;
    }

    public override void Activate()
    {
        base.Activate();
        if (!shownOnce)
        {
            shownOnce = true;
            ShowFirstTime();
        }

        setupPicker.UpdateLabel += UpdateLabel;
    }

    public override void OnConfirmButtonClicked() => OnStartGameButtonClicked();

    protected override void OnStart()
    {
        base.OnStart();
        randomizeButton.OnClick.AddListener(OnRandomizeButtonClicked);
        nextSetupButton.OnClick.AddListener(OnNextSetupClicked);
        prevSetupButton.OnClick.AddListener(OnPrevSetupClicked);
        setupPicker.KeysAllowed = () => windowCanvasGroup.Interactable && !mainMenuNavigator.IsSwitching && !PopUpWindow.AnyPopUpVisible();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        setupPicker.UpdateLabel -= UpdateLabel;
    }

    /// <summary>Deals one preview per offered set-up and turns the carousel to the preferred one.</summary>
    private void ShowFirstTime()
    {
        var preferred = GlobalPrefs.BoardSetupPreferred;
        var edition = EditionOfCurrentGame();
        NewGameData.Instance.BoardSetup = preferred;
        listOfBoardSetups = OfferedBoards(edition, DLCDebugData.GetVersionOfTheGame());
        foreach (var setup in listOfBoardSetups.Take(PreviewSlots))
        {
            var preview = PreviewSlot(setupPicker.ElementsCount);
            preview.Node.SetActive(true);
            preview.Setup(setup);
            setupPicker.AddElement(preview.Node, asFirst: false);
            boardSetupViewsList.Add(preview);
            if (setup == preferred)
            {
                setupPicker.SwitchPickerToElement(setupPicker.ElementsCount - 1, animated: false);
            }
        }

        randomSetupArray = boardSetupViewsList.FirstOrDefault(view => view.BoardSetupType == BoardSetupType.RandomLayout)?.ShownLayout;
        neutralAssistantToggle.IsOn = GlobalPrefs.NeutralAssistantsPreferred;
        UpdateLabel();
    }

    /// <summary>Names the set-up shown and sets the buttons that depend on it, once each time it changes.</summary>
    private void UpdateLabel()
    {
        if (CurrentPreview is not { } preview || preview.BoardSetupType == currentSetup)
        {
            return;
        }

        currentSetup = preview.BoardSetupType;
        setupLabel.Text = ShellLanguageManager.GetBoardSetupName(currentSetup);
        randomizeButton.Node.SetActive(currentSetup is BoardSetupType.RandomLayout or BoardSetupType.CoffeeDLC);
        var lastForEdition = DLCDebugData.GetVersionOfTheGame() == VersionOfTheGame.Basic ? BoardSetupType.RandomLayout : BoardSetupType.CoffeeDLC;
        nextSetupButton.Interactable = currentSetup != lastForEdition;
        prevSetupButton.Interactable = currentSetup != BoardSetupType.ShortPaths;
        if (Stage.Ui.Pointer.Selected is { ActiveInHierarchy: false })
        {
            selectDefaultSelectable();
        }
    }

    /// <summary>Deals the shown random set-up again; that deal is what a start plays.</summary>
    public void OnRandomizeButtonClicked()
    {
        if (CurrentPreview is not { } preview || !randomizeButton.Node.ActiveInHierarchy)
        {
            return;
        }

        preview.ChangeLayout(preview.BoardSetupType, fromRandomButton: true);
        if (preview.BoardSetupType == BoardSetupType.RandomLayout)
        {
            randomSetupArray = preview.ShownLayout;
        }
    }

    public void OnNextSetupClicked() => StepSetup(+1);

    public void OnPrevSetupClicked() => StepSetup(-1);

    /// <summary>Leaving the coffee board by its buttons puts its standard layout back; a swipe keeps a rolled one.</summary>
    private void StepSetup(int step)
    {
        if (CurrentPreview is { BoardSetupType: BoardSetupType.CoffeeDLC } coffee)
        {
            coffee.ChangeLayout(BoardSetupType.CoffeeDLC, fromRandomButton: false);
        }

        setupPicker.SwitchPickerToElement(setupPicker.CurrentElementID + step, animated: true);
    }

    /// <summary>Stores the choices as preferences, turns a rolled layout into a custom board, shuffles the seats and loads the game.</summary>
    /// <remarks>The preferences keep the set-up as chosen and the seats as listed: they are stored before both changes.</remarks>
    public void OnStartGameButtonClicked()
    {
        var data = NewGameData.Instance;
        data.NeutralAssistants = neutralAssistantToggle.IsOn;
        DebugLogger.Log($"Setup: {currentSetup}. Is randomsetupnull: {randomSetupArray is null}");
        data.BoardSetup = currentSetup;
        data.MultiplayerGame = false;
        data.TutorialGame = false;
        data.SaveCurrentDataAsPreferred();
        MakeRolledLayoutCustom(data);
        data.ShufflePlayersData();
        _ = new GameState(data);
        confirmButton!.Interactable = false;
        Shell.Scenes.SceneLoader.Get(Stage).LoadNewGame(data, null);
    }

    private void MakeRolledLayoutCustom(NewGameData data)
    {
        var preview = CurrentPreview;
        (data.BoardSetup, data.PlaceTiles, data.CofeeDLCRandomised) = currentSetup switch
        {
            BoardSetupType.RandomLayout when randomSetupArray is not null => (BoardSetupType.Custom, randomSetupArray, false),
            BoardSetupType.CoffeeDLC when preview is { IsRolled: true } => (BoardSetupType.Custom, preview.ShownLayout, true),
            _ => (currentSetup, null, false),
        };
    }
}
