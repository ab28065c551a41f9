/*
 * Opens each dialog shot in a headless host and explores it with a simulated left stick, treating
 * the controls as a graph. Open builds the scene and installs the real input manager, OpenDialog
 * finds the overlay, and Controls lists what a player should be able to use. Walk then records
 * where each push leads, and Reach searches that record twice: from the first control for any that
 * are missed, and from each visited control for a way back. A further test presses the confirm
 * button. The services used are static, so each test resets them at its end.
 */
using Velmoria.DevTools.Shots;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.UiBridge;
using Velmoria.Game.Ui.Seams;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Tests.Layout;

/// <summary>
/// Every dialog of the shots walked by a pad's stick: the dialog gives a control the focus when it opens,
/// every control it shows can be reached, and from every control the way leads back to the first.
/// </summary>
public sealed class DialogFocusTests
{
    private static readonly NavigationDirection[] Directions = [NavigationDirection.Up, NavigationDirection.Down, NavigationDirection.Left, NavigationDirection.Right];

    /// <summary>Shots whose open dialog has nothing to press, each with the reason.</summary>
    private static readonly Dictionary<string, string> NothingToPress = new(StringComparer.Ordinal)
    {
        ["dialog_roll_for_price_thrown"] = "after the throw the bar's Next goes on",
    };

