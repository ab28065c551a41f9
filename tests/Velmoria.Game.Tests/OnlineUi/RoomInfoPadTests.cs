using Velmoria.DevTools.Autoplay;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Online;
using Velmoria.Game.OnlineUi.Messages;
using Velmoria.Game.OnlineUi.RoomInfo;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Controller;
using Velmoria.Game.Tests.Online;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The room's details by pad, in a started game of three on the real server: the player and two scripted peers.</summary>
[Collection(OnlineStatics.Name)]
public sealed class RoomInfoPadTests
{
    [Fact]
    public async Task The_pad_goes_down_the_rows_to_back_and_up_again_and_a_press_on_add_befriends_and_keeps_the_focus_in_the_panel()
    {
        await using var table = await OnlineTable.StartAsync();
        var carla = new OnlinePeer(table.Transports);
        StartGameOfThree(table, carla);
        var host = table.Host;
        using var pad = PadOn(host.Stage);
        var hands = new PadHands(host, new ScreenReader(host.Stage));
        host.StepFrames(2);
        using var screen = new OnlineGameScreenTests.OnlineScreen(table);
        Until(table, carla, () => screen.Controller?.Loaded == true, "the game screen");
        OnlineRoomViews.Mount(screen.Screen);
        Until(table, carla, () => PopUpWindowPlayerTurn.Instance is not { IsVisbile: true }, "no turn notice in front");

        // The first press only wakes the pad's mode.
        hands.Button(GamepadButton.North);
        hands.Button(GamepadButton.Start);
        Until(table, carla, () => PopUpGameplayMenu.Instance is { IsVisbile: true }, "the game menu");
        host.StepSeconds(1);
        Assert.True(hands.Press(PadDuel.Target(PopUpGameplayMenu.Instance!.Buttons.roomInfoButton.Node)), "the pad found no way to the room button");
        var panel = ((OnlineRoomViews)screen.Controller!.RoomViews).RoomInfo;
        Until(table, carla, () => panel.IsVisbile && panel.playersList.Count == 3, "the room's details");
        host.StepSeconds(1);

        var offering = panel.playersList.Where(row => row.addToFriendsButton.Node.ActiveSelf).ToList();
        Assert.Equal(2, offering.Count);
        var (first, second, back) = (offering[0].addToFriendsButton.Node, offering[1].addToFriendsButton.Node, panel.backButton.Node);
        Assert.Same(first, Focused());
        (NavigationDirection Push, Node Lands)[] walk =
        [
            (NavigationDirection.Down, second), (NavigationDirection.Down, back), (NavigationDirection.Up, second),
            (NavigationDirection.Left, back), (NavigationDirection.Right, second), (NavigationDirection.Up, first),
        ];
        Assert.True(panel.playersScroll.Content!.Rect.Size.Y > panel.playersScroll.Viewport!.Rect.Size.Y, "the rows stand taller than their view here, so the walk scrolls");
        RingShownWhole(panel);

        // The wheel takes the list to its end, so the walk's way back up must bring the first row into view again.
        host.MovePointer(panel.playersScroll.Viewport.Rect.WorldRect.Center);
        for (var notch = 0; notch < 10; notch++)
        {
            host.Input.Wheel = new System.Numerics.Vector2(0, -1);
            host.StepFrames(1);
        }

        host.Input.Wheel = System.Numerics.Vector2.Zero;
        host.StepFrames(2);
        Assert.True(panel.playersScroll.Content.Rect.AnchoredPosition.Y > 0, "the wheel scrolled the rows");

        // Back on the pad, whose first press wakes its mode again.
        hands.Button(GamepadButton.North);
        Assert.Same(first, Focused());
        foreach (var (push, lands) in walk)
        {
            hands.Push(push);
            Assert.True(Focused() == lands, $"a push {push} landed on {Focused()?.Name} of {Focused()?.Parent?.Parent?.Parent?.Name}");
            RingShownWhole(panel);
        }

        // A turn that moves on under the details, as the computers' do, asks the game for its focus: it stays in the panel.
        UiServices.Input.RequestSelectingDefaultComponent();
        host.StepFrames(2);
        Assert.Same(first, Focused());
        RingShownWhole(panel);

        hands.Push(NavigationDirection.Down);
        Assert.Same(second, Focused());
        var befriended = offering[1].BackendId;
        hands.Button(GamepadButton.South);
        Until(table, carla, () => LoadingPopUpWindow.Live is not { IsVisbile: true } && table.Helper.FriendsHelper.IsUserFriendOfLocalPlayer(befriended)
            && offering[1].thatsYouLabel.Text == LanguageManager.GetLocalized(MessagesTexts.AlreadyFriend), "the friend listed");
        host.StepSeconds(1);

        // The row's button is gone: the focus is back on the first row, which now leads straight down to back.
        Assert.False(second.ActiveSelf);
        Assert.Same(first, Focused());
        hands.Push(NavigationDirection.Down);
        Assert.Same(back, Focused());

        hands.Button(GamepadButton.South);
        Until(table, carla, () => !panel.IsVisbile, "the details closed by the pad's press on back");
    }

