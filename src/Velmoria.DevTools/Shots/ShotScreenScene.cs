using Velmoria.Engine.Nodes;
using Velmoria.Game.Board;
using Velmoria.Game.Controller.Screen;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>A shot's game on the whole game screen, with the edition, the dice and the current game held from the scene's build to its picture.</summary>
internal sealed class ShotScreenScene<TGame>
    where TGame : GameState
{
    private readonly List<IDisposable> scopes = [];

    public GameScreen Screen { get; private set; } = null!;

    public TGame Game { get; private set; } = null!;

    /// <summary>Makes the game of the five-seat coffee board under fixed dice and builds the screen over it.</summary>
    public void Build(Stage stage, int seed, Func<NewGameData, TGame> makeGame)
    {
        scopes.Add(DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)));
        scopes.Add(GameRandom.UseShared(new GameRandom(seed)));
        Game = makeGame(BoardPositions.FivePlayers(BoardSetupType.CoffeeDLC));
        scopes.Add(GameState.UseCurrent(Game));
        Screen = BoardDialogStage.GameScreen(stage);
    }

    /// <summary>Gives back the edition, the dice and the current game once the picture's frames have run.</summary>
    public void End()
    {
        foreach (var scope in Enumerable.Reverse(scopes))
        {
            scope.Dispose();
        }

        scopes.Clear();
    }
}
