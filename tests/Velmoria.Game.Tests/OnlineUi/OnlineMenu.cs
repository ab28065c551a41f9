using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Transport;
using Velmoria.Game.OnlineUi;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Online;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using OnlineUiLobby = Velmoria.Game.OnlineUi.Lobby.MultiplayerOpenAndSavedRoomsWindow;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The program booted at the main menu against the real server, a scripted peer beside it; the test plays by pointer and keys.</summary>
internal sealed class OnlineMenu : IAsyncDisposable
{
    private const int SettledFrames = 20;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private OnlineMenu(OnlineServer server, MenuShell shell, OnlinePeer peer) => (Server, Shell, Peer) = (server, shell, peer);

    public OnlineServer Server { get; }

    public MenuShell Shell { get; }

    public OnlinePeer Peer { get; }

    public MainMenuNavigator Navigator => Shell.Navigator;

    public MultiplayerHelper Helper => MultiplayerHelper.Instance!;

    public SessionManager Sessions => SessionManager.Instance!;

    public static async Task<OnlineMenu> StartAsync(string? dataFolder = null)
    {
        var server = await OnlineServer.StartAsync();
        var transports = new SignalROnlineTransports(new OnlineEndpoint(server.Address));
        MultiplayerHelper.Configure(transports);
        return new OnlineMenu(server, new MenuShell("Quivelle", dataFolder, new MenuScenes(() => false)), new OnlinePeer(transports));
    }

    public T Window<T>()
        where T : MainMenuWindowTemplate => Navigator.Get<T>();

    /// <summary>Steps frames and the peer while the sockets work, until the condition holds; fails after a while of real time.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (DateTime.UtcNow >= until)
            {
                Assert.Fail($"Timed out waiting for {what}; on screen: {Navigator.currentlyOpenedWindow?.Node.Name}, pop-up: {PopUpWindow.GetVisiblePopup()?.Node.Name}.");
            }

