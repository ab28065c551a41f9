/*
 * Walks the account windows from the main menu: sign-up, sign-in, account details, sign-out and
 * password recovery. The tests share one theme, the name and password kept in GlobalPrefs, and
 * check when they are written, used and cleared. Order matters throughout, since what the online
 * button opens depends on the kept values and on the sign-out that came before. Refusals are read
 * from the message window, which is closed before the next step.
 */
using Velmoria.Game.Menu;
using Velmoria.Game.OnlineUi;
using Velmoria.Game.OnlineUi.Lobby;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Online;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The account windows on the real server, played by pointer and keys from the main menu.</summary>
[Collection(OnlineStatics.Name)]
public sealed class SignInWindowsTests
{
    [Fact]
    public async Task Sign_up_reaches_the_lobby_keeps_the_sign_in_enciphered_and_sign_out_forgets_it()
    {
        await using var menu = await OnlineMenu.StartAsync();
        // The policy starts as not accepted, so the first press of the sign-up button is certain
        // to meet that refusal.
        GlobalPrefs.PrivacyPolicy = false;
        menu.Click(menu.Shell.Main.onlineGameButton.Node);
        var signIn = menu.At<SignInWindow>();
        menu.Click(signIn.signUpButton.Node);
        var signUp = menu.At<SignUpWindow>();

        // The fields are still empty here, yet the message expected is the one about the policy,
        // and no connection may have been made.
        menu.Click(signUp.signUpButton.Node);
        Assert.True(OnlineMenu.Shows(menu.Message(), LanguageManager.GetLocalized(OnlineTexts.AcceptPrivacyPolicyFirst)));
        menu.CloseMessage();
        Assert.False(menu.Helper.IsConnected);

        menu.TypeInto(signUp.usernameInputField.Node, "alice");
        menu.TypeInto(signUp.emailInput.Node, "alice@example.test");
        menu.TypeInto(signUp.displayNameInput.Node, "Alice");
        menu.TypeInto(signUp.passwordInputField.Node, "secret-alice");
        // The two passwords have the same length and differ in the last character alone, so a
        // check of length or of the beginning would not notice.
        menu.TypeInto(signUp.password2Input.Node, "secret-alicX");
        menu.Click(signUp.agreeToPrivacyPolicyToggleOnPC!.Node);
        menu.Click(signUp.signUpButton.Node);
        Assert.True(OnlineMenu.Shows(menu.Message(), LanguageManager.GetLocalized(OnlineTexts.PasswordNotMatch)));
        menu.CloseMessage();

        // The new text must replace the mistyped one, not follow it, or the passwords would still
        // differ and the lobby would not open.
        menu.TypeInto(signUp.password2Input.Node, "secret-alice");
        menu.Click(signUp.signUpButton.Node);
        var lobby = menu.At<MultiplayerOpenAndSavedRoomsWindow>();
        Assert.True(menu.Helper.IsConnected);
        Assert.Equal(("alice", "secret-alice"), (GlobalPrefs.UsernameForAutologin, GlobalPrefs.PasswordForAutologin));
        // The preferences are written out explicitly, so that the bytes read next include the
        // password just kept in memory.
        Model.Saves.SaveDataHandler.SavePlayerPrefs();
        var stored = File.ReadAllBytes(Path.Combine(Model.Saves.SaveDataHandler.DataFolder, Model.Saves.SaveDataHandler.GetCustomPlayerPrefsFileName()));
        Assert.False(OnlineMenu.Holds(stored, "secret-alice"), "the password is stored in the clear");

        menu.Click(lobby.accountButton.Node);
        var account = menu.At<MultiplayerUserAccountWindow>();
        Assert.Equal(("alice", "alice@example.test", "Alice"), (account.usernameLabel.Text, account.emailLabel.Text, account.displayNameText.Text));
        menu.Click(account.signOutButton.Node);
        // The current window alone is not enough: the navigator must also have finished switching
        // before the test goes on.
        menu.Until(() => menu.Navigator.currentlyOpenedWindow is MainMenu && !menu.Navigator.IsSwitching, "the main menu");
        Assert.False(menu.Helper.IsConnected);
        // Signing out through the account window clears the kept name, the password and the
        // automatic sign-in together. The helper's own SignOut, used in the next test, leaves them
        // in place.
        Assert.Equal((string.Empty, string.Empty, false), (GlobalPrefs.UsernameForAutologin, GlobalPrefs.PasswordForAutologin, GlobalPrefs.AutoLogin));
    }

    [Fact]
    public async Task A_kept_sign_in_comes_back_by_itself_a_wrong_password_is_told_and_a_forgotten_one_is_mailed()
    {
        await using var menu = await OnlineMenu.StartAsync();
        menu.SignUp("alice");
        // This ends the connection but keeps the stored name and password. Together with the
        // session reset it imitates a new start of the game within the same process.
        Assert.True(menu.Helper.SignOut());
        menu.Sessions.ResetSessionData();
        menu.Click(menu.Navigator.currentlyOpenedWindow!.Node.FindInTree("Back")!);
        menu.Until(() => menu.Navigator.currentlyOpenedWindow is MainMenu && !menu.Navigator.IsSwitching, "the main menu");

        // As at the next start: the kept name and password sign in without a word typed.
        menu.Click(menu.Shell.Main.onlineGameButton.Node);
        menu.At<MultiplayerOpenAndSavedRoomsWindow>();
        Assert.True(menu.Helper.IsConnected);

        Assert.True(menu.Helper.SignOut());
        menu.Sessions.ResetSessionData();
        // With the automatic sign-in off, the same menu button leads to the sign-in window instead
        // of straight to the lobby, although the name and password were kept.
        GlobalPrefs.AutoLogin = false;
        menu.Click(menu.Navigator.currentlyOpenedWindow!.Node.FindInTree("Back")!);
        menu.Until(() => menu.Navigator.currentlyOpenedWindow is MainMenu && !menu.Navigator.IsSwitching, "the main menu again");
        menu.Click(menu.Shell.Main.onlineGameButton.Node);
        var signIn = menu.At<SignInWindow>();
        menu.TypeInto(signIn.usernameInputField.Node, "alice");
        // The name belongs to a registered account, so the refusal comes from the password alone.
        menu.TypeInto(signIn.passwordInputField.Node, "not-her-password");
        menu.Click(signIn.signInButton.Node);
        Assert.True(OnlineMenu.Shows(menu.Message(), LanguageManager.GetLocalized(OnlineTexts.MessageFromServer)));
        menu.CloseMessage();
        Assert.False(menu.Helper.IsConnected);

        menu.Click(signIn.resetPasswordButton!.Node);
        var reset = menu.At<MultiplayerResetPasswordWindow>();
        menu.TypeInto(reset.emailInput.Node, "alice@example.test");
        menu.Click(reset.sendButton.Node);
        Assert.True(OnlineMenu.Shows(menu.Message(), LanguageManager.GetLocalized(OnlineTexts.RecoveryEmailSentMessage)));
        // Assert.Single fails on no mail and on a second one alike, so one request must give
        // exactly one mail.
        Assert.Single(menu.Server.WaitForMails(1));
    }
}
