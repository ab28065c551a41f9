using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Board;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Hud.Results;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;
using GamePhase = Velmoria.Game.Ui.Seams.GamePhase;
using InGameActionType = Velmoria.Game.Ui.Seams.InGameActionType;

namespace Velmoria.DevTools.Autoplay;

/// <summary>Reads the screen as a player sees it: the game's parts, and every control and board piece that a press would reach now.</summary>
/// <remarks>A control counts only when the pointer, put on its middle, would hit it: hidden, covered and disabled ones are left out.</remarks>
public sealed class ScreenReader(Stage stage)
{
    private const double DialogWeight = 3;
    private const double PopUpWeight = 4;
    private const double SurrenderWeight = 0.2;
    private const double LegalMoveWeight = 4;
    private const double NewPlaceBonus = 4;
    private const double BackdropWeight = 0.1;
    private const double BackWeight = 0.15;
    private const double StrayTileWeight = 0.3;
    private const int PressesPerNextWeight = 8;
    private const double MostNextWeight = 6;

    private Node? rulesPanel;

    public Stage Stage => stage;

    public GameplayController? Controller => first<GameplayController>();

    public Board? Board => first<Board>();

    public BottomPanel? Bar => first<BottomPanel>();

    public EndGamePanel? Results => first<EndGamePanel>();

    public static GameState? Game => GameState.GameStateInstance;

    public bool ResultsShown => Results is { IsVisbile: true };

    /// <summary>Whether a pop-up is up, also the ones the game's own pop-up queries leave out, such as the surrender notice.</summary>
    public bool PopUpShown => ShownPopUp is not null;

    /// <summary>The pop-up in front: a ranked one first, else any other shown pop-up window.</summary>
    public PopUpWindow? ShownPopUp => PopUpWindow.GetVisiblePopup()
        ?? stage.FindComponents<PopUpWindow>().FirstOrDefault(p => p.IsVisbile && p.Node.ActiveInHierarchy);

    /// <summary>Whether a seat the robot plays has the move and the game waits for it.</summary>
    public bool RobotsTurn => Game is { CurrentPlayer.PlayerType: PlayerType.Human, IsCurrentGameEnded: false }
        && Controller is { ProceedingAIOrNotLocalPlayerTurn: false, ProceedingReplay: false };

    /// <summary>The dialogs on screen, by type name.</summary>
    public IEnumerable<string> VisibleDialogs()
    {
        foreach (var overlay in stage.FindComponents<Overlay>())
        {
            if (overlay.IsVisbile)
            {
                yield return overlay.GetType().Name;
            }
        }

        if (ShownPopUp is { } popUp)
        {
            yield return popUp.GetType().Name;
        }
    }

    /// <summary>Everything a press would reach now, each weighted by how much the robot wants it; <paramref name="wantsPlace"/> rates a board place the robot has not seen the dialog of.</summary>
    public List<ScreenTarget> Targets(bool monkey, bool impatient, int turnPresses, Func<PlaceTileType, bool> wantsPlace)
    {
        var targets = new List<ScreenTarget>();
        addControls(targets, monkey, impatient, turnPresses);
        if (!PopUpShown && RobotsTurn)
        {
            addBoard(targets, wantsPlace);
        }

        return targets;
    }

    /// <summary>How far inside the screen's corner a click beside a pop-up lands.</summary>
    private const float BesidePopUpInset = 8;

    /// <summary>A point just inside the screen's corner, on the pop-up's backdrop beside its window, where a click closes it; null for a pop-up without a backdrop.</summary>
    public static Vector2? PointBeside(PopUpWindow popUp) =>
        popUp.Parts.bakcgroundClickDetector?.Node.Rect.WorldRect is { } backdrop ? new Vector2(backdrop.X + BesidePopUpInset, backdrop.Y + BesidePopUpInset) : null;

    /// <summary>Whether the pointer at <paramref name="screen"/> would reach <paramref name="node"/> or something inside it.</summary>
    public bool Reaches(Node node, Vector2 screen) =>
        inside(screen) && stage.Ui.Pointer.Raycast(screen) is { Node: { } hit } && hit.IsSelfOrDescendantOf(node);

