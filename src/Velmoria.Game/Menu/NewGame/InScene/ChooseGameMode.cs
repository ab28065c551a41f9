using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame.InScene;

/// <summary>The board set-up chosen inside the game scene, over full boards, before play begins; the seats are those the new game already holds.</summary>
/// <remarks>Here the board is always a custom one with the layout shown, and play starts in the running scene instead of by a scene load.</remarks>
public sealed class ChooseGameMode(BoardsScroll boardScroll, StartGamePanel startGamePanel, TitlePanel titlePanel, CameraScroll? cameraScroll, Action startPlay) : Component
{
    public const float SlideSeconds = 1;
    public const Ease ToggleEase = Ease.InOutQuart;
    public const Ease SwipeEase = Ease.OutCubic;

    private Ease easeType = ToggleEase;
    private float time = SlideSeconds;
    private bool gameStarted;

    public bool IsGameStarted => gameStarted;

    public BoardsScroll BoardScroll => boardScroll;

    public void StartChooseModeSelection()
    {
        startGamePanel.Show();
        boardScroll.CreateBoards();
        titlePanel.Show();
        if (cameraScroll is not null)
        {
            cameraScroll.Disabled = true;
        }

        gameStarted = false;
    }

    /// <summary>Stores the preferences, shuffles the seats and plays the board shown as a custom board.</summary>
    public void OnStartGameButtonClicked()
    {
        if (GameState.GameStateInstance is not { } shown)
        {
            return;
        }

        var data = NewGameData.Instance;
        data.SaveCurrentDataAsPreferred();
        data.ShufflePlayersData();
        data.BoardSetup = BoardSetupType.Custom;
        data.PlaceTiles = shown.GetCurrentTilesSetupArray();
        _ = new GameState(data);
        StartGame();
    }

    public void StartGame()
    {
        startGamePanel.Hide();
        boardScroll.Node.SetActive(false);
        startPlay();
        gameStarted = true;
    }

    /// <summary>A swipe over the boards steps one set-up, with its own easing; none beyond the base four.</summary>
    public void OnSwipeDetected(CameraScroll.SwipeType swipeType, float swipeLength)
    {
        var shown = boardScroll.CurrentBoardSetupType;
        var target = swipeType switch
        {
            CameraScroll.SwipeType.LEFT when !gameStarted && shown <= BoardSetupType.InOrder => shown + 1,
            CameraScroll.SwipeType.RIGHT when !gameStarted && shown >= BoardSetupType.LongPaths => shown - 1,
            _ => (BoardSetupType?)null,
        };
        if (target is { } setup)
        {
            (easeType, time) = (SwipeEase, SlideSeconds);
            startGamePanel.SelectBoardType(setup);
        }
    }

    protected override void OnEnable()
    {
        startGamePanel.OnChangeBoardSetupClicked += OnChangeBoardSetupClicked;
        startGamePanel.OnStartGameButtonClicked += OnStartGameButtonClicked;
        startGamePanel.OnRandomizeButtonClicked += boardScroll.RandomizeRandomBoardSetup;
        startGamePanel.backButton.OnClick.AddListener(OnBackClicked);
        if (cameraScroll is not null)
        {
            cameraScroll.OnSwipeDetected += OnSwipeDetected;
        }
    }

    protected override void OnDisable()
    {
        startGamePanel.OnChangeBoardSetupClicked -= OnChangeBoardSetupClicked;
        startGamePanel.OnStartGameButtonClicked -= OnStartGameButtonClicked;
        startGamePanel.OnRandomizeButtonClicked -= boardScroll.RandomizeRandomBoardSetup;
        startGamePanel.backButton.OnClick.RemoveListener(OnBackClicked);
        if (cameraScroll is not null)
        {
            cameraScroll.OnSwipeDetected -= OnSwipeDetected;
        }
    }

    private void OnChangeBoardSetupClicked(BoardSetupType setup)
    {
        boardScroll.SwitchToBoard(setup, easeType, time);
        (easeType, time) = (ToggleEase, SlideSeconds);
    }

    private void OnBackClicked() => SceneLoader.Get(Stage).LoadMainMenu(WindowToLoad.NewGame);
}