            Shell.Host.Step();
            Peer.Pump();
            Thread.Sleep(2);
        }
    }

    /// <summary>Waits until <typeparamref name="T"/> is the window on screen and takes input.</summary>
    public T At<T>()
        where T : MainMenuWindowTemplate
    {
        // A window may put up its loading pop-up a few frames after it opens, so the screen must stay clear a while.
        var clear = 0;
        Until(() => (clear = Navigator.currentlyOpenedWindow is T && !Navigator.IsSwitching && !PopUpWindow.AnyPopUpVisible() ? clear + 1 : 0) > SettledFrames, typeof(T).Name);
        return (T)Navigator.currentlyOpenedWindow!;
    }

    /// <summary>The control that has the focus.</summary>
    public Node? Focused => Shell.Host.Stage.Ui.Pointer.Selected;

    /// <summary>A press of a pad button, and the frames in which the window acts on it.</summary>
    public void Push(Engine.Hosting.GamepadButton button)
    {
        Shell.PadPress(button);
        Shell.Host.StepFrames(2);
    }

    public void Click(Node node)
    {
        Assert.True(node.ActiveInHierarchy, $"'{node.Name}' is not on screen");
        Shell.Host.ClickOn(node);
        Shell.Host.StepFrames(2);
    }

    public void TypeInto(Node field, string text)
    {
        Click(field);
        Shell.Host.Type(text);
        Shell.Host.StepFrames(1);
    }

    /// <summary>The message pop-up on screen, once its opening has settled.</summary>
    public PopUpWindowWithMessage Message()
    {
        Until(() => PopUpWindowWithMessage.Live is { IsVisbile: true }, "a message");
        Shell.Host.StepSeconds(MenuShell.FadeSeconds);
        return PopUpWindowWithMessage.Live!;
    }

    public void CloseMessage()
    {
        var message = Message();
        message.Close();
        Until(() => !message.IsVisbile && !PopUpWindow.AnyPopUpVisible(), "the message closed");
    }

    /// <summary>Signs a new account up through the main menu's online button and the sign-up window, and waits in the lobby.</summary>
    public OnlineUiLobby SignUp(string name)
    {
        Model.Settings.GlobalPrefs.PrivacyPolicy = true;
        Click(Shell.Main.onlineGameButton.Node);
        Click(At<SignInWindow>().signUpButton.Node);
        var signUp = At<SignUpWindow>();
        TypeInto(signUp.usernameInputField.Node, name);
        TypeInto(signUp.emailInput.Node, $"{name}@example.test");
        TypeInto(signUp.displayNameInput.Node, name);
        TypeInto(signUp.passwordInputField.Node, "secret-" + name);
        TypeInto(signUp.password2Input.Node, "secret-" + name);
        Click(signUp.signUpButton.Node);
        return At<OnlineUiLobby>();
    }

    /// <summary>Signs the peer up as <paramref name="friend"/>, then a new account through the menu, which befriends the peer; waits until the lobby's column lists it.</summary>
    public OnlineUiLobby SignUpWithFriend(string name, string friend)
    {
        PeerSignsUp(friend);
        var lobby = SignUp(name);
        var added = 0;
        Helper.FriendsHelper.OnAddFirendResultRecived += (_, _, _) => added++;
        Assert.True(Helper.FriendsHelper.AddFriend("", "", "", friend));
        Until(() => added == 1 && lobby.userListPanel.FriendsRows.Count == 1, $"{friend} a friend");
        return lobby;
    }

    /// <summary>Signs the peer up and brings it into the lobby.</summary>
    public void PeerSignsUp(string name)
    {
        Peer.Backend.RegisterEmailBackendAccount(name, $"{name}@example.test", "secret-" + name, name);
        Until(() => Peer.Client.InLobby, "the peer in the lobby");
    }

    /// <summary>The peer opens a room of two and holds blue in it; returns the room's id, made from the name's length unless given.</summary>
    public string PeerOpensRoom(string name, string? password, string? id = null)
    {
        var roomId = id ?? $"{Peer.Backend.BackendID}_{name.Length}";
        Until(() => Peer.Client.InLobby && Peer.Client.CurrentRoom is null, "the peer in the lobby");
        Assert.True(Peer.Client.CreateRoom(new CreateRoomRequest(roomId, 2, new Dictionary<string, TaggedValue>
        {
            [RoomKeys.RoomOptionsDisplayNameKey] = TaggedValue.Of(name),
            [RoomKeys.RoomOptionsBoardSetupTypeKey] = TaggedValue.Of(0),
            [RoomKeys.RoomOptionsNeutralAssistantsKey] = TaggedValue.Of(false),
            [RoomKeys.RoomOptionsSynchronousGame] = TaggedValue.Of(false),
            [RoomKeys.RoomOptionsChangeSurrenderedToAI] = TaggedValue.Of(true),
            [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(0),
        }, password)));
        Until(() => Peer.Client.CurrentRoom is not null, "the peer's room");
        Assert.True(Peer.Client.SetRoomProperties(new() { [RoomKeys.Of(RoomKeys.PlayerColorKey, 2)] = TaggedValue.Of(1), [RoomKeys.Of(RoomKeys.PlayerReadyKey, 1)] = TaggedValue.Of(true) }));
        return roomId;
    }

    /// <summary>Whether <paramref name="popUp"/> shows <paramref name="text"/> in one of its labels, alone or within a longer text.</summary>
    public static bool Shows(PopUpWindow popUp, string text) =>
        popUp.Node.SelfAndDescendants().Any(node => node.GetComponent<Engine.Ui.Label>()?.Text.Contains(text, StringComparison.Ordinal) == true);

    /// <summary>Whether the bytes hold the text in UTF-8 or UTF-16, as a settings file might keep it.</summary>
    public static bool Holds(byte[] bytes, string text) =>
        bytes.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(text)) >= 0 || bytes.AsSpan().IndexOf(System.Text.Encoding.Unicode.GetBytes(text)) >= 0;

    public async ValueTask DisposeAsync()
    {
        MultiplayerHelper.Instance?.Node.Destroy();
        SessionManager.Instance?.Node.Destroy();
        Shell.Dispose();
        await Peer.Rooms.DisposeAsync();
        MultiplayerHelper.Configure(new SignalROnlineTransports(OnlineEndpoint.Off));
        await Server.DisposeAsync();
    }
}
