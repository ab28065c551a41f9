/*
 * Runs the menu with no server address, with an address where nothing answers, and with one where
 * a bare listener waits. The address goes in through the static MultiplayerHelper.Configure, so it
 * is set before the shell is built and put back to Off in a finally block; otherwise later tests
 * would inherit it. The first two tests go through the online button to the sign-in window and
 * read the pop-ups, while the third starts a local game and looks for any trace of a connection.
 * MenuShell alone drives them, as no game server is started.
 */
using System.Net;
using System.Net.Sockets;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Transport;
using Velmoria.Game.OnlineUi;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Online;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>Without a server address, or with the server down, the online windows say so and nothing waits behind a loading pop-up; a local game never reaches for the network.</summary>
[Collection(OnlineStatics.Name)]
public sealed class NoServerTests
{
    [Fact]
    public void Signing_in_and_up_and_asking_for_a_new_password_each_say_online_play_is_not_set_up()
    {
        using var shell = new MenuShell("Quivelle", scenes: new Game.Menu.MenuScenes(() => false));
        GlobalPrefs.PrivacyPolicy = true;
        shell.Click(shell.Main.onlineGameButton.Node);
        // The wait also asks for a clear screen, so that no pop-up stands in front of the buttons
        // clicked next.
        shell.Host.StepUntil(() => shell.Navigator.currentlyOpenedWindow is SignInWindow && !PopUpWindow.AnyPopUpVisible(), maxSeconds: 5);
        var signIn = (SignInWindow)shell.Navigator.currentlyOpenedWindow!;
        var notSetUp = LanguageManager.GetLocalized(OnlineTexts.NoServer);

        // Sign-in has to come first, because the reset button leaves the window both buttons stand
        // on.
        foreach (var press in new[] { signIn.signInButton, signIn.resetPasswordButton! })
        {
            shell.Click(press.Node);
            // The reset button only opens another window; it is Return in that window's email
            // field that asks for the password and brings the message.
            if (press == signIn.resetPasswordButton)
            {
                shell.Host.StepUntil(() => shell.Navigator.currentlyOpenedWindow is MultiplayerResetPasswordWindow && !shell.Navigator.IsSwitching, maxSeconds: 5);
                shell.Click(shell.Navigator.Get<MultiplayerResetPasswordWindow>().emailInput.Node);
                shell.Host.PressKey(Engine.Hosting.Key.Return);
            }

            shell.Host.StepUntil(() => PopUpWindowWithMessage.Live is { IsVisbile: true }, maxSeconds: 2);
            Assert.True(OnlineMenu.Shows(PopUpWindowWithMessage.Live!, notSetUp));
            // The pattern is false both when there is no loading pop-up and when one exists but is
            // hidden, and either will do.
            Assert.False(LoadingPopUpWindow.Live is { IsVisbile: true });
            PopUpWindowWithMessage.Live!.Close();
            // The fade must run out before the next round, or its wait could be met by the message
            // just closed.
            shell.Host.StepSeconds(MenuShell.FadeSeconds);
        }

        Assert.False(Game.Online.MultiplayerHelper.Instance!.IsConnected);
    }

    /// <remarks>The address is a port on this machine that nobody answers on, as a stopped server's.</remarks>
    [Fact]
    public void With_the_server_down_a_sign_in_says_it_cannot_reach_it_and_the_loading_pop_up_goes()
    {
        // Port 0 lets the system pick a free port. Starting the listener makes the number known,
        // and stopping it leaves an address that refuses connections.
        using var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        MultiplayerHelper.Configure(new SignalROnlineTransports(new OnlineEndpoint($"http://127.0.0.1:{port}")));
        try
        {
            using var shell = new MenuShell("Quivelle", scenes: new Game.Menu.MenuScenes(() => false));
            GlobalPrefs.PrivacyPolicy = true;
            shell.Click(shell.Main.onlineGameButton.Node);
            shell.Host.StepUntil(() => shell.Navigator.currentlyOpenedWindow is SignInWindow && !PopUpWindow.AnyPopUpVisible(), maxSeconds: 5);
            var signIn = (SignInWindow)shell.Navigator.currentlyOpenedWindow!;
            shell.Click(signIn.signInButton.Node);

            // The limit is far longer than the 2 seconds used without an address, because here a
            // real connection attempt has to fail first.
            shell.Host.StepUntil(() => PopUpWindowWithMessage.Live is { IsVisbile: true }, maxSeconds: 40);
            // The notice is checked again after the fade, so one that flashed up and went would
            // fail, and a loading pop-up has had time to disappear.
            shell.Host.StepSeconds(MenuShell.FadeSeconds);
            Assert.True(PopUpWindowWithMessage.Live is { IsVisbile: true }, "a notice came");
            Assert.False(LoadingPopUpWindow.Live is { IsVisbile: true });
            // Plainly the connection problem: not the network's own words, and no "the server says" before it.
            Assert.Equal(LanguageManager.GetLocalized(OnlineTexts.CouldNotConnect), PopUpWindowWithMessage.Live!.Parts.MessageLabel!.Text.TrimEnd());
            Assert.False(MultiplayerHelper.Instance!.IsConnected);
        }
        finally
        {
            MultiplayerHelper.Configure(new SignalROnlineTransports(OnlineEndpoint.Off));
        }
    }

    /// <remarks>A server address is set and something listens there, so any reach for it would show as a waiting connection.</remarks>
    [Fact]
    public void A_local_game_from_the_menu_never_touches_the_network()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        MultiplayerHelper.Configure(new SignalROnlineTransports(new OnlineEndpoint($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}")));
        try
        {
            using var shell = new MenuShell("Quivelle");
            shell.PressNewGame();
            shell.AnswerName("Ada");
            shell.Click(shell.Navigator.Get<PlayersListWindow>().NextButton.Node);
            shell.Click(shell.Navigator.Get<ChooseGameModeWindow>().StartButton.Node);
            shell.ArriveAtGame();
            // The game is left running for a while, so that a connection opened only after the
            // start would be caught too.
            shell.Host.StepSeconds(10);

            // Nothing in the test accepts connections, so one made at any moment since the start
            // would still be waiting here.
            Assert.False(listener.Pending(), "the local game opened a connection to the server");
            // Playing locally must not even create the helper. This also needs earlier tests to
            // have cleared theirs away, as the instance is static.
            Assert.Null(MultiplayerHelper.Instance);
        }
        finally
        {
            MultiplayerHelper.Configure(new SignalROnlineTransports(OnlineEndpoint.Off));
        }
    }
}
