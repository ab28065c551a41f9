using System.Diagnostics;
using System.Numerics;
using Velmoria.DevTools.Bench;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Shell.Scenes;

namespace Velmoria.DevTools.Duel.Windows;

/// <summary>
/// One player of the windowed duel: the whole game in a real window of its own, driven only by pointer presses and
/// typed text, through the online windows from the main menu on: sign-up, a room, a game to the results, an
/// asynchronous game left while the server goes down, and the way back to it.
/// </summary>
/// <remarks>
/// The run that started this seat speaks to it by lines: the seat prints what it reached, and reads on its input
/// when the server has gone down and when it is up again.
/// </remarks>
internal sealed partial class WindowSeat(WindowSeat.Options options, Action<string> report) : IBenchScript
{
    /// <summary>What one windowed seat is told by the run.</summary>
    /// <param name="Owner">Makes the rooms, and plays the computer seat as the room's master; the guest joins them.</param>
    /// <param name="Seed">Sets the account and room names and the robot's choices.</param>
    /// <param name="Seconds">The seat gives up after this long.</param>
    /// <param name="Out">The folder the seat writes its games into.</param>
    public sealed record Options(bool Owner, int Seed, string Out, double Seconds);

    /// <summary>A wait longer than this is a hang: nothing a player asked for may take so long.</summary>
    private const double Patience = 60;

    /// <summary>Wall time a press is given to take effect: windows fade in 0.2 s, pop-ups in 0.4 s.</summary>
    private const double PressSettleSeconds = 0.6;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly WindowHands hands = new();
    private IEnumerator<bool>? steps;
    private Stage stage = null!;
    private InputSnapshot input = null!;
    private bool menuShown;

    /// <summary>The menu and game scenes of the window, which the script reads to find its controls.</summary>
    public MenuScenes Menu { get; } = new();

    /// <summary>How many times as fast as the wall clock the game's time runs: quicker in the game scene, whose robot waits only on the screen's own animations; at the wall clock's pace in the menus, where the online windows' time limits wait on real replies.</summary>
    public double TimeScale => stage is not null && InScene(PlatformSceneManagerBase.GameplayScene) ? GameTimeScale : 1;

    /// <summary>The game scene's pace against the wall clock.</summary>
    private const double GameTimeScale = 4;

    /// <summary>Why the seat gave up, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Waits that ran out of patience: a loading pop-up or a window that never came.</summary>
    public int Hangs { get; private set; }

    /// <summary>Exceptions the game logged with their stacks.</summary>
    public int Exceptions { get; private set; }

    /// <summary>The lines the run sends: the server went down, the server is up again.</summary>
    public ConcurrentFlags Heard { get; } = new();

    private string name => options.Owner ? "owner" : "guest";

    private MultiplayerHelper? helper => MultiplayerHelper.Instance;

    public void Observe(Engine.Diagnostics.LogEntry entry)
    {
        menuShown |= entry.Message == PlatformSceneManagerBase.MainMenuReadyMessage;
        if (entry.Level == Engine.Diagnostics.LogLevel.Error && entry.Message.Contains("   at ", StringComparison.Ordinal))
        {
            Exceptions++;
            report($"exception {entry.Message.Split('\n')[0]}");
        }
    }

    public void Fail(Exception fault) => Failure = fault.Message;

    public bool Step(Stage stage, InputSnapshot input)
    {
        this.stage = stage;
        this.input = input;
        steps ??= Script().GetEnumerator();
        if (clock.Elapsed.TotalSeconds > options.Seconds && Failure is null)
        {
            Failure = $"{name} ran out of its {options.Seconds} s";
        }

        var going = Failure is null && steps.MoveNext() && steps.Current;
        if (Failure is not null)
        {
            Snap("failure");
        }

        return going;
    }

    /// <summary>The display as it is, into the seat's folder, so that a failure can be seen; quietly nothing where no X tool is installed.</summary>
    private void Snap(string what)
    {
        try
        {
            using var import = Process.Start(new ProcessStartInfo("import", ["-window", "root", Path.Combine(options.Out, what + ".png")]) { UseShellExecute = false });
            import?.WaitForExit(TimeSpan.FromSeconds(20));
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
    }

    private IEnumerable<bool> Script() =>
        Arrive()
            .Concat(SignUp())
            .Concat(options.Owner ? OpenPrivateRoom() : JoinPrivateRoom())
            .Concat(PlayToResults())
            .Concat(Rematch())
            .Concat(options.Owner ? OpenLaterRoom() : JoinLaterRoom())
            .Concat(PlayAndLeave())
            .Concat(ComeBack())
            .Concat(Done());

    private IEnumerable<bool> Arrive() =>
        WaitFor(() => menuShown && Menu.Navigator is { IsSwitching: false }, "the main menu").Concat(Wait(PressSettleSeconds));

    private IEnumerable<bool> Done()
    {
        report($"seat={name} done=1 hangs={Hangs} exceptions={Exceptions} seconds={clock.Elapsed.TotalSeconds:0}");
        yield return false;
    }

    private MainMenuNavigator navigator => Menu.Navigator ?? throw new InvalidOperationException($"{name} is not in the menu");

    private bool InScene(string scene) => stage.ActiveScene.Name == scene;

    private bool WindowOpen<T>()
        where T : MainMenuWindowTemplate => Menu.Navigator is { IsSwitching: false, currentlyOpenedWindow: T };

    /// <summary>Steps made only when their turn comes, so that they read the screen as it is then, not as the chain was built.</summary>
    private static IEnumerable<bool> Later(Func<IEnumerable<bool>> steps)
    {
        foreach (var step in steps())
        {
            yield return step;
        }
    }

    private IEnumerable<bool> Wait(double seconds)
    {
        var end = clock.Elapsed.TotalSeconds + seconds;
        while (clock.Elapsed.TotalSeconds < end)
        {
            yield return true;
        }
    }

    /// <summary>Frames go by until the condition holds; a wait beyond the patience is a hang and ends the seat.</summary>
    private IEnumerable<bool> WaitFor(Func<bool> condition, string what, double seconds = Patience) => WaitFor(condition, () => what, seconds);

    /// <summary>As the other, with the words of a failure found when it happens, so they can say what stood in the way.</summary>
    private IEnumerable<bool> WaitFor(Func<bool> condition, Func<string> what, double seconds = Patience)
    {
        var end = clock.Elapsed.TotalSeconds + seconds;
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > end)
            {
                Hangs++;
                Failure = $"{name}: {what()} did not come within {seconds} s";
                yield return false;
                yield break;
            }

            yield return true;
        }
    }

    /// <summary>The robot's presses, played out one frame at a time.</summary>
    private IEnumerable<bool> PlayOut()
    {
        while (hands.Next() is { } action)
        {
            // The robot's waits are game time, which runs faster than the wall clock here.
            var frames = action.Click is { } at ? Click(at, 0) : Wait(action.Seconds / TimeScale);
            foreach (var step in frames)
            {
                yield return step;
            }
        }
    }
}
