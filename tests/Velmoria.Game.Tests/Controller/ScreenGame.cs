using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tests.Texts;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Time;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A two-seat game, a human and a computer, on the whole game screen of a headless host, driven by clicks and stepped time.</summary>
internal sealed class ScreenGame : IDisposable
{
    private const double FrameSeconds = 1 / 60.0;
    private const double PatienceSeconds = 120;

    private static readonly TimeSpan RealPatience = TimeSpan.FromSeconds(90);

    private static readonly (int Width, int Height) DesignSize = (1365, 768);

    // A dialog fades in over 0.4 s and the camera glides to the tile; clicks wait for both.
    private const double DialogSettleSeconds = 1;

    private readonly IDisposable[] scopes;

    // The flow that made this screen, with its scopes standing: the current game, the texts, the edition.
    private readonly ExecutionContext? madeIn;

    /// <summary>A fresh game of a human and a computer; <paramref name="arrange"/> may place the pieces before the screen is built.</summary>
    public ScreenGame(PlayerType opponent = PlayerType.AIEasy, Action<Dialogs.StagedGame>? arrange = null)
        : this(() =>
        {
            var game = new Dialogs.StagedGame(new NewGameData
            {
                BoardSetup = BoardSetupType.ShortPaths,
                PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, opponent)],
            });
            arrange?.Invoke(game);
            return game;
        })
    {
    }

    /// <summary>A game of the given seats on the given board; the seats play in the order given.</summary>
    public ScreenGame(BoardSetupType board, params PlayerData[] seats)
        : this(() => GameState.CreateDetached(new NewGameData { BoardSetup = board, PlayersData = [.. seats] })!)
    {
    }

    /// <summary>The screen over a game made once the test scopes stand, such as one read back from the autosave.</summary>
    /// <remarks><paramref name="configuration"/> replaces the shipped Quivelle edition with no developer switches; <paramref name="withGamepad"/> puts the program's input manager under it, as the shell does; <paramref name="screenSize"/> replaces the design canvas's size; <paramref name="withTips"/> lets the one-time tips show; unless <paramref name="keepFirstTurnPopUp"/>, the pop-up that hands the first turn of a game of several people over is clicked away.</remarks>
    public ScreenGame(Func<GameState> makeGame, DLCDebugData? configuration = null, bool withGamepad = false, (int Width, int Height)? screenSize = null, bool keepFirstTurnPopUp = false, bool withTips = false)
    {
        scopes =
        [
            GameRandom.UseShared(new GameRandom(5)),
            GameClock.Use(new FixedGameClock(1_800_000_000_000)),
            DLCDebugData.Use(configuration ?? new DLCDebugData(VersionOfTheGame.Quivelle, false, false)),
            EnglishTexts.Use(),
            GameState.UseCurrent(null),
        ];
        var (width, height) = screenSize ?? DesignSize;
        Host = HeadlessHost.ForStage(withGamepad ? InstallWithInputManager : UiRoot.Install, width, height);
        try
        {
            Game = makeGame();
            Game.SetThisInstanceAsCurrent();
            Screen = GameplayScreen.Build(Host.Stage);

            // The one-time tips have tests of their own; here they would stand in front of what each test clicks.
            Screen.Tutorial!.simpleTutorialEnabled = withTips;
            Host.StepFrames(3);
            if (!keepFirstTurnPopUp)
            {
                FirstTurnHandOver.Accept(Host, Controller);
            }

            madeIn = ExecutionContext.Capture();
        }
        catch
        {
            // The test framework disposes no fixture whose constructor failed; the host's singletons would serve every later test.
            Dispose();
            throw;
        }
    }

    /// <summary>A human and a computer on <paramref name="board"/> in a window of the given size, stepped to the human's first move.</summary>
    public static ScreenGame AtFirstMove(BoardSetupType board, int width, int height)
    {
        var screen = new ScreenGame(
            () => new Dialogs.StagedGame(new NewGameData
            {
                BoardSetup = board,
                PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
            }),
            screenSize: (width, height));
        try
        {
            screen.StepUntil(() => screen.Controller.Loaded && screen.Phase == GamePhase.MOVEMENT, "the first move");
            return screen;
        }
        catch
        {
            screen.Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public GameState Game { get; }

    public GameScreen Screen { get; }

    public GameplayController Controller => Screen.Controller!;

    public Velmoria.Game.Hud.ActionBar.BottomPanel Bar => Screen.Bar.GetComponentInChildren<Velmoria.Game.Hud.ActionBar.BottomPanel>()!;

    /// <summary>The Next button shows whether it may be pressed by its look; its clicks always arrive.</summary>
    public bool NextLooksPressable => Bar.nextButton.Colors.Normal == Velmoria.Game.Ui.Theme.DialogLooks.Enabled.Normal;

    public string NextLabel => Bar.nextButton.Node.GetComponentInChildren<Engine.Ui.Label>()!.Text;

    public GamePhase Phase => Controller.CurrentGamePhase;

    public void Tap(PlaceTileView tile)
    {
        var p = Screen.Camera.Camera.WorldToScreenPoint(tile.Node.WorldPosition);
        Host.Click(new Vector2(p.X, p.Y));
        Host.StepSeconds(DialogSettleSeconds);
    }

    public void Click(Engine.Nodes.Node node)
    {
        Host.ClickOn(node);
        Host.StepSeconds(DialogSettleSeconds);
    }

    public void PressEscape()
    {
        Host.PressKey(Key.Escape);
        Host.StepFrames(2);
    }

    /// <summary>Steps time until the condition holds. The computer thinks on its own thread, so the wait lasts until both the game's time and the real time are spent: a loaded machine slows the frames, a slow search the thread. Fails instead of waiting for ever.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        var real = System.Diagnostics.Stopwatch.StartNew();
        for (var waited = 0.0; waited < PatienceSeconds || real.Elapsed < RealPatience; waited += FrameSeconds)
        {
            if (condition())
            {
                return;
            }

            Host.StepSeconds(FrameSeconds);
            if (Screen.Controller?.ProceedingAIOrNotLocalPlayerTurn == true)
            {
                Thread.Sleep(1);
            }
        }

        Assert.Fail($"never reached: {what} ({State()})");
    }

    /// <summary>What the screen was doing, for a wait that ran out.</summary>
    private string State()
    {
        var controller = Screen.Controller;
        var searching = Screen.Controller?.Node.Stage?.FindComponents<AIHelper>().Any(h => h.IsSearching);
        return $"round {Game.RoundNumber}, player {Game.CurrentPlayer?.Name} ({Game.CurrentPlayer?.PlayerType}), moves {Game.LastMove is not null}, "
            + $"phase {controller?.CurrentGamePhase}, action {controller?.CurrentPlayerActivity}, computer busy {controller?.ProceedingAIOrNotLocalPlayerTurn}, "
            + $"replay {controller?.ProceedingReplay}, step wait {controller?.IsWaitingForStepPress}, searching {searching}, ended {Game.IsCurrentGameEnded}";
    }

    public PlaceTileView LegalTarget(Func<PlaceTileView, bool>? also = null) =>
        Screen.Board.AllTiles().First(t => Game.IsMoveToCoordinatesLegal(t.Coordinates) && (also?.Invoke(t) ?? true));

    public void Dispose()
    {
        // A test class that made this screen in a test's body disposes it from the test framework's own flow,
        // which does not see the scopes begun here: the last frame, where a computer's move may still land,
        // then found no current game. It runs in the flow that made the screen.
        try
        {
            if (madeIn is { } flow)
            {
                ExecutionContext.Run(flow, _ => TakeDown(), null);
            }
            else
            {
                TakeDown();
            }
        }
        finally
        {
            Velmoria.Game.Ui.Animation.AnimationManagerUI.PlayersPanelScale = 1;
            DialogServices.Reset();
            GameFlow.Current = null;
            foreach (var scope in scopes.Reverse())
            {
                scope.Dispose();
            }
        }

        Assert.Null(Velmoria.Game.Ui.Animation.AnimationsContainer.Instance);
    }

    private void TakeDown()
    {
        try
        {
            // The flights' container is known to the whole program; it must not outlive this screen.
            Screen?.Flights.GetComponent<Velmoria.Game.Ui.Animation.AnimationsContainer>()?.Destroy();
            Host.StepFrames(1);
        }
        finally
        {
            // A failed last frame still takes the host down, or its singletons would serve every later test.
            Host.Dispose();
        }
    }

    private static void InstallWithInputManager(Engine.Nodes.Stage stage)
    {
        var input = new Velmoria.Game.Shell.UiBridge.ShellUiInput();
        stage.KeepAcrossScenes(stage.Add(new Engine.Nodes.Node(nameof(Velmoria.Game.Shell.UiBridge.ShellUiInput)) { input }));
        UiRoot.Install(stage, input, UiServices.Sounds);
    }
}
