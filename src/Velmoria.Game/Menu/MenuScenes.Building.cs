using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.Scaling;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Widgets;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Menu;

public sealed partial class MenuScenes
{
    // The menu is built in this many parts of about equal weight, each in one slice or more: the rubies light by the
    // parts built, and a part split into slices moves them on by its share of each.
    private const int Parts = 6;

    // The full-screen picture behind the menu's windows.
    private const string MenuPicture = "menu_picture";

    /// <summary>
    /// The full-screen picture takes longer to read than the window takes to open: the program starts reading it on a
    /// worker, in the shared catalogue, before it opens the window, once <paramref name="after"/> has been read.
    /// </summary>
    public static void ReadMainMenuAhead(Task after) => SpritesManager.FindOptional(MenuPicture)?.ParseInBackground(after);

    /// <summary>
    /// The full-screen picture takes longer to read and draw than anything else on the menu: it is drawn on a worker
    /// at the window's size from the moment that size is known, while the program starts, the loading screen comes up
    /// and the rest is built, so that it is there when the menu is first drawn.
    /// </summary>
    public void DrawMainMenuAhead(Stage stage)
    {
        var (width, height) = stage.Platform.PixelSize;
        var dpi = stage.Platform.Dpi;
        if (width > 0 && height > 0)
        {
            SpritesManager.FindOptional(MenuPicture)?.DrawAhead(natural => MenuPicturePixels(natural, width, height, dpi));
        }
    }

    /// <summary>The pixels the menu's picture is drawn at on a screen of this size: fitted to cover the main canvas, as the menu fits it.</summary>
    internal static (int Width, int Height) MenuPicturePixels(SKSize natural, int width, int height, float dpi)
    {
        var screen = new Vector2(width, height);
        var scale = Canvas.ScaleFor(screen, ReferenceResolution.ForDesktop(width, height, dpi), Canvas.HeightMatched);
        var size = CoverPicture.CoverSize(new Vector2(natural.Width, natural.Height), Canvas.SizeFor(screen, scale));
        return ((int)MathF.Ceiling(size.X * scale), (int)MathF.Ceiling(size.Y * scale));
    }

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
        yield return Share(0, 1);

        // The settings window is the heaviest of all; the two it leads to are built in the slice after it.
        navigator.Add(SettingsWindow.Build(windows), WindowToLoad.Settings);
        yield return Share(1, 0.5f);
        navigator.Add(LanguageSelectionWindow.Build(windows));
        navigator.Add(ResolutionSettingsWindow.Build(windows));
        yield return Share(1, 1);

        navigator.Add(PlayersListWindow.Build(windows), WindowToLoad.NewGame);
        navigator.Add(ChooseGameModeWindow.Build(windows));
        navigator.Add(Achievements.AchievementsWindow.Build(windows));
        yield return Share(2, 1);

        AddMoreWindows(navigator, windows);
        yield return Share(3, 1);

        foreach (var done in OnlineUi.OnlineWindows.Build(navigator, windows, mainMenu))
        {
            yield return Share(4, done);
        }

        // Opening the main menu lays out its window, a slice of its own: in the last, it lengthened the frame the menu comes
        // alive in, the longest of the build. The share is the one before, so the rubies light as they did.
        var achievements = new Achievements.AchievementManager();
        Shell.Seams.AchievementUnlocks.Current = achievements;
        Achievements.AchievementToast.Mount(canvas, achievements);
        navigator.Open(navigator.mainMenu);
        yield return Share(5, 0);

        lastSlice();
        built(navigator);
    }

    /// <summary>The share of the menu built once the parts before <paramref name="part"/> and <paramref name="partDone"/> of it are.</summary>
    private static float Share(int part, float partDone) => (part + partDone) / Parts;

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
