using System.Numerics;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.ActionBar;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Duel;

/// <summary>Plays the local human's turns on the game screen by clicks alone: a move to a free place, an assistant left there, Next through the rest, and yes to every question.</summary>
internal sealed class DuelRobot(HeadlessHost host, GameScreen screen, Random random)
{
    // A dialog fades in over 0.4 s and the camera glides to the tile; each click waits for both.
    private const double SettleSeconds = 1;

    // The presses of the move dialog tried before the place is given up.
    private const int MovePresses = 3;

    // The meetings opened from the table this turn before the table itself is skipped.
    private const int MeetingsTried = 2;

    private int movesConfirmedInPlace;
    private int meetingsOpened;

    /// <summary>Where a verbose run hears what the robot did.</summary>
    public Action<string>? Trace { get; init; }

    // Places tapped this turn that did not open the move dialog: under a panel, or the camera never settled there.
    private readonly HashSet<Model.Tiles.PlaceTileCoordinates> missed = [];
    private PlaceTileView? lastTapped;

    /// <summary>Makes one click when it is the local human's turn and the screen waits for one; false when there was nothing to do.</summary>
    public bool Act()
    {
        if (answerQuestion())
        {
            return true;
        }

        var controller = screen.Controller!;
        if (!controller.Loaded || controller.GameState is not { IsCurrentGameEnded: false } game || controller.ProceedingAIOrNotLocalPlayerTurn
            || controller.ProceedingReplay || game.CurrentPlayer is not { } player || !GameplayHelper.IsPlayerHumanAndLocal(player.ID)
            || PopUpWindowPlayerTurn.Instance is { IsVisbile: true })
        {
            return false;
        }

        var move = controller.Overlays.Get<MoveOverlay>(DialogSlot.moveOverlay)!;
        switch (controller.CurrentGamePhase)
        {
            case GamePhase.MOVEMENT when controller.CurrentPlayerActivity == InGameActionType.CHOOSING_TILE_TO_MOVE_TO:
                if (lastTapped is not null)
                {
                    missed.Add(lastTapped.Coordinates);
                }

                (movesConfirmedInPlace, meetingsOpened) = (0, 0);
                lastTapped = target(game);
                tap(lastTapped);
                Trace?.Invoke($"tapped {lastTapped.Coordinates} ({lastTapped.Model?.PlaceTileType}); now {controller.CurrentGamePhase}/{controller.CurrentPlayerActivity}, move dialog {move.IsVisbile}, selected {controller.CurrentSelectedTile?.Coordinates}");
                break;
            case GamePhase.OTHER_ENCOUNTER when controller.CurrentActiveOverlay is EncounterAllOverlay2 { IsVisbile: true } table
                && meetingsOpened++ < MeetingsTried
                && table.Rows.FirstOrDefault(row => !row.Met && row.Button.Interactable && row.Button.Node.ActiveInHierarchy) is { } meeting:
                // A meeting is opened from its table and skipped in its own dialog; a table that comes back is skipped whole.
                click(meeting.Button.Node);
                break;
            case GamePhase.CONFIRM_MOVEMENT when move.IsVisbile && movesConfirmedInPlace >= MovePresses:
                // Every choice was refused here: back to the choice of place, and another one.
                movesConfirmedInPlace = 0;
                click(bar.backButton.Node);
                break;
            case GamePhase.CONFIRM_MOVEMENT when move.IsVisbile:
                click(moveChoice(game, move));
                break;
            default:
                (lastTapped, _) = (null, missed.RemoveWhere(_ => true));
                click(bar.nextButton.Node);
                break;
        }

        return true;
    }

    /// <summary>An assistant is left where the player has none, one is taken back where he has one, else the stack only moves; only a button on show is pressed.</summary>
    private Engine.Nodes.Node moveChoice(Model.Game.GameState game, MoveOverlay move)
    {
        var player = game.CurrentPlayer!;
        var ownHere = move.CurrentSelectedTile?.Model?.GetAssistantsOnTile().Contains(player.PlayerColor) == true;
        Engine.Nodes.Node[] wanted = ownHere ? [move.GetTakeAssistantButtonTransform(), move.GetMoveAndDoNothingButtonTransform()]
            : player.AssistantsInMerchantStackCount > 0 ? [move.GetLeaveButtonTransform(), move.GetMoveAndDoNothingButtonTransform()]
            : [move.GetMoveAndDoNothingButtonTransform()];
        var shown = wanted.Concat([move.GetLeaveButtonTransform(), move.GetTakeAssistantButtonTransform(), move.GetMoveAndDoNothingButtonTransform()])
            .Where(node => node.ActiveInHierarchy && node.GetComponentInChildren<Engine.Ui.Widgets.Button>() is { Interactable: true }).ToList();
        return shown.Count == 0 ? move.GetMoveAndDoNothingButtonTransform() : shown[Math.Min(movesConfirmedInPlace++, shown.Count - 1)];
    }

    private BottomPanel bar => screen.Bar.GetComponentInChildren<BottomPanel>()!;

    /// <summary>Every question of the turn is answered yes, so a skip is always confirmed.</summary>
    private bool answerQuestion()
    {
        if (PopUpWindowWithMessage.Instance is { IsVisbile: true } question && question.Node.FindInTree("Confirm") is { } confirm)
        {
            click(confirm);
            return true;
        }

        return false;
    }

    /// <summary>A legal place where nobody else stands when there is one, so that the turn meets and pays nobody.</summary>
    private PlaceTileView target(Model.Game.GameState game)
    {
        var legal = screen.Board.AllTiles().Where(t => game.IsMoveToCoordinatesLegal(t.Coordinates)).ToList();
        if (legal.Count > missed.Count)
        {
            legal.RemoveAll(t => missed.Contains(t.Coordinates));
        }

        var me = game.CurrentPlayer!.ID;
        var alone = legal.Where(t => game.Players.All(p => p.ID == me || p.MerchantStackCoordinates != t.Coordinates)
            && game.GetFamilyMembersListOnCoordinates(t.Coordinates, me).Count == 0
            && t.Coordinates != game.GovernorCoordinates && t.Coordinates != game.SmugglerCoordinates && t.Coordinates != game.CoffeeTraderCoordinates).ToList();
        // With no assistant left, a place holding one of the player's own gives it back.
        var player = game.CurrentPlayer!;
        var ownAssistant = legal.Where(t => t.Model!.GetAssistantsOnTile().Contains(player.PlayerColor)).OrderBy(t => alone.Contains(t) ? 0 : 1).ToList();
        var free = alone.Where(t => t.Model!.PlaceTileType != PlaceTileType.Fountain && !t.Model.GetAssistantsOnTile().Contains(player.PlayerColor)).ToList();
        var wanted = player.AssistantsInMerchantStackCount > 0 ? free : ownAssistant.Where(alone.Contains).DefaultIfEmpty().Any(t => t is not null) ? [.. ownAssistant.Where(alone.Contains)] : ownAssistant;
        var from = wanted.Count > 0 ? wanted : alone.Count > 0 ? alone : legal;
        return from[random.Next(from.Count)];
    }

    private void tap(PlaceTileView tile)
    {
        var p = screen.Camera.Camera.WorldToScreenPoint(tile.Node.WorldPosition);
        host.Click(new Vector2(p.X, p.Y));
        host.StepSeconds(SettleSeconds);
    }

    private void click(Engine.Nodes.Node node)
    {
        Trace?.Invoke($"clicks {node.Name} in {screen.Controller!.CurrentGamePhase}");
        host.ClickOn(node);
        host.StepSeconds(SettleSeconds);
    }
}
