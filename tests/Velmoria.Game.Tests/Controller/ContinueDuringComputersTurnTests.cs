/*
 * Plays a game on one screen to a chosen moment, writes the autosave, closes that screen and opens
 * a second one from the saved data. Both tests then wait on the second screen until the person can
 * move. The theory leaves the game during the computers' first round, while the other test plays a
 * whole round first and cuts a merchant stack's walk short during the opening replay. The data
 * folder has to outlive both screens, because it carries the game from one to the other.
 */
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A game left at any moment of a computer's turn, or as the person's next turn begins, is continued from the autosave and plays on to the person's turn, also when a piece of the opening replay never reports its arrival.</summary>
[Collection(UiStatics.Name)]
public sealed class ContinueDuringComputersTurnTests
{
    /// <summary>
    /// Seated last in the theory, so that the computers move before the person, and first in the
    /// other test, where the person's own turn has to be played before the computer's.
    /// </summary>
    private static readonly PlayerData person = new("Ada", PlayerColor.Red, PlayerType.Human);

    /// <summary>Two-seat games (neutral merchants walk there) and full ones, left at a given move of a given computer's first turn; 99 leaves as the person's turn begins.</summary>
    public static TheoryData<BoardSetupType, int, int, int> Moments() => new()
    {
        { BoardSetupType.ShortPaths, 1, 0, 1 },
        { BoardSetupType.ShortPaths, 1, 0, 99 },
        { BoardSetupType.CoffeeDLC, 1, 0, 2 },
        { BoardSetupType.CoffeeDLC, 1, 0, 99 },
        { BoardSetupType.ShortPaths, 3, 1, 0 },
        { BoardSetupType.ShortPaths, 3, 2, 2 },
        { BoardSetupType.LongPaths, 4, 3, 3 },
        { BoardSetupType.LongPaths, 4, 1, 99 },
        { BoardSetupType.CoffeeDLC, 4, 2, 5 },
    };

    /// <summary>
    /// The quitter is the zero-based seat of a computer and is compared with the current player's
    /// ID; movesPlayed is the least number of moves its turn must hold before the game is left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void A_game_left_during_a_computers_first_turn_plays_on_after_continuing(BoardSetupType board, int computers, int quitter, int movesPlayed)
    {
        // Declared before the screens and therefore disposed after them, so the folder is still
        // there when the second screen loads.
        using var data = new TempDataFolder();
        PlayerType[] levels = [PlayerType.AIHard, PlayerType.AIMedium, PlayerType.AIEasy, PlayerType.AIHard];
        PlayerColor[] colours = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Yellow, PlayerColor.White];
        PlayerData[] seats = [.. Enumerable.Range(0, computers).Select(i => new PlayerData("Bot" + i, colours[i], levels[i])), person];
        using (var screen = new ScreenGame(board, seats))
        {
            // Both comparisons use "at least", so a turn shorter than asked does not hang the
            // wait: it stops at a later computer or at the person's turn. With 99 moves the
            // person's turn is what ends it. While there is no current player, neither side is
            // true and the stepping goes on.
            screen.StepUntil(
                () => screen.Game.CurrentPlayer?.PlayerType == PlayerType.Human
                    || (screen.Game.CurrentPlayer?.ID >= quitter && MovesInTurn(screen.Game) >= movesPlayed && screen.Controller.ProceedingAIOrNotLocalPlayerTurn),
                $"move {movesPlayed} of computer {quitter}'s turn");
            // Saved while the screen still stands, so the file holds exactly the moment at which
            // the wait stopped.
            GameDataManager.MakeAutoSave(false, false);
        }

        using var again = new ScreenGame(() => GameDataManager.GetAutosaveGameData(false, false)!);
        AwaitPersonsTurn(again);
    }

    [Fact]
    public void A_stack_whose_arrival_is_lost_in_the_opening_replay_does_not_stop_the_continued_game()
    {
        using var data = new TempDataFolder();
        using (var screen = new ScreenGame(BoardSetupType.ShortPaths, person, new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIMedium)))
        {
            EndPersonsTurn(screen);
            // Round 2 with the person to move means the computer has finished a turn, which gives
            // the replay a walk of its stack to show.
            screen.StepUntil(() => screen.Game.RoundNumber == 2 && screen.Game.CurrentPlayer?.PlayerType == PlayerType.Human, "the person's second turn");
            GameDataManager.MakeAutoSave(false, false);
        }

        using var again = new ScreenGame(() => GameDataManager.GetAutosaveGameData(false, false)!);
        var computersStack = again.Screen.Board.Node.GetComponentsInChildren<MerchantStackView>().Single(stack => stack.PlayerColor == PlayerColor.Blue);
        // The walk must already be under way, otherwise there would be no tween to stop and the
        // test would prove nothing.
        again.StepUntil(() => again.Controller.ProceedingReplay && computersStack.Animating, "the computer's stack walking in the replay");

        // Cut short where it stands, the walk never lands and so never reports its arrival.
        computersStack.Node.StopTweens();

        AwaitPersonsTurn(again);
        // Reaching the turn is not enough: the view must also stand on the tile the model names,
        // although its walk was cut short.
        Assert.Equal(again.Game.Players[1].MerchantStackCoordinates, computersStack.CurrentTile?.Coordinates);
    }

    /// <summary>
    /// A missing history or move list counts as zero, so a row asking for 0 moves is met as soon as
    /// the computer's turn is proceeding.
    /// </summary>
    private static int MovesInTurn(GameState game) => game.GetCurrentTurnHistory()?.Moves?.Count ?? 0;

    /// <summary>
    /// The current player alone does not settle it: a game saved at the person's turn can name the
    /// person while the replay still runs, so both proceeding flags must be down too.
    /// </summary>
    private static void AwaitPersonsTurn(ScreenGame screen) =>
        screen.StepUntil(
            () => screen.Game.CurrentPlayer?.PlayerType == PlayerType.Human && !screen.Controller.ProceedingReplay && !screen.Controller.ProceedingAIOrNotLocalPlayerTurn,
            "the person's turn after continuing");

    /// <summary>
    /// Moves to a warehouse, leaves a merchant there and skips the action. The first Next asks for
    /// a confirmation, and the second, in the end-of-turn phase, hands over; the caller waits for
    /// what follows.
    /// </summary>
    private static void EndPersonsTurn(ScreenGame screen)
    {
        var target = screen.LegalTarget(t => t.Model!.PlaceTileType is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse);
        screen.Tap(target);
        screen.Click(screen.Controller.Overlays.Get<MoveOverlay>(Game.Controller.Flow.DialogSlot.moveOverlay)!.GetLeaveButtonTransform());
        screen.StepUntil(() => screen.Phase == GamePhase.TILE_ACTION, "the place's action");
        screen.Click(screen.Bar.nextButton.Node);
        var popUp = PopUpWindowWithMessage.Instance;
        screen.StepUntil(() => popUp.IsVisbile, "the confirmation");
        screen.Host.StepSeconds(1);
        screen.Click(popUp.Node.FindInTree("Confirm")!);
        screen.StepUntil(() => screen.Phase == GamePhase.END_TURN, "the end of the turn");
        screen.Click(screen.Bar.nextButton.Node);
    }
}
