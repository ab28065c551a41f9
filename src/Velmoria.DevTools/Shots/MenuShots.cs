using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Configuration;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>Each window of the main menu over the market picture, as a player opens it, in the shots' language and in Polish; the board window once on every set-up.</summary>
internal static class MenuShots
{
    private const int FadeSettleFrames = 70;
    private const int GlideSettleFrames = 90;
    private const string PolishSuffix = "_pl";

    private static readonly BoardSetupType[] Setups =
        [BoardSetupType.ShortPaths, BoardSetupType.LongPaths, BoardSetupType.InOrder, BoardSetupType.RandomLayout, BoardSetupType.CoffeeDLC];

    private static readonly (string Name, Action<MainMenuNavigator> Open, Action<MainMenuNavigator>? Then)[] Windows =
    [
        ("menu_main", _ => { }, null),
        ("menu_settings", navigator => navigator.SwitchToSettings(null), null),
        ("menu_language", navigator => OpenAfter<LanguageSelectionWindow, SettingsWindow>(navigator), null),
        ("menu_resolution", navigator => OpenAfter<ResolutionSettingsWindow, SettingsWindow>(navigator), null),
        ("menu_achievements", navigator => navigator.SwitchFromMainMenuToWindow(navigator.Get<Game.Achievements.AchievementsWindow>()), null),
        ("menu_achievements_locked", navigator => navigator.SwitchFromMainMenuToWindow(navigator.Get<Game.Achievements.AchievementsWindow>()),
            navigator => navigator.Get<Game.Achievements.AchievementsWindow>().OnLockedTabButtonClicked()),
        ("menu_credits", navigator => navigator.SwitchFromMainMenuToWindow(navigator.Get<CreditsWindow>()), null),
        ("menu_publishers", OpenAfter<PublishersWindow, CreditsWindow>, null),
        ("menu_collection", navigator => navigator.SwitchFromMainMenuToWindow(navigator.Get<MyCollectionWindow>()), null),
        ("menu_newsletter", navigator => navigator.SwitchFromMainMenuToWindow(navigator.Get<MyCollectionWindow>()), navigator => navigator.Get<MyCollectionWindow>().SwitchToNewsletterWindow()),
        ("menu_feedback", navigator => navigator.SwitchToFeedback(null), null),
        ("menu_promotion", _ => Velmoria.Game.Menu.Promotion.PromotionDLCWindow.Instance.Show(), null),
        ("menu_other_games", navigator => navigator.SwitchFromMainMenuToWindow(navigator.Get<Velmoria.Game.Menu.Promotion.PromotionWindowNew>()), null),
        ("menu_other_games_carousel", navigator => navigator.SwitchFromMainMenuToWindow(navigator.Get<Velmoria.Game.Menu.Promotion.PromotionWindow>()), null),
        ("menu_support_tool", OpenSupportTool, null),
        ("menu_players", OpenPlayers, null),
        ("menu_players_five", OpenPlayers, FillSeats),
        .. Setups.Select(setup => ($"menu_board_{setup.ToString().ToLowerInvariant()}", (Action<MainMenuNavigator>)OpenBoard, (Action<MainMenuNavigator>?)(navigator => TurnTo(navigator, setup)))),
    ];

    public static IReadOnlyList<IShot> All { get; } =
    [
        .. Windows.Select(window => new MenuShot(window.Name, null, window.Open, window.Then)),
        .. Windows.Select(window => new MenuShot(window.Name + PolishSuffix, "Polish", window.Open, window.Then)),
    ];

    private static void OpenPlayers(MainMenuNavigator navigator) => navigator.SwitchToNewGame(null);

    /// <summary>The testers' panel, which no menu leads to, stood where the menu's windows stand.</summary>
    private static void OpenSupportTool(MainMenuNavigator navigator)
    {
        navigator.CloseCurrentlyOpenedWindow();
        LoadSavesFromFeedbackWindow.Build(navigator.mainMenu.Node.Parent!).Node.SetActive(true);
    }

