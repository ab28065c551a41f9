/*
 * Builds a complete current game for the player views and puts the static state back afterwards.
 * The constructor first installs its random source and settings, then builds the GameState, makes
 * it current and creates the UiHost last. Dispose works backwards, so the stage is gone before the
 * game and settings under it are withdrawn.
 */
using Velmoria.Game.Board;
using Velmoria.Game.Board.Pieces;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud.Players;

/// <summary>A current game of a chosen size and board on a headless stage, for the player views; undoes every setting it changes.</summary>
internal sealed class PanelGame : IDisposable
{
    private readonly IDisposable[] scopes;
    /// <summary>
    /// Taken by a field initializer, so it holds the setting from before any test could assign
    /// ColorBlind.
    /// </summary>
    private readonly Func<bool> colorBlindBefore = PieceLooks.ColorblindModeOn;

    public PanelGame(int players = 3, BoardSetupType setup = BoardSetupType.ShortPaths, bool tutorial = false, int width = 1365, int height = 768)
    {
        // These scopes are opened before the setup and game state are built; the fixed seed makes
        // the random draws repeatable.
        var outer = new IDisposable[]
        {
            GameRandom.UseShared(new GameRandom(5)),
            DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)),
            NewGameData.UseInstance(new NewGameData()),
        };
        var data = BoardPositions.FivePlayers(setup);
        // The setup lists five players and is cut to the first ones, so the count can be at most
        // five.
        data.PlayersData = data.PlayersData![..players];
        Game = new GameState(data) { TutorialGame = tutorial };
        scopes = [.. outer, GameState.UseCurrent(Game)];
        Ui = new UiHost(width, height);
    }

    public GameState Game { get; }

    public UiHost Ui { get; }

    public bool ColorBlind
    {
        set => PieceLooks.ColorblindModeOn = () => value;
    }

    public void Dispose()
    {
        PieceLooks.ColorblindModeOn = colorBlindBefore;
        DialogServices.Reset();
        Ui.Dispose();
        foreach (var scope in scopes.Reverse())
        {
            scope.Dispose();
        }
    }
}
