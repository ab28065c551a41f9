using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Widgets;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Menu;

public sealed partial class MenuScenes
{
    // The menu's windows are built in this many slices; each is a few milliseconds, so a frame of the build stays short.
    private const int Slices = 6;

    // The full-screen picture behind the menu's windows.
    private const string MenuPicture = "menu_picture";

    /// <summary>
    /// The full-screen picture takes longer to read than anything else on the menu: it is read on a worker while the
    /// loading screen comes up and the rest is built, so that its pixels can be drawn as soon as the menu is first drawn.
    /// </summary>
    public void ReadMainMenuAhead() => SpritesManager.FindOptional(MenuPicture)?.ParseInBackground();

    /// <summary>Builds the menu's canvas, the picture and every window on a stage at once; the shots and tests use it without the shell.</summary>
    public MainMenuNavigator Build(Stage stage, Func<bool> continueAvailable, Action continueGame)
    {
        MainMenuNavigator? navigator = null;
        foreach (var _ in BuildInSlices(stage, continueAvailable, continueGame, static () => { }, built => navigator = built))
        {
        }

        return navigator!;
    }

    /// <summary>
    /// The same build in slices, for a scene built one slice a frame behind the loading screen: each value yielded ends a
    /// slice and is the share built. The last slice runs <paramref name="lastSlice"/> before it opens the main menu, and then tells
    /// <paramref name="built"/> the navigator.
    /// </summary>
    private static IEnumerable<float> BuildInSlices(Stage stage, Func<bool> continueAvailable, Action continueGame, Action lastSlice, Action<MainMenuNavigator> built)
    {
        // Under the shell the interface is on this stage already, with the shell's own input and scene loads.
        if (UiServices.Stage != stage)
        {
            UiRoot.Install(stage);
        }

        NewGameData.Preferences ??= PrefsNewGamePreferences.Instance;
        Rulebook.HelpWindow.ServeReadMoreLinks();
        ServeRulebookForm();
        var canvas = UiRoot.CreateMainCanvas(stage, out _);
        var windows = new Node(MenuRootName).Fill();
        var picture = new Node("Menu Picture") { new Image { Sprite = SpritesManager.FindOptional(MenuPicture), RaycastTarget = false }, new CoverPicture() };
        canvas.With(new Node("Table") { new Image { Color = Palette.Table } }.Fill(), picture, windows);
        var navigator = canvas.AddComponent(new MainMenuNavigator());
        var mainMenu = navigator.Add(MainMenu.Build(windows, continueAvailable, continueGame), WindowToLoad.MainMenu);
        yield return 1f / Slices;

        navigator.Add(SettingsWindow.Build(windows), WindowToLoad.Settings);
        navigator.Add(LanguageSelectionWindow.Build(windows));
        navigator.Add(ResolutionSettingsWindow.Build(windows));
        yield return 2f / Slices;

        navigator.Add(PlayersListWindow.Build(windows), WindowToLoad.NewGame);
        navigator.Add(ChooseGameModeWindow.Build(windows));
        navigator.Add(Achievements.AchievementsWindow.Build(windows));
        yield return 3f / Slices;

        AddMoreWindows(navigator, windows);
        yield return 4f / Slices;

        OnlineUi.OnlineWindows.Build(navigator, windows, mainMenu);
        yield return 5f / Slices;

        lastSlice();
        var achievements = new Achievements.AchievementManager();
        Shell.Seams.AchievementUnlocks.Current = achievements;
        Achievements.AchievementToast.Mount(canvas, achievements);
        navigator.Open(navigator.mainMenu);
        built(navigator);
    }

    /// <summary>The windows of the main menu's lesser ways, linked to one another.</summary>
    private static void AddMoreWindows(MainMenuNavigator navigator, Node windows)
    {
        var credits = navigator.Add(CreditsWindow.Build(windows));
        var publishers = navigator.Add(PublishersWindow.Build(windows));
        (credits.publisherWindow, publishers.creditsWindow) = (publishers, credits);
        var collection = navigator.Add(MyCollectionWindow.Build(windows));
        collection.playerListWindow = navigator.newGameWindow;
        collection.OpenRules = () => Rulebook.HelpWindow.Instance.Show(Dialogs.Info.HelpManager.HelpHeader.INTRODUCTION);
        navigator.Add(FeedbackWindow.Build(windows), WindowToLoad.Feedback);
        navigator.Add(Promotion.PromotionWindowNew.Build(windows));

        // The carousel of other games is the other way to show them; the main menu opens the list.
        navigator.Add(Promotion.PromotionWindow.Build(windows));
    }
}
