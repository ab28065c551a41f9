using Microsoft.Extensions.Configuration;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Configuration;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Configuration;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Tests.Menu.Support;

/// <summary>The program booted by the shell on the headless host at the main menu, with the edition given, on its own data folder or on one given.</summary>
/// <remarks>Two boots on one given folder stand for quitting the program and starting it again.</remarks>
internal sealed class MenuShell : IDisposable
{
    public const double FadeSeconds = 0.7;

    private readonly TempDataFolder? data;
    private readonly IDisposable edition = DLCDebugData.Use(DLCDebugData.Missing);
    private readonly IDisposable newGame = NewGameData.UseInstance(new NewGameData());

    // A program just started has no current game; one left by an earlier test would decide the boards offered.
    private readonly IDisposable currentGame = Model.Game.GameState.UseCurrent(null);
    private readonly MenuScenes menu;

    /// <remarks>
    /// Without <paramref name="scenes"/> no game waits to be continued; with <paramref name="restoreScreen"/> the screen size chosen in an earlier run comes back, as when the program starts without a size.
    /// <paramref name="screen"/> gives the window's size and what happens between the program's start and its first frame.
    /// </remarks>
    public MenuShell(string? editionName, string? dataFolder = null, MenuScenes? scenes = null, bool restoreScreen = false, IReadOnlyDictionary<string, string?>? settings = null, StartScreen? screen = null)
    {
        menu = scenes ?? new MenuScenes(() => false);
        data = dataFolder is null ? new TempDataFolder() : null;
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            [GameConfiguration.DataFolderVariable] = dataFolder ?? data!.Path,
            ["Edition"] = editionName,
        }.Concat(settings ?? new Dictionary<string, string?>())).Build();
        StageApp? app = null;
        app = new StageApp(stage => ShellBoot.Start(stage, app!.Audio!,
            new ShellBoot.Options(AssetLocator.RequireRoot(), configuration) { Scenes = menu, Hooks = menu, RestoreScreen = restoreScreen }));
        screen ??= new StartScreen();
        Host = new HeadlessHost(app, screen.Width, screen.Height, screen.Dpi);
        screen.Started?.Invoke(Host);

        // A pad plugged in from the start, as the pad's buttons are read only from one the program has seen arrive.
        Host.Input.Gamepads[0].Connected = true;
        FixtureSetUp.OrDispose(this, ArriveAtMainMenu);
    }

    public HeadlessHost Host { get; }

    public MainMenuNavigator Navigator => menu.Navigator!;

    public MainMenu Main => Navigator.mainMenu;

    public void ArriveAtMainMenu() =>
        Host.StepUntil(() => Host.Stage.ActiveScene.Name == PlatformSceneManagerBase.MainMenuScene && menu.Navigator is { IsSwitching: false }
            && !SceneLoader.Get(Host.Stage).loaderCanvasGroup.BlocksInput, maxSeconds: 10);

    public void ArriveAtGame() => Host.StepUntil(() => Host.Stage.ActiveScene.Name == PlatformSceneManagerBase.GameplayScene, maxSeconds: 10);

    public void Click(Node node)
    {
        Host.Click(node.Rect.WorldRect.Center);
        Host.StepSeconds(FadeSeconds);
    }

    /// <summary>Answers the name question that a first game asks, as a player types it.</summary>
    public void AnswerName(string name)
    {
        Host.StepUntil(() => InputPopUpWindow.Instance.IsVisbile, maxSeconds: 2);
        Host.StepSeconds(FadeSeconds);
        Host.ClickOn(InputPopUpWindow.Instance.InputField.Node);
        Host.Type(name);
        Host.PressKey(Key.Return);
        Host.StepSeconds(FadeSeconds);
        if (InputPopUpWindow.Instance.IsVisbile)
        {
            throw new InvalidOperationException($"the name question is still open with '{InputPopUpWindow.Instance.InputField.text}'");
        }
    }

    /// <summary>Answers a question of the main menu's with its No or Cancel button, as a player who wants none of it; nothing when none is asked.</summary>
    public void Decline(string questionKey)
    {
        if (PopUpWindow.GetVisiblePopup() is { } popUp && Shows(popUp, Model.Localization.LanguageManager.GetLocalized(questionKey)) && popUp.Parts.CancelButton is { } no)
        {
            Host.StepSeconds(FadeSeconds);
            Click(no.Node);
        }
    }

    /// <summary>New game as a player with no game saved presses it: asked whether to play the tutorial first, the player says No.</summary>
    public void PressNewGame()
    {
        Click(Main.newGameButton.Node);
        DeclineTutorialQuestion(Host);
    }

    /// <summary>New game's question whether to play the tutorial first, answered No as a player who wants a game; nothing when it is not asked.</summary>
    public static void DeclineTutorialQuestion(HeadlessHost host)
    {
        if (PopUpWindow.GetVisiblePopup() is { } popUp && Shows(popUp, Model.Localization.LanguageManager.GetLocalized(MainMenu.wouldYouLikeToPlayTurorialKey)) && popUp.Parts.CancelButton is { } no)
        {
            host.StepSeconds(FadeSeconds);
            host.ClickOn(no.Node);
            host.StepUntil(() => PopUpWindow.GetVisiblePopup() != popUp, maxSeconds: 2);
            host.StepSeconds(FadeSeconds);
        }
    }

    /// <summary>Whether <paramref name="popUp"/> shows <paramref name="text"/> in one of its labels.</summary>
    public static bool Shows(PopUpWindow popUp, string text) =>
        popUp.Node.SelfAndDescendants().Any(node => node.GetComponent<Engine.Ui.Label>()?.Text.Trim() == text);

    /// <summary>A pad button as the input manager reports it: the pad's mode is woken first by a button of no meaning, as a player's first touch of the pad only wakes it.</summary>
    public void PadPress(GamepadButton button)
    {
        for (var wake = 0; wake < MaxWakePresses && InputManager.Instance?.GetControllsState != InputManager.ControllsState.Gamepad; wake++)
        {
            Press(GamepadButton.Guide);
        }

        Press(button);
    }

    private const int MaxWakePresses = 3;

    /// <summary>Pulls a trigger all the way and lets it go, once the pad's mode is awake.</summary>
    public void PullTrigger(GamepadAxis trigger)
    {
        PadPress(GamepadButton.Guide);
        var pad = Host.Input.Gamepads[0];
        pad.Axes[(int)trigger] = 1;
        Host.Step();
        pad.Axes[(int)trigger] = 0;
        Host.Step();
    }

    private void Press(GamepadButton button) => Host.PressPadButton(button);

    public void Dispose()
    {
        Host.Dispose();
        LanguageManager.Table = null!;
        GlobalPrefs.LanguagesCount = static () => 0;
        currentGame.Dispose();
        newGame.Dispose();
        edition.Dispose();
        data?.Dispose();
    }
}

/// <summary>The window a headless program starts in, and what is done to it before its first frame.</summary>
internal sealed record StartScreen(int Width = 1365, int Height = 768, float Dpi = HeadlessPlatform.StandardDpi, Action<HeadlessHost>? Started = null);