    /// <summary>Where a press reaches the node: its centre, or for a backdrop that a window covers in the middle, a point near one of its corners.</summary>
    private Vector2? pressPoint(Node node)
    {
        var rect = node.Rect.WorldRect;
        if (Reaches(node, rect.Center))
        {
            return rect.Center;
        }

        if (node.GetComponent<UIOnClickEventDetector>() is null)
        {
            return null;
        }

        const float inset = 12;
        Vector2[] corners = [new(rect.X + inset, rect.Y + inset), new(rect.X + rect.Width - inset, rect.Y + inset),
            new(rect.X + inset, rect.Y + rect.Height - inset), new(rect.X + rect.Width - inset, rect.Y + rect.Height - inset)];
        return corners.Where(point => Reaches(node, point)).Select(point => (Vector2?)point).FirstOrDefault();
    }

    public bool OverUi(Vector2 screen) => stage.Ui.Pointer.Raycast(screen) is not null;

    public Vector2 ScreenSize => new(stage.Platform.PixelSize.Width, stage.Platform.PixelSize.Height);

    private void addControls(List<ScreenTarget> targets, bool monkey, bool impatient, int turnPresses)
    {
        var dialogs = stage.FindComponents<Overlay>().Where(o => o.IsVisbile).Select(o => o.Root).ToList();
        var popUp = ShownPopUp?.Node;
        var bar = Bar?.Node;
        rulesPanel = Overlay.RulesPanel?.Root;
        foreach (var component in stage.FindComponents<Component>())
        {
            if (component is not IPointerClickHandler || !component.IsActiveAndEnabled || component is Selectable { IsInteractable: false })
            {
                continue;
            }

            var node = component.Node;
            if (pressPoint(node) is not { } centre)
            {
                continue;
            }

            var (kind, weight) = classify(component, node, dialogs, popUp, bar, monkey, impatient, turnPresses);
            if (weight > 0)
            {
                targets.Add(new ScreenTarget(kind, node, centre, weight, FocusOf(node)));
            }
        }
    }

    private (TargetKind Kind, double Weight) classify(Component component, Node node, List<Node> dialogs, Node? popUp, Node? bar, bool monkey, bool impatient, int turnPresses)
    {
        if (popUp is not null && node.IsDescendantOf(popUp))
        {
            // The rulebook's tutorial buttons leave the game for a lesson, which is not the game the robot plays, and its
            // feedback form would send the maker a report of the robot's clicks.
            if (PopUpWindow.GetVisiblePopup() is Game.Rulebook.HelpWindow rules
                && (node.IsSelfOrDescendantOf(rules.playTutorialButton.Node) || (rules.playCoffeeTutorialButton is { } lesson && node.IsSelfOrDescendantOf(lesson.Node))
                    || (rules.feedBackButton is { } feedback && node.IsSelfOrDescendantOf(feedback.Node))))
            {
                return (TargetKind.PopUpControl, 0);
            }

            // A player seldom gives a game up; pressed as often as the menu's other buttons, Surrender ended most
            // games within their first rounds, before their places were ever seen.
            var givesUp = !monkey && PopUpWindow.GetVisiblePopup() is PopUpGameplayMenu menu && node.IsSelfOrDescendantOf(menu.Buttons.surrenderButton.Node);
            return (TargetKind.PopUpControl, givesUp ? SurrenderWeight : PopUpWeight);
        }

        if (component is UIOnClickEventDetector)
        {
            return (TargetKind.Backdrop, BackdropWeight);
        }

        if (rulesPanel is not null && node.IsDescendantOf(rulesPanel))
        {
            // The rules panel only folds and unfolds; a player reads it now and then.
            return (TargetKind.DialogControl, BackdropWeight);
        }

        if (dialogs.Exists(node.IsDescendantOf))
        {
            return (TargetKind.DialogControl, DialogWeight);
        }

        if (bar is not null && node.IsDescendantOf(bar) && Bar is { } panel)
        {
            // Back and the map are rare, or the robot would undo every step and look at the map all day;
            // a player who gets nowhere goes back, though.
            if (node == panel.backButton.Node)
            {
                return (TargetKind.BarControl, impatient ? 1 : BackWeight);
            }

            // The longer a turn goes on, the more the robot wants to end it, as a player who has seen enough would.
            return (TargetKind.BarControl, node == panel.mapButton.Node ? BackWeight
                : node == panel.nextButton.Node ? Math.Min(1 + (turnPresses / (double)PressesPerNextWeight), MostNextWeight) : 1);
        }

        return (TargetKind.Control, monkey || Controller is null ? 1 : 0.2);
    }

