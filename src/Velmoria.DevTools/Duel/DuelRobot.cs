using System.Numerics;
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
internal sealed class DuelRobot(IDuelHands hands, GameScreen screen, Random random)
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
                && nextMeeting(table) is { } meeting:
                // A meeting is opened from its table and skipped in its own dialog; a table that comes back is skipped whole.
                click(meeting.Button.Node);
                break;
            case GamePhase.OTHER_ENCOUNTER when controller.CurrentActiveOverlay is FamilyMemberToPrisonOverlay { IsVisbile: true } prison
                && prison.TakeMoneyButton.Button.Interactable:
                // Another player's family member must be met: it goes to the police station for the lira.
                click(prison.TakeMoneyButton.Node);
                break;
            case GamePhase.CONFIRM_MOVEMENT when move.IsVisbile && move.OnlyMovePhase:
                // Nothing to leave or take here: Next walks there and ends the turn, as the dialog's hint tells the player.
                click(bar.nextButton.Node);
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

    /// <summary>A family member waiting to be met first, since that meeting cannot be skipped; the others only while few were tried.</summary>
    private EncounterPanelElement? nextMeeting(EncounterAllOverlay2 table)
    {
        var open = table.Rows.Where(row => !row.Met && row.Button.Interactable && row.Button.Node.ActiveInHierarchy).ToList();
        var meeting = open.FirstOrDefault(row => row.EncounterType == EncounterType.FamilyMember)
            ?? (meetingsOpened < MeetingsTried ? open.FirstOrDefault() : null);
        meetingsOpened++;
        return meeting;
    }

    /// <summary>One's own assistant is taken back, one is left where the player has none, the stack only moves to the Fountain, else the neutral one is taken; only a button on show is pressed.</summary>
    private Engine.Nodes.Node moveChoice(Model.Game.GameState game, MoveOverlay move)
    {
        var player = game.CurrentPlayer!;
        var (take, leave, stay) = (move.GetTakeAssistantButtonTransform(), move.GetLeaveButtonTransform(), move.GetMoveAndDoNothingButtonTransform());
        var takeNeutral = move.Node.FindInTree("TakeNeutral");
        var tile = move.CurrentSelectedTile?.Model;
        Engine.Nodes.Node?[] wanted = tile is not null && GameplayHelper.IsAssistantOfPlayerAtTile(tile, player) ? [take]
            : player.AssistantsInMerchantStackCount > 0 ? [leave]
            : tile?.PlaceTileType == PlaceTileType.Fountain ? [stay]
            : [takeNeutral];
        var shown = wanted.Concat([leave, take, stay, takeNeutral]).OfType<Engine.Nodes.Node>().Distinct()
            .Where(node => node.ActiveInHierarchy && node.GetComponentInChildren<Engine.Ui.Widgets.Button>() is { Interactable: true }).ToList();
        return shown.Count == 0 ? stay : shown[Math.Min(movesConfirmedInPlace++, shown.Count - 1)];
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

    /// <summary>A legal place where the player may act, where nobody else stands when there is one, so that the turn meets and pays nobody.</summary>
    /// <remarks>
    /// With an assistant in the stack one is left at a place that holds none of the player's own. With none left, the
    /// player goes where one of his own waits, else to the Fountain to call them all back, else where a neutral one
    /// stands: any other place offers no choice at all in the move dialog.
    /// </remarks>
    private PlaceTileView target(Model.Game.GameState game)
    {
        var player = game.CurrentPlayer!;
        var legal = screen.Board.AllTiles().Where(t => t.Model is not null && game.IsMoveToCoordinatesLegal(t.Coordinates)).ToList();
        if (legal.Count > missed.Count)
        {
            legal.RemoveAll(t => missed.Contains(t.Coordinates));
        }

        var alone = legal.Where(t => isAlone(game, t)).ToHashSet();
        var hasAssistant = player.AssistantsInMerchantStackCount > 0;
        List<Func<PlaceTileView, bool>> preferences = hasAssistant
            ? [t => !isFountain(t) && !ownHere(t, player)]
            : [t => ownHere(t, player), isFountain, t => GameplayHelper.IsNeutralAssistantAtTile(t.Model!)];
        foreach (var preferred in preferences)
        {
            var places = legal.Where(preferred).ToList();
            if (places.Count > 0)
            {
                var quiet = places.Where(alone.Contains).ToList();
                var from = quiet.Count > 0 ? quiet : places;
                return from[random.Next(from.Count)];
            }
        }

        // Nowhere to act: the stack only walks, to a place where it meets nobody if it can.
        Trace?.Invoke("no place to act in reach");
        var fallback = alone.Count > 0 ? [.. alone] : legal;
        return fallback[random.Next(fallback.Count)];
    }

    private static bool isFountain(PlaceTileView tile) => tile.Model!.PlaceTileType == PlaceTileType.Fountain;

    private static bool ownHere(PlaceTileView tile, Model.Players.PlayerInfo player) => GameplayHelper.IsAssistantOfPlayerAtTile(tile.Model!, player);

    /// <summary>No other merchant, family member or character stands there, so the move meets nobody.</summary>
    private static bool isAlone(Model.Game.GameState game, PlaceTileView tile)
    {
        var me = game.CurrentPlayer!.ID;
        var at = tile.Coordinates;
        return game.Players.All(p => p.ID == me || p.MerchantStackCoordinates != at)
            && game.GetFamilyMembersListOnCoordinates(at, me).Count == 0
            && at != game.GovernorCoordinates && at != game.SmugglerCoordinates && at != game.CoffeeTraderCoordinates;
    }

    private void tap(PlaceTileView tile)
    {
        var p = screen.Camera.Camera.WorldToScreenPoint(tile.Node.WorldPosition);
        hands.Click(new Vector2(p.X, p.Y));
        hands.Settle(SettleSeconds);
    }

    private void click(Engine.Nodes.Node node)
    {
        Trace?.Invoke($"clicks {node.Name} in {screen.Controller!.CurrentGamePhase}");
        hands.Click(node.Rect.WorldRect.Center);
        hands.Settle(SettleSeconds);
    }
}
