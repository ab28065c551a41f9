using System.Diagnostics;
using System.Numerics;
using Velmoria.DevTools.Autoplay;
using Velmoria.DevTools.Bench;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.DevTools.WindowPlay;

/// <summary>
/// Plays the person's seat of a game in the real window, by pointer presses alone: from the main
/// menu either Continue, checked against the autosave it loads, or a new game set up in the menus;
/// then the person's turns, by the autoplay robot's reading of what the screen offers.
/// </summary>
/// <remarks>
/// Meant to be killed at any moment. It reports on standard output, one line each, what a checker
/// needs to know what a kill may have cost: the menu's offer, the game continued, every autosave
/// that appeared and every press of the person.
/// </remarks>
public sealed partial class WindowPlayScript(WindowPlayScript.Options options, Action<string> report) : IBenchScript
{
    /// <summary>What the script is asked to do.</summary>
    /// <param name="Seed">Sets the seats and every choice of the person's.</param>
    /// <param name="ExpectContinue">A game was started before, so the menu must offer Continue.</param>
    /// <param name="Seconds">The script ends on its own after this long at the latest.</param>
    /// <param name="WatchReplay">A continued game's opening replay is watched to its end; otherwise it is skipped.</param>
    public sealed record Options(int Seed, bool ExpectContinue, double Seconds, bool WatchReplay);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Wall time a press is given to take effect: windows and dialogs fade, the camera glides.</summary>
    private const double PressSettleSeconds = 0.3;

    private const double MenuSettleSeconds = 0.7;
    private const int MostMenuPresses = 12;

    private readonly Random choices = new(options.Seed);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly MenuScenes menu = new();
    private IEnumerator<bool>? steps;
    private Stage stage = null!;
    private InputSnapshot input = null!;
    private ScreenReader screen = null!;
    private bool menuShown;

    /// <summary>Why the script gave up, or null.</summary>
    public string? Failure { get; private set; }

    public MenuScenes Menu => menu;

    /// <summary>The log line that says the main menu takes input; each load clears what it saw.</summary>
    public void Observe(Engine.Diagnostics.LogEntry entry) => menuShown |= entry.Message == PlatformSceneManagerBase.MainMenuReadyMessage;

    public void Fail(Exception fault) => Failure = fault.Message;

    public bool Step(Stage stage, InputSnapshot input)
    {
        this.stage = stage;
        this.input = input;
        screen ??= new ScreenReader(stage);
        WatchAutosave();
        steps ??= Script().GetEnumerator();
        return Failure is null && steps.MoveNext() && steps.Current;
    }

    private IEnumerable<bool> Script()
    {
        var arrive = WaitFor(() => menuShown && menu.Navigator is { IsSwitching: false }, "the main menu").Concat(Wait(MenuSettleSeconds)).Concat(AnswerMenuPopUps());
        foreach (var step in arrive)
        {
            yield return step;
        }

        var main = (MainMenu)menu.Navigator!.mainMenu;

        // With no game saved, Continue offers the tutorial rather than a game to go on with.
        var offered = main.continueGameButton.Node.ActiveSelf && Model.Saves.GameDataManager.GetIfAutosaveGameDataExists(false, false) is not null;
        report($"menu continue={(offered ? 1 : 0)}");
        if (options.ExpectContinue && !offered)
        {
            Failure = "the main menu did not offer Continue for the game started before";
            yield return false;
            yield break;
        }

        var intoGame = offered ? ContinueGame(main) : NewGame(main);
        foreach (var step in intoGame.Concat(PlayTurns()))
        {
            yield return step;
        }
    }

    private GameplayController? Controller => screen.Controller;

    private bool InScene(string name) => stage.ActiveScene.Name == name;

    /// <summary>Presses a control until the expected change shows; a press that never takes is a dead control.</summary>
    private IEnumerable<bool> PressUntil(Node control, Func<bool> done, string what)
    {
        for (var attempt = 0; attempt < MostMenuPresses && !done(); attempt++)
        {
            foreach (var step in Click(control.Rect.WorldRect.Center).Concat(Wait(MenuSettleSeconds)))
            {
                yield return step;
            }

            if (!InScene(PlatformSceneManagerBase.MainMenuScene))
            {
                break;
            }
        }

        foreach (var step in WaitFor(done, what))
        {
            yield return step;
        }
    }

    /// <summary>The name question is confirmed as it stands; any other pop-up at the main menu is a fault, since nothing went wrong.</summary>
    private IEnumerable<bool> AnswerMenuPopUps()
    {
        for (var attempt = 0; attempt < MostMenuPresses && PopUpWindow.GetVisiblePopup() is { } popUp; attempt++)
        {
            if (popUp is not InputPopUpWindow)
            {
                Failure = $"the main menu showed a notice: {popUp.Parts.MessageLabel?.Text}";
                yield return false;
                yield break;
            }

            foreach (var step in Click(popUp.Node.FindInTree("Confirm")!.Rect.WorldRect.Center).Concat(Wait(MenuSettleSeconds)))
            {
                yield return step;
            }
        }
    }

    /// <summary>A press and a release of the left button at a screen point (y up), one frame each.</summary>
    private IEnumerable<bool> Click(Vector2 screenPoint)
    {
        WindowPointer.Press(input, stage, screenPoint);
        yield return true;
        WindowPointer.Release(input);
        yield return true;
    }

    private IEnumerable<bool> Wait(double seconds) => WaitWhile(() => true, seconds);

    /// <summary>Frames go by while <paramref name="going"/> holds, for <paramref name="seconds"/> at most.</summary>
    private IEnumerable<bool> WaitWhile(Func<bool> going, double seconds)
    {
        var end = clock.Elapsed.TotalSeconds + seconds;
        while (going() && clock.Elapsed.TotalSeconds < end)
        {
            yield return true;
        }
    }

    private IEnumerable<bool> WaitFor(Func<bool> condition, string what) => WaitFor(condition, Patience.TotalSeconds, what);

    private IEnumerable<bool> WaitFor(Func<bool> condition, double seconds, string what)
    {
        var end = clock.Elapsed + TimeSpan.FromSeconds(seconds);
        while (!condition())
        {
            if (clock.Elapsed > end)
            {
                Failure = $"{what} did not come within {seconds} s";
                yield return false;
                yield break;
            }

            yield return true;
        }
    }
}