    private void addBoard(List<ScreenTarget> targets, Func<PlaceTileType, bool> wantsPlace)
    {
        if (Board is not { PlaceTiles: { } tiles, CameraScroll: { } camera } || Game is not { } game || Controller is not { } controller)
        {
            return;
        }

        var choosingMove = controller.CurrentGamePhase == GamePhase.MOVEMENT;

        // A card or the barrier that lets the player act at any place asks for a tap on the board, with no dialog in the way;
        // the barrier darkens the places it does not lead to, and those are refused.
        var choosingPlace = controller.CurrentPlayerActivity == InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION;
        var dialogOpen = stage.FindComponents<Overlay>().Any(o => o.IsVisbile && o is not Velmoria.Game.Dialogs.Info.TileInfoOverlay);

        // Assistants called back are picked on the lit places that hold one, also when the bar's button opened the
        // choice before the move: the places a move would reach then take no pick.
        var assistants = stage.FindComponents<BringAssistantsOverlay>()
            .FirstOrDefault(d => d.IsVisbile && (d.CurrentContext != BringAssistantsOverlay.Context.FOUNTAIN || d.IsInChooseAssistantMode));
        foreach (var tile in tiles)
        {
            if (tile?.Model is not { } place || !onScreen(camera, tile.Node.WorldPosition, out var point))
            {
                continue;
            }

            var weight = assistants is not null ? AssistantPickWeight(assistants, tile.ViewState)
                : choosingMove
                ? game.IsMoveToCoordinatesLegal(tile.Coordinates) ? LegalMoveWeight + (wantsPlace(place.PlaceTileType) ? NewPlaceBonus : 0) : 0
                : choosingPlace ? tile.ViewState == PlaceTileViewState.Darken ? 0 : LegalMoveWeight
                : dialogOpen ? 0 : StrayTileWeight;
            if (weight > 0)
            {
                targets.Add(new ScreenTarget(TargetKind.Tile, tile.Node, point, weight, tile.Selectable));
            }
        }

        foreach (var slot in Board.BarierViews ?? [])
        {
            if (slot.Node.ActiveInHierarchy && onScreen(camera, slot.Node.WorldPosition, out var point))
            {
                targets.Add(new ScreenTarget(TargetKind.BarrierSlot, slot.Node, point, dialogOpen ? 0.05 : 1, slot.Selectable));
            }
        }
    }

    /// <summary>One assistant is picked and then brought by the dialog's button, which a second pick would only put off; at the Fountain every one starts picked and a tap only leaves one out, now and then.</summary>
    private static double AssistantPickWeight(BringAssistantsOverlay dialog, PlaceTileViewState state) => (dialog.CurrentContext, state) switch
    {
        (BringAssistantsOverlay.Context.FOUNTAIN, PlaceTileViewState.Selectable or PlaceTileViewState.Selected) => StrayTileWeight,
        (_, PlaceTileViewState.Selectable) => dialog.SelectedAssistantsCoordinates.Count == 0 ? LegalMoveWeight : StrayTileWeight,
        _ => 0,
    };

    private bool onScreen(Game.Board.Camera.CameraScroll camera, Vector3 world, out Vector2 point)
    {
        var p = camera.Camera.WorldToScreenPoint(world);
        point = new Vector2(p.X, p.Y);
        return inside(point) && !OverUi(point);
    }

    private bool inside(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < ScreenSize.X && p.Y < ScreenSize.Y;

    public static SelectableComponent? FocusOf(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<SelectableComponent>() is { } focus)
            {
                return focus;
            }
        }

        // A plain control of a dialog takes the pad's focus once the stick reaches it, so the pad can aim at it
        // before it ever had the focus, as a player pushes towards a button not yet visited.
        return FocusScope.Of(node) is not null && node.GetComponent<Selectable>() is not null ? FocusScope.FocusNodeOf(node) : null;
    }

    private T? first<T>()
        where T : Component => stage.FindComponents<T>().FirstOrDefault();
}
