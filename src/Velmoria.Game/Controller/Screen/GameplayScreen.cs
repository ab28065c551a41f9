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
        };
        var controller = new GameplayController(views);
        screen.Camera.Host = controller;
        hints.Manager.gameplayController = controller;
        hints.Manager.dialogs = controller;
        stage.Add(new Node(nameof(GameplayController))).AddComponent(controller);
        screen.Controller = controller;
        return screen;
    }

    /// <summary>Every dialog built so far, each in its slot; a new dialog adds one line here.</summary>
    private static void addDialogs(GameScreen screen)
    {
        screen.AddDialog(DialogSlot.moveOverlay, new MoveOverlay());
        screen.AddDialog(DialogSlot.policeStationOverlay, new PoliceStationOverlay());
        screen.AddDialog(DialogSlot.warehouseOverlay, new WarehouseOverlay());
        screen.AddDialog(DialogSlot.wainwrightOverlay, new WainwrightOverlay());
        PlayDialogs.Add(screen);
    }
}
