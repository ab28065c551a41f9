using System.Diagnostics;
using Microsoft.Extensions.Configuration;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Configuration;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Configuration;
using Velmoria.Model.Localization;
using Velmoria.Model.Randomness;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Time;

namespace Velmoria.DevTools.Autoplay;

/// <summary>One whole game played by the robot on the headless host: booted to the main menu, set up and started there, played to the results by presses alone, and left to the menu.</summary>
/// <remarks>The program keeps its services in process-wide singletons, so games run one after another, each on its own host and data folder.</remarks>
public sealed partial class AutoplayGame : RobotRun
{
    /// <summary>Frame length of the robot's host: coarser than a screen's, so that a game runs quickly, and still fine enough for every animation and gesture.</summary>

    /// <summary>A fixed start, so that a seed sets up the same game again.</summary>

    private const double MenuSettleSeconds = 0.6;

    private readonly AutoplaySetup setup;
    private readonly bool monkey;
    private readonly Random choices;
    private readonly ScreenReader screen;
    private readonly IRobotHands hands;
    private readonly DialogRoutes routes;
    private readonly ReadingHabits reading;
    private readonly ProgressWatch watch = new();
    private readonly DialogCensus census = new();
    private readonly DialogCensus seriesCensus;
    private int presses;

    public AutoplayGame(AutoplaySetup setup, RobotInput input, bool monkey, DialogCensus seriesSeen)
        : base("autoplay", setup.Seed)
    {
        this.setup = setup;
        this.monkey = monkey;
        seriesCensus = seriesSeen;
        choices = new Random(setup.Seed);
        screen = new ScreenReader(host.Stage);
        hands = input == RobotInput.Gamepad ? new PadHands(host, screen) : new MouseHands(host, screen);
        reading = new ReadingHabits(screen);
        routes = new DialogRoutes(screen, dialog => DialogCensus.IsLive(dialog) && !seriesCensus.HasSeen(dialog) && !census.HasSeen(dialog));
    }

    /// <summary>Plays the game through; never throws for a fault of the game, which the outcome reports instead.</summary>
    public AutoplayOutcome Play()
    {
        var wall = Stopwatch.StartNew();
        string? hang = null;
        string? exception = null;
        string? evidence = null;
        var finished = false;
        try
        {
            ArriveAtMainMenu();
            SetUpGameInMenu();
            finished = PlayToResults();
            LeaveToMenu();
            exception = log.FirstError;
        }
        catch (RobotHangException e)
        {
            hang = e.Message;
        }
        catch (RobotErrorException e)
        {
            exception = "logged error: " + e.Message;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            exception = e is AggregateException { InnerException: { } inner } ? $"{e.Message}: {inner}" : e.ToString();
        }

        if (hang is not null || exception is not null)
        {
            evidence = Evidence();
            SavePicture();
        }

        return new AutoplayOutcome(setup, finished && hang is null && exception is null, hang, exception, census, presses, host.Elapsed.TotalSeconds, wall.Elapsed)
        {
            Evidence = evidence,
            Notes = refused.Notes,
        };
    }

    private HeadlessHost host => Host;

    private RobotLog log => Log;

    private MenuScenes menu => Menu;

    private void ArriveAtMainMenu() => StepUntil(MainMenuStands, SceneLoadSeconds, "the main menu never came up");

    private void SavePicture() => SavePicture($"autoplay-{setup.Seed}.png");

    private string Evidence()
    {
        var lines = new List<string>
        {
            $"    set-up: {setup}",
            $"    screen: {ScreenState()}",
            "    last presses:",
            string.Join(Environment.NewLine, lastPresses.Select(press => "    > " + press)),
            "    log tail:",
            log.Tail(),
        };
        return string.Join(Environment.NewLine, lines);
    }

    private string ScreenState()
    {
        try
        {
            var controller = screen.Controller;
            var game = ScreenReader.Game;
            return $"scene {host.Stage.ActiveScene.Name}, phase {controller?.CurrentGamePhase}, action {controller?.CurrentPlayerActivity}, "
                + $"player {game?.CurrentPlayerId} ({game?.CurrentPlayer?.PlayerType}), round {game?.RoundNumber}, expects {game?.ExpectedAction}, "
                + $"dialogs [{string.Join(", ", screen.VisibleDialogs())}], computer busy {controller?.ProceedingAIOrNotLocalPlayerTurn}, "
                + $"replay {controller?.ProceedingReplay}, presses {presses}, game time {host.Elapsed.TotalSeconds:0} s, "
                + $"seats [{string.Join("; ", game?.Players.Select(p => $"{p.PlayerType} {p.RubiesNumber} rubies {p.Money} lira {p.AssistantsInMerchantStackCount} assistants") ?? [])}]";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return "unreadable: " + e.Message;
        }
    }
}

/// <summary>The game stopped making progress while waiting on nobody.</summary>
public sealed class RobotHangException(string message) : Exception(message);

/// <summary>The game logged an error.</summary>
public sealed class RobotErrorException(string message) : Exception(message);

/// <summary>The kind of hands the robot plays with.</summary>
public enum RobotInput
{
    Mouse,
    Gamepad,
}
