using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Board;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Scaling;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Controller.Screen;

/// <summary>The game screen's frame: the board behind, then the place picture, dialogs, rules panel, the player column and action bar, flights, spotlight masks and tooltip, in that drawing order.</summary>
/// <remarks>
/// Each layer is an empty node that covers the canvas; the dialogs and panels are put into their
/// layer when they are built, so one layer's children always draw over the layers before it.
/// The column and the bar are pinned to their edges, and the board fits the area they leave.
/// </remarks>
public sealed class GameScreen
{
    /// <summary>The band at the top of the free area kept for the rules panel's header.</summary>
    private const float DialogsTopInset = Game.Dialogs.Info.TileInfoOverlay.HeaderHeight + Spacing.Small;

    /// <summary>The band at the foot of the free area where the hint line stands on the bar.</summary>
    private const float DialogsBottomInset = Hud.ActionBar.BottomPanel.HintHeight;

    private GameScreen(Board.Board board, Node canvas, MainCanvasManager canvasManager)
    {
        Board = board;
        Canvas = canvas;
        CanvasManager = canvasManager;
        // The place's picture fills the whole screen under the column and the bar, so no board shows beside a dialog.
        PlacePicture = Layer("Place Picture");
        Dialogs = FreeAreaLayer("Dialogs");

        // The rules panel's header stands over the top of the free area and the hint line over its foot;
        // the dialogs centre in the room between them.
        Dialogs.Rect.OffsetMin = new(GameScreenLayout.ColumnWidth, GameScreenLayout.BarHeight + DialogsBottomInset);
        Dialogs.Rect.OffsetMax = new(0, -DialogsTopInset);
        RulesPanel = FreeAreaLayer("Rules Panel");
        // The column's panels keep clear of the bar themselves; the slot spans the whole left edge.
        Column = new Node("Player Column").Pin(NodeLayout.TopLeft, new(GameScreenLayout.ColumnWidth, 0));
        Column.Rect.AnchorMin = NodeLayout.BottomLeft;
        Bar = new Node("Action Bar").Pin(NodeLayout.Bottom, new(0, GameScreenLayout.BarHeight));
        Bar.Rect.AnchorMin = NodeLayout.BottomLeft;
        Bar.Rect.AnchorMax = NodeLayout.BottomRight;
        MenuButton = new Node("Menu Button").Pin(NodeLayout.TopRight, new(GameScreenLayout.MenuButtonSize, GameScreenLayout.MenuButtonSize), GameScreenLayout.MenuButtonOffset);
        Canvas.With(Column, Bar, MenuButton);

        // The results of five seats stand taller than the free area; they cover the whole screen, the column and the bar too.
        Results = Layer("Results");
        Flights = Layer("Flights");
        Flights.Add(new AnimationsContainer());
        Masks = Layer("Spotlight Masks");
        Tooltip = new Node("Tooltip Canvas") { new Canvas { SortOrder = GameScreenLayout.TooltipSortOrder, ReferenceResolution = MainCanvasManager.CurrentReferenceResolution } };
        Canvas.Add(Tooltip);
        canvasManager.leftPanel = Column;
        canvasManager.bottomPanel = Bar;
        Background = AnimatedPlacePicture.Create(PlacePicture);
    }

    public Board.Board Board { get; }

    public CameraScroll Camera => Board.CameraScroll!;

    public Node Canvas { get; }

    public MainCanvasManager CanvasManager { get; }

    public Node PlacePicture { get; }

    public AnimatedPlacePicture Background { get; }

    public Node Dialogs { get; }

    public Node RulesPanel { get; }

    public Node Column { get; }

    public Node Bar { get; }

    public Node MenuButton { get; }

    /// <summary>The layer of the results, over the column and the bar.</summary>
    public Node Results { get; }

    public Node Flights { get; }

    public Node Masks { get; }

    public Node Tooltip { get; }

    public OverlayRegistry Overlays { get; } = new();

    /// <summary>The tutorial's windows, tips and masks on this screen, once the assembly has made them.</summary>
    public Tutorial.TutorialManager? Tutorial { get; internal set; }

    /// <summary>Keeps the one-time tips off this screen, for the screens of tests and pictures that show something else.</summary>
    public GameScreen WithoutTips()
    {
        if (Tutorial is { } tutorial)
        {
            tutorial.simpleTutorialEnabled = false;
        }

        return this;
    }

    /// <summary>The game flow conducting this screen, once the assembly has made it.</summary>
    public GameplayController? Controller { get; internal set; }

    /// <summary>Builds the empty frame: a board camera and board without a game, and the canvas with its layers.</summary>
    public static GameScreen Create(Stage stage)
    {
        var rig = stage.Add(new Node("Board Camera Rig"));
        var camera = CameraScroll.Create(rig, host: null);
        var board = Velmoria.Game.Board.Board.Create(stage, camera);
        var canvas = UiRoot.CreateMainCanvas(stage, out var manager);
        return new GameScreen(board, canvas, manager);
    }

    /// <summary>Puts a dialog on the dialog layer and into its slot; the rules panel gets its own layer above the dialogs.</summary>
    public T AddDialog<T>(DialogSlot slot, T dialog)
        where T : Overlay
    {
        if (slot == DialogSlot.tileInfoOverlay)
        {
            RulesPanel.Add(dialog.Root);
        }
        else
        {
            Mount(dialog);
        }

        Overlays.Add(slot, dialog);
        return dialog;
    }

    /// <summary>Puts a banner on the rules panel's layer, so it hangs from the top edge where a place's name stands and not over the board.</summary>
    public T MountBanner<T>(T banner)
        where T : Overlay
    {
        RulesPanel.Add(banner.Root);
        return banner;
    }

    /// <summary>Puts a dialog on the dialog layer; its veil reaches under the column and the bar, so no bare board shows beside it at any size.</summary>
    public T Mount<T>(T dialog)
        where T : Overlay
    {
        Dialogs.Add(dialog.Root);
        if (dialog.Root.FindChild(PopUpFrame.BackgroundName) is { } veil)
        {
            veil.Rect.OffsetMin = new(-GameScreenLayout.ColumnWidth, -(GameScreenLayout.BarHeight + DialogsBottomInset));
            veil.Rect.OffsetMax = new(0, DialogsTopInset);
        }

        return dialog;
    }

    /// <summary>A layer over the part of the screen the column and the bar leave free, where the dialogs stand.</summary>
    private Node FreeAreaLayer(string name)
    {
        var layer = Layer(name);
        layer.Rect.OffsetMin = new(GameScreenLayout.ColumnWidth, GameScreenLayout.BarHeight);
        return layer;
    }

    private Node Layer(string name)
    {
        var layer = new Node(name).Fill();
        Canvas.Add(layer);
        return layer;
    }
}
