using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui;

namespace Velmoria.Game.Controller.Screen;

/// <summary>Assembles the game scene: the screen's frame, the bar, column and hint line in their slots, and the dialogs.</summary>
public static class GameplayScreen
{
    public static GameScreen Build(Stage stage, Shell.Audio.MusicAndSoundManager? sound = null)
    {
        UiRoot.Install(stage, Ui.Seams.UiServices.Input, Ui.Seams.UiServices.Sounds);
        var screen = GameScreen.Create(stage);
        DialogServices.Background = screen.Background;
        var bar = BottomPanelBar.Create(screen.Bar);
        var column = PlayerColumn.Create(screen.Column);
        var hints = HintLine.Create(bar.Bar, screen.Canvas);
        DialogServices.Hints = hints.Manager;
        addDialogs(screen);
        var ai = stage.Add(new Node(nameof(AIHelper))).AddComponent<AIHelper>();
        var views = new GameplayViews(screen.Board, screen.Camera, bar, column, hints, screen.Overlays, ai, screen.CanvasManager)
        {
            MusicAndSound = sound,
            AnimatedBackground = screen.Background,
            CardFlight = addCardFlight(screen, column, bar),
            EndGamePanel = mounted(screen.Dialogs, new Hud.Results.EndGamePanel()),
            ReplayBanner = mounted(screen.Dialogs, new ReplayOverlay()),
        };
        var controller = new GameplayController(views);
        screen.Camera.Host = controller;
        hints.Manager.gameplayController = controller;
        hints.Manager.dialogs = controller;
        stage.Add(new Node(nameof(GameplayController))).AddComponent(controller);
        screen.Controller = controller;
        screen.Canvas.AddComponent(new ScreenServices(Overlay.RulesPanel!, hints.Manager));
        return screen;
    }

    /// <summary>The card flights fly over everything but the masks and pop-ups, between the column, the bar and the meeting dialogs.</summary>
    private static AnimateCardUseOverlay addCardFlight(GameScreen screen, PlayerColumn column, BottomPanelBar bar)
    {
        var points = new CardFlightPoints(column.Column, bar.Bar, screen.Overlays);
        return mounted(screen.Flights, new AnimateCardUseOverlay(screen.Overlays.Get<PlayCardsOverlay>(DialogSlot.playCardsOverlay), screen.Board, points));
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