    /// <summary>
    /// Cases come from the shot registry by name prefix, so a new shot with one of these prefixes
    /// is tested without being listed here.
    /// </summary>
    public static TheoryData<string> Dialogs()
    {
        var names = new TheoryData<string>();
        string[] prefixes = ["dialog_", "meeting_", "choice_", "cards_", "card_", "place_roasting"];
        // The card flight stands over the screen between two dialogs and takes no input.
        foreach (var shot in ShotRegistry.All.Where(s => prefixes.Any(p => s.Name.StartsWith(p, StringComparison.Ordinal)) && s.Name != "cards_flight_resting"))
        {
            names.Add(shot.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void The_stick_reaches_every_control_of_the_dialog_and_leads_back_from_each(string shotName)
    {
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // resets the static services.
            using var host = Open(shotName);
            var dialog = OpenDialog(host.Stage);
            Assert.True(dialog is not null, $"{shotName}: no dialog open");

            // The focus is asked for explicitly and given two frames to settle before the manager
            // is read.
            dialog.SelectDefautlSelectable();
            host.StepFrames(2);
            var manager = InputManager.Instance!;
            var controls = Controls(dialog!);
            if (NothingToPress.ContainsKey(shotName))
            {
                // A listed shot must really have no controls, so an entry that no longer holds
                // makes the test fail instead of hiding the dialog from it.
                Assert.Empty(controls);
                return;
            }

            Assert.True(controls.Count > 0, $"{shotName}: {dialog!.GetType().Name} offers no control");

            var first = manager.CurrentSelected;
            // Having some focus is not enough: it must lie on a control of this dialog and not on
            // something behind it.
            Assert.True(first is not null && controls.Contains(first.Node), $"{shotName}: opening gives no control of the dialog the focus ({first?.Node.Name ?? "none"})");

            var moves = Walk(host, manager, first!);
            // The search counts its starting point as reached, so a dialog with a single control
            // passes without any move.
            var reached = Reach(moves, first!).Select(c => c.Node).ToHashSet();
            var missed = controls.Where(c => !reached.Contains(c)).Select(c => $"{c.Parent?.Parent?.Name}/{c.Parent?.Name}/{c.Name}").ToList();
            Assert.True(missed.Count == 0, $"{shotName}: the stick never reaches {string.Join(", ", missed)}; {Describe(moves)}");
            // Reaching a control does not prove one can leave it: with moves A to B and none from
            // B, nothing is missed, yet B is trapped.
            var trapped = moves.Keys.Where(c => !Reach(moves, c).Contains(first!)).Select(Name).ToList();
            Assert.True(trapped.Count == 0, $"{shotName}: no way back to {Name(first!)} from {string.Join(", ", trapped)}");
        }
        finally
        {
            DialogServices.Reset();
            GameFlow.Current = null;
            UiServices.Reset();
        }
    }

    [Fact]
    public void Confirm_presses_the_button_a_place_dialog_gives_the_focus()
    {
        try
        {
            using var host = Open("dialog_wainwright");
            var dialog = (Game.Dialogs.Places.WainwrightOverlay)OpenDialog(host.Stage)!;
            var bought = 0;
            dialog.OnBuyClicked += () => bought++;
            dialog.SelectDefautlSelectable();
            host.StepFrames(2);
            Assert.Same(dialog.ActionButton.Node, InputManager.Instance!.CurrentSelected?.Node);

            // The first press only wakes the pad's mode.
            Press(host, GamepadButton.South);
            // The first press switches to pad mode without buying, so the count is still 0; the
            // second press reaches the button and makes it 1.
            Assert.Equal(0, bought);
            Press(host, GamepadButton.South);
            Assert.Equal(1, bought);
        }
        finally
        {
            DialogServices.Reset();
            GameFlow.Current = null;
            UiServices.Reset();
        }
    }

    /// <summary>The shot's scene played up to its picture, with the program's input manager and a pad in place of the keyboard stand-in.</summary>
    private static HeadlessHost Open(string shotName)
    {
        // Throws if no shot has exactly this name.
        var shot = ShotRegistry.All.First(s => s.Name == shotName);
        ShellUiInput? input = null;
        var host = new HeadlessHost(new StageApp(stage =>
        {
            shot.Build(stage);
            // Created inside the stage callback, after the shot has built its scene, and carried
            // out through the captured variable.
            input = new ShellUiInput();
            stage.Add(new Node(nameof(ShellUiInput)) { input });
        }, new Log()), 1365, 768);
        // Set after the host's constructor, which must have run the callback by then, and before
        // Play, so the shot is played with this input and a connected pad.
        UiServices.Input = input!;
        host.Input.Gamepads[0].Connected = true;
        shot.Play(host);
        return host;
    }

    /// <summary>Where each direction of the stick takes the focus from each control reached so far.</summary>
    private static Dictionary<SelectableComponent, HashSet<SelectableComponent>> Walk(HeadlessHost host, InputManager manager, SelectableComponent first)
    {
        // A breadth-first walk: a control is explored once, and the keys end up being all controls
        // that were reached, including the first.
        var moves = new Dictionary<SelectableComponent, HashSet<SelectableComponent>>();
        var queue = new Queue<SelectableComponent>([first]);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            // A control can be queued several times before its turn, because it is marked only
            // when taken from the queue.
            if (moves.ContainsKey(from))
            {
                continue;
            }

            moves[from] = [];
            foreach (var direction in Directions)
            {
                // The previous push may have moved the focus, so it is put back on the control
                // under test before each direction; otherwise the move would be credited to the
                // wrong control.
                manager.CurrentSelected?.Exit(false);
                from.Enter(false, NavigationDirection.Down);
                host.StepFrames(1);
                Push(host, direction);
                // A push that loses the focus or leaves it in place adds no move. One that leads
                // to a known control is still recorded, since the way back depends on it.
                if (manager.CurrentSelected is { } to && to != from)
                {
                    moves[from].Add(to);
                    queue.Enqueue(to);
                }
            }
        }

        return moves;
    }

    /// <summary>
    /// Used in the failure message, to show the recorded moves as "from -&gt; to, to".
    /// </summary>
    private static string Describe(Dictionary<SelectableComponent, HashSet<SelectableComponent>> moves) =>
        string.Join("; ", moves.Select(m => $"{Name(m.Key)} -> {string.Join(", ", m.Value.Select(Name))}"));

    private static string Name(SelectableComponent c) => $"{c.Node.Parent?.Name}/{c.Node.Name}";

    /// <summary>
    /// Collects the start and whatever can be reached from it by recorded moves, without touching
    /// the host. A control with no entry counts as having no moves, and the seen set ends the
    /// search on loops.
    /// </summary>
    private static HashSet<SelectableComponent> Reach(Dictionary<SelectableComponent, HashSet<SelectableComponent>> moves, SelectableComponent start)
    {
        var seen = new HashSet<SelectableComponent> { start };
        var queue = new Queue<SelectableComponent>([start]);
        while (queue.Count > 0)
        {
            foreach (var next in moves.GetValueOrDefault(queue.Dequeue()) ?? [])
            {
                if (seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return seen;
    }

    private static void Press(HeadlessHost host, GamepadButton button)
    {
        // The frame after the press lets the program react before the caller reads the result.
        host.PressPadButton(button);
        host.StepFrames(1);
    }

    private static void Push(HeadlessHost host, NavigationDirection direction)
    {
        var pad = host.Input.Gamepads[0];
        // Up is positive on the y axis; any direction not listed is taken as right.
        var (x, y) = direction switch
        {
            NavigationDirection.Up => (0f, 1f),
            NavigationDirection.Down => (0f, -1f),
            NavigationDirection.Left => (-1f, 0f),
            _ => (1f, 0f),
        };
        pad.Axes[(int)GamepadAxis.LeftX] = x;
        pad.Axes[(int)GamepadAxis.LeftY] = y;
        host.StepFrames(1);
        // The stick returns to the centre after one frame, and two more pass, so the next push
        // starts from rest and the focus has settled when it is read.
        pad.Axes[(int)GamepadAxis.LeftX] = pad.Axes[(int)GamepadAxis.LeftY] = 0;
        host.StepFrames(2);
    }

    /// <summary>The controls a player can use now: shown, taking input, with their button switched on; the cards of a pile are pictures, not controls.</summary>
    private static List<Node> Controls(Overlay dialog) =>
        [.. dialog.Root.GetComponentsInChildren<Engine.Ui.Widgets.Selectable>().Where(c => c.IsInteractable && c.Enabled && c.Node.ActiveInHierarchy).Select(c => c.Node)
            .Concat(dialog.Root.GetComponentsInChildren<SelectableComponent>().Where(c => c.Node.ActiveInHierarchy && c.isActive()
                && c.Node.GetComponent<Engine.Ui.Widgets.Button>() is not { Enabled: false }).Select(c => c.Node))
            .Distinct().Where(n => !InPile(n) && !Covered(n))];

    /// <summary>A good under the next one of its stack is pressed through the one on top.</summary>
    private static bool Covered(Node node) =>
        node.Parent is { } parent && parent.Children.SkipWhile(c => c != node).Skip(1)
            .Any(c => c.ActiveInHierarchy && c.GetComponent<Engine.Ui.Widgets.Selectable>() is not null && c.Rect.WorldRect.Contains(node.Rect.WorldRect.Center));

    /// <summary>
    /// Climbs the parents until one carries the card scroll view or the root is passed. The node
    /// itself is not tested, so the scroll view's own node is not counted as in a pile.
    /// </summary>
    private static bool InPile(Node node) =>
        node.Parent is { } parent && (parent.GetComponent<CaravansaryScrollView>() is not null || InPile(parent));

    /// <summary>
    /// Takes the first visible overlay, looking in the active scene before the persistent roots,
    /// and passes over three overlays that are not the dialog under test. The result is null when
    /// none is open.
    /// </summary>
    private static Overlay? OpenDialog(Stage stage) =>
        stage.ActiveScene.Roots.Concat(stage.Persistent.Roots)
            .SelectMany(r => r.GetComponentsInChildren<Overlay>())
            .FirstOrDefault(o => o.IsVisbile && o is not TileInfoOverlay and not ReplayOverlay and not AnimateCardUseOverlay);
}
