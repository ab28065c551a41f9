/*
 * Checks that the board draws the Tavern's barrier where the game model has it. The barrier is put
 * straight into the model, once before the screen is built and once during play, and the drawn
 * slot is compared with the model after each. The shared check reads the two places from the model
 * itself, and the pairs are searched for on the board, so the test depends on no fixed layout.
 */
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The barrier the game has stands drawn on the board between its two places, whoever set it and whenever the game is shown.</summary>
[Collection(UiStatics.Name)]
public sealed class BarrierOnBoardTests
{
    // A barrier set by a computer, or set before the game was continued, was never drawn.
    [Fact]
    public void A_barrier_of_the_game_is_drawn_in_its_slot_when_the_game_is_shown_and_after_a_turn_moves_it()
    {
        using var screen = new ScreenGame(() =>
        {
            var game = GameState.CreateDetached(new NewGameData
            {
                BoardSetup = BoardSetupType.CoffeeDLC,
                PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
            })!;
            var (a, b) = Neighbours(game);
            game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!.Barier.PlaceBarierOnBoard(a, b, game.Players[1]);
            return game;
        });

        AssertDrawnBetweenTheModelsPlaces(screen);

        // The second pair differs from the first, so a slot still drawn from the start of the game
        // fails the check. In a full first row the pair at x 0 and 1 gives way to the one at x 1
        // and 2.
        var (c, d) = Neighbours(screen.Game, skip: 1);
        screen.Game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!.Barier.PlaceBarierOnBoard(c, d, screen.Game.Players[1]);
        // Nothing here tells the view of the new pair; the drawing is checked once the human's
        // turn has ended and the computer's has begun.
        TurnFlowTests.SkipToEndOfTurn(screen);
        screen.Click(screen.Bar.nextButton.Node);
        screen.StepUntil(() => screen.Game.CurrentPlayer!.PlayerType != PlayerType.Human, "the computer's turn");
        AssertDrawnBetweenTheModelsPlaces(screen);
    }

    private static void AssertDrawnBetweenTheModelsPlaces(ScreenGame screen)
    {
        var types = screen.Game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)!.Barier.GetAdjacentTiles();
        PlaceTileCoordinates[] between = [.. types.Select(screen.Game.GetPlaceTileCoordinates)];
        var shown = screen.Screen.Board.BarierViews!.Where(s => s.Node.ActiveInHierarchy && s.barierSprite.Node.ActiveInHierarchy).ToList();
        // Single fails on no drawn barrier and also on two, so the old slot must be hidden when
        // the new one is shown.
        var slot = Assert.Single(shown);
        Assert.True(slot.ChceckIfBarierIsAdjectingWithTiles(between), "the barrier is drawn between other places than the game's");
    }

    /// <summary>Two side-by-side places of the board, the n-th pair from the top left.</summary>
    private static (PlaceTileType, PlaceTileType) Neighbours(GameState game, int skip = 0)
    {
        // The range of x stops one short of the width so that x + 1 stays on the board: a width of
        // 4 gives x from 0 to 2.
        var pairs = from y in Enumerable.Range(0, game.BoardHeight)
                    from x in Enumerable.Range(0, game.BoardWidth - 1)
                    let left = game.GetPlaceTileOnCoordinates(new(x, y))
                    let right = game.GetPlaceTileOnCoordinates(new(x + 1, y))
                    where left is not null && right is not null
                    select (left.PlaceTileType, right.PlaceTileType);
        return pairs.Skip(skip).First();
    }
}
