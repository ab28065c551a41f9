using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Menu;

/// <summary>The pad's cross walks the players list: every control is reached from every other, whatever the number of seats, and the robot's pad finds the way.</summary>
[Collection(ShellCollection.Name)]
public sealed class PlayersListPadReachTests : IDisposable
{
    private static readonly GamepadButton[] Cross = [GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight];

    private readonly TempDataFolder folder = new();
    private readonly IDisposable data = NewGameData.UseInstance(new NewGameData());
    private readonly HeadlessHost host;
    private MainMenuNavigator navigator = null!;

    public PlayersListPadReachTests()
    {
        host = new HeadlessHost(new StageApp(stage => navigator = new MenuScenes(() => false).Build(stage, () => false, () => { }), new Log()), 1365, 768);
        host.Input.Gamepads[0].Connected = true;
        FixtureSetUp.OrDispose(this, () => host.StepFrames(2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_control_is_reached_from_every_other_by_the_cross(int seats)
    {
        var list = OpenListWith(seats);
        var controls = list.Node.GetComponentsInChildren<Selectable>().Where(control => control.IsInteractable).Select(control => control.Node).ToList();
        var links = controls.ToDictionary(control => control, control => Cross.Select(push => Push(control, push)).OfType<Node>().ToHashSet());

        foreach (var from in controls)
        {
            var unreached = controls.Except(Reached(from, links)).Select(Describe).ToList();
            Assert.True(unreached.Count == 0, $"with {seats} seats, from {Describe(from)} the cross never reaches {string.Join(", ", unreached)}");
        }
    }

    [Fact]
    public void The_pad_robot_walks_from_the_add_button_to_each_seat_the_long_way_round_where_need_be()
    {
        // With four seats the add button stands alone below the left column; the seat above and to its right is reached only by way of another.
        var list = OpenListWith(4);
        var hands = new PadHands(host, new ScreenReader(host.Stage));
        for (var seat = 0; seat < list.Rows.Count; seat++)
        {
            list.addPlayerButton.Select();
            host.Step();
            var card = list.Rows[seat].Node;

            hands.WalkTo(card, node => node.IsDescendantOf(card));

            Assert.True(host.Stage.Ui.Pointer.Selected?.IsDescendantOf(card) == true, $"seat {seat}: the focus stopped on {host.Stage.Ui.Pointer.Selected?.Name}");
        }
    }

    [Fact]
    public void Adding_the_last_free_seat_by_the_pad_leaves_the_focus_on_the_new_seat()
    {
        // The add button turns off once every seat is taken; the focus it held goes to the seat it added, not back to the first.
        var list = OpenListWith(4);

        // The tutorial question brought up the input hub, with which a pad's first press only wakes the pad, as a player's first touch of it does.
        host.PressPadButton(GamepadButton.Guide);
        host.Step();
        list.addPlayerButton.Select();
        host.Step();
        Assert.Same(list.addPlayerButton.Node, host.Stage.Ui.Pointer.Selected);

        host.PressPadButton(GamepadButton.South);
        host.Step();

        Assert.Equal(5, list.Rows.Count);
        Assert.False(list.addPlayerButton.Interactable);
        Assert.True(host.Stage.Ui.Pointer.Selected?.IsSelfOrDescendantOf(list.Rows[^1].Node) == true, $"the focus went to {(host.Stage.Ui.Pointer.Selected is { } focused ? Describe(focused) : "nothing")}");
    }

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
        folder.Dispose();
    }

    private PlayersListWindow OpenListWith(int seats)
    {
        GlobalPrefs.SetHumanPlayerPreferredData(new("Ada", PlayerColor.Green, PlayerType.Human));
        Click(navigator.mainMenu.newGameButton.Node);

        // Asked whether to play the tutorial first, the player says no with Escape.
        host.PressKey(Key.Escape);
        host.StepSeconds(MenuShell.FadeSeconds);
        var list = navigator.Get<PlayersListWindow>();
        while (list.Rows.Count < seats)
        {
            Click(list.addPlayerButton.Node);
        }

        while (list.Rows.Count > seats)
        {
            Click(list.Rows[^1].removePlayerButton.Node);
        }

        return list;
    }

    /// <summary>Where one push of the cross takes the focus from <paramref name="control"/>; null when it stays.</summary>
    private Node? Push(Node control, GamepadButton push)
    {
        control.GetComponent<Selectable>()!.Select();
        host.Step();
        host.PressPadButton(push);
        var reached = host.Stage.Ui.Pointer.Selected;
        return reached == control ? null : reached;
    }

    private static HashSet<Node> Reached(Node from, Dictionary<Node, HashSet<Node>> links)
    {
        var seen = new HashSet<Node> { from };
        var queue = new Queue<Node>([from]);
        while (queue.TryDequeue(out var node))
        {
            foreach (var next in links.GetValueOrDefault(node, []).Where(seen.Add))
            {
                queue.Enqueue(next);
            }
        }

        return seen;
    }

    private static string Describe(Node node) => $"{node.Parent?.Parent?.Name}/{node.Name}";

    private void Click(Node node)
    {
        host.Click(UiHost.CenterOf(node));
        host.StepSeconds(MenuShell.FadeSeconds);
    }
}
