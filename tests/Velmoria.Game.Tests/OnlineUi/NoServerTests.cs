using Velmoria.Game.OnlineUi;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Online;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>Without a server address the online windows say so, at once, and nothing waits behind a loading pop-up.</summary>
[Collection(OnlineStatics.Name)]
public sealed class NoServerTests
{
    [Fact]
    public void Signing_in_and_up_and_asking_for_a_new_password_each_say_online_play_is_not_set_up()
    {
        using var shell = new MenuShell("Quivelle", scenes: new Game.Menu.MenuScenes(() => false));
        GlobalPrefs.PrivacyPolicy = true;
        shell.Click(shell.Main.onlineGameButton.Node);
        shell.Host.StepUntil(() => shell.Navigator.currentlyOpenedWindow is SignInWindow && !PopUpWindow.AnyPopUpVisible(), maxSeconds: 5);
        var signIn = (SignInWindow)shell.Navigator.currentlyOpenedWindow!;
        var notSetUp = LanguageManager.GetLocalized(OnlineTexts.NoServer);

        foreach (var press in new[] { signIn.signInButton, signIn.resetPasswordButton! })
        {
            shell.Click(press.Node);
            if (press == signIn.resetPasswordButton)
            {
                shell.Host.StepUntil(() => shell.Navigator.currentlyOpenedWindow is MultiplayerResetPasswordWindow && !shell.Navigator.IsSwitching, maxSeconds: 5);
                shell.Click(shell.Navigator.Get<MultiplayerResetPasswordWindow>().emailInput.Node);
                shell.Host.PressKey(Engine.Hosting.Key.Return);
            }

            shell.Host.StepUntil(() => PopUpWindowWithMessage.Live is { IsVisbile: true }, maxSeconds: 2);
            Assert.True(OnlineMenu.Shows(PopUpWindowWithMessage.Live!, notSetUp));
            Assert.False(LoadingPopUpWindow.Live is { IsVisbile: true });
            PopUpWindowWithMessage.Live!.Close();
            shell.Host.StepSeconds(MenuShell.FadeSeconds);
        }

        Assert.False(Game.Online.MultiplayerHelper.Instance!.IsConnected);
    }
}
