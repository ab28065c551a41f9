using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.OnlineUi;
using Velmoria.Game.OnlineUi.Lobby;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.DevTools.Duel.Windows;

/// <summary>The account: a new one through the sign-up window, and a sign-in through the sign-in window when the game does not sign in by itself.</summary>
internal sealed partial class WindowSeat
{
    /// <summary>A pop-up fades in over 0.4 s and takes no press before.</summary>
    private const double PopUpFadeSeconds = 0.5;

    private string user => $"{name}{options.Seed}";

    private string password => $"duel-{user}-pass";

    /// <summary>Online, Sign up, the five fields and the privacy agreement, Sign up: the lobby follows.</summary>
    private IEnumerable<bool> SignUp()
    {
        var main = navigator.mainMenu;
        foreach (var step in Click(main.onlineGameButton.Node).Concat(WaitFor(WindowOpen<SignInWindow>, "the sign-in window")))
        {
            yield return step;
        }

        var signIn = (SignInWindow)navigator.currentlyOpenedWindow!;
        foreach (var step in Click(signIn.signUpButton.Node).Concat(WaitFor(WindowOpen<SignUpWindow>, "the sign-up window")))
        {
            yield return step;
        }

        var form = (SignUpWindow)navigator.currentlyOpenedWindow!;
        var typing = Type(form.usernameInputField.Node, user)
            .Concat(Type(form.emailInput.Node, $"{user}@duel.invalid"))
            .Concat(Type(form.displayNameInput.Node, $"Merchant {user}"))
            .Concat(Type(form.passwordInputField.Node, password))
            .Concat(Type(form.password2Input.Node, password))
            .Concat(Agree(form))
            .Concat(Click(form.signInButton.Node))
            .Concat(WaitForLobby("the lobby after the sign-up"));
        foreach (var step in typing)
        {
            yield return step;
        }

        report($"signed_up user={user}");
    }

    /// <summary>The privacy agreement on, by whichever of its toggles the window shows.</summary>
    private IEnumerable<bool> Agree(SignInWindow window) => Later(() =>
    {
        Toggle?[] toggles = [window.agreeToPrivacyPolicyToggle, window.agreeToPrivacyPolicyToggleOnPC];
        return toggles.FirstOrDefault(t => t is { Node.ActiveInHierarchy: true }) is { IsOn: false } toggle ? Click(toggle.Node) : [];
    });

    /// <summary>Waits for the lobby, failing at once on a notice that says why it will not come.</summary>
    private IEnumerable<bool> WaitForLobby(string what) =>
        WaitFor(() => WindowOpen<MultiplayerOpenAndSavedRoomsWindow>() && LoadingPopUpWindow.Instance is not { IsVisbile: true }
            || (PopUpWindowWithMessage.Instance is { IsVisbile: true } notice ? throw new InvalidOperationException($"{name} was told: {notice.Parts.MessageLabel?.Text}") : false), what);

    /// <summary>From the main menu back into the lobby: Online, and the sign-in when the game does not do it by itself.</summary>
    /// <remarks>A notice on the way, such as that the server cannot be reached, is read out and closed, and Online is pressed again.</remarks>
    private IEnumerable<bool> SignInAgain(double seconds)
    {
        var end = clock.Elapsed.TotalSeconds + seconds;
        while (!WindowOpen<MultiplayerOpenAndSavedRoomsWindow>())
        {
            if (clock.Elapsed.TotalSeconds > end)
            {
                Hangs++;
                Failure = $"{name} found no way back into the lobby within {seconds} s";
                yield return false;
                yield break;
            }

            foreach (var step in OneWayIn())
            {
                yield return step;
            }
        }

        foreach (var step in WaitWhileLoading())
        {
            yield return step;
        }
    }

    private IEnumerable<bool> OneWayIn()
    {
        if (PopUpWindow.GetVisiblePopup() is { } popUp and not LoadingPopUpWindow)
        {
            report($"notice \"{popUp.Parts.MessageLabel?.Text}\"");
            return ConfirmPopUp(popUp);
        }

        if (LoadingPopUpWindow.Instance is { IsVisbile: true } || Menu.Navigator is not { IsSwitching: false } menu)
        {
            return Wait(0.1);
        }

        return menu.currentlyOpenedWindow switch
        {
            SignInWindow signIn => Type(signIn.usernameInputField.Node, user)
                .Concat(Type(signIn.passwordInputField.Node, password))
                .Concat(Agree(signIn))
                .Concat(Click(signIn.signInButton.Node))
                .Concat(Wait(1)),
            null or MainMenu => Click(menu.mainMenu.onlineGameButton.Node).Concat(Wait(1)),
            _ => Wait(0.1),
        };
    }

    /// <summary>Presses a pop-up's confirm button once the pop-up has faded in and takes presses.</summary>
    private IEnumerable<bool> ConfirmPopUp(PopUpWindow popUp) =>
        Wait(PopUpFadeSeconds).Concat(Later(() => popUp.Parts.ConfirmButton is { Node.ActiveInHierarchy: true } ok ? Click(ok.Node) : Wait(0.1)));

    /// <summary>Every request shows the loading pop-up until its answer; it must go within the patience.</summary>
    private IEnumerable<bool> WaitWhileLoading() =>
        WaitFor(() => LoadingPopUpWindow.Instance is not { IsVisbile: true }, "the end of a loading pop-up");
}
