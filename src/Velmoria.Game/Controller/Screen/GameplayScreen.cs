using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Controller.Screen;

/// <summary>Assembles the game scene: the screen's frame, the bar, column and hint line in their slots, and the dialogs.</summary>
public static class GameplayScreen
{
    public const string StepButtonKey = "StepComputerMove";
    public const string MenuIcon = "ic_menu";

    /// <summary>The screen for the current game; an online game plays through <paramref name="session"/>, a local one never touches the network; <paramref name="achievements"/> are checked at the game's fixed moments.</summary>
    public static GameScreen Build(Stage stage, Shell.Audio.MusicAndSoundManager? sound = null, Seams.IOnlineSession? session = null,
        Seams.IAchievementChecks? achievements = null)
    {
        // The shell has put the interface on this stage already; a bare stage, as in the shots, gets it here.
        if (Ui.Seams.UiServices.Stage != stage)
        {
            UiRoot.Install(stage, Ui.Seams.UiServices.Input, Ui.Seams.UiServices.Sounds);
        }

        var screen = GameScreen.Create(stage);
        Rulebook.HelpWindow.ServeReadMoreLinks();
        DialogServices.Background = screen.Background;
        var bar = BottomPanelBar.Create(screen.Bar);
        var column = PlayerColumn.Create(screen.Column);
        var hints = HintLine.Create(bar.Bar, screen.Canvas);
        DialogServices.Hints = hints.Manager;
        addDialogs(screen);
        useSeatsOf(session);
        var tutorial = Tutorial.TutorialScreen.Build(screen.Masks, screen.Dialogs, GameScreenLayout.ColumnWidth, () => screen.Overlays.All, screen.MenuButton, () => bar.Bar.Root.Rect.WorldRect, () => panelsOf(column), () => screen.MenuButton.Rect.WorldRect);
        DialogServices.Tutorial = tutorial;
        screen.Tutorial = tutorial;
        var ai = stage.Add(new Node(nameof(AIHelper))).AddComponent<AIHelper>();
        var views = new GameplayViews(screen.Board, screen.Camera, bar, column, hints, screen.Overlays, ai, screen.CanvasManager)
        {
            MusicAndSound = sound,
            Session = session ?? Seams.OfflineSession.Instance,
            AnimatedBackground = screen.Background,
            CardFlight = addCardFlight(screen, column, bar),
            EndGamePanel = addResults(screen),
            ReplayBanner = screen.MountBanner(new ReplayOverlay()),
            ContinueAIActionButton = addStepButton(screen),
            MenuButton = addMenuButton(screen),
            Achievements = achievements ?? Seams.NoAchievementChecks.Instance,
            TutorialManager = tutorial,
            ActionBarPanel = bar.Bar,
            ColumnPanel = column.Column,
        };
        var controller = new GameplayController(views);
        screen.Camera.Host = controller;
        hints.Manager.gameplayController = controller;
        hints.Manager.dialogs = controller;
        beckonFromNext(bar.Bar.nextAnimateButton, hints.Manager, screen.Overlays.Get<MoveOverlay>(DialogSlot.moveOverlay), controller);
        stage.Add(new Node(nameof(GameplayController)) { new GameScreenServices(Overlay.RulesPanel) }).AddComponent(controller);
        screen.Controller = controller;
        return screen;
    }

    private static void beckonFromNext(AnimateButton next, IDialogHints hints, MoveOverlay? move, GameplayController controller)
    {
        next.hintManager = hints;
        next.moveOverlay = move;
        next.gameplayController = controller;
    }

    /// <summary>Where the player panels stand on screen; none while the column is away.</summary>
    private static Engine.RectF? panelsOf(PlayerColumn column) =>
        column.Column.playerViews.Where(p => p.Node.ActiveInHierarchy).Select(p => p.Node.Rect.WorldRect).Aggregate((Engine.RectF?)null, (all, r) => all?.Union(r) ?? r);

    /// <summary>The rules and the dialogs learn which seats are played here: every seat offline, the room's own seat online.</summary>
    private static void useSeatsOf(Seams.IOnlineSession? session)
    {
        Model.Hosting.OnlineSeats.Current = (session as Model.Hosting.IOnlineSeats)!;
        if (session is IOnlineSeats seats)
        {
            DialogServices.Online = seats;
        }
    }

    /// <summary>The card flights fly over everything but the masks and pop-ups, between the column, the bar and the meeting dialogs.</summary>
    private static AnimateCardUseOverlay addCardFlight(GameScreen screen, PlayerColumn column, BottomPanelBar bar)
    {
        var points = new CardFlightPoints(column.Column, bar.Bar, screen.Overlays);
        return mounted(screen.Flights, new AnimateCardUseOverlay(screen.Overlays.Get<PlayCardsOverlay>(DialogSlot.playCardsOverlay), screen.Board, points));
    }

    /// <summary>The results over the whole screen, the one-button bar that brings them back while the final board is looked at, and an online game's rematch lobby.</summary>
    private static Hud.Results.EndGamePanel addResults(GameScreen screen)
    {
        var results = mounted(screen.Results, new Hud.Results.EndGamePanel());
        screen.Results.Add(new Hud.Results.SeeResultsBottomPanel(results).Root);
        var options = new Hud.Results.PlayAgainOptionsPopUp();
        mounted(screen.Results, new Hud.Results.PlayAgainPanel(results, options));
        screen.Results.Add(options.Root);
        return results;
    }

    /// <summary>The round button top right that opens the game's menu.</summary>
    private static Engine.Ui.Widgets.Button addMenuButton(GameScreen screen)
    {
        screen.MenuButton.Add(UiTheme.IconButton("Menu", Ui.Sprites.SpritesManager.GetSpriteFromUIAtlas(MenuIcon), out var button).Fill());
        button.Node.AddComponent(new MenuButton());
        return button;
    }

    /// <summary>The developer's step button, top centre; the game flow shows it only when computer moves are stepped by hand.</summary>
    private static Node addStepButton(GameScreen screen)
    {
        var step = UiTheme.SecondaryButton("Step Computer Move", LanguageManager.GetLocalized(StepButtonKey), out _, out _)
            .Pin(NodeLayout.Top, GameScreenLayout.StepButtonSize, GameScreenLayout.StepButtonOffset);
        step.SetActive(false);
        screen.Canvas.Add(step);
        return step;
    }

    private static T mounted<T>(Node layer, T overlay)
        where T : Overlay
    {
        layer.Add(overlay.Root);
        return overlay;
    }

    /// <summary>Every dialog built so far, each in its slot; a new dialog adds one line here.</summary>
    private static void addDialogs(GameScreen screen)
    {
        Overlay.RulesPanel = screen.AddDialog(DialogSlot.tileInfoOverlay, new Dialogs.Info.TileInfoOverlay());
        screen.AddDialog(DialogSlot.moveOverlay, new MoveOverlay());
        screen.AddDialog(DialogSlot.policeStationOverlay, new PoliceStationOverlay());
        screen.AddDialog(DialogSlot.warehouseOverlay, new WarehouseOverlay());
        screen.AddDialog(DialogSlot.wainwrightOverlay, new WainwrightOverlay());
        PlayDialogs.Add(screen);
    }
}