    /// <summary>Opens a window from the main menu on screen as if it had been reached from <typeparamref name="TFrom"/>, so it shows its Back.</summary>
    private static void OpenAfter<TWindow, TFrom>(MainMenuNavigator navigator)
        where TWindow : MainMenuWindowTemplate
        where TFrom : MainMenuWindowTemplate
    {
        var window = navigator.Get<TWindow>();
        navigator.SwitchFromWindowToWindow(navigator.currentlyOpenedWindow, window);
        window.SetPreviousWindow(navigator.Get<TFrom>());
    }

    private static void OpenBoard(MainMenuNavigator navigator)
    {
        NewGameData.Instance.SetupDefaultGameData();
        OpenAfter<ChooseGameModeWindow, PlayersListWindow>(navigator);
    }

    /// <summary>Puts the name question aside, so no shot writes the player's settings, then adds seats up to five.</summary>
    private static void FillSeats(MainMenuNavigator navigator)
    {
        if (InputPopUpWindow.Instance is { IsVisbile: true } prompt)
        {
            prompt.Parts.CancelButton?.Click();
        }

        var players = navigator.Get<PlayersListWindow>();
        while (players.Rows.Count < PlayersListWindow.MaxPlayers)
        {
            players.OnAddPlayerButtonClicked();
        }
    }

    private static void TurnTo(MainMenuNavigator navigator, BoardSetupType setup)
    {
        var window = navigator.Get<ChooseGameModeWindow>();
        window.setupPicker.SwitchPickerToElement(window.OfferedSetups.ToList().IndexOf(setup), animated: true);
    }

    /// <summary>A window in <paramref name="language"/>, or in the language the shots are taken in when none is given.</summary>
    private sealed class MenuShot(string name, string? language, Action<MainMenuNavigator> open, Action<MainMenuNavigator>? then) : IShot
    {
        private readonly List<IDisposable> scopes = [];
        private MainMenuNavigator? navigator;

        public string Name => name;

        public int SettleFrames => FadeSettleFrames;

        public void Build(Stage stage)
        {
            navigator = BuildMenu(stage, language, scopes, canContinue: true);
            open(navigator);
        }

        public void Play(HeadlessHost host)
        {
            host.StepFrames(SettleFrames);
            if (then is not null && navigator is not null)
            {
                then(navigator);
                host.StepFrames(GlideSettleFrames);
            }

            scopes.ForEach(scope => scope.Dispose());
            scopes.Clear();
        }
    }

    /// <summary>The main menu over the market picture on the expansion's edition, in <paramref name="language"/> or the shots' language; <paramref name="scopes"/> receives what undoes it.</summary>
    internal static MainMenuNavigator BuildMenu(Stage stage, string? language, List<IDisposable> scopes, bool canContinue)
    {
        scopes.Add(DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)));
        scopes.Add(NewGameData.UseInstance(new NewGameData()));
        var texts = new Localization(FileTableSource.ForAssets(AssetLocator.RequireRoot()), new ShotLanguage(), stage.Log);
        texts.SelectLanguage(language ?? ShotTexts.Language);
        LanguageManager.Table = texts;
        var localize = GlobalPrefs.Localize;
        GlobalPrefs.Localize = LanguageManager.GetLocalized;
        scopes.Add(new Restore(() => GlobalPrefs.Localize = localize));
        return new MenuScenes(() => canContinue).Build(stage, () => canContinue, () => { });
    }

    /// <summary>Undoes one change a shot made to the program's statics.</summary>
    internal sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>A language choice that lives only as long as the shot, so no shot writes the player's settings.</summary>
    private sealed class ShotLanguage : ILanguageSetting
    {
        private string? chosen;

        public string? Get() => chosen;

        public void Set(string language) => chosen = language;

        public void Delete() => chosen = null;
    }
}