    /// <summary>The program's input manager under the table's stage, as the shell puts it there; the interface's services are reset afterwards.</summary>
    private static IDisposable PadOn(Stage stage)
    {
        UiRoot.Install(stage);
        return new Undo(() => UiServices.Reset());
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    private static Node? Focused() => InputManager.Instance?.CurrentSelected?.Node;

    /// <summary>The focused control shows its ring, and the ring of a row's button stands whole inside the list's view.</summary>
    private static void RingShownWhole(RoomInfoPanel panel)
    {
        var focused = Focused()!;
        var ring = focused.FindInTree(UiTheme.FocusName)?.Children.FirstOrDefault();
        Assert.True(ring is { ActiveInHierarchy: true }, $"no ring shows on {focused.Name} (input {InputManager.Instance?.GetControllsState})");
        if (focused.IsDescendantOf(panel.playersScroll.Content!))
        {
            var (box, view) = (ring!.Rect.WorldRect, panel.playersScroll.Viewport!.Rect.WorldRect);
            Assert.True(view.Contains(box.Min) && view.Contains(box.Max), $"the list's edge cuts the ring: ring {box}, view {view} focused {focused.Name} {focused.Rect.WorldRect} row {focused.Parent?.Parent?.Rect.WorldRect}");
        }
    }

    /// <summary>Steps the table until the condition holds, pumping the second peer too.</summary>
    private static void Until(OnlineTable table, OnlinePeer second, Func<bool> condition, string what) =>
        table.Until(() =>
        {
            second.Pump();
            return condition();
        }, what);

    /// <summary>The facade's room of three: the peer and carla join, all take colours and get ready, the facade last, which starts it.</summary>
    private static void StartGameOfThree(OnlineTable table, OnlinePeer carla)
    {
        table.SignUpBoth();
        carla.Backend.RegisterEmailBackendAccount("carla", "carla@example.test", "secret-carla", "carla");
        Until(table, carla, () => carla.Client.InLobby, "carla in the lobby");
        var joined = new List<string>();
        table.Helper.OnJoined += (_, room) => joined.Add(room);
        Assert.True(table.Helper.CreateRoom(new MultiplayerHelper.NewRoomSettings("alice's Room", MaxPlayers: 3)));
        Until(table, carla, () => joined.Count == 1, "the creator's join");
        Assert.True(table.Peer.Client.JoinRoom(new JoinRoomRequest(joined[0])));
        Until(table, carla, () => table.Peer.Client.CurrentRoom is not null, "the peer's join");
        Assert.True(carla.Client.JoinRoom(new JoinRoomRequest(joined[0])));
        Until(table, carla, () => table.Helper.CurrentRoom!.Actors.Count == 3 && carla.Client.CurrentRoom is not null, "carla's join");

        var started = 0;
        table.Helper.OnGameStarted += _ => started++;
        Assert.True(table.Helper.TakePlayerColorForLocalPlayer(0));
        Until(table, carla, () => table.Helper.GetLocalPlayerColor() == 0, "the owner's colour");
        foreach (var (peer, actor) in new[] { (table.Peer, 2), (carla, 3) })
        {
            var seat = new Dictionary<string, TaggedValue?> { [RoomKeys.Of(RoomKeys.PlayerColorKey, actor - 1)] = TaggedValue.Of(actor) };
            Assert.True(peer.Client.SetRoomProperties(seat, new() { [RoomKeys.Of(RoomKeys.PlayerColorKey, actor - 1)] = TaggedValue.Of(RoomKeys.NoActor) }));
            Until(table, carla, () => table.Helper.CurrentRoom![RoomKeys.Of(RoomKeys.PlayerColorKey, actor - 1)]?.SameAs(TaggedValue.Of(actor)) == true, "a peer's colour");
            Assert.True(peer.Client.SetRoomProperties(new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, actor)] = TaggedValue.Of(true) }));
        }

        Until(table, carla, () => table.Helper.GetPlayersReadyList().Count(ready => ready) == 2, "both peers ready");
        Assert.True(table.Helper.SetLocalPlayerReadyToPlay());
        Until(table, carla, () => started == 1, "the start");
    }
}
